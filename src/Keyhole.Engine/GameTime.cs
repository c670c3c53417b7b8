namespace Keyhole.Engine;

/// <summary>
/// The engine's clocks for the current frame. Game time is scaled by <see cref="TimeScale"/>;
/// real time is not. Inside a fixed step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>A frame longer than this (a stall, a debugger) counts as this long in game time.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;

    internal double time;
    internal double realTime;
    internal double fixedTime;
    internal double delta;
    internal double realDelta;
    internal bool inFixedStep;

    public float Time => (float)time;

    public double TimeAsDouble => time;

    public float DeltaTime => inFixedStep ? FixedDeltaTime : (float)delta;

    /// <summary>Seconds since start-up, unaffected by the time scale.</summary>
    public float RealTime => (float)realTime;

    public double RealTimeAsDouble => realTime;

    public float UnscaledDeltaTime => (float)realDelta;

    public float FixedTime => (float)fixedTime;

    /// <summary>Length of one fixed step in game seconds, readable from any code.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep => inFixedStep;
}
