namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// The size the window opens at: the requested size (the default when none was asked for) when it
/// fits the screen's work area, else that shape shrunk until it fits; refused when the game it
/// would show is smaller than <see cref="MinWidth"/> x <see cref="MinHeight"/>.
/// </summary>
public readonly record struct WindowSize(int Width, int Height, string? Refused = null)
{
    /// <summary>
    /// A quarter of the design: the game's smallest texts (about 40 design pixels) are then 10
    /// pixels tall, the least that still reads.
    /// </summary>
    public const int MinWidth = DesignSpace.Width / 4;

    public const int MinHeight = DesignSpace.Height / 4;

    /// <summary>Height kept free in the work area for the window's title bar and frame.</summary>
    public const int FrameAllowance = 40;

    public bool Shrunk { get; init; }

    /// <summary>
    /// The screen is the monitor the window opens on, the work area its part not taken by panels
    /// and docks (0 x 0 when unknown: the whole screen), the request the size asked for or the default.
    /// </summary>
    public static WindowSize Choose(int screenWidth, int screenHeight, int workWidth, int workHeight, int requestedWidth, int requestedHeight)
    {
        int roomWidth = Math.Min(workWidth > 0 ? workWidth : screenWidth, screenWidth);
        int roomHeight = Math.Min(workHeight > 0 ? workHeight : screenHeight, screenHeight) - FrameAllowance;
        int width = requestedWidth, height = requestedHeight;
        bool shrunk = false;
        if (width > roomWidth || height > roomHeight)
        {
            // The side that meets the room first takes the room's size, the other keeps the shape.
            if ((long)roomWidth * height <= (long)roomHeight * width)
                (width, height) = (roomWidth, (int)((long)height * roomWidth / width));
            else
                (width, height) = ((int)((long)width * roomHeight / height), roomHeight);
            (width, height) = (Math.Max(0, width), Math.Max(0, height));
            shrunk = true;
        }
        if (Letterbox.Fit(width, height).Width >= MinWidth - 0.01f)
            return new WindowSize(width, height) { Shrunk = shrunk };
        string why = shrunk
            ? $"the screen's free area ({roomWidth}x{roomHeight + FrameAllowance}) is too small for a readable window"
            : $"a {requestedWidth}x{requestedHeight} window is too small to read";
        return new WindowSize(0, 0, $"Keyhole cannot open its window: {why}; the game needs at least {MinWidth}x{MinHeight} pixels.");
    }
}
