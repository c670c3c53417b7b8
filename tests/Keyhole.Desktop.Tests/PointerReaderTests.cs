/*
 * Checks that button changes gathered in one poll reach the engine one per frame, in order and
 * each at its own position. A test hands the changes to PointerReader.Apply, reads engine.Input,
 * then calls Step to move on to the next frame.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class PointerReaderTests
{
    /// <summary>
    /// Half the design size, so window coordinates double: (100, 200) arrives as (200, 400).
    /// </summary>
    private static readonly Letterbox Half = Letterbox.Fit(540, 960);

    // Per frame: the button's presses (d) and releases (u) since the last poll, and whether it is down at the poll.
    [Theory]
    [InlineData("d+ .+ u-", "P@<200, 400> H R")]
    [InlineData("du- .- .-", "P@<200, 400> R .")]      // a click inside one poll
    [InlineData("dud+ .+ u- .-", "P@<200, 400> R P R")]
    [InlineData("d+ ud+ .+ .+ u-", "P@<200, 400> R P H R")]
    [InlineData("d+ .- .-", "P@<200, 400> R .")]       // a release the events never showed ends the hold
    public void EveryButtonChangeArrivesInItsOwnFrame(string frames, string seen)
    {
        var engine = new World(new EngineOptions { Clock = new ManualClock(), DataFolder = Path.GetTempPath() });
        var reader = new PointerReader();
        var events = new List<string>();

        foreach (string frame in frames.Split(' '))
        {
            // The last character of a frame is the state at the poll and those before it are the
            // changes: "dud+" is press, release, press, then down.
            var changes = frame[..^1].Where(c => c != '.').Select(c => (c == 'd', new Vector2(100, 200))).ToArray();
            reader.Apply(engine.Input, Half, new Vector2(100, 200), changes, downAtPoll: frame[^1] == '+');
            var input = engine.Input;
            // Writes one letter per frame, with the position on the first only. In "dud+ .+ u- .-"
            // the three early changes fill three frames, so the last release shows in the fourth.
            events.Add(input.PointerPressed ? "P" + (events.Count == 0 ? $"@{input.PointerPosition}" : "")
                : input.PointerReleased ? "R" : input.PointerHeld ? "H" : ".");
            engine.Step();
        }

        Assert.Equal(seen, string.Join(" ", events));
    }

    [Fact]
    public void EachChangeLandsWhereItHappenedAndThePointerThenMovesOn()
    {
        var engine = new World(new EngineOptions { Clock = new ManualClock(), DataFolder = Path.GetTempPath() });
        var reader = new PointerReader();
        var seen = new List<string>();

        reader.Apply(engine.Input, Half, new Vector2(300, 300), [(true, new Vector2(10, 20)), (false, new Vector2(30, 40))]);
        seen.Add($"{engine.Input.PointerPressed} {engine.Input.PointerPosition}");
        // Step alone brings up the waiting release; no second Apply is needed.
        engine.Step();
        seen.Add($"{engine.Input.PointerReleased} {engine.Input.PointerPosition}");
        // No Step lies between, so the release still shows while the pointer moves to the polled
        // place.
        reader.Apply(engine.Input, Half, new Vector2(300, 300), []);
        seen.Add($"{engine.Input.PointerReleased} {engine.Input.PointerPosition}");

        Assert.Equal(["True <20, 40>", "True <60, 80>", "True <600, 600>"], seen);
    }
}
