/*
 * Simulates water in small hand-built layouts and checks where it goes. PipesFlow turns a
 * PipesLevel into chambers and pipes; StartRun lets water in, Step advances it, and CupFilled
 * reports the cup a run ends in. A flow keeps its fill levels between runs, so the second and
 * third runs of a test depend on the ones before. The rest covers the bet verdicts, the search for
 * the nearest cup, and the rejection of bad levels by PipesChecker and PipesLevelLoader.
 */
using Keyhole.Puzzles;
using Keyhole.Puzzles.Pipes;

namespace Keyhole.Puzzles.Tests.Pipes;

public class PipesFlowTests
{
    const float Dt = 1 / 60f;

    /// <summary>
    /// A segment starts at its position and extends by width in the direction of rotation, with y
    /// upwards: 0 runs right, 180 left and 270 down.
    /// </summary>
    static PipeSegmentRecord Straight(float x, float y, float rotation, float width) =>
        new() { position = new Point2(x, y), rotation = rotation, width = width, height = 20, watterWidth = 4 };

    /// <summary>
    /// Segments are listed from outlet to inlet, so water enters at the last one and leaves at the
    /// first.
    /// </summary>
    static PipesGroupRecord Pipe(params PipeSegmentRecord[] outletFirst) => new() { pipeSegments = [.. outletFirst] };

    static PipesChamberRecord Chamber(string name, float left, float top, float right, float bottom) =>
        new() { name = name, TopLeft = new Point2(left, top), BottomRight = new Point2(right, bottom) };

    /// <summary>
    /// Main chamber 400..600 x 500..700; a left pipe at y 550 feeds chamber B (100..300 x 200..300),
    /// whose right wall pipe at y 250 runs to cup 0; a right pipe of the main chamber at y 600 runs to cup 1.
    /// </summary>
    static PipesLevel TwoChambers() => new()
    {
        chambers = [Chamber(PipesRules.MainChamberName, 400, 700, 600, 500), Chamber("B", 100, 300, 300, 200)],
        pipes =
        [
            Pipe(Straight(200, 400, 270, 100), Straight(400, 400, 180, 200), Straight(400, 550, 270, 150)),
            Pipe(Straight(350, 250, 270, 250), Straight(300, 250, 0, 50)),
            Pipe(Straight(700, 600, 270, 400), Straight(600, 600, 0, 100)),
        ],
        cups = [new Point2(350, -50), new Point2(700, 150)],
    };

    /// <summary>
    /// Runs water until the flow stops moving and returns the cups filled. The handler stays
    /// attached, so a list also receives cups from later runs of the same flow; read it before
    /// running again.
    /// </summary>
    static List<int> Run(PipesFlow flow)
    {
        var cups = new List<int>();
        flow.CupFilled += cups.Add;
        flow.StartRun();
        // The cap of 7200 steps, two minutes of simulated water, ends the loop even if the flow
        // does not come to rest.
        for (int i = 0; i < 60 * 120 && flow.Moving; i++)
            flow.Step(Dt);
        return cups;
    }

    [Fact]
    public void WaterRunsThroughTheLowerChamberFirstAndBackToItsParentOnceItIsFull()
    {
        var flow = new PipesFlow(TwoChambers());
        PipelineChamber main = flow.mainChamber, b = flow.Chambers[1];
        Assert.Same(main, b.parentChamber);
        Assert.Same(b, flow.Pipes[0].endChamber);
        Assert.Null(flow.Pipes[1].endChamber);

        Assert.Equal([0], Run(flow));
        // The main chamber stopped at the inlet of the pipe to B; B is the one filled farthest downstream.
        Assert.False(main.bFill);
        Assert.Equal([b], flow.activeChambers);
        // The level is measured from the chamber's bottom: the inlet at y 550 is 50 above the
        // bottom at 500. A frame may overshoot it slightly, hence the range.
        Assert.InRange(main.WatterLevel, 50, 51);

        // B rises to full, hands the water back, and the main chamber reaches its right pipe.
        Assert.Equal([1], Run(flow));
        Assert.True(b.bChamberFull);
        Assert.Contains(main, flow.activeChambers);
        Assert.True(flow.Pipes[2].bCupFull);
    }

    [Fact]
    public void APipeIntoAFullChamberIsNeverStartedAgain()
    {
        // The first run fills cup 0, the second fills B and then cup 1, and the third fills the
        // main chamber to the top. The pipe into B must stay dry in that last run.
        var flow = new PipesFlow(TwoChambers());
        Run(flow);
        Run(flow);
        PipeSegment inlet = flow.Pipes[0].pipeSegments[^1];
        Run(flow);
        Assert.True(flow.mainChamber.bChamberFull);
        Assert.False(inlet.Running);
        Assert.DoesNotContain(flow.Pipes[0], flow.mainChamber.ActivePipes);
    }

