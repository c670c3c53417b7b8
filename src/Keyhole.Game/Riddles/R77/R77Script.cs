/*
 * Runs the R77 riddle, in which the order of the drops decides between success and failure.
 * DragItemSnapToTargetCoroutine handles the drops: the ball sets crystalBallOnStand, the decoy
 * fails the level, and the lighter goes on to LightCandle, which marks a candle and then picks the
 * outcome from candleLight and crystalBallOnStand. The drag callbacks keep dragLighter up to date,
 * so that LightCandle knows after its waits whether the lighter is still held. CheckCandles tests
 * a built room for the target names and animations this logic relies on.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R77;

/// <summary>
/// The candle room: with the crystal ball on its stand, the three lit candles make it glow and
/// show the briefcase's code. A candle lit first, or a decoy on the stand, fails the level.
/// </summary>
public class R77Script : ItemReceivingRoomScript
{
    public const string RoomName = "R77";
    public const string Code = "639";
    public const string FallState = "fall", StartGlowingState = "startGlowing", CandleState = "candle";
    public const int CandleCount = 3, StartGate = 1;
    public const float LighterSoundDelay = 0.5f;
    /// <summary>The start marker of the lighter's hint step, moved to its new resting place.</summary>
    public const string LighterStepMarkerPath = HelpRiddleRoom.ObjectName + "/Help4/" + HelpRiddleRoom.StartMarkerName;

    public DragItem? crystallBall;
    public Engine.Animation.Animator? picture;
    public Transform? targetPositionOffScreen;
    public Transform? lighterNewParent;
    /// <summary>
    /// Slot n - 1 stands for candle n, in step with the lighter's TargetPoint list.
    /// </summary>
    public bool[] candleLight = new bool[CandleCount];
    public bool dragLighter;
    public bool crystalBallOnStand;
    public DecimalKeyboardScript? dks;
    public InteractiveRoomDecoration? briefcase;
    public bool bCodeCorrect;

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(RoomName);
        if (crystallBall != null)
            crystallBall.ItemNo = StartGate;
        if (dks != null)
            dks.riddleAnswer = Code;
    }

    public void PictureClicked()
    {
        picture?.Play(FallState);
        if (crystallBall != null)
            crystallBall.ItemNo = StartGate;
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.PictureFall, 0.2f);
        HelpActionCompleted("H1", 0);
    }

    public void BriefcaseClicked()
    {
        // OpenKeypad comes first in the condition so that it runs even in a room without hints;
        // the step is ticked off just when it returns true.
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoom != null)
            helpRiddleRoom.ActionCompleted("H5");
    }

    public void CorrectCode()
    {
        // Remembered so that later clicks on the briefcase pass it to OpenKeypad.
        bCodeCorrect = true;
        OpenBriefcase(briefcase);
    }

    /// <summary>The candle a target belongs to, from the last character of its name; 0 when it names none.</summary>
    public static int CandleNumber(string targetName) =>
        targetName.Length > 0 && int.TryParse(targetName.AsSpan(targetName.Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        switch (dragItem.animationType)
        {
            case K.Lighter:
                // The lighter's hint step counts as done as soon as the drag begins, but not
                // before the ball is on its stand. DragItemEndDrag takes it back if candles are
                // still unlit.
                if (crystalBallOnStand)
                    HelpActionCompleted("H4", 0);
                // From the first drag on, the lighter belongs to its new resting place, so moving
                // back takes it there and not to where it was found.
                dragItem.ParentOld = lighterNewParent;
                dragLighter = true;
                // Once the start position matches the new parent this is skipped. The hint's start
                // marker is moved along with it, or the hint would point at the old place.
                if (lighterNewParent != null && dragItem.StartPosition != lighterNewParent.Position)
                {
                    dragItem.StartPosition = lighterNewParent.Position;
                    if (World.Find(LighterStepMarkerPath) is { } marker)
                        marker.Transform.Position = dragItem.StartPosition;
                }
                break;
            case FailKind.KindName:
                RoomKit.Restart(s => s.PickBall);
                break;
        }
    }

    public override void DragItemEndDrag(DragItem dragItem)
    {
        if (dragItem.animationType != K.Lighter)
            return;
        dragLighter = false;
        // With two of three candles lit, letting go brings the lighter's hint step back.
        if (!AllCandlesBurn() && helpRiddleRoom != null)
            helpRiddleRoom.CancelFinishedHelpAction("H4");
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        yield return dragItem.SlideOnto(target);

        switch (dragItem.animationType)
        {
            case CrystalBallKind.KindName:
                dragItem.bIskoriscen = true;
                crystalBallOnStand = true;
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                // Reopens the gate that was closed for the slide, since the candles are still to
                // be lit. The decoy's branch leaves it at 0, as the level ends there.
                DragItem.OneItemEnabledNo = StartGate;
                HelpActionCompleted("H2", 0);
                break;
            case FailKind.KindName:
                dragItem.bIskoriscen = true;
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                // Clicks are blocked for the second before the level fails, so nothing else can be
                // started in between.
                BlockClicks.Instance?.SetBlockAll(true);
                yield return Wait.Seconds(1f);
                FailLevel();
                break;
            case K.Lighter:
                yield return LightCandle(dragItem, target);
                break;
        }
    }

    /// <summary>
    /// Takes two seconds in all: the candle catches after the first, and the outcome is judged
    /// after the second, so a player may let go of the lighter in between.
    /// </summary>
    IEnumerator LightCandle(DragItem lighter, Transform target)
    {
        if (lighter.animator != null)
        {
            lighter.animator.Enabled = true;
            lighter.animator.Play(K.ActiveState, -1, 0);
        }
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.Lighter, LighterSoundDelay);
        yield return Wait.Seconds(1f);
        // The number is the last digit of the target's name: a name ending in 2 gives candle 2 and
        // slot 1. A name that ends in no digit gives 0, which the range check below rejects.
        int n = CandleNumber(target.Name);
        if (n >= 1 && n <= CandleCount && n <= lighter.TargetPoint.Length)
        {
            // A lit candle's target is moved off screen, so the lighter cannot be dropped on it
            // again.
            lighter.TargetPoint[n - 1] = targetPositionOffScreen!;
            // The animator sits on the target's parent, the candle itself. If there is none the
            // candle still counts as lit.
            target.Parent?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(CandleState);
            candleLight[n - 1] = true;
        }
        yield return Wait.Seconds(1f);

        // The branches run from solved, through candles still missing, to failure. Without the
        // ball the first candle already ends in the last branch, so the glow is not reached that
        // way.
        if (AllCandlesBurn())
        {
            lighter.bIskoriscen = true;
            lighter.bDrag = false;
            lighter.StartMoveBack();
            crystallBall?.animator?.Play(StartGlowingState);
        }
        else if (crystalBallOnStand)
        {
            // More candles are left, so the gate reopens. A lighter still held goes on testing for
            // targets, which lets one drag light several candles; one that was let go returns to
            // its place.
            DragItem.OneItemEnabledNo = StartGate;
            lighter.bDrag = dragLighter;
            if (dragLighter)
                lighter.TestTargetRepeating();
            else
                lighter.StartMoveBack();
        }
        else
        {
            // The lighter is spent and the help button put away before the level fails a second
            // later.
            lighter.bIskoriscen = true;
            lighter.bDrag = false;
            lighter.StartMoveBack();
            SetButtonHelp(false, false);
            yield return Wait.Seconds(1f);
            FailLevel();
        }
    }

    /// <summary>A room with this script: the lighter's target n − 1 is candle n, named so, on a candle that lights.</summary>
    public static void CheckCandles(SceneObject root, List<string> problems)
    {
        // Rooms without this script are passed over, so the check can be run on any room.
        if (root.GetComponent<R77Script>() == null)
            return;
        DragItem? lighter = root.GetComponentsInChildren<DragItem>(includeHidden: true).FirstOrDefault(i => i.animationType == K.Lighter);
        // A wrong count ends the check, because the loop below indexes all three slots.
        if (lighter == null || lighter.TargetPoint.Length != CandleCount)
        {
            problems.Add($"{RoomName}: the lighter must have {CandleCount} candle targets");
            return;
        }
        for (int i = 0; i < CandleCount; i++)
        {
            Transform? candle = lighter.TargetPoint[i];
            // Slot 0 must name candle 1, and so on, as LightCandle goes by the name and not by the
            // slot. The second test follows the same path to the parent's animator as LightCandle
            // does; a gap anywhere along it counts as a problem.
            if (candle == null || CandleNumber(candle.Name) != i + 1)
                problems.Add($"{RoomName}: the lighter's target {i} must be candle {i + 1}, its name ending in {i + 1}");
            else if (candle.Parent?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Controller?.BaseLayer.FindState(CandleState) == null)
                problems.Add($"{RoomName}: '{candle.Name}' hangs on no candle that plays '{CandleState}'");
        }
    }

    bool AllCandlesBurn() => Array.TrueForAll(candleLight, lit => lit);
}
