/*
 * Runs one level of the puzzle, from reading its data to reporting the win. Awake finds the scene
 * objects by name and wires each answer cell's press to GridElementClicked; Load then builds the
 * board and the cell pictures, and Begin starts the timed intro that opens play. Taps and hints
 * both change the board first, then repaint cells from it and call TestEnd, the one method here
 * that calls End. The field bEnableClick gates taps: hints and a solved grid close it, and the
 * timed sequences reopen it only while the level has not ended.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles;
using Keyhole.Puzzles.CombineGrids;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.CombineGrids;

/// <summary>
/// The combine-grids mini-game: the player fills the answer grid with the given operation of
/// grids A and B, cell by cell. The rules (operation table, answer test, hint regions) are
/// <see cref="CombineGridsBoard"/> and <see cref="CombineGridsRules"/>.
/// </summary>
public class CombineGridsGame : MiniGame
{
    public const string LevelFolder = "CombineGrids/";
    public const float TutorialWaitSeconds = 0.1f;
    public const float PlayDelaySeconds = 2f;
    /// <summary>
    /// At TutorialSpeed 0.8 these 4 seconds play 3.2 seconds of the overlay's clip, which is the
    /// moment its answer cell is fully lit. Taps therefore open while the overlay is still showing.
    /// </summary>
    public const float TutorialTapsSeconds = 4f;
    public const float TutorialSpeed = 0.8f;
    public const float HintSeconds = 0.5f;
    public const float EndDelaySeconds = 1f;
    public const float HelpBlockSeconds = 0.2f;

    static readonly Wait TutorialWait = Wait.Seconds(TutorialWaitSeconds);
    static readonly Wait PlayDelay = Wait.Seconds(PlayDelaySeconds);
    static readonly Wait TutorialTaps = Wait.Seconds(TutorialTapsSeconds);
    static readonly Wait HintWait = Wait.Seconds(HintSeconds);

    public Transform? ActiveGridHolder;
    public Transform? GridA, GridB;
    /// <summary>
    /// Indexed by cell, with the same index meaning the same cell in all three. They stay empty
    /// until Load fills them, so a press before that fails the range test in GridElementClicked.
    /// </summary>
    public SceneObject[] GridAElementImgs = [], GridBElementImgs = [], GridElementImgs = [];
    public bool bEnableClick;
    public UIImage?[] imgInstructions = new UIImage?[3];
    /// <summary>
    /// Filled by the template's Build, in the order of InstructionSprites: the two grid pictures
    /// first, then the operators.
    /// </summary>
    public Sprite?[] spritesInstructions = new Sprite?[7];
    /// <summary>
    /// Set by GiveHint and cleared by the next accepted tap, which then stops the tutorial once.
    /// </summary>
    public bool bTutorialActive;
    public Sprite? activeSprite;
    public Sprite? inactiveSpriteP;
    public Sprite? inactiveSpriteY;
    public SceneObject? TutorialCG;

    CombineGridsBoard? board;
    static readonly string[] Helps = [CombineGridsRules.FirstHelpName, CombineGridsRules.SecondHelpName];

    public int helpClicked => HintsUsed;
    public override string LogName => "combine grids";
    public override IReadOnlyList<string> HelpNames => Helps;
    /// <summary>The answer grid as the player has set it.</summary>
    public bool IsOn(int cell) => board?.IsOn(cell) ?? false;
    /// <summary>
    /// Reads false until Load has built the board, as IsOn and IsLocked do.
    /// </summary>
    public bool Solution(int cell) => board?.Solution(cell) ?? false;
    public bool IsLocked(int cell) => board?.IsLocked(cell) ?? false;

    protected override void Awake()
    {
        ActiveGridHolder = Transform.Find(CombineGridsTemplate.ActiveGridHolderName);
        GridA = Transform.Find(CombineGridsTemplate.GridAName);
        GridB = Transform.Find(CombineGridsTemplate.GridBName);
        TutorialCG = Transform.Find(CombineGridsTemplate.TutorialName)?.SceneObject;
        for (int i = 0; i < imgInstructions.Length; i++)
            imgInstructions[i] = Transform.Find(CombineGridsTemplate.InstructionsName + "/" + CombineGridsTemplate.InstructionName + i)?.SceneObject.GetComponent<UIImage>();
        if (ActiveGridHolder == null)
            return;
        for (int i = 0; i < ActiveGridHolder.ChildCount; i++)
        {
            // A for loop has one shared variable, so without this copy each handler would see the
            // final value of i instead of its own cell.
            int cell = i;
            ActiveGridHolder.GetChild(i).SceneObject.GetComponent<PointerTrigger>()?.Add(PointerEventKind.Down, _ => GridElementClicked(cell));
        }
    }

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        GameScript.bHelpEnabled = false;
        CombineGridsChallenge? challenge = CombineGridsChallengeLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        if (challenge == null || ActiveGridHolder == null || GridA == null || GridB == null)
            return false;
        // Reached only when the data parsed and all three grids were found; a failed load returns
        // above and leaves the board field as it was.
        board = new CombineGridsBoard(challenge);
        // Only the answer grid's child count is checked here, so grids A and B must have at least
        // as many children as the smaller of these two numbers.
        int count = Math.Min(ActiveGridHolder.ChildCount, CombineGridsRules.CellCount);
        GridAElementImgs = new SceneObject[count];
        GridBElementImgs = new SceneObject[count];
        GridElementImgs = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            GridAElementImgs[i] = GridA.GetChild(i).SceneObject;
            GridBElementImgs[i] = GridB.GetChild(i).SceneObject;
            // The picture is the cell's first child; the cell object itself carries the tap
            // components.
            GridElementImgs[i] = ActiveGridHolder.GetChild(i).GetChild(0).SceneObject;
            Picture(GridAElementImgs[i]).Sprite = challenge.GridA[i] ? activeSprite : inactiveSpriteP;
            Picture(GridBElementImgs[i]).Sprite = challenge.GridB[i] ? activeSprite : inactiveSpriteP;
        }
        SetInstruction(0, spritesInstructions[0]);
        SetInstruction(1, spritesInstructions[1]);
        int op = CombineGridsRules.InstructionSprite(challenge.combineMethod);
        // A negative index means there is no operator picture to show, and the middle slot stays
        // transparent as the template built it.
        if (op >= 0)
            SetInstruction(2, spritesInstructions[op]);
        return true;
    }

    /// <summary>
    /// Without a riddles manager the sequence gets an empty string as its riddle data.
    /// </summary>
    public override void Begin() => StartSequence(CSetTutorial(RiddlesManager.Instance?.riddleData ?? ""));

    public override void OnHelpPressed() => PaidPressFeedback(HelpBlockSeconds);

    public override void GiveHint(int hint)
    {
        // Taps close before the sequence starts, so the player cannot change the grid between the
        // request and the end of CHelp's wait.
        bEnableClick = false;
        StartSequence(CHelp(hint));
        bTutorialActive = true;
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>A tap on answer cell <paramref name="gridIndex"/> turns it on or off.</summary>
    public void GridElementClicked(int gridIndex)
    {
        // Tap comes last because it changes the board: it runs only once the gate, the board and
        // the range have passed. When it returns false, neither the picture nor the end test is
        // touched.
        if (!bEnableClick || board == null || gridIndex < 0 || gridIndex >= GridElementImgs.Length || !board.Tap(gridIndex))
            return;
        Picture(GridElementImgs[gridIndex]).Sprite = board.IsOn(gridIndex) ? activeSprite : inactiveSpriteY;
        TestEnd();
        if (bTutorialActive)
        {
            bTutorialActive = false;
            Tutorial.Instance?.StopTutorial();
        }
    }

    /// <summary>Every answer cell right: taps off and, once per level, the end after a second.</summary>
    public void TestEnd()
    {
        if (board == null || !board.IsSolved())
            return;
        bEnableClick = false;
        // End returns false when it does not take the call, so the clean-up below runs only for
        // the call that ends the level.
        if (!End(true, EndDelaySeconds))
            return;
        CancelInvoke();
        // The overlay's end would turn help on during the end delay, where a bought hint gives nothing.
        if (TutorialCG != null)
            World.Destroy(TutorialCG);
    }

    // Timed sequences.

    IEnumerator CSetTutorial(string data)
    {
        yield return TutorialWait;
        // Without the tutorial, play opens 0.1 + 2 seconds after Begin, with help and taps
        // together. With it, taps open after 0.1 + 2 + 4 seconds, and help is left to the event at
        // the end of the overlay's clip.
        if (!CombineGridsRules.ShowsTutorial(data, GameData.TutorialActive, Tutorial.Instance?.FinishedTutorials))
        {
            if (TutorialCG != null)
                World.Destroy(TutorialCG);
            yield return PlayDelay;
            SetHelp(true);
            // The level may have ended during the wait, and taps must not reopen then.
            bEnableClick = !Ended;
            yield break;
        }
        yield return PlayDelay;
        if (TutorialCG != null)
        {
            TutorialCG.SetActive(true);
            if (TutorialCG.GetComponent<Animator>() is { } animator)
            {
                animator.Play(CombineGridsTemplate.TutorialState);
                animator.Speed = TutorialSpeed;
            }
        }
        // Marked as soon as the overlay starts, not when its clip is over.
        MarkTutorialSeen(CombineGridsRules.TutorialCode);
        yield return TutorialTaps;
        bEnableClick = !Ended;
        World.Log.Info(LogName + ": tutorial over, taps on");
    }

    IEnumerator CHelp(int hint)
    {
        yield return Wait.EndOfFrame;
        if (board == null)
            yield break;
        // The board takes the hint first; the loop then copies its state to the screen. It visits
        // all locked cells, including those of earlier hints, whose repaint changes nothing and
        // whose tap components are already gone.
        board.ApplyHint(hint);
        for (int cell = 0; cell < GridElementImgs.Length; cell++)
        {
            if (!board.IsLocked(cell))
                continue;
            bool on = board.IsOn(cell);
            UIImage image = Picture(GridElementImgs[cell]);
            image.Sprite = on ? activeSprite : inactiveSpriteY;
            RgbaColor tint = CombineGridsRules.HintTint(on);
            image.Color = new Color(tint.r, tint.g, tint.b, tint.a);
            // Takes the cell object, not its picture, since the tap components sit on the cell.
            Lock(ActiveGridHolder!.GetChild(cell).SceneObject);
        }
        yield return HintWait;
        // After the last hint no further help is offered and taps stay closed; only the end test
        // remains.
        if (hint >= CombineGridsRules.MaxHints)
        {
            TestEnd();
            yield break;
        }
        OfferHelp();
        SetHelp(true);
        bEnableClick = !Ended;
        // The hint may have filled the last wrong cells. This must follow the line that reopens
        // taps, because a solved grid closes them again.
        TestEnd();
    }

    // Helpers.

    // A hint-set cell loses its tap area for good.
    void Lock(SceneObject cell)
    {
        // Either component may already be missing, for example when a second hint reaches a cell
        // locked by the first.
        if (cell.GetComponent<PointerTrigger>() is { } trigger)
            World.Destroy(trigger);
        if (cell.GetComponent<RaycastTarget>() is { } target)
            World.Destroy(target);
    }

    void SetInstruction(int i, Sprite? sprite)
    {
        // A slot whose object was not found in Awake is skipped.
        if (imgInstructions[i] is not { } image)
            return;
        image.Sprite = sprite;
        // The operator picture is built fully transparent, so setting the sprite alone would show
        // nothing.
        image.Color = Color.White;
    }

    static UIImage Picture(SceneObject o) => o.GetComponent<UIImage>()!;

}
