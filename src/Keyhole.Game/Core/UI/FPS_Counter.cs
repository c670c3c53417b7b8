using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.UI;

/// <summary>A developer display of the frame rate, averaged over each update interval, on its text element.</summary>
public class FPS_Counter : Component
{
    const float SlowFps = 15;
    const float FairFps = 25;

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public Text? FPS_Text;

    protected override void Start()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<Text>();
    }

    protected override void Update()
    {
        float frame = World.Time.DeltaTime;
        // A frame of no game time (time stopped) has no rate to add.
        if (frame <= 0)
            return;
        timeleft -= frame;
        accum += World.Time.TimeScale / frame;
        frames++;
        if (timeleft > 0)
            return;
        float fps = accum / frames;
        if (FPS_Text != null)
        {
            FPS_Text.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            FPS_Text.Color = fps < SlowFps ? Color.Red : fps < FairFps ? Color.Yellow : Color.Green;
        }
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
    }
}
