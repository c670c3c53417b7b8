using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Templates;

namespace Keyhole.Game.Riddles;

/// <summary>
/// The pieces room templates are built of, in design pixels of the whole screen: the root over
/// the clue holder, the held-item holder, items with their picture, test point and animation
/// relay, tap areas, target points, the hint steps, the lock keypad and the activator.
/// </summary>
public static partial class RoomKit
{
    public const string PictureName = "Picture";
    public const string TapName = "Tap";
    public const string KeypadName = "Keypad";
    public const string ActivatorSprite = "activators/wall-device";
    public const float ActivatorSize = 200;
    const float MarkerSize = 8;

    /// <summary>
    /// The root covers the clue holder (its canvas sorts below the paper riddle, as every room's
    /// does) and carries the room's script.
    /// </summary>
    public static TScript Room<TScript>(SceneObject root) where TScript : RoomRiddleScript, new()
    {
        WordRoomTemplates.FillParent(root);
        return root.AddComponent<TScript>();
    }

    /// <summary>"ActiveItemHolder" directly under the root, over the whole room, so a held item's grandparent is the root.</summary>
    public static SceneObject ItemHolder(SceneObject root) => root.Box(DragItemKinds.ActiveItemHolderName, Place.Fill);

    /// <summary>
    /// An item at design pixel x, y (of its parent): an invisible hit area with its picture as
    /// child 0 and its test point at the centre.
    /// </summary>
    public static DragItem Item(SceneObject parent, string name, Place place, string sprite, string kind, int itemNo, string step = "", params Transform[] targets)
    {
        SceneObject o = parent.Image(name, place, null, Color.Clear);
        o.Image(PictureName, Place.Fill, sprite).GetComponent<Image>()!.RaycastTarget = false;
        Vector2 size = place.SizeDelta;
        o.Box(DragItemKinds.TestPointName, Place.Centred(size.X / 2, size.Y / 2, MarkerSize, MarkerSize));
        var item = o.AddComponent<DragItem>();
        item.animationType = kind;
        item.ItemNo = itemNo;
        item.helpRiddleRoomAction = step;
        item.TargetPoint = targets;
        return item;
    }

    /// <summary>The item's picture gets the animator with the states, and the relay that passes their events to the item.</summary>
    public static Animator Animate(DragItem item, AnimatorController states)
    {
        SceneObject picture = item.Transform.GetChild(PictureName)!.SceneObject;
        Animator animator = Animate(picture, states);
        picture.AddComponent<AnimationEvents>();
        item.animator = animator;
        return animator;
    }

    public static Transform Target(SceneObject parent, string name, float x, float y) =>
        parent.Box(name, Place.Centred(x, y, MarkerSize, MarkerSize)).Transform;

    /// <summary>A tap area over a prop; it draws nothing.</summary>
    public static Button Tap(SceneObject parent, Place place, Action clicked, string name = TapName)
    {
        Button button = WordRoomTemplates.TapArea(parent, name, place);
        button.OnClick.AddListener(clicked);
        return button;
    }

