namespace Keyhole.Puzzles.Gears;

/// <summary>One gears level: its gears in list order.</summary>
public sealed class GearsLevel
{
    public GearRecord[] gears = [];
}

/// <summary>
/// One gear of a level: its template fields, and where it stands at the start (anchored position
/// in the level's root, pixels from its centre, y up).
/// </summary>
public sealed class GearRecord
{
    public int Teeth = 12;
    public float speed;
    public bool bMotor;
    public bool bDraggable = true;
    public bool bEndGear;
    public bool bTutorialGear;
    public Point2 position;
    public Point2 firstHelpPosition;
    public Point2 secondHelpPosition;
}
