namespace Keyhole.Puzzles;

/// <summary>
/// The help switch, hint counter and end latch of a game with two paid hints. Solving turns help
/// off and latches the end, so a hint bought during the end delay does nothing and the level
/// ends once.
/// </summary>
public sealed class TwoHintHelp
{
    public TwoHintHelp(string firstHelpName, string secondHelpName)
    {
        FirstHelpName = firstHelpName;
        SecondHelpName = secondHelpName;
    }

    public string FirstHelpName { get; }
    public string SecondHelpName { get; }
    public bool HelpEnabled { get; set; }
    public int HintsUsed { get; private set; }
    public bool Ended { get; private set; }

    /// <summary>The help name the button charges next.</summary>
    public string HelpName => HintsUsed == 0 ? FirstHelpName : SecondHelpName;

    /// <summary>A paid press: the hint to give (1 or 2), or 0 when help is off, both are used or the level has ended.</summary>
    public int BuyHint()
    {
        if (!HelpEnabled || Ended)
            return 0;
        HelpEnabled = false;
        if (HintsUsed >= 2)
            return 0;
        return ++HintsUsed;
    }

    /// <summary>The board was found solved: true the first time only (send the end), and help goes off for good.</summary>
    public bool Solved()
    {
        HelpEnabled = false;
        if (Ended)
            return false;
        Ended = true;
        return true;
    }
}
