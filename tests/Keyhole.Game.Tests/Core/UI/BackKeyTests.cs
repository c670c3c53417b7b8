/*
 * Drives the back key through short scripted scenarios and checks three results: the stack of back
 * entries, the name in MenuManager.activeMenu and the messages the main camera received. A press
 * takes the top entry, which either closes a pop-up or is sent to the camera. After a press that
 * found an entry, further presses are ignored for a while. Two single tests cover a press during
 * an opening animation and a press as a scene loads.
 */
using System.Globalization;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;

namespace Keyhole.Game.Tests.Core.UI;

/// <summary>
/// The tests read and change static members such as MenuManager.activeMenu; xunit does not run
/// tests of one collection in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class BackKeyTests
{
    /// <summary>
    /// Steps, each followed by 0.3 s: push:NAME or push:NAME*PARAM, show:POPUP, close:POPUP,
    /// back, wait:SECONDS, load. Then the stack (top last), the pop-up on top and what the main
    /// camera received.
    /// </summary>
    [Theory]
    [InlineData("push:ExitGame show:PopUpMessage back", "ExitGame", "", "")]
    [InlineData("push:ExitGame show:PopUpMessage back back", "ExitGame", "", "")]
    [InlineData("push:ExitGame show:PopUpMessage back wait:2 back", "", "", "ExitGame")]
    [InlineData("back push:ExitGame back", "", "", "ExitGame")]
    [InlineData("push:ExitGame show:PopUpMessage show:PopUpSettings back", "ExitGame|ClosePopUpMenuEsc*PopUpMessage", "", "")]
    [InlineData("show:PopUpMessage show:PopUpSettings close:PopUpMessage", "ClosePopUpMenuEsc*PopUpMessage", "PopUpSettings", "")]
    [InlineData("push:ExitGame show:PopUpPause close:PopUpPause", "", "", "")]
    [InlineData("push:ExitGame show:PopUpDailyReward show:PopUpMessage close:PopUpDailyReward", "ExitGame", "PopUpMessage", "")]
    [InlineData("push:CollectReward*3 back", "", "", "CollectReward(3)")]
    [InlineData("push:NobodyAnswers back wait:2 push:ExitGame back", "", "", "ExitGame")]
    [InlineData("push:ClosePopUpMenuEsc*PopUpMessage back", "ClosePopUpMenuEsc*PopUpMessage", "", "")]
    [InlineData("show:PopUpAreYouSure back", "", "", "ButtonHomeYesClicked")]
    [InlineData("show:PopUpMessage show:PopUpMessage close:PopUpMessage", "ClosePopUpMenuEsc*PopUpMessage", "", "")]
    [InlineData("push:ExitGame show:PopUpMessage load back", "", "", "")]
    [InlineData("push:ExitGame back load push:ExitGame back", "", "", "ExitGame|ExitGame")]
    public void BackKeyScenario(string steps, string stack, string top, string received)
    {
        using var shell = new ShellFixture();
        // Some rows show the pause and daily reward pop-ups, so these are added before the first
        // step runs.
        shell.AddPopUp(PopUpShellLayout.PauseName);
        shell.AddPopUp(PopUpShellLayout.DailyRewardName);
        var heard = new List<string>();

        foreach (string step in steps.Split(' '))
        {
            string[] parts = step.Split(':');
            switch (parts[0])
            {
                case "push":
                    // "CollectReward*3" gives the name CollectReward and the parameter "3", which
                    // the camera reports as CollectReward(3); without a star the parameter is
                    // empty.
                    string[] entry = parts[1].Split('*');
                    EscapeButtonManager.AddEscapeButonFunction(entry[0], entry.Length > 1 ? entry[1] : "");
                    break;
                case "show": shell.Show(parts[1]); break;
                case "close": shell.Close(parts[1]); break;
                case "back": shell.Host.PressBack(); break;
                case "wait": shell.Host.StepSeconds(double.Parse(parts[1], CultureInfo.InvariantCulture)); break;
                case "load":
                    // A load brings a new camera recorder, so the old one's messages are collected
                    // first. The row with a back on each side of a load expects ExitGame once from
                    // each.
                    heard.AddRange(shell.Recorder.Received);
                    shell.Load(TestScene.SceneName);
                    break;
            }
            // This gap decides the "back back" rows: the second press comes 0.3 s after the first
            // and is ignored, while with wait:2 between them it comes 2.6 s later and takes
            // ExitGame.
            shell.Host.StepSeconds(0.3);
        }
        heard.AddRange(shell.Recorder.Received);

        Assert.Equal(stack, shell.Stack);
        // The name is empty once the pop-up opened last has closed, even if another is still open:
        // after Message, Settings and back, the stack still holds Message's entry.
        Assert.Equal(top, MenuManager.activeMenu);
        Assert.Equal(received, string.Join("|", heard));
    }

    [Fact]
    public void BackWhileAPopUpIsStillOpeningClosesItAndFreesTheShield()
    {
        using var shell = new ShellFixture();
        shell.Show(PopUpShellLayout.MessageName);
        shell.Host.Step();
        // Proves the pop-up is still animating after one frame, so the press below really lands
        // during the opening.
        Assert.True(shell.Shield.BlocksRaycasts);

        shell.Host.PressBack();
        shell.Host.StepSeconds(0.5);

        Assert.False(shell.PopUp(PopUpShellLayout.MessageName).ActiveSelf);
        Assert.False(shell.Shield.BlocksRaycasts);
        Assert.Equal("", shell.Stack);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void BackPressedAsASceneLoadsReachesTheNewSceneWithAnEmptyStackAndNoDeadTime()
    {
        using var shell = new ShellFixture();
        EscapeButtonManager.AddEscapeButonFunction("ExitGame");
        EscapeButtonManager.AddEscapeButonFunction("LoadHomeScene");
        // Kept before the load, so the check below concerns the camera of the scene being left.
        CameraRecorder old = shell.Recorder;
        shell.Host.World.Scenes.Load(TestScene.SceneName);
        shell.Host.PressBack();

        Assert.Empty(old.Received);
        Assert.Equal("", shell.Stack);
        // A press that had used up one of the two entries would have started the dead time, which
        // this flag marks.
        Assert.False(shell.Host.Get<EscapeButtonManager>(EscapeButtonManager.ObjectName).bDisableEsc);
    }
}
