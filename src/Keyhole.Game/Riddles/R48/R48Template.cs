/*
 * Builds the scene of the steamed-mirror room and wires it to R48Script. The briefcase, the steam
 * image and the keypad are stored in the script's fields, while the teapot gets the stove's plate
 * as its target and a looping steam clip. At play time the teapot's kind starts that clip and then
 * calls the script, which shows the steam built here as hidden.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R48;

/// <summary>
/// R48: a teapot put on the stove steams the mirror, and the briefcase's code shows in the
/// steam; the briefcase holds the riddle paper.
/// </summary>
public static class R48Template
{
    public const string MirrorName = "Mirror", SteamName = "Steam", CodeName = "Code";
    public const string StoveName = "Stove", TargetPointStoveName = "TargetPointStove", TeaPotName = "TeaPot", PuffName = "Puff";
    public const string Art = "rooms/r48/";

    public const float MirrorX = 270, MirrorY = 700, StoveX = 830, StoveY = 1290, TeaPotX = 170, TeaPotY = 1530;
    public const float BriefcaseX = 850, BriefcaseY = 930;

    static readonly TextStyle CodeStyle = new(90, new Color(0.35f, 0.45f, 0.55f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R48Script>(root);
        script.briefcase = RoomKit.PaperBriefcase(root, BriefcaseX, BriefcaseY, script.BriefcaseClicked);
        script.briefcase.Transform.LocalScale = new Vector3(RoomKit.SmallBriefcase, RoomKit.SmallBriefcase, 1);

        SceneObject mirror = RoomKit.Picture(root, MirrorName, Place.Centred(MirrorX, MirrorY, 300, 400), Art + "mirror");
        // The box leaves a border of 30 on each side of the 300 by 400 mirror.
        SceneObject steam = RoomKit.Picture(mirror, SteamName, Place.Box(30, 30, 240, 340), Art + "steam");
        // The code is a child of the steam, so it stays hidden until the steam is activated; it
        // takes no raycasts.
        steam.Text(CodeName, Place.Fill, R48Script.Code, CodeStyle).GetComponent<Text>()!.RaycastTarget = false;
        steam.SetActive(false);
        script.imgSteamMirror = steam.GetComponent<Image>();

        SceneObject stove = RoomKit.Picture(root, StoveName, Place.Centred(StoveX, StoveY, 280, 200), Art + "stove");
        // The stove's top edge is at 1290 - 100 = 1190, so the plate lies at 1200, the same height
        // as the drag hint's end at StoveY - 90.
        Transform plate = RoomKit.Target(stove, TargetPointStoveName, 140, 10);

        DragItem teaPot = RoomKit.Item(root, TeaPotName, Place.Centred(TeaPotX, TeaPotY, 200, 170), Art + "teapot", TeaPotKind.Name, DragItem.AnyItem, "H1", plate);
        SceneObject picture = teaPot.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(picture, PuffName, Place.Centred(40, -20, 120, 120), Art + "puff").SetActive(false);
        // In each two-second loop the puff rises from 80 to 220, drifts left and fades out, so the
        // jump back to the start is not seen.
        RoomKit.Animate(teaPot, new AnimationClip(TeaPotKind.SteamState, 2f, loop: true)
            .Active(PuffName, (0, true))
            .Position(PuffName, (0, new Vector3(-60, 80, 0)), (2f, new Vector3(-90, 220, 0)))
            .Tint(PuffName, (0, Color.White), (2f, new Color(1, 1, 1, 0))));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(TeaPotX, TeaPotY, StoveX, StoveY - 90),
            RoomKit.TapStep(BriefcaseX, BriefcaseY));
        // R48Script.Start returns early while this is null, so it must be set before Start runs or
        // the keypad gets no answer.
        script.dks = RoomKit.Keypad(root);
    }
}
