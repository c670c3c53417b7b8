using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Riddles.RH03;

/// <summary>
/// RH03: six candies lie on the floor in front of a pair of scales with a trick-or-treat bag on
/// its pan. Each candy in the bag weighs the pan down; the full bag lights the scales' display
/// with the code of the briefcase, which holds the riddle paper.
/// </summary>
public static class RH03Template
{
    public const string ScalesName = "Scales", BaseName = "Base", PanHolderName = "PanHolder", PanName = "Pan", BagName = "Bag";
    public const string NeedleName = "Needle", DisplayName = "Display", CodeName = "Code", TargetName = "TargetPointBag";
    public const string CandyName = "Candy", OffScreenName = "TargetPositionOffScreen";
    public const string Art = "rooms/rh03/";
    public const int Candies = 6;
    public const string Answer = "5824";

    public const float ScalesX = 700, ScalesY = 1190, ScalesW = 340, ScalesH = 420, CaseX = 230, CaseY = 1290;
    public const float PanW = 300, PanH = 150, PanDrop = 10, NeedleTurn = -28, WeighSeconds = 0.4f;
    static readonly Vector2[] CandyAt = [new(110, 1500), new(290, 1600), new(470, 1500), new(650, 1600), new(830, 1500), new(990, 1600)];

    static readonly TextStyle CodeStyle = new(64, new Color(1f, 0.6f, 0.15f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.15f, 0.05f, 0.02f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH03Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        script.briefcase = RoomKit.PaperBriefcase(root, CaseX, CaseY, script.BriefcaseClicked);
        script.briefcase.Transform.LocalScale = new Vector3(RoomKit.SmallBriefcase, RoomKit.SmallBriefcase, 1);
        Transform bag = Scales(root, script);
        for (int i = 0; i < Candies; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            RoomKit.Item(root, CandyName + n, Place.Centred(CandyAt[i].X, CandyAt[i].Y, 130, 100), Art + "candy" + n, RH03Script.CandyPrefix + n, 1, "", bag)
                .ReceivedBy(root);
        }

        RoomKit.ItemHolder(root);
        Vector2 bagAt = new(ScalesX, ScalesY - ScalesH / 2 + 60);
        script.helpRiddleRoom = RoomKit.Hints(root,
            [.. CandyAt.Select(c => RoomKit.DragStep(c.X, c.Y, bagAt.X, bagAt.Y)), RoomKit.TapStep(CaseX, CaseY)]);
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The scales: the pan with the bag sinks and the needle turns with each candy; the sixth lights the code on the display.</summary>
    static Transform Scales(SceneObject root, RH03Script script)
    {
        SceneObject scales = root.Box(ScalesName, Place.Centred(ScalesX, ScalesY, ScalesW, ScalesH));
        RoomKit.Picture(scales, BaseName, Place.Box(0, 110, ScalesW, ScalesH - 110), Art + "scales");
        SceneObject display = RoomKit.Picture(scales, DisplayName, Place.Box(90, 300, 160, 80), Art + "display");
        SceneObject code = display.Text(CodeName, Place.Fill, "", CodeStyle);
        code.GetComponent<Text>()!.RaycastTarget = false;
        code.SetActive(false);
        script.txtCode = code.GetComponent<Text>();
        // The needle turns about its hub.
        SceneObject needle = scales.Box(NeedleName, Place.Centred(ScalesW / 2, 250, 16, 16));
        RoomKit.Picture(needle, "Hand", Place.Centred(8, -40, 20, 110), Art + "needle");
        SceneObject holder = scales.Box(PanHolderName, Place.Box(20, 0, PanW, PanH));
        SceneObject pan = RoomKit.Picture(holder, PanName, Place.Fill, Art + "pan");
        RoomKit.Picture(pan, BagName, Place.Box(60, 0, 180, 120), Art + "bag");
        Transform target = RoomKit.Target(pan, TargetName, 150, 40);

        var states = new List<AnimationClip> { RoomKit.Still() };
        for (int n = 1; n <= Candies; n++)
        {
            var clip = new AnimationClip(string.Format(CultureInfo.InvariantCulture, RH03Script.WeightState, n), WeighSeconds)
                .Position(PanHolderName + "/" + PanName, (0, PanAt(n - 1)), (WeighSeconds, PanAt(n)))
                .Rotation(NeedleName, (0, NeedleTurn * (n - 1)), (WeighSeconds, NeedleTurn * n));
            if (n == Candies)
                clip.Active(DisplayName + "/" + CodeName, (0, false), (WeighSeconds, true));
            states.Add(clip);
        }
        script.scales = RoomKit.Animate(scales, [.. states]);
        return target;
    }

    /// <summary>The pan's place with <paramref name="candies"/> in the bag, from its holder's top left corner.</summary>
    static Vector3 PanAt(int candies) => new(PanW / 2, -PanH / 2 - PanDrop * candies, 0);
}
