/*
 * Builds the keyboard panel in code and keeps its measurements, child names and colours together.
 * Register hands Build to the world's resources under Path; Build lays out the parts below the
 * root it is given and adds a KeyboardScript once they exist. Key letters, answer letters and
 * prices start as empty texts. ArrangeCells is separate from building and refits the answer row to
 * a given number of cells.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms.Keyboard;

/// <summary>
/// The answer keyboard: a row of answer cells, a four-by-four grid of keys, the delete key, the
/// two hint buttons with their prices and the exit button. The level controller creates it in
/// its mini-game panel.
/// </summary>
public static class KeyboardTemplate
{
    public const string Path = "MiniGames/Keyboard";

    public const string PanelName = "Panel";
    public const string DisplayName = "Display";
    public const string CellName = "Cell";
    public const string KeysName = "Keys";
    public const string KeyName = "Key";
    public const string PositionsName = "KeyboardPositions";
    public const string TextName = UiLayout.LabelName;
    public const string ImageName = "Image";
    public const string ButtonDelName = "ButtonDel";
    public const string ButtonExitName = "ButtonExit";
    public const string ButtonHelpLetterName = "ButtonHelpFirstLetter";
    public const string ButtonHelpRemoveName = "ButtonHelpRemoveLetters";
    public const string PriceName = "Price";

    public const int CellCount = 18;
    public const float Width = 1040;
    public const float Height = 1420;
    public const float DisplayTop = 150;
    public const float DisplayWidth = 1000;
    public const float DisplayHeight = 132;
    public const float CellMaxWidth = 96;
    public const float CellSpacing = 6;
    public const float KeySize = 200;
    public const float KeyGap = 24;
    public const float KeysTop = 320;
    public const float ButtonsTop = 1232;

    const float Pitch = KeySize + KeyGap;
    /// <summary>
    /// Four keys and the three gaps between them: 4 * 200 + 3 * 24 = 872. From KeysTop the grid
    /// reaches down to 1192, 40 above ButtonsTop, so larger keys or gaps mean moving the buttons
    /// too.
    /// </summary>
    const float GridSize = 4 * KeySize + 3 * KeyGap;

    public static readonly Color Ink = new(0.29f, 0.18f, 0.141f);
    public static readonly Color Guide = new(0.29f, 0.18f, 0.141f, 0.45f);
    public static readonly Color KeyInk = new(0.18f, 0.2f, 0.27f);
    public const float CellOutline = 3;

    static readonly TextStyle KeyLabel = new(104, KeyInk) { Wrap = false };
    static readonly TextStyle CellLetter = new(68, Ink) { Wrap = false, OutlineColor = Color.White, OutlineWidth = CellOutline };
    static readonly TextStyle PriceLabel = new(56, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 4 };

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, 0, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        root.Button(ButtonExitName, Place.At(Anchor.TopLeft, 28, 16, 128, 128), "icons/back");

        SceneObject display = root.Box(DisplayName, Place.At(Anchor.Top, 0, DisplayTop, DisplayWidth, DisplayHeight));
        for (int i = 0; i < CellCount; i++)
        {
            // At full width the cells step by 102, so the eighteenth starts at 1734, past the
            // 1000-wide row, until ArrangeCells refits those in use.
            SceneObject cell = display.Box(CellName + i, Place.At(Anchor.Left, i * (CellMaxWidth + CellSpacing), 0, CellMaxWidth, DisplayHeight));
            cell.Image(ImageName, Place.Fill, "ui/answer-cell");
            cell.Text(TextName, Place.Fill, "", CellLetter);
        }

        // The grid and the three places it takes for 9, 12 and 16 keys; fewer keys sit centred.
        Place grid = Place.At(Anchor.Top, 0, KeysTop, GridSize, GridSize);
        SceneObject keys = root.Box(KeysName, grid);
        for (int k = 0; k < KeyboardScript.KeyCount; k++)
        {
            // The remainder gives the column and the quotient the row: k = 6 lands in column 2,
            // row 1, at 448, 224. The names repeat those of the answer cells, so look them up from
            // the right parent.
            SceneObject cell = keys.Box(CellName + k, Place.Box(k % 4 * Pitch, k / 4 * Pitch, KeySize, KeySize));
            cell.Button(KeyName, Place.Fill, "room/keypad-button", "", KeyLabel);
        }
        SceneObject positions = root.Box(PositionsName, Place.Fill);
        // Half a pitch is 112. Moving the grid down by it recentres the keys when the bottom row
        // is empty, and moving it left does so when the first column is empty.
        positions.Box("Keys9", Place.At(Anchor.Top, -Pitch / 2, KeysTop + Pitch / 2, GridSize, GridSize));
        positions.Box("Keys12", Place.At(Anchor.Top, 0, KeysTop + Pitch / 2, GridSize, GridSize));
        positions.Box("Keys16", grid);

        HintButton(root, ButtonHelpLetterName, -300, "ui/hint-letter");
        HintButton(root, ButtonHelpRemoveName, 40, "ui/hint-remove");
        root.Button(ButtonDelName, Place.At(Anchor.Top, 380, ButtonsTop, 160, 160), "ui/key-delete");

        // Added after the children, so they are there for the script to find; the fields below are
        // set only once AddComponent has returned.
        KeyboardScript script = root.AddComponent<KeyboardScript>();
        script.activeColor = Ink;
        script.emptyColor = Guide;
        script.cellOutlineWidth = CellOutline;
    }

    static void HintButton(SceneObject root, string name, float x, string icon)
    {
        SceneObject button = root.Button(name, Place.At(Anchor.Top, x, ButtonsTop, 300, 160), "ui/button-normal", slice: 48);
        button.Image("Icon", Place.At(Anchor.Left, 24, -6, 112, 112), icon);
        button.Image("Coin", Place.At(Anchor.Left, 140, -6, 56, 56), "items/coin");
        button.Text(PriceName, Place.At(Anchor.Left, 196, -8, 96, 100), "", PriceLabel);
    }

    /// <summary>Spreads the first cells of the row evenly over its width; the rest are off.</summary>
    public static void ArrangeCells(IReadOnlyList<SceneObject> cells, int shown, float rowWidth)
    {
        // Nothing to place, and the width below would divide by zero.
        if (shown == 0)
            return;
        // Up to nine cells keep the full 96; from ten on they shrink to fit. In a row of 1000, ten
        // get 94.6 each and eighteen about 49.9.
        float width = Math.Min(CellMaxWidth, (rowWidth - (shown - 1) * CellSpacing) / shown);
        // Half of the unused width, which centres the group: five cells take 504 of 1000 and start
        // at 248. Shrunken cells fill the row and start at 0.
        float start = (rowWidth - (shown * width + (shown - 1) * CellSpacing)) / 2;
        for (int i = 0; i < shown && i < cells.Count; i++)
        {
            RectTransform rect = RectTransform.Of(cells[i]);
            // The offset counts from the left edge of the row, so the cells must keep the left
            // anchor Build gave them.
            rect.AnchoredPosition = new System.Numerics.Vector2(start + i * (width + CellSpacing), 0);
            rect.SetWidth(width);
        }
    }
}
