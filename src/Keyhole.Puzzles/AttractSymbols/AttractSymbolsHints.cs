namespace Keyhole.Puzzles.AttractSymbols;

/// <summary>
/// The two paid hints: each resets the board and replays a recorded list of taps, solution1 for
/// the first and solution2 (which wins) for the second. The tutorial shows the first three of solution1.
/// </summary>
public static class AttractSymbolsHints
{
    public const string HelpName1 = "attract_symbols_1";
    public const string HelpName2 = "attract_symbols_2";
    public const string TutorialCode = "ATS;";
    public const int HintCount = 2;
    public const int TutorialTaps = 3;

    public static bool CanBuy(int helpClicked) => helpClicked < HintCount;

    /// <summary>Whether the help button is on: never while a step runs, never after the last hint.</summary>
    public static bool HelpEnabled(int helpClicked, bool stepRunning) => !stepRunning && CanBuy(helpClicked);

    public static string HelpName(int helpClicked) => helpClicked == 0 ? HelpName1 : HelpName2;

    /// <summary>The taps the hint numbered helpClicked (1 or 2) replays.</summary>
    public static string[] Taps(AttractSymbolsChallenge challenge, int helpClicked) => helpClicked switch
    {
        1 => AttractSymbolsBoard.SplitTaps(challenge.solution1),
        2 => AttractSymbolsBoard.SplitTaps(challenge.solution2),
        _ => [],
    };

    /// <summary>The taps the tutorial demonstrates.</summary>
    public static string[] TutorialKeys(AttractSymbolsChallenge challenge) =>
        [.. AttractSymbolsBoard.SplitTaps(challenge.solution1).Take(TutorialTaps)];

    /// <summary>Plays a hint on the board at once: reset, then its taps; the last tap's result.</summary>
    public static AttractStepResult Replay(AttractSymbolsBoard board, AttractSymbolsChallenge challenge, int helpClicked)
    {
        board.Reset();
        var result = AttractStepResult.Moved;
        foreach (var key in Taps(challenge, helpClicked))
            result = board.Tap(key);
        return result;
    }
}
