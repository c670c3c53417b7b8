namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// The two paid hints. Each starts from the reset board (the scramble, the player's turns thrown
/// away) and replays solving turns from the first: hint 1 half of them rounded down, hint 2 all,
/// which ends in the solved board.
/// </summary>
public static class StarcleHints
{
    public const string HelpName1 = "starcles_1";
    public const string HelpName2 = "starcles_2";
    public const string TutorialCode = "ST;";
    public const int HintCount = 2;

    /// <summary>A further hint may be bought after this many.</summary>
    public static bool CanBuy(int helpClicked) => helpClicked < HintCount;

    /// <summary>The help name the help button charges after this many hints.</summary>
    public static string HelpName(int helpClicked) => helpClicked == 0 ? HelpName1 : HelpName2;

    /// <summary>How many solving turns the hint numbered helpClicked (1 or 2) replays.</summary>
    public static int TurnsReplayed(int helpClicked, int storedTurns) => helpClicked switch
    {
        1 => storedTurns / 2,
        2 => storedTurns,
        _ => 0,
    };

    /// <summary>Plays a hint on the board at once: reset, then its solving turns.</summary>
    public static void Replay(StarcleBoard board, int helpClicked)
    {
        board.Reset();
        var turns = TurnsReplayed(helpClicked, board.StoredTurns.Length);
        for (var i = 0; i < turns; i++)
            board.Turn(board.SolutionTurn(i));
    }
}
