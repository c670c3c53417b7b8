/*
 * Runs a two-step drag puzzle gated by the static DragItem.OneItemEnabledNo, which holds the
 * number of the item whose turn it is. It starts at 1 for the scarf, drops to 0 while a snapped
 * item plays out, and becomes 2 for the key once the paw has opened. After the key it stays at 0
 * and the drawer takes over.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R83;

/// <summary>The bunny room: a scarf for the cold bunny makes it open its paw and drop the key of the drawer.</summary>
public class R83Script : ItemReceivingRoomScript
{
    public const string Room = "R83";
    public const string ScarfKind = "scarf", KeyKind = "key";
    public const string FadeOutState = "fadeOut", FadeInState = "fadeIn", OpenHandState = "openHand", TurnKeyState = "turnKey";
    public const int OpenHandLayer = 1, KeyItem = 2;
    public const float ScarfSeconds = 0.5f, HandSeconds = 0.5f, TurnSeconds = 1f;

    public InteractiveRoomDecoration? drawer;
    public Animator? scarfOnBunny;
    public Animator? bunny;
    public DragItem? scarf;
    public DragItem? key;
    public Transform? keyTargetPosition;

    public override int[] Gates => [1, KeyItem];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = 1;
        RenameRoot(Room);
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        dragItem.bIskoriscen = true;
        yield return RoomKit.SlideOnto(dragItem, target);
        if (dragItem.animationType == ScarfKind)
        {
            HelpActionCompleted("H1", 0);
            dragItem.animator?.Play(FadeOutState);
            scarfOnBunny?.Play(FadeInState);
            // The wait equals the 0.5 s fade clip, so the dragged scarf is switched off only once
            // it is fully transparent.
            yield return Wait.Seconds(ScarfSeconds);
            dragItem.SceneObject.SetActive(false);
            if (bunny != null)
            {
                // The hand layer is created with weight 0, so its clip would not show without
                // this.
                bunny.SetLayerWeight(OpenHandLayer, 1);
                bunny.Play(OpenHandState, OpenHandLayer);
            }
            yield return Wait.Seconds(HandSeconds);
            // The paw clip shows the key at 0.3 s, so after the 0.5 s wait it is there to be
            // picked up.
            DragItem.OneItemEnabledNo = KeyItem;
        }
        else if (dragItem.animationType == KeyKind)
        {
            HelpActionCompleted("H2", 0);
            dragItem.animator?.Play(TurnKeyState);
            yield return Wait.Seconds(TurnSeconds);
            drawer?.ActionActivated();
        }
    }
}
