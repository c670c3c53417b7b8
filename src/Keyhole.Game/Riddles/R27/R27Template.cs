using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Items.MouseRiddle;
using Keyhole.Game.Rooms.Paper;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R27;

/// <summary>
/// R27: a fan turns on the left wall with a key behind its blades; wire cutters cut its cord.
/// The key opens the wall safe, where a glass dome covers the cheese plate; a tap lifts the dome,
/// a tap slides the plate onto the table, and the cheese fed to the mouse brings out the paper.
/// </summary>
public static class R27Template
{
    public const string Room = "R27";
    public const string FanName = "Fan", BladesName = "Blades", Wire1Name = "Wire1", Wire1CutName = "Wire1Cut";
    public const string TargetPointWireName = "TargetPointWire";
    public const string CuttersName = "WireCutters", KeyName = "Key";
    public const string SafeName = K.SafeDepositName, SafeDoorName = "Door", TargetPointLockName = "TargetPointLock";
    public const string DomeName = "Dome", PlateName = "CheesePlate", TableName = "Table", PlatePlaceName = "PlatePlace";
    public const string LiftState = "lift", ClosedState = "closed";
    public const string Art = "rooms/r27/";

    public const float FanX = 210, FanY = 640, FanSize = 260;
    public const float WireX = FanX, WireTop = FanY + 110, WireBottom = 1330, WireCutY = 1010;
    public const float CuttersX = 740, CuttersY = 1730;
    public const float SafeX = 880, SafeY = 545, SafeSize = 260;
    public const float TableX = 250, TableY = 1660;
    public const float HoleX = 910, HoleY = 1340;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R27Script>(root);

        RoomKit.Picture(root, FanName, Place.Centred(FanX, FanY, FanSize, FanSize), Art + "fan-body");
        script.Wire1 = RoomKit.Picture(root, Wire1Name, Place.Box(WireX - 16, WireTop, 32, WireBottom - WireTop), Art + "wire");
        script.Wire1Cut = RoomKit.Picture(root, Wire1CutName, Place.Box(WireX - 16, WireTop, 32, WireBottom - WireTop), Art + "wire-cut");
        script.Wire1Cut.SetActive(false);
        Transform wireTarget = RoomKit.Target(root, TargetPointWireName, WireX, WireCutY);

        Transform lockTarget = Safe(root, script);
        SceneObject table = RoomKit.Picture(root, TableName, Place.Centred(TableX, TableY, 360, 260), Art + "table");
        script.cheesePlateTablePosition = table.Box(PlatePlaceName, Place.Centred(180, 40, 8, 8)).Transform;
        RoomKit.MouseHole(root, HoleX, HoleY, script.cheesePlate!.GetChild(RoomKit.CheeseName)!.SceneObject.GetComponent<PieceOfCheese>()!);

        // The key hangs behind the blades: it draws under them and can be taken once they stop (item 2).
        DragItem key = RoomKit.Item(root, KeyName, Place.Centred(FanX, FanY, 150, 76), "items/key", K.KeyStatue, R27Script.GateAfterCut, "H2", lockTarget);
        RoomKit.Animate(key, new AnimationClip(K.TurnKeyState, 0.5f).Rotation("", (0, 0), (0.5f, 90)));
        script.imgVentilator = RoomKit.Picture(root, BladesName, Place.Centred(FanX, FanY, 230, 230), Art + "fan-blades").Transform;

        DragItem cutters = RoomKit.Item(root, CuttersName, Place.Centred(CuttersX, CuttersY, 200, 120), Art + "wire-cutters", K.WireCutters, R27Script.StartGate, "H1", wireTarget);
        // The cutters close on the wire halfway through and report the end.
        RoomKit.Animate(cutters, new AnimationClip(K.CutState, 1f)
            .Rotation("", (0, 0), (0.5f, -20), (1f, 0))
            .Event(0.5f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(1f, AnimationEvents.DragItemAnimationFinishedMessage));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(CuttersX, CuttersY, WireX, WireCutY),
            RoomKit.DragStep(FanX, FanY, SafeX, SafeY),
            RoomKit.TapStep(SafeX, SafeY),
            RoomKit.TapStep(SafeX, SafeY + 60),
            RoomKit.DragStep(TableX, TableY - 80, HoleX, HoleY));
    }

    /// <summary>The wall safe: its door opens to a glass dome over the cheese plate.</summary>
    static Transform Safe(SceneObject root, R27Script script)
    {
        SceneObject safe = RoomKit.Picture(root, SafeName, Place.Centred(SafeX, SafeY, SafeSize, SafeSize), Art + "safe");
        SceneObject plate = safe.Image(PlateName, Place.Centred(SafeSize / 2, 170, 180, 70), Art + "plate");
        script.cheesePlate = plate.Transform;
        // The plate answers taps itself, so that the cheese on it, drawn above, still takes drags.
        plate.AddComponent<Button>().OnClick.AddListener(script.CheesePlateClicked);
        RoomKit.Cheese(plate, Place.Centred(90, 10, 110, 80)).SceneObject.SetActive(false);

        SceneObject dome = safe.Image(DomeName, Place.Centred(SafeSize / 2, 140, 200, 150), Art + "dome");
        RoomKit.TappedProp(dome, LiftState, 0.6f, clip => clip
            .Tint("", (0, Color.White), (0.5f, new Color(1, 1, 1, 0)))
            .Active("", (0, true), (0.6f, false)), "H3", still: "down", finishedAt: 0.5f).helpAfterAnimationEnd = true;

        SceneObject door = safe.Image(SafeDoorName, Place.Fill, Art + "safe-door");
        RoomKit.Animate(safe, RoomKit.Still(ClosedState), new AnimationClip(K.OpenState, 0.4f)
            .Scale(SafeDoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(SafeDoorName, (0, true), (0.4f, false)));
        return RoomKit.Target(door, TargetPointLockName, SafeSize / 2 + 60, SafeSize / 2);
    }
}
