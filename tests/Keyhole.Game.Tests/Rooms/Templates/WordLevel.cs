using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core.Scenes;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.Rooms.Templates;

/// <summary>
/// A word level played headless in the real level scene with the shipped catalogue and room
/// templates: taps on the room's props, the paper and the typewriter, and on the keyboard's keys.
/// </summary>
sealed class WordLevel : IDisposable
{
    public const string LevelEndLine = MiniGames.MiniGameLevel.LevelEndLine;
    public const string LevelFailLine = MiniGames.MiniGameLevel.LevelFailLine;

    public HeadlessHost Host { get; }
    public List<string> Lines { get; } = [];
    public List<string> Errors { get; } = [];
    public int FinishedAtStart { get; private set; }
    public int RiddleNo { get; private set; }

    WordLevel(HeadlessHost host)
    {
        Host = host;
        host.Log.Written += (level, line) =>
        {
            Lines.Add(line);
            if (level == LogLevel.Error)
                Errors.Add(line);
        };
    }

    /// <summary>A new player's first level, tutorials on, as the home screen's play button starts it.</summary>
    public static WordLevel FirstOfNewPlayer()
    {
        var level = new WordLevel(GameHost.Create().ToHome());
        GameData.TutorialActive = true;
        level.Enter();
        return level;
    }

    /// <summary>The catalogue's riddle <paramref name="riddleNo"/> as a later level, its tutorials seen; or any riddle data in its place; <paramref name="seed"/> fixes its draws.</summary>
    public static WordLevel Open(int riddleNo, string? dataInstead = null, string language = "EN", int? seed = null)
    {
        var level = new WordLevel(GameHost.Create().ToHome());
        if (seed is { } s)
            level.Host.World.Random.Seed(s);
        GameData.TutorialActive = false;
        level.Host.Settings.SetString(Tutorial.FinishedTutorialsKey, KeyboardScript.FinishedTutorials);
        if (language != Keyhole.Game.Core.Language.GameLanguageManager.Language)
            Keyhole.Game.Core.Language.GameLanguageManager.ChangeLanguage(language);
        RiddlesManager r = RiddlesManager.Instance!;
        RiddleStruct riddle = r.AllRiddles[riddleNo];
        (r.riddleType, r.riddleData, r.riddleTranslation, r.activeRiddleNo) = (riddle.RiddleType, dataInstead ?? riddle.Data, riddle.RiddleTranslation, riddleNo);
        (r.riddleQuestion, r.riddleAnswer) = ("", "");
        r.ChangeTranslation();
        (r.finishedRiddles, r.lastLevel, r.activeRiddleInd) = (3, 100, 4);
        level.Enter();
        return level;
    }

    /// <summary>The level the host is in now, its curtain open; the host stays the caller's.</summary>
    public static WordLevel InScene(HeadlessHost host)
    {
        var level = new WordLevel(host) { FinishedAtStart = RiddlesManager.Instance!.finishedRiddles, RiddleNo = RiddlesManager.Instance.activeRiddleNo };
        host.StepSeconds(GameScript.TutorialDelay + 0.5);
        return level;
    }

    void Enter()
    {
        FinishedAtStart = RiddlesManager.Instance!.finishedRiddles;
        Host.ToLevel();
        RiddleNo = RiddlesManager.Instance!.activeRiddleNo;
        // Past the projector's set-up and the first-level pointer.
        Host.StepSeconds(GameScript.TutorialDelay + 0.5);
    }

    public GameScript Controller => Host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!;
    public RiddlesManager Riddle => RiddlesManager.Instance!;
    public SceneObject Room => Controller.goRoomTemplate!;
    public PaperRidleScript Paper => Host.World.FindIncludingHidden(PaperRidleScript.ObjectName)!.GetComponent<PaperRidleScript>()!;
    public string PaperText => Controller.RiddleText!.Value;
    public SceneObject Typewriter => Controller.miniGamesActivators[0]!;
    public KeyboardScript Keyboard => Controller.goMiniGame!.GetComponent<KeyboardScript>()!;

    /// <summary>Taps an object of the room template by its path below the template.</summary>
    public void TapInRoom(string path, double thenSeconds = 1)
    {
        Host.Click(Room.Transform.Find(path)!.SceneObject.FullPath);
        Host.StepSeconds(thenSeconds);
    }

