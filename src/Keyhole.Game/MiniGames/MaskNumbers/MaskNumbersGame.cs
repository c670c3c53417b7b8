/*
 * Runs one level of the number mask on the objects that the template has built. Awake collects the
 * parts and sprites. Load measures the digit grid and has MaskNumbersBoard generate a puzzle of
 * that size, then Show paints it and hands the code to the keypad, and Begin listens to the
 * keypad's enter button. The order matters: Load rejects the level if the keypad, mask or board is
 * missing, and Show and the hints need the board that Load made. World positions come from the
 * board's corners, which are read again whenever the solution position is asked for.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Puzzles.MaskNumbers;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MaskNumbers;

/// <summary>
/// The number mask: a random digit board, a four-column mask that shows three of its four results,
/// and the code keypad that judges the typed code and ends the level. The rules are
/// <see cref="MaskNumbersBoard"/>; this component lays the digits out, moves the mask and sells the
/// hints (the mask glides to the solution, then the code is shown, then hints are free).
/// </summary>
public class MaskNumbersGame : MiniGame
{
    public const float FirstHintSeconds = 1f;
    public const float LaterHintSeconds = 2f;

    static readonly string[] Helps = [MaskNumbersBoard.HelpName];

    public DecimalKeyboardScript? keyboard;
    public DragNumbersMask? dnm;
    public Transform? maskHolder;
    public RectTransform? numbersHolder;
    /// <summary>
    /// Indexed by a part's MaskSpriteIndex, not by the part's own place in the list.
    /// </summary>
    public Sprite?[] maskVariations = new Sprite?[MaskNumbersBoard.Parts.Length];
    public PartOfMask[] maskParts = [];
    public int[] mask = new int[MaskNumbersBoard.MaskSize];
    public int columns, rows;
    public int xPos, yPos;
    public int[] solution = new int[MaskNumbersBoard.MaskSize];
    /// <summary>
    /// Despite the name, this holds the mask's solved position: Show and the first hint both fill
    /// it from SolutionPosition.
    /// </summary>
    public Vector3 originalPosition;
    public Sprite?[] numbers = new Sprite?[10];
    public int helpCount;

    MaskNumbersBoard? board;
    /// <summary>
    /// World corners of the board, bottom left and top right. They are valid only after ReadCorners
    /// and go stale once the board moves.
    /// </summary>
    Vector2 bl, tr;

    public override string LogName => "number mask";
    public override IReadOnlyList<string> HelpNames => Helps;
    public override bool HintsLeft(int hintsUsed) => true;

    /// <summary>The level's rules state, once set up.</summary>
    public MaskNumbersBoard? Board => board;

    protected override void Awake()
    {
        // The lookups use ??=, so a reference assigned beforehand is kept and only the gaps are
        // filled from the child objects.
        keyboard ??= SceneObject.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true);
        dnm ??= Transform.GetChild(MaskNumbersTemplate.MaskName)?.SceneObject.GetComponent<DragNumbersMask>();
        maskHolder ??= dnm?.Transform.GetChild(MaskNumbersTemplate.MaskHolderName);
        numbersHolder ??= Transform.GetChild(MaskNumbersTemplate.BoardName) is { } b ? RectTransform.Of(b.SceneObject) : null;
        if (dnm != null)
        {
            dnm.limitTL ??= Transform.GetChild(MaskNumbersTemplate.LimitTLName);
            dnm.limitBR ??= Transform.GetChild(MaskNumbersTemplate.LimitBRName);
        }
        for (int i = 0; i < numbers.Length; i++)
            numbers[i] ??= World.Resources.Load<Sprite>(MaskNumbersTemplate.DigitSprite(i));
        for (int i = 0; i < maskVariations.Length; i++)
            maskVariations[i] ??= World.Resources.Load<Sprite>(MaskNumbersTemplate.MaskSprite(i));
    }

    // The riddle data is not read: every level is drawn anew.
    public override bool Load(string data, out string? error)
    {
        error = null;
        if (keyboard == null || dnm == null || maskHolder == null || numbersHolder == null || numbersHolder.SceneObject.GetComponent<GridLayout>() is not { } grid)
        {
            error = "the template has no keypad, mask or board";
            return false;
        }
        // The counts come from the laid-out holder, so the puzzle follows the template's size: a
        // width of 544 fits 6 columns, as 6 * 84 + 5 * 8 = 544.
        Vector2 size = numbersHolder.Size;
        columns = MaskNumbersBoard.CellCount(size.X, grid.CellSize.X, grid.Spacing.X);
        rows = MaskNumbersBoard.CellCount(size.Y, grid.CellSize.Y, grid.Spacing.Y);
        World.Log.Info(rows + "  " + columns);
        // Both checks come before a board is generated, because Show takes one child per digit.
        // Spare children are accepted, too few stop the load.
        if (MaskNumbersBoard.CheckSize(columns, rows) is { } bad)
            error = bad;
        else if (numbersHolder.Transform.ChildCount < columns * rows)
            error = $"the board has {numbersHolder.Transform.ChildCount} cells for {columns} x {rows}";
        if (error != null)
            return false;

        maskParts = MaskNumbersBoard.Parts;
        board = MaskNumbersBoard.Generate(columns, rows, World.Random.Range);
        // The arrays are copied, so writing to these fields leaves the board's own mask and
        // solution untouched.
        Array.Copy(board.Mask, mask, mask.Length);
        Array.Copy(board.Solution, solution, solution.Length);
        (xPos, yPos) = (board.XPos, board.YPos);
        Show();
        World.Log.Info($"number mask: {(board.Minus ? "minus" : "plus")}, mask at {xPos},{yPos}, code {board.Answer}");
        return true;
    }

    void Show()
    {
        MaskNumbersBoard b = board!;
        // The holder's first child must be the column pictures and its second the results. mask[k]
        // picks a part and the part names its picture, hence the double lookup.
        Transform columnsHolder = maskHolder!.GetChild(0);
        for (int k = 0; k < mask.Length; k++)
            SetSprite(columnsHolder.GetChild(k), maskVariations[maskParts[mask[k]].MaskSpriteIndex]);

        Transform cells = numbersHolder!.Transform;
        for (int i = 0; i < b.Digits.Length; i++)
        {
            Transform cell = cells.GetChild(i);
            cell.SceneObject.Name = b.Digits[i].ToString(CultureInfo.InvariantCulture);
            SetSprite(cell, numbers[b.Digits[i]]);
        }

        // SolutionPosition also refreshes bl and tr, which the limits at the end of this method
        // use, so it has to run before them.
        originalPosition = SolutionPosition();

        Transform results = maskHolder.GetChild(1);
        // Stops one short of MaskSize, so the last result keeps the template's unknown picture and
        // is not given away.
        for (int k = 0; k < MaskNumbersBoard.MaskSize - 1; k++)
            SetSprite(results.GetChild(k), numbers[solution[k]]);
        keyboard!.riddleAnswer = b.Answer;
        // The two corners are mixed: top left takes the left X with the top Y, bottom right the
        // other pair. DragNumbersMask keeps its markers between them.
        dnm!.limitTL!.Position = new Vector3(bl.X, tr.Y, 0);
        dnm.limitBR!.Position = new Vector3(tr.X, bl.Y, 0);
    }

    /// <summary>The mask's top-left corner on the solution's top-left cell, from where the board is now.</summary>
    public Vector3 SolutionPosition()
    {
        ReadCorners();
        // One step is the board's world width divided by its columns, used on both axes. With xPos
        // 2 and yPos 3 the result lies two steps right of the left edge and three below the top,
        // as Y grows upward.
        float c = (tr.X - bl.X) / columns;
        return new Vector3(bl.X + c * xPos, tr.Y - c * yPos, 0);
    }

    void ReadCorners()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        numbersHolder!.GetWorldCorners(corners);
        (bl, tr) = (corners[0], corners[2]);
    }

    static void SetSprite(Transform t, Sprite? sprite)
    {
        if (t.SceneObject.GetComponent<UIImage>() is { } image)
            image.Sprite = sprite;
    }

    public override void Begin()
    {
        // The keypad ends the level; its verdict latches the end here too, so no hint is sold after it.
        if (keyboard?.Transform.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.ButtonEnterName)?.SceneObject.GetComponent<Button>() is { } enter)
            enter.OnClick.AddListener(EnterJudged);
        SetHelp(true);
    }

    void EnterJudged()
    {
        // Latches only on a final verdict, when the keypad has failed or the typed code equals the
        // answer. Any other press leaves the level running.
        if (keyboard is { } k && (k.bFailed || k.playerAnswer == k.riddleAnswer))
            Latch();
    }

    public override void GiveHint(int hint)
    {
        // Counted before the branch, so 1 means the first hint both here and in CEnableHelp.
        helpCount++;
        if (helpCount == 1)
        {
            // Worked out afresh, so the glide still ends on the right cell if the board has moved
            // since the load.
            originalPosition = SolutionPosition();
            dnm?.ShowHelp(originalPosition);
        }
        else
            MenuManager.Instance?.ShowPopUpMessage(keyboard?.riddleAnswer ?? "");
        StartSequence(CEnableHelp());
    }

    IEnumerator CEnableHelp()
    {
        yield return Wait.Seconds(helpCount == 1 ? FirstHintSeconds : LaterHintSeconds);
        // Tested for exactly 2, so later hints do not repeat the switch to free help. An ended
        // level keeps its help name.
        if (helpCount == 2 && !Ended)
        {
            GameScript.HelpName = GameScript.FreeHelp;
            World.SendToMainCamera(GameScript.SetButtonHelpMessage, 0);
        }
        SetHelp(true);
    }
}
