using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R34;

/// <summary>
/// R34: a closed window high on the right wall, a paper plane on a stool on the left, a brick and a
/// pencil on the floor, the briefcase in the corner. The brick breaks the window; the plane with the
/// pencil in it flies out and comes back with the code drawn on its paper, which unfolds over the room.
/// </summary>
public static class R34Template
{
    public const string Room = "R34";
    public const string WindowName = "Window", OutsideName = "Outside", GlassName = "Glass", BrokenGlassName = "BrokenGlass", FrameName = "Frame";
    public const string TargetPointWindowName = "TargetPointWindow", BrickName = "Brick", PencilName = "Pencil";
    public const string StoolName = "Stool", PlaneHolderName = "PlaneHolder", PlaneName = "Plane", PlanePencilName = "PlanePencil", TargetPointPencilName = "TargetPointPencil";
    public const string PaperName = "PlanePaper", SheetName = "Sheet", CodeName = "Code";
    public const string Art = "rooms/r34/";
    public const int MiniGameIndex = 26;

    public const float WindowX = 840, WindowY = 610, WindowW = 300, WindowH = 340;
    public const float PlaneX = 250, PlaneY = 1330, BrickX = 640, BrickY = 1610, PencilX = 380, PencilY = 1610;
    public const float CaseX = 860, CaseY = 1560, PaperSize = 640;

    static readonly TextStyle CodeStyle = new(130, new Color(0.2f, 0.22f, 0.3f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R34Script>(root);
        Transform window = Window(root, script);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        Transform pencilPlace = Plane(root, script);
        RoomKit.Item(root, BrickName, Place.Centred(BrickX, BrickY, 150, 90), Art + "brick", BrickKind.Brick, 0, "", window);
        DragItem pencil = RoomKit.Item(root, PencilName, Place.Centred(PencilX, PencilY, 200, 50), Art + "pencil", PencilKind.Pencil, 0, "", pencilPlace);
        script.pencil1 = pencil.Transform.GetChild(RoomKit.PictureName)!.SceneObject.GetComponent<Image>();

        RoomKit.ItemHolder(root);
        script.animPaper = Paper(root, script);
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(BrickX, BrickY, WindowX, WindowY),
            RoomKit.DragStep(PencilX, PencilY, PlaneX, PlaneY),
            RoomKit.TapStep(PlaneX, PlaneY),
            RoomKit.TapStep(PlaneX, PlaneY),
            RoomKit.TapStep(CaseX, CaseY));
        script.helpHolder = script.helpRiddleRoom.SceneObject;
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The window: the sky outside, the whole and the broken glass, the frame over them, and the brick's target.</summary>
    static Transform Window(SceneObject root, R34Script script)
    {
        SceneObject window = root.Box(WindowName, Place.Centred(WindowX, WindowY, WindowW, WindowH));
        RoomKit.Picture(window, OutsideName, Place.Inset(20, 20, 20, 20), Art + "outside");
        script.window_Glass = RoomKit.Picture(window, GlassName, Place.Inset(20, 20, 20, 20), Art + "glass").GetComponent<Image>();
        SceneObject broken = RoomKit.Picture(window, BrokenGlassName, Place.Inset(20, 20, 20, 20), Art + "glass-broken");
        broken.SetActive(false);
        script.window_brokenGlass = broken.GetComponent<Image>();
        RoomKit.Picture(window, FrameName, Place.Fill, Art + "window-frame");
        return RoomKit.Target(window, TargetPointWindowName, WindowW / 2, WindowH / 2);
    }

    // The plane's places from its holder's centre, y up: at rest, and at the window.
    static readonly Vector3 Rest = Vector3.Zero, AtWindow = new(WindowX - PlaneX, PlaneY - WindowY, 0);

    /// <summary>The plane on its stool; the pencil's place is beside it, two levels below the room, and the pencil drawn in it shows once it is in.</summary>
    static Transform Plane(SceneObject root, R34Script script)
    {
        RoomKit.Picture(root, StoolName, Place.Centred(PlaneX, PlaneY + 130, 220, 200), Art + "stool");
        SceneObject holder = root.Box(PlaneHolderName, Place.Centred(PlaneX, PlaneY, 220, 120));
        Transform place = RoomKit.Target(holder, TargetPointPencilName, 110, 60);
        SceneObject plane = holder.Image(PlaneName, Place.Centred(110, 60, 220, 120), Art + "plane");
        RoomKit.Picture(plane, PlanePencilName, Place.Centred(110, 70, 150, 36), Art + "pencil").SetActive(false);
        script.pencil2 = plane.Transform.GetChild(PlanePencilName)!.SceneObject.GetComponent<Image>();
        plane.AddComponent<Button>().OnClick.AddListener(script.FlyPlane);
        Vector3 high = new(180, 300, 0), top = new(0, 460, 0), left = new(-160, 260, 0), half = (Rest + AtWindow) / 2 + new Vector3(-60, 120, 0);
        script.animPlane = RoomKit.Animate(plane, RoomKit.Still(),
            new AnimationClip(R34Script.CircularState, 2f)
                .Position("", (0, Rest), (0.5f, high), (1f, top), (1.5f, left), (2f, Rest))
                .Rotation("", (0, 0), (0.5f, 30), (1f, 0), (1.5f, -30), (2f, 0)),
            new AnimationClip(R34Script.PlaneOutState, 2f)
                .Position("", (0, Rest), (1f, half), (1.6f, AtWindow), (2f, AtWindow + new Vector3(40, 30, 0)))
                .Scale("", (0, Vector3.One), (1.6f, new Vector3(0.35f, 0.35f, 1)), (2f, Vector3.Zero)),
            new AnimationClip(R34Script.PlaneInState, 1.5f)
                .Position("", (0, AtWindow), (0.7f, half), (1.5f, Rest))
                .Scale("", (0, Vector3.Zero), (0.4f, new Vector3(0.35f, 0.35f, 1)), (1.5f, Vector3.One)));
        return place;
    }

    /// <summary>The plane's paper, unfolded over the room with the code on its second child; folded, it lies small by the stool.</summary>
    static Animator Paper(SceneObject root, R34Script script)
    {
        SceneObject paper = root.Image(PaperName, Place.Centred(540, 960, PaperSize, PaperSize), null, Color.Clear);
        RoomKit.Picture(paper, SheetName, Place.Fill, Art + "paper");
        paper.Text(CodeName, Place.Centred(PaperSize / 2, PaperSize / 2 + 20, PaperSize - 120, 200), "", CodeStyle);
        paper.AddComponent<Button>().OnClick.AddListener(script.ShowHidePaper);
        paper.SetActive(false);
        Vector3 middle = Vector3.Zero, byStool = new(PlaneX - 540, 960 - PlaneY - 20, 0), small = new(0.2f, 0.2f, 1);
        return RoomKit.Animate(paper, RoomKit.Still(),
            new AnimationClip(R34Script.ShowPaperState, 0.5f).Position("", (0, byStool), (0.5f, middle)).Scale("", (0, small), (0.5f, Vector3.One)),
            new AnimationClip(R34Script.HidePaperState, 0.5f).Position("", (0, middle), (0.5f, byStool)).Scale("", (0, Vector3.One), (0.5f, small)));
    }
}
