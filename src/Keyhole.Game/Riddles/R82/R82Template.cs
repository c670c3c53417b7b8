/*
 * Builds the painting in its torn and mended forms, the two items that can be dragged onto it, and
 * the locked briefcase. R82Script starts the clips made here by their state names, so the timings
 * in both classes belong together. The keypad is created without an answer, which the script's
 * Start fills in, so script.dks must be assigned before Start runs.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R82;

/// <summary>
/// R82: a torn painting hangs on the wall; the glue tube mends it and the mended painting shows
/// the briefcase's code. The fertilizer spray beside the glue stains the painting and fails the
/// level. The briefcase holds the level's activator.
/// </summary>
public static class R82Template
{
    public const string PaintingName = "Painting", TornName = "Torn", MendedName = "Mended", GlueLineName = "GlueLine", CodeName = "Code";
    public const string Blob1Name = "Blob1", Blob2Name = "Blob2", GlueTargetName = "TargetPointGlue", SprayTargetName = "TargetPointSpray";
    public const string GlueName = "Glue", SprayName = "SprayBottle";
    public const string Art = "rooms/r82/";
    public const int MiniGameIndex = 26;

    public const float PaintingX = 840, PaintingY = 580, PaintingW = 380, PaintingH = 300;
    public const float GlueX = 190, GlueY = 1540, SprayX = 400, SprayY = 1520, CaseX = 820, CaseY = 1560;
    public const float FixSeconds = 3f;

    static readonly TextStyle CodeStyle = new(80, new Color(0.35f, 0.12f, 0.05f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(1, 0.95f, 0.8f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R82Script>(root);

        SceneObject painting = RoomKit.Picture(root, PaintingName, Place.Centred(PaintingX, PaintingY, PaintingW, PaintingH), Art + "frame");
        RoomKit.Picture(painting, TornName, Place.Fill, Art + "canvas-torn");
        // The glue line and the code are children of the mended canvas, so hiding or showing this
        // one object hides or shows all three.
        SceneObject mended = RoomKit.Picture(painting, MendedName, Place.Fill, Art + "canvas");
        script.gluePainting = RoomKit.Picture(mended, GlueLineName, Place.Fill, Art + "glue-line").GetComponent<Image>();
        mended.Text(CodeName, Place.Centred(PaintingW / 2, PaintingH - 70, 260, 90), R82Script.Code, CodeStyle);
        mended.SetActive(false);
        // Made after both canvases so that they are drawn on top. At 130 wide, the first spans 55
        // to 185 and the second 185 to 315, so they lie side by side.
        script.blob = [Stain(painting, Blob1Name, 120, 120), Stain(painting, Blob2Name, 250, 190)];
        Transform glueTarget = RoomKit.Target(painting, GlueTargetName, PaintingW / 2, PaintingH / 2);
        Transform sprayTarget = RoomKit.Target(painting, SprayTargetName, PaintingW / 2 - 60, PaintingH / 2 + 40);
        // The mended canvas becomes active at 1.5 s fully transparent and is opaque at 2.5 s, and
        // only then is the torn one switched off. Dropping it sooner would let the empty frame
        // show through the fade.
        script.painting = RoomKit.Animate(painting, RoomKit.Still(), new AnimationClip(R82Script.FixState, FixSeconds)
            .Active(MendedName, (0, false), (1.5f, true))
            .Tint(MendedName, (1.5f, new Color(1, 1, 1, 0)), (2.5f, Color.White))
            .Active(TornName, (0, true), (2.5f, false)));

        DragItem glue = RoomKit.Item(root, GlueName, Place.Centred(GlueX, GlueY, 180, 110), Art + "glue", R82Script.GlueKind, R82Script.StartGate, "", glueTarget);
        glue.dragItemExternallController = root;
        // Two dabs, with the tube at -30 at 0.3 s and again at 1.3 s.
        RoomKit.Animate(glue, new AnimationClip(R82Script.GlueState, 2.5f)
            .Rotation("", (0, 0), (0.3f, -30), (0.8f, -10), (1.3f, -30), (1.8f, -10), (2.5f, 0)));
        // Shares StartGate with the glue, so the decoy is on offer from the beginning.
        DragItem spray = RoomKit.Item(root, SprayName, Place.Centred(SprayX, SprayY, 120, 190), Art + "spray-bottle", R82Script.SprayKind, R82Script.StartGate, "", sprayTarget);
        spray.dragItemExternallController = root;
        // Two squirts, held at 15 from 0.3 s to 1.2 s and from 1.8 s to 2.7 s. CSpray plays its
        // sounds at 0.5 s and about 2.15 s, inside those spans, so changing either side puts them
        // out of step.
        RoomKit.Animate(spray, new AnimationClip(R82Script.FertilizerState, 3f)
            .Rotation("", (0, 0), (0.3f, 15), (1.2f, 15), (1.5f, 0), (1.8f, 15), (2.7f, 15), (3f, 0)));

        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        script.briefcase.bEnableAction = false;

        RoomKit.ItemHolder(root);
        // Two steps for the two names the script reports: H1 when the glue snaps, H2 when the
        // briefcase is tapped. The spray has none.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(GlueX, GlueY, PaintingX, PaintingY),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    static Image Stain(SceneObject painting, string name, float x, float y)
    {
        SceneObject stain = RoomKit.Picture(painting, name, Place.Centred(x, y, 130, 110), Art + "stain");
        // Stays hidden unless the spray is used; CSpray activates it.
        stain.SetActive(false);
        return stain.GetComponent<Image>()!;
    }
}
