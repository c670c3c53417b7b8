/*
 * Builds the lamp room: shelf, lamp, smoke and hidden paper, with the marks the rubbing is
 * measured against. R47MagicLamp counts the rubs and activates the InteractiveRoomDecoration on
 * the same lamp, whose genie clip shows the smoke and then the paper. The tracks find smoke and
 * paper by name among the lamp's children.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Templates;

namespace Keyhole.Game.Riddles.R47;

/// <summary>
/// R47: an old lamp on the wall shelf; rubbed five times across it, its smoke rises and leaves
/// the riddle paper. The room has no script of its own: the lamp carries its rubbing.
/// </summary>
public static class R47Template
{
    public const string Room = "R47";
    public const string ShelfName = "Shelf", LampName = "Lamp", SmokeName = "Smoke", LeftName = "LeftLimit", RightName = "RightLimit";
    public const string GenieState = "genie";
    public const string Art = "rooms/r47/";

    /// <summary>
    /// MarkOffset is a little under half of LampW, 140 against 150, so the marks at X 160 and 440
    /// lie 10 pixels inside the lamp's edges.
    /// </summary>
    public const float LampX = 300, LampY = 960, LampW = 300, LampH = 170, MarkOffset = 140;
    const float Seconds = 1.5f;

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        RoomKit.Picture(root, ShelfName, Place.Centred(LampX, LampY + 100, 380, 60), "room/objects/shelf");
        SceneObject lamp = root.Image(LampName, Place.Centred(LampX, LampY, LampW, LampH), Art + "lamp");
        SceneObject smoke = RoomKit.Picture(lamp, SmokeName, Place.Centred(LampW / 2, -120, 260, 260), Art + "smoke");
        smoke.SetActive(false);
        SceneObject paper = RoomKit.CrumpledPaper(lamp, LampW / 2, -60);
        paper.SetActive(false);

        var prop = lamp.AddComponent<InteractiveRoomDecoration>();
        // The smoke grows to full size by 0.8 seconds, when the paper appears, then fades until
        // 1.5. The closing event comes at the same moment as the smoke is hidden.
        prop.anim = RoomKit.Animate(lamp, RoomKit.Still(), RoomKit.PropClip(GenieState, Seconds)
            .Active(SmokeName, (0, true), (Seconds, false))
            .Scale(SmokeName, (0, new Vector3(0.2f, 0.2f, 1)), (0.8f, Vector3.One))
            .Tint(SmokeName, (0.8f, Color.White), (Seconds, new Color(1, 1, 1, 0)))
            .Active(RoomKit.PaperName, (0, false), (0.8f, true))
            .Event(Seconds, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        // Has to equal the clip's name for the decoration to play it.
        prop.animationNames = [GenieState];
        prop.helpRiddleRoomAction = "H1";
        RoomKit.HidesPaper(prop, paper);

        var rub = lamp.AddComponent<R47MagicLamp>();
        rub.interactiveRoomDecoration = prop;
        // Both marks share the lamp's height, which matters because TestRub takes its band from
        // the right one alone.
        rub.leftLimit = RoomKit.Target(root, LeftName, LampX - MarkOffset, LampY);
        rub.rightLimit = RoomKit.Target(root, RightName, LampX + MarkOffset, LampY);

        RoomKit.ItemHolder(root);
        // The shown stroke runs from X 120 to 480, 40 pixels beyond each mark, since a crossing
        // counts only once the pointer is past it.
        RoomKit.Hints(root, RoomKit.DragStep(LampX - MarkOffset - 40, LampY, LampX + MarkOffset + 40, LampY));
    }
}
