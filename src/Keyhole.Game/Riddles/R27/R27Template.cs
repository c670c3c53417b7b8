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
    public const string DomeName = "Dome", PlateName = "CheesePlate", CheeseName = "Cheese", TableName = "Table", PlatePlaceName = "PlatePlace";
    public const string MouseName = MouseRiddleScript.ObjectName, HoleName = "Hole", EyesName = "Eyes", MouseBodyName = "Mouse", ShadeName = "HoleShade";
    public const string TargetPointCheeseName = "TargetPointCheese", PaperName = "CrumpledPaper";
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
        RoomKit.Root(root);
        var script = root.AddComponent<R27Script>();

        RoomKit.Picture(root, FanName, Place.Centred(FanX, FanY, FanSize, FanSize), Art + "fan-body");
        script.Wire1 = RoomKit.Picture(root, Wire1Name, Place.Box(WireX - 16, WireTop, 32, WireBottom - WireTop), Art + "wire");
        script.Wire1Cut = RoomKit.Picture(root, Wire1CutName, Place.Box(WireX - 16, WireTop, 32, WireBottom - WireTop), Art + "wire-cut");
        script.Wire1Cut.SetActive(false);
        Transform wireTarget = RoomKit.Target(root, TargetPointWireName, WireX, WireCutY);

        Transform lockTarget = Safe(root, script);
        SceneObject table = RoomKit.Picture(root, TableName, Place.Centred(TableX, TableY, 360, 260), Art + "table");
        script.cheesePlateTablePosition = table.Box(PlatePlaceName, Place.Centred(180, 40, 8, 8)).Transform;
        MouseHole(root, script.cheesePlate!.GetChild(CheeseName)!.SceneObject.GetComponent<PieceOfCheese>()!);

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
        SceneObject cheese = plate.Image(CheeseName, Place.Centred(90, 10, 110, 80), null, Color.Clear);
        SceneObject cheesePicture = RoomKit.Picture(cheese, RoomKit.PictureName, Place.Fill, Art + "cheese");
        var piece = cheese.AddComponent<PieceOfCheese>();
        piece.imageCheese = cheesePicture.GetComponent<Image>();
        cheese.SetActive(false);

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

    /// <summary>
    /// The mouse hole at the foot of the right wall: its eyes blink, the mouse runs out to the
    /// cheese and back, 3.5 s in all (design pixels from the hole's centre, y up).
    /// </summary>
    static void MouseHole(SceneObject root, PieceOfCheese cheese)
    {
        SceneObject holder = root.Box(MouseName, Place.Centred(HoleX, HoleY, 240, 180));
        SceneObject hole = RoomKit.Picture(holder, HoleName, Place.Fill, Art + "mouse-hole");
        RoomKit.Picture(hole, EyesName, Place.Centred(120, 110, 90, 30), Art + "mouse-eyes");
        SceneObject paper = holder.Image(PaperName, Place.Centred(120, 130, 90, 90), CrumpledPaperTemplate.Sprite);
        paper.AddComponent<CrumpledPaperTap>();
        RoomKit.Picture(holder, ShadeName, Place.Box(0, 60, 240, 120), Art + "mouse-hole-shade");
        RoomKit.Picture(holder, MouseBodyName, Place.Centred(120, 140, 150, 90), Art + "mouse").SetActive(false);
        cheese.TargetPoint = RoomKit.Target(holder, TargetPointCheeseName, 120, 120);

        var mouse = holder.AddComponent<MouseRiddleScript>();
        mouse.animMouseHole = RoomKit.Animate(hole,
            new AnimationClip(MouseRiddleScript.BlinkState, 3f, loop: true).Active(EyesName, (0, true), (2.8f, false), (2.95f, true)),
            new AnimationClip(MouseRiddleScript.HideEyesState, 0.2f).Active(EyesName, (0, false)),
            new AnimationClip(MouseRiddleScript.ShowEyesState, 0.2f).Active(EyesName, (0.1f, true)));
        Vector3 home = new(0, -40, 0), atCheese = new(-60, -60, 0);
        mouse.animMouse = RoomKit.Animate(holder, RoomKit.Still().Active(MouseBodyName, (0, false)), new AnimationClip(MouseRiddleScript.RunState, 3.5f)
            .Active(MouseBodyName, (0, true), (3.4f, false))
            .Position(MouseBodyName, (0, home), (1.2f, atCheese), (2.4f, atCheese), (3.4f, home)));
        mouse.pieceOfCheese = cheese;
        mouse.cheeseSprites = [.. Enumerable.Range(1, 4).Select(i => UiLayout.LoadSprite(root.World, Art + "cheese-bite" + i))];
        mouse.CrumpledPaper = paper.Transform;
    }
}
