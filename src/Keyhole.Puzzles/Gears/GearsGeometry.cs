namespace Keyhole.Puzzles.Gears;

/// <summary>Sizes of a gear from its teeth, in board pixels, and the board the gears stand on.</summary>
public static class GearsGeometry
{
    /// <summary>Pitch radius per tooth.</summary>
    public const float Module = 7f;
    /// <summary>The meshing reach (trigger) lies this far outside the pitch circle.</summary>
    public const float ReachMargin = 6f;
    /// <summary>The solid circle lies this far inside the pitch circle, so meshing gears can close in.</summary>
    public const float SolidInset = 12f;
    /// <summary>The picture's radius over the pitch radius (tooth tips).</summary>
    public const float PictureScale = 1.12f;

    public const float BoardWidth = 940f;
    public const float BoardHeight = 1100f;

    public const int MinTeeth = 6;
    public const int MaxTeeth = 40;

    public static float PitchRadius(int teeth) => teeth * Module;

    public static float ReachRadius(int teeth) => PitchRadius(teeth) + ReachMargin;

    public static float SolidRadius(int teeth) => PitchRadius(teeth) - SolidInset;

    /// <summary>Whether a gear centred here lies wholly on the board (solid circle inside it).</summary>
    public static bool OnBoard(Point2 centre, int teeth)
    {
        float r = SolidRadius(teeth);
        return MathF.Abs(centre.x) + r <= BoardWidth / 2 && MathF.Abs(centre.y) + r <= BoardHeight / 2;
    }
}
