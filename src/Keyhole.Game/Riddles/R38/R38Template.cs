using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R38;

/// <summary>
/// R38: a steam pipe runs along the wall above the door with three valves, red, blue and yellow;
/// four clouds of steam hide the number plate above it. The three tools of the valves' colours lie
/// in the room: the toolbox on the left, on the table, on the right of the floor.
/// </summary>
public static class R38Template
{
    public const string Room = "R38";
    public const string Code = "2718";
    public const string PipeName = "Pipe", PlateName = "NumberPlate", CodeName = "Code", SteamPrefix = "Steam", ValvePrefix = "Valve";
    public const string TargetPrefix = "TargetPointValve", ToolBoxName = "ToolBox";
    public const string Art = "rooms/r38/";
    static readonly string[] Colours = ["red", "blue", "yellow"];

    public const float PipeY = 640, PlateX = 540, PlateY = 500, ValveSize = 120;
    static readonly float[] ValveX = [170, 910, 540];
    static readonly float[] SteamX = [405, 500, 590, 680];
    static readonly (float X, float Y)[] ToolAt = [(150, 1530), (930, 1560), (540, 1440)];

    static readonly TextStyle CodeStyle = new(96, new Color(0.98f, 0.95f, 0.85f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.2f, 0.12f, 0.05f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R38Script>(root);
        SceneObject plate = RoomKit.Picture(root, PlateName, Place.Centred(PlateX, PlateY, 380, 130), Art + "plate");
        script.textCode = plate.Text(CodeName, Place.Fill, "????", CodeStyle).GetComponent<Text>();
        RoomKit.Picture(root, PipeName, Place.Centred(540, PipeY, 1040, 60), Art + "pipe");
        script.Valves = [.. ValveX.Select((x, i) => RoomKit.Picture(root, ValvePrefix + (i + 1), Place.Centred(x, PipeY, ValveSize, ValveSize), Art + "valve-" + Colours[i]).Transform)];
        Transform[] targets = [.. ValveX.Select((x, i) => RoomKit.Target(root, TargetPrefix + (i + 1), x, PipeY))];
        script.TargetPointLastValve = targets[2];
        script.SteamHolders = [.. SteamX.Select((x, i) => RoomKit.Picture(root, SteamPrefix + (i + 1), Place.Centred(x, PlateY, 190, 160), Art + "steam").Transform)];

        // The first tool lies in its box; it takes the box's place as its home.
        SceneObject toolBox = RoomKit.Picture(root, ToolBoxName, Place.Centred(ToolAt[0].X, ToolAt[0].Y + 40, 240, 110), Art + "toolbox");
        Tool(toolBox, 0, 120, 0, targets[0], "H1");
        Tool(root, 1, ToolAt[1].X, ToolAt[1].Y, targets[1], "H2");
        Tool(root, 2, ToolAt[2].X, ToolAt[2].Y, targets[2], "H3");

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(ToolAt[0].X, ToolAt[0].Y, ValveX[0], PipeY),
            RoomKit.DragStep(ToolAt[1].X, ToolAt[1].Y, ValveX[1], PipeY),
            RoomKit.DragStep(ToolAt[2].X, ToolAt[2].Y, ValveX[2], PipeY));
    }

    static void Tool(SceneObject parent, int i, float x, float y, Transform valve, string step)
    {
        DragItem tool = RoomKit.Item(parent, R38Script.ToolPrefix + (i + 1), Place.Centred(x, y, 200, 80), Art + "wrench-" + Colours[i], ToolValveKind.KindName, 0, step, valve);
        // The wrench takes the wheel and gives it a turn.
        RoomKit.Animate(tool, new AnimationClip(ToolValveKind.ToolState, 1.5f).Rotation("", (0, 0), (0.6f, -50), (1.2f, -50), (1.5f, 0)));
    }
}
