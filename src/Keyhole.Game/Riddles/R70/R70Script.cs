/*
 * Moves the bee, opens the flower and carries the paper out of the hive. BeeFly flies one leg
 * between two way points and restarts itself for the way back. WaterFlower fades the bud into the
 * flower, stops that patrol and starts BeeFlyToFlower, which unlocks the hook and resumes the
 * patrol at the flower. HookAnimation then moves the paper as the hook's animation events come in.
 * The flight sequences share bee, sPos, ePos and bBeeLeft, so one has to end before the other
 * begins.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R70;

/// <summary>
/// The bee room: a bee guards the hive with the paper inside until the watered bud opens and
/// draws it to the flower; then the hook fishes the paper out of the hive.
/// </summary>
public class R70Script : RoomRiddleScript
{
    public const string Room = "R70";
    public const float Amplitude = 0.5f, FlowerHintWait = 6f;
    public const int HookItem = 2;

    public Transform? crumpledPaper;
    public Transform? crumpledPaperHolderHook;
    public Transform? crumpledPaperHolder;
    public Image? imgFlower, imgFlowerBud;
    public Transform? bee;
    public SceneObject? helpHolder;
    public AnimationCurve[] curveBeeFlyAround = [];
    public AnimationCurve curveBeeFlyToFlower = new();
    public Transform[] WPHive = [], WPFlower = [];
    public bool bFlower;
    /// <summary>
    /// True for a leg from point 1 to point 0, false for the way back; BeeFly flips it after each
    /// leg.
    /// </summary>
    public bool bBeeLeft = true;
    public Vector3 sPos, ePos;

    public override int[] Gates => [1, HookItem];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = 1;
        RenameRoot(Room);
        if (crumpledPaper != null)
        {
            crumpledPaper.SceneObject.SetActive(false);
            // Remembered now because HookAnimation later hangs the paper on the hook and needs its
            // first parent to put it back.
            crumpledPaperHolder = crumpledPaper.Parent;
        }
        StartSequence(nameof(BeeFly));
        PlayLooping(s => s.Bee);
    }

    public void WaterFlower() => StartSequence(nameof(CWaterFlower));

    public void HookAnimation(int stateNo)
    {
        if (crumpledPaper == null)
            return;
        if (stateNo == HookHiveKind.PaperOnHook)
        {
            crumpledPaper.SceneObject.SetActive(true);
            crumpledPaper.SetParent(crumpledPaperHolderHook, keepWorldPlacement: true);
            // The move keeps the paper's world placement, so its offset is cleared to bring it to
            // the hook's holder.
            crumpledPaper.LocalPosition = Vector3.Zero;
        }
        else if (stateNo == HookHiveKind.PaperOut)
        {
            crumpledPaper.SetParent(crumpledPaperHolder, keepWorldPlacement: true);
            if (HandOverPaper(crumpledPaper))
                crumpledPaper.SetAsFirstSibling();
        }
    }

    public IEnumerator BeeFly()
    {
        AnimationCurve? curve = curveBeeFlyAround.Length > 0 ? curveBeeFlyAround[World.Random.Range(0, curveBeeFlyAround.Length)] : null;
        // bFlower is read once per leg, so a change of patrol shows from the next start of BeeFly.
        Transform[] points = bFlower ? WPFlower : WPHive;
        if (bee == null || points.Length < 2)
            yield break;
        if (bBeeLeft)
        {
            bee.LocalScale = Vector3.One;
            (sPos, ePos) = (points[1].Position, points[0].Position);
        }
        else
        {
            bee.LocalScale = new Vector3(-1, 1, 1);
            (sPos, ePos) = (points[0].Position, points[1].Position);
        }
        float p = 0;
        while (true)
        {
            // Tested before the step, so the end point stays on screen for a frame before the next
            // leg begins there.
            if (p >= 1)
            {
                bBeeLeft = !bBeeLeft;
                StartSequence(nameof(BeeFly));
                yield break;
            }
            p += World.Time.DeltaTime;
            // The curve adds height to the straight path: a peak of 1 lifts the bee by 0.5 units.
            // Without a curve it flies level.
            bee.Position = Vector3.Lerp(sPos, ePos, Math.Clamp(p, 0, 1)) + new Vector3(0, Amplitude * (curve?.Evaluate(p) ?? 0), 0);
            yield return Wait.EndOfFrame;
        }
    }

    public IEnumerator BeeFlyToFlower()
    {
        // Leaving here keeps the hook locked, since OneItemEnabledNo is raised only at the end of
        // the flight.
        if (bee == null || WPFlower.Length < 2)
            yield break;
        bBeeLeft = false;
        bee.LocalScale = new Vector3(-1, 1, 1);
        // Starts from wherever the patrol was stopped, so the bee doesn't jump.
        sPos = bee.Position;
        ePos = WPFlower[1].Position;
        float p = 0;
        yield return Wait.EndOfFrame;
        while (p < 1)
        {
            // Halving the step makes this flight last about two seconds, against one for a patrol
            // leg.
            p += World.Time.DeltaTime / 2;
            bee.Position = Vector3.Lerp(sPos, ePos, Math.Clamp(p, 0, 1)) + new Vector3(0, Amplitude * curveBeeFlyToFlower.Evaluate(p), 0);
            yield return Wait.EndOfFrame;
        }
        DragItem.OneItemEnabledNo = HookItem;
        bFlower = true;
        // The bee has arrived at WPFlower[1], and a leg with bBeeLeft true starts from point 1, so
        // the new patrol picks up right there.
        bBeeLeft = true;
        StartSequence(nameof(BeeFly));
    }

    public IEnumerator CWaterFlower()
    {
        helpHolder?.GetComponent<HelpRiddleRoom>()?.ActionCompleted("H1", FlowerHintWait);
        if (imgFlower != null)
        {
            imgFlower.Color = new Color(1, 1, 1, 0);
            imgFlower.SceneObject.SetActive(true);
        }
        float t = 0;
        while (true)
        {
            if (t >= 1)
            {
                imgFlowerBud?.SceneObject.SetActive(false);
                // The patrol would otherwise keep writing the bee's position and restarting itself
                // during the flight to the flower.
                StopSequence(nameof(BeeFly));
                yield return Wait.EndOfFrame;
                StartSequence(nameof(BeeFlyToFlower));
                yield break;
            }
            t += World.Time.DeltaTime;
            // Bud and flower cross-fade on one value: at 0.25 the bud's alpha is 0.75 and the
            // flower's 0.25.
            float c = Math.Clamp(t, 0, 1);
            if (imgFlowerBud != null)
                imgFlowerBud.Color = new Color(1, 1, 1, 1 - c);
            if (imgFlower != null)
                imgFlower.Color = new Color(1, 1, 1, c);
            yield return null;
        }
    }
}
