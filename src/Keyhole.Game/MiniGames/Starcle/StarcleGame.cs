using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Game.MiniGames.Starcle;

/// <summary>
/// The Starcle mini-game: a lattice of circles whose shared pieces move between neighbours when a
/// circle turns. It opens solved, scrambles itself before the player's eyes and is won when every
/// place shows its solved colour again. Rules live in <see cref="StarcleBoard"/>; this component
/// does the pointer, the motion and the level controller's contract.
/// </summary>
public class StarcleGame : MiniGame
{
    public const string ResourceFolder = "Starcles/";
    public const string TutorialName = "Starcles";

    public const float rotationSpeed = 5;
    const float SnapSpeed = 2.5f;
    const float TurnSpeed = 1.5f;
    const float FadeSpeed = 2f;
    const float PointerShare = 0.3f;
    const float TutorialFollowSeconds = 1.5f;

    static readonly Wait ScrambleStart = Wait.Seconds(4);
    static readonly Wait ScrambleGap = Wait.Seconds(1);
    static readonly Wait HintGap = Wait.Seconds(1.5f);
    static readonly Wait HintStart = Wait.Seconds(2);
    static readonly Wait Second = Wait.Seconds(1);
    static readonly Wait GoalDelay = Wait.Seconds(0.2f);
    static readonly Wait GoalHold = Wait.Seconds(3);
    static readonly Wait TutorialRest = Wait.Seconds(0.3f);

    public StarcleChallenge? starcleChallenge;
    public Transform? positionsHolder;
    public Transform? elementsHolder;
    public Transform? rotatingPartsHolder;
    public Transform? HintHolder;
    public CanvasGroup? cgHintHolder;
    public Button? buttonShowHint;
    public bool bVertical = true;
    public int distance = 120;
    public float distance2;
    public int elementsCountX, elementsCountY;
    public Puzzles.Point3 offset;
    public bool bDrag;
    public string activeStarkle = "";
    public Vector2 mousePos;
    public Camera? cam;
    public float startMouseAngle;
    public AnimationCurve animCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public int helpClicked => HintsUsed;
    static readonly string[] Helps = [StarcleHints.HelpName1, StarcleHints.HelpName2];

    /// <summary>Why moves are off; the player may turn only while no reason holds.</summary>
    public readonly StarcleMoveLock moveLock = new();
    public bool bEnableMove => moveLock.bEnableMove;

    /// <summary>The pieces and their places; null until a record is loaded.</summary>
    public StarcleBoard? board;
    public StarcleBoardView? view;
    int activeCircle = -1;
    Vector2[] centres = [];

    protected override void Awake()
    {
        Transform t = Transform;
        view = new StarcleBoardView(t.Find(StarcleTemplate.BoardPath)!.SceneObject);
        positionsHolder = view.positionsHolder;
        elementsHolder = view.elementsHolder;
        rotatingPartsHolder = view.rotatingPartsHolder;
        HintHolder = view.HintHolder;
        buttonShowHint = t.Find(StarcleTemplate.ButtonShowHintName)?.SceneObject.GetComponent<Button>();
        buttonShowHint?.OnClick.AddListener(ButtonShowHint);
    }

    // The contract.

    public override string LogName => "Starcle";
    public override IReadOnlyList<string> HelpNames => Helps;

