namespace Keyhole.Puzzles.Sorting;

/// <summary>
/// Proves a sorting level: the record is consistent, no two elements look alike, the line stays
/// on the board in every order, every place can be reached by a drop, and the hint repeated from
/// shuffled lines puts every element in place.
/// </summary>
public static class SortingChecker
{
    /// <summary>The board the line stands on, from its centre, in design pixels.</summary>
    public const float BoardHalfWidth = 470, BoardHalfHeight = 560;

    const float SampleStep = 0.01f;
    static readonly int[] ShuffleSeeds = [1, 2, 3, 4, 5];

    public static List<string> Check(SortingChallenge c)
    {
        List<string> problems = SortingChallengeLoader.Validate(c);
        if (problems.Count > 0)
            return problems;
        SortingElement[] e = c.elements;
        for (int i = 0; i < e.Length; i++)
            for (int j = i + 1; j < e.Length; j++)
                if (e[i].width == e[j].width && e[i].height == e[j].height && SameColor(e[i].color, e[j].color))
                    problems.Add($"elements {i} and {j} look alike");
        SortingLine line = SortingChallengeLoader.Line(c);
        CheckBoard(e, line, problems);
        CheckPlacesReachable(c, problems);
        CheckHints(c, problems);
        return problems;
    }

    static void CheckBoard(SortingElement[] e, SortingLine line, List<string> problems)
    {
        float ppu = SortingChallengeLoader.PixelsPerUnit;
        for (int i = 0; i < e.Length; i++)
        {
            float across = line.Vertical ? MathF.Abs(e[i].x) + e[i].width / 2 : MathF.Abs(e[i].y) + e[i].height / 2;
            if (across > (line.Vertical ? BoardHalfWidth : BoardHalfHeight))
                problems.Add($"element {i} sticks out of the board across the line");
        }
        float limit = (line.Vertical ? BoardHalfHeight : BoardHalfWidth) / ppu;
        if (line.StartAxis < -limit)
            problems.Add("the line starts off the board");
        // The line is longest with the element of largest size minus distance standing last.
        float sum = 0, worst = float.MinValue;
        for (int i = 0; i < e.Length; i++)
        {
            sum += line.Distance(i);
            worst = MathF.Max(worst, (line.Vertical ? e[i].height : e[i].width) / ppu - line.Distance(i));
        }
        if (line.StartAxis + sum + worst > limit)
            problems.Add("in some order the line runs off the board");
    }

    /// <summary>With each element lifted from the solved line, a drop somewhere reaches every place.</summary>
    static void CheckPlacesReachable(SortingChallenge c, List<string> problems)
    {
        int n = c.elements.Length;
        var current = new float[n];
        var reached = new bool[n];
        for (int k = 0; k < n; k++)
        {
            SortingLine line = SortingChallengeLoader.Line(c);
            line.Pick(k);
            for (int i = 0; i < n; i++)
                current[i] = line.Target(i);
            Array.Clear(reached);
            float from = line.Target(line.ElementAt(0)) - 3, to = line.Target(line.ElementAt(n - 2)) + 3;
            for (float at = from; at < to; at += SampleStep)
                if (line.NewPlace(at, current) is int b and >= 0)
                    reached[b] = true;
            for (int b = 0; b < n; b++)
                if (!reached[b])
                    problems.Add($"with element {k} lifted no drop reaches place {b}");
        }
    }

    static void CheckHints(SortingChallenge c, List<string> problems)
    {
        int n = c.elements.Length;
        foreach (int seed in ShuffleSeeds)
        {
            SortingLine line = SortingChallengeLoader.Line(c);
            var random = new Random(seed);
            line.Shuffle((lo, hi) => random.Next(lo, hi));
            for (int hint = 0; hint < n && !line.Solved; hint++)
                line.Hint();
            if (!line.Solved)
                problems.Add($"hints from shuffle {seed} leave the line unsolved");
            else if (!LaidOut(line))
                problems.Add($"hints from shuffle {seed} leave gaps or overlaps in the line");
        }
    }

    /// <summary>Every element stands where the chain from the first place puts it.</summary>
    public static bool LaidOut(SortingLine line)
    {
        float at = line.StartAxis;
        for (int s = 0; s < line.Count; s++)
        {
            int e = line.ElementAt(s);
            if (e < 0 || MathF.Abs(line.Target(e) - at) > 1e-3f || line.PlaceOf(e) != s)
                return false;
            at += line.Distance(e);
        }
        return true;
    }

    static bool SameColor(RgbaColor a, RgbaColor b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
}
