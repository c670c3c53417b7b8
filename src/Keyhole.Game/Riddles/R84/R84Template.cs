using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R84;

/// <summary>
/// R84: a loaf lies in the left corner, the knife hangs on the left wall, a cutting board stands
/// on the floor and a stool on the right. The knife reaches the loaf only once it lies on the
/// board; the cut loaf shows a pair of glasses, which go on the stool. Tapped there, they are put
/// on and show the briefcase's code; the button over the help button takes them off again.
/// </summary>
public static class R84Template
{
    public const string BoardName = "CuttingBoard", BoardTargetName = "TargetPointBoard", KnifeTargetName = "TargetPointBread";
    public const string BreadName = "Bread", KnifeName = "Knife", GlassesName = "Glasses", OffScreenName = "TargetPositionOffScreen";
    public const string StoolName = "Stool", StoolTargetName = "TargetPointStool", CodeViewName = "CodeOnGlasses", CodeName = "Code", TakeOffName = "ButtonTakeOffGlasses";
    public const string Art = "rooms/r84/";
    /// <summary>The activator in the briefcase opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;

    public const float BoardX = 560, BoardY = 1420, BreadX = 130, BreadY = 1550, KnifeX = 110, KnifeY = 1120, StoolX = 960, StoolY = 1380, CaseX = 820, CaseY = 1580;
    /// <summary>Worn, the glasses cover the middle of the screen.</summary>
    public const float WornScale = 4f;

    static readonly TextStyle CodeStyle = new(110, new Color(1f, 0.95f, 0.6f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.15f, 0.08f, 0.02f), OutlineWidth = 8 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R84Script>(root);
        SceneObject board = RoomKit.Picture(root, BoardName, Place.Centred(BoardX, BoardY, 300, 110), Art + "board");
        Transform boardTarget = RoomKit.Target(board, BoardTargetName, 150, 40);
        Transform knifeTarget = RoomKit.Target(board, KnifeTargetName, 150, 0);
        // The script takes the knife's target again when it starts.
        script.knifeTargetPoint = knifeTarget;
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        SceneObject stool = RoomKit.Picture(root, StoolName, Place.Centred(StoolX, StoolY, 150, 190), Art + "stool");
        Transform stoolTarget = RoomKit.Target(stool, StoolTargetName, 75, 10);

        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        Glasses(root, script, stoolTarget);

        DragItem bread = RoomKit.Item(root, BreadName, Place.Centred(BreadX, BreadY, 220, 120), Art + "bread", R84Script.BreadKind, 1, "", boardTarget);
        bread.dragItemExternallController = root;
        RoomKit.Picture(bread.SceneObject, "Cut", Place.Fill, Art + "bread-cut").SetActive(false);
        script.bread = RoomKit.Animate(bread.SceneObject, Controller(BreadName, new AnimationClip(R84Script.CutBreadState, 0.3f)
            .Active(RoomKit.PictureName, (0, true), (0.1f, false)).Active("Cut", (0, false), (0.1f, true))));

        script.knife = RoomKit.Item(root, KnifeName, Place.Centred(KnifeX, KnifeY, 230, 70), Art + "knife", R84Script.KnifeKind, 1, "", knifeTarget);
        script.knife.dragItemExternallController = root;
        RoomKit.Animate(script.knife, new AnimationClip(R84Script.CutBreadState, R84Script.CutSeconds)
            .Position("", (0, Vector3.Zero), (0.8f, new Vector3(40, -10, 0)), (1.4f, new Vector3(-40, -20, 0)), (1.9f, new Vector3(40, -30, 0)),
                (2.7f, new Vector3(-40, -40, 0)), (3.5f, new Vector3(40, -50, 0)), (4.5f, new Vector3(-20, -60, 0)), (6f, Vector3.Zero)));

        RoomKit.ItemHolder(root);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(BreadX, BreadY, BoardX, BoardY),
            RoomKit.DragStep(KnifeX, KnifeY, BoardX, BoardY - 40),
            RoomKit.DragStep(BoardX, BoardY - 40, StoolX, StoolY - 90),
            RoomKit.TapStep(StoolX, StoolY - 90),
            RoomKit.TapStep(CaseX, CaseY));
        // Over the room's help button, which it covers while the glasses are worn.
        CodeView(root, script);
        script.dks = RoomKit.Keypad(root);
    }

    static AnimatorController Controller(string name, params AnimationClip[] states)
    {
        var controller = new AnimatorController(name);
        controller.BaseLayer.AddState(RoomKit.IdleState, RoomKit.Still());
        foreach (AnimationClip clip in states)
            controller.BaseLayer.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>The glasses under the loaf, hidden until it is cut; a tap on them on the stool puts them on.</summary>
    static void Glasses(SceneObject root, R84Script script, Transform stoolTarget)
    {
        DragItem glasses = RoomKit.Item(root, GlassesName, Place.Centred(BoardX, BoardY - 30, 160, 70), Art + "glasses", R84Script.GlassesKind, R84Script.GlassesItem, "", stoolTarget);
        glasses.dragItemExternallController = root;
        glasses.SceneObject.AddComponent<Button>().OnClick.AddListener(script.ShowGlasses);
        glasses.SceneObject.SetActive(false);
        script.glasses = RoomKit.Animate(glasses,
            new AnimationClip(R84Script.ShowState, 0.5f).Scale("", (0, Vector3.One), (0.5f, new Vector3(WornScale, WornScale, 1))),
            new AnimationClip(R84Script.HideState, 0.5f).Scale("", (0, new Vector3(WornScale, WornScale, 1)), (0.5f, Vector3.One)));
    }

    /// <summary>What the worn glasses show: the code, and the button that takes them off, which sits over the help button.</summary>
    static void CodeView(SceneObject root, R84Script script)
    {
        SceneObject view = root.Box(CodeViewName, Place.Fill);
        SceneObject code = view.Text(CodeName, Place.Centred(540, 960, 500, 160), "", CodeStyle);
        code.SetActive(false);
        script.txtCode = code.GetComponent<Text>();
        SceneObject button = view.Image(TakeOffName, Place.Centred(540, 1740, 170, 170), Art + "take-off");
        button.AddComponent<Button>().OnClick.AddListener(script.HideGlasses);
        button.SetActive(false);
        script.buttonTakeOffGlasses = button.Transform;
        script.codeOnGlasses = RoomKit.Animate(view, Controller(CodeViewName,
            new AnimationClip(R84Script.ShowState, 0.3f).Active(CodeName, (0, true)).Active(TakeOffName, (0, true))
                .Scale(CodeName, (0, new Vector3(0.5f, 0.5f, 1)), (0.3f, Vector3.One)),
            new AnimationClip(R84Script.HideState, 0.2f).Active(CodeName, (0, false)).Active(TakeOffName, (0, false))));
    }
}
