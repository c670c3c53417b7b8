using Keyhole.Puzzles.MoveElements;

namespace Keyhole.Puzzles.Tests.MoveElements;

public class MoveElementsRulesTests
{
    // Two empty neighbours, right (0°) and up (90°), in that order.
    static readonly float[] RightThenUp = [0f, 90f];

    public static TheoryData<int, float[], int> Choices => new()
    {
        { 10, RightThenUp, 0 },
        { 80, RightThenUp, 1 },
        // On the border between the two the first listed wins.
        { 45, RightThenUp, 0 },
        { 46, RightThenUp, 1 },
        // Across the ±180 seam: -170 is 10° from 180.
        { -170, [180f, 90f], 0 },
        // A direction a hair off a whole degree is rounded before it is compared.
        { 45, [0.4f, 89.6f], 0 },
        // Straight away from the only empty neighbour: nothing is chosen.
        { -90, [90f], -1 },
        { 0, [], -1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheSlideGoesToTheEmptyNeighbourNearestThePointersDirection(int pointer, float[] angles, int chosen) =>
        Assert.Equal(chosen, MoveElementsRules.Choose(pointer, angles));

    [Theory]
    [InlineData(44.5f, 44)]
    [InlineData(45.5f, 46)]
    [InlineData(-0.5f, 0)]
    public void DirectionsRoundHalvesToEven(float degrees, int rounded) => Assert.Equal(rounded, MoveElementsRules.Round(degrees));

    [Theory]
    // Along the slide, across it, backwards and past the end.
    [InlineData(1.0f, 0, 2.2f, 1.0f)]
    [InlineData(1.0f, 60, 2.2f, 0.5f)]
    [InlineData(1.0f, 180, 2.2f, 0f)]
    [InlineData(5.0f, 0, 2.2f, 2.2f)]
    public void TheSlideFollowsThePointersProjectionWithinTheConnection(float r, int pointer, float maxDist, float length) =>
        Assert.Equal(length, MoveElementsRules.SlideLength(r, 0, pointer, maxDist), 4);

    [Theory]
    [InlineData(1.1f, 2.2f, false)]
    [InlineData(1.11f, 2.2f, true)]
    [InlineData(0.5f, 0f, false)]
    public void AReleaseMovesOnOnlyPastHalfTheWay(float slid, float maxDist, bool moves) =>
        Assert.Equal(moves, MoveElementsRules.Moves(slid, maxDist));

    public static TheoryData<string[], string[], int, string, string?, string?, bool> Verdicts => new()
    {
        // The last one home: its marker lights and the level is won.
        { ["B", "C"], ["B", "D"], 1, "C", "C", null, true },
        // Home, but another is not.
        { ["B", "C"], ["A", "D"], 1, "C", "C", null, false },
        // Onto another element's place: nothing lights.
        { ["C", "A"], ["A", "D"], 0, "B", null, null, false },
        // Off its own place: that marker goes out.
        { ["A", "D"], ["A", "C"], 0, "B", null, "A", false },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void TheWinTestLightsAndPutsOutMarkers(string[] correct, string[] current, int moved, string to, string? light, string? putOut, bool solved) =>
        Assert.Equal(new MoveElementsVerdict(light, putOut, solved), MoveElementsRules.TestEnd(correct, current, moved, to));

    [Fact]
    public void TheHintTakesTheFirstMisplacedElementAndSwapsWithWhoeverStandsThere()
    {
        Assert.Equal((1, "C", 2), MoveElementsRules.HintStep(["A", "C", "B"], ["A", "B", "C"]));
        Assert.Equal((0, "D", -1), MoveElementsRules.HintStep(["D", "B"], ["A", "B"]));
        Assert.Null(MoveElementsRules.HintStep(["A", "B"], ["A", "B"]));
    }

    static MoveElementsLevel Line(params (string Name, float X)[] elementsAt)
    {
        var level = new MoveElementsLevel
        {
            positions = [new() { name = "A", x = -2 }, new() { name = "B", x = 0 }, new() { name = "C", x = 2 }],
            connections = ["A_B", "B_C"],
        };
        foreach ((string name, float x) in elementsAt)
        {
            level.elements.Add(new MoveElementsElement { name = name, x = x });
            level.correctPositions.Add(level.correctPositions.Count == 0 ? "C" : "A");
        }
        return level;
    }

    [Fact]
    public void SetUpFindsNeighboursInConnectionOrderAndTheElementWithinReach()
    {
        MoveElementsLevel level = Line(("E1", 0.05f), ("E2", -2.0999f));
        MoveElementsGraph graph = MoveElementsGraph.Build(level, out string? error)!;
        Assert.Null(error);
        Assert.Equal([0, 2], graph.Neighbours[1]);
        Assert.Equal([180f, 0f], graph.Angles[1]);
        // 0.05 from B stands on it; 0.0999 from A stands on it; C is empty.
        Assert.Equal(new[] { 1, 0, -1 }, graph.Occupant);
    }

    public static TheoryData<string, string> BadLevels => new()
    {
        { "connection", "names no position" },
        { "twice", "listed twice for position" },
        { "correct", "correct positions for" },
        { "away", "stands on 0 positions" },
        { "effects", "animEffects" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void ALevelThatCannotBeBuiltOrWonIsRefusedWithItsReason(string fault, string reason)
    {
        MoveElementsLevel level = Line(("E1", 0), ("E2", -2));
        switch (fault)
        {
            case "connection": level.connections.Add("C_Z"); break;
            case "twice": level.connections.Add("B_A"); break;
            case "correct": level.correctPositions.RemoveAt(1); break;
            case "away": level.elements[1].x = -1.85f; break;
            case "effects": level.animEffects = "Sparkles"; break;
        }
        Assert.Null(MoveElementsLevels.Parse(MoveElementsLevels.ToJson(level), out string? error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TheSolverFindsTheFewestSlidesAndHonoursElementsThatCannotMove()
    {
        // E1 must pass from B to C; E2 waits on A.
        MoveElementsLevel level = Line(("E1", 0), ("E2", -2));
        Assert.Single(MoveElementsSolver.Solve(new MoveElementsBoard(level))!);
        // E1 on A must get past E2 on B, which is fixed: no way through on a line.
        MoveElementsLevel blocked = Line(("E1", -2), ("E2", 0));
        blocked.correctPositions[1] = "B";
        blocked.elements[1].bEnableMove = false;
        Assert.Null(MoveElementsSolver.Solve(new MoveElementsBoard(blocked)));
    }

    [Fact]
    public void TheTutorialMoveIsTheFirstElementNextToItsEmptyHome()
    {
        var board = new MoveElementsBoard(Line(("E1", 0), ("E2", -2)));
        Assert.Equal((0, 2), MoveElementsRules.TutorialMove(board.Graph, board.StandsOn, board.Correct));
        var none = new MoveElementsBoard(Line(("E1", -2), ("E2", 2)));
        Assert.Null(MoveElementsRules.TutorialMove(none.Graph, none.StandsOn, none.Correct));
    }
}
