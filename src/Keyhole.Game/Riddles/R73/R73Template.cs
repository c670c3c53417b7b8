/*
 * Builds the magician's room from code and hands R73Script the objects it drives. Build makes the
 * safe first, since the key inside the hat needs the safe's target, and then the hat, whose own
 * target the bunny and the wand need. Layout coordinates grow downwards while clip offsets grow
 * upwards, so a rise of KeyRise is subtracted in the layout and added in the clip. The clip names
 * and lengths here are what the item kinds and the script play and wait for.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R73;

/// <summary>
/// R73: a magician's hat stands on the floor. The bunny from the left corner goes into it, the
/// wand from the right wall is waved over it, the bunny vanishes in smoke and a key rises out of
/// the hat. The key opens the safe high on the right wall, with the riddle's number inside.
/// </summary>
public static class R73Template
{
    public const string HatName = "MagicHat", HatFrontName = "Front", KeyHolderName = "KeyHolder", KeyName = "Key", HatTargetName = "TargetPointHat";
    public const string KeyHolder2Name = "KeyHolder2", SmokeName = "Smoke", BunnyName = "Bunny", WandName = "MagicWand";
    public const string SafeName = K.SafeDepositName, SafeDoorName = "Door", SafeCodeName = "Code", SafeTargetName = "TargetPointSafe";
    public const string PuffState = "puff";
    public const string Code = "4739";
    public const string Art = "rooms/r73/";

    /// <summary>
    /// KeyRise is used three times, for the hat's clip, the place of KeyHolder2 and the start of
    /// the third hint, which must agree or the key jumps when it changes parent.
    /// </summary>
    public const float HatX = 720, HatY = 1400, HatW = 240, HatH = 200, KeyRise = 200;
    public const float BunnyX = 130, BunnyY = 1540, WandX = 1010, WandY = 1050, WandHomeX = 990, WandHomeY = 1500, SafeX = 870, SafeY = 550;

    static readonly TextStyle CodeStyle = new(52, new Color(1f, 0.9f, 0.45f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.2f, 0.1f, 0.02f), OutlineWidth = 5 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R73Script>(root);
        Transform safeTarget = Safe(root);
        Transform hatTarget = Hat(root, script, safeTarget);
        // The key starts at the hat's centre (720, 1400) and rises 200, so this holder stands at
        // (720, 1200), where the clip leaves it.
        script.KeyHolder2 = RoomKit.Target(root, KeyHolder2Name, HatX, HatY - KeyRise);

        DragItem bunny = RoomKit.Item(root, BunnyName, Place.Centred(BunnyX, BunnyY, 150, 190), Art + "bunny", K.Bunny, 1, "H1", hatTarget);
        // The rest state carries the name DefaultState because BunnyKind plays it again when a
        // missed drag has moved back.
        RoomKit.Animate(bunny, RoomKit.Still(K.DefaultState),
            new AnimationClip(K.DragState, 0.6f, loop: true).Rotation("", (0, 0), (0.15f, 8), (0.45f, -8), (0.6f, 0)),
            new AnimationClip(BunnyKind.DropState, 0.5f).Position("", (0, Vector3.Zero), (0.5f, new Vector3(0, -60, 0))).Scale("", (0, Vector3.One), (0.5f, new Vector3(0.8f, 0.8f, 1))));
        script.bunny = bunny.SceneObject;

        RoomKit.Picture(root, K.MagicWandHolder2Name, Place.Centred(WandHomeX, WandHomeY, 120, 60), Art + "wand-stand");
        DragItem wand = RoomKit.Item(root, WandName, Place.Centred(WandX, WandY, 70, 240), Art + "wand", K.MagicWand, R73Script.WandItem, "H2", hatTarget);
        // The event at 0.6 s, on the second swing, is what reaches
        // MagicWandKind.AnimationChangedState; without it the wave would bring neither smoke nor
        // key.
        RoomKit.Animate(wand, new AnimationClip(MagicWandKind.WaveState, 1.5f)
            .Rotation("", (0, 0), (0.3f, 25), (0.6f, -25), (0.9f, 25), (1.2f, -10), (1.5f, 0))
            .Event(0.6f, AnimationEvents.DragItemAnimationChangeStateMessage, 1));

        script.psSmoke = Smoke(root);
        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(BunnyX, BunnyY, HatX, HatY - 60),
            RoomKit.DragStep(WandX, WandY, HatX, HatY - 60),
            RoomKit.DragStep(HatX, HatY - KeyRise, SafeX, SafeY));
    }

    /// <summary>The safe: the key kind opens its door, and behind it stands the riddle's number.</summary>
    static Transform Safe(SceneObject root)
    {
        SceneObject safe = root.Image(SafeName, Place.Centred(SafeX, SafeY, 260, 240), Art + "safe");
        // The number is added before the door, so the door is drawn over it until it opens.
        safe.Text(SafeCodeName, Place.Centred(95, 120, 150, 80), Code, CodeStyle);
        safe.Image(SafeDoorName, Place.Fill, Art + "safe-door");
        // The door shrinks to a tenth of its width while sliding 130 to the left, half the safe's
        // 260, which looks like a swing on its left edge. It is switched off at 0.55 s, just after
        // the motion ends.
        RoomKit.Animate(safe, RoomKit.Still(), new AnimationClip(K.OpenState, 0.6f)
            .Scale(SafeDoorName, (0, Vector3.One), (0.5f, new Vector3(0.1f, 1, 1)))
            .Position(SafeDoorName, (0, Vector3.Zero), (0.5f, new Vector3(-130, 0, 0)))
            .Active(SafeDoorName, (0, true), (0.55f, false)));
        return RoomKit.Target(safe, SafeTargetName, 235, 120);
    }

    /// <summary>The hat with the key hidden inside; its state "key" lifts the key out over the brim.</summary>
    static Transform Hat(SceneObject root, R73Script script, Transform safeTarget)
    {
        SceneObject hat = root.Box(HatName, Place.Centred(HatX, HatY, HatW, HatH));
        // The clip moves this small holder and not the key, so the key's own position stays free
        // for dragging.
        SceneObject holder = hat.Box(KeyHolderName, Place.Centred(HatW / 2, HatH / 2, 10, 10));
        DragItem key = RoomKit.Item(holder, KeyName, Place.Centred(5, 5, 150, 80), Art + "key", K.KeyMagicHat, R73Script.KeyItem, "H3", safeTarget);
        // Hidden until the hat's clip switches it on at its first moment, so it can't be seen or
        // picked up early.
        key.SceneObject.SetActive(false);
        script.Key = key.Transform;
        RoomKit.Animate(key, RoomKit.Still(K.TurnKeyState));
        // Added after the key's holder, so the hat's front covers the key until it has risen past
        // the brim.
        RoomKit.Picture(hat, HatFrontName, Place.Fill, Art + "hat");
        script.animMagicHat = RoomKit.Animate(hat, RoomKit.Still(), new AnimationClip(R73Script.KeyState, 1f)
            .Active(KeyHolderName + "/" + KeyName, (0, true))
            .Position(KeyHolderName, (0, Vector3.Zero), (1f, new Vector3(0, KeyRise, 0))));
        // The drop point lies near the hat's top: the box starts at y 1300, so 30 down is 1330 in
        // the room.
        return RoomKit.Target(hat, HatTargetName, HatW / 2, 30);
    }

    /// <summary>The puff of smoke over the hat: it swells and fades each time it is shown.</summary>
    static SceneObject Smoke(SceneObject root)
    {
        SceneObject smoke = root.Box(SmokeName, Place.Centred(HatX, HatY - 120, 320, 260));
        RoomKit.Picture(smoke, "Cloud", Place.Fill, Art + "smoke");
        RoomKit.Animate(smoke, new AnimationClip(PuffState, 1.4f)
            .Scale("Cloud", (0, new Vector3(0.4f, 0.4f, 1)), (0.5f, Vector3.One), (1.4f, new Vector3(1.3f, 1.3f, 1)))
            .Tint("Cloud", (0, Color.White), (0.7f, Color.White), (1.4f, new Color(1, 1, 1, 0)))
            .Active("Cloud", (0, true), (1.4f, false)));
        // R73Script.Magic shows the smoke by switching this box on.
        smoke.SetActive(false);
        return smoke;
    }
}
