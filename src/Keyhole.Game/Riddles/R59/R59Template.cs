using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R59;

/// <summary>
/// R59: a small laboratory. The pipette drops a sample onto the petri dish, the dish goes under
/// the microscope, and the microscope's view shows the briefcase's code. The briefcase holds the
/// level's answer.
/// </summary>
public static class R59Template
{
    public const string MicroscopeName = "Microscope", StageName = "TargetPointStage", DishParkingName = "DishParking";
    public const string DishName = "PetriDish", SampleName = "Sample", TargetPointPipetteName = "TargetPointPipette", ItemsName = "Items", PipetteName = "Pipette", DropName = "Drop", RackName = "Rack";
    public const string ViewName = "MicroscopeView", LensName = "Lens", CodeName = "Code", CloseHolderName = "ButtonHideMicroscopeHolder", CloseName = "ButtonHideMicroscope";
    public const string Art = "rooms/r59/";
    public const string Answer = "5391";
    public const float DropSeconds = 1.2f;

    public const float MicroscopeX = 840, MicroscopeY = 1180, DishX = 560, DishY = 1390, PipetteX = 200, PipetteY = 1360, CaseX = 860, CaseY = 1700;

    static readonly TextStyle CodeStyle = new(150, new Color(0.3f, 0.9f, 0.4f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.05f, 0.25f, 0.1f), OutlineWidth = 8 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R59Script>(root);
        SceneObject microscope = root.Image(MicroscopeName, Place.Centred(MicroscopeX, MicroscopeY, 260, 400), Art + "microscope");
        microscope.AddComponent<Button>().OnClick.AddListener(script.MicroscopeClicked);
        Transform stage = RoomKit.Target(microscope, StageName, 150, 250);
        // Where the dish is aimed before it holds a sample: out of every reach.
        Transform parking = RoomKit.Target(root, DishParkingName, -2000, -2000);
        script.targetPositionsPetriDish = [parking, stage];

        script.PetriDish = RoomKit.Item(root, DishName, Place.Centred(DishX, DishY, 150, 70), Art + "petri-dish", PetriDishKind.Name_, 1, "", parking);
        SceneObject dishPicture = script.PetriDish.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(dishPicture, SampleName, Place.Centred(75, 36, 90, 36), Art + "sample").SetActive(false);
        Transform pipetteSpot = RoomKit.Target(script.PetriDish.SceneObject, TargetPointPipetteName, 75, -70);

        RoomKit.Picture(root, RackName, Place.Centred(PipetteX, PipetteY + 70, 160, 90), Art + "rack");
        // The pipette comes home as the last child of its home: a holder of its own keeps it below the view and the keypad.
        SceneObject items = root.Box(ItemsName, Place.Fill);
        DragItem pipette = RoomKit.Item(items, PipetteName, Place.Centred(PipetteX, PipetteY, 60, 200), Art + "pipette", PipetteKind.Name_, 1, "", pipetteSpot);
        RoomKit.Picture(pipette.Transform.GetChild(RoomKit.PictureName)!.SceneObject, DropName, Place.Centred(30, 210, 24, 30), Art + "drop").SetActive(false);
        RoomKit.Animate(pipette, new AnimationClip(PipetteKind.DropState, DropSeconds)
            .Active(DropName, (0, false), (0.4f, true), (0.8f, false)));

        script.briefcase = RoomKit.AnswerBriefcase(root, CaseX, CaseY, Answer, script.BriefcaseClicked);
        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.DragStep(PipetteX, PipetteY, DishX, DishY - 70),
            RoomKit.DragStep(DishX, DishY, MicroscopeX - 190, MicroscopeY + 50),
            RoomKit.TapStep(MicroscopeX, MicroscopeY - 60),
            RoomKit.TapStep(CaseX, CaseY));
        View(root, script);
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The full-screen view through the microscope, with the code among the cells, and its close button.</summary>
    static void View(SceneObject root, R59Script script)
    {
        SceneObject view = root.Group(ViewName, Place.Fill, alpha: 0);
        view.Image("Shade", Place.Fill, null, new Color(0, 0, 0, 0.85f));
        SceneObject lens = RoomKit.Picture(view, LensName, Place.Centred(540, 960, 860, 860), Art + "lens");
        lens.Text(CodeName, Place.Centred(430, 430, 600, 220), R59Script.Code, CodeStyle);
        SceneObject holder = view.Box(CloseHolderName, Place.At(Anchor.TopRight, -48, 32, 160, 160));
        holder.Button(CloseName, Place.Fill, Art + "close").GetComponent<Button>()!.OnClick.AddListener(script.ButtonHideMicroscopeClicked);
        view.SetActive(false);
        script.cgMicroscope = view.GetComponent<CanvasGroup>();
        script.ButtonHideMicroscopeHolder = holder;
    }
}