    /// <summary>
    /// The outlet sits at y 500, level with the chamber's bottom. The two tiny steps fall on either
    /// side of the starting level of 0.1: after 0.001 s the chamber still fills, after 0.003 s the
    /// pipe has taken over.
    /// </summary>
    [Fact]
    public void ABottomOutletStartsAsSoonAsTheLevelPassesATenthAndStopsTheChamber()
    {
        PipesLevel level = new()
        {
            chambers = [Chamber(PipesRules.MainChamberName, 400, 700, 600, 500)],
            pipes = [Pipe(Straight(500, 500, 270, 300))],
            cups = [new Point2(500, 150)],
        };
        var flow = new PipesFlow(level);
        flow.StartRun();
        flow.Step(0.001f);
        Assert.True(flow.mainChamber.bFill);
        Assert.False(flow.Pipes[0].pipeSegments[0].Running);
        flow.Step(0.002f);
        Assert.False(flow.mainChamber.bFill);
        Assert.True(flow.Pipes[0].pipeSegments[0].Running);
    }

    [Fact]
    public void WaterPassesFromTheInletPieceToTheOutletPieceInTurn()
    {
        var flow = new PipesFlow(TwoChambers());
        List<PipeSegment> pieces = flow.Pipes[0].pipeSegments;
        flow.StartRun();
        var firstWet = new int[pieces.Count];
        // Frames count from 1 because a zero in firstWet means the piece has not been wet yet.
        for (int frame = 1; frame < 600; frame++)
        {
            flow.Step(Dt);
            for (int i = 0; i < pieces.Count; i++)
                if (pieces[i].Wet && firstWet[i] == 0)
                    firstWet[i] = frame;
        }
        Assert.True(firstWet[2] < firstWet[1] && firstWet[1] < firstWet[0], string.Join(",", firstWet));
        Assert.All(firstWet, f => Assert.True(f > 0));
    }

    /// <summary>
    /// A bet of -1 marks a hint run, which accepts the cup that was filled. A filled value of -1
    /// means no cup was reached and is wrong against a bet of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, new[] { 2, 0, 1 }, "Right,Right,Won")]
    [InlineData(new[] { -1, -1, -1 }, new[] { 0, 3, 1 }, "Right,Right,Won")]
    [InlineData(new[] { 2, 0, -1 }, new[] { 2, 0, 4 }, "Right,Right,Won")]
    [InlineData(new[] { 2, 1 }, new[] { 2, 0 }, "Right,Wrong")]
    [InlineData(new[] { 0 }, new[] { -1 }, "Wrong")]
    public void ACupCountsWhenItIsTheBetOrTheRunIsAHintAndTheThirdWins(int[] bets, int[] filled, string verdicts)
    {
        int correct = 0;
        // The verdict depends on the running count in correct, which TestCup updates. Select is
        // lazy, so got must be enumerated once; a second pass would go on counting from the old
        // value.
        var got = bets.Select((bet, i) => PipesRules.TestCup(filled[i], bet, ref correct).ToString());
        Assert.Equal(verdicts, string.Join(",", got));
    }

    /// <summary>
    /// The limit is exclusive: a cup exactly 100 away is not found, and -1 stands for none.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 0)]
    [InlineData(100f, -1)]
    public void TheCupIsTheNearestWithinAHundred(float distance, int cup)
    {
        List<Point2> cups = [new Point2(0, distance), new Point2(0, 300)];
        Assert.Equal(cup, PipesRules.NearestCup(cups, new Point2(0, 0)));
    }

    [Fact]
    public void TheCheckerRejectsALayoutWhoseWaterReachesNoCupAndABadRecord()
    {
        PipesLevel dry = TwoChambers();
        // Without the main chamber's right pipe, only the pipe through B still leads to a cup, so
        // once B is full the water has nowhere to go.
        dry.pipes.RemoveAt(2);
        dry.solution = [0, 1, 1];
        Assert.Contains(PipesChecker.Check(dry), p => p.Contains("no cup", StringComparison.Ordinal));

        Assert.Null(PipesLevelLoader.Parse("""{ "chambers": [], "pipes": [], "cups": [] }""", out string? error));
        Assert.Contains("ChamberMain", error);
        Assert.Null(PipesLevelLoader.Parse("not json", out _));
    }
}
