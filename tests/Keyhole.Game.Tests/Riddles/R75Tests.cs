/*
 * Plays a room where the cat knocks over a vase, the water wets a laptop, and the laptop must dry
 * in a sack before its screen gives the code for the briefcase. KnockAndSetUpTheVase and
 * DryTheLapTop have to run in that order, since the laptop cannot leave the table until the vase
 * stands again. The tests check the path as a whole, the refused early moves, the moment the sack
 * starts to take taps, and play with hints off.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R75;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R75.R75Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R75Tests
{
    const string LapTop = T.TableName + "/" + T.LapTopPlaceName + "/" + T.LapTopName;
    const string Screen = LapTop + "/" + T.ScreenName;
    const string Vase = T.TableName + "/" + T.VaseHolderName + "/" + RoomKit.TapName;
    const string Sack = T.SackName + "/" + T.TargetPointSackName;
    /// <summary>
    /// This is the sack's own picture of the laptop. The dragged laptop is hidden while it dries,
    /// so the tap that takes it out goes here.
    /// </summary>
    const string InSack = T.SackName + "/" + T.LapTopInSackName;
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Powerline", "R75;PX19", "Powerline", hints);

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        KnockAndSetUpTheVase(room);
        DryTheLapTop(room);
        room.Tap(Screen);
        room.Host.StepSeconds(0.5);
        room.EnterCode(Briefcase, R75Script.Code);
        room.Host.StepSeconds(1);
    }

    static void KnockAndSetUpTheVase(RoomLevel room)
    {
        room.Tap(T.CatName);
        room.Host.StepSeconds(2.2);
        room.Tap(Vase);
        room.Host.StepSeconds(0.5);
    }

    static void DryTheLapTop(RoomLevel room)
    {
        room.Drag(LapTop, Sack);
        // The wait covers arrival, drying and a fade from 1 to 0, which lasts 1 / DripFadeRate
        // seconds. With 2 s of drying and 5 s of dripping it comes to 0.6 + 2 + 5 + 0.3 = 7.9 s.
        room.Host.StepSeconds(0.6 + R75Script.DrySeconds + 1 / R75Script.DripFadeRate + 0.3);
        room.Tap(InSack);
        room.Host.StepSeconds(1.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R75Script script = room.Script<R75Script>();
        KnockAndSetUpTheVase(room);
        Assert.True(script.imgWaterLapTop!.ActiveSelf);
        Assert.False(script.imgWaterVase!.ActiveSelf);
        DryTheLapTop(room);
        DragItem lapTop = script.lapTop!;
        Assert.Equal(script.lapTopParent, lapTop.Transform.Parent);
        // The laptop glides back, so its place is compared within 0.001 and not for exact
        // equality.
        Assert.True(System.Numerics.Vector3.Distance(lapTop.StartPosition, lapTop.Transform.Position) < 0.001f);
        Assert.False(script.imgWaterLapTop.ActiveSelf);
        Assert.Equal(1f, lapTop.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        // ChildCount - 1 is the last index, so the laptop's holder must end up last among its
        // siblings; of five children it would have index 4.
        Assert.Equal(script.lapTopParent!.Parent!.ChildCount - 1, script.lapTopParent.GetSiblingIndex());

        room.Tap(Screen);
        room.Host.StepSeconds(0.5);
        Assert.True(room.Part(Screen + "/" + T.CodeName).ActiveSelf);
        room.EnterCode(Briefcase, R75Script.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5,H6", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheLapTopStaysOnTheTableUntilTheVaseIsSetUp()
    {
        using RoomLevel room = Open();
        DragItem lapTop = room.Script<R75Script>().lapTop!;
        room.Drag(LapTop, Sack);
        room.Host.StepSeconds(1);
        // A refused drop leaves bIskoriscen false and puts the laptop back exactly where it
        // started.
        Assert.False(lapTop.bIskoriscen);
        Assert.Equal(lapTop.StartPosition, lapTop.Transform.Position);
        // The vase is tappable only after the cat knocked it over.
        room.Tap(Vase);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        KnockAndSetUpTheVase(room);
        Assert.Equal(R75Script.LapTopGate, DragItem.OneItemEnabledNo);
        room.Drag(LapTop, Sack);
        room.Host.StepSeconds(1);
        Assert.True(lapTop.bIskoriscen);
        Assert.False(lapTop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSackTakesTapsOnlyOnceTheWaterHasDried()
    {
        using RoomLevel room = Open();
        R75Script script = room.Script<R75Script>();
        KnockAndSetUpTheVase(room);
        room.Drag(LapTop, Sack);
        // Two seconds in the sack, then five of dripping.
        room.Host.StepSeconds(0.6 + R75Script.DrySeconds + 4.5);
        // By now 7.1 s of about 7.6 s have passed, so the drip is still fading and the sack must
        // ignore taps. The next 0.8 s leads to 7.9 s, just past the end.
        Assert.False(script.imgLapTopInSack!.RaycastTarget);
        Assert.True(script.imgWaterToDry!.SceneObject.ActiveSelf);
        room.Host.StepSeconds(0.8);
        Assert.True(script.imgLapTopInSack.RaycastTarget);
        Assert.False(script.imgWaterToDry.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutTheHintTheRoomStillPlaysToItsCode()
    {
        using RoomLevel room = Open(hints: false);
        R75Script script = room.Script<R75Script>();
        KnockAndSetUpTheVase(room);
        DryTheLapTop(room);
        // The screen was not tapped here, so this also shows that the keypad takes the code
        // without the code having been revealed.
        room.EnterCode(Briefcase, R75Script.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Empty(room.Level.Errors);
    }
}