    /// <summary>What the projector shows on its screen: nothing while its beam is dark.</summary>
    public string ScreenText => Room.Transform.Find(ProjectorRoomTemplate.ProjectorName + "/" + ProjectorRoomTemplate.BeamName) is { SceneObject.ActiveInHierarchy: true } beam
        ? beam.SceneObject.GetComponentInChildren<UIText>()!.Value
        : "";

    public Vector2 ScreenOf(Transform t) => Host.World.MainCamera!.WorldToScreen(t.Position);

    /// <summary>Drags the film roll to a screen point and waits until it hung on or glided home.</summary>
    public void DragFilmRoll(Vector2 to)
    {
        Riddles.RoomLevel.Glide(Host, ScreenOf(Room.Transform.Find(ProjectorRoomTemplate.FilmRollName)!), to);
        Host.StepSeconds(1);
    }

    /// <summary>The film roll dropped on the projector, then the projector switched on.</summary>
    public void RunProjector()
    {
        DragFilmRoll(ScreenOf(Room.Transform.Find(ProjectorRoomTemplate.ProjectorName + "/" + ProjectorRoomTemplate.TargetName)!));
        TapInRoom(ProjectorRoomTemplate.ProjectorName + "/" + ProjectorRoomTemplate.TapName);
    }

    /// <summary>Taps the handed-over paper and waits until it is open.</summary>
    public void OpenPaper()
    {
        Host.Click(Paper.crumpledPaper!.SceneObject.FullPath);
        Assert.True(Host.StepUntil(() => Paper.bRidleEnabled && !Paper.crumpledPaper!.SceneObject.ActiveSelf, 4), "the paper did not open");
    }

    public void ClosePaper()
    {
        Host.Click(Paper.buttonClose!.SceneObject.FullPath);
        Assert.True(Host.StepUntil(() => !Paper.bRidleEnabled, 4), "the paper did not close");
    }

    public void OpenKeyboard()
    {
        Host.Click(Typewriter.FullPath);
        Host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.1);
        Assert.True(Controller.goMiniGame != null && KeyboardScript.bEnableKeyboard, "the keyboard did not open");
    }

    /// <summary>The keyboard's own back button, then the panel's closing.</summary>
    public void CloseKeyboard()
    {
        Host.Click(Controller.goMiniGame!.Transform.GetChild(KeyboardTemplate.ButtonExitName)!.SceneObject.FullPath);
        Host.StepSeconds(GameScript.MiniGameShowSeconds + 0.1);
        Assert.False(Controller.bMiniGameActive);
    }

    /// <summary>Taps, for each letter, a key in play that shows it.</summary>
    public void Type(string word)
    {
        foreach (char c in word)
        {
            Button? key = Keyboard.keyboard.FirstOrDefault(k => k.Interactable && k.SceneObject.ActiveInHierarchy
                && k.Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<UIText>()!.Value == c.ToString());
            Assert.True(key != null, $"no key in play shows {c}");
            Host.Click(key!.SceneObject.FullPath);
        }
    }

    /// <summary>A word of the answer's length the keys can type that is not the answer.</summary>
    public string WrongWord()
    {
        string answer = Keyboard.riddleAnswer;
        var labels = Keyboard.keyboard.Where(k => k.Interactable && k.SceneObject.ActiveInHierarchy)
            .Select(k => k.Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<UIText>()!.Value).ToList();
        for (int skip = 0; skip < labels.Count; skip++)
        {
            string word = string.Concat(labels.Skip(skip).Concat(labels.Take(skip)).Take(answer.Length));
            if (word != answer)
                return word;
        }
        throw new InvalidOperationException("every word the keys type is the answer");
    }

    public int LevelEnds => Lines.Count(l => l.Contains(LevelEndLine, StringComparison.Ordinal));
    public int LevelFails => Lines.Count(l => l.Contains(LevelFailLine, StringComparison.Ordinal));
    public int Finished => RiddlesManager.Instance!.finishedRiddles;
    public bool WonOnce => LevelEnds == 1 && Finished == FinishedAtStart + 1;

    public void Dispose() => Host.Dispose();
}
