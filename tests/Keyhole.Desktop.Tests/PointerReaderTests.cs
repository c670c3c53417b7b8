using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole.Desktop.Tests;

public class PointerReaderTests
{
    private static readonly Letterbox Half = Letterbox.Fit(540, 960);

    [Fact]
    public void PressAndReleaseOverFramesArriveInDesignPixels()
    {
        var engine = new World(new EngineOptions { Clock = new ManualClock(), DataFolder = Path.GetTempPath() });
        var reader = new PointerReader();
        var events = new List<string>();

        foreach ((bool pressed, bool released, bool down) in new[] { (true, false, true), (false, false, true), (false, true, false) })
        {
            reader.Apply(engine.Input, Half, new Vector2(100, 200), pressed, released, down);
            events.Add($"{engine.Input.PointerPressed}/{engine.Input.PointerHeld}/{engine.Input.PointerReleased}@{engine.Input.PointerPosition}");
            engine.Step();
        }

        Assert.Equal(["True/True/False@<200, 400>", "False/True/False@<200, 400>", "False/False/True@<200, 400>"], events);
    }

    [Fact]
    public void AClickInsideOnePollIsSplitOverTwoFrames()
    {
        var engine = new World(new EngineOptions { Clock = new ManualClock(), DataFolder = Path.GetTempPath() });
        var reader = new PointerReader();

        reader.Apply(engine.Input, Half, new Vector2(10, 10), pressed: true, released: true, down: false);
        bool pressedFirst = engine.Input.PointerPressed && !engine.Input.PointerReleased;
        engine.Step();
        reader.Apply(engine.Input, Half, new Vector2(10, 10), pressed: false, released: false, down: false);

        Assert.True(pressedFirst);
        Assert.True(engine.Input.PointerReleased);
    }
}
