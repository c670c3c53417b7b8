namespace Keyhole.Puzzles.MovingRings;

/// <summary>Modes of the developer level editor.</summary>
public enum Mode
{
    Test = 0,
    RotateRings = 1,
    EditPath = 2,
    EditDots = 3,
}

/// <summary>The level editor's changes to a record, as pure rules.</summary>
public static class MovingRingsEditor
{
    public static string ModeLabel(Mode mode, int activeDot = -1) => mode switch
    {
        Mode.Test => "TEST",
        Mode.RotateRings => "Rotate Rings",
        Mode.EditPath => "Edit Path",
        _ => "Edit Dot " + activeDot,
    };

    /// <summary>Switches the arc path on level r + 1 between positions s and s + 1; returns its new state.</summary>
    public static bool ToggleRingPath(MovingRingsChallenge c, int r, int s) => c.ringPaths[6 * r + s] = !c.ringPaths[6 * r + s];

    /// <summary>Switches the radial path between level k - 1 and k at position p; returns its new state.</summary>
    public static bool ToggleSidePath(MovingRingsChallenge c, int k, int p) => c.sidePaths[6 * (k - 1) + p] = !c.sidePaths[6 * (k - 1) + p];

    /// <summary>
    /// Gives centre slot <paramref name="slot"/> to dot <paramref name="dot"/> (1 to 6): the slot
    /// that belonged to the dot takes the slot's previous owner, so endLocations stays an order
    /// of the dots and keeps the game's reading (the dot of each slot).
    /// </summary>
    public static void AssignSlot(MovingRingsChallenge c, int dot, int slot) => AssignSlot(c.endLocations, dot, slot);

    /// <summary>The same on the slot table itself (entry p: the dot index whose slot p is).</summary>
    public static void AssignSlot(int[] endLocations, int dot, int slot)
    {
        var previous = Array.IndexOf(endLocations, dot - 1);
        var owner = endLocations[slot];
        endLocations[slot] = dot - 1;
        if (previous >= 0 && previous != slot)
            endLocations[previous] = owner;
    }

    /// <summary>Sets dot <paramref name="dot"/>'s (1 to 6) start point; refused (false) when another dot starts there.</summary>
    public static bool PlaceDot(MovingRingsChallenge c, int dot, int level, int position)
    {
        for (var d = 0; d < c.dotsStartPositions.Length; d++)
        {
            if (d != dot - 1 && c.dotsStartPositions[d].x == level && c.dotsStartPositions[d].y == position)
                return false;
        }
        c.dotsStartPositions[dot - 1] = new DotPoint(level, position);
        return true;
    }
}
