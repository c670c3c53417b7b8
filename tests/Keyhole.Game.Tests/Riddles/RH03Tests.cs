/*
 * Plays the RH03 room, where six candies dropped into the bag on the scales bring up a code for
 * the briefcase. DropCandy is the basic move, and ToPaper repeats it for all six and types the
 * code, which leaves the room ready for its paper riddle. The tests check that the candies may
 * come in any order, that a missed drop counts for nothing, that the display and the keypad share
 * one code, and that five wrong codes fail the level.
 */
using System.Globalization;
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH03;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH03.RH03Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// The tests read the static DragItem.OneItemEnabledNo, which all rooms share, so classes that open
/// rooms must not run in parallel.
/// </summary>
[Collection(GameStateCollection.Name)]
public class RH03Tests
{
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    const string Bag = T.ScalesName + "/" + T.PanHolderName + "/" + T.PanName + "/" + T.TargetName;

    static RoomLevel Open(int? seed = null) => RoomLevel.Open("Riddle", "RH03", "NUMBER:" + T.Answer, seed: seed);

    /// <summary>Every candy weighed and the scales' code typed on the briefcase.</summary>
    internal static void ToPaper(RoomLevel room)
    {
        RH03Script script = room.Script<RH03Script>();
        for (int n = 1; n <= 6; n++)
            DropCandy(room, n);
        // The display is shown only once the sixth candy is in, so the loop above has to finish
        // before a player could know this code.
        room.EnterCode(Briefcase, script.txtCode!.Value);
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// Needs the candy still lying in the room's root. The wait lets the drop settle before the
    /// count, the scales or the next candy is looked at.
    /// </summary>
    static void DropCandy(RoomLevel room, int n)
    {
        room.Drag(T.CandyName + n, Bag);
        room.Host.StepSeconds(1.2);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH03Script script = room.Script<RH03Script>();
        Assert.Equal(RH03Script.Room, room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        // The steps follow the candies' own numbers, the scales the count in the bag.
        int[] order = [3, 1, 5, 2, 4, 6];
        // Sorted because the finished steps are listed by number, not in the order done: after
        // candies 3, 1 and 5 the list reads H1,H3,H5, while the count is 3 and the scales stand at
        // weight3.
        var steps = new SortedSet<int>();
        for (int i = 0; i < order.Length; i++)
        {
            // Checked before each drop, the sixth included, so five candies must not be enough to
            // show the code.
            Assert.False(script.txtCode!.SceneObject.ActiveSelf);
            DropCandy(room, order[i]);
            steps.Add(order[i]);
            Assert.Equal(i + 1, script.candiesInBag);
            Assert.Equal("weight" + (i + 1), script.scales!.CurrentStateName);
            Assert.Equal(string.Join(",", steps.Select(s => "H" + s)), room.StepsDone);
            Assert.Null(room.Root.Transform.Find(T.CandyName + order[i]));
            // The gate stays at 1 after each candy, which is what keeps the others draggable in
            // any order.
            Assert.Equal(1, DragItem.OneItemEnabledNo);
        }
        Assert.True(script.txtCode!.SceneObject.ActiveInHierarchy);
        Assert.Equal(script.dks!.riddleAnswer, script.txtCode.Value);

        room.EnterCode(Briefcase, script.txtCode.Value);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Contains("H7", room.StepsDone);
        // Once open, the briefcase no longer asks for its code.
        script.BriefcaseClicked();
        room.Host.StepSeconds(0.8);
        Assert.False(script.dks.bVisible);
        Assert.Empty(room.Level.Errors);
        PaperRoom.ReadAndAnswer(room);
    }

    [Fact]
    public void ACandyDroppedBesideTheBagGoesBackAndCountsForNothing()
    {
        using RoomLevel room = Open();
        RH03Script script = room.Script<RH03Script>();
        DragItem candy = room.Part(T.CandyName + 2).GetComponent<DragItem>()!;
        Vector3 home = candy.Transform.Position;
        // The miss offset lets go away from the bag, so the candy must glide home without being
        // counted.
        room.Drag(T.CandyName + 2, Bag, miss: new Vector2(0, 400));
        room.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(home, candy.Transform.Position) < 0.01f);
        Assert.Equal(0, script.candiesInBag);
        Assert.Equal("", room.StepsDone);
    }

    [Fact]
    public void FiveWrongCodesFailTheLevel()
    {
        using RoomLevel room = Open();
        EventRoomKeypad.FailByWrongCodes(room, Briefcase, room.Script<RH03Script>().dks!.riddleAnswer);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCodeLiesInItsRangeAndIsTheSameOnTheDisplayAndInTheKeypad(int seed)
    {
        using RoomLevel room = Open(seed);
        RH03Script script = room.Script<RH03Script>();
        // The text already holds the code at the start, while its object is still hidden, so no
        // candy has to be weighed here.
        Assert.InRange(int.Parse(script.txtCode!.Value, CultureInfo.InvariantCulture), RH03Script.CodeMin, RH03Script.CodeMax);
        Assert.Equal(script.dks!.riddleAnswer, script.txtCode.Value);
    }
}
