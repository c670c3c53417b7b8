/*
 * Checks the gate that stops the home screen when the stored version code is below the stored
 * minimum. HomeWith boots the first scene, waits for the game to write its own version code,
 * overwrites both settings and only then goes on to the home screen, where the gate reads them.
 * Blocked tells the outcome by the active menu. Further tests cover the stopped screen, a minimum
 * that arrives during a run, and how the version code is made.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public sealed class ForceUpdateTests
{
    const string UpdateButton = "Canvas/PopUps/" + ForceUpdatePopUpLayout.PopUpName + "/" + ForceUpdatePopUpLayout.ButtonUpdatePath;

    /// <summary>Boots, then gives the stored minimum and version code (none: deleted) before the home screen loads.</summary>
    static HeadlessHost HomeWith(string? minimum, string? version)
    {
        var host = GameHost.Create();
        host.Boot(GameScenes.First);
        // The boot writes this key itself, so storing the test's values any earlier could see them
        // overwritten.
        Assert.True(host.StepUntil(() => host.Settings.HasKey(ForceUpdate.VersionCodeKey), 1));
        Assert.Equal("V10000", host.Settings.GetString(ForceUpdate.VersionCodeKey, ""));
        Store(host, ForceUpdate.ForceUpdateAndroidKey, minimum);
        Store(host, ForceUpdate.VersionCodeKey, version);
        ToHome(host);
        return host;
    }

    /// <summary>
    /// Null deletes the key, so a test can tell a setting that is missing from one without digits
    /// such as "V".
    /// </summary>
    static void Store(HeadlessHost host, string key, string? value)
    {
        if (value == null)
            host.Settings.DeleteKey(key);
        else
            host.Settings.SetString(key, value);
    }

    static void ToHome(HeadlessHost host)
    {
        // The intro may not be there, in which case there is nothing to speed up.
        StartInterstitialIntro.Instance?.SpeedUp();
        Assert.True(host.StepUntilScene(HomeScene.SceneName));
        host.StepSeconds(1);
    }

    static bool Blocked(HeadlessHost host) => MenuManager.activeMenu == ForceUpdatePopUpLayout.PopUpName;

    /// <summary>
    /// The letters v and V are dropped wherever they stand: "vV1v20" is 120 and "V1v2V1" is 121, so
    /// that case passes. A minimum or version with other letters blocks, as does a missing version;
    /// a missing minimum or a bare "V" lets the game through.
    /// </summary>
    [Theory]
    [InlineData("V120", "V119", true)]
    [InlineData("V120", "V120", false)]
    [InlineData("V120", "V121", false)]
    [InlineData("vV1v20", "V1v2V1", false)]
    [InlineData("V12a", "V130", true)]
    [InlineData("V120", "Vabc", true)]
    [InlineData("V120", null, true)]
    [InlineData("V", "V119", false)]
    [InlineData(null, "V1", false)]
    public void TheHomeScreenStopsOnlyForAVersionBelowTheMinimum(string? minimum, string? version, bool blocked)
    {
        using var host = HomeWith(minimum, version);

        Assert.Equal(blocked, Blocked(host));
        Assert.Equal(blocked, host.World.MainCamera!.GetComponent<HomeScene>()!.stopScript);
        // Passed once, the gate is gone for the run.
        Assert.Equal(blocked, host.Find(ForceUpdate.ObjectName) != null);
    }

    [Fact]
    public void TheStoppedHomeShowsOnlyTheUpdatePopUpWhoseButtonOpensTheStorePage()
    {
        using var host = HomeWith("V20000", "V10000");

        // Nothing is registered for the back button, so pressing it must leave the pop-up in
        // place.
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
        host.PressBack();
        host.StepSeconds(1);
        Assert.True(Blocked(host));
        Assert.True(host.Log.Contains("VersionCode test 20000 vs 10000"));
        Assert.True(host.Log.Contains("StopGame"));

        host.Click(UpdateButton);
        Assert.Equal([Rate.StorePageUrl], host.World.App.OpenedUrls);
    }

    [Fact]
    public void AMinimumArrivingAfterThePassedTestCountsFromTheNextStart()
    {
        using var host = HomeWith(null, null);
        Assert.False(Blocked(host));

        Keyhole.Game.Core.State.GameData gameData = host.Get(Keyhole.Game.Core.State.GameData.ObjectName).GetComponent<Keyhole.Game.Core.State.GameData>()!;
        // The value arrives without its letter and is stored with it, as V10001.
        gameData.ConfigParams("android_force_update_game_version#10001");
        host.ToLevel();
        // Loads the home screen a second time within the same run. The gate was passed once and is
        // gone, so the new minimum is not tested yet.
        LevelTransition.Instance!.HideSceneAndLoadNext(HomeScene.SceneName);
        host.StepSeconds(0.1);
        Assert.True(host.StepUntilScene(HomeScene.SceneName));
        host.StepSeconds(1);
        Assert.False(Blocked(host));

        // Starts a new run with the settings kept, so the stored minimum now counts.
        host.Restart();
        host.Boot(GameScenes.First);
        ToHome(host);
        Assert.True(Blocked(host));
        Assert.Equal("V10001", host.Settings.GetString(ForceUpdate.ForceUpdateAndroidKey, ""));
    }

    /// <summary>
    /// Each part after the first takes two digits: 2.3.4 gives 2 * 10000 + 3 * 100 + 4 = 20304, and
    /// missing parts count as 0. A part of 100 does not fit, and a suffix or empty text gives no
    /// code.
    /// </summary>
    [Theory]
    [InlineData("1.0", "10000")]
    [InlineData("2.3.4", "20304")]
    [InlineData("12", "120000")]
    [InlineData("1.100", null)]
    [InlineData("1.0-beta", null)]
    [InlineData("", null)]
    public void TheDesktopPluginGivesTheGameVersionAsAWholeNumber(string version, string? code) =>
        Assert.Equal(code, DesktopNativePlugin.VersionCode(version));
}
