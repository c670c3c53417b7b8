/*
 * Builds the object tree that CombineGridsGame plays on and the animation of its tutorial overlay.
 * Register stores Build under Path; Build lays out the panel, both given grids, the instruction
 * line, the answer grid and the overlay, and adds the game component last, so its Awake can find
 * the finished children by name. The layout constants stack from top to bottom, each derived from
 * the one above, and the overlay repeats the same sums to put its rings over the right cells. The
 * ring names must match the tracks of the clip made by BuildTutorial.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.CombineGrids;

namespace Keyhole.Game.MiniGames.CombineGrids;

/// <summary>
/// The combine-grids board: the given grids A and B side by side, the instruction line
/// "A (operator) B" below them, the answer grid the player fills, and the tutorial overlay
/// that points at one cell of each grid in turn.
/// </summary>
public static class CombineGridsTemplate
{
    public const string Path = GameScript.MiniGamesPath + "CombineGrids";
    /// <summary>The developer scene that opens a level of the game at once.</summary>
    public const string TestSceneName = "TestCombineGrids";
    public const string TestLevel = "CG1";

    /// <summary>
    /// Build creates objects under these names and CombineGridsGame.Awake looks several of them up
    /// again, so both sides must go through the constants.
    /// </summary>
    public const string PanelName = "Panel";
    public const string GridAName = "GridA";
    public const string GridBName = "GridB";
    public const string GridAFrameName = "FrameA";
    public const string GridBFrameName = "FrameB";
    public const string InstructionsName = "Instructions";
    /// <summary>
    /// A prefix: the number added is the slot that the game's SetInstruction takes, from 0 to 2.
    /// </summary>
    public const string InstructionName = "Instruction";
    public const string ActiveGridHolderName = "ActiveGridHolder";
    public const string AnswerFrameName = "FrameAnswer";
    public const string CellName = "Cell";
    public const string CellImageName = "Image";
    public const string TutorialName = "TutorialCG";
    /// <summary>
    /// Names the animator state the game plays, not the overlay object, although the two strings
    /// are equal.
    /// </summary>
    public const string TutorialState = "TutorialCG";

    public const float Width = 1040;
    public const float Height = 1220;
    public const float CentreDrop = 70;

    const int Side = CombineGridsRules.Side;
    const float GivenCell = 72, GivenGap = 8, GivenTop = 56;
    /// <summary>
    /// Side cells with a gap between neighbours and none at the edges. Were Side 4, this would be 4
    /// * 72 + 3 * 8 = 312.
    /// </summary>
    const float GivenSize = Side * GivenCell + (Side - 1) * GivenGap;
    /// <summary>
    /// Distance of each given grid's centre from the panel's centre line: A to the left, B to the
    /// right.
    /// </summary>
    const float GivenX = 250;
    /// <summary>
    /// The instruction line starts 32 below the given grids, and the answer grid 40 below the line,
    /// so a larger cell or gap pushes everything under it down.
    /// </summary>
    const float LineTop = GivenTop + GivenSize + 32, LineHeight = 120;
    const float AnswerCell = 96, AnswerGap = 10, AnswerTop = LineTop + LineHeight + 40;
    const float AnswerSize = Side * AnswerCell + (Side - 1) * AnswerGap;
    const float FramePad = 20;

    public const string ActiveSprite = "combinegrids/cell-on";
    public const string InactiveSpriteP = "combinegrids/cell-off-given";
    public const string InactiveSpriteY = "combinegrids/cell-off-answer";
    /// <summary>The instruction pictures: [0] grid A, [1] grid B, then the operators OR, AND, NOR, NAND, XOR.</summary>
    public static readonly string[] InstructionSprites =
        ["combinegrids/grid-a", "combinegrids/grid-b", "combinegrids/op-or", "combinegrids/op-and", "combinegrids/op-nor", "combinegrids/op-nand", "combinegrids/op-xor"];

    /// <summary>The cell the tutorial points at: on in both grids of the tutorial level, so its answer is on.</summary>
    public const int TutorialCell = 3;
    /// <summary>
    /// Length in clip time. The game plays it at speed 0.8, so it lasts 5 / 0.8 = 6.25 seconds on
    /// screen.
    /// </summary>
    public const float TutorialSeconds = 5f;

    /// <summary>The overlay's one state: rings appear over A's, B's and the answer's cell, the answer lights, all fade.</summary>
    public static readonly AnimatorController TutorialController = BuildTutorial();

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        // Positive offsets go down, so the board sits 70 below the screen's centre.
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);

        root.Image(GridAFrameName, Frame(-GivenX, GivenTop, GivenSize), "combinegrids/frame-a", slice: 32);
        root.Image(GridBFrameName, Frame(GivenX, GivenTop, GivenSize), "combinegrids/frame-b", slice: 32);
        SceneObject gridA = root.Box(GridAName, Place.At(Anchor.Top, -GivenX, GivenTop, GivenSize, GivenSize));
        SceneObject gridB = root.Box(GridBName, Place.At(Anchor.Top, GivenX, GivenTop, GivenSize, GivenSize));
        // Child order is cell order: Load reaches the cells with GetChild(i), so nothing else may
        // be added to these boxes before or between them.
        for (int i = 0; i < CombineGridsRules.CellCount; i++)
        {
            // The given grids are only shown, so their pictures do not take the pointer.
            gridA.Image(CellName + i, CellPlace(i, GivenCell, GivenGap), InactiveSpriteP).GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
            gridB.Image(CellName + i, CellPlace(i, GivenCell, GivenGap), InactiveSpriteP).GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        }

        // The line reads "A (operator) B": picture 0 left, the operator in the middle, picture 1 right.
        SceneObject line = root.Box(InstructionsName, Place.At(Anchor.Top, 0, LineTop, 600, LineHeight));
        line.Image(InstructionName + 0, Place.At(Anchor.Left, 40, 0, 120, 120), InstructionSprites[0]);
        line.Image(InstructionName + 1, Place.At(Anchor.Right, -40, 0, 120, 120), InstructionSprites[1]);
        // Has no sprite and a clear colour until Load knows the level's operator and
        // SetInstruction fills it in.
        line.Image(InstructionName + 2, Place.At(Anchor.Centre, 0, 0, 200, 120), null, Color.Clear);

        root.Image(AnswerFrameName, Frame(0, AnswerTop, AnswerSize), "combinegrids/frame-answer", slice: 32);
        SceneObject answer = root.Box(ActiveGridHolderName, Place.At(Anchor.Top, 0, AnswerTop, AnswerSize, AnswerSize));
        for (int i = 0; i < CombineGridsRules.CellCount; i++)
        {
            // The cell is an empty box that takes the press, with the picture as its first child.
            // Keeping them apart lets a hint remove the tap components while the picture stays.
            SceneObject cell = answer.Box(CellName + i, CellPlace(i, AnswerCell, AnswerGap));
            cell.Image(CellImageName, Place.Fill, InactiveSpriteY).GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
            cell.AddComponent<RaycastTarget>();
            cell.AddComponent<PointerTrigger>();
        }

        BuildTutorialOverlay(root);
        CombineGridsGame game = root.AddComponent<CombineGridsGame>();
        // The sprites are set after the component is added, so Awake must not rely on them; the
        // game first reads them in Load.
        game.activeSprite = UiLayout.LoadSprite(root.World, ActiveSprite);
        game.inactiveSpriteP = UiLayout.LoadSprite(root.World, InactiveSpriteP);
        game.inactiveSpriteY = UiLayout.LoadSprite(root.World, InactiveSpriteY);
        // The game's array has seven slots, one for each entry here. A longer list would run past
        // its end unless that array grows too.
        for (int i = 0; i < InstructionSprites.Length; i++)
            game.spritesInstructions[i] = UiLayout.LoadSprite(root.World, InstructionSprites[i]);
    }

    /// <summary>
    /// Widens a grid's square by FramePad on all four sides. The x stays the same because it is
    /// measured from the centre, while the top moves up: a grid at 56 gets a frame at 36.
    /// </summary>
    static Place Frame(float x, float top, float size) => Place.At(Anchor.Top, x, top - FramePad, size + 2 * FramePad, size + 2 * FramePad);

    /// <summary>
    /// Cells run left to right, then down. Were Side 4, cell 6 would be column 2, row 1, which in a
    /// given grid with its step of 72 + 8 is x 160, y 80.
    /// </summary>
    static Place CellPlace(int i, float cell, float gap) => Place.Box(i % Side * (cell + gap), i / Side * (cell + gap), cell, cell);

    // Ring names inside the overlay, over the tutorial cell of each grid.
    const string RingA = "RingA", RingB = "RingB", RingAnswer = "RingAnswer", AnswerOn = "AnswerOn";

    static void BuildTutorialOverlay(SceneObject root)
    {
        SceneObject overlay = root.Group(TutorialName, Place.Fill);
        // Taps open while the overlay is still visible, so it must let them through to the answer
        // cells below.
        overlay.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        int col = TutorialCell % Side, row = TutorialCell / Side;
        float givenX = col * (GivenCell + GivenGap), givenY = GivenTop + row * (GivenCell + GivenGap);
        // The grids are placed from the panel's centre line but the rings from its left edge, so
        // this is the left edge of a centred given grid, and GivenX then shifts it to A or B. Were
        // Side 4, it would be (1040 - 312) / 2 = 364, putting A's edge at 114 and B's at 614.
        float left = (Width - GivenSize) / 2;
        Ring(overlay, RingA, left - GivenX + givenX, givenY, GivenCell);
        Ring(overlay, RingB, left + GivenX + givenX, givenY, GivenCell);
        float answerX = (Width - AnswerSize) / 2 + col * (AnswerCell + AnswerGap), answerY = AnswerTop + row * (AnswerCell + AnswerGap);
        // A lit copy laid over the real answer cell, so the demonstration never changes the board
        // or the player's picture.
        SceneObject on = overlay.Group(AnswerOn, Place.Box(answerX, answerY, AnswerCell, AnswerCell), alpha: 0);
        on.Image(CellImageName, Place.Fill, ActiveSprite).GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        Ring(overlay, RingAnswer, answerX, answerY, AnswerCell);
        overlay.AddComponent<Animator>().Controller = TutorialController;
        overlay.AddComponent<AnimationEvents>();
        // Stays inactive until the game's intro switches it on, or destroys it when no tutorial is
        // due.
        overlay.SetActive(false);
    }

    static void Ring(SceneObject overlay, string name, float x, float y, float cell)
    {
        // The ring is 48 larger than the cell and starts 24 further left and up, which keeps it
        // centred on the cell. It begins at alpha 0 and appears only through the clip.
        float size = cell + 48;
        SceneObject ring = overlay.Group(name, Place.Box(x - 24, y - 24, size, size), alpha: 0);
        ring.Image(CellImageName, Place.Fill, "combinegrids/tutorial-ring").GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
    }

    static AnimatorController BuildTutorial()
    {
        var controller = new AnimatorController(TutorialName);
        const float end = TutorialSeconds;
        // Each track fades in over 0.4 seconds, in the order A, B, answer ring, lit answer, and
        // all four fade out together from 4.4 to 5. The closing event sits at the very end, when
        // nothing is visible any more.
        var clip = new AnimationClip(TutorialState, end)
            .Alpha(RingA, (0.3f, 0), (0.7f, 1), (end - 0.6f, 1), (end, 0))
            .Alpha(RingB, (1.1f, 0), (1.5f, 1), (end - 0.6f, 1), (end, 0))
            .Alpha(RingAnswer, (2.0f, 0), (2.4f, 1), (end - 0.6f, 1), (end, 0))
            .Alpha(AnswerOn, (2.8f, 0), (3.2f, 1), (end - 0.6f, 1), (end, 0))
            .Event(end, AnimationEvents.TutorialCombineGridsAnimationFinishedEvent);
        // The state name must be the one CSetTutorial passes to Play.
        controller.BaseLayer.AddState(TutorialState, clip);
        return controller;
    }
}
