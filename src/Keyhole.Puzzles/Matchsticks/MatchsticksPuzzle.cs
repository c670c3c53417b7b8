namespace Keyhole.Puzzles.Matchsticks;

/// <summary>One matchstick-figure level as stored under "MatchsticksPuzzles/". Field names are the record's JSON keys.</summary>
public sealed class MatchsticksPuzzle
{
    /// <summary>Free text for the level's author; the game does not read it.</summary>
    public string puzzleText = "";
    /// <summary>Per place, in place order: a stick lies there at the start.</summary>
    public bool[] OriginalPuzzleMatchstickState = [];
    /// <summary>Per place: world position.</summary>
    public Point3[] OriginalPuzzleMatchstickPos = [];
    /// <summary>Per place: rotation about the view axis, in degrees.</summary>
    public float[] OriginalPuzzleMatchstickRot = [];
    /// <summary>Moves the player must make.</summary>
    public int moves = 1;
    /// <summary>Accepted figures; the first also drives the hints.</summary>
    public MatchsticksPuzzleSolution[] PuzzleSoulutions = [];
}

/// <summary>One accepted figure: per place, a stick lies there.</summary>
public sealed class MatchsticksPuzzleSolution
{
    public bool[] solution = [];
}
