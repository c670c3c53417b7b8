using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// The answer keyboard in one language, or the code keypad, over the room, as the level shows
/// them: for looking at the keys, the cells and the language fonts in the real window.
/// </summary>
public sealed class KeyboardScreen(string language)
{
    public const string SceneName = "Keyboard";
    public const string KeypadSceneName = "Keypad";

    /// <summary>A sample answer per language, one with a blank; typed partly so both cell looks show.</summary>
    static readonly Dictionary<string, (string Answer, int Typed)> Samples = new()
    {
        ["EN"] = ("SECRET DOOR", 4),
        ["RU"] = ("ЗЕРКАЛО", 2),
        ["JA"] = ("さくら", 1),
        ["GR"] = ("ΚΛΕΙΔΙ", 2),
    };

    public void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, GalleryScreen.Teal);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        DesignSpace.Canvas(scene, "Canvas");
        scene.Create("RiddlesManager").AddComponent<RiddlesManager>();
        scene.Create("Showcase").AddComponent<Showcase>().Set(language, Samples.GetValueOrDefault(language, ("KEYHOLE", 3)));
    }

    public static void BuildKeypad(Scene scene)
    {
        DesignSpace.MainCamera(scene, GalleryScreen.Teal);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
        DecimalKeyboardScript keypad = scene.World.Instantiate(DecimalKeyboardTemplate.LockPath, canvas.Transform)!.GetComponent<DecimalKeyboardScript>()!;
        keypad.riddleAnswer = "4071";
        keypad.Hide();
        keypad.ShowDecimalKeyboard();
        scene.Create("Typist").AddComponent<KeypadTypist>().keypad = keypad;
    }

    /// <summary>Sets the level's answer once the levels are read, then builds and types on the keyboard.</summary>
    sealed class Showcase : Component
    {
        string code = "EN";
        (string Answer, int Typed) sample;

        public void Set(string language, (string, int) answer)
        {
            code = language;
            sample = answer;
        }

        protected override IEnumerator? OnStartSequence() => Show();

        IEnumerator Show()
        {
            yield return null;
            GameLanguageManager.Language = code;
            RiddlesManager.Instance!.riddleType = KeyboardScript.RiddleType;
            RiddlesManager.Instance.riddleAnswer = sample.Answer;
            SceneObject canvas = World.Find("Canvas")!;
            KeyboardScript keyboard = World.Instantiate(KeyboardTemplate.Path, canvas.Transform)!.GetComponent<KeyboardScript>()!;
            keyboard.Transform.LocalPosition = new System.Numerics.Vector3(0, -1.5f, 0);
            keyboard.Init();
            for (int i = 0; i < sample.Typed; i++)
                keyboard.KeyboardButtonClicked(keyboard.correctLettersIndices[i]);
        }
    }

    sealed class KeypadTypist : Component
    {
        public DecimalKeyboardScript? keypad;

        protected override IEnumerator? OnStartSequence() => Type();

        IEnumerator Type()
        {
            yield return Wait.Seconds(1);
            keypad!.KeyboardButtonClicked(4);
            keypad.KeyboardButtonClicked(0);
        }
    }
}
