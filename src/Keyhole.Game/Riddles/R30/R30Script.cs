using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R30;

/// <summary>
/// The cage room: the hat on the clothes stand drops a weight, and three weights hung on the
/// hooks one after the other open the cage, which releases the riddle paper.
/// </summary>
public class R30Script : RoomRiddleScript
{
    public const string WeightState = "weight";
    public const string OpenStatePrefix = "open";
    public const float WeightDropSoundDelay = 0.7f;

    public Animator? animCage;
    public Animator? animClothesStand;
    public Transform[] TargetPointWeight = [];
    public DragItem[] Weight = [];
    public int connected;
    public bool bHatEnabled = true;
    public Transform? CrumpledPaper;
    public string helpRiddleRoomAction = "H4";

    public void HatMoved()
    {
        if (!bHatEnabled)
            return;
        bHatEnabled = false;
        animClothesStand?.Play(WeightState);
        Play(s => s.WeightDrop, WeightDropSoundDelay);
        ReportIfExpected(ref helpRiddleRoomAction, "H4");
    }

    /// <summary>A weight reached its hook: the others now fit only the next one, and the cage opens a little more.</summary>
    public void ConnectedWeight()
    {
        connected++;
        if (connected < Weight.Length)
        {
            foreach (DragItem weight in Weight)
                if (weight.TargetPoint.Length > 0 && connected < TargetPointWeight.Length)
                {
                    Transform old = weight.TargetPoint[0];
                    weight.TargetPoint[0] = TargetPointWeight[connected];
                    if (!weight.bIskoriscen)
                        PointHintAtHook(weight, old, TargetPointWeight[connected]);
                }
            animCage?.Play(OpenStatePrefix + connected);
        }
        else if (connected == 3)
        {
            animCage?.Play(OpenStatePrefix + connected);
            HandOverPaper(CrumpledPaper);
        }
    }

    /// <summary>Whatever order the weights come in, a weight's hint drags it to the hook it now fits.</summary>
    void PointHintAtHook(DragItem weight, Transform oldHook, Transform newHook)
    {
        if (Hint?.StepMarker(weight.helpRiddleRoomAction, HelpRiddleRoom.EndMarkerName) is { } end)
            end.Position += newHook.Position - oldHook.Position;
    }
}
