using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.MiniGames;

/// <summary>What a mini-game's root component gives its host: its record, its start and its hints.</summary>
public interface IMiniGame
{
    /// <summary>The host that does this game's share of the level contract; the game owns it.</summary>
    MiniGameHost Host { get; }

    /// <summary>The start of the game's log lines ("Starcle: level ...").</summary>
    string LogName { get; }

    /// <summary>The help names the button sells, in the order they are sold; one entry for a game with one kind of hint.</summary>
    IReadOnlyList<string> HelpNames { get; }

    /// <summary>Reads the record the riddle data names and builds the board; false with a one-line reason when there is nothing to play.</summary>
    bool Load(string data, out string? error);

    /// <summary>Starts a loaded game: its opening motion, then its tutorial or help on.</summary>
    void Begin();

    /// <summary>Plays paid hint number <paramref name="hint"/> (from 1); help is already off.</summary>
    void GiveHint(int hint);

    /// <summary>A move is running: a press of help is refused and help stays off until it ends.</summary>
    bool MoveRunning => false;

    /// <summary>What every press of the help button does before it is accepted or refused (the design's click block, stopping the tutorial).</summary>
    void OnHelpPressed() { }

    /// <summary>Whether a hint is still for sale; by default while fewer than <see cref="HelpNames"/> were given.</summary>
    bool HintsLeft(int hintsUsed) => hintsUsed < HelpNames.Count;
}

/// <summary>
/// The level controller's side of every mini-game, done once. The controller sends "Init" and
/// "ButtonHelpClicked" to the game's root component, which hands them here: the record loaded
/// (or one error line and an inert board with no hint for sale), the help name and its price on
/// the button, a paid press refused while a move runs or after the end, the end sent once with
/// help off for good, and the first-time tutorial taken once under its code.
/// </summary>
public sealed class MiniGameHost(Component owner, IMiniGame game)
{
    bool helpWanted;
    bool helpShownOn;
    bool endSent;

    /// <summary>The record was loaded and the board built.</summary>
    public bool Loaded { get; private set; }

    /// <summary>The end is latched: help stays off and no second end is sent.</summary>
    public bool Ended { get; private set; }

    /// <summary>Paid hints given so far.</summary>
    public int HintsUsed { get; set; }

    /// <summary>First-time tutorials this game has shown.</summary>
    public int TutorialsShown { get; private set; }

    World World => owner.World;

    /// <summary>A pop-up is open: the game takes no pointer input.</summary>
    public static bool PopUpOpen => MenuManager.activeMenu.Length > 0;

    /// <summary>"Init" for the record the level's riddle data names.</summary>
    public void Init() => SetUp(RiddlesManager.Instance?.riddleData ?? "");

    /// <summary>"Init" for the record named by <paramref name="data"/>.</summary>
    public void SetUp(string data)
    {
        OfferHelp();
        if (!game.Load(data, out string? error))
        {
            World.Log.Error(game.LogName + ": level \"" + data + "\" cannot be played: " + error);
            GameScript.HelpName = "";
            GameScript.bHelpEnabled = false;
            World.SendToMainCamera(GameScript.SetButtonHelpMessage, 0);
            return;
        }
        Loaded = true;
        game.Begin();
    }

    /// <summary>"ButtonHelpClicked": the hint is given only while help is on, the board loaded, no move running, the end not latched and a hint left.</summary>
    public void ButtonHelpClicked()
    {
        game.OnHelpPressed();
        if (!GameScript.bHelpEnabled || !Loaded || Ended || game.MoveRunning || !game.HintsLeft(HintsUsed))
            return;
        GameScript.bHelpEnabled = false;
        helpWanted = false;
        HintsUsed++;
        game.GiveHint(HintsUsed);
    }

    /// <summary>The click block and sound of a paid press, as the games with their own press feedback give it.</summary>
    public static void PaidPressFeedback(float blockSeconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(blockSeconds, false);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The next help name to sell and its price on the button; a name without a price logs one error and shows 0.</summary>
    public void OfferHelp()
    {
        IReadOnlyList<string> names = game.HelpNames;
        if (Ended || names.Count == 0)
            return;
        string name = names[Math.Min(HintsUsed, names.Count - 1)];
        GameScript.HelpName = name;
        if (!ShopAndTrade.HelpCostDictionary.TryGetValue(name, out int price))
            World.Log.Error(game.LogName + ": no price for help \"" + name + "\"");
        World.SendToMainCamera(GameScript.SetButtonHelpMessage, price);
    }

    /// <summary>Help on or off; on only while the game is loaded, not ended and no move runs.</summary>
    public void SetHelp(bool on)
    {
        helpWanted = on;
        RefreshHelp();
    }

    /// <summary>Help as last asked, now that a move has started or ended.</summary>
    public void RefreshHelp()
    {
        bool on = helpWanted && Loaded && !Ended && !game.MoveRunning;
        if (on && !helpShownOn)
            World.Log.Info(game.LogName + ": help on");
        helpShownOn = on;
        GameScript.bHelpEnabled = on;
    }

    /// <summary>
    /// The board is done: help off for good and the end latched. False when it already was. The
    /// result goes to the level controller after <paramref name="delay"/> seconds, by its message
    /// or, where <paramref name="direct"/>, by calling it.
    /// </summary>
    public bool End(bool solved, float delay = 0, bool direct = false)
    {
        if (!Latch())
            return false;
        if (delay <= 0)
            SendEnd(solved, direct);
        else
            owner.StartSequence(CSendEnd(solved, delay, direct));
        return true;
    }

    /// <summary>The end latched without sending it yet (the game sends it after its own closing motion with <see cref="SendEnd"/>).</summary>
    public bool Latch()
    {
        if (Ended)
            return false;
        Ended = true;
        helpWanted = false;
        GameScript.bHelpEnabled = false;
        return true;
    }

    /// <summary>The result to the level controller, once.</summary>
    public void SendEnd(bool solved, bool direct = false)
    {
        if (endSent)
            return;
        Latch();
        endSent = true;
        if (direct)
            World.MainCamera?.SceneObject.GetComponent<GameScript>()?.EndGame(solved);
        else
            World.SendToMainCamera(GameScript.EndGameMessage, solved);
    }

    IEnumerator CSendEnd(bool solved, float delay, bool direct)
    {
        yield return Wait.Seconds(delay);
        SendEnd(solved, direct);
    }

    /// <summary>The first-time tutorial of <paramref name="code"/> is due: tutorials on and the code not yet seen.</summary>
    public static bool TutorialDue(string code) =>
        GameData.TutorialActive && Tutorial.Instance is { } tutorial && !tutorial.FinishedTutorials.Contains(code, StringComparison.Ordinal);

    /// <summary>The tutorial when it is due and <paramref name="when"/> holds, its code stored as seen; else null.</summary>
    public Tutorial? TakeTutorial(string code, bool when = true)
    {
        if (!when || !TutorialDue(code))
            return null;
        MarkTutorialSeen(code);
        return Tutorial.Instance;
    }

    /// <summary>The first-time tutorial of <paramref name="code"/> is shown: its code is stored so it never shows again.</summary>
    public void MarkTutorialSeen(string code)
    {
        Tutorial.Instance?.SaveFinishedTutuorial(code);
        TutorialsShown++;
    }

    /// <summary>Called at the end of every frame: once the end is latched, whatever turned help on is undone.</summary>
    public void KeepHelpOffAfterEnd()
    {
        if (Ended && GameScript.bHelpEnabled)
            GameScript.bHelpEnabled = false;
    }
}
