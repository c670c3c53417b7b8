namespace Keyhole.Puzzles.Lights;

/// <summary>What a full row of lamps comes to.</summary>
public enum LightsVerdict
{
    /// <summary>Not every lamp is lit yet.</summary>
    Open,
    Won,
    /// <summary>Wrong, with attempts left: the same sequence plays again.</summary>
    Retry,
    /// <summary>The last allowed attempt was wrong.</summary>
    Failed,
}

/// <summary>
/// One level visit of the lights game: the sequence, drawn step by step during its first play and
/// replayed unchanged after, the presses of the current attempt and the wrong attempts so far.
/// </summary>
public sealed class LightsAttempt(int steps, int mistakesMax = LightsRules.MistakesMax)
{
    readonly List<int> sequence = new(steps);
    readonly List<int> player = new(steps);

    public int Steps { get; } = steps;
    public IReadOnlyList<int> Sequence => sequence;
    public IReadOnlyList<int> Player => player;
    /// <summary>Lamps lit in this attempt.</summary>
    public int LightsOn { get; private set; }
    /// <summary>Presses of this attempt that match the sequence at their own position.</summary>
    public int Correct { get; private set; }
    public int Mistakes { get; private set; }
    public bool Full => LightsOn >= Steps;

    /// <summary>Step <paramref name="i"/> of the sequence; drawn with <paramref name="draw"/> (0 to 2) and kept when the sequence has only <paramref name="i"/> entries.</summary>
    public int StepAt(int i, Func<int> draw)
    {
        if (sequence.Count == i)
        {
            int step = draw();
            if (step is < 0 or >= LightsRules.Indicators)
                throw new ArgumentOutOfRangeException(nameof(draw), step, "a step is an indicator 0 to 2");
            sequence.Add(step);
        }
        return sequence[i];
    }

    /// <summary>Handle <paramref name="handle"/> (1 to 3) entered; false when out of range or the row is full.</summary>
    public bool Enter(int handle)
    {
        if (handle is < 1 or > LightsRules.Indicators || player.Count >= Steps)
            return false;
        player.Add(handle - 1);
        return true;
    }

    /// <summary>The next lamp lights for the latest entry; counts it right when it matches the sequence there.</summary>
    public void LightNext()
    {
        if (LightsOn >= player.Count)
            return;
        if (LightsOn < sequence.Count && sequence[LightsOn] == player[LightsOn])
            Correct++;
        LightsOn++;
    }

    /// <summary>The judgement of a full row; a wrong one counts a mistake and, with attempts left, clears the attempt.</summary>
    public LightsVerdict Judge()
    {
        if (player.Count != sequence.Count || sequence.Count < Steps)
            return LightsVerdict.Open;
        if (player.SequenceEqual(sequence))
            return LightsVerdict.Won;
        Mistakes++;
        if (Mistakes >= mistakesMax)
            return LightsVerdict.Failed;
        ResetLights();
        player.Clear();
        return LightsVerdict.Retry;
    }

    void ResetLights()
    {
        LightsOn = 0;
        Correct = 0;
    }
}
