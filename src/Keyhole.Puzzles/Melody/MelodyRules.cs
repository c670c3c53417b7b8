namespace Keyhole.Puzzles.Melody;

/// <summary>What a key pressed by the player does to the attempt.</summary>
public enum MelodyVerdict
{
    /// <summary>The next note of the melody: its icon fills.</summary>
    Correct,

    /// <summary>The melody's last note: the level is solved.</summary>
    Solved,

    /// <summary>Not the next note: the attempt starts over and a mistake counts.</summary>
    Wrong,

    /// <summary>Past the melody's end: nothing happens.</summary>
    None,
}

/// <summary>The melody game's numbers, hint and tutorial, and the judging of a key.</summary>
public static class MelodyRules
{
    public const string HelpName = "piano";
    public const string TutorialCode = "PK;";
    public const float Interval16 = 0.275f;
    public const float WaitTimeToRepeat = 10f;
    public const int MistakesMax = 5;

    /// <summary>Seconds before the first note of the opening playing and of the hint's playing.</summary>
    public const float OpeningWait = 2f, HintWait = 1f;

    /// <summary>
    /// A key judged against the notes heard so far (<paramref name="heard"/>), with
    /// <paramref name="correct"/> of them already repeated and <paramref name="length"/> in the melody.
    /// </summary>
    public static MelodyVerdict Judge(IReadOnlyList<string> heard, int correct, int length, string note)
    {
        if (correct < heard.Count && heard[correct] == note)
            return correct + 1 == length ? MelodyVerdict.Solved : MelodyVerdict.Correct;
        return correct < length ? MelodyVerdict.Wrong : MelodyVerdict.None;
    }

    /// <summary>Seconds a note of <paramref name="ticks"/> ticks lasts at a sixteenth of <paramref name="interval16"/> seconds.</summary>
    public static float Seconds(int ticks, float interval16) => ticks * interval16 / 3f;
}
