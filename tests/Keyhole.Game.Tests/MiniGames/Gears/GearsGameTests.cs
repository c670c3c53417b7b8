/*
 * Plays the gear board with real pointer drags and checks the running GearsTrain: meshing, jams,
 * hints, the tutorial and the win. DragGear is the shared path: it takes a gear's place from the
 * train, turns board points into screen points with ScreenOf, and moves the pointer in small steps
 * while the clock runs. Solve feeds it ways from GearsWay to win a board. The jam test first
 * searches for a board that can jam, on trains outside the game: JamScenario tries shipped
 * records, JamPlace tries pairs of driven gears, and MeetingPoints, Clear and OpenWay supply and
 * sift the places.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.Gears;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Gears;

namespace Keyhole.Game.Tests.MiniGames.Gears;

[Collection(GameStateCollection.Name)]
public sealed class GearsGameTests
{
    const string Level = GearsTemplate.TestLevel;

    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(GearsTemplate.Type, data, tutorialsDone);
        level.Host.StepSeconds(1);
        return level;
    }

    static GearsGame Game(MiniGameLevel level) => level.Get<GearsGame>();

    /// <summary>
    /// Board points are local to gearsHolder, so they go through its transform to world space and
    /// then through the camera; the pointer input takes screen points.
    /// </summary>
    static Vector2 ScreenOf(MiniGameLevel level, Vector2 boardPoint)
    {
        GearsGame game = Game(level);
        Vector2 world = game.gearsHolder!.Transform.TransformPoint(boardPoint);
        return level.Host.World.MainCamera!.WorldToScreen(new Vector3(world, 0));
    }

    static Vector2 Place(MiniGameLevel level, int gear)
    {
        GearsTrain train = Game(level).Train!;
        return new Vector2(train.X[gear], train.Y[gear]);
    }

    static void AssertAt(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} is not at {expected}");

    /// <summary>A real drag: press on the gear, move through the board points in steps, hold there, release.</summary>
    internal static void DragGear(MiniGameLevel level, int gear, Vector2 to, bool release = true) => DragGear(level, gear, new[] { to }, release);

    /// <summary>
    /// Drags through the points of way in turn, starting at the gear's present place. The pointer
    /// follows the way even if the gear is stopped, so the gear may end elsewhere; tests read its
    /// place afterwards with Place.
    /// </summary>
    static void DragGear(MiniGameLevel level, int gear, IReadOnlyList<Vector2> way, bool release = true)
    {
        InputState input = level.Host.World.Input;
        Vector2 at = Place(level, gear);
        input.PressPointer(ScreenOf(level, at));
        level.Host.Step();
        // A steady hand: a few pixels of the board each frame, so the trailing gear keeps to the way.
        const float stride = 5;
        foreach (Vector2 point in way)
        {
            // Rounding up keeps each move at or under the stride: 12 units give ceil(12 / 5) = 3
            // moves of 4. A point equal to the current one still gets one move.
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(at, point) / stride));
            for (int i = 1; i <= steps; i++)
            {
                input.MovePointer(ScreenOf(level, Vector2.Lerp(at, point, i / (float)steps)));
                level.Host.StepSeconds(0.02);
            }
            at = point;
        }
        level.Host.StepSeconds(1);
        if (!release)
            return;
        input.ReleasePointer(ScreenOf(level, at));
        level.Host.Step();
    }

    /// <summary>Every movable gear in list order dragged to where the second hint would put it, round the gears in the way.</summary>
    internal static void Solve(MiniGameLevel level)
    {
        GearsGame game = Game(level);
        GearsLevel record = Record(game);
        for (int i = 0; i < game.Gears.Count; i++)
        {
            Gear gear = game.Gears[i];
            if (!gear.bDraggable)
                continue;
            // Read again for each gear, because the gears dragged earlier in the loop now stand at
            // their new places and the way has to go round them there.
            var places = Enumerable.Range(0, game.Gears.Count).Select(g => new Keyhole.Puzzles.Point2(Place(level, g).X, Place(level, g).Y)).ToArray();
            var target = new Keyhole.Puzzles.Point2(gear.secondHelpPosition.X, gear.secondHelpPosition.Y);
            List<Keyhole.Puzzles.Point2> way = GearsWay.Find(record, places, i, places[i], target)
                ?? throw new InvalidOperationException($"gear {i} has no way to its place");
            DragGear(level, i, way.Select(p => new Vector2(p.x, p.y)).ToList());
        }
    }

    /// <summary>The record as the board was built from it: teeth of every gear in list order.</summary>
    static GearsLevel Record(GearsGame game) =>
        new() { gears = [.. game.Gears.Select(g => new GearRecord { Teeth = g.Teeth, bDraggable = g.bDraggable })] };

    [Fact]
    public void DraggingTheGearsIntoTheChainDrivesTheEndGearAndEndsTheLevelAFifthOfASecondAfterTheRelease()
    {
        using MiniGameLevel level = Open();
        GearsGame game = Game(level);
        GearsTrain train = game.Train!;
        // The last movable gear is kept back, so the board stays unsolved until its drag and the
        // moment of the win can be timed.
        int last = Array.FindLastIndex(game.Gears.ToArray(), g => g.bDraggable);
        for (int i = 0; i < last; i++)
            if (game.Gears[i].bDraggable)
                DragGear(level, i, game.Gears[i].secondHelpPosition);
        Assert.False(train.Solved());

        DragGear(level, last, game.Gears[last].secondHelpPosition);
        Assert.True(train.Solved());
        Assert.Equal(0, level.LevelEnds);
        // Brackets the delay: no win yet 0.15 seconds after the release, a win by 0.25, not
        // counting the one frame DragGear steps itself.
        level.Host.StepSeconds(0.15);
        Assert.Equal(0, level.LevelEnds);
        level.Host.StepSeconds(0.1);

        Assert.True(level.WonOnce);
        Assert.False(Gear.bEnableDrag);
        int end = Array.FindIndex(game.Gears.ToArray(), g => g.bEndGear);
        float angle = train.Angle[end];
        level.Host.StepSeconds(0.5);
        Assert.NotEqual(angle, train.Angle[end]);
    }

    /// <summary>
    /// One test case for each JSON file in the Gears content folder, named without its extension as
    /// Open expects; ordinal sorting keeps the order of the cases independent of the machine's
    /// culture.
    /// </summary>
    public static TheoryData<string> ShippedLevels() =>
        new(Directory.GetFiles(Keyhole.Game.Tests.Core.Content.ContentFiles.Resource("Gears"), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedBoardIsWonByDraggingItsGearsIntoPlace(string name)
    {
        using MiniGameLevel level = Open(name);

        Solve(level);
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce, $"{name} was not won by dragging");
    }

    [Fact]
    public void AHeldGearIsStoppedByTheSolidCircleOfAGearItMeshes()
    {
        using MiniGameLevel level = Open();
        GearsGame game = Game(level);
        int first = Array.FindIndex(game.Gears.ToArray(), g => g.bDraggable);
        Vector2 motor = Place(level, 0);

        DragGear(level, first, motor);

        // Solid circles may touch but not overlap, so the centres stay at least the sum of both
        // radii apart; the check allows one unit of slack. At that distance the gears still mesh,
        // so the held gear must turn at the speed the motor gives it.
        float closest = GearsGeometry.SolidRadius(game.Train!.Teeth[0]) + GearsGeometry.SolidRadius(game.Train.Teeth[first]);
        Assert.True(Vector2.Distance(Place(level, first), motor) >= closest - 1, $"{Vector2.Distance(Place(level, first), motor)} < {closest}");
        Assert.True(game.Train.Linked(first, 0));
        Assert.Equal(game.Train.Drive(0, first), game.Train.Speed[first]);
    }

    [Fact]
    public void FixedAndEndGearsStayPutWhenDragged()
    {
        using MiniGameLevel level = Open();
        GearsGame game = Game(level);
        for (int i = 0; i < game.Gears.Count; i++)
        {
            if (game.Gears[i].bDraggable)
                continue;
            Vector2 before = Place(level, i);
            DragGear(level, i, before + new Vector2(0, -200));
            Assert.Equal(before, Place(level, i));
            Assert.False(game.Gears[i].bDrag);
        }
    }

    [Fact]
    public void AJammedGearStopsEveryGearAndOnlyItCanBeMovedUntilItIsClear()
    {
        // A board with a second motor, one gear placed (or none), and a straight way for another
        // into a place where it meshes two gears that would drive it at different speeds.
        var (name, placed, mover, between) = JamScenario();
        using MiniGameLevel level = Open(name);
        GearsGame game = Game(level);
        GearsTrain train = game.Train!;
        if (placed >= 0)
            DragGear(level, placed, game.Gears[placed].secondHelpPosition);
        Vector2 home = Place(level, mover);
        int other = placed >= 0 ? placed : Array.FindIndex(game.Gears.ToArray(), g => g.bDraggable && g != game.Gears[mover]);

        DragGear(level, mover, between);

        Assert.True(train.Error[mover], $"the gear between two motors did not jam: {name} placed {placed} mover {mover} at {Place(level, mover)} for {between}");
        Assert.Equal(game.colorError, game.Gears[mover].imgGear!.Color);
        // Gear 0 stands for the whole train here: its angle must freeze during the jam and change
        // again once the mover is back home.
        float motorAngle = train.Angle[0];
        level.Host.StepSeconds(0.5);
        Assert.Equal(motorAngle, train.Angle[0]);
        Vector2 otherAt = Place(level, other);
        DragGear(level, other, otherAt + new Vector2(0, 150));
        Assert.Equal(otherAt, Place(level, other));

        DragGear(level, mover, home);

        Assert.False(train.Jammed);
        level.Host.StepSeconds(0.5);
        Assert.NotEqual(motorAngle, train.Angle[0]);
        Assert.Equal(game.colorNormal, game.Gears[mover].imgGear!.Color);
    }

    /// <summary>
    /// Walks the shipped boards in ordinal order and returns the first place where a movable gear
    /// jams, with what the test needs to repeat it by dragging. Placed is -1 when no gear has to be
    /// moved first, otherwise the index of a gear to put at its second hint place. A changed set of
    /// boards may give another scenario.
    /// </summary>
    static (string Level, int Placed, int Mover, Vector2 Between) JamScenario()
    {
        string folder = Keyhole.Game.Tests.Core.Content.ContentFiles.Resource("Gears");
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            GearsLevel record = GearsLoader.Load(file, out _)!;
            if (record.gears.Count(g => g.bMotor) < 2)
                continue;
            int[] movables = [.. Enumerable.Range(0, record.gears.Length).Where(i => record.gears[i].bDraggable)];
            foreach (int placed in movables.Prepend(-1))
                foreach (int mover in movables.Where(m => m != placed))
                {
                    // Each try gets a train of its own, arranged as the board would stand before
                    // the mover is dragged: the placed gear at its second hint place, the rest
                    // where the record starts them.
                    var train = new GearsTrain(record);
                    var places = record.gears.Select((g, i) => i == placed ? g.secondHelpPosition : g.position).ToArray();
                    train.Arrange(places);
                    var from = new Vector2(places[mover].x, places[mover].y);
                    if (JamPlace(train, mover, from) is { } p)
                        return (Path.GetFileNameWithoutExtension(file), placed, mover, p);
                }
        }
        throw new InvalidOperationException("no shipped board lets a gear jam by a straight drag");
    }

    /// <summary>
    /// A place where gear <paramref name="mover"/> meshes two gears driven at speeds it cannot
    /// take both, clear of every other gear.
    /// </summary>
    static Vector2? JamPlace(GearsTrain train, int mover, Vector2 from)
    {
        for (int a = 0; a < train.Count; a++)
            for (int b = 0; b < train.Count; b++)
            {
                // A pair can jam the mover only if both gears are driven and would give it
                // different speeds; equal drives agree with each other.
                if (a == mover || b == mover || a == b || !train.Driven(a) || !train.Driven(b) || train.Drive(a, mover) == train.Drive(b, mover))
                    continue;
                foreach (Vector2 p in MeetingPoints(train, a, b, mover))
                    if (Clear(train, p, mover, a, b) && OpenWay(train, from, p, mover))
                        return p;
            }
        return null;
    }

    /// <summary>
    /// Places where the mover meshes both gears at once: its centre must lie ra from a's and rb
    /// from b's, so these are the crossings of two circles. With a at (0, 0), b at (6, 0) and ra =
    /// rb = 5, along is (36 + 25 - 25) / 12 = 3 and up is sqrt(25 - 9) = 4, giving (3, 4) and (3,
    /// -4).
    /// </summary>
    static IEnumerable<Vector2> MeetingPoints(GearsTrain train, int a, int b, int mover)
    {
        var pa = new Vector2(train.X[a], train.Y[a]);
        var pb = new Vector2(train.X[b], train.Y[b]);
        float ra = GearsGeometry.PitchRadius(train.Teeth[a]) + GearsGeometry.PitchRadius(train.Teeth[mover]);
        float rb = GearsGeometry.PitchRadius(train.Teeth[b]) + GearsGeometry.PitchRadius(train.Teeth[mover]);
        float d = Vector2.Distance(pa, pb);
        float along = (d * d + ra * ra - rb * rb) / (2 * d);
        // The circles do not cross, so there is no such place, and the square root below would be
        // of a negative number. With ra = rb = 5 and d = 12, along is 6 and 25 < 36.
        if (ra * ra < along * along)
            yield break;
        float up = MathF.Sqrt(ra * ra - along * along);
        Vector2 dir = (pb - pa) / d, normal = new(-dir.Y, dir.X);
        yield return pa + dir * along + normal * up;
        yield return pa + dir * along - normal * up;
    }

    /// <summary>The straight way there passes no other gear's solid circle.</summary>
    static bool OpenWay(GearsTrain train, Vector2 from, Vector2 to, int mover)
    {
        Vector2 way = to - from;
        for (int g = 0; g < train.Count; g++)
        {
            if (g == mover)
                continue;
            var c = new Vector2(train.X[g], train.Y[g]);
            // t tells where on the way the mover comes nearest to gear g, 0 at the start and 1 at
            // the end; clamping measures gears behind the start or past the end from that end
            // point.
            float t = Math.Clamp(Vector2.Dot(c - from, way) / way.LengthSquared(), 0, 1);
            // Short of the last stretch, where the gear closes in on the two it meshes.
            if (t < 0.95f && Vector2.Distance(from + way * t, c) < GearsGeometry.SolidRadius(train.Teeth[g]) + GearsGeometry.SolidRadius(train.Teeth[mover]) + 2)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Judges only the final place; OpenWay judges the way to it.
    /// </summary>
    static bool Clear(GearsTrain train, Vector2 p, int mover, int a, int b)
    {
        if (!GearsGeometry.OnBoard(new Keyhole.Puzzles.Point2(p.X, p.Y), train.Teeth[mover]))
            return false;
        for (int g = 0; g < train.Count; g++)
        {
            if (g == mover)
                continue;
            float d = Vector2.Distance(p, new Vector2(train.X[g], train.Y[g]));
            // The two meshed gears need only keep their solid circles apart from the mover's, or
            // they could not mesh. Other gears are held off by the sum of both Reach values
            // instead. Both limits leave 4 units to spare.
            float limit = g == a || g == b ? GearsGeometry.SolidRadius(train.Teeth[g]) + GearsGeometry.SolidRadius(train.Teeth[mover]) + 4
                : train.Reach[g] + train.Reach[mover] + 4;
            if (d < limit)
                return false;
        }
        return true;
    }

    [Fact]
    public void TheFirstHintPlacesHalfTheGearsAndTheSecondSolvesTheBoard()
    {
        using MiniGameLevel level = Open("GR04");
        GearsGame game = Game(level);
        int coins = GameData.Coins;

        level.BuyHint();
        level.Host.StepSeconds(3);

        Assert.Equal(GearsHints.HelpName2, GameScript.HelpName);
        Assert.True(GameScript.bHelpEnabled);
        Assert.True(Gear.bEnableDrag);
        for (int i = 0; i < game.Gears.Count; i++)
            AssertAt(game.Gears[i].firstHelpPosition, Place(level, i));
        Assert.Equal(0, level.LevelEnds);

        level.BuyHint();
        level.Host.StepSeconds(3);

        for (int i = 0; i < game.Gears.Count; i++)
            AssertAt(game.Gears[i].secondHelpPosition, Place(level, i));
        Assert.True(level.WonOnce);
        Assert.True(coins > GameData.Coins);
    }

    [Fact]
    public void TheSecondHintEndsTheLevelAsSolvedEvenWhenItsPlacesLeaveAnEndGearUndriven()
    {
        using MiniGameLevel level = Open("GR04");
        GearsGame game = Game(level);
        // With both sets of places the same, the second hint leaves the board as the first did,
        // unsolved. The win therefore has to come from the hint itself and not from the train.
        foreach (Gear gear in game.Gears)
            gear.secondHelpPosition = gear.firstHelpPosition;

        level.BuyHint();
        level.Host.StepSeconds(3);
        level.BuyHint();
        level.Host.StepSeconds(3);

        Assert.False(game.Train!.Solved());
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheTutorialWaitsWithHelpOffForTheFirstDragFromTheTutorialGearToItsFirstHelpPlace()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        GearsGame game = Game(level);
        int tutorialGear = Array.FindIndex(game.Gears.ToArray(), g => g.bTutorialGear);

        Assert.True(level.TutorialSeen(GearsHints.TutorialCode));
        Assert.False(GameScript.bHelpEnabled);
        Vector3 start = game.TutStartPos!.Position, end = game.TutEndPos!.Position;
        Vector3 gearAt = game.Gears[tutorialGear].Transform.Position;
        AssertAt(new Vector2(gearAt.X, gearAt.Y), new Vector2(start.X, start.Y));
        // The help position is local to the board while the tutorial's marks are in world space,
        // so it goes through the holder's transform first.
        AssertAt(game.gearsHolder!.Transform.TransformPoint(game.Gears[tutorialGear].firstHelpPosition), new Vector2(end.X, end.Y));

        // The pointer is kept down, so help must come back from the drag itself and not from the
        // release.
        DragGear(level, tutorialGear, game.Gears[tutorialGear].firstHelpPosition, release: false);

        Assert.True(GameScript.bHelpEnabled);
    }
}
