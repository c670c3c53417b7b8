namespace Keyhole.Puzzles.CountTriangles;

/// <summary>One count-triangles figure as stored under "CountTriangles/". Field names are the record's JSON keys.</summary>
public sealed class TrianglesQuestion
{
    /// <summary>Dot i sits at the world point (x, y) of entry i; z is not read.</summary>
    public Point3[] DotPositions = [];
    /// <summary>One drawn line each, "Dot0;Dot5".</summary>
    public string[] Lines = [];
    /// <summary>One triangle each, its corners as tokens: "D0;D3;D5;".</summary>
    public string[] Triangles = [];
    /// <summary>Carried by the record; the game ignores it.</summary>
    public Point2 offsetPos;
    /// <summary>Carried by the record; the level data's "Y" or "N" decides instead.</summary>
    public bool bShowTotalCount;
}
