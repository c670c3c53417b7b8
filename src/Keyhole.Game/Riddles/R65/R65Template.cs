using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R65;

/// <summary>
/// R65: the TV on the wall has lost its antenna, which lies buried in the big pot of earth on the
/// left. The shovel leaning on the wall digs it out; on the TV it brings up the code. The vent
/// cover on the right wall opens on a tap onto the briefcase, which takes the code.
/// </summary>
public static class R65Template
{
    public const string TVName = "TV", ScreenName = "Screen", CodeName = "Code", TargetPointAntenaName = "TargetPointAntena";
    public const string PotName = "Pot", DirtPrefix = "Dirt", TargetPointShovelName = "TargetPointShovel";
    public const string AntenaHolderName = "AntenaHolder", AntenaPos2Name = "AntenaPos2", AntenaName = "Antena", ShovelName = "Shovel";
    public const string VentName = "Vent", VentCoverName = "VentCover", OpenState = "open";
    public const string Art = "rooms/r65/";
    public const int MiniGameIndex = 26;

    public const float TVX = 860, TVY = 600, TVScale = 0.9f;
    public const float PotX = 300, PotY = 1540, RiseY = 1320, BuriedRotation = 28;
    public const float ShovelX = 110, ShovelY = 1230, VentX = 870, VentY = 1230;
    public const float DigSeconds = 3f;

    static readonly TextStyle CodeStyle = new(84, new Color(0.55f, 1f, 0.6f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.05f, 0.2f, 0.08f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R65Script>(root);
        Transform antennaPlace = TV(root, script);
        Pot(root, script, antennaPlace);
        Vent(root, script);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(ShovelX, ShovelY, PotX, PotY - 40),
            RoomKit.DragStep(PotX, RiseY, TVX, TVY - 150),
            RoomKit.TapStep(VentX, VentY),
            RoomKit.TapStep(VentX, VentY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The TV on the wall, dark; its state "code" lights the screen with the code.</summary>
    static Transform TV(SceneObject root, R65Script script)
    {
        SceneObject tv = RoomKit.Picture(root, TVName, Place.Centred(TVX, TVY, 320, 288), "room/objects/tv");
        tv.Transform.LocalScale = new Vector3(TVScale, TVScale, 1);
        tv.Image(ScreenName, Place.Box(38, 40, 192, 160), "room/objects/tv-screen-on").SetActive(false);
        tv.Text(CodeName, Place.Box(38, 40, 192, 160), R65Script.Code, CodeStyle).SetActive(false);
        script.TVSet = RoomKit.Animate(tv, RoomKit.Still(), new AnimationClip(R65Script.CodeState, 0.4f)
            .Active(ScreenName, (0, false), (0.1f, true))
            .Active(CodeName, (0, false), (0.3f, true)));
        return RoomKit.Target(tv, TargetPointAntenaName, 160, -20);
    }

    /// <summary>The pot of earth in three stages of digging, the antenna buried under them and the place it rises to.</summary>
    static void Pot(SceneObject root, R65Script script, Transform antennaPlace)
    {
        SceneObject holder = root.Box(AntenaHolderName, Place.Centred(PotX, PotY - 30, 8, 8));
        holder.Transform.LocalRotation = BuriedRotation;
        RoomKit.Item(holder, AntenaName, Place.Centred(4, 4, 150, 80), Art + "antenna", AntenaKind.KindName, R65Script.AntennaGate, "H2", antennaPlace);
        holder.SetActive(false);
        script.antenaHolder = holder.Transform;

        RoomKit.Picture(root, PotName, Place.Centred(PotX, PotY + 40, 340, 170), Art + "pot");
        script.dirt = [.. Enumerable.Range(0, 3).Select(i =>
        {
            SceneObject heap = RoomKit.Picture(root, DirtPrefix + i, Place.Centred(PotX, PotY - 40, 320, 150), Art + "dirt-" + i);
            heap.SetActive(i == 0);
            return heap.GetComponent<Image>()!;
        })];
        Transform dig = RoomKit.Target(root, TargetPointShovelName, PotX, PotY - 40);
        script.antenaPos2 = root.Box(AntenaPos2Name, Place.Centred(PotX, RiseY, 8, 8)).Transform;

        DragItem shovel = RoomKit.Item(root, ShovelName, Place.Centred(ShovelX, ShovelY, 110, 360), Art + "shovel", ShovelKind.KindName, R65Script.ShovelGate, "H1", dig);
        RoomKit.Animate(shovel, new AnimationClip(ShovelKind.ShovelState, DigSeconds)
            .Rotation("", (0, 0), (0.5f, -25), (0.9f, 10), (1.1f, 0), (1.6f, -25), (2f, 10), (2.2f, 0), (2.7f, -25), (DigSeconds, 0)));
    }

    /// <summary>The briefcase in the wall's vent; the grill over it swings away on a tap.</summary>
    static void Vent(SceneObject root, R65Script script)
    {
        RoomKit.Picture(root, VentName, Place.Centred(VentX, VentY, 340, 300), Art + "vent-hole");
        script.briefcase = RoomKit.Briefcase(root, VentX, VentY + 20, MiniGameIndex, script.BriefcaseClicked);
        SceneObject cover = root.Image(VentCoverName, Place.Centred(VentX, VentY, 340, 300), Art + "vent-cover");
        RoomKit.TappedProp(cover, OpenState, 0.5f, clip => clip
            .Scale("", (0, Vector3.One), (0.45f, new Vector3(0.05f, 1, 1)))
            .Active("", (0, true), (0.5f, false)), "H3", finishedAt: 0.45f);
        cover.GetComponent<Button>()!.OnClick.AddListener(script.OpenVentCover);
    }
}
