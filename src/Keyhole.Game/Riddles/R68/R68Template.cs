/*
 * Builds the railway room's scene tree and wires it to R68Script. Build adds the script first,
 * then Board, which returns the battery's slot, then Floor, which needs that slot as the battery's
 * target. Board also makes the animator that carries the train from the track into a tunnel, while
 * Floor makes the battery, shovel and crate. Names, child order and clip events set here are
 * relied on by the script at run time, so both have to change together.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R68;

/// <summary>
/// R68: a toy railway hangs on the wall, its engine on the left, three tunnels stacked on the
/// right with a signal and a number button each, the rail switch under the track, and the empty
/// power box. The crate on the floor holds a shovel; the heap of sand in the left corner, the
/// battery. The paper waits in the bottom tunnel.
/// </summary>
public static class R68Template
{
    public const string BoardName = "Railway", TrainName = "Train", SwitchName = "RailSwitch", LeverName = "Lever", PowerBoxName = "PowerBox";
    public const string TargetPointBatteryName = "TargetPointBattery", TunnelPrefix = "Tunnel", ButtonPrefix = "TunnelButton", NumberName = "Number";
    public const string RedPrefix = "LightRed", GreenPrefix = "LightGreen", PaperHolderName = "CrumpledPaper", PaperName = "Paper", CompanionName = "PaperCompanion";
    public const string SandName = "Sand", TargetPointDigName = "TargetPointDig", BatteryName = "Battery", CrateName = "Crate", LidName = "Lid", ShovelName = "Shovel";
    public const string ShovelNewParentName = "ShovelNewParent", IdleState = "idle", OpenState = "open";
    public const string Art = "rooms/r68/";

    public const float BoardX = 540, BoardY = 560, BoardW = 1000, BoardH = 300, TrackY = 560, JunctionX = 640, TunnelX = 880;
    /// <summary>
    /// Indexed by tunnel from top to bottom, so RightTunnel, 2, is the lowest at 660.
    /// </summary>
    static readonly float[] TunnelY = [460, 560, 660];
    public const float PowerX = 150, PowerY = 470, TrainX = 260, SwitchX = 560, SwitchY = 670, ButtonX = 1000;
    public const float SandX = 160, SandY = 1480, CrateX = 960, CrateY = 1480, RestX = 990, RestY = 1230;
    public const float DigSeconds = 2f, RideSeconds = 1.2f, IntoSeconds = 1f;

    static readonly TextStyle NumberStyle = new(48, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.1f, 0.1f, 0.1f), OutlineWidth = 3 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R68Script>(root);
        SceneObject board = RoomKit.Picture(root, BoardName, Place.Centred(BoardX, BoardY, BoardW, BoardH), Art + "railway");
        Transform slot = Board(board, script);
        Floor(root, script, slot);

        RoomKit.ItemHolder(root);
        // Steps follow the order of play: open the crate, dig, place the battery, press the right
        // tunnel's button, throw the switch.
        var hints = RoomKit.Hints(root,
            RoomKit.TapStep(CrateX, CrateY - 40),
            RoomKit.DragStep(CrateX, CrateY - 40, SandX, SandY - 30),
            RoomKit.DragStep(SandX, SandY - 30, PowerX, PowerY + 20),
            RoomKit.TapStep(ButtonX, TunnelY[R68Script.RightTunnel]),
            RoomKit.TapStep(SwitchX, SwitchY),
            RoomKit.TapStep(SwitchX, SwitchY));
        // The script uses this to move the shovel hint's start once the shovel has left the crate.
        script.helpRiddleRoom = hints;
    }

    /// <summary>The board's parts, in its own design pixels from its top left; returns the battery's slot.</summary>
    static Transform Board(SceneObject board, R68Script script)
    {
        // The board's left edge is at 540 - 500 = 40 and its top at 560 - 150 = 410, so the
        // train's room position (260, 560) becomes (220, 150) on the board.
        float Bx(float x) => x - (BoardX - BoardW / 2);
        float By(float y) => y - (BoardY - BoardH / 2);

        SceneObject power = RoomKit.Picture(board, PowerBoxName, Place.Centred(Bx(PowerX), By(PowerY), 150, 120), Art + "power-box");
        Transform slot = RoomKit.Target(power, TargetPointBatteryName, 75, 60);

        // The engine runs along the track, then into the chosen tunnel, where it vanishes.
        SceneObject train = RoomKit.Picture(board, TrainName, Place.Centred(Bx(TrainX), By(TrackY) - 30, 180, 110), Art + "train");
        var reds = new Transform[R68Script.TunnelCount];
        var greens = new Transform[R68Script.TunnelCount];
        var numbers = new Text[R68Script.TunnelCount];
        for (int i = 0; i < R68Script.TunnelCount; i++)
        {
            RoomKit.Picture(board, TunnelPrefix + i, Place.Centred(Bx(TunnelX), By(TunnelY[i]) - 20, 130, 90), Art + "tunnel");
            reds[i] = RoomKit.Picture(board, RedPrefix + i, Place.Centred(Bx(TunnelX) - 20, By(TunnelY[i]) - 78, 28, 28), Art + "light-red").Transform;
            greens[i] = RoomKit.Picture(board, GreenPrefix + i, Place.Centred(Bx(TunnelX) + 20, By(TunnelY[i]) - 78, 28, 28), Art + "light-green").Transform;
            // Each handler needs its own copy. A for loop has a single variable, so capturing i
            // would make every button pass 3, which SetTunnelLights rejects.
            int tunnel = i;
            SceneObject button = board.Image(ButtonPrefix + i, Place.Centred(Bx(ButtonX), By(TunnelY[i]) - 20, 80, 80), Art + "button");
            button.AddComponent<Button>().OnClick.AddListener(() => script.SetTunnelLights(tunnel));
            // Labels count from one: the right tunnel, index 2, shows 3.
            numbers[i] = button.Text(NumberName, Place.Fill, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), NumberStyle).GetComponent<Text>()!;
        }
        (script.LightsRedLeft, script.LightsGreenLeft, script.railsSelectNumbers) = (reds, greens, numbers);

        SceneObject paperHolder = board.Box(PaperHolderName, Place.Centred(Bx(TunnelX), By(TunnelY[R68Script.RightTunnel]) - 10, 8, 8));
        // Comes first among the board's children, so the tunnel picture is drawn over the paper
        // and hides it.
        paperHolder.Transform.SetAsFirstSibling();
        // The paper must be child 0 and the companion child 1, because SetCrumpletPaper takes them
        // by index.
        paperHolder.Image(PaperName, Place.Centred(4, 4, 90, 90), CrumpledPaperTemplate.Sprite);
        paperHolder.Box(CompanionName, Place.Centred(4, 4, 8, 8));
        script.CrumpledPaper = paperHolder.Transform;

        // Clips measure from the board's centre with y up, so a point from the top left with y
        // down is converted: the train's (220, 120) becomes (-280, 30).
        Vector3 Local(float x, float y) => new(x - BoardW / 2, BoardH / 2 - y, 0);
        Vector3 start = Local(Bx(TrainX), By(TrackY) - 30), junction = Local(Bx(JunctionX), By(TrackY) - 30);
        var controller = new AnimatorController(BoardName).AddInt(R68Script.TunnelParameter);
        controller.BaseLayer.AddState(IdleState, RoomKit.Still());
        // Moves the train along the track only; it ends at the junction, where each tunnel's clip
        // begins, so the train does not jump between states.
        AnimatorState run = controller.BaseLayer.AddState(R68Script.StartState, new AnimationClip(R68Script.StartState, RideSeconds)
            .Position(TrainName, (0, start), (RideSeconds, junction)));
        for (int i = 0; i < R68Script.TunnelCount; i++)
        {
            Vector3 mouth = Local(Bx(TunnelX), By(TunnelY[i]) - 30);
            // The train is switched off at the clip's last key, when it reaches the tunnel mouth.
            AnimatorState into = controller.BaseLayer.AddState(TunnelPrefix + i, new AnimationClip(TunnelPrefix + i, IntoSeconds)
                .Position(TrainName, (0, junction), (IntoSeconds, mouth))
                .Active(TrainName, (0, true), (IntoSeconds, false)));
            AnimatorTransition go = run.AddTransition(into);
            // The exit time holds the transition until the track clip is over. Without it the
            // condition, already true, could cut the run short.
            go.HasExitTime = true;
            go.When(R68Script.TunnelParameter, AnimatorConditionMode.Equals, i);
        }
        script.railway = RoomKit.Animate(board, controller);
        _ = train;

        SceneObject rails = board.Image(SwitchName, Place.Centred(Bx(SwitchX), By(SwitchY), 140, 110), Art + "switch-base");
        RoomKit.Picture(rails, LeverName, Place.Centred(70, 40, 30, 90), Art + "switch-lever");
        // The button works from the start; the script itself ignores presses made before the
        // battery is in or after the train has left.
        rails.AddComponent<Button>().OnClick.AddListener(script.RailSwitchActivated);
        // Each clip starts where the other ends, at 25 or -25 degrees, so the lever swings across
        // on a throw.
        script.animRailsSwitch = RoomKit.Animate(rails, RoomKit.Still(R68Script.DefaultLightsState),
            new AnimationClip(R68Script.LeftLightsState, 0.2f).Rotation(LeverName, (0, 25), (0.2f, -25)),
            new AnimationClip(R68Script.RightLightsState, 0.2f).Rotation(LeverName, (0, -25), (0.2f, 25)));
        return slot;
    }

    /// <summary>The heap of sand with the battery in it, and the crate with the shovel.</summary>
    static void Floor(SceneObject root, R68Script script, Transform slot)
    {
        Transform dig = RoomKit.Target(root, TargetPointDigName, SandX, SandY - 30);
        DragItem battery = RoomKit.Item(root, BatteryName, Place.Centred(SandX, SandY - 40, 110, 60), Art + "battery", R68Script.BatteryKind, R68Script.BatteryGate, "", slot);
        // Sends the item's drag callbacks to the root, which carries R68Script; the shovel below
        // needs the same.
        battery.dragItemExternallController = root;
        RoomKit.Animate(battery, new AnimationClip(R68Script.FadeInState, 0.5f).Tint("", (0, new Color(1, 1, 1, 0)), (0.5f, Color.White)));
        // The fade-in clip does not play until the digging is done, so the picture has to start
        // transparent by itself.
        battery.Transform.GetChild(RoomKit.PictureName)!.SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        script.battery = battery;
        // Added after the battery so that the heap is drawn over it.
        RoomKit.Picture(root, SandName, Place.Centred(SandX, SandY, 260, 140), Art + "sand");

        script.ShovelNewParent = root.Box(ShovelNewParentName, Place.Centred(RestX, RestY, 8, 8)).Transform;
        SceneObject crate = root.Box(CrateName, Place.Centred(CrateX, CrateY, 200, 150));
        crate.Image("Body", Place.Fill, Art + "crate");
        DragItem shovel = RoomKit.Item(crate, ShovelName, Place.Centred(100, 75, 60, 200), "rooms/r65/shovel", R68Script.ShovelKind, R68Script.ShovelGate, "", dig);
        shovel.dragItemExternallController = root;
        // The shovel is upright again at 1.8 s, when the first event sends it to its resting
        // place. The second, at 2 s, reveals the battery, so the clip must run to its end.
        RoomKit.Animate(shovel, new AnimationClip(R68Script.DigState, DigSeconds)
            .Rotation("", (0, 0), (0.4f, -25), (0.8f, 10), (1.2f, -25), (1.6f, 10), (1.8f, 0))
            .Event(1.8f, AnimationEvents.DragItemAnimationChangeStateMessage, 1)
            .Event(DigSeconds, AnimationEvents.DragItemAnimationFinishedMessage));
        // Added after the shovel so that it covers it while the crate is shut.
        SceneObject lid = crate.Image(LidName, Place.Box(0, 0, 200, 150), Art + "crate-lid");
        // The lid vanishes at 0.35 s, the same moment the tap counts as finished, so the shovel is
        // uncovered by then.
        RoomKit.TappedProp(lid, OpenState, 0.4f, clip => clip.Active("", (0, true), (0.35f, false)), "H1", finishedAt: 0.35f);
    }
}
