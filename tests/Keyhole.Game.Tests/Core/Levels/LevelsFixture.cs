using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Core.Levels;

/// <summary>
/// One device: a headless game booting the persistent objects, with a home and a game scene
/// whose main cameras record the messages they get. The catalogue may be replaced.
/// </summary>
sealed class LevelsFixture : IDisposable
{
    public const string BootScene = "Boot";

    public readonly HeadlessHost Host = new(Path.Combine(ContentFiles.Root, "content"));

    /// <summary>Replaces "_GameData/levels" from the next start on; null keeps the game's own.</summary>
    public string? Catalogue;

    public LevelsFixture()
    {
        Host.Register(BootScene, BootObjects.Create)
            .Register(RiddlesManager.HomeSceneName, CameraScene)
            .Register(RiddlesManager.GameSceneName, CameraScene);
    }

    public Keyhole.Engine.Storage.StoredSettings Settings => Host.Settings;

    public string LevelFilePath => Path.Combine(Host.DataFolder, LevelFile.FileName);

    /// <summary>Starts a run: the boot objects read the stored progress.</summary>
    public RiddlesManager Start()
    {
        if (Catalogue != null)
            Host.World.Resources.SetText(RiddlesManager.LevelsResource, Catalogue);
        Host.Boot(BootScene);
        return RiddlesManager.Instance ?? throw new InvalidOperationException("no RiddlesManager");
    }

    /// <summary>Quits and starts the game again on the same device.</summary>
    public RiddlesManager Restart()
    {
        Host.Restart();
        return Start();
    }

    /// <summary>Stored progress as an earlier run left it; a null start list stays unstored.</summary>
    public void StoreProgress(string? startList, int active, int finished)
    {
        if (startList != null)
            Settings.SetString("SLO", startList);
        Settings.SetInt("DataAR", active);
        Settings.SetInt("DataFR", finished);
    }

    public bool Logged(string line) => Host.Log.Contains(line);

    public static int[] Order(RiddlesManager m) =>
        Enumerable.Range(1, m.riddlesOrderNo.Count).Select(i => m.riddlesOrderNo[i]).ToArray();

    public static string CatalogueOf(params int[] numbers) =>
        "<AllRiddlesList>" + string.Concat(numbers.Select(n =>
            $"<Riddle RiddleNo=\"{n}\"><RiddleType>Riddle</RiddleType><RiddleTranslation>{n}</RiddleTranslation><Level>1</Level></Riddle>"))
        + "</AllRiddlesList>";

    static void CameraScene(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<MessageRecorder>();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the messages a scene's main camera receives.</summary>
public sealed class MessageRecorder : Component
{
    public static readonly List<string> Received = new();

    static MessageRecorder() => ClassState.RegisterReset(Received.Clear);

    public void DeleteRiddleDataOnStartString() => Received.Add(nameof(DeleteRiddleDataOnStartString));
}
