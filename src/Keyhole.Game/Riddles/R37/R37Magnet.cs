/*
 * Runs the magnet's two stages on top of the inherited drag. TestTarget first looks for the key's
 * ball near TestPoint and starts CAttractBall, which hangs the ball on the magnet and sets
 * bDragBall. From then on it tests SnapBallPoint against the hedgehog and starts SnapToTarget,
 * which pops the ball through R37Script and sends the magnet home.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R37;

/// <summary>
/// The magnet: held without a ball it pulls the ball with the key when its pull point comes near
/// it, and carried to the hedgehog it lets the ball be popped there.
/// </summary>
public class R37Magnet : FingerDraggedProp
{
    public const string FieldActiveState = "fieldActive", DefaultState = DragItemKinds.DefaultState;
    public const string SnapBallPointName = "SnapBallPoint";
    public const float BackAfterPop = 0.5f;

    public Animator? animMagnet;
    public Transform? SnapBallPoint;
    public R37Script? r37;
    public bool bDragBall;

    protected override void DragBegun()
    {
        if (!bDragBall)
            animMagnet?.Play(FieldActiveState);
    }

    protected override void DragEnded() => animMagnet?.Play(DefaultState);

    public override void TestTarget()
    {
        // R37Script.Start fills slot 0 with the chosen ball's holder; until then there is nothing
        // to test.
        if (bIskoriscen || TargetPoint.Length == 0 || TargetPoint[0] == null)
            return;
        if (!bDragBall)
        {
            if (Distance2D(TestPoint, TargetPoint[0]) < testDistance)
                StartSequence(CAttractBall());
        }
        else if (TargetPoint.Length > 1 && Distance2D(SnapBallPoint, TargetPoint[1]) < testDistance)
            StartSequence(SnapToTarget(TargetPoint[1]!));
    }

    public void HelpActionCompleted() => ReportStep();

    IEnumerator CAttractBall()
    {
        yield return null;
        // Checked again after the frame's wait, so a second queued attraction can't take the ball
        // twice.
        if (bDragBall || r37?.KeyBall is not { } ball)
            yield break;
        bDragBall = true;
        ball.Enabled = false;
        animMagnet?.Play(DefaultState);
        ball.Transform.SetParent(TestPoint, keepWorldPlacement: true);
        yield return Glide(ball.Transform, () => TestPoint!.Position, TakeRate);
        HelpActionCompleted();
        helpRiddleRoomAction = "H2";
    }

    IEnumerator SnapToTarget(Transform hedgehog)
    {
        bDrag = false;
        CancelTestTarget();
        bIskoriscen = true;
        // Shifts the magnet so that its snap point meets the target: magnet at x 9, point at 8 and
        // hedgehog at 5 give 6.
        Vector3 end = hedgehog.Position - SnapBallPoint!.Position + Transform.Position;
        yield return Glide(Transform, () => end, SnapRate);
        r37?.BallPopKey(TargetPoint[0]!);
        HelpActionCompleted();
        helpRiddleRoomAction = "H3";
        yield return Wait.Seconds(BackAfterPop);
        StartMoveBack();
    }
}
