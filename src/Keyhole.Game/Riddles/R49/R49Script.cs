/*
 * Holds the state changes of the two-painting room, called by the scalpel's kind, the key's kind
 * and the covering painting's button. The key starts hidden and disabled, CutPainting releases it,
 * and MovePicture gives it the safe as its target. The cut and the fall are independent, so the
 * player can do them in either order.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R49;

/// <summary>The two paintings: the scalpel cuts the key out of one; the other falls and bares the safe the key opens.</summary>
public class R49Script : RoomRiddleScript
{
    public const string Room = "R49";
    public const string CutState = "cut", FallState = "fall";
    public const float FallSoundDelay = 0.5f;

    public Animator? animPainting;
    public Animator? animPaintingSafe;
    public Transform? keyParentNew;
    public SceneObject? keyP;
    public DragItem? Key;
    public Transform? tartgetPointSafe;

    protected override void Start()
    {
        RenameRoot(Room);
        if (Key == null)
            return;
        Key.Enabled = false;
        Key.SceneObject.SetActive(false);
    }

    public void CutPainting()
    {
        animPainting?.Play(CutState);
        if (Key == null)
            return;
        Key.SceneObject.SetActive(true);
        Key.Enabled = true;
    }

    public void MovePicture()
    {
        Play(s => s.WeightDrop, FallSoundDelay);
        animPaintingSafe?.Play(FallState);
        // Replaces the key's first target, the parking point set by the template, with the safe's
        // lock.
        if (Key != null && tartgetPointSafe != null && Key.TargetPoint.Length > 0)
            Key.TargetPoint[0] = tartgetPointSafe;
        Hint?.ActionCompleted("H1");
    }

    public void KeyMoved() => keyP?.SetActive(false);
}
