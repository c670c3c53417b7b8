/*
 * Plays scripted presses and drags against ConnectDotsTracing on the four-line kite fixture and
 * checks the answers, the state left behind and the ending. Play turns each script step into the
 * list of dots under the pointer, then calls Press, or Target followed by Trace. The remaining
 * facts look at the working lists, at Reset, at stray white space and at a Trace that was not
 * offered.
 */
using Keyhole.Puzzles.ConnectDots;

namespace Keyhole.Puzzles.Tests.ConnectDots;

public class ConnectDotsTracingTests
{
    /// <summary>
    /// Plays a script on the fixture: "p a,b" presses over the dots a, b (in the order found),
    /// "o a,b" drags over them and traces to the target if there is one, "-" is a shape that is no dot.
    /// Returns what each step answered (the press's dot or the traced target, -1 for nothing).
    /// </summary>
    static string Play(ConnectDotsTracing tracing, string script)
    {
        var answers = new List<int>();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The step letter and its blank are skipped, and "-" becomes -1: "p -,1,0" presses
            // over [-1, 1, 0].
            int[] hits = [.. step[2..].Split(',').Select(h => h == "-" ? -1 : int.Parse(h))];
            if (step[0] == 'p')
                answers.Add(tracing.Press(hits));
            else
            {
                // Target only chooses a dot; the path moves in Trace. Trace throws for a dot that
                // is not on offer, so it is called only when a target was found.
                var target = tracing.Target(hits);
                if (target >= 0)
                    tracing.Trace(target);
                answers.Add(target);
            }
        }
        return string.Join(" ", answers);
    }

    /// <summary>
    /// The losing case runs 0-1-2-0 and uses three of the four lines. Dot 0 then has no line left
    /// while 2-3 is untraced, so the game is finished with 1 line left and not won. Starting at 3
    /// instead, 3-2-0-1-2 uses all four and wins.
    /// </summary>
    public static TheoryData<string, string, string, int, int, bool, bool> Scripts => new()
    {
        // case, script, answers, current dot, untraced lines, finished, won
        { "a press starts the path at any dot", "p 1", "1", 1, 4, false, false },
        { "a shape that is no dot starts nothing", "p -", "-1", -1, 4, false, false },
        { "before the path begins the first dot found is taken", "p -,1,0", "1", 1, 4, false, false },
        { "a dot not joined to the current one is passed over", "p 3; o 0", "3 -1", 3, 4, false, false },
        { "the current dot itself traces nothing", "p 2; o 2", "2 -1", 2, 4, false, false },
        { "a line already traced does nothing", "p 3; o 2; o 0; o 2", "3 2 0 -1", 0, 2, false, false },
        { "of two eligible dots the last found wins", "p 2; o 0,1", "2 1", 1, 3, false, false },
        { "of two eligible dots the last found wins, either order", "p 2; o 1,0", "2 0", 0, 3, false, false },
        { "a press off the path's end does nothing", "p 3; o 2; p 0; p 1,-", "3 2 -1 -1", 2, 3, false, false },
        { "a press on the path's end continues it", "p 3; o 2; p 0,2; o 1", "3 2 2 1", 1, 2, false, false },
        { "ending on a stuck dot with lines left loses", "p 0; o 1; o 2; o 0", "0 1 2 0", 0, 1, true, false },
        { "tracing the last line wins at once", "p 3; o 2; o 0; o 1; o 2", "3 2 0 1 2", 2, 0, true, true },
        { "nothing answers after the end", "p 0; o 1; o 2; o 0; p 0; o 2", "0 1 2 0 -1 -1", 0, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TracingFollowsTheRules(string name, string script, string answers, int current, int untraced, bool finished, bool won)
    {
        var tracing = new ConnectDotsTracing(ConnectDotsFixtures.Kite);
        // Play changes the tracing, so the failure message replays the script on a new one. The
        // first tracing keeps its end state for the checks below.
        Assert.True(answers == Play(tracing, script), name + ": " + Play(new ConnectDotsTracing(ConnectDotsFixtures.Kite), script));
        Assert.Equal(current, tracing.ActiveDot);
        Assert.Equal(untraced, tracing.UntracedLines);
        Assert.Equal(finished, tracing.Finished);
        Assert.Equal(won, tracing.Won);
        Assert.Equal(untraced == 0, tracing.TestAllDone());
    }

    [Fact]
    public void TracingStrikesTheLineFromBothListsAndTheCurrentDotKeepsItsOthers()
    {
        var tracing = new ConnectDotsTracing(ConnectDotsFixtures.Kite);
        Play(tracing, "p 2; o 0");
        // Tracing 2 to 0 takes "00;" from dot 2 and "02;" from dot 0, so neither end can offer the
        // line again. Dot 0 is now current and still offers dot 1.
        Assert.Equal(["01;", "00;02;", "01;03;", "02;"], tracing.DotConnectionsPom);
        Assert.Equal([1], tracing.ActiveDotConnections);
        // The strikes go to DotConnectionsPom only; DotConnections must stay whole, since Reset
        // has to bring every line back.
        Assert.Equal(ConnectDotsFixtures.Kite, tracing.DotConnections);
    }

    [Fact]
    public void AResetUntracesEveryLineAndTheNextPressMayStartAnywhere()
    {
        var tracing = new ConnectDotsTracing(ConnectDotsFixtures.Kite);
        // This script ends in a loss, so the reset has to lift the finished state as well as
        // restore the lines.
        Play(tracing, "p 0; o 1; o 2; o 0");
        tracing.Reset();
        Assert.Equal(ConnectDotsFixtures.Kite, tracing.DotConnectionsPom);
        Assert.Equal(-1, tracing.ActiveDot);
        Assert.False(tracing.Finished);
        Assert.Equal("1", Play(tracing, "p 1"));
    }

    [Fact]
    public void TestAllDoneIgnoresWhiteSpaceLeftInALine()
    {
        // Dots 0 and 1 share the only line, and the third list holds just a blank. That blank must
        // not count as a line left over, or the figure could never be won.
        var tracing = new ConnectDotsTracing(["01;", "00;", " "]);
        Play(tracing, "p 0; o 1");
        Assert.True(tracing.Finished);
        Assert.True(tracing.Won);
    }

    [Fact]
    public void TracingToADotNotOnOfferIsAFault() =>
        Assert.Throws<InvalidOperationException>(() =>
        {
            var tracing = new ConnectDotsTracing(ConnectDotsFixtures.Kite);
            tracing.Press([3]);
            // Dot 3 is joined to dot 2 alone, so 0 is not on offer.
            tracing.Trace(0);
        });
}
