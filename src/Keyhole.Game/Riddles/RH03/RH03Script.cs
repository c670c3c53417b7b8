/*
 * Runs the room from the first drop to the lit code. The start passes one drawn code to the
 * keypad, the briefcase lock and the scales' text, which stays hidden until the sixth weight clip
 * switches it on. For a candy, SnapStep raises the count and names the hint step, and SnapSteps
 * picks the weight clip from that count, so the count has to rise before the clip is chosen.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH03;

/// <summary>
/// The candy room: each candy dropped in the bag on the scales weighs it down a step; the full bag
/// shows the briefcase's code on the scales' display.
/// </summary>
public class RH03Script : EventLockItemRoomScript
{
    public const string Room = "RH03";
    public const string CandyPrefix = "candy", WeightState = "weight{0}";
    public const int CodeMin = 230, CodeMax = 958;
    public const float FadeRate = 2f;

    public Animator? scales;
    public Text? txtCode;
    public int candiesInBag;

    protected override string KeypadStep => "H7";

    protected override void Start()
    {
        string code = DrawCode(CodeMin, CodeMax);
        StartRoom(Room, dks, code);
        PrepareBriefcaseLock(briefcase, dks, code);
        OpenGate();
        if (txtCode != null)
            txtCode.Value = code;
    }

    static bool IsCandy(DragItem dragItem) => dragItem.animationType.StartsWith(CandyPrefix, StringComparison.Ordinal);

    protected override (string Step, float Wait) SnapStep(DragItem dragItem)
    {
        if (!IsCandy(dragItem))
            return ("", 0);
        // Counts drops, not candy numbers: candy5 dropped first plays weight1 but completes step
        // H5.
        candiesInBag++;
        return ("H" + dragItem.animationType[CandyPrefix.Length..], 0);
    }

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        dragItem.Transform.SetParent(target, keepWorldPlacement: true);
        if (!IsCandy(dragItem))
            yield break;
        RoomKit.Restart(s => s.Scales);
        scales?.Play(string.Format(CultureInfo.InvariantCulture, WeightState, candiesInBag));
        Image? image = dragItem.Transform.ChildCount > 0 ? dragItem.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        float t = 0;
        while (t < 1)
        {
            // At a rate of 2 the fade lasts about half a second; the clamp keeps the alpha at 0
            // when the last step carries t past 1.
            t += FadeRate * World.Time.FixedDeltaTime;
            if (image != null)
                image.Color = new Color(1, 1, 1, 1 - Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        World.Destroy(dragItem.SceneObject);
    }
}
