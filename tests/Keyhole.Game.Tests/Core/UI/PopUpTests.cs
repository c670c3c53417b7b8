/*
 * Checks the pop-up manager through the shell fixture: showing and closing, the shield that blocks
 * clicks during animations, sounds, message contents, the name of the active pop-up and the one
 * that may follow a close. Time moves only when a test steps the host, so delays are tested by
 * looking shortly before and shortly after the expected moment. Values are often captured along
 * the way and compared at the end, because later steps change them. The shop design tests build a
 * scene of their own.
 */
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;

namespace Keyhole.Game.Tests.Core.UI;

[Collection(GameStateCollection.Name)]
public sealed class PopUpTests
{
    [Fact]
    public void ThePopUpsStartHiddenWithTheShieldFree()
    {
        using var shell = new ShellFixture();

        Assert.All(shell.Manager.disabledObjects, p => Assert.False(p.ActiveSelf, p.Name));
        Assert.Contains(shell.Manager.disabledObjects, p => p.Name == SettingsPopUpLayout.SettingsName);
        Assert.False(shell.Shield.BlocksRaycasts);
        // A missing layout part or a message without a receiver shows only as a log line, so the
        // log is searched for both.
        Assert.DoesNotContain(shell.Host.Log.Lines, line => line.Contains("Layout:") || line.Contains("SendMessage"));
    }

    [Fact]
    public void TheShieldHoldsExactlyWhileAPopUpAnimatesAndAClosedPopUpHidesAtTheEnd()
    {
        using var shell = new ShellFixture();
        SceneObject message = shell.PopUp(PopUpShellLayout.MessageName);

        shell.Show(PopUpShellLayout.MessageName);
        // Looks 0.05 s before the nominal end of the opening, then 0.05 s after it, so a changed
        // animation length fails on one side or the other.
        shell.Host.StepSeconds(PopUpShellLayout.OpenSeconds - 0.05);
        bool blockedWhileOpening = shell.Shield.BlocksRaycasts;
        shell.Host.StepSeconds(0.1);
        bool blockedWhenOpen = shell.Shield.BlocksRaycasts;
        float alphaWhenOpen = message.GetComponent<CanvasGroup>()!.Alpha;

        shell.Close(PopUpShellLayout.MessageName);
        shell.Host.StepSeconds(PopUpShellLayout.CloseSeconds - 0.05);
        // The pop-up must stay active until its closing animation ends; hiding it at once would
        // cut the animation off.
        bool shownWhileClosing = message.ActiveSelf;
        bool blockedWhileClosing = shell.Shield.BlocksRaycasts;
        shell.Host.StepSeconds(0.1);

        Assert.Equal((true, false, 1f), (blockedWhileOpening, blockedWhenOpen, alphaWhenOpen));
        Assert.Equal((true, true), (shownWhileClosing, blockedWhileClosing));
        Assert.Equal((false, false), (message.ActiveSelf, shell.Shield.BlocksRaycasts));
    }

    [Fact]
    public void ClosingAHiddenPopUpLeavesTheShieldFreeAndTheNextOpeningWorks()
    {
        using var shell = new ShellFixture();

        // No opening came before this close. If it raised the shield with no animation to lower it
        // again, all later clicks would be blocked.
        shell.Close(PopUpShellLayout.ComingSoonName);
        shell.Host.StepSeconds(0.5);
        bool blocked = shell.Shield.BlocksRaycasts;
        shell.Show(PopUpShellLayout.ComingSoonName);
        shell.Host.StepSeconds(0.5);

        Assert.False(blocked);
        Assert.True(shell.PopUp(PopUpShellLayout.ComingSoonName).ActiveSelf);
        Assert.False(shell.Shield.BlocksRaycasts);
    }

