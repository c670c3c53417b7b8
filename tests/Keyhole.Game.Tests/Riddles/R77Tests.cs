/*
 * Plays a room where a crystal ball goes on a stand and three candles are lit with a lighter, so
 * that the ball shows the code for the briefcase. The ball must come first: a candle lit before it
 * fails the level, and so does a decoy on the stand. LightWithoutLettingGo drives the pointer
 * frame by frame because the lighter has to pass several candles in one gesture. Further tests
 * check the lighter's hint step, the reading of a candle's number from its target's name, and the
 * order of the targets in the template.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R77;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Items;
using T = Keyhole.Game.Riddles.R77.R77Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R77Tests
{
    const string Lighter = T.CabinetName + "/" + T.LighterName;
    const string Stand = T.StandName + "/" + T.TargetPointStandName;
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    /// <summary>
    /// The number appears in both parts, once for the candle and once for the target under it.
    /// CandleNumber reads it back from the end of the target's name.
    /// </summary>
    static string Candle(int n) => T.CandleName + n + "/" + T.CandleTargetPrefix + n;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R77;PX16", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        BallOnStand(room);
        OpenDrawer(room);
        // The order 2, 1, 3 is deliberately not ascending, so the room must accept the candles in
        // an order other than their numbering.
        LightWithoutLettingGo(room, 2, 1, 3);
        room.EnterCode(Briefcase, R77Script.Code);
        room.Host.StepSeconds(1);
    }

    static void BallOnStand(RoomLevel room)
    {
        room.Tap(T.PictureName);
        room.Host.StepSeconds(1);
        room.Drag(T.BallName, Stand);
        room.Host.StepSeconds(0.7);
    }

    static void OpenDrawer(RoomLevel room)
    {
        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.6);
    }

    /// <summary>One gesture: the lighter is held over each candle in turn until it burns, then let go.</summary>
    static void LightWithoutLettingGo(RoomLevel room, params int[] candles)
    {
        World world = room.World;
        Vector2 at = room.ScreenOf(TheLighter(room).Transform);
        world.Input.PressPointer(at);
        // The press needs a frame of its own, so that the lighter is held before the pointer
        // starts to move.
        room.Host.Step();
        foreach (int n in candles)
        {
            Vector2 to = room.ScreenOf(room.Part(Candle(n)).Transform);
            // Twelve frames carry the pointer along a straight line. At i = 12 the fraction is
            // exactly 1, so it ends on the candle; dividing by 12f keeps the fractions, where
            // whole numbers would give 0 up to the last frame.
            for (int i = 1; i <= 12; i++)
            {
                world.Input.MovePointer(Vector2.Lerp(at, to, i / 12f));
                room.Host.Step();
            }
            room.Host.StepSeconds(3);
            // The next leg starts from this candle, and after the last one the pointer is released
            // here.
            at = to;
        }
        world.Input.ReleasePointer(at);
        room.Host.Step();
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// The lighter is found by its kind because its parent changes at the first pick-up, after
    /// which the path in Lighter no longer leads to it. Single throws unless the room has exactly
    /// one, hidden items included.
    /// </summary>
    static DragItem TheLighter(RoomLevel room) =>
        room.Root.GetComponentsInChildren<DragItem>(includeHidden: true).Single(i => i.animationType == DragItemKinds.Lighter);

    static bool Burns(RoomLevel room, int n) => room.Part(T.CandleName + n + "/" + T.FlameName).ActiveSelf;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R77Script script = room.Script<R77Script>();
        BallOnStand(room);
        Assert.True(script.crystalBallOnStand);
        OpenDrawer(room);
        LightWithoutLettingGo(room, 2, 1, 3);
        Assert.Equal([true, true, true], script.candleLight);
        Assert.True(Burns(room, 1) && Burns(room, 2) && Burns(room, 3));
        Assert.True(script.crystallBall!.Transform.Find("Picture/" + T.CodeName)!.SceneObject.ActiveSelf);
        // With all three candles burning the lighter is used up, whereas one let go earlier keeps
        // bIskoriscen false and returns.
        Assert.True(script.dragLighter == false && TheLighter(room).bIskoriscen);

        room.EnterCode(Briefcase, R77Script.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void ACandleLitBeforeTheBallIsOnItsStandBurnsAndFailsTheLevel()
    {
        using RoomLevel room = Open();
        OpenDrawer(room);
        room.Drag(Lighter, Candle(1));
        room.Host.StepSeconds(2.2);
        Assert.True(Burns(room, 1));
        // The candle burns first and the failure follows later: none after 2.2 s, one after 4.2 s.
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(2);
        Assert.Equal(1, room.Level.LevelFails);
    }

    [Theory]
    [InlineData(T.GlobeName)]
    [InlineData(T.AppleName)]
    public void ADecoyOnTheStandBlocksClicksAndFailsTheLevel(string decoy)
    {
        using RoomLevel room = Open();
        room.Drag(decoy, Stand);
        room.Host.StepSeconds(0.8);
        // Clicks are blocked before the failure is counted, so the player can do nothing in
        // between. At 0.8 s the block is on with no failure yet, and by 2.3 s there is exactly
        // one.
        Assert.True(Game.Core.UI.BlockClicks.Instance!.BlockAll!.BlocksRaycasts);
        Assert.Equal(0, room.Level.LevelFails);
        room.Host.StepSeconds(1.5);
        Assert.Equal(1, room.Level.LevelFails);
    }

    [Fact]
    public void LettingGoOfTheLighterUndoesItsStepAndPickingItUpReportsItAgain()
    {
        using RoomLevel room = Open();
        BallOnStand(room);
        OpenDrawer(room);
        // The index counts from 0, so 3 is the fourth step. It is read afresh at each call,
        // because the step goes from done to undone and back.
        bool LighterStepDone() => room.Hints!.HelpActionCompleted[3];
        // Two candles stay dark, so letting go here does not use the lighter up, and its step is
        // taken back.
        LightWithoutLettingGo(room, 1);
        Assert.False(LighterStepDone());
        DragItem lighter = TheLighter(room);
        // From its first pick-up the lighter rests on the cabinet.
        Assert.Equal(room.Script<R77Script>().lighterNewParent, lighter.Transform.Parent);
        room.World.Input.PressPointer(room.ScreenOf(lighter.Transform));
        room.Host.Step();
        // This short move, 20 up from the lighter, turns the press into a drag; the step counts as
        // done while the lighter is held.
        room.World.Input.MovePointer(room.ScreenOf(lighter.Transform) + new Vector2(0, 20));
        room.Host.Step();
        Assert.True(LighterStepDone());
        room.World.Input.ReleasePointer(room.ScreenOf(lighter.Transform));
        room.Host.StepSeconds(1);
        Assert.False(LighterStepDone());
    }

    [Fact]
    public void ALighterTargetNamedWithoutANumberLightsNothingAndTheLighterStillGoesBack()
    {
        using RoomLevel room = Open();
        R77Script script = room.Script<R77Script>();
        BallOnStand(room);
        OpenDrawer(room);
        // Without its final digit the name yields candle 0, which matches none of the three, so
        // the drop must light nothing and leave the lighter usable.
        room.Part(Candle(1)).Name = "TargetPointCandle";
        room.Drag(Lighter, T.CandleName + "1/TargetPointCandle");
        room.Host.StepSeconds(3);
        Assert.Equal([false, false, false], script.candleLight);
        Assert.False(Burns(room, 1));
        DragItem lighter = TheLighter(room);
        Assert.False(lighter.bIskoriscen);
        // The gate is back at StartGate, so the room is not stuck with the lighter's number after
        // the failed drop.
        Assert.Equal(R77Script.StartGate, DragItem.OneItemEnabledNo);
        Assert.Equal(0, room.Level.LevelFails);
    }

    /// <summary>
    /// A final digit is the candle's number, as in TargetPointCandle3 for 3; a name that ends
    /// otherwise gives 0, which stands for no candle.
    /// </summary>
    [Theory]
    [InlineData("TargetPointCandle1", 1)]
    [InlineData("TargetPointCandle3", 3)]
    [InlineData("TargetPointCandle", 0)]
    [InlineData("", 0)]
    public void TheCandleIsTheLastCharacterOfItsTargetsName(string name, int candle) =>
        Assert.Equal(candle, R77Script.CandleNumber(name));

    [Fact]
    public void CandleTargetsOutOfTheirOrderFailTheCheck()
    {
        // The template is built straight into a rig, without a running level, because the
        // validator needs just the objects and the room's shape.
        using var rig = new ItemRig();
        RoomShape shape = RoomTemplates.All.Single(r => r.Shape.Room == T.Room).Shape;
        SceneObject root = rig.World.Instantiate(RoomTemplates.PathOf(T.Room), rig.Room)!;
        // The lighter's targets are expected in the order 1, 2, 3. The swap that follows makes
        // them 3, 2, 1, so the first place no longer holds candle 1.
        DragItem lighter = root.Transform.Find(Lighter)!.SceneObject.GetComponent<DragItem>()!;
        (lighter.TargetPoint[0], lighter.TargetPoint[2]) = (lighter.TargetPoint[2], lighter.TargetPoint[0]);
        // One matching message is enough, since the same swap also puts the wrong candle in the
        // third place and may be reported for that too.
        Assert.Contains(RoomTemplateValidator.Check(root, shape), p => p.Contains("must be candle 1", StringComparison.Ordinal));
    }
}
