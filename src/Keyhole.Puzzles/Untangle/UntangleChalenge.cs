namespace Keyhole.Puzzles.Untangle;

/// <summary>One untangle level as stored under "Untangle/". Field names are the record's JSON keys.</summary>
public sealed class UntangleChalenge
{
    /// <summary>Sprite names: [0] a dot on a crossing line (also the look at set-up), [1] a dot free of crossings.</summary>
    public string[] DotSprites = [];
    /// <summary>[0] a crossing line, [1] a line free of crossings.</summary>
    public RgbaColor[] LineColors = [];
    /// <summary>The dots' starting positions in world space; dot i is named "Dot" + i.</summary>
    public Point2[] DotsChalengePos = [];
    /// <summary>A solved position for each dot, in world space, same order.</summary>
    public Point2[] DotsSolutionPos = [];
    /// <summary>One per line: its two dots' names joined by ";" (Dot0;Dot3); the first is the line's anchor.</summary>
    public string[] LineDots = [];
}