    [Fact]
    public void OpeningSoundsAtOnceAndClosingSoundsAMomentLater()
    {
        using var shell = new ShellFixture();
        Keyhole.Game.Core.Audio.SoundManager sound = Keyhole.Game.Core.Audio.SoundManager.Instance!;

        shell.Show(PopUpShellLayout.MessageName);
        shell.Host.Step();
        // One frame after the call is enough for the opening sound, unlike the closing sound,
        // which has a delay.
        bool shown = sound.PopUpShow!.IsPlaying;
        shell.Host.StepSeconds(0.5);
        shell.Close(PopUpShellLayout.MessageName);
        // Silent at 0.35 s after the close, playing at 0.45 s.
        shell.Host.StepSeconds(PopUpSoundsDelay - 0.05);
        bool early = sound.PopUpHide!.IsPlaying;
        shell.Host.StepSeconds(0.1);

        Assert.Equal((true, false, true), (shown, early, sound.PopUpHide.IsPlaying));
    }

    /// <summary>
    /// Seconds from closing a pop-up to its closing sound. The number is written out here, so a
    /// changed delay in the game must be changed here too.
    /// </summary>
    const double PopUpSoundsDelay = 0.4;

    [Theory]
    [InlineData("A B", "B", true)]
    [InlineData("A B -B", "", false)]
    [InlineData("A B -A", "B", false)]
    [InlineData("A B -B -A", "", false)]
    [InlineData("A B A", "A", true)]
    [InlineData("A -A B", "B", true)]
    public void TheActiveMenuNamesThePopUpOpenedLastUntilThatOneCloses(string steps, string active, bool visible)
    {
        using var shell = new ShellFixture();
        // A is the message pop-up and B is settings; a leading minus in a step closes the pop-up
        // instead of showing it.
        string Name(string letter) => letter == "A" ? PopUpShellLayout.MessageName : SettingsPopUpLayout.SettingsName;

        foreach (string step in steps.Split(' '))
        {
            if (step.StartsWith('-')) shell.Close(Name(step[1..]));
            else shell.Show(Name(step));
            shell.Host.StepSeconds(0.3);
        }

        Assert.Equal(active.Length == 0 ? "" : Name(active), MenuManager.activeMenu);
        // This flag does not follow activeMenu: after "A B -A" the active name is still B, yet the
        // flag is false, because closing either pop-up clears it.
        Assert.Equal(visible, MenuManager.bPopUpVisible);
    }

    [Theory]
    [InlineData(MenuManager.StandardPopUps.WatchVideo, PopUpShellLayout.WatchVideoName)]
    [InlineData(MenuManager.StandardPopUps.WatchVideoEnergy, PopUpShellLayout.WatchVideoEnergyName)]
    [InlineData(MenuManager.StandardPopUps.Shop, "PopUpShop_1")]
    public void StandardPopUpsOpenByKind(MenuManager.StandardPopUps kind, string expected)
    {
        using var shell = new ShellFixture();

        // The shop row expects the name of a design, PopUpShop_1, and not the plain PopUpShop.
        shell.Manager.ShowStandardPopUpMenu(kind);
        shell.Host.Step();

        Assert.Equal(expected, MenuManager.activeMenu);
    }

    [Fact]
    public void MessagePopUpsShowTheirTextAndPictureAndTheirButtonClosesThem()
    {
        using var shell = new ShellFixture();
        var picture = new Sprite("items/key", "items/key", new Rect(0, 0, 10, 10));

        shell.Manager.ShowPopUpMessageAndImage("Three doors", picture);
        // Waits until the opening is over, since the shield blocks clicks while a pop-up animates.
        shell.Host.StepSeconds(0.6);
        string text = shell.Host.Text(shell.BodyPath(PopUpShellLayout.MessageAndImageName, PopUpShellLayout.TextMessageName));
        Sprite? shown = shell.Host.Get<Image>(shell.BodyPath(PopUpShellLayout.MessageAndImageName, PopUpShellLayout.ImageName)).Sprite;
        shell.Host.Click(shell.BodyPath(PopUpShellLayout.MessageAndImageName, PopUpShellLayout.ButtonOkName));
        shell.Host.StepSeconds(0.3);
        // Opened only after the first pop-up has closed, so activeMenu at the end can come only
        // from this second message.
        shell.Manager.ShowPopUpMessage("No video");
        shell.Host.StepSeconds(0.3);

        Assert.Equal(("Three doors", picture), (text, shown));
        Assert.False(shell.PopUp(PopUpShellLayout.MessageAndImageName).ActiveSelf);
        Assert.Equal("No video", shell.Host.Text(shell.BodyPath(PopUpShellLayout.MessageName, PopUpShellLayout.TextMessageName)));
        Assert.Equal(PopUpShellLayout.MessageName, MenuManager.activeMenu);
    }

