namespace Keyhole.Puzzles.HexaLabyrinth;

/// <summary>
/// The two paid hints. Each rebuilds the level's board and replays the recorded solution from
/// the start cell: hint 1 up to key n / 2 - 1, hint 2 all of it, which wins.
/// </summary>
public static class HexaLabyrinthHints
{
    public const string HelpName1 = "hexalabyrinth_1";
    public const string HelpName2 = "hexalabyrinth_2";
    public const string TutorialCode = "HL;";
    public const int HintCount = 2;

    /// <summary>A further hint may be bought after this many.</summary>
    public static bool CanBuy(int helpClicked) => helpClicked < HintCount;

    /// <summary>
    /// Whether the help button is on: never while a cursor move runs (a replay would rebuild the
    /// board under it) and never after the last hint.
    /// </summary>
    public static bool HelpEnabled(int helpClicked, bool moveRunning) => !moveRunning && CanBuy(helpClicked);

    /// <summary>The help name the help button charges after this many hints.</summary>
    public static string HelpName(int helpClicked) => helpClicked == 0 ? HelpName1 : HelpName2;

    /// <summary>How many moves the hint numbered helpClicked (1 or 2) replays for a solution of n keys.</summary>
    public static int MovesReplayed(int helpClicked, int keys) => helpClicked switch
    {
        1 => Math.Max(0, keys / 2 - 1),
        2 => Math.Max(0, keys - 1),
        _ => 0,
    };

    /// <summary>Plays a hint on the board at once: reset, place, then its moves; the last move's result.</summary>
    public static HexaMoveResult Replay(HexaLabyrinthBoard board, int helpClicked)
    {
        board.Reset();
        var result = board.Place();
        var path = board.Solution;
        var moves = MovesReplayed(helpClicked, path.Length);
        for (var i = 1; i <= moves; i++)
            result = board.MoveBetween(path[i - 1], path[i]);
        return result;
    }
}
