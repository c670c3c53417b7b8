/*
 * Plays room R30 through the simulated level: three weights go on numbered hooks, the cage opens a
 * stage further with each, and the paper then leads to the keyboard answer. Each test opens its
 * own RoomLevel, drives it with drags, taps and stepped seconds, then reads the R30Script fields
 * and the reported steps. HangEveryWeight holds the shortest full solution, and the other tests
 * leave its path to try wrong hooks, other orders and repeated calls. Time moves on through
 * explicit steps, so a wait has to cover the animation or flight before the state behind it is
 * read.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Riddles.R30;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R30.R30Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// statics such as Tutorial.Instance are read and would otherwise be shared between rooms running
/// at once.
/// </summary>
[Collection(GameStateCollection.Name)]
public class R30Tests
{
    /// <summary>
    /// A prefix, not a full path: the hook number is appended, so Hooks + 2 names the second hook.
    /// Hook names count from 1, while the script's TargetPointWeight array counts from 0.
    /// </summary>
    const string Hooks = T.BarName + "/" + T.HooksName + "/" + T.HookPrefix;
    /// <summary>
    /// Two of the weights sit under the chest and the stand, so they need a path through their
    /// parent; the first weight is addressed by its bare name.
    /// </summary>
    const string ChestWeight = T.ChestName + "/" + T.WeightB, StandWeight = T.StandName + "/" + T.WeightC;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R30", "NUMBER:7406");

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R30Script script = room.Script<R30Script>();
        var cage = room.Part(T.CageName).GetComponent<Engine.Animation.Animator>()!;
        var states = new List<string>();

        // The callback samples the cage's animator state after each weight has settled, so the
        // list shows that the cage moves one stage per weight and not just that it ends up open.
        HangEveryWeight(room, () => states.Add(cage.CurrentStateName));

        Assert.Equal(["open1", "open2", "open3"], states);
        Assert.Equal(3, script.connected);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        // The paper script must have been handed this room's paper before ReadPaper can go on from
        // here.
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>Hangs the three weights in turn: the one in view, the chest's, the one the hat drops.</summary>
    internal static void HangEveryWeight(RoomLevel room, Action? afterEachWeight = null)
    {
        // The wait after the drag gives the weight time to hang; the callback runs after it, so a
        // caller sees the new count and cage state.
        room.Drag(T.WeightA, Hooks + 1);
        room.Host.StepSeconds(0.7);
        afterEachWeight?.Invoke();
        // The chest has to be opened before its weight is dragged, and 0.6 s lets it open.
        room.Tap(T.ChestName);
        room.Host.StepSeconds(0.6);
        room.Drag(ChestWeight, Hooks + 2);
        room.Host.StepSeconds(0.7);
        afterEachWeight?.Invoke();
        // The hat's wait is longer than the chest's, since the weight has to drop from the stand
        // before it can be dragged.
        room.Tap(T.StandName + "/" + T.HatName);
        room.Host.StepSeconds(1.5);
        room.Drag(StandWeight, Hooks + 3);
        room.Host.StepSeconds(0.7);
        afterEachWeight?.Invoke();
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void TheFirstWeightFitsOnlyTheFirstHook(int hook, bool hung)
    {
        using RoomLevel room = Open();
        // Each case starts from a fresh level with nothing hung, so hook 1 is the free one: hooks
        // 2 and 3 must leave the count at 0.
        room.Drag(T.WeightA, Hooks + hook);
        room.Host.StepSeconds(0.7);
        Assert.Equal(hung ? 1 : 0, room.Script<R30Script>().connected);
    }

    [Fact]
    public void AfterEachWeightTheOthersFitOnlyTheNextHook()
    {
        using RoomLevel room = Open();
        R30Script script = room.Script<R30Script>();
        room.Drag(T.WeightA, Hooks + 1);
        room.Host.StepSeconds(0.7);
        // With one weight hung, index 1 is the next hook, the one named with a 2. The target is
        // replaced on the whole Weight array, which is why any weight can come next.
        Assert.All(script.Weight, w => Assert.Same(script.TargetPointWeight[1], w.TargetPoint[0]));
        room.Tap(T.ChestName);
        room.Host.StepSeconds(0.6);
        // Hook 1 is already taken, so this drop must leave the count at 1; the same weight is then
        // still free to go on hook 2.
        room.Drag(ChestWeight, Hooks + 1);
        room.Host.StepSeconds(0.7);
        Assert.Equal(1, script.connected);
        room.Drag(ChestWeight, Hooks + 2);
        room.Host.StepSeconds(0.7);
        Assert.Equal(2, script.connected);
        Assert.All(script.Weight, w => Assert.Same(script.TargetPointWeight[2], w.TargetPoint[0]));
    }

    /// <summary>
    /// The weights hung in any order, each dropped where its own hint step lets go of it; the last
    /// one as the paid hint shows it.
    /// </summary>
    [Theory]
    [InlineData(T.WeightA, ChestWeight, StandWeight)]
    [InlineData(T.WeightA, StandWeight, ChestWeight)]
    [InlineData(ChestWeight, T.WeightA, StandWeight)]
    [InlineData(ChestWeight, StandWeight, T.WeightA)]
    [InlineData(StandWeight, T.WeightA, ChestWeight)]
    [InlineData(StandWeight, ChestWeight, T.WeightA)]
    public void EveryWeightsHintDropsItOnTheNextFreeHook(string first, string second, string third)
    {
        using RoomLevel room = Open();
        R30Script script = room.Script<R30Script>();
        // Chest and hat are dealt with first so that all three weights can be dragged, whatever
        // order the case asks for.
        room.Tap(T.ChestName);
        room.Host.StepSeconds(0.6);
        room.Tap(T.StandName + "/" + T.HatName);
        room.Host.StepSeconds(1.5);
        string[] order = [first, second];
        for (int i = 0; i < order.Length; i++)
        {
            // The step name belongs to the weight, not to the hook. Its start and end markers are
            // looked up anew on each pass, because the end marker has to follow the hook that is
            // free by then.
            string step = room.Part(order[i]).GetComponent<DragItem>()!.helpRiddleRoomAction;
            room.Drag(room.ScreenOf(room.Hints!.StepMarker(step, HelpRiddleRoom.StartMarkerName)!),
                room.ScreenOf(room.Hints.StepMarker(step, HelpRiddleRoom.EndMarkerName)!));
            // The weight's hint step is reported when it hangs; the button comes back a moment later.
            room.Host.StepSeconds(2.5);
            Assert.Equal(i + 1, script.connected);
        }

        // Two weights hang by now, so the paid hint has just the third left to show.
        room.Host.Click(room.Hints!.ButtonHelp!.SceneObject.FullPath);
        // The coins count down before the room takes input again.
        room.Host.StepSeconds(2);
        Tutorial pointer = Tutorial.Instance!;
        // A marker's parent is found by its place under HelpPositionsHolder, counted from 0, while
        // step names count from 1: index 2 gives "H3".
        Assert.Equal(room.Part(third).GetComponent<DragItem>()!.helpRiddleRoomAction,
            "H" + (room.Hints.HelpPositionsHolder.IndexOf(pointer.tutEndPos[0].Parent!) + 1));
        // Dragging between the pointer's own positions proves that the hint can be followed, not
        // just that it names the right step.
        room.Drag(room.ScreenOf(pointer.tutStartPos[0]), room.ScreenOf(pointer.tutEndPos[0]));
        room.Host.StepSeconds(1.5);
        Assert.Equal(3, script.connected);
    }

    [Fact]
    public void TheHatDropsItsWeightOnce()
    {
        using RoomLevel room = Open();
        R30Script script = room.Script<R30Script>();
        room.Tap(T.StandName + "/" + T.HatName);
        room.Host.StepSeconds(1.5);
        Assert.False(script.bHatEnabled);
        Assert.True(room.Part(StandWeight).ActiveSelf);
        Assert.Equal("", script.helpRiddleRoomAction);
        // The stand is put back to idle so that a second start of the hat animation would show as
        // a change of state.
        script.animClothesStand!.Play(Game.Riddles.RoomKit.IdleState);
        room.Host.Step();
        // Called directly, past the tap handling, so it is the script's own guard that must ignore
        // the second move.
        script.HatMoved();
        room.Host.Step();
        Assert.Equal(Game.Riddles.RoomKit.IdleState, script.animClothesStand.CurrentStateName);
    }
}
