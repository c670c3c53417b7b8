using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles;

namespace Keyhole.Game.MiniGames;

/// <summary>
/// The level controller's side of a game with two paid hints: the help name and its price on the
/// button, the paid press, the help switch and the end latch of <see cref="TwoHintHelp"/>. Once
/// the board is solved help stays off, so a hint bought during the end delay cannot end the level again.
/// </summary>
public sealed class PaidHints
{
    public const float HelpBlockSeconds = 0.2f;

    readonly TwoHintHelp help;
    readonly World world;

    public PaidHints(World world, string firstHelpName, string secondHelpName)
    {
        this.world = world;
        help = new TwoHintHelp(firstHelpName, secondHelpName);
    }

    public int HintsUsed => help.HintsUsed;
    public bool Ended => help.Ended;

    /// <summary>The help name the button charges next, and its price shown on the button.</summary>
    public void ShowNextHint()
    {
        GameScript.HelpName = help.HelpName;
        world.SendToMainCamera(GameScript.SetButtonHelpMessage, ShopAndTrade.HelpCostDictionary.GetValueOrDefault(help.HelpName));
    }

    /// <summary>
    /// A paid press: clicks blocked briefly, the click sound, help off; the hint to give (1 or 2),
    /// or 0 when help was off, both are used or the level has ended.
    /// </summary>
    public int Buy()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(HelpBlockSeconds, false);
        SoundManager.Instance?.Play_ButtonClick();
        help.HelpEnabled = GameScript.bHelpEnabled;
        int hint = help.BuyHint();
        GameScript.bHelpEnabled = help.HelpEnabled;
        return hint;
    }

    /// <summary>Help on or off; it comes back on only while the level has not ended.</summary>
    public void SetHelp(bool on) => GameScript.bHelpEnabled = on && !help.Ended;

    /// <summary>The board was found solved: help off for good; true the first time only, when the end is to be sent.</summary>
    public bool Solved()
    {
        bool first = help.Solved();
        GameScript.bHelpEnabled = false;
        return first;
    }
}
