using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Riddles.R71;

/// <summary>
/// R71: the metal box high on the right wall holds the activator. Its code lies in three pieces,
/// each with its place in the code: behind the painting on the left wall, under the plant on the
/// right and inside the chest in the left corner.
/// </summary>
public static class R71Template
{
    public const string PaintingName = "Painting", FrameName = "Frame", PlantName = "Plant", ChestName = "Chest", LidName = "Lid", CluePrefix = "Clue";
    public const string SwingState = "swing", MoveState = "move", OpenState = "open";
    public const string Art = "rooms/r71/";
    /// <summary>The activator in the box opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;

    public const float BoxX = 870, BoxY = 550, PaintingX = 190, PaintingY = 560, PlantX = 960, PlantY = 1380, ChestX = 120, ChestY = 1550;
    /// <summary>The pieces of the code, each padded with dots to its place.</summary>
    public static readonly string[] Clues = ["41··", "··7·", "···6"];

    static readonly TextStyle ClueStyle = new(52, new Color(0.25f, 0.12f, 0.05f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(1, 0.95f, 0.85f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R71Script>(root);
        script.helpRiddleRoomAction = R71Script.KeypadStep;
        Painting(root);
        Plant(root);
        Chest(root);
        (script.imgMetalBoxDoorOpen, script.imgMetalBoxDoorClosed, script.MG_Activator) = RoomKit.MetalBox(root, BoxX, BoxY, MiniGameIndex, true, script.MetalBoxClicked);

        RoomKit.Hints(root,
            RoomKit.TapStep(PaintingX, PaintingY),
            RoomKit.TapStep(PlantX, PlantY),
            RoomKit.TapStep(ChestX, ChestY),
            RoomKit.TapStep(BoxX, BoxY));
        script.dks = RoomKit.Keypad(root);
    }

    static SceneObject Clue(SceneObject parent, int piece, Place place)
    {
        SceneObject note = RoomKit.Picture(parent, CluePrefix + (piece + 1), place, Art + "note");
        note.Text("Text", Place.Fill, Clues[piece], ClueStyle);
        return note;
    }

    /// <summary>The painting swings aside on its nail and shows the note behind it.</summary>
    static void Painting(SceneObject root)
    {
        SceneObject painting = root.Box(PaintingName, Place.Centred(PaintingX, PaintingY, 240, 200));
        Clue(painting, 0, Place.Centred(100, 110, 170, 80));
        painting.Image(FrameName, Place.Fill, Art + "painting");
        RoomKit.TappedProp(painting, SwingState, 0.6f, clip => clip.Rotation(FrameName, (0, 0), (0.4f, 30), (0.6f, 25))
            .Position(FrameName, (0, Vector3.Zero), (0.4f, new Vector3(200, -30, 0)), (0.6f, new Vector3(200, -30, 0))), "H1");
    }

    static void Plant(SceneObject root)
    {
        SceneObject plant = root.Box(PlantName, Place.Centred(PlantX, PlantY, 180, 300));
        Clue(plant, 1, Place.Centred(90, 260, 170, 70));
        plant.Image("Pot", Place.Fill, Art + "plant");
        RoomKit.TappedProp(plant, MoveState, 0.5f, clip => clip.Position("Pot", (0, Vector3.Zero), (0.5f, new Vector3(-150, 0, 0))), "H2");
    }

    static void Chest(SceneObject root)
    {
        SceneObject chest = root.Box(ChestName, Place.Centred(ChestX, ChestY, 200, 170));
        chest.Image("Body", Place.Box(0, 50, 200, 120), Art + "chest");
        Clue(chest, 2, Place.Centred(100, 90, 170, 70)).SetActive(false);
        chest.Image(LidName, Place.Box(0, 20, 200, 70), Art + "chest-lid");
        RoomKit.TappedProp(chest, OpenState, 0.4f, clip => clip
            .Rotation(LidName, (0, 0), (0.3f, -100))
            .Active(CluePrefix + 3, (0, false), (0.2f, true)), "H3");
    }
}
