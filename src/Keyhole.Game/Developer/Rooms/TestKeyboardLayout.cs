/*
 * Lays out the keyboard scene from top to bottom and returns its canvas, leaving all behaviour to
 * TestKeyboard. That controller finds the pieces through the name constants here and mostly
 * assumes they exist, so renaming or moving a piece under another parent has to be matched there.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>The keyboard test scene: the room, the coin counter, the answer keyboard, a hidden lock keypad and two buttons above.</summary>
public static class TestKeyboardLayout
{
    public const string CanvasName = PopUpShellLayout.CanvasName;
    public const string UIHolderName = "UIHolder";
    public const string ButtonLanguageName = "ButtonLanguage";
    public const string ButtonKeypadName = "ButtonKeypad";
    public const string KeyboardHolderName = "KeyboardHolder";
    public const string ResultName = "Result";

    static readonly TextStyle ResultStyle = new(64, Color.White) { OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 4 };

    public static SceneObject Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        CoinCounterLayout.Build(canvas.Box(UIHolderName, Place.Fill));
        // The "EN" caption is only a start value: the controller takes the button's first child as
        // its label and writes the current language into it.
        canvas.Button(ButtonLanguageName, Place.At(Anchor.Top, 20, 40, 280, 140), PopUpShellLayout.ButtonSprite, "EN", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        canvas.Button(ButtonKeypadName, Place.At(Anchor.Top, 340, 40, 300, 140), PopUpShellLayout.ButtonSprite, "Keypad", PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice);
        canvas.Text(ResultName, Place.At(Anchor.Bottom, 0, -40, 1000, 120), "", ResultStyle);
        SceneObject holder = canvas.Box(KeyboardHolderName, Place.At(Anchor.Top, 0, 220, KeyboardTemplate.Width, KeyboardTemplate.Height));
        // The keyboard has to be the holder's first child, because the controller fetches it with
        // GetChild(0); the holder is sized to the template.
        scene.World.Instantiate(KeyboardTemplate.Path, holder.Transform);
        // The keypad hangs directly on the canvas and is found by a component search that includes
        // hidden children, so its name does not matter.
        scene.World.Instantiate(DecimalKeyboardTemplate.LockPath, canvas.Transform);
        return canvas;
    }
}
