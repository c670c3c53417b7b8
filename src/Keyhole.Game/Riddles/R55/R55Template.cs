using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R55;

/// <summary>
/// R55: a TV on the wall and a DVD player below it; a tap opens the player's tray, the disc from
/// the table goes onto it, and closed on the disc the player starts the TV, which shows the
/// briefcase's code. The briefcase holds the level's answer.
/// </summary>
public static class R55Template
{
    public const string TVName = "TV", ScreenName = "Screen", PowerName = "Power", GlareName = "Glare", CodeName = "Code";
    public const string DvdName = "DVD", BodyName = "Body", TrayName = "Tray", TargetPointDiscName = "TargetPointDisc", ParkingName = "DiscParking", DiscName = "Disc", ShelfName = "Shelf";
    public const string Art = "rooms/r55/";
    public const string Answer = "3917";
    public const float TraySeconds = 0.4f;

    public const float TVX = 800, TVY = 600, DvdX = 800, DvdY = 1000, DiscX = 640, DiscY = 1370, CaseX = 860, CaseY = 1700;

    static readonly TextStyle CodeStyle = new(96, new Color(0.55f, 1f, 0.6f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.05f, 0.2f, 0.08f), OutlineWidth = 5 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R55Script>(root);
        script.tv = TV(root, script);
        (Transform parking, Transform tray) = Dvd(root, script);
        script.discTargetPoint = [parking, tray];
        script.disc = RoomKit.Item(root, DiscName, Place.Centred(DiscX, DiscY, 130, 130), Art + "disc", DiscKind.Name_, 1, "H2", parking);
        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.TapStep(DvdX + 90, DvdY),
            RoomKit.DragStep(DiscX, DiscY, DvdX - 60, DvdY + 70),
            RoomKit.TapStep(DvdX + 90, DvdY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The TV on the wall; its fourth child is the code it shows once the disc plays.</summary>
    static TVScript TV(SceneObject root, R55Script script)
    {
        SceneObject tv = root.Image(TVName, Place.Centred(TVX, TVY, 320, 288), "room/objects/tv");
        tv.Image(ScreenName, Place.Box(38, 40, 192, 160), "room/objects/tv-screen-on").SetActive(false);
        RoomKit.Picture(tv, PowerName, Place.Centred(272, 230, 28, 28), Art + "tv-power");
        RoomKit.Picture(tv, GlareName, Place.Box(44, 46, 80, 40), Art + "tv-glare");
        tv.Text(CodeName, Place.Box(38, 40, 192, 160), R55Script.Code, CodeStyle).SetActive(false);
        var tvScript = tv.AddComponent<TVScript>();
        tvScript.animTV = RoomKit.Animate(tv, PropAnimations.TV(TVName, ScreenName));
        tv.AddComponent<Button>().OnClick.AddListener(script.TVClicked);
        return tvScript;
    }

    /// <summary>The player on its stand: a tap slides its tray out or back; the disc rides on the tray.</summary>
    static (Transform Parking, Transform Tray) Dvd(SceneObject root, R55Script script)
    {
        // Where the disc is aimed while the tray is shut: out of every reach.
        Transform parking = RoomKit.Target(root, ParkingName, -2000, -2000);
        RoomKit.Picture(root, ShelfName, Place.Centred(DvdX, DvdY + 8, 380, 50), Art + "shelf");
        SceneObject dvd = root.Box(DvdName, Place.Centred(DvdX, DvdY, 320, 200));
        RoomKit.Picture(dvd, BodyName, Place.Box(0, 0, 320, 110), Art + "dvd");
        SceneObject tray = RoomKit.Picture(dvd, TrayName, Place.Box(10, 90, 200, 100), Art + "dvd-tray");
        Transform spot = RoomKit.Target(tray, TargetPointDiscName, 100, 40);
        tray.SetActive(false);
        RoomKit.Tap(dvd, Place.Box(0, 0, 320, 110), script.DVDDoorClicked);
        script.animDVD = RoomKit.Animate(dvd, RoomKit.Still(),
            new AnimationClip(R55Script.OpenState, TraySeconds).Active(TrayName, (0, false), (TraySeconds / 2, true)),
            new AnimationClip(R55Script.CloseState, TraySeconds).Active(TrayName, (0, true), (TraySeconds / 2, false)));
        return (parking, spot);
    }
}
