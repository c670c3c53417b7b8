/*
 * Plays riddle R59: the pipette is dragged to the dish, a sample fades in there, the dish goes
 * under the microscope, and after its view has been opened and closed the code is typed at the
 * briefcase. Each stage opens the next: the dish is aimed at the microscope once the sample is
 * fully shown, and the microscope reacts to taps once the dish is under it. The helpers therefore
 * have to run in the order OpenTheBriefcase uses. The other tests look at these gates, the
 * reported steps and the block on taps while the view closes.
 */
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R59;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R59.R59Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R59Tests
{
    const string Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    const string PipetteName = T.ItemsName + "/" + T.PipetteName;
    const string PipetteSpot = T.DishName + "/" + T.TargetPointPipetteName;
    const string Stage = T.MicroscopeName + "/" + T.StageName;
    const string Close = T.ViewName + "/" + T.CloseHolderName + "/" + T.CloseName;
    /// <summary>From the drop until the sample is fully shown on the dish.</summary>
    const double SampleShown = R59Script.SampleAfter + R59Script.SecondDrop + 1 / R59Script.SampleRate + 0.1;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R59", "NUMBER:" + T.Answer);

    /// <summary>The sample under the microscope, its view read, and the code typed on the briefcase's keypad.</summary>
    internal static void OpenTheBriefcase(RoomLevel room)
    {
        DishUnderTheMicroscope(room);
        OpenAndCloseTheView(room);
        room.EnterCode(Case, R59Script.Code);
    }

    /// <summary>
    /// Ends with the dish on the microscope's stage. It polls for two conditions because the
    /// pipette's return and the sample's fade are separate, and it fails if they are not both met
    /// within 3 s beyond SampleShown.
    /// </summary>
    static void DishUnderTheMicroscope(RoomLevel room)
    {
        R59Script script = room.Script<R59Script>();
        room.Drag(PipetteName, PipetteSpot);
        // The pipette home again, and the sample fully shown.
        Assert.True(room.Host.StepUntil(() => Game.Rooms.Items.DragItem.OneItemEnabledNo == 1 && script.PetriDish!.TargetPoint[0] == script.targetPositionsPetriDish[1], SampleShown + 3));
        room.Host.StepSeconds(0.6);
        room.Drag(T.DishName, Stage);
        room.Host.StepSeconds(0.7);
    }

    /// <summary>
    /// Needs the dish under the microscope, or the first tap opens nothing. The last wait outlasts
    /// the closing fade, during which taps are blocked, so the caller can tap again at once.
    /// </summary>
    static void OpenAndCloseTheView(RoomLevel room)
    {
        room.Tap(T.MicroscopeName);
        room.Host.StepSeconds(0.5);
        room.Tap(Close);
        room.Host.StepSeconds(0.4);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R59Script script = room.Script<R59Script>();
        DishUnderTheMicroscope(room);
        Assert.True(script.bEnableMicroscopeClick);
        room.Tap(T.MicroscopeName);
        room.Host.StepSeconds(0.5);
        Assert.True(room.Part(T.ViewName).ActiveSelf);
        Assert.Equal(1f, script.cgMicroscope!.Alpha);
        room.Tap(Close);
        room.Host.StepSeconds(0.4);
        Assert.False(room.Part(T.ViewName).ActiveSelf);
        room.EnterCode(Case, R59Script.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheDishTakesTheMicroscopeOnlyOnceTheSampleIsFullyShown()
    {
        using RoomLevel room = Open();
        R59Script script = room.Script<R59Script>();
        room.Tap(T.MicroscopeName);
        room.Host.StepSeconds(0.5);
        // With no dish under it the microscope ignores the tap, even after the time an opening
        // would take.
        Assert.False(room.Part(T.ViewName).ActiveSelf);

        room.Drag(PipetteName, PipetteSpot);
        var sample = room.Part(T.DishName + "/" + RoomKit.PictureName + "/" + T.SampleName).GetComponent<Keyhole.Engine.UI.Image>()!;
        // The sample is switched on at the start of its fade, so this stops at a moment when it is
        // active but not fully shown, and the dish must still have its first target.
        Assert.True(room.Host.StepUntil(() => sample.SceneObject.ActiveSelf, 3));
        Assert.Same(script.targetPositionsPetriDish[0], Assert.Single(script.PetriDish!.TargetPoint));
        // The whole fade, from alpha 0 to 1, plus a margin.
        room.Host.StepSeconds(1 / R59Script.SampleRate + 0.1);
        Assert.Equal(1f, sample.Color.A);
        Assert.Same(script.targetPositionsPetriDish[1], Assert.Single(script.PetriDish.TargetPoint));
        // The dish is now aimed at the microscope but has not been moved there, so taps on the
        // microscope still do nothing.
        Assert.False(script.bEnableMicroscopeClick);
    }

    [Fact]
    public void ALaterOpeningReportsOnlyWhatIsDoneSoAPaidHintStillPointsAtTheBriefcase()
    {
        using RoomLevel room = Open();
        DishUnderTheMicroscope(room);
        OpenAndCloseTheView(room);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        OpenAndCloseTheView(room);
        // Opening the view again must not report H4, the briefcase's step, or the hint bought
        // below would find nothing left to point at.
        Assert.Equal("H1,H2,H3", room.StepsDone);

        Game.Core.State.GameData.Coins = 1000;
        room.Host.StepSeconds(1.5);
        room.Host.Click(room.Hints!.ButtonHelp!.SceneObject.FullPath);
        room.Host.StepSeconds(2);
        // The index counts from 0: with H1 to H3 done, 3 is the fourth step, H4.
        Assert.Equal(3, room.Hints.uncompletedActionIndex);
        Assert.Same(room.Hints.HelpPositionsHolder[3].GetChild(0), Tutorial.Instance!.tutStartPos[0]);
    }

    [Fact]
    public void ClosingTheViewBlocksEveryTapUntilItHasFaded()
    {
        using RoomLevel room = Open();
        R59Script script = room.Script<R59Script>();
        DishUnderTheMicroscope(room);
        room.Tap(T.MicroscopeName);
        room.Host.StepSeconds(0.5);
        room.Tap(Close);
        // Checked with no wait after the tap, while the view is still fading. The block covers
        // other taps, and the microscope's own flag is off too, so the view cannot be reopened
        // halfway.
        Assert.True(room.Host.Get<Keyhole.Engine.UI.CanvasGroup>(Keyhole.Game.Core.UI.PopUpShellLayout.BlockAllPath).BlocksRaycasts);
        Assert.False(script.bEnableMicroscopeClick);
        // By now the fade is over, and both the block and the microscope's flag must be back as
        // they were before the closing tap.
        room.Host.StepSeconds(0.25);
        Assert.False(room.Host.Get<Keyhole.Engine.UI.CanvasGroup>(Keyhole.Game.Core.UI.PopUpShellLayout.BlockAllPath).BlocksRaycasts);
        Assert.True(script.bEnableMicroscopeClick);
    }
}
