/*
 * Builds the two halves of the mouse riddle: the cheese to drag and the hole that receives it. The
 * cheese must be built first, because building the hole writes the drop target into it and passes
 * it to the hole's script. That script also receives the paper, the bite pictures and two
 * animators, one on the hole for the eyes and one on the holder for the mouse, so both can play at
 * once.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items.MouseRiddle;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles;

public static partial class RoomKit
{
    public const string CheeseName = "Cheese";
    public const string MouseHoleName = MouseRiddleScript.ObjectName, HoleName = "Hole", EyesName = "Eyes", MouseBodyName = "Mouse", HoleShadeName = "HoleShade";
    public const string TargetPointCheeseName = "TargetPointCheese", CrumpledPaperName = "CrumpledPaper";
    public const string MouseArt = "rooms/r27/";
    public const float MouseHoleW = 240, MouseHoleH = 180;

    /// <summary>A piece of cheese that is dragged to the mouse: an invisible hit area over its picture.</summary>
    public static PieceOfCheese Cheese(SceneObject parent, Place place)
    {
        SceneObject cheese = parent.Image(CheeseName, place, null, Color.Clear);
        SceneObject picture = Picture(cheese, PictureName, Place.Fill, MouseArt + "cheese");
        var piece = cheese.AddComponent<PieceOfCheese>();
        // The visible child is handed over, since the parent's own image is clear and a picture
        // set there would not be seen.
        piece.imageCheese = picture.GetComponent<Image>();
        return piece;
    }

    /// <summary>
    /// A mouse hole at the foot of a wall, with the riddle paper inside: its eyes blink, and fed
    /// the cheese the mouse runs out to it and back, 3.5 s in all (design pixels from the hole's
    /// centre, y up).
    /// </summary>
    public static MouseRiddleScript MouseHole(SceneObject root, float x, float y, PieceOfCheese cheese)
    {
        SceneObject holder = root.Box(MouseHoleName, Place.Centred(x, y, MouseHoleW, MouseHoleH));
        SceneObject hole = Picture(holder, HoleName, Place.Fill, MouseArt + "mouse-hole");
        Picture(hole, EyesName, Place.Centred(120, 110, 90, 30), MouseArt + "mouse-eyes");
        SceneObject paper = holder.Image(CrumpledPaperName, Place.Centred(120, 130, 90, 90), CrumpledPaperTemplate.Sprite);
        paper.AddComponent<CrumpledPaperTap>();
        // Added after the paper, so it is drawn over it; as a picture it takes no taps, and the
        // paper beneath can still be tapped.
        Picture(holder, HoleShadeName, Place.Box(0, 60, MouseHoleW, 120), MouseArt + "mouse-hole-shade");
        Picture(holder, MouseBodyName, Place.Centred(120, 140, 150, 90), MouseArt + "mouse").SetActive(false);
        cheese.TargetPoint = Target(holder, TargetPointCheeseName, 120, 120);

        var mouse = holder.AddComponent<MouseRiddleScript>();
        // Blinking is the first state, so it runs from the start: in each 3 s loop the eyes are
        // off from 2.8 to 2.95 s.
        mouse.animMouseHole = Animate(hole,
            new AnimationClip(MouseRiddleScript.BlinkState, 3f, loop: true).Active(EyesName, (0, true), (2.8f, false), (2.95f, true)),
            new AnimationClip(MouseRiddleScript.HideEyesState, 0.2f).Active(EyesName, (0, false)),
            new AnimationClip(MouseRiddleScript.ShowEyesState, 0.2f).Active(EyesName, (0.1f, true)));
        Vector3 home = new(0, -40, 0), atCheese = new(-60, -60, 0);
        // The mouse reaches the cheese at 1.2 s, stays until 2.4 s and is home at 3.4 s, where it
        // is hidden again. Its home, 40 below the centre of the 180 high holder, is design y 130,
        // the height of the paper.
        mouse.animMouse = Animate(holder, Still().Active(MouseBodyName, (0, false)), new AnimationClip(MouseRiddleScript.RunState, 3.5f)
            .Active(MouseBodyName, (0, true), (3.4f, false))
            .Position(MouseBodyName, (0, home), (1.2f, atCheese), (2.4f, atCheese), (3.4f, home)));
        mouse.pieceOfCheese = cheese;
        // Loads cheese-bite1 to cheese-bite4 in that order, so the index is the bite number less
        // one.
        mouse.cheeseSprites = [.. Enumerable.Range(1, 4).Select(i => UiLayout.LoadSprite(root.World, MouseArt + "cheese-bite" + i))];
        mouse.CrumpledPaper = paper.Transform;
        return mouse;
    }
}
