using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Riddles.R35;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R57;

/// <summary>
/// R57: a sticky blob on the wall hides the metal box's code; the spray bottle soaks it and the
/// sponge wipes it off. The metal box holds the level's activator.
/// </summary>
public static class R57Template
{
    public const string WallCodeName = "WallCode", BlobName = "Blob", TargetPointSprayName = "TargetPointSpray", TargetPointSpongeName = "TargetPointSponge", SpongeParkingName = "SpongeParking";
    public const string ItemsName = "Items", SprayName = "SprayBottle", MistName = "Mist", SpongeName = "Sponge";
    public const string Art = "rooms/r57/";
    /// <summary>The activator in the box opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;
    public const float SpraySeconds = 3f, CleanSeconds = 1.5f;

    public const float BlobX = 800, BlobY = 780, BoxX = 210, BoxY = 560, SprayX = 150, SprayY = 1500, SpongeX = 930, SpongeY = 1520;

    static readonly TextStyle CodeStyle = new(88, new Color(0.25f, 0.18f, 0.4f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R57Script>(root);
        (script.imgMetalBoxDoorOpen, script.imgMetalBoxDoorClosed, script.MG_Activator) = RoomKit.MetalBox(root, BoxX, BoxY, MiniGameIndex, true, script.MetalBoxClicked);
        root.Text(WallCodeName, Place.Centred(BlobX, BlobY, 300, 120), R57Script.Code, CodeStyle).GetComponent<Text>()!.RaycastTarget = false;
        script.imgBlob = RoomKit.Picture(root, BlobName, Place.Centred(BlobX, BlobY, 320, 240), Art + "blob").GetComponent<Image>();
        Transform spraySpot = RoomKit.Target(root, TargetPointSprayName, BlobX - 220, BlobY + 90);
        Transform spongeSpot = RoomKit.Target(root, TargetPointSpongeName, BlobX, BlobY);
        // Where the sponge is aimed before the spray: out of every reach.
        Transform parking = RoomKit.Target(root, SpongeParkingName, -2000, -2000);
        script.targetPositionsSponge = [parking, spongeSpot];

        // Items that go home come back as the last child of their home: a holder of their own keeps them below the keypad.
        SceneObject items = root.Box(ItemsName, Place.Fill);
        DragItem spray = RoomKit.Item(items, SprayName, Place.Centred(SprayX, SprayY, 120, 200), Art + "spray-bottle", SprayBottleKind.Name_, 1, "H1", spraySpot);
        RoomKit.Picture(spray.Transform.GetChild(RoomKit.PictureName)!.SceneObject, MistName, Place.Box(110, -10, 160, 110), Art + "mist").SetActive(false);
        RoomKit.Animate(spray, new AnimationClip(SprayBottleKind.SprayState, SpraySeconds)
            .Active(MistName, (0, false), (SprayBottleKind.FirstBurst, true), (1.0f, false), (1.5f, true), (2.0f, false)));
        script.sponge = RoomKit.Item(items, SpongeName, Place.Centred(SpongeX, SpongeY, 150, 100), Art + "sponge", SpongeKind.Sponge, 1, "H2", parking);
        RoomKit.Animate(script.sponge, new AnimationClip(SpongeKind.CleanState, CleanSeconds)
            .Rotation("", (0, 0), (0.25f, 15), (0.5f, -15), (0.75f, 15), (1.0f, -15), (CleanSeconds, 0)));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(SprayX, SprayY, BlobX - 220, BlobY + 90),
            RoomKit.DragStep(SpongeX, SpongeY, BlobX, BlobY),
            RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }
}
