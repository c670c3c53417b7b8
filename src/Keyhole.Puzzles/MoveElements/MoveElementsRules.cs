namespace Keyhole.Puzzles.MoveElements;

/// <summary>The game's small rules: directions, the slide a drag picks and how far it goes, the win test, the hint step and the tutorial move.</summary>
public static class MoveElementsRules
{
    public const string HelpName = "move_elements";
    public const string TutorialCode = "MV;";
    public const string TutorialName = "MeveElements";
    /// <summary>The two effect classes a level can use.</summary>
    public const string LightsEffects = "MoveElementsGameAnimEffects";
    public const string RotatingLightsEffects = "Game2AnimEffects";
    public const float RadiansToDegrees = 57.29578f;
    /// <summary>A difference of direction at or above this never picks a neighbour.</summary>
    public const int NoChoice = 180;

    /// <summary>Direction from one place to another, degrees in (-180, 180], counter-clockwise from +x.</summary>
    public static float Direction(Point2 from, Point2 to) => MathF.Atan2(to.y - from.y, to.x - from.x) * RadiansToDegrees;

    /// <summary>Degrees to the nearest whole degree, halves to even.</summary>
    public static int Round(float degrees) => (int)MathF.Round(degrees, MidpointRounding.ToEven);

    /// <summary>How far apart two directions are, in whole degrees from 0 to 180.</summary>
    public static int Difference(int pointer, float angle)
    {
        int diff = ((pointer - Round(angle)) % 360 + 720) % 360;
        return diff > 180 ? 360 - diff : diff;
    }

    /// <summary>
    /// The neighbour a drag toward <paramref name="pointer"/> (whole degrees) picks among the empty
    /// ones: the least difference below 180, a tie to the first listed; -1 when none is below.
    /// </summary>
    public static int Choose(int pointer, IReadOnlyList<float> angles)
    {
        int best = NoChoice, chosen = -1;
        for (int i = 0; i < angles.Count; i++)
        {
            int diff = Difference(pointer, angles[i]);
            if (diff < best)
            {
                best = diff;
                chosen = i;
            }
        }
        return chosen;
    }

    /// <summary>How far along the chosen direction the element follows a pointer at distance <paramref name="r"/> and direction <paramref name="pointer"/>, from 0 to <paramref name="maxDist"/>.</summary>
    public static float SlideLength(float r, float moveAngle, int pointer, float maxDist)
    {
        float length = r * MathF.Cos((moveAngle - pointer) / RadiansToDegrees);
        return Math.Clamp(length, 0, Math.Max(0, maxDist));
    }

    /// <summary>A released element moves on only when it is more than half the way there.</summary>
    public static bool Moves(float slid, float maxDist) => maxDist > 0 && slid > maxDist / 2;

    /// <summary>
    /// The win test after element <paramref name="moved"/> went from its current position to
    /// <paramref name="to"/>: the marker it lights, the one it puts out, and whether every element
    /// is home. <paramref name="current"/> still holds the old position of the moved element.
    /// </summary>
    public static MoveElementsVerdict TestEnd(IReadOnlyList<string> correct, IReadOnlyList<string> current, int moved, string to)
    {
        bool solved = true;
        string? light = null, putOut = null;
        for (int i = 0; i < correct.Count; i++)
        {
            if (i == moved)
            {
                if (correct[i] == to && correct[i] != current[i])
                    light = to;
                else
                    solved = false;
                if (correct[i] == current[i] && correct[i] != to)
                    putOut = current[i];
            }
            else if (correct[i] != current[i])
                solved = false;
        }
        return new MoveElementsVerdict(light, putOut, solved);
    }

    /// <summary>Every element stands on its own position.</summary>
    public static bool Solved(IReadOnlyList<string> correct, IReadOnlyList<string> current)
    {
        for (int i = 0; i < correct.Count; i++)
            if (correct[i] != current[i])
                return false;
        return true;
    }

    /// <summary>
    /// The paid hint's move: the first element not home, its position, and the first element
    /// standing there (-1 when it is empty), which swaps places with it. Null when all are home.
    /// </summary>
    public static (int Element, string Target, int Occupant)? HintStep(IReadOnlyList<string> correct, IReadOnlyList<string> current)
    {
        for (int i = 0; i < correct.Count; i++)
        {
            if (current[i] == correct[i])
                continue;
            int occupant = -1;
            for (int j = 0; j < current.Count && occupant < 0; j++)
                if (current[j] == correct[i])
                    occupant = j;
            return (i, correct[i], occupant);
        }
        return null;
    }

    /// <summary>
    /// The tutorial's demonstration: the first element one of whose neighbours, in neighbour
    /// order, is both its own position and empty; null when there is none.
    /// </summary>
    public static (int Element, int Position)? TutorialMove(MoveElementsGraph graph, IReadOnlyList<int> standsOn, IReadOnlyList<int> correct)
    {
        for (int e = 0; e < standsOn.Count; e++)
        {
            if (standsOn[e] < 0)
                continue;
            foreach (int q in graph.Neighbours[standsOn[e]])
                if (q == correct[e] && !Occupied(standsOn, q))
                    return (e, q);
        }
        return null;
    }

    static bool Occupied(IReadOnlyList<int> standsOn, int position)
    {
        for (int e = 0; e < standsOn.Count; e++)
            if (standsOn[e] == position)
                return true;
        return false;
    }
}
