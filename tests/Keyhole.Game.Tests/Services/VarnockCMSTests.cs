/*
 * Checks how text messages from the native plugin change the game: video and advert statuses,
 * readiness, music, attribution and logging. Deliver sends a message by name to the VarnockCMS
 * object, and the tests step the host before looking at the outcome. Outcomes show up in static
 * flags, stored settings, the log, the active menu and the events gathered by BridgeRig. Video and
 * advert statuses have the form word#number, where the number names the placement. Because the
 * flags are static, tests set the ones they depend on after boot.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public sealed class VarnockCMSTests
{
    static void Deliver(string message, string text)
    {
        BridgeRig.Plugin.Send(VarnockCMS.ObjectName, message, text);
    }

    static bool MessageShown() => MenuManager.activeMenu == PopUpShellLayout.MessageName;

    /// <summary>
    /// Only NotReady with a known placement is reported; 5, a missing number or another word gives
    /// neither event nor pop-up. Placement 12 is the special case: while only testing, it still
    /// sends the event but spares the player the message.
    /// </summary>
    public static TheoryData<string, bool, bool, string?, bool> VideoStatuses => new()
    {
        // status, the player asked, only testing the level-end video, the no-video event's name, the message pop-up
        { "NotReady#6", true, true, "Coins", true },
        { "NotReady#7", true, true, "Energy", true },
        { "NotReady#9", true, true, "DoubleReward", true },
        { "NotReady#10", true, true, "SpecialOffer", true },
        { "NotReady#12", false, false, "DoubleLevelCoins", true },
        { "NotReady#12", false, true, "DoubleLevelCoins", false },
        { "NotReadyOnShow#6", true, true, null, false },
        { "Ended#6", true, true, null, false },
        { "NotReady#5", true, true, null, false },
        { "NotReady", true, true, null, false },
    };

    [Theory]
    [MemberData(nameof(VideoStatuses))]
    public void AVideoStatusReportsAMissingVideoByPlacement(string status, bool asked, bool onlyTesting, string? eventName, bool message)
    {
        using var host = BridgeRig.Home();
        VarnockCMS.bPlayVideoReward = asked;
        GameScript.bOnlyTestVideoDoubleBonusLevelEnd = onlyTesting;

        Deliver("VideoRewardStatus", status);
        host.StepSeconds(1);

        Assert.Equal(message, MessageShown());
        // A null name expects that no such event was sent at all.
        Assert.Equal(eventName == null ? null : "virtual_currency_name=" + eventName, BridgeRig.ParametersOf("no_video_available"));
        // The request flag is cleared whatever the status, even for a NotReady without a number,
        // so an old request cannot start a later video.
        Assert.False(VarnockCMS.bPlayVideoReward);
    }

    /// <summary>
    /// The rule depends on the placement: 9 needs the player's request, 12 looks at the testing
    /// flag and is shown without a request, and 6 is shown even though nobody asked.
    /// </summary>
    [Theory]
    [InlineData("Ready#9", false, true, false)]
    [InlineData("Ready#9", true, true, true)]
    [InlineData("Ready#12", false, true, false)]
    [InlineData("Ready#12", false, false, true)]
    [InlineData("Ready#6", false, true, true)]
    public void AReadyVideoIsShownOnlyWhenThePlayerAskedForIt(string status, bool asked, bool onlyTesting, bool shown)
    {
        using var host = BridgeRig.Home();
        VarnockCMS.bPlayVideoReward = asked;
        GameScript.bOnlyTestVideoDoubleBonusLevelEnd = onlyTesting;

        Deliver("VideoRewardStatus", status);
        host.Step(2);

        // Showing asks the plugin, which answers that it has nothing to show.
        Assert.Equal(shown, host.Log.Contains("VR** NotReadyOnShow#" + status.Split('#')[1]));
        // Readiness of the level-end video is noted in both 12 rows, so also when it is not shown.
        Assert.Equal(status == "Ready#12", GameScript.bVideoDoubleBonusLevelEndReady);
    }

    [Fact]
    public void AnyStatusOfAPlayersCoinsVideoShutsClicksForThreeSeconds()
    {
        using var host = BridgeRig.Home();
        host.StepSeconds(2);
        // Set by hand to put the game in the state of a coins video the player has started; the
        // status handler clears it, as checked at the end.
        VarnockCMS.bVideoRewardBlockButtons = true;
        CanvasGroup shield = host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath);

        Deliver("VideoRewardStatus", "NotReadyOnShow#6");
        host.Step(2);
        bool shut = shield.BlocksRaycasts;
        // With a block of three seconds this looks about 0.2 seconds before the end, and the next
        // step of 0.4 seconds passes it by about the same. The samples are kept in variables
        // because the shield changes as time runs.
        host.StepSeconds(VarnockCMS.VideoBlockSeconds - 0.2);
        bool stillShut = shield.BlocksRaycasts;
        host.StepSeconds(0.4);

        Assert.True(shut);
        Assert.True(stillShut);
        Assert.False(shield.BlocksRaycasts);
        Assert.False(VarnockCMS.bVideoRewardBlockButtons);
        // The status is logged as a bad one for placement 6, yet the clicks were blocked all the
        // same.
        Assert.True(host.Log.Contains("Losa poruka prosledjena VideoADAlert-u za ID: 6"));
    }

    [Fact]
    public void AKeysVideoAskedOnTheHomeScreenEndsInTheNotAvailableMessageAFrameLater()
    {
        using var host = BridgeRig.Home();
        host.StepSeconds(1);

        ShopAndTrade.Instance!.WatchVideo((int)ShopAndTrade.WatchVideoSource.energy);
        // Sampled before any step, to show that the answer does not arrive within the call itself.
        bool shownAtOnce = MessageShown();
        host.StepSeconds(1);

        Assert.False(shownAtOnce);
        Assert.True(MessageShown());
        Assert.Equal("virtual_currency_name=Energy", BridgeRig.ParametersOf("no_video_available"));
    }

    /// <summary>
    /// Both word and number count: Ended#2 and Started#1 are accepted quietly without setting the
    /// flag, while Shown is an unknown word and is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("Ended#1", true)]
    [InlineData("Ended#2", false)]
    [InlineData("Started#1", false)]
    [InlineData("Shown#1", false)]
    public void OnlyTheEndOfTheStartAdvertMarksItShown(string status, bool shown)
    {
        using var host = BridgeRig.Home();

        Deliver("InterstitialStatus", status);
        host.Step(2);

        Assert.Equal(shown, VarnockCMS.startInterstitialShown);
        Assert.Equal(status == "Shown#1", host.Log.Contains("GRESKA. Lose prosledjena poruka f-ji InterstitialStatus"));
    }

    [Fact]
    public void TheStartsReadinessMessageBannerAndMusicMessagesSetWhatTheySay()
    {
        using var host = BridgeRig.Home();
        // Taken before the messages, so that the check after "maybe" shows an unknown text leaving
        // readiness as it was.
        bool readyAtStart = VarnockCMS.CMSinitialized;

        Deliver("OnCMSReady", "maybe");
        Deliver("BannerStatus", "Ready");
        Deliver("FakeLoadingStatus", "Ready");
        Deliver("RegulateMusic", "off");
        host.Step(2);
        // The mute is read from the audio source on the sound manager's first child.
        bool soundsMuted = SoundManager.Instance!.Transform.GetChild(0).SceneObject.GetComponent<Keyhole.Engine.Audio.AudioSource>()!.Mute;

        Assert.True(readyAtStart);
        Assert.True(VarnockCMS.CMSinitialized);
        Assert.True(host.Log.Contains("GRESKA. Lose prosledjena poruka f-ji OnCMSReady"));
        Assert.True(VarnockCMS.bannerReady);
        Assert.True(VarnockCMS.Instance!.fakeLoadingReady);
        Assert.True(soundsMuted);
    }

    [Fact]
    public void TheAuthorisationAnswerStartsAttributionAgainStoresTheAnswerAndNeverLogsTheSecret()
    {
        const string Key = "k-3f9a2c", Secret = "s-77e1d0b4";
        // The lookup is replaced before boot because attribution is initialised during the start,
        // which atStart records.
        using var host = BridgeRig.Home(beforeBoot: () => DesktopSettings.Environment = name => name switch
        {
            "KEYHOLE_ATTRIBUTION_KEY" => Key,
            "KEYHOLE_ATTRIBUTION_SECRET" => Secret,
            _ => null,
        });
        int atStart = AttributionSdk.Initialisations;

        Deliver("AuthorizedLoadAd", "YES");
        host.Step(2);
        // The default of -1 tells a missing key apart from a stored NO, which is 0.
        int stored = host.Settings.GetInt(VarnockCMS.AdAuthorizationFinishedKey, -1);
        Deliver("AuthorizedLoadAd", "NO");
        host.Step(2);

        Assert.Equal(1, atStart);
        // One initialisation at the start plus one for each answer, YES and NO alike.
        Assert.Equal(3, AttributionSdk.Initialisations);
        Assert.Equal(1, stored);
        Assert.Equal(0, host.Settings.GetInt(VarnockCMS.AdAuthorizationFinishedKey, -1));
        Assert.True(host.Log.Contains("attribution initialised"));
        // Searches every log line for either value, so the initialisation message may appear but
        // must not carry them.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(Key) || l.Contains(Secret));
    }

    [Fact]
    public void TheAttributionSettingsComeFromThePlayersConfigFileToo()
    {
        // The environment answers null for every name, so a value found below can only come from
        // the file.
        using var host = BridgeRig.Home(beforeBoot: () => DesktopSettings.Environment = _ => null);
        // Written after boot and still found, so Get does not depend on the file being there at
        // the start. The spaces around the equals sign are trimmed, and the line starting with #
        // yields no setting.
        File.WriteAllLines(Path.Combine(host.World.App.PersistentDataPath, DesktopSettings.FileName),
            ["# attribution", "attribution_key = abc", "attribution_secret=def"]);

        Assert.Equal("abc", DesktopSettings.Get(host.World, AttributionSdk.KeySetting));
        Assert.Equal("def", DesktopSettings.Get(host.World, AttributionSdk.SecretSetting));
        Assert.Null(DesktopSettings.Get(host.World, "attribution"));
    }

    [Fact]
    public void DisableLogSwitchesTheLogOffForTheRun()
    {
        using var host = BridgeRig.Home();

        Deliver("DisableLog", "");
        // The switch must be handled before the next message is written, or that message would
        // still be logged.
        host.Step(2);
        VarnockCMS.Instance!.ShowMessage("after");

        Assert.False(host.Log.Contains("showMessage after"));
    }

    [Fact]
    public void AListEventWhoseKeysAndValuesDifferInLengthIsNotSent()
    {
        using var host = BridgeRig.Home();

        // Two keys against three values: the whole event is dropped with an error, not cut to the
        // shorter length.
        VarnockCMS.Instance!.LogFirebaseEvent("level_fail_n", ["level", "riddle"], [1, 2, 3]);

        Assert.True(host.Log.Contains("LogFirebaseEvent GRESKA!!"));
        Assert.DoesNotContain("level_fail_n", BridgeRig.Names());
    }
}
