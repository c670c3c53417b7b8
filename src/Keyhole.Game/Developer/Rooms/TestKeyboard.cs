using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>
/// The keyboard test scene's controller: it stands in for the level controller, shows the
/// answer keyboard with a sample answer per language (the language button steps through them)
/// and opens the lock keypad over the room.
/// </summary>
public class TestKeyboard : Component
{
    public const string SceneName = "TestKeyboard";

    /// <summary>A sample answer per language and how many of its letters are typed at once.</summary>
    public static readonly IReadOnlyList<(string Language, string Answer, int Typed)> Samples =
    [
        ("EN", "SECRET DOOR", 4),
        ("RU", "ЗЕРКАЛО", 2),
        ("JA", "さくら", 1),
        ("GR", "ΚΛΕΙΔΙ", 2),
        ("DE", "SCHLÜSSEL", 3),
        ("TR", "KAPI", 1),
    ];

    public const string LockCode = "4071";

    const float PricesWait = 3;

    // What it answers in the level controller's and the room's place.
    public const string EndGameMessage = nameof(EndGame);
    public const string HideMiniGame2Message = nameof(HideMiniGame2);
    public const string CorrectCodeMessage = nameof(CorrectCode);

    int sample;
    KeyboardScript? keyboard;
    DecimalKeyboardScript? keypad;
    Text? label;
    Text? result;

    protected override void Awake()
    {
        // As at the end of the boot screen: the stored coins and the key limits.
        GameData.LoadConfig_PPrefs();
        Transform canvas = World.Find(TestKeyboardLayout.CanvasName)!.Transform;
        keyboard = canvas.Find(TestKeyboardLayout.KeyboardHolderName)!.GetChild(0).SceneObject.GetComponent<KeyboardScript>();
        keypad = canvas.SceneObject.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true);
        Button language = canvas.GetChild(TestKeyboardLayout.ButtonLanguageName)!.SceneObject.GetComponent<Button>()!;
        language.OnClick.AddListener(NextLanguage);
        label = language.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        canvas.GetChild(TestKeyboardLayout.ButtonKeypadName)!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(OpenKeypad);
        result = canvas.GetChild(TestKeyboardLayout.ResultName)!.SceneObject.GetComponent<Text>();
    }

    protected override IEnumerator? OnStartSequence() => ShowFirst();

    IEnumerator ShowFirst()
    {
        // The prices come with the data file, read at start-up; the sample answer replaces the level's.
        yield return Wait.Until(() => ShopAndTrade.HelpCostDictionary.Count > 0 || World.Time.Time > PricesWait);
        keypad!.riddleAnswer = LockCode;
        keypad.MessageDestination = Transform;
        keypad.Hide();
        keypad.SceneObject.SetActive(false);
        Show();
    }

    void NextLanguage()
    {
        sample = (sample + 1) % Samples.Count;
        Show();
    }

    void Show()
    {
        (string language, string answer, int typed) = Samples[sample];
        if (GameLanguageManager.Language != language)
            GameLanguageManager.ChangeLanguage(language);
        label!.Value = language;
        result!.Value = "";
        RiddlesManager.Instance!.riddleType = KeyboardScript.RiddleType;
        RiddlesManager.Instance.riddleAnswer = answer;
        keyboard!.SceneObject.SetActive(true);
        keyboard.Init();
        for (int i = 0; i < typed; i++)
            keyboard.KeyboardButtonClicked(keyboard.correctLettersIndices[i]);
    }

    void OpenKeypad()
    {
        keypad!.SceneObject.SetActive(true);
        keypad.ShowDecimalKeyboard();
    }

    public void EndGame(bool solved) => result!.Value = solved ? "Solved" : "Failed";

    public void HideMiniGame2() => keyboard!.SceneObject.SetActive(false);

    public void CorrectCode() => result!.Value = "Lock opened";
}
