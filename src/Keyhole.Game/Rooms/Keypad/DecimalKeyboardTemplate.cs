using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms.Keypad;

/// <summary>
/// The code keypad: a dimmed screen, and a panel with four display cells, the ten digits, delete,
/// enter and close. The two templates differ in the names of enter and close, which the keypad
/// wires to the room-lock or to the mini-game operations.
/// </summary>
public static class DecimalKeyboardTemplate
{
    /// <summary>The keypad of the number mini-games.</summary>
    public const string Path = "Rooms/DecimalKeyboard";

    /// <summary>The keypad that locks a room's briefcase or box.</summary>
    public const string LockPath = "Rooms/DecimalKeyboardLock";

    public const string DimName = "Dim";
    public const string PanelName = "Panel";
    public const int PanelIndex = 1;
    public const string DisplayName = "Display";
    public const string CellName = "Cell";
    public const string TextName = UiLayout.LabelName;
    public const string KeyName = "Key";
    public const string ButtonDelName = "ButtonDel";
    public const string ButtonEnterName = "ButtonEnter";
    public const string ButtonEnter2Name = "ButtonEnter2";
    public const string ButtonCloseName = "ButtonClose";
    public const string ButtonClose2Name = "ButtonClose2";
    public const string StartPositionName = "StartPosition";
    public const string EndPositionName = "EndPosition";

    public const int CellCount = 4;
    public const float PanelWidth = 760;
    public const float PanelHeight = 1240;
    public const float KeySize = 200;
    public const float KeyGap = 32;
    public const float KeysTop = 280;
    public const float CellWidth = 130;
    public const float CellHeight = 176;
    /// <summary>How far below the screen's centre the panel comes to rest.</summary>
    public const float RestDown = 60;

    const float Pitch = KeySize + KeyGap;

    /// <summary>Digits row by row; -1 and -2 are the delete and enter keys.</summary>
    static readonly int[] KeyOrder = [1, 2, 3, 4, 5, 6, 7, 8, 9, -1, 0, -2];

    public static readonly Color Ink = new(0.1f, 0.32f, 0.12f);
    static readonly Color DimColour = new(0, 0, 0, 0.45f);
    static readonly TextStyle Digit = new(104, new Color(0.18f, 0.2f, 0.27f)) { Style = FontStyle.Bold, Wrap = false };
    static readonly TextStyle Cell = new(112, Ink) { Style = FontStyle.Bold, Wrap = false, OutlineColor = Color.White };

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, root => Build(root, roomLock: false));
        world.Resources.RegisterTemplate(LockPath, root => Build(root, roomLock: true));
    }

    static void Build(SceneObject root, bool roomLock)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.AddComponent<CanvasGroup>();
        root.Image(DimName, Place.Fill, null, DimColour).GetComponent<Image>()!.RaycastTarget = false;

        SceneObject panel = root.Image(PanelName, Place.At(Anchor.Centre, 0, 0, PanelWidth, PanelHeight), "ui/panel", slice: 64);
        // The display leaves the top right corner to the close button.
        SceneObject display = panel.Image(DisplayName, Place.At(Anchor.TopLeft, 32, 56, 4 * CellWidth + 3 * 16 + 48, CellHeight + 40), "ui/panel", new Color(0.7f, 0.75f, 0.8f), slice: 48);
        for (int i = 0; i < CellCount; i++)
        {
            SceneObject cell = display.Image(CellName + i, Place.At(Anchor.Left, 24 + i * (CellWidth + 16), 0, CellWidth, CellHeight), "ui/answer-cell");
            cell.Text(TextName, Place.Fill, "", Cell);
        }

        float left = (PanelWidth - 3 * KeySize - 2 * KeyGap) / 2;
        for (int k = 0; k < KeyOrder.Length; k++)
        {
            Place place = Place.Box(left + k % 3 * Pitch, KeysTop + k / 3 * Pitch, KeySize, KeySize);
            switch (KeyOrder[k])
            {
                case -1:
                    panel.Button(ButtonDelName, place, "ui/key-delete");
                    break;
                case -2:
                    panel.Button(roomLock ? ButtonEnter2Name : ButtonEnterName, place, "ui/key-enter");
                    break;
                default:
                    panel.Button(KeyName + KeyOrder[k], place, "room/keypad-button", KeyOrder[k].ToString(System.Globalization.CultureInfo.InvariantCulture), Digit);
                    break;
            }
        }
        panel.Button(roomLock ? ButtonClose2Name : ButtonCloseName, Place.At(Anchor.TopRight, 40, 24, 128, 128), "icons/back");

        root.Box(StartPositionName, Place.At(Anchor.Bottom, 0, -PanelHeight / 2, 10, 10));
        // Below the level's header, above its bottom bar.
        root.Box(EndPositionName, Place.At(Anchor.Centre, 0, RestDown, 10, 10));

        DecimalKeyboardScript script = root.AddComponent<DecimalKeyboardScript>();
        script.activeColor = Ink;
    }
}
