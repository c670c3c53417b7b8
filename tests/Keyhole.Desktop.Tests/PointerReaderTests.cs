using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class PointerReaderTests
{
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
            bool[] changes = frame[..^1].Where(c => c != '.').Select(c => c == 'd').ToArray();
            reader.Apply(engine.Input, Half, new Vector2(100, 200), changes, down: frame[^1] == '+');
            var input = engine.Input;
            events.Add(input.PointerPressed ? "P" + (events.Count == 0 ? $"@{input.PointerPosition}" : "")
                : input.PointerReleased ? "R" : input.PointerHeld ? "H" : ".");
            engine.Step();
        }

        Assert.Equal(seen, string.Join(" ", events));
    }
}
