namespace Keyhole.Puzzles.RepeatPattern;

/// <summary>What a tap on a tile does to the level.</summary>
public enum TapVerdict
{
    /// <summary>The next tile of the sequence; more follow.</summary>
    Right,
    /// <summary>The last tile of the sequence.</summary>
    Won,
    /// <summary>Any other tile: the level is lost.</summary>
    Wrong,
}

/// <summary>The help names, the tutorial, tile names and how a tap is judged.</summary>
public static class RepeatPatternRules
{
    public const string HelpName1 = "repeat_pattern_1";
    public const string HelpName2 = "repeat_pattern_2";
    public const string TutorialCode = "RP;";
    public const string TutorialName = "RepeatPattern";
    public const string TilePrefix = "CH_";
    public const string WonLog = "KRAJ!!";
    public const string WrongLog = "GRESKA!!";

    /// <summary>The name of the tile at <paramref name="index"/> (0-based): the first is "CH_1".</summary>
    public static string TileName(int index) => TilePrefix + (index + 1);

    /// <summary>
    /// A tap on <paramref name="tile"/> after <paramref name="correctClicks"/> right taps: right
    /// (the count goes up), won when it was the last, wrong for any other tile, even one of the
    /// sequence tapped out of order.
    /// </summary>
    public static TapVerdict Judge(RepeatPatternLevel level, ref int correctClicks, RepeatPatternTile tile)
    {
        if (correctClicks >= level.pattern.Length || level.pattern[correctClicks] != tile)
            return TapVerdict.Wrong;
        correctClicks++;
        return correctClicks == level.pattern.Length ? TapVerdict.Won : TapVerdict.Right;
    }
}
