/*
 * Builds the room with two paintings, a scalpel, a key and a wall safe, and fills the fields
 * R49Script works on. Safe builds the right-hand side and returns the keyhole, which Build stores
 * for the script instead of giving it to the key. The key therefore starts with a parking target
 * and gets the real one when the covering painting is tapped. The scalpel's target is on the left
 * painting, and its kind calls the script to open the cut.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R49;

/// <summary>
/// R49: the scalpel cuts the left painting open and frees the key inside; the right painting
/// falls at a tap and bares the safe, which the key opens to the riddle paper.
/// </summary>
public static class R49Template
{
    public const string PaintingName = "Painting", SlashName = "Slash", KeyLookName = "KeyP", TargetPointPaintingName = "TargetPointPainting";
    public const string KeyName = "Key", KeyHolderName = "KeyHolder", ParkingName = "TargetPointNone";
    public const string PaintingSafeName = "PaintingSafe", SafeDoorName = "Door", TargetPointSafeName = "TargetPointSafe";
    public const string SkalpelName = "Skalpel", ClosedState = "closed";
    public const string Art = "rooms/r49/";

    public const float PaintingX = 270, PaintingY = 720, SafeX = 810, SafeY = 760, SafeSize = 260;
    public const float SkalpelX = 190, SkalpelY = 1540, KeyHomeX = 170, KeyHomeY = 1320;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R49Script>(root);
        Transform safeLock = Safe(root, script);

        SceneObject painting = RoomKit.Picture(root, PaintingName, Place.Centred(PaintingX, PaintingY, 300, 360), Art + "painting");
        // The key's look lies in the slit, seen once the canvas is cut.
        SceneObject slash = RoomKit.Picture(painting, SlashName, Place.Centred(150, 180, 200, 240), Art + "slash");
        // This is only a picture of the key, while the item that can be dragged is created below;
        // the script hides this picture when that item is first taken.
        script.keyP = RoomKit.Picture(slash, KeyLookName, Place.Centred(100, 130, 150, 76), "items/key");
        // The slash and the key picture inside it stay hidden until the cut clip turns them on at
        // 0.1 seconds.
        slash.SetActive(false);
        script.animPainting = RoomKit.Animate(painting, RoomKit.Still(), new AnimationClip(R49Script.CutState, 0.3f)
            .Active(SlashName, (0, false), (0.1f, true)));
        // The point (150, 180) is the middle of the 300 by 360 painting, where the scalpel's drag
        // hint also ends.
        Transform cut = RoomKit.Target(painting, TargetPointPaintingName, 150, 180);
        // Until the safe is bare the key's target lies where no drag reaches.
        Transform parking = RoomKit.Target(root, ParkingName, 540, -4000);
        script.Key = RoomKit.Item(painting, KeyName, Place.Centred(150, 190, 150, 76), "items/key", K.KeyPainting, DragItem.AnyItem, "H3", parking);
        RoomKit.Animate(script.Key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));
        // The key is created as a child of the painting; KeyPaintingKind moves its home to this
        // holder under the root when it is first dragged.
        script.keyParentNew = RoomKit.Target(root, KeyHolderName, KeyHomeX, KeyHomeY);
        script.tartgetPointSafe = safeLock;

        DragItem skalpel = RoomKit.Item(root, SkalpelName, Place.Centred(SkalpelX, SkalpelY, 240, 90), Art + "scalpel", SkalpelKind.Name, DragItem.AnyItem, "H2", cut);
        RoomKit.Animate(skalpel, new AnimationClip(SkalpelKind.CutState, 0.6f).Rotation("", (0, 0), (0.3f, -35), (0.6f, 0)));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.TapStep(SafeX, SafeY),
            RoomKit.DragStep(SkalpelX, SkalpelY, PaintingX, PaintingY),
            RoomKit.DragStep(KeyHomeX, KeyHomeY, SafeX + 60, SafeY));
    }

    /// <summary>The wall safe with the paper inside, hidden behind a painting that falls at a tap.</summary>
    static Transform Safe(SceneObject root, R49Script script)
    {
        SceneObject safe = RoomKit.Picture(root, K.SafeDepositName, Place.Centred(SafeX, SafeY, SafeSize, SafeSize), "rooms/r27/safe");
        SceneObject paper = RoomKit.CrumpledPaper(safe, SafeSize / 2, SafeSize / 2);
        safe.Image(SafeDoorName, Place.Fill, "rooms/r27/safe-door");
        var prop = safe.AddComponent<InteractiveRoomDecoration>();
        RoomKit.HidesPaper(prop, paper);
        // At 0.4 seconds the door has narrowed to a tenth of its width, is switched off, and the
        // event tells the decoration that the opening is over.
        prop.anim = RoomKit.Animate(safe, RoomKit.Still(ClosedState), new AnimationClip(K.OpenState, 0.4f)
            .Scale(SafeDoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(SafeDoorName, (0, true), (0.4f, false))
            .Event(0.4f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        // The keyhole is 60 right of the safe's centre, at x = 870, which is where the key's drag
        // hint ends.
        Transform keyhole = RoomKit.Target(safe, TargetPointSafeName, SafeSize / 2 + 60, SafeSize / 2);

        // At 330 square the painting reaches 35 beyond the 260 safe on each side, so it hides the
        // safe completely.
        SceneObject cover = root.Image(PaintingSafeName, Place.Centred(SafeX, SafeY, 330, 330), Art + "painting-safe");
        cover.AddComponent<Button>().OnClick.AddListener(script.MovePicture);
        // Clip positions count from the middle of the screen with y upwards, while Place counts
        // from the top left with y downwards: (810, 760) becomes (270, 200). A change to this
        // conversion would make the painting jump as the fall starts.
        Vector3 hung = new(SafeX - 540, 960 - SafeY, 0);
        script.animPaintingSafe = RoomKit.Animate(cover, RoomKit.Still(), new AnimationClip(R49Script.FallState, 0.8f)
            .Position("", (0, hung), (0.8f, hung + new Vector3(40, -700, 0)))
            .Rotation("", (0, 0), (0.8f, -30))
            .Active("", (0, true), (0.8f, false)));
        return keyhole;
    }
}