    /// <summary>The room's hint steps, each with its pointer positions (one for a tap, two for a drag).</summary>
    public static HelpRiddleRoom Hints(SceneObject root, params (HelpRiddleRoom.HelpAction Kind, Vector2[] At)[] steps)
    {
        HelpRiddleRoom hints = HelpRiddleRoomLayout.Build(root, steps.Select(s => s.Kind).ToList());
        for (int i = 0; i < steps.Length; i++)
        {
            Vector2[] at = steps[i].At;
            string[] names = steps[i].Kind == HelpRiddleRoom.HelpAction.MoveToPosition
                ? [HelpRiddleRoom.StartMarkerName, HelpRiddleRoom.EndMarkerName]
                : at.Select((_, j) => HelpRiddleRoom.StartMarkerName[..1] + (j + 1)).ToArray();
            for (int j = 0; j < at.Length; j++)
                HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[i], names[j], at[j].X, at[j].Y);
        }
        return hints;
    }

    public static (HelpRiddleRoom.HelpAction, Vector2[]) TapStep(float x, float y) => (HelpRiddleRoom.HelpAction.TapOnPosition, [new(x, y)]);

    public static (HelpRiddleRoom.HelpAction, Vector2[]) DragStep(float x1, float y1, float x2, float y2) =>
        (HelpRiddleRoom.HelpAction.MoveToPosition, [new(x1, y1), new(x2, y2)]);

    /// <summary>The lock keypad over the whole room, switched off; its right code goes to the room root.</summary>
    public static DecimalKeyboardScript Keypad(SceneObject root)
    {
        SceneObject keypad = root.World.Instantiate(DecimalKeyboardTemplate.LockPath, root.Transform)!;
        keypad.Name = KeypadName;
        var dks = keypad.GetComponent<DecimalKeyboardScript>()!;
        dks.MessageDestination = root.Transform;
        keypad.SetActive(false);
        return dks;
    }

    /// <summary>The room's own activator "MG_Activator", opening the mini-game of index <paramref name="miniGameIndex"/>.</summary>
    public static SceneObject Activator(SceneObject parent, float x, float y, int miniGameIndex, bool clickable = true)
    {
        SceneObject activator = parent.Image(DragItemKinds.MgActivatorName, Place.Centred(x, y, ActivatorSize, ActivatorSize), ActivatorSprite);
        var mg = activator.AddComponent<MiniGameActivator>();
        mg.miniGameIndex = miniGameIndex;
        mg.bEnableClick = clickable;
        return activator;
    }

    public const string IdleState = "idle";

    /// <summary>
    /// A prop that plays one state when tapped: its clip (given its tracks) tells the prop when it
    /// starts and ends (at the clip's end unless <paramref name="finishedAt"/>), and the prop reports
    /// <paramref name="step"/> at the tap.
    /// </summary>
    public static InteractiveRoomDecoration TappedProp(SceneObject o, string state, float seconds, Func<AnimationClip, AnimationClip> tracks, string step = "",
        string still = IdleState, float? finishedAt = null)
    {
        var prop = o.AddComponent<InteractiveRoomDecoration>();
        prop.anim = Animate(o, Still(still), tracks(PropClip(state, seconds, finishedAt)));
        prop.animationNames = [state];
        prop.helpRiddleRoomAction = step;
        o.AddComponent<Button>().OnClick.AddListener(prop.ActionActivated);
        return prop;
    }

    public const string MetalBoxName = "MetalBox", MetalBoxInsideName = "Inside", DoorOpenName = "DoorOpen", DoorClosedName = "DoorClosed";
    public const string MetalBoxArt = "rooms/r29/";
    public const float MetalBoxSize = 260;

    /// <summary>
    /// A metal box on the wall that answers taps: inside it the activator, hidden; over it the
    /// open door (off) and the closed door. The two door images are what the lock fades.
    /// </summary>
    public static (Image Open, Image Closed, SceneObject Activator) MetalBox(SceneObject root, float x, float y, int miniGameIndex, bool clickable, Action tapped)
    {
        SceneObject box = root.Image(MetalBoxName, Place.Centred(x, y, MetalBoxSize, MetalBoxSize), MetalBoxArt + "metal-box");
        box.AddComponent<Button>().OnClick.AddListener(tapped);
        SceneObject activator = Activator(box, MetalBoxSize / 2, MetalBoxSize / 2, miniGameIndex, clickable);
        activator.SetActive(false);
        SceneObject doorOpen = Picture(box, DoorOpenName, Place.Box(-MetalBoxSize + 24, 0, MetalBoxSize - 24, MetalBoxSize), MetalBoxArt + "metal-box-door-open");
        doorOpen.SetActive(false);
        SceneObject doorClosed = box.Image(DoorClosedName, Place.Fill, MetalBoxArt + "metal-box-door-closed");
        return (doorOpen.GetComponent<Image>()!, doorClosed.GetComponent<Image>()!, activator);
    }

    public const string BriefcaseName = "Briefcase", BriefcaseLidName = "Lid", BriefcaseCaseName = "Case";
    public const string BriefcaseOpenState = "open", BriefcaseCloseState = "close", BriefcaseSound = "briefcase";
    public const string BriefcaseArt = "rooms/r28/";
    public const float BriefcaseW = 300, BriefcaseH = 230;

    /// <summary>A briefcase on the floor: a tap asks for its code; its lid lifts to show the activator inside, and closes again.</summary>
    public static InteractiveRoomDecoration Briefcase(SceneObject root, float x, float y, int miniGameIndex, Action tapped)
    {
        SceneObject briefcase = root.Box(BriefcaseName, Place.Centred(x, y, BriefcaseW, BriefcaseH));
        briefcase.Image(BriefcaseCaseName, Place.Box(0, 70, BriefcaseW, BriefcaseH - 70), BriefcaseArt + "briefcase");
        var lidPlace = new Place(Place.PointOf(Anchor.TopLeft), Place.PointOf(Anchor.TopLeft), new Vector2(0, 0), new Vector2(0, -150), new Vector2(BriefcaseW, 90));
        briefcase.Image(BriefcaseLidName, lidPlace, BriefcaseArt + "briefcase-lid");
        Tap(briefcase, Place.Fill, tapped);
        SceneObject activator = Activator(briefcase, BriefcaseW / 2, 120, miniGameIndex);
        Place.Centred(BriefcaseW / 2, 120, 150, 150).ApplyTo(RectTransform.Of(activator));
        activator.SetActive(false);

        var prop = briefcase.AddComponent<InteractiveRoomDecoration>();
        prop.anim = Animate(briefcase, Still(),
            new AnimationClip(BriefcaseOpenState, 0.5f).Rotation(BriefcaseLidName, (0, 0), (0.5f, -70)).Active(DragItemKinds.MgActivatorName, (0, false), (0.45f, true)),
            new AnimationClip(BriefcaseCloseState, 0.5f).Rotation(BriefcaseLidName, (0, -70), (0.5f, 0)));
        prop.animationNames = [BriefcaseOpenState, BriefcaseCloseState];
        prop.soundName = BriefcaseSound;
        return prop;
    }

    /// <summary>A picture that takes no taps.</summary>
    public static SceneObject Picture(SceneObject parent, string name, Place place, string sprite)
    {
        SceneObject o = parent.Image(name, place, sprite);
        o.GetComponent<Image>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>A prop's state: it tells the prop that it starts, and that it ends (at its end unless <paramref name="finishedAt"/>).</summary>
    public static AnimationClip PropClip(string state, float seconds, float? finishedAt = null) => new AnimationClip(state, seconds)
        .Event(0, InteractiveRoomDecoration.AnimationStartedMessage)
        .Event(finishedAt ?? seconds, InteractiveRoomDecoration.AnimationFinishedMessage);

    /// <summary>A still state, where an animator rests until the room plays another.</summary>
    public static AnimationClip Still(string name = IdleState) => new(name, 0.1f);

    /// <summary>An animator on <paramref name="o"/> with these states, the first its default.</summary>
    public static Animator Animate(SceneObject o, params AnimationClip[] states)
    {
        var controller = new AnimatorController(o.Name);
        foreach (AnimationClip clip in states)
            controller.BaseLayer.AddState(clip.Name, clip);
        return Animate(o, controller);
    }

    /// <summary>An animator on <paramref name="o"/> playing these states (a shared prop's, say).</summary>
    public static Animator Animate(SceneObject o, AnimatorController states)
    {
        Animator animator = o.AddComponent<Animator>();
        animator.Controller = states;
        return animator;
    }

    /// <summary>The item's picture gets a still state and these states; their events reach the item.</summary>
    public static Animator Animate(DragItem item, params AnimationClip[] states)
    {
        var controller = new AnimatorController(item.SceneObject.Name);
        controller.BaseLayer.AddState(IdleState, Still());
        foreach (AnimationClip clip in states)
            controller.BaseLayer.AddState(clip.Name, clip);
        return Animate(item, controller);
    }
}
