/*
 * Builds the laundry room and connects it to R42Script. Build places the hanger and shelf, calls
 * Machine for the washing machine with the clean shirt inside, and then adds the detergent and the
 * dirty shirt. Machine has to run before those two items, because it fills script.Laundry and
 * script.targetPoinTS, which they use for their targets. The door pictures and start button call
 * the script's methods, and the script answers by playing the clips defined here under its own
 * state names. The hints come last, in the order of the solution.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R42;

/// <summary>
/// R42: a dirty T-shirt lies on the floor and detergent stands on the shelf. Both go into the
/// washing machine; washed, the T-shirt hung on the hanger shows the number printed on it.
/// </summary>
public static class R42Template
{
    public const string MachineName = "WashingMachine", BodyName = "Body", LaundryName = "Laundry", DrumName = "Drum";
    public const string DoorOpenName = "DoorOpen", DoorClosedName = "DoorClosed", StartButtonName = "StartButton";
    public const string DrawerTargetName = "TargetPointDetergent", DrumTargetName = "TargetPointTShirt", OutOfScreenName = "TargetPointTShirtOutOfScreen";
    public const string DirtyName = "TShirtDirty", CleanName = "TShirtClean", FlatName = "Flat", PrintName = "Print";
    public const string DetergentName = "Detergent", ShelfName = "Shelf", HangerName = "Hanger", HangerTargetName = "TargetPointHanger";
    public const string Art = "rooms/r42/";
    /// <summary>The number printed on the T-shirt: the level's answer.</summary>
    public const string PrintedNumber = "6130";

    /// <summary>
    /// MachineX and MachineY give the centre, while DrumLX and DrumLY count from the machine's top
    /// left corner. That corner is at (560, 1050), so the drum's centre is at (760, 1320) in the
    /// room.
    /// </summary>
    public const float MachineX = 760, MachineY = 1280, MachineW = 400, MachineH = 460;
    public const float DrumLX = 200, DrumLY = 270, DrumSize = 240;
    public const float DirtyX = 300, DirtyY = 1500, ShelfX = 230, ShelfY = 1240, HangerX = 250, HangerY = 760;

    static readonly TextStyle PrintStyle = new(52, new Color(0.12f, 0.3f, 0.62f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = Color.White, OutlineWidth = 3 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R42Script>(root);
        // While the door is closed the script makes this point the dirty shirt's target, far above
        // the room, so that the shirt can't be dropped into the drum.
        script.targetPoinTSOutOfScreen = RoomKit.Target(root, OutOfScreenName, 540, -800);

        SceneObject hanger = RoomKit.Picture(root, HangerName, Place.Centred(HangerX, HangerY, 260, 120), Art + "hanger");
        // The point is halfway across the hanger and 30 below its lower edge, so the shirt hangs
        // under it.
        Transform hangerTarget = RoomKit.Target(hanger, HangerTargetName, 130, 150);
        SceneObject shelf = RoomKit.Picture(root, ShelfName, Place.Centred(ShelfX, ShelfY + 90, 300, 40), Art + "shelf");
        // As the first child the shelf is drawn behind everything else on the root.
        shelf.Transform.SetAsFirstSibling();

        Machine(root, script, hangerTarget);

        DragItem detergent = RoomKit.Item(root, DetergentName, Place.Centred(ShelfX, ShelfY, 120, 150), Art + "detergent", DetergentKind.KindName, R42Script.Gate, "H2",
            script.Laundry!.Parent!.GetChild(DrawerTargetName)!);
        // The bottle is upright again at 2 seconds, the same moment DetergentKind.PourSeconds runs
        // out and the room is told. Keep the two equal.
        RoomKit.Animate(detergent, new AnimationClip(DetergentKind.FillState, 2f).Rotation("", (0, 0), (0.4f, -110), (1.6f, -110), (2f, 0)));
        script.TShirtDirty = RoomKit.Item(root, DirtyName, Place.Centred(DirtyX, DirtyY, 220, 170), Art + "tshirt-dirty", TShirtDirtyKind.KindName, R42Script.Gate, "H1", script.targetPoinTS!);
        script.imgTShirtDirty = script.TShirtDirty.Transform.GetChild(RoomKit.PictureName)!.SceneObject.GetComponent<Image>();

        RoomKit.ItemHolder(root);
        // The drum comes to (760, 1320) and the button to (890, 1100). These repeat the sums of
        // the layout in Machine, so a part moved there must be moved here too.
        float drumX = MachineX - MachineW / 2 + DrumLX, drumY = MachineY - MachineH / 2 + DrumLY;
        float buttonX = MachineX + MachineW / 2 - 70, buttonY = MachineY - MachineH / 2 + 50;
        // Six steps match the hint names H1 to H6: shirt in, detergent in, close the door, start,
        // open the door, hang the shirt. The third taps the open door, 170 left of the drum.
        RoomKit.Hints(root,
            RoomKit.DragStep(DirtyX, DirtyY, drumX, drumY),
            RoomKit.DragStep(ShelfX, ShelfY, MachineX - MachineW / 2 + 80, MachineY - MachineH / 2 + 50),
            RoomKit.TapStep(drumX - 170, drumY),
            RoomKit.TapStep(buttonX, buttonY),
            RoomKit.TapStep(drumX, drumY),
            RoomKit.DragStep(drumX, drumY, HangerX, HangerY + 150));
    }

    /// <summary>The machine: its drum holds the clean shirt-to-be; its round door swings open to the left; the start button sits on top.</summary>
    static void Machine(SceneObject root, R42Script script, Transform hangerTarget)
    {
        SceneObject machine = root.Box(MachineName, Place.Centred(MachineX, MachineY, MachineW, MachineH));
        RoomKit.Picture(machine, BodyName, Place.Fill, Art + "machine");
        RoomKit.Target(machine, DrawerTargetName, 80, 20);
        // The wash clip rotates this box, so the drum picture and the shirt inside it turn, while
        // the body and the doors, which are its siblings, do not.
        SceneObject laundry = machine.Box(LaundryName, Place.Centred(DrumLX, DrumLY, DrumSize, DrumSize));
        script.Laundry = laundry.Transform;
        RoomKit.Picture(laundry, DrumName, Place.Fill, Art + "drum");
        // The point starts as a child of the machine; the script moves it into the laundry box
        // after the first closing.
        script.targetPoinTS = RoomKit.Target(machine, DrumTargetName, DrumLX, DrumLY);

        // The clean shirt: crumpled in the drum first, flat with its print once hung up.
        DragItem clean = RoomKit.Item(laundry, CleanName, Place.Centred(DrumSize / 2, DrumSize / 2, 180, 140), Art + "tshirt-crumpled", TShirtCleanKind.KindName, R42Script.Gate, "H6", hangerTarget);
        SceneObject flat = RoomKit.Picture(clean.SceneObject, FlatName, Place.Centred(90, 70, 220, 180), Art + "tshirt-clean");
        // TShirtCleanKind fades from child 0 to child 1 by index, so the flat picture must stay
        // second, after the crumpled one.
        flat.Transform.SetSiblingIndex(1);
        // The number is a child of the flat picture, so it stays hidden until that picture is
        // shown.
        flat.Text(PrintName, Place.Centred(110, 100, 160, 70), PrintedNumber, PrintStyle);
        flat.SetActive(false);
        script.imgTShirtCleanCrumpled = clean.Transform.GetChild(RoomKit.PictureName)!.SceneObject.GetComponent<Image>();
        // It starts fully transparent because the script fades it in while the dirty shirt fades
        // out.
        script.imgTShirtCleanCrumpled!.Color = new Color(1, 1, 1, 0);
        script.imgTShirtClean = flat.GetComponent<Image>();
        script.TShirtClean = clean;
        // Two separate locks: the script activates the object when the dirty shirt goes in, and
        // enables dragging only after a good wash.
        clean.Enabled = false;
        clean.SceneObject.SetActive(false);

        // Each door picture carries the opposite action: tapping the closed door opens it, tapping
        // the open one closes it. The closed one starts hidden, in step with bDoorClosed being
        // false.
        SceneObject closed = machine.Image(DoorClosedName, Place.Centred(DrumLX, DrumLY, DrumSize + 40, DrumSize + 40), Art + "door-closed");
        closed.AddComponent<Button>().OnClick.AddListener(script.WashingMachineOpenDoor);
        closed.SetActive(false);
        SceneObject open = machine.Image(DoorOpenName, Place.Centred(DrumLX - 170, DrumLY, 100, DrumSize + 40), Art + "door-open");
        open.AddComponent<Button>().OnClick.AddListener(script.WashingMachineCloseDoor);
        script.machineOnButton = machine.Image(StartButtonName, Place.Centred(MachineW - 70, 50, 70, 70), Art + "start-button");
        script.machineOnButton.AddComponent<Button>().OnClick.AddListener(script.WashingMachineStart);

        // The first key shows the door as it was and the second swaps the pictures at 0.15
        // seconds, halfway through. With closing true, the open door shows at 0 and the closed one
        // from 0.15.
        AnimationClip Door(string state, bool closing) => new AnimationClip(state, 0.3f)
            .Active(DoorClosedName, (0, !closing), (0.15f, closing))
            .Active(DoorOpenName, (0, closing), (0.15f, !closing));
        Vector3 at = machine.Transform.LocalPosition;
        // The wash lasts 3 + 2 = 5 seconds, but its last keys are written as 5f, so changing the
        // script's times means changing them too. The drum's -1440 degrees are four whole turns,
        // so it ends upright, and the machine ends where it stood.
        script.animWashingMachine = RoomKit.Animate(machine, RoomKit.Still(),
            Door(R42Script.CloseState, true), Door(R42Script.Close2State, true), Door(R42Script.OpenState, false),
            new AnimationClip(R42Script.WashState, R42Script.CheckSeconds + R42Script.FinishSeconds)
                .Rotation(LaundryName, (0, 0), (5f, -1440))
                .Position("", (0, at), (0.1f, at + new Vector3(4, 0, 0)), (0.2f, at - new Vector3(4, 0, 0)), (4.9f, at + new Vector3(4, 0, 0)), (5f, at)));
    }
}