    public override bool Load(string data, out string? error)
    {
        SetGoalButton(false);
        moveLock.Block(MoveBlocker.SettingUp);
        GameScript.bHelpEnabled = false;
        cam = World.MainCamera;

        starcleChallenge = StarcleChallengeLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out error);
        if (starcleChallenge == null)
            return false;
        distance = starcleChallenge.distance;
        elementsCountX = starcleChallenge.elementsCountX;
        elementsCountY = starcleChallenge.elementsCountY;
        offset = starcleChallenge.offset;
        bVertical = starcleChallenge.bVertical;
        board = new StarcleBoard(starcleChallenge);
        CreateAllStarcles();
        return true;
    }

    public override void Begin() => StartSequence(SetChallenge());

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    /// <summary>A paid hint: the board is reset and solving turns are replayed, half of them the first time, all the second.</summary>
    public override void GiveHint(int hint)
    {
        moveLock.Block(MoveBlocker.HintRunning);
        StartSequence(CHelp());
        Tutorial.Instance?.StopTutorial();
        SetGoalButton(false);
    }

    public void ButtonShowHint() => StartSequence(CShowHint());

    /// <summary>Pointer down on a circle: the nearest circle to the pointer starts turning with it.</summary>
    public void BeginRotation(PointerEvent e)
    {
        if (!bEnableMove || bDrag || board == null || view == null || cam == null)
            return;
        mousePos = e.WorldPosition;
        int circle = NearestCircle(mousePos);
        if (circle < 0)
            return;
        activeCircle = circle;
        activeStarkle = board.CircleKey(circle);
        view.TakeOnPivot(board, circle);
        startMouseAngle = view.PointerAngle(mousePos);
        bDrag = true;
    }

    public void EndRotation(PointerEvent e)
    {
        if (!bDrag)
            return;
        bDrag = false;
        moveLock.Block(MoveBlocker.Turning);
        StartSequence(SnapRotationAndSetParts());
    }

    protected override void Update()
    {
        if (bDrag)
            RotateObject();
    }

    /// <summary>The pivot turns toward the pointer's angle, smoothed.</summary>
    public void RotateObject() => view!.TurnToward(cam!, World.Input.PointerPosition, startMouseAngle, World.Time.DeltaTime * rotationSpeed);

    // The game's own operations.

    public void CreateAllStarcles()
    {
        distance2 = StarcleGeometry.Distance2(distance);
        view!.Build(board!, starcleChallenge!, goalPicture: true, hitSize: 2 * distance);
        centres = new Vector2[board!.CircleCount];
        for (int c = 0; c < centres.Length; c++)
        {
            SceneObject hit = view.Circles[c];
            Vector3 local = hit.Transform.LocalPosition;
            centres[c] = new Vector2(local.X, local.Y);
            PointerTrigger trigger = hit.AddComponent<PointerTrigger>();
            trigger.Add(PointerEventKind.Down, BeginRotation);
            trigger.Add(PointerEventKind.Up, EndRotation);
        }
        cgHintHolder ??= HintHolder?.SceneObject.GetComponent<CanvasGroup>();
    }

    /// <summary>The board as right after the scramble: the goal picture's places, then the stored turns at once.</summary>
    public void ResetStarcles()
    {
        view!.PlaceAsGoal();
        board!.ResetToSolved();
        for (int i = board.StoredTurns.Length - 1; i >= 0; i--)
        {
            StarcleTurn turn = board.StoredTurns[i];
            RotateStarcle2(turn.Circle, turn.Steps);
        }
    }

    /// <summary>An instant turn.</summary>
    public void RotateStarcle2(int circle, int rotatedSteps)
    {
        SetActive(circle);
        view!.TakeOnPivot(board!, circle);
        rotatingPartsHolder!.LocalRotation = rotatedSteps * StarcleGeometry.StepDegrees;
        view.ReleasePivot();
        SetDataAfterRotation(rotatedSteps);
    }

    /// <summary>The turned circle's pieces take over the places they moved into; then the win test.</summary>
    public void SetDataAfterRotation(int rotatedSteps)
    {
        int circle = activeCircle;
        activeStarkle = "";
        activeCircle = -1;
        if (circle < 0)
            return;
        view!.AfterTurn(board!, circle, rotatedSteps);
        TestEnd();
    }

    public void TestEnd()
    {
        if (!board!.IsSolved() || moveLock.IsBlockedBy(MoveBlocker.Solved))
            return;
        moveLock.Block(MoveBlocker.Solved);
        SetGoalButton(false);
        End(true, direct: true);
    }

    public void SetTutorial()
    {
        if (TakeTutorial(StarcleHints.TutorialCode) != null)
        {
            moveLock.Block(MoveBlocker.Tutorial);
            moveLock.Release(MoveBlocker.SettingUp);
            StartSequence(CShowTutorial());
            return;
        }
        SetHelp(true);
        moveLock.Release(MoveBlocker.SettingUp);
    }

    // Timed sequences.

    /// <summary>The scramble: the stored turns from the last to the first, animated.</summary>
    public IEnumerator SetChallenge()
    {
        yield return ScrambleStart;
        for (int i = board!.StoredTurns.Length - 1; i >= 0; i--)
        {
            StarcleTurn turn = board.StoredTurns[i];
            StartSequence(CRotateStarcle(turn.Circle, turn.Steps));
            yield return ScrambleGap;
        }
        yield return ScrambleGap;
        SetGoalButton(true);
        SetTutorial();
    }

    /// <summary>An animated turn by k steps; the shorter arc is drawn, the data follow k.</summary>
    public IEnumerator CRotateStarcle(int circle, int rotatedSteps)
    {
        SetActive(circle);
        view!.TakeOnPivot(board!, circle);
        PlayTurnSound();
        float angle = rotatedSteps * StarcleGeometry.StepDegrees;
        float t = 0;
        while (t <= 1)
        {
            t += World.Time.DeltaTime * TurnSpeed;
            rotatingPartsHolder!.LocalRotation = StarcleBoardView.Slerp(0, angle, animCurve.Evaluate(t));
            yield return null;
        }
        yield return null;
        rotatingPartsHolder!.LocalRotation = angle;
        view.ReleasePivot();
        activeCircle = circle;
        SetDataAfterRotation(rotatedSteps);
    }

    /// <summary>A released turn comes to rest on the nearest whole step, then the data follow.</summary>
    public IEnumerator SnapRotationAndSetParts()
    {
        float start = StarcleBoardView.Normalise(rotatingPartsHolder!.LocalRotation);
        int steps = StarcleMoves.SnapSteps(start);
        float target = steps * StarcleGeometry.StepDegrees;
        if (steps != 0)
            PlayTurnSound();
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime * SnapSpeed;
            rotatingPartsHolder.LocalRotation = StarcleBoardView.Slerp(start, target, animCurve.Evaluate(t));
            yield return null;
        }
        rotatingPartsHolder.LocalRotation = target;
        yield return null;
        view!.ReleasePivot();
        SetDataAfterRotation(steps);
        moveLock.Release(MoveBlocker.Turning);
    }

    /// <summary>The goal picture: the solved board fades in over the pieces, holds, and fades out.</summary>
    public IEnumerator CShowHint()
    {
        SetGoalButton(false);
        yield return GoalDelay;
        moveLock.Block(MoveBlocker.GoalPicture);
        HintHolder?.SceneObject.SetActive(true);
        cgHintHolder ??= HintHolder?.SceneObject.GetComponent<CanvasGroup>();
        if (cgHintHolder != null)
        {
            cgHintHolder.Alpha = 0;
            while (cgHintHolder.Alpha < 1)
            {
                cgHintHolder.Alpha = MathF.Min(1, cgHintHolder.Alpha + FadeSpeed * World.Time.DeltaTime);
                yield return null;
            }
            yield return GoalHold;
            while (cgHintHolder.Alpha > 0)
            {
                cgHintHolder.Alpha = MathF.Max(0, cgHintHolder.Alpha - FadeSpeed * World.Time.DeltaTime);
                yield return null;
            }
        }
        HintHolder?.SceneObject.SetActive(false);
        moveLock.Release(MoveBlocker.GoalPicture);
        yield return Second;
        // A hint replaying turns or the level's end keeps the button off.
        if (!moveLock.IsBlockedBy(MoveBlocker.HintRunning | MoveBlocker.Solved))
            SetGoalButton(true);
    }

    public IEnumerator CHelp()
    {
        yield return Wait.EndOfFrame;
        // A turn still coming to rest holds pieces on the pivot; the reset waits for it.
        while (moveLock.IsBlockedBy(MoveBlocker.Turning) || bDrag)
            yield return null;
        ResetStarcles();
        yield return HintStart;
        int replayed = StarcleHints.TurnsReplayed(helpClicked, board!.StoredTurns.Length);
        for (int i = 0; i < replayed; i++)
        {
            StarcleTurn turn = board.SolutionTurn(i);
            StartSequence(CRotateStarcle(turn.Circle, turn.Steps));
            yield return HintGap;
        }
        if (helpClicked >= StarcleHints.HintCount)
            yield break;
        yield return Second;
        OfferHelp();
        SetHelp(true);
        moveLock.Release(MoveBlocker.HintRunning);
        SetGoalButton(true);
    }

    /// <summary>The first solving turn, made by the game while the pointer shows it.</summary>
    public IEnumerator CShowTutorial()
    {
        SetGoalButton(false);
        GameScript.bHelpEnabled = false;
        moveLock.Block(MoveBlocker.Tutorial);
        yield return Second;
        Tutorial? tutorial = Tutorial.Instance;
        StarcleTurn first = board!.SolutionTurn(0);
        int piece = board.PieceInSlot(first.Circle, PartPosition.T_B);
        PointAt(tutorial, piece);
        tutorial?.ShowPointer();
        tutorial?.PointerDown();
        yield return Second;
        StartSequence(CRotateStarcle(first.Circle, first.Steps));
        for (float elapsed = 0; elapsed < TutorialFollowSeconds; elapsed += World.Time.DeltaTime)
        {
            PointAt(tutorial, piece);
            yield return null;
        }
        tutorial?.HidePointer();
        yield return TutorialRest;
        SetHelp(true);
        SetGoalButton(true);
        moveLock.Release(MoveBlocker.Tutorial);
    }

    // Helpers.

    void PointAt(Tutorial? tutorial, int piece)
    {
        if (tutorial == null)
            return;
        Vector2 at = RectTransform.Of(view!.Pieces[piece]).WorldCenter;
        Vector3 pivot = rotatingPartsHolder!.Position;
        Vector2 p = at + (new Vector2(pivot.X, pivot.Y) - at) * PointerShare;
        tutorial.SetPosition(new Vector3(p.X, p.Y, 0));
    }

    void SetGoalButton(bool on)
    {
        if (buttonShowHint != null)
            buttonShowHint.Interactable = on;
    }

    void SetActive(int circle)
    {
        activeCircle = circle;
        activeStarkle = board!.CircleKey(circle);
    }

    void PlayTurnSound()
    {
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.MoveElement);
    }

    /// <summary>The circle nearest a world point, by the board's rule.</summary>
    int NearestCircle(Vector2 world)
    {
        Vector2 local = positionsHolder!.InverseTransformPoint(world);
        Span<Puzzles.Point2> points = centres.Length <= 64 ? stackalloc Puzzles.Point2[centres.Length] : new Puzzles.Point2[centres.Length];
        for (int i = 0; i < centres.Length; i++)
            points[i] = new Puzzles.Point2(centres[i].X, centres[i].Y);
        return StarcleMoves.NearestCircle(points, new Puzzles.Point2(local.X, local.Y));
    }
}
