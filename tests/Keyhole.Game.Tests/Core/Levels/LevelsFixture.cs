using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Core.Levels;

/// <summary>A device with its own store and data folder, starting the levels from a catalogue.</summary>
sealed class LevelsFixture : IDisposable
{
    public static readonly string FullCatalogue = File.ReadAllText(ContentFiles.Resource("_GameData/levels.xml"));

    public readonly string DataFolder = Directory.CreateTempSubdirectory("keyhole-levels-").FullName;
    public readonly List<string> Log = new();
    internal readonly ShimSettings Settings = new();
    public string? Catalogue = FullCatalogue;

    public LevelsFixture()
    {
        RiddlesManager.Settings = Settings;
        RiddlesManager.Log = Log.Add;
        RiddlesManager.LoadText = path => path == RiddlesManager.LevelsResource ? Catalogue : null;
        RiddlesManager.userGroup = "Default";
        RiddlesManager.Instance = null;
        RoomScript.settings = Settings;
        GameLanguageManager.AllRiddlesQuestons = new();
        GameLanguageManager.AllRiddlesAnswers = new();
    }

    public string LevelFilePath => Path.Combine(DataFolder, LevelFile.FileName);

    /// <summary>Starts the game: a fresh manager reads the stored progress.</summary>
    public RiddlesManager Start()
    {
        var manager = new RiddlesManager { persistentDataPath = DataFolder };
        RiddlesManager.Instance = manager;
        manager.Start();
        return manager;
    }

    public static int[] Order(RiddlesManager m) =>
        Enumerable.Range(1, m.riddlesOrderNo.Count).Select(i => m.riddlesOrderNo[i]).ToArray();

    public static string CatalogueOf(params int[] numbers) =>
        "<AllRiddlesList>" + string.Concat(numbers.Select(n =>
            $"<Riddle RiddleNo=\"{n}\"><RiddleType>Riddle</RiddleType><RiddleTranslation>{n}</RiddleTranslation><Level>1</Level></Riddle>"))
        + "</AllRiddlesList>";

    public void Dispose() => Directory.Delete(DataFolder, true);
}
