/*
 * Builds the ghost room and fills the fields of R62Script. Safe makes the wall safe with the paper
 * behind its door; Build adds the trap, the corners of the two flight areas, the ghost, the item
 * holder and the hints. The ghost is created after safe and trap, so it is drawn in front of them.
 * The script's Start reads the safe and the ghost, so both must be set before it runs.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R62;

/// <summary>
/// R62: a ghost floats from one side of the room to the other; a tap on the ghost trap draws it
/// in, and the safe then opens at a tap to the riddle paper.
/// </summary>
public static class R62Template
{
    public const string GhostName = "Ghost", TrapName = "GhostTrap", EndPointName = "EndPointGhost", LidName = "Lid";
    public const string LeftName = "GhostMoveL", Left2Name = "GhostMoveL2", RightName = "GhostMoveR", Right2Name = "GhostMoveR2";
    public const string SafeDoorName = "Door", OpenState = "open";
    public const string Art = "rooms/r62/";

    public const float TrapX = 250, TrapY = 1250, SafeX = 840, SafeY = 1180, SafeSize = 260;
    /// <summary>
    /// The areas mirror each other about x = 540: 160 to 420 on the left, 660 to 920 on the right,
    /// with the same heights.
    /// </summary>
    public const float AreaTop = 560, AreaBottom = 900, LeftFrom = 160, LeftTo = 420, RightFrom = 660, RightTo = 920;

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R62Script>(root);
        script.safeDeposit = Safe(root);

        SceneObject trap = root.Image(TrapName, Place.Centred(TrapX, TrapY, 220, 200), Art + "trap");
        trap.AddComponent<Button>().OnClick.AddListener(script.GhostTrapClicked);
        RoomKit.Picture(trap, LidName, Place.Box(10, -20, 200, 60), Art + "trap-lid");
        // The lid is open from 0.3 to 1.6 s. The script waits 0.6 s after starting the clip and
        // draws for about 1 s, so the ghost arrives as the lid begins to close. Keep the two
        // timings in step.
        script.animGhostTrap = RoomKit.Animate(trap, RoomKit.Still(), new AnimationClip(R62Script.TrapState, 1.8f)
            .Rotation(LidName, (0, 0), (0.3f, -70), (1.6f, -70), (1.8f, 0)));
        script.endPointGhost = RoomKit.Target(trap, EndPointName, 110, 60);

        // Each pair marks opposite corners of an area; the script picks a random x and a random y
        // between them.
        script.ghostMoveL = RoomKit.Target(root, LeftName, LeftFrom, AreaTop);
        script.ghostMoveL2 = RoomKit.Target(root, Left2Name, LeftTo, AreaBottom);
        script.ghostMoveR = RoomKit.Target(root, RightName, RightFrom, AreaTop);
        script.ghostMoveR2 = RoomKit.Target(root, Right2Name, RightTo, AreaBottom);
        // Starts at (790, 660), inside the right area, so the first flight, which goes left,
        // crosses the room.
        SceneObject ghost = RoomKit.Picture(root, GhostName, Place.Centred((RightFrom + RightTo) / 2, AreaTop + 100, 200, 230), Art + "ghost");
        script.ghost = ghost.Transform;
        script.imgGhost = ghost.GetComponent<Image>();

        RoomKit.ItemHolder(root);
        script.buttonHelp = RoomKit.Hints(root, RoomKit.TapStep(TrapX, TrapY), RoomKit.TapStep(SafeX, SafeY)).ButtonHelp;
    }

    /// <summary>The wall safe: it takes no taps until the ghost is caught, then opens to the paper.</summary>
    static InteractiveRoomDecoration Safe(SceneObject root)
    {
        SceneObject safe = root.Image(K.SafeDepositName, Place.Centred(SafeX, SafeY, SafeSize, SafeSize), "rooms/r27/safe");
        // Created before the door, so the closed door covers it.
        SceneObject paper = RoomKit.CrumpledPaper(safe, SafeSize / 2, SafeSize / 2);
        RoomKit.Picture(safe, SafeDoorName, Place.Fill, "rooms/r27/safe-door");
        // The door narrows to a tenth of its width and is hidden at 0.4 s, the same moment the
        // paper's event fires. The script's bEnableAction keeps the tap from working until the
        // ghost is caught.
        InteractiveRoomDecoration prop = RoomKit.TappedProp(safe, OpenState, 0.4f, clip => clip
            .Scale(SafeDoorName, (0, Vector3.One), (0.4f, new Vector3(0.1f, 1, 1)))
            .Active(SafeDoorName, (0, true), (0.4f, false))
            .Event(0.4f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage), "H2");
        RoomKit.HidesPaper(prop, paper);
        return prop;
    }
}
