/*
 * Builds the object tree of the number mask level from fixed sizes and names the parts that
 * MaskNumbersGame and DragNumbersMask look up later. Register ties Build to the level's path, and
 * Build lays out the board, the keypad and the mask in that order. The digits, column pictures and
 * limit markers get only starting values here, since the game sets them when a level loads. Names
 * and child order are therefore a contract with those two components.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Puzzles.MaskNumbers;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MaskNumbers;

/// <summary>
/// The number mask: the digit board on the left, the mask (its four column pictures over the
/// result strip) at the top right and the code keypad below it.
/// </summary>
public static class MaskNumbersTemplate
{
    public const string RiddleType = "MaskNumbers";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestMaskNumbers";
    public const string TestLevel = "MN";

    public const string PanelName = "Panel";
    public const string BoardName = "NumbersHolder";
    public const string MaskName = "Mask";
    public const string MaskHolderName = "MaskHolder";
    public const string ColumnsName = "Columns";
    public const string ResultsName = "Results";
    public const string TestTLName = "TestTL";
    public const string TestBRName = "TestBR";
    public const string LimitTLName = "LimitTL";
    public const string LimitBRName = "LimitBR";
    public const string KeyboardName = "DecimalKeyboard";

    public const string ArtFolder = "masknumbers/";
    public static string DigitSprite(int digit) => ArtFolder + "digit-" + digit;
    public static string MaskSprite(int index) => ArtFolder + "mask-" + index;
    public const string UnknownSprite = ArtFolder + "result-unknown";

    public const float Width = 1000;
    public const float Height = 1120;
    public const float CentreDrop = 40;
    public const float Margin = 28;
    public const float Cell = 84;
    public const float Spacing = 8;
    public const float Pitch = Cell + Spacing;
    public const int BoardColumns = 6;
    public const int BoardRows = 8;
    public const float KeyboardScale = 0.5f;

    /// <summary>
    /// Length of a run of one or more cells with gaps only between them: 6 cells give 6 * 84 + 5 *
    /// 8 = 544, and 8 give 728.
    /// </summary>
    public static float Span(int cells) => cells * Cell + (cells - 1) * Spacing;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    public static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);

        float boardW = Span(BoardColumns), boardH = Span(BoardRows);
        // Centres the board vertically: (1120 - 728) / 2 leaves 196 above and below it.
        float boardTop = (Height - boardH) / 2;
        SceneObject board = root.Box(BoardName, Place.Box(Margin, boardTop, boardW, boardH));
        var grid = board.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(Cell, Cell);
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.ColumnCount = BoardColumns;
        // The game needs a child for each of the 6 * 8 = 48 cells, and renames and repaints them
        // on load. Raycasts are off so that the digits take no pointer events.
        for (int i = 0; i < BoardColumns * BoardRows; i++)
            board.Image("0", Place.Box(0, 0, Cell, Cell), DigitSprite(0)).GetComponent<UIImage>()!.RaycastTarget = false;
        // The place given here does not matter, because MaskNumbersGame.Show moves both markers to
        // the board's corners.
        root.Box(LimitTLName, Place.Box(0, 0, 1, 1));
        root.Box(LimitBRName, Place.Box(0, 0, 1, 1));

        float maskSide = Span(MaskNumbersBoard.MaskSize);
        float right = Width - Margin - maskSide;
        float keyboardW = DecimalKeyboardTemplate.PanelWidth * KeyboardScale, keyboardH = DecimalKeyboardTemplate.PanelHeight * KeyboardScale;
        // Centres the whole right-hand stack: the columns, one pitch for the result strip, a
        // margin and the keypad at its reduced size.
        float top = (Height - (maskSide + Pitch + Margin + keyboardH)) / 2;

        // The keypad first, so the mask is drawn over it while it crosses.
        SceneObject keys = root.Box("Keys", Place.Box(Width - Margin - maskSide / 2 - keyboardW / 2, top + maskSide + Pitch + Margin, DecimalKeyboardTemplate.PanelWidth, DecimalKeyboardTemplate.PanelHeight));
        // The box has the keypad's full size and is shrunk here, which is why its left edge was
        // worked out from the scaled width to centre it under the mask.
        keys.Transform.LocalScale = new Vector3(KeyboardScale, KeyboardScale, 1);
        SceneObject keyboard = root.World.Instantiate(DecimalKeyboardTemplate.Path, keys.Transform)!;
        keyboard.Name = KeyboardName;
        keyboard.Transform.GetChild(DecimalKeyboardTemplate.DimName)?.SceneObject.SetActive(false);

        // The mask's pivot is its top-left corner, so at a cell's corner it covers that cell with its own first cell.
        SceneObject mask = root.Box(MaskName, Place.Box(right, top, maskSide, maskSide + Pitch));
        // Show reaches the columns as child 0 of this holder and the results as child 1, so the
        // two boxes must be created in this order.
        SceneObject holder = mask.Box(MaskHolderName, Place.Fill);
        SceneObject columns = holder.Box(ColumnsName, Place.Box(0, 0, maskSide, maskSide));
        for (int k = 0; k < MaskNumbersBoard.MaskSize; k++)
            columns.Image(ColumnsName + k, Place.Box(k * Pitch, 0, Cell, maskSide), MaskSprite(k));
        SceneObject results = holder.Box(ResultsName, Place.Box(0, maskSide + Spacing, maskSide, Cell));
        for (int k = 0; k < MaskNumbersBoard.MaskSize; k++)
            results.Image(ResultsName + k, Place.Box(k * Pitch, 0, Cell, Cell), k < MaskNumbersBoard.MaskSize - 1 ? DigitSprite(0) : UnknownSprite);
        mask.Box(TestTLName, Place.Box(0, 0, 1, 1));
        // Sits at the lower right of the columns square, not of the whole mask, so the result
        // strip may hang below the board while the columns stay on it.
        mask.Box(TestBRName, Place.Box(maskSide, maskSide, 1, 1));
        mask.AddComponent<DragNumbersMask>();

        // Added last, once the children that its Awake looks up exist.
        root.AddComponent<MaskNumbersGame>();
    }
}
