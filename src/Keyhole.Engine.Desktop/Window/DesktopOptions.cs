namespace Keyhole.Engine.Desktop.Window;

/// <summary>How the window opens.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Keyhole";

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Waits for the display's refresh to present; off for benchmarks that time whole frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Paints every frame in full even when its picture is the last one (the way to measure against).</summary>
    public bool PaintEveryFrame { get; init; }

    /// <summary>Paints every region painted again also whole, and every frame with hidden items left out also with them, aside, reads the window back after each copy of the kept picture, and logs where the two differ (slow; for tests).</summary>
    public bool CheckPaintedRegions { get; init; }

    /// <summary>Logs every few seconds how many frames were stepped and painted and how much they covered.</summary>
    public bool FrameStats { get; init; }

    /// <summary>With the frame figures, the items of the frame that cover most.</summary>
    public bool FrameItems { get; init; }

    /// <summary>When the program's Main began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), for the first-frame log line; 0 for unknown.</summary>
    public long StartedAt { get; init; }
}
