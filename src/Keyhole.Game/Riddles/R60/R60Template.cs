/*
 * Builds the kitchen room under the given root and hands R60Script the objects it later tints,
 * shows or moves. Creation order matters: the fire's target must exist before the extinguisher
 * that is aimed at it, and the note comes before the extinguisher's holder so that it is drawn
 * behind. The fire and the spray are built inactive; the script switches on the first,
 * FireExtinguisherKind the second.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R60;

/// <summary>
/// R60: the meat on the pan burns until it catches fire. The fire extinguisher hangs on the wall
/// in front of the briefcase's code; used on the fire it goes to the floor, and the code shows.
/// </summary>
public static class R60Template
{
    public const string StoveName = "Stove", PanName = "Pan", MeatName = "Meat", FireName = "Fire", TargetPointFireName = "TargetPointFire";
    public const string HolderName = "FireExtinguisherHolder", Pos2Name = "FireExtinguisherPos2", ExtinguisherName = "FireExtinguisher", SprayName = "Spray";
    public const string NoteName = "Note";
    public const string Art = "rooms/r60/";

    public const float StoveX = 300, StoveY = 1180, HolderX = 900, HolderY = 1220, Pos2X = 930, Pos2Y = 1560;
    public const float BriefcaseX = 850, BriefcaseY = 820;

    static readonly TextStyle NoteStyle = new(40, new Color(0.2f, 0.14f, 0.1f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R60Script>(root);
        script.briefcase = RoomKit.PaperBriefcase(root, BriefcaseX, BriefcaseY, script.BriefcaseClicked);
        script.briefcase.Transform.LocalScale = new Vector3(RoomKit.SmallBriefcase, RoomKit.SmallBriefcase, 1);

        RoomKit.Picture(root, StoveName, Place.Centred(StoveX, StoveY, 280, 200), "rooms/r48/stove");
        // Children are placed from the pan's top-left corner, which lies at (300 - 160, 1070 - 45)
        // = (140, 1025). The drop target at (130, -20) is therefore at (270, 1005), a little above
        // the pan.
        SceneObject pan = RoomKit.Picture(root, PanName, Place.Centred(StoveX, StoveY - 110, 320, 90), Art + "pan");
        script.meat = RoomKit.Picture(pan, MeatName, Place.Centred(130, 30, 150, 70), Art + "meat").GetComponent<Image>();
        script.fire = RoomKit.Picture(pan, FireName, Place.Centred(130, -50, 220, 200), Art + "fire");
        script.fire.SetActive(false);
        Transform fire = RoomKit.Target(pan, TargetPointFireName, 130, -20);

        // The code's note hangs behind the extinguisher until it goes to its new place on the floor.
        SceneObject note = RoomKit.Picture(root, NoteName, Place.Centred(HolderX, HolderY, 124, 90), "room/objects/clue-card");
        // The text is taken out of hit testing, so it catches no taps.
        note.Text(NoteName, Place.Fill, R60Script.Code, NoteStyle).GetComponent<Text>()!.RaycastTarget = false;
        script.fireExtinguisherPos2 = RoomKit.Target(root, Pos2Name, Pos2X, Pos2Y);
        // The item sits at (4, 4), the centre of this 8 by 8 box, so the holder's position is also
        // the item's home. Moving the holder to fireExtinguisherPos2 moves that home from (900,
        // 1220) to (930, 1560), which uncovers the note.
        SceneObject holder = root.Box(HolderName, Place.Centred(HolderX, HolderY, 8, 8));
        script.fireExtinguisherHolder = holder.Transform;
        DragItem extinguisher = RoomKit.Item(holder, ExtinguisherName, Place.Centred(4, 4, 130, 280), Art + "extinguisher", FireExtinguisherKind.Name, R60Script.ItemsGate, "H1", fire);
        Spray(extinguisher);

        RoomKit.ItemHolder(root);
        // The steps follow the script's actions in order: the drag belongs to H1, the tap to H2.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(HolderX, HolderY, StoveX, StoveY - 130),
            RoomKit.TapStep(BriefcaseX, BriefcaseY));
        script.helpHolder = script.helpRiddleRoom.SceneObject;
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The foam the nozzle sprays, the first child of the item's picture.</summary>
    static void Spray(DragItem extinguisher)
    {
        SceneObject picture = extinguisher.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        // This must stay the first child of the picture, since FireExtinguisherKind.Smoke takes
        // child 0 of child 0 and does not look for the name.
        SceneObject spray = picture.Box(SprayName, Place.Centred(20, 30, 8, 8));
        var foam = spray.AddComponent<ParticleEmitter>();
        foam.SpriteName = Art + "foam";
        foam.Rate = 40;
        foam.Lifetime = 0.8f;
        foam.MinSpeed = 3;
        foam.MaxSpeed = 5;
        // Angles count from the right towards up, so 150 points up and to the left, the side where
        // the stove stands.
        foam.Direction = 150;
        foam.SpreadAngle = 25;
        foam.StartSize = 0.4f;
        foam.EndSize = 1.2f;
        // White with zero alpha: each puff fades out as it grows from 0.4 to 1.2.
        foam.EndColor = new Color(1, 1, 1, 0);
        spray.SetActive(false);
    }
}
