/*
 * Plays room R44 with simulated taps and drags and a stepped host clock, checking how a flower
 * grows through four stages. The helpers for lamp, water and plant food perform one care and then
 * wait out its animation, so the next input or assertion meets a settled room. GrowTheFlower
 * chains the three cares and leaves the paper dropped. The tests also go past these helpers,
 * calling the script directly or stopping partway through a wait, to check overlapping requests
 * and the filling of the can.
 */
using Keyhole.Game.Core.UI;
using Keyhole.Game.Riddles.R44;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R44.R44Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R44Tests
{
    const string Flower = T.FlowerName + "/" + T.TargetPointFlowerName, WaterFlower = T.FlowerName + "/" + T.TargetPointWaterFlowerName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R44;20, 18, 16, 14, ?;12", "NUMBER_SEQUENCE");

    static void Lamp(RoomLevel room)
    {
        // The tap only starts the light's fade. Growth begins once the light is in, so the 1.2
        // seconds cover the fade and the change of stage.
        room.Tap(T.LampName);
        room.Host.StepSeconds(1.2);
    }

    static void Water(RoomLevel room)
    {
        // Two trips are needed: the first fills the can, and the flower accepts it only when it is
        // full. Shortening the 2.5 seconds would send a can that is still filling to the flower.
        room.Drag(T.CanName, T.TargetPointDripName);
        room.Host.StepSeconds(2.5);
        room.Drag(T.CanName, WaterFlower);
        room.Host.StepSeconds(4.5);
    }

    static void Fertilize(RoomLevel room)
    {
        room.Drag(T.FertilizerName, Flower);
        room.Host.StepSeconds(4);
    }

    /// <summary>Lamp, water and plant food, until the flower has dropped its paper.</summary>
    internal static void GrowTheFlower(RoomLevel room)
    {
        Lamp(room);
        Water(room);
        Fertilize(room);
        room.Host.StepSeconds(1.5);
    }

    /// <summary>Which stages show: "1000" for the sprout alone.</summary>
    static string Stages(R44Script script) => string.Concat(script.flowers.Select(f => f.SceneObject.ActiveSelf ? '1' : '0'));

    [Theory]
    [InlineData("LWF")]
    [InlineData("FWL")]
    [InlineData("WLF")]
    public void WalkThroughFromTheLevelStartToTheWin(string order)
    {
        using RoomLevel room = Open();
        R44Script script = room.Script<R44Script>();
        Assert.Equal("1000", Stages(script));
        var grown = new List<string>();
        foreach (char step in order)
        {
            (step switch { 'L' => (Action<RoomLevel>)Lamp, 'W' => Water, _ => Fertilize })(room);
            // Stages are read after each care, so the list shows that one care moves the plant
            // exactly one stage, whichever care it is.
            grown.Add(Stages(script));
        }
        Assert.Equal(["0100", "0010", "0001"], grown);
        Assert.Equal(3, script.phase);
        room.Host.StepSeconds(1.5);
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
        // The expected list is the same for the three orders of play, so it tells which steps are
        // done and not when they were done.
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.True(room.Level.Errors.Count == 0, string.Join("\n", room.Level.Errors));
        room.ReadPaper();
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// The leads stay under the half second the lamp's light needs. With 0.45 the two other
    /// requests come just before the lamp's growth would start, and with 0.0 they come at once.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void GrowthsThatArriveTogetherRunInTurn(double lampLead)
    {
        // The lamp's own growth starts when its light has faded in (0.5 s); water and fertilizer come meanwhile.
        using RoomLevel room = Open();
        R44Script script = room.Script<R44Script>();
        room.Tap(T.LampName);
        room.Host.StepSeconds(lampLead);
        // Direct calls replace the drags, whose own animations would spread the two requests over
        // seconds.
        script.WaterFlower();
        script.FertilizeFlower();
        room.Host.StepSeconds(3);
        Assert.Equal(3, script.phase);
        Assert.Equal("0001", Stages(script));
        Assert.Empty(room.Level.Errors);
        // A fourth request only counts.
        script.WaterFlower();
        room.Host.StepSeconds(1);
        // The phase goes on to 4 while the last stage, index 3, stays on show. The phase is
        // therefore a count of requests and can exceed the last valid index of the flowers.
        Assert.Equal(4, script.phase);
        Assert.Equal("0001", Stages(script));
    }

    [Fact]
    public void ASecondLampTapDoesNothing()
    {
        using RoomLevel room = Open();
        R44Script script = room.Script<R44Script>();
        Lamp(room);
        Lamp(room);
        Assert.Equal(1, script.phase);
        // The colour must equal the stored one after both taps, so the second tap neither dims the
        // lamp nor starts another fade.
        Assert.Equal(script.startLightCol, script.LampLight!.Color);
    }

    [Fact]
    public void TheEmptyCanFillsUnderTheDripAndWatersOnlyWhenFull()
    {
        using RoomLevel room = Open();
        R44Script script = room.Script<R44Script>();
        AnimationEvents drip = script.aeWaterDrop!;
        var can = room.Part(T.CanName).GetComponent<Game.Rooms.Items.DragItem>()!;
        // Empty, the flower is out of its reach.
        room.Drag(T.CanName, WaterFlower);
        room.Host.StepSeconds(1);
        Assert.Equal(0, script.phase);
        room.Drag(T.CanName, T.TargetPointDripName);
        // At 0.6 seconds the can is under the drip but not yet checked as full; the drop sound has
        // already changed to the bucket one.
        room.Host.StepSeconds(0.6);
        Assert.Equal(AnimationEvents.WaterDropBucketSound, drip.soundNames[0]);
        room.Host.StepSeconds(2);
        Assert.True(script.bWaterCanFull);
        // Filling must not mark the can as used, because it still has to be dragged to the flower.
        // Its first target point is switched from the drip to the flower instead.
        Assert.False(can.bIskoriscen);
        Assert.Same(script.TargetPointWaterFlower, can.TargetPoint[0]);
        Assert.Equal("H2", room.StepsDone);
        room.Drag(T.CanName, WaterFlower);
        room.Host.StepSeconds(4.5);
        Assert.Equal(1, script.phase);
        Assert.True(can.bIskoriscen);
        Assert.Equal(AnimationEvents.WaterDropBucketSound, drip.soundNames[0]);
        Assert.Equal("H2,H3", room.StepsDone);
    }
}
