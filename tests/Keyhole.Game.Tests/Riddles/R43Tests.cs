/*
 * Plays room R43, where a parrot that has food and water sings and shows the code in a bubble.
 * Food takes two trips of the scoop, first to the seed sack and then to the bowl, while water
 * takes one drag of the bottle; the two may come in either order. The scoop is moved with PressTo
 * and Release from R37Tests, because its tip, not its middle, has to meet the target. R43Script
 * tells what the parrot has and does, and R43ScoopFood whether the scoop is loaded or used up.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles.R43;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R43.R43Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R43Tests
{
    static RoomLevel Open() => RoomLevel.Open("Riddle", "R43", "NUMBER:" + T.Code);

    static R43ScoopFood Scoop(RoomLevel room) => room.Part(T.ScoopName).GetComponent<R43ScoopFood>()!;

    /// <summary>Holds the scoop's tip over the seed sack (0) or the food bowl (1), then lets go.</summary>
    static void ScoopTo(RoomLevel room, int target, Vector3 offset = default)
    {
        R43ScoopFood scoop = Scoop(room);
        // PressTo lines up the scoop's test point with the target; an offset makes it miss on
        // purpose.
        R37Tests.PressTo(room, scoop.Transform, scoop.TestPoint!, scoop.TargetPoint[target]!, offset);
        R37Tests.Release(room);
        // Covers the scoop's way home too, so callers can compare its position at once.
        room.Host.StepSeconds(2.5);
    }

    static void Water(RoomLevel room)
    {
        room.Drag(T.BottleName, T.WaterBowlName);
        // Waits 1.1 s in total, which is short of the moment the parrot starts to sing.
        room.Host.StepSeconds(0.5 + 0.5 + 0.1);
    }

    /// <summary>Feeds the parrot and fills its water, until it sings.</summary>
    internal static void FeedAndWater(RoomLevel room)
    {
        // The sack has to come first: an empty scoop brings nothing to the bowl.
        ScoopTo(room, 0);
        ScoopTo(room, 1);
        Water(room);
        room.Host.StepSeconds(5);
    }

    // Seeds that draw the typewriter's door places.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheTypewriterOpensAtEveryDoorPlaceOnceTheParrotSang(int seed)
    {
        using RoomLevel room = RoomLevel.Open("Riddle", "R43", "NUMBER:" + T.Code, seed: seed);
        FeedAndWater(room);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    static bool Singing(RoomLevel room) => room.Script<R43Script>().animParrot!.CurrentStateName == R43Script.MelodyState;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WalkThroughFromTheLevelStartToTheWin(bool foodFirst)
    {
        using RoomLevel room = Open();
        if (foodFirst)
        {
            ScoopTo(room, 0);
            ScoopTo(room, 1);
            // Food without water leaves the parrot silent; the other branch checks water without
            // food.
            Assert.False(Singing(room));
            Water(room);
            // The parrot sings 2 s after its water bowl is full.
            Assert.False(Singing(room));
            room.Host.StepSeconds(2);
            Assert.True(Singing(room));
        }
        else
        {
            Water(room);
            room.Host.StepSeconds(2.5);
            Assert.False(Singing(room));
            ScoopTo(room, 0);
            R43ScoopFood scoop = Scoop(room);
            // Spells out ScoopTo with a shorter wait: 1.5 s instead of 2.5 s after the release, to
            // catch the song while it is playing.
            R37Tests.PressTo(room, scoop.Transform, scoop.TestPoint!, scoop.TargetPoint[1]!, Vector3.Zero);
            R37Tests.Release(room);
            room.Host.StepSeconds(1.5);
            Assert.True(Singing(room));
        }
        room.Host.StepSeconds(3);
        // The bubble is read after 3 s more and must hold the whole code by then.
        Assert.Equal(T.Code, room.Part(T.ParrotName + "/" + T.BubbleName + "/" + T.BubbleTextName).GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(room.Part(T.FoodBowlName + "/" + T.EmptyName).ActiveSelf);
        Assert.False(room.Part(T.WaterBowlName + "/" + T.EmptyName).ActiveSelf);
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void AScoopLetGoAwayFromBothTargetsGoesHomeAndKeepsItsFood()
    {
        using RoomLevel room = Open();
        R43ScoopFood scoop = Scoop(room);
        Vector3 home = scoop.Transform.Position;
        // Gathers home and food after each trip and compares them in one go, so a failure shows
        // the full sequence.
        var states = new List<(bool Home, bool Food)>();
        ScoopTo(room, 1);
        states.Add((Vector3.Distance(home, scoop.Transform.Position) < 0.001f, scoop.bFood));
        ScoopTo(room, 0);
        states.Add((Vector3.Distance(home, scoop.Transform.Position) < 0.001f, scoop.bFood));
        // Misses the sack by 1.5 units to the right with a full scoop; the seeds must survive the
        // trip home.
        ScoopTo(room, 0, new Vector3(1.5f, 0, 0));
        states.Add((Vector3.Distance(home, scoop.Transform.Position) < 0.001f, scoop.bFood));
        Assert.Equal([(true, false), (true, true), (true, true)], states);
        Assert.True(scoop.imgScoopFull!.SceneObject.ActiveSelf);
        Assert.False(scoop.bIskoriscen);
        // Full, it goes straight to the bowl.
        ScoopTo(room, 1);
        Assert.True(room.Script<R43Script>().bFood);
    }

    [Fact]
    public void AfterPouringTheScoopGoesHomeAndIgnoresDrags()
    {
        using RoomLevel room = Open();
        R43ScoopFood scoop = Scoop(room);
        Vector3 home = scoop.Transform.Position;
        ScoopTo(room, 0);
        ScoopTo(room, 1);
        // Pouring uses the scoop up, and from then on it takes no drag, as the attempt below
        // shows.
        Assert.True(scoop.bIskoriscen);
        Assert.True(Vector3.Distance(home, scoop.Transform.Position) < 0.001f);
        room.Drag(T.ScoopName, T.SackName);
        Assert.False(scoop.bDrag);
        Assert.True(Vector3.Distance(home, scoop.Transform.Position) < 0.001f);
    }

    [Fact]
    public void TheScoopStaysBelowTheTopLimit()
    {
        using RoomLevel room = Open();
        R43ScoopFood scoop = Scoop(room);
        Transform limit = room.Part(Game.Rooms.Items.DragItemKinds.TopMovementLimitName).Transform;
        // The scoop is its own test point, so no gap is taken off and the pointer goes 3 units
        // above the limit.
        R37Tests.PressTo(room, scoop.Transform, scoop.Transform, limit, new Vector3(0, 3, 0));
        // Measured while the pointer still holds the scoop up there: its height stops at the
        // limit, within 0.01.
        Assert.True(Math.Abs(scoop.Transform.Position.Y - limit.Position.Y) < 0.01f);
        R37Tests.Release(room);
    }
}