    [Theory]
    [InlineData(PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + PopUpShellLayout.MessageName, true)]
    [InlineData("Canvas/PopUps/NoSuchPopUp", false)]
    public void APopUpNamedToFollowOpensAfterTheCloseAndAPathThatNamesNothingOpensNothing(string path, bool opens)
    {
        using var shell = new ShellFixture();
        shell.Show(SettingsPopUpLayout.SettingsName);
        shell.Host.StepSeconds(0.3);

        // The path must be set before the close, which uses it to open the next pop-up after
        // ReopenDelay.
        shell.Manager.OpenNewMenuAfterClosing = path;
        shell.Close(SettingsPopUpLayout.SettingsName);
        shell.Host.StepSeconds(MenuManager.ReopenDelay - 0.05);
        bool early = shell.PopUp(PopUpShellLayout.MessageName).ActiveSelf;
        shell.Host.StepSeconds(0.1);

        Assert.False(early);
        Assert.Equal(opens, shell.PopUp(PopUpShellLayout.MessageName).ActiveSelf);
        // The path is used up even when it names nothing, so a later close does not try it again.
        Assert.Equal("", shell.Manager.OpenNewMenuAfterClosing);
    }

    [Theory]
    [InlineData(1, "PopUpShop_1")]
    [InlineData(0, "PopUpShop_0")]
    [InlineData(-1, "PopUpShop")]
    [InlineData(5, "PopUpShop")]
    public void TheChosenShopDesignTakesTheShopsPlaceAndOpensAsTheStandardShop(int design, string opened)
    {
        // The design is an index into the two entries of ShopDesigns: 0 and 1 choose one, while -1
        // and 5 lie outside and leave the scene's own PopUpShop in place.
        using var host = GameHostWithDesigns(design);

        MenuManager.Instance!.ShowStandardPopUpMenu(MenuManager.StandardPopUps.Shop);
        host.Step();

        Assert.Equal(opened, MenuManager.activeMenu);
    }

    // A scene with a shop pop-up of its own and two shop designs to choose from.
    static Engine.Testing.HeadlessHost GameHostWithDesigns(int design)
    {
        var host = Scenes.GameHost.Create();
        host.World.Scenes.Register("Shop", scene =>
        {
            // The normal test scene is built first, because the pop-up holder and the canvas
            // looked up below come from it.
            DeveloperScenes.BuildTestScene(scene);
            SceneObject popUps = scene.World.Find(EscapeButtonManager.PopUpsPath)!;
            SceneObject own = PopUpShellLayout.PopUpOf(PopUpShellLayout.Frame(popUps, "PopUpShop", 600, 400));
            SceneObject first = PopUpShellLayout.PopUpOf(PopUpShellLayout.Frame(popUps, "PopUpShop_0", 600, 400));
            SceneObject second = PopUpShellLayout.PopUpOf(PopUpShellLayout.Frame(popUps, "PopUpShop_1", 600, 400));
            // The frames are built bare here, so each gets the Menu component that makes it a
            // pop-up.
            foreach (SceneObject p in new[] { own, first, second }) p.AddComponent<Menu>();
            SceneObject canvas = scene.World.Find(PopUpShellLayout.CanvasName)!;
            // The manager's list is the pop-ups of the holder; the designs are not on it.
            canvas.GetComponent<MenuManager>()!.disabledObjects = [own];
            canvas.GetComponent<ConfigurePopUps>()!.ShopDesigns = [first, second];
        });
        // Static, and set before the boot so that the value is in place when the scene starts.
        ConfigurePopUps.shopDesign = design;
        host.Boot("Shop", frames: 2);
        // The caller owns the host and disposes it.
        return host;
    }
}
