/*
 * Builds the room's scene under the given root and wires its parts to the room script. Build first
 * obtains the script, whose fields then receive the metal box's images and activator, the doodles
 * and the keypad as they are made. The board is made before the sponge, because the sponge's drag
 * target is a point on it. In play, SpongeKind runs the clip defined here and then messages the
 * room.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R35;

/// <summary>
/// R35: a chalkboard on the left wall with the metal box's code scribbled over with doodles, the
/// sponge on the floor, and the metal box on the right wall that holds the activator.
/// </summary>
public static class R35Template
{
    public const string Room = "R35";
    public const string BoardName = "Chalkboard", CodeName = "Code", DoodlesName = "Doodles", TargetPointDoodlesName = "TargetPointDoodles";
    public const string SpongeName = "Sponge";
    public const string Art = "rooms/r35/";
    public const int MiniGameIndex = 26;

    public const float BoardX = 185, BoardY = 620, BoardW = 320, BoardH = 240;
    public const float SpongeX = 560, SpongeY = 1610, BoxX = 880, BoxY = 580;

    static readonly TextStyle CodeStyle = new(88, new Color(0.95f, 0.97f, 0.92f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R35Script>(root);
        (script.imgMetalBoxDoorOpen, script.imgMetalBoxDoorClosed, script.MG_Activator) = RoomKit.MetalBox(root, BoxX, BoxY, MiniGameIndex, true, script.MetalBoxClicked);

        SceneObject board = RoomKit.Picture(root, BoardName, Place.Centred(BoardX, BoardY, BoardW, BoardH), Art + "chalkboard");
        // The code goes in before the doodles, so the doodles are the later sibling and cover it.
        board.Text(CodeName, Place.Centred(BoardW / 2, BoardH / 2 - 6, BoardW - 60, 120), R35Script.Code, CodeStyle);
        script.imgDoodles = RoomKit.Picture(board, DoodlesName, Place.Inset(20, 20, 20, 30), Art + "doodles").GetComponent<Image>();
        Transform target = RoomKit.Target(board, TargetPointDoodlesName, BoardW / 2, BoardH / 2);

        DragItem sponge = RoomKit.Item(root, SpongeName, Place.Centred(SpongeX, SpongeY, 150, 100), Art + "sponge", SpongeKind.Sponge, 0, "H1", target);
        // The clip has to bear the state name SpongeKind plays. It runs 1.5 s, inside the 2 s (0.5
        // + 1.5) the sponge waits before moving back.
        RoomKit.Animate(sponge, new AnimationClip(SpongeKind.CleanState, 1.5f)
            .Position("", (0, new(0, 0, 0)), (0.25f, new(-70, 20, 0)), (0.5f, new(70, -10, 0)), (0.75f, new(-70, -20, 0)), (1f, new(70, 15, 0)), (1.25f, new(-40, 0, 0)), (1.5f, new(0, 0, 0)))
            .Rotation("", (0, 0), (0.5f, 12), (1f, -12), (1.5f, 0)));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root, RoomKit.DragStep(SpongeX, SpongeY, BoardX, BoardY), RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }
}
