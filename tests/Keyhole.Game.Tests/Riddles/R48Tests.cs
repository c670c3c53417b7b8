/*
 * Plays room R48, where a teapot put on the stove steams up a mirror and a code then opens the
 * briefcase with the riddle paper. ToPaper does this in one go, while the walk-through stops
 * midway to look at the mirror. The other test taps the briefcase before and after the teapot to
 * see when its step is reported.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R48;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R48.R48Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R48Tests
{
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    const string Plate = T.StoveName + "/" + T.TargetPointStoveName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R48;1, 1, 2, 3, 5, 8, ?;13", "NUMBER_SEQUENCE");

    internal static void CloseKeypad(RoomLevel room)
    {
        // The keypad is searched for with hidden objects included, and its close button is clicked
        // by full path. The wait lets the keypad go away before the next input.
        var keypad = room.Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true)!;
        room.Host.Click(keypad.Transform.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.ButtonClose2Name)!.SceneObject.FullPath);
        room.Host.StepSeconds(1.5);
    }

    internal static void ToPaper(RoomLevel room)
    {
        room.Drag(T.TeaPotName, Plate);
        // Placing, steaming and misting take about 4.5 seconds together; the remaining 0.2 is
        // margin.
        room.Host.StepSeconds(4.7);
        room.EnterCode(Briefcase, R48Script.Code);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R48Script script = room.Script<R48Script>();
        Assert.Equal(R48Script.Room, room.Root.Name);
        room.Drag(T.TeaPotName, Plate);
        // Half a second to the stove, two of steam, then two for the mirror to mist over.
        room.Host.StepSeconds(1.5);
        // At 1.5 seconds the pot is on the stove and steaming, and the mirror image must still be
        // inactive.
        Assert.False(script.imgSteamMirror!.SceneObject.ActiveSelf);
        room.Host.StepSeconds(3.2);
        Assert.True(script.bTeaPotInPlace);
        // The opacity is compared to two decimals, since a fade may end a rounding error away from
        // 1.
        Assert.Equal(1f, script.imgSteamMirror.Color.A, 2);
        Assert.Equal("H1", room.StepsDone);

        room.EnterCode(Briefcase, R48Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2", room.StepsDone);
        PaperRoom.ReadAndAnswer(room);
    }

    [Fact]
    public void TheBriefcaseReportsItsStepOnlyOnTheFirstTapAfterTheTeapot()
    {
        using RoomLevel room = Open();
        R48Script script = room.Script<R48Script>();
        room.Tap(Briefcase);
        room.Host.StepSeconds(0.8);
        Assert.True(script.dks!.SceneObject.ActiveSelf);
        // The open keypad is closed first so that the teapot can be dragged next.
        CloseKeypad(room);
        Assert.Equal("", room.StepsDone);
        // H2 is already the pending action, yet the early tap recorded nothing and did not use it
        // up. The teapot is the missing condition.
        Assert.Equal("H2", script.helpRiddleRoomAction);

        room.Drag(T.TeaPotName, Plate);
        // Three seconds are enough for H1 but end before the mirror has fully misted, so the
        // briefcase step does not wait for the mist.
        room.Host.StepSeconds(3);
        room.Tap(Briefcase);
        room.Host.StepSeconds(0.8);
        Assert.Equal("H1,H2", room.StepsDone);
        // Reporting clears the pending action, which leaves a later tap nothing to report.
        Assert.Equal("", script.helpRiddleRoomAction);
    }
}
