using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Tests.Core.Economy;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Game;

/// <summary>
/// A level of the test mini-game played headless to its end, with stand-ins for the advert layer:
/// the video bridge writes down its requests, the level adverts their questions.
/// </summary>
sealed class LevelEndRig : IDisposable
{
    public const string PopUps = GameSceneLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/";
    public const string Completed = PopUps + LevelEndLayout.LevelCompletedName + "/";
    public const string Missing = PopUps + LevelEndLayout.MissingBonusName + "/";

    public HeadlessHost Host { get; }
    public GameScript Controller { get; private set; } = null!;
    public Adverts Ads { get; } = new();
    public Recorder Bridge { get; } = new();
    public List<string> Lines { get; } = [];
    /// <summary>When the game reported its win, and when the level-completed pop-up opened.</summary>
    public double WonAt { get; private set; }
    public double PopUpAt { get; private set; }

    /// <param name="adverts">the desktop advert network serves adverts; otherwise none ever loads</param>
    public LevelEndRig(bool developer = false, bool bridge = true, bool adverts = false)
    {
        Host = GameHost.Create();
        if (!adverts)
            Host.WithoutAdverts();
        if (developer)
            Host.Setup(GameScenes.RegisterDeveloperScenes);
        Host.ToHome();
        Host.Log.Written += (_, line) => Lines.Add(line);
        TestMiniGame.Register(Host.World);
        TestMiniGame.Hint = GameScript.FreeHelp;
        LevelNeighbours.Adverts = Ads;
        if (bridge)
            EconomyNeighbours.Bridge = Bridge;
    }

    /// <summary>Enters a test mini-game level with that many levels finished and the given keys once its key is spent.</summary>
    public LevelEndRig Enter(int finished = 3, int? keysAfterStart = null, string type = TestMiniGame.Type, string data = "p")
    {
        RiddlesManager r = RiddlesManager.Instance!;
        (r.riddleType, r.riddleData, r.riddleQuestion) = (type, data, "Win the test game");
        (r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (finished, Math.Max(100, finished + 2), finished + 1);
        Host.ToLevel();
        Host.Step(2);
        Controller = Host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;
        if (keysAfterStart is { } keys)
            GameEnergyScript.SetKeysValue(keys);
        return this;
    }

    /// <summary>Taps the room's activator, lets the game finish and waits until the level-completed pop-up has opened.</summary>
    public LevelEndRig Win()
    {
        OpenGame();
        WonAt = Host.Now();
        Game.Finish(true);
        Assert.True(Host.StepUntil(() => MenuManager.activeMenu == LevelEndLayout.LevelCompletedName, 6), "no level-completed pop-up");
        PopUpAt = Host.Now();
        Host.StepSeconds(GameScript.PopUpClickBlockSeconds + 0.1);
        return this;
    }

    /// <summary>Taps the room's activator and waits until the game and the help button are shown.</summary>
    public void OpenGame()
    {
        Host.Click(Controller.miniGamesActivators[TestMiniGame.Activator]!.FullPath);
        Host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.1);
    }

    public TestMiniGame Game => Controller.goMiniGame!.GetComponent<TestMiniGame>()!;

    public void Click(string path)
    {
        Host.Click(path);
        Host.Step(2);
    }

    public bool Active(string path) => Host.World.FindIncludingHidden(path)?.ActiveInHierarchy == true;

    public int LevelEnds => Lines.Count(l => l.StartsWith("level end ", StringComparison.Ordinal));

    public int Coins => GameData.Coins;

    public void Dispose() => Host.Dispose();

    /// <summary>Stands in for the advert layer: writes down each question; a ready double video answers at once.</summary>
    public sealed class Adverts : ILevelAdverts
    {
        public List<string> Asked { get; } = [];
        public bool DoubleVideoReady;

        public void IsVideoRewardAvailable(string placementId)
        {
            Asked.Add("video " + placementId);
            if (placementId == GameScript.DoubleRewardVideoId && DoubleVideoReady)
                GameScript.bVideoDoubleBonusLevelEndReady = true;
        }

        public void IsInterstitialAvailable(string placementId) => Asked.Add("interstitial " + placementId);
    }
}
