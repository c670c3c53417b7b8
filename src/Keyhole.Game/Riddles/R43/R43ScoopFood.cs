/*
 * Runs the scoop's two trips, with bFood deciding which target counts. While it is false
 * TestTarget looks only at the first target, the sack, where CTekeFood fills the scoop; afterwards
 * it looks only at the second, the bowl, where SnapToTarget pours, tells R43Script and sends the
 * scoop back.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Riddles.R37;

namespace Keyhole.Game.Riddles.R43;

/// <summary>The scoop: held over the seed sack it fills, held over the parrot's food bowl it pours.</summary>
public class R43ScoopFood : FingerDraggedProp
{
    public const float BackAfterPour = 0.5f;

    public R43Script? r43;
    public bool bFood;
    public bool bOverrideDrag;
    public Image? imgScoopEmpty, imgScoopFull;

    protected override bool HoldsStill => bOverrideDrag;

    public override void TestTarget()
    {
        if (bIskoriscen || TargetPoint.Length == 0 || TargetPoint[0] == null)
            return;
        if (!bFood)
        {
            if (Distance2D(TestPoint, TargetPoint[0]) < testDistance)
                StartSequence(CTekeFood());
        }
        else if (TargetPoint.Length > 1 && Distance2D(TestPoint, TargetPoint[1]) < testDistance)
            StartSequence(SnapToTarget(TargetPoint[1]!));
    }

    public void HelpActionCompleted() => ReportStep();

    IEnumerator CTekeFood()
    {
        yield return null;
        bFood = true;
        // HoldsStill is true during the glide to the sack and is released once the full picture
        // shows.
        bOverrideDrag = true;
        Transform supply = TargetPoint[0]!;
        yield return Glide(Transform, () => supply.Position, TakeRate);
        imgScoopEmpty?.SceneObject.SetActive(false);
        imgScoopFull?.SceneObject.SetActive(true);
        bOverrideDrag = false;
    }

    IEnumerator SnapToTarget(Transform bowl)
    {
        yield return Wait.FixedStep;
        // TestTarget may start this sequence again before the flag is set. The first run to get
        // here sets it, and a later one stops.
        if (bIskoriscen)
            yield break;
        bDrag = false;
        CancelTestTarget();
        bIskoriscen = true;
        yield return Glide(Transform, () => bowl.Position, SnapRate);
        yield return BowlFill.CrossFade(bowl);
        // The room is told only after the fade, so the melody can't start over a half-filled bowl.
        r43?.TestMelody(R43Script.FoodPhase);
        HelpActionCompleted();
        helpRiddleRoomAction = "";
        yield return Wait.Seconds(BackAfterPour);
        StartMoveBack();
    }
}
