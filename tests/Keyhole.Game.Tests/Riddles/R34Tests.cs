/*
 * Tests room R34: a brick breaks the window, a pencil goes into a toy plane, and the plane flies
 * out and comes back with a paper whose code opens the briefcase. The helpers follow that order,
 * and ToTheGame joins them up to the powerline game. The code is drawn anew from the level's seed,
 * so it is read off the paper instead of from a constant. Other tests send the plane too early,
 * with the window whole or the pencil missing, and check what is switched off while the paper is
 * open.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Riddles.R34;
using Keyhole.Game.Tests.Core;
using Kit = Keyhole.Game.Riddles.RoomKit;
using T = Keyhole.Game.Riddles.R34.R34Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R34Tests
{
    const string Window = T.WindowName + "/" + T.TargetPointWindowName;
    const string PencilPlace = T.PlaneHolderName + "/" + T.TargetPointPencilName;
    const string Plane = T.PlaneHolderName + "/" + T.PlaneName;
    const string Briefcase = Kit.BriefcaseName + "/" + Kit.TapName;

    /// <summary>
    /// A fixed default seed keeps the drawn code the same from run to run; the code test passes its
    /// own seeds.
    /// </summary>
    static RoomLevel Open(int seed = 5) => RoomLevel.Open("Powerline", "R34;PX09", "Powerline", seed: seed);

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        BreakWindow(room);
        PutPencilIn(room);
        SendPlane(room);
        // The plane has returned but is still playing its way in; the tap that unfolds it comes
        // after this wait.
        room.Host.StepSeconds(1.6);
        room.Tap(Plane);
        room.Host.StepSeconds(0.6);
        string code = PaperCode(room);
        // A tap on the open paper folds it away. This has to come before the briefcase, which does
        // not open its keypad while the paper is up.
        room.Tap(T.PaperName);
        room.Host.StepSeconds(0.6);
        room.EnterCode(Briefcase, code);
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// Reads the text component directly, so it works whether or not the paper is on show.
    /// </summary>
    static string PaperCode(RoomLevel room) => room.Part(T.PaperName + "/" + T.CodeName).GetComponent<Text>()!.Value;

    static void BreakWindow(RoomLevel room)
    {
        room.Drag(T.BrickName, Window);
        // Covers the brick's throw and the change from whole to broken glass.
        room.Host.StepSeconds(2.5);
    }

    static void PutPencilIn(RoomLevel room)
    {
        room.Drag(T.PencilName, PencilPlace);
        room.Host.StepSeconds(1);
    }

    static void SendPlane(RoomLevel room)
    {
        room.Tap(Plane);
        // The extra 0.2 s steps just past the end of the flight, when the script has decided
        // whether the plane is back.
        room.Host.StepSeconds(R34Script.FlightSeconds + 0.2);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R34Script script = room.Script<R34Script>();
        // The room's root object has to carry the name the script declares.
        Assert.Equal(R34Script.Room, room.Root.Name);
        BreakWindow(room);
        Assert.True(script.bWindowBroken);
        Assert.False(script.window_Glass!.SceneObject.ActiveSelf);
        Assert.True(script.window_brokenGlass!.SceneObject.ActiveSelf);
        // Spent, the brick is back where it lay.
        Assert.True(room.Part(T.BrickName).GetComponent<Game.Rooms.Items.DragItem>()!.bIskoriscen);
        PutPencilIn(room);
        Assert.True(script.pencil2!.SceneObject.ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);

        SendPlane(room);
        Assert.True(script.bPlaneBack);
        Assert.Equal(R34Script.PlaneInState, script.animPlane!.CurrentStateName);
        room.Host.StepSeconds(1.6);
        room.Tap(Plane);
        room.Host.StepSeconds(0.6);
        Assert.True(script.bShowPaper);
        // The plane object is hidden once it has become the paper, so from here on taps go to the
        // paper.
        Assert.False(script.animPlane.SceneObject.ActiveSelf);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        string code = PaperCode(room);
        room.Tap(T.PaperName);
        room.Host.StepSeconds(0.6);
        Assert.False(script.bShowPaper);

        room.EnterCode(Briefcase, code);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(98765)]
    public void TheDrawnCodeIsFrom2000To8998AndIsThePlanePapersText(int seed)
    {
        using RoomLevel room = Open(seed);
        string code = room.Script<R34Script>().dks!.riddleAnswer;
        // Parsing with the invariant culture keeps the check independent of the machine's
        // settings.
        Assert.InRange(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture), R34Script.CodeMin, R34Script.CodeMax);
        // The lock's answer and the paper's text are separate values, and the room can be solved
        // just as long as they agree.
        Assert.Equal(code, PaperCode(room));
    }

    [Fact]
    public void ThePlaneSentWithoutThePencilLosesTheLevel()
    {
        using RoomLevel room = Open();
        // The window is broken but the pencil is left out, so the plane does leave the room and is
        // lost.
        BreakWindow(room);
        room.Tap(Plane);
        // The loss may not come early: half a second before the flight ends no fail is counted.
        // The next 0.7 s end 0.2 s after the flight, the moment at which a plane with its pencil
        // would be back.
        room.Host.StepSeconds(R34Script.FlightSeconds - 0.5);
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(0.7);
        Assert.False(room.Script<R34Script>().bPlaneBack);
        room.Host.StepSeconds(3);
        Assert.Equal(1, room.Level.LevelFails);
        // A lost level must not be counted as an ended one as well.
        Assert.Equal(0, room.Level.LevelEnds);
    }

    [Fact]
    public void BehindAWholeWindowThePlaneCirclesAndCanStillBeSentLater()
    {
        using RoomLevel room = Open();
        R34Script script = room.Script<R34Script>();
        // With the window whole the plane takes another animation and stays in the room, so
        // nothing is lost and no step is reported.
        room.Tap(Plane);
        Assert.Equal(R34Script.CircularState, script.animPlane!.CurrentStateName);
        room.Host.StepSeconds(R34Script.FlightSeconds + 0.5);
        Assert.False(script.bPlaneBack);
        // Input blocked for the flight has to be released again, or the room could not be played
        // on.
        Assert.False(BlockClicks.Instance!.BlockAll!.BlocksRaycasts);
        Assert.Equal("", room.StepsDone);

        BreakWindow(room);
        PutPencilIn(room);
        SendPlane(room);
        Assert.True(script.bPlaneBack);
    }

    [Fact]
    public void WhileThePaperIsOpenTheBriefcaseAndTheHelpButtonAreOff()
    {
        using RoomLevel room = Open();
        R34Script script = room.Script<R34Script>();
        BreakWindow(room);
        PutPencilIn(room);
        SendPlane(room);
        room.Host.StepSeconds(1.6);
        room.Tap(Plane);
        room.Host.StepSeconds(0.6);
        // Called directly because the check is about the script's own refusal, whatever may cover
        // the briefcase on the screen.
        script.BriefcaseClicked();
        room.Host.StepSeconds(1);
        Assert.False(script.dks!.SceneObject.ActiveSelf);
        Assert.False(room.Hints!.ButtonHelp!.Interactable);
        room.Tap(T.PaperName);
        // The help button returns some time after the paper is folded, not at the tap itself.
        room.Host.StepSeconds(2);
        Assert.True(room.Hints.ButtonHelp.Interactable);
        // Folded by the stool, a tap opens it again.
        room.Tap(T.PaperName);
        Assert.True(script.bShowPaper);
    }
}
