/*
 * Builds the boxing-glove room and wires it to R40Script. The activator starts tinted and not
 * clickable, and the machine gets an arm that can shoot out; both carry the clips the script later
 * plays by state name. The screwdriver aims at the screw's target on the machine, and its drop,
 * handled by ScrewdriverKind, sets the script going. The machine is built before the screwdriver
 * because the item needs that target.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R40;

/// <summary>
/// R40: a boxing-glove machine stands on a table with a loose screw; the screwdriver tightens it,
/// the machine punches the dead activator on the wall, and the activator comes to life.
/// </summary>
public static class R40Template
{
    public const string MachineName = "BoxingGloveMachine", BodyName = "Body", ArmName = "Arm", GloveName = "Glove", ScrewName = "TargetPointScrew";
    public const string TableName = "Table", ScrewdriverName = "Screwdriver";
    public const string Art = "rooms/r40/";
    public const int MiniGameIndex = 26;

    public const float MachineX = 330, MachineY = 1130, ActivatorX = 830, ActivatorY = 1000;
    public const float ScrewdriverX = 800, ScrewdriverY = 1560;
    /// <summary>How far the glove shoots out to the activator.</summary>
    public const float Punch = 300;
    public static readonly Color DeadTint = new(0.45f, 0.45f, 0.5f);

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R40Script>(root);
        RoomKit.Picture(root, TableName, Place.Centred(MachineX, MachineY + 260, 420, 260), Art + "table");

        SceneObject activator = RoomKit.Activator(root, ActivatorX, ActivatorY, MiniGameIndex, clickable: false);
        // Same colour as the first key of the connect clip's tint, so the picture does not jump
        // when the clip starts.
        activator.GetComponent<Image>()!.Color = DeadTint;
        script.mgActivator = activator.GetComponent<MiniGameActivator>()!;
        script.animMiniGameActivator = RoomKit.Animate(activator, RoomKit.Still(), new AnimationClip(R40Script.ConnectState, 0.6f)
            .Rotation("", (0, 0), (0.1f, 8), (0.2f, -8), (0.3f, 4), (0.4f, 0))
            .Tint("", (0, DeadTint), (0.6f, Color.White)));

        SceneObject machine = root.Box(MachineName, Place.Centred(MachineX, MachineY, 320, 300));
        // Spring and glove are children of the arm, so moving the arm alone in the hit clip
        // carries both.
        SceneObject arm = machine.Box(ArmName, Place.Box(200, 60, 160, 120));
        RoomKit.Picture(arm, "Spring", Place.Box(-40, 30, 120, 60), Art + "spring");
        RoomKit.Picture(arm, GloveName, Place.Box(60, 0, 130, 120), Art + "glove");
        RoomKit.Picture(machine, BodyName, Place.Fill, Art + "machine");
        Transform screw = RoomKit.Target(machine, ScrewName, 110, 230);
        // The clip's position keys are built from the arm's resting place: it is 300 further right
        // at 0.25 seconds, stays there until 0.5 and is home again at 1.2.
        Vector3 home = arm.Transform.LocalPosition;
        script.animBoxingGloveMachine = RoomKit.Animate(machine, RoomKit.Still(), new AnimationClip(R40Script.HitState, 1.2f)
            .Position(ArmName, (0, home), (0.25f, home + new Vector3(Punch, 0, 0)), (0.5f, home + new Vector3(Punch, 0, 0)), (1.2f, home)));

        DragItem screwdriver = RoomKit.Item(root, ScrewdriverName, Place.Centred(ScrewdriverX, ScrewdriverY, 220, 80), Art + "screwdriver", ScrewdriverKind.KindName, 0, "H1", screw);
        // Three turns of 25 degrees start at 0, 0.7 and 1.5 seconds, the times at which
        // ScrewdriverKind plays its sounds; the last ends at 2.3, inside FixSeconds.
        RoomKit.Animate(screwdriver, new AnimationClip(ScrewdriverKind.FixState, ScrewdriverKind.FixSeconds)
            .Rotation("", (0, 0), (0.35f, 25), (0.7f, 0), (1.1f, 25), (1.5f, 0), (1.9f, 25), (2.3f, 0)));

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(ScrewdriverX, ScrewdriverY, MachineX - 50, MachineY + 80),
            RoomKit.TapStep(ActivatorX, ActivatorY));
    }
}
