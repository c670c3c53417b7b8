using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.MiniGames;

/// <summary>
/// One mini-game level played headless through the real level controller: the level set to a
/// riddle type and data, entered until its curtain is open, and its game opened by a tap on the
/// room's activator.
/// </summary>
sealed class MiniGameLevel : IDisposable
{
    public const string LevelEndLine = "level end ";
    public const string LevelFailLine = "level fail ";

    /// <summary>The first-time tutorial codes of the mini-games, counted as seen by <c>tutorialsDone</c>.</summary>
    public const string KnownTutorialCodes = "ST;MR;HL;ATS;PL;CG;PC;TR;SD;UN;LF;CD;PP;WD;GR;CH;SO;";

    public HeadlessHost Host { get; }
    public GameScript Controller { get; private set; } = null!;
    public int ActivatorIndex { get; private set; } = -1;
    public int FinishedAtStart { get; private set; }
    public List<string> Lines { get; } = [];
    public List<string> Errors { get; } = [];

    MiniGameLevel(HeadlessHost host)
    {
        Host = host;
        host.Log.Written += (level, line) =>
        {
            Lines.Add(line);
            if (level == LogLevel.Error)
                Errors.Add(line);
        };
    }

    /// <summary>
    /// Enters a level of <paramref name="riddleType"/> with <paramref name="riddleData"/>. With
    /// <paramref name="tutorialsDone"/> every first-time tutorial counts as seen; <paramref name="setup"/> runs on the world before the level loads
    /// (templates a test brings along); <paramref name="translation"/> is the riddle's translation key when it is not the type.
    /// </summary>
    public static MiniGameLevel Open(string riddleType, string riddleData, bool tutorialsDone = true, int coins = 1000, bool tapActivator = true,
        Action<World>? setup = null, string? translation = null)
    {
        var level = new MiniGameLevel(GameHost.Create().ToHome());
        setup?.Invoke(level.Host.World);
        GameData.Coins = coins;
        GameData.TutorialActive = !tutorialsDone;
        if (tutorialsDone && Tutorial.Instance is { } tutorial)
            tutorial.FinishedTutorials += KnownTutorialCodes;
        RiddlesManager r = RiddlesManager.Instance!;
        (r.riddleType, r.riddleData, r.riddleTranslation) = (riddleType, riddleData, translation ?? riddleType);
        r.ChangeTranslation();
        (r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (3, 100, 4);
        level.FinishedAtStart = r.finishedRiddles;
        level.Host.ToLevel();
        level.Controller = level.Host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;
        RiddleSetup riddle = RiddleSetup.For(riddleType, riddleData);
        if (riddle.Activators.Count > 0 && riddle.Activators[^1].On)
            level.ActivatorIndex = riddle.Activators[^1].Index;
        if (tapActivator)
            level.TapActivator();
        return level;
    }

    /// <summary>The level the host is in now, its curtain open; the host stays the caller's.</summary>
    public static MiniGameLevel InScene(HeadlessHost host)
    {
        var level = new MiniGameLevel(host) { FinishedAtStart = RiddlesManager.Instance!.finishedRiddles };
        level.Controller = host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;
        RiddlesManager r = RiddlesManager.Instance;
        RiddleSetup riddle = RiddleSetup.For(r.riddleType, level.Controller.RiddleDataOnStart is { Length: > 0 } uncut ? uncut : r.riddleData);
        if (riddle.Activators.Count > 0 && riddle.Activators[^1].On)
            level.ActivatorIndex = riddle.Activators[^1].Index;
        return level;
    }

    /// <summary>The level's activator, wherever the set-up placed it.</summary>
    public SceneObject Activator => Controller.miniGamesActivators[ActivatorIndex]!;

    /// <summary>Taps the level's activator through the real hit testing and waits until the panel is shown.</summary>
    public void TapActivator()
    {
        Assert.True(ActivatorIndex >= 0, "the riddle type shows no activator");
        Host.Click(Activator.FullPath);
        Host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.1);
    }

    public SceneObject? Game => Controller.goMiniGame;

    public T Get<T>() where T : Component =>
        Game?.GetComponent<T>() ?? throw new InvalidOperationException($"the mini-game has no {typeof(T).Name}");

    /// <summary>Presses the real help button and steps past its click block.</summary>
    public void BuyHint()
    {
        Host.Click(GameSceneLayout.ButtonHelpPath);
        Host.StepSeconds(GameScript.HelpClickBlockSeconds + 0.1);
    }

    public int LevelEnds => Lines.Count(l => l.Contains(LevelEndLine, StringComparison.Ordinal));
    public int LevelFails => Lines.Count(l => l.Contains(LevelFailLine, StringComparison.Ordinal));
    public int Finished => RiddlesManager.Instance!.finishedRiddles;

    /// <summary>The level was won once: one level end and one more finished level.</summary>
    public bool WonOnce => LevelEnds == 1 && Finished == FinishedAtStart + 1;

    public bool TutorialSeen(string code) => (Tutorial.Instance?.FinishedTutorials ?? "").Contains(code, StringComparison.Ordinal);

    public void Dispose() => Host.Dispose();
}
