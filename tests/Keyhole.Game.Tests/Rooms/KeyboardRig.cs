using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Tests.Core.Economy;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Rooms;

/// <summary>What the level controller hears from a mini-game on the main camera.</summary>
sealed class CameraReceiver : Component
{
    public readonly List<bool> EndGames = new();
    public readonly List<int> HelpPrices = new();
    public int Hides;
    public int LevelFailedMessages;

    public void EndGame(bool solved) => EndGames.Add(solved);

    public void HideMiniGame2() => Hides++;

    public void SetButtonHelp(int helpCost) => HelpPrices.Add(helpCost);

    public void ActivateLevelFailedMessage() => LevelFailedMessages++;
}

/// <summary>The room script a keypad unlocks.</summary>
sealed class RoomReceiver : Component
{
    public int CorrectCodes;

    public void CorrectCode() => CorrectCodes++;
}

/// <summary>The room's hint steps, told to show their pointer again.</summary>
sealed class HintStepsReceiver : Component
{
    public int Continues;

    public void ContinueTutorial() => Continues++;
}

/// <summary>
/// A small scene for the keyboard and the keypad: a main camera that answers as the level
/// controller, a canvas, a room, the level's riddle fields, a wallet that pays hints and a
/// recorded click shield.
/// </summary>
sealed class KeyboardRig : IDisposable
{
    public const string SceneName = "KeyboardTest";

    public readonly HeadlessHost Host;
    public const int StartCoins = 1000;

    readonly Recorder bridge = new();

    /// <summary>The hints paid, by help name, in order.</summary>
    public IEnumerable<string> Charged => bridge.Lines.Where(l => l.StartsWith("hint ", StringComparison.Ordinal)).Select(l => l[5..]);

    public static int Coins => GameData.Coins;

    public KeyboardRig(bool hintSteps = false)
    {
        Host = GameHost.Create().Register(SceneName, scene =>
        {
            SceneObject camera = DesignSpace.MainCamera(scene, Color.Black).SceneObject;
            camera.AddComponent<CameraReceiver>();
            camera.AddComponent<ShopAndTrade>();
            SceneObject canvas = DesignSpace.Canvas(scene, PopUpShellLayout.CanvasName);
            canvas.Image(PopUpShellLayout.BlockAllName, Place.Fill, null, new Color(0, 0, 0, 0)).AddComponent<CanvasGroup>().BlocksRaycasts = false;
            canvas.AddComponent<BlockClicks>();
            scene.Create("Room").AddComponent<RoomReceiver>();
            scene.Create("RiddlesManager").AddComponent<RiddlesManager>();
            if (hintSteps)
                scene.Create(KeyboardScript.HelpRiddleRoomHolderName).AddComponent<HintStepsReceiver>();
        });
        Host.Boot(SceneName, frames: 2);
        EconomyNeighbours.Bridge = bridge;
        GameData.Coins = StartCoins;
    }

    public World World => Host.World;

    public CameraReceiver Camera => World.MainCamera!.SceneObject.GetComponent<CameraReceiver>()!;

    public RoomReceiver Room => Host.Get<RoomReceiver>("Room");

    public HintStepsReceiver HintSteps => Host.Get<HintStepsReceiver>(KeyboardScript.HelpRiddleRoomHolderName);

    SceneObject Canvas => Host.Get(PopUpShellLayout.CanvasName);

    /// <summary>The click shield is up.</summary>
    public bool Blocked => Host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath).BlocksRaycasts;

    // The shield stays above what the tests create, as it does in the game.
    void ShieldOnTop() => Host.Get(PopUpShellLayout.BlockAllPath).Transform.SetAsLastSibling();

    /// <summary>The keyboard of a level with this answer, created and initialised as the level controller does.</summary>
    public KeyboardScript Keyboard(string answer, string riddleType = KeyboardScript.RiddleType, bool digits = false, string language = "EN")
    {
        GameLanguageManager.Language = language;
        RiddlesManager.Instance!.riddleType = riddleType;
        RiddlesManager.Instance.riddleAnswer = answer;
        SceneObject obj = World.Instantiate(KeyboardTemplate.Path, Canvas.Transform)!;
        KeyboardScript keyboard = obj.GetComponent<KeyboardScript>()!;
        ShieldOnTop();
        keyboard.bOnlyNumbers = digits;
        obj.SendMessage(KeyboardScript.InitMessage);
        Host.Step();
        return keyboard;
    }

    /// <summary>A keypad over the canvas, in the lock or the mini-game form, with its code.</summary>
    public DecimalKeyboardScript Keypad(bool roomLock, string code)
    {
        SceneObject obj = World.Instantiate(roomLock ? DecimalKeyboardTemplate.LockPath : DecimalKeyboardTemplate.Path, Canvas.Transform)!;
        DecimalKeyboardScript keypad = obj.GetComponent<DecimalKeyboardScript>()!;
        ShieldOnTop();
        keypad.riddleAnswer = code;
        keypad.MessageDestination = Room.Transform;
        Host.Step();
        return keypad;
    }

    public void Click(SceneObject obj) => Host.Click(obj.FullPath);

    public void Click(Component component, string path) => Host.Click(component.SceneObject.FullPath + "/" + path);

    /// <summary>Taps a hint button and waits while the payment holds the clicks.</summary>
    public void Hint(KeyboardScript keyboard, string button)
    {
        Click(keyboard, button);
        Host.StepUntil(() => !Blocked, 5);
    }

    /// <summary>Taps an answer key for each letter, through the real pointer.</summary>
    public void Type(KeyboardScript keyboard, string letters)
    {
        foreach (char c in letters)
            Click(AnswerKey(keyboard, c.ToString()).SceneObject);
    }

    /// <summary>A key that carries the letter for the answer and is still free to press.</summary>
    public static Button AnswerKey(KeyboardScript keyboard, string letter)
    {
        for (int p = 0; p < keyboard.riddleAnswer.Length; p++)
        {
            Button key = keyboard.keyboard[keyboard.correctLettersIndices[p]];
            if (keyboard.riddleAnswer[p].ToString() == letter && key.Interactable)
                return key;
        }
        throw new InvalidOperationException($"No free key for {letter}");
    }

    /// <summary>The letter shown on a key.</summary>
    public static string KeyLetter(KeyboardScript keyboard, int key) =>
        keyboard.keyboard[key].Transform.GetChild(UiLayout.LabelName)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>The answer row as shown: the text of every cell that is on, "_" for an empty one.</summary>
    public static string Row(KeyboardScript keyboard) =>
        string.Concat(keyboard.digitsDispaly.Where(c => c.ActiveSelf).Select(c =>
        {
            Text text = c.Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;
            return text.SceneObject.ActiveSelf && text.Value.Length > 0 ? text.Value : "_";
        }));

    public static Text CellText(KeyboardScript keyboard, int cell) =>
        keyboard.digitsDispaly[cell].Transform.GetChild(KeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;

    public void Dispose() => Host.Dispose();
}
