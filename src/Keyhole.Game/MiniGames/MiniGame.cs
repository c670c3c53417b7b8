using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;

namespace Keyhole.Game.MiniGames;

/// <summary>
/// The root component of a mini-game with nothing else to inherit: it answers the level
/// controller's "Init" and "ButtonHelpClicked" through its <see cref="MiniGameHost"/> and gives
/// the game the host's calls by their short names. A game supplies only the contract's members.
/// A game whose root already inherits a view its editor shares owns a host itself instead.
/// </summary>
public abstract class MiniGame : Component, IMiniGame
{
    MiniGameHost? host;

    /// <summary>The shared level contract of this game.</summary>
    public MiniGameHost Host => host ??= new MiniGameHost(this, this);

    public abstract string LogName { get; }
    public abstract IReadOnlyList<string> HelpNames { get; }
    public abstract bool Load(string data, out string? error);
    public abstract void Begin();
    public abstract void GiveHint(int hint);
    public virtual bool MoveRunning => false;
    public virtual void OnHelpPressed() { }
    public virtual bool HintsLeft(int hintsUsed) => hintsUsed < HelpNames.Count;

    // The level controller's messages.

    public void Init() => Host.Init();

    public void ButtonHelpClicked() => Host.ButtonHelpClicked();

    // The host's calls.

    public bool Loaded => Host.Loaded;
    public bool Ended => Host.Ended;
    public int HintsUsed => Host.HintsUsed;
    protected static bool PopUpOpen => MiniGameHost.PopUpOpen;
    protected void OfferHelp() => Host.OfferHelp();
    protected void SetHelp(bool on) => Host.SetHelp(on);
    protected void RefreshHelp() => Host.RefreshHelp();
    protected bool End(bool solved, float delay = 0, bool direct = false) => Host.End(solved, delay, direct);
    protected bool Latch() => Host.Latch();
    protected void SendEnd(bool solved, bool direct = false) => Host.SendEnd(solved, direct);
    protected static bool TutorialDue(string code) => MiniGameHost.TutorialDue(code);
    protected Tutorial? TakeTutorial(string code, bool when = true) => Host.TakeTutorial(code, when);
    protected void MarkTutorialSeen(string code) => Host.MarkTutorialSeen(code);
    protected static void PaidPressFeedback(float blockSeconds) => MiniGameHost.PaidPressFeedback(blockSeconds);

    protected override void LateUpdate() => Host.KeepHelpOffAfterEnd();
}
