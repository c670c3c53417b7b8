/*
 * Runs one percentage-cut level from its record to the success or failure sent at the end. Load
 * reads the target percentage and the shape record, then Begin starts CInit, which lays out the
 * outline, gives it a collider and lets PercentageCutLine accept a drag. When the drag ends, that
 * component sends SplitShape by message name, and the search finds the crossings and builds the
 * piece. CCalculateSplitPercentage then measures the piece, shows the result and ends the level.
 * The steps share spline, search, pcc and scaleCorrection, so each relies on the one before having
 * filled them.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.PercentageCut;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.PercentageCut;

/// <summary>
/// The percentage-cut mini-game: one straight cut must split the shape into N percent of its area
/// and the rest. The crossing search, the piece and the verdict are the rules'
/// (<see cref="PercentageCutSearch"/>, <see cref="PercentageCutRules"/>); this component builds the
/// shape and its collider, runs the search on the physics' rays and keeps the level controller's contract.
/// </summary>
public class PercentageCutGame : MiniGame
{
    public const string ResourceFolder = "PercentageCut/";
    public const string TutorialName = "PercentageCut";
    public const string SplitShapeMessage = nameof(SplitShape);
    public const string ColliderName = "spriteShapeCollider";
    public const string TutorialStartName = "TutSP1";
    public const string TutorialEndName = "TutEP1";
    public const string CrossingMarkerPrefix = "H";
    public const string TutorialSortingLayer = "UI";
    public const int TutorialSortOrder = 2;
    /// <summary>The shape's collider sits alone on this physics layer, so the cut's rays meet nothing of the room.</summary>
    public const int ShapeLayer = 8;
    /// <summary>
    /// Growth of the pop-in factor per second: from 0 to 1 at rate 2 takes about half a second.
    /// </summary>
    const float PopInRate = 2f;
    const float PieceLift = 0.2f;

    static readonly Wait SetUpDelay = Wait.Seconds(0.5f);
    static readonly Wait PopInDelay = Wait.Seconds(1f);
    static readonly Wait VerdictDelay = Wait.Seconds(2f);

    public SplineShape? spriteShapeController;
    /// <summary>
    /// The outline's points in order, in the shape's own unscaled units. ReadOutline refills it,
    /// and the collider and the search read it through spans, so nothing may add or remove points
    /// while such a span is in use.
    /// </summary>
    public readonly List<Vector2> spline = [];
    public int splinePointsCount;
    public PercentageCutLine? percentageCutLine;
    public SplineShape? spriteShapeController2;
    public int spline2PointsCount;
    public PolygonCollider2D? coll;
    public SceneObject? newLine;
    public SpriteRenderer? spriteLine;
    public string pref = PercentageCutTemplate.MarkerPath;
    public UIText? txtPercentageText;
    /// <summary>The crossings, the edges they lie on, the left-out points and the piece.</summary>
    public readonly PercentageCutSearch search = new();
    public int splitPercnetage = PercentageCutRules.DefaultPercentage;
    public int splitPercnetageTolerance = PercentageCutRules.Tolerance;
    public PercentageCutChalenge? pcc;
    public SpriteRenderer? spriteLineHelp;
    public bool bScale;
    /// <summary>
    /// How many times smaller the board is drawn than designed; 1 means no change.
    /// PercentageCutLine holds its own copy, which TestScaleCorection keeps equal.
    /// </summary>
    public float scaleCorrection = 1;

    /// <summary>The measured piece and its verdict, once the cut is made.</summary>
    public int? measuredPercentage;
    /// <summary>
    /// Set together with measuredPercentage; both stay null when the cut gives no piece to measure.
    /// </summary>
    public PercentageCutRules.Verdict? verdict;
    public bool hintBought;
    string levelName = "";

    Transform? board, markers;
    PhysicsCutRaycaster? rays;

    /// <summary>
    /// Looks the parts up by the template's name constants. The template adds this component after
    /// building the board, so the objects are there to find; a part that is missing leaves its
    /// field null.
    /// </summary>
    protected override void Awake()
    {
        board = Transform.Find(PercentageCutTemplate.BoardName);
        spriteShapeController = board?.Find(PercentageCutTemplate.ShapeName)?.SceneObject.GetComponent<SplineShape>();
        spriteShapeController2 = board?.Find(PercentageCutTemplate.PieceName)?.SceneObject.GetComponent<SplineShape>();
        markers = board?.Find(PercentageCutTemplate.MarkersName);
        spriteLineHelp = board?.Find(PercentageCutTemplate.HintLineName)?.SceneObject.GetComponent<SpriteRenderer>();
        percentageCutLine = board?.Find(PercentageCutTemplate.CutLineName)?.SceneObject.GetComponent<PercentageCutLine>();
        txtPercentageText = Transform.Find(PercentageCutTemplate.TxtPercentageName)?.SceneObject.GetComponent<UIText>();
    }

    // The contract.

    static readonly string[] Helps = [PercentageCutRules.HelpName];

    public override string LogName => "percentage cut";
    public override IReadOnlyList<string> HelpNames => Helps;

    public override bool Load(string data, out string? error)
    {
        // Help stays off until the shape is shown: a hint draws the record's cut.
        GameScript.bHelpEnabled = false;
        TestScaleCorection();
        txtPercentageText?.SceneObject.SetActive(false);
        error = "no level data";
        // Empty data stops before Parse, so the error stays "no level data"; otherwise Parse
        // writes its own.
        if (data.Length == 0 || PercentageCutLevelData.Parse(data, out error) is not { } level)
            return false;
        splitPercnetage = level.Percentage;
        levelName = level.Name;
        // The level data holds just the percentage and a name; the outline and the stored cut come
        // from the resource of that name. Without that record the load fails.
        pcc = PercentageCutChalengeLoader.Parse(World.Resources.LoadText(ResourceFolder + level.Name), out error);
        return pcc != null;
    }

    /// <summary>
    /// Load must have succeeded first: it fills pcc, without which CInit makes no collider and
    /// leaves drawing disabled.
    /// </summary>
    public override void Begin() => StartSequence(CInit(levelName));

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    /// <summary>A paid hint: the stored cut is drawn on the shape, once per level.</summary>
    public override void GiveHint(int hint)
    {
        if (pcc == null || spriteLineHelp == null)
            return;
        hintBought = true;
        // Both points are in the board's frame, and so is the hint line, so the plain distance is
        // used without scaleCorrection. The sprite pivots on its left end, hence it sits at the
        // start point. From (-2, 0) to (1, 4) the length is 5, and a sprite 2.5 units wide gets an
        // X scale of 2.
        Vector2 s = Point(pcc.SolutionStartPoint), e = Point(pcc.SolutionEndPoint);
        spriteLineHelp.SceneObject.SetActive(true);
        spriteLineHelp.Transform.LocalPosition = new Vector3(s, 0);
        PercentageCutLine.Stretch(spriteLineHelp.SceneObject, PercentageCutRules.CutAngle(s, e),
            Vector2.Distance(s, e), spriteLineHelp.Sprite?.WorldSize ?? Vector2.One);
    }

    /// <summary>The finished cut: its crossings, the piece and, after the measure, the level's result.</summary>
    public void SplitShape()
    {
        if (percentageCutLine == null || spriteShapeController == null)
            return;
        // The cut is final: a hint bought now would show nothing the player can still use.
        Latch();
        // Read again from the shape itself, so the search works on the outline as it stands at the
        // moment of the cut.
        ReadOutline();
        // Child 0 of the start handle is the line sprite, the one child the template gives it.
        // Adding another child before it would stretch the wrong object.
        newLine ??= percentageCutLine.LinePoints[0]?.Transform.GetChild(0).SceneObject;
        spriteLine ??= newLine?.GetComponent<SpriteRenderer>();
        Vector2 start = percentageCutLine.StartPoint, end = percentageCutLine.EndPoint;
        PercentageCutLine.Stretch(newLine, PercentageCutRules.CutAngle(start, end),
            PercentageCutRules.CutLength(start, end, scaleCorrection), spriteLine?.Sprite?.WorldSize ?? Vector2.One);
        // One hidden marker per outline point, named by its index. Dividing by scaleCorrection
        // turns outline units into world units: with a correction of 1.25, an x of 2.5 lands at 2.
        for (int k = 0; k < splinePointsCount; k++)
            Marker(k.ToString(System.Globalization.CultureInfo.InvariantCulture), spline[k] / scaleCorrection, shown: false);

        rays ??= new PhysicsCutRaycaster(World.Physics2D(), ShapeLayer);
        var outline = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spline);
        // The rays find the outline through the collider made in CInit, so the search depends on
        // that object being on ShapeLayer.
        if (!search.FindIntersectionLines(rays, start, end, outline, scaleCorrection))
        {
            World.Log.Info("percentage cut: the cut starts or ends inside the shape or misses it");
            // No piece exists here, so the level fails at once, with no measure, no percentage
            // text and no verdict delay.
            SendEnd(false);
            return;
        }
        // Crossings come from rays cast in world space, so unlike the outline points they are
        // placed without division.
        for (int c = 0; c < search.intersectionPositions.Count; c++)
            Marker(CrossingMarkerPrefix + c, search.intersectionPositions[c], shown: true);
        // Uses the crossings just found and fills combinedPositions, which ShowPiece draws, so
        // this has to sit between the two.
        search.BuildPiece(outline, scaleCorrection);
        ShowPiece();
        StartSequence(CCalculateSplitPercentage());
    }

    // The game's own operations.

    /// <summary>On a tall screen the canvas is taller than its reference and the board is drawn smaller by the same factor.</summary>
    public void TestScaleCorection()
    {
        bScale = ScaleCorrection.bScale;
        Canvas? canvas = World.Find(Core.Scenes.GameSceneLayout.CanvasName)?.GetComponent<Canvas>();
        scaleCorrection = PercentageCutRules.ScaleCorrection(bScale, canvas?.Size.Y ?? 0, canvas?.ReferenceResolution.Y ?? 0);
        // The line measures its drag with this factor when it compares the cut with the minimum
        // length, so both components must use the same value.
        if (percentageCutLine != null)
            percentageCutLine.scaleCorrection = scaleCorrection;
    }

    /// <summary>
    /// Copies the shape's points without Z. The list is cleared first, so the second reading, at
    /// the cut, doesn't append to the first. The shape must exist: SplitShape checks it before
    /// calling.
    /// </summary>
    void ReadOutline()
    {
        spline.Clear();
        ReadOnlySpan<Vector3> points = spriteShapeController!.Points;
        foreach (Vector3 p in points)
            spline.Add(new Vector2(p.X, p.Y));
        splinePointsCount = spline.Count;
    }

    void ShowPiece()
    {
        if (spriteShapeController2 == null)
            return;
        spriteShapeController2.SceneObject.SetActive(true);
        // Old points go first, then each new one is inserted at the current count, which keeps the
        // order the search built.
        spriteShapeController2.ClearPoints();
        foreach (Vector2 p in search.combinedPositions)
            spriteShapeController2.InsertPoint(spriteShapeController2.PointCount, new Vector3(p, 0));
        spline2PointsCount = spriteShapeController2.PointCount;
        // The lift is relative, so a second call would move the piece another 0.2. One call per
        // level holds because the line disables dragging before it sends the cut.
        spriteShapeController2.Transform.Position += new Vector3(0, 0, -PieceLift);
    }

    void Marker(string name, Vector2 world, bool shown)
    {
        // Markers are optional: with no holder or no template instance, nothing is drawn and the
        // cut goes on.
        if (markers == null || World.Instantiate(pref, markers) is not { } marker)
            return;
        marker.Name = name;
        marker.Transform.Position = new Vector3(world, 0);
        // Hiding switches off the renderer alone; the object stays in place under its name.
        if (marker.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = shown;
    }

    /// <summary>The first-time tutorial: the pointer glides along the stored cut.</summary>
    public void SetTutorial()
    {
        if (TakeTutorial(PercentageCutRules.TutorialCode) is not { } tutorial || pcc == null || board == null)
            return;
        // The tutorial takes transforms, not coordinates, so two empty objects are created under
        // the board to carry the ends of the stored cut.
        tutorial.tutStartPos = [BoardPoint(TutorialStartName, Point(pcc.SolutionStartPoint))];
        tutorial.tutEndPos = [BoardPoint(TutorialEndName, Point(pcc.SolutionEndPoint))];
        if (tutorial.animTutorialHolder is { } holder)
        {
            // Sorting is set per canvas, so the pointer's holder needs one of its own; an existing
            // one is reused.
            Canvas own = holder.SceneObject.GetComponent<Canvas>() ?? holder.SceneObject.AddComponent<Canvas>();
            (own.OverrideSorting, own.SortingLayer, own.SortOrder) = (true, TutorialSortingLayer, TutorialSortOrder);
        }
        tutorial.ShowTutorial(TutorialName, 0);
    }

    // The stored cut is in the board's frame: on a tall screen it shrinks with the shape.
    Transform BoardPoint(string name, Vector2 local)
    {
        SceneObject o = World.CreateObject(name, board!.SceneObject);
        o.Transform.LocalPosition = new Vector3(local, 0);
        return o.Transform;
    }

    // Timed sequences.

    public IEnumerator CInit(string assetName)
    {
        yield return SetUpDelay;
        SplineShape shape = spriteShapeController!;
        // Hidden while its points are rewritten; it comes back at the start of the pop-in.
        shape.SceneObject.SetActive(false);
        // Whatever the shape held, it is brought to exactly three points, which then get random
        // coordinates. The record below overwrites them when there is one.
        while (shape.PointCount > 3)
            shape.RemovePoint(0);
        while (shape.PointCount < 3)
            shape.InsertPoint(shape.PointCount, Vector3.Zero);
        for (int i = 0; i < 3; i++)
            shape.SetPoint(i, new Vector3(RandomCoordinate(), RandomCoordinate(), 0));

        if (pcc != null)
        {
            // Surplus points are dropped, then the record is written over the rest. With a record
            // of five points, indexes 0 to 2 are overwritten and 3 and 4 are inserted at the end.
            while (shape.PointCount > pcc.splinePoints.Length)
                shape.RemovePoint(0);
            for (int i = 0; i < pcc.splinePoints.Length; i++)
            {
                var p = new Vector3(pcc.splinePoints[i].x, pcc.splinePoints[i].y, pcc.splinePoints[i].z);
                if (i < shape.PointCount)
                    shape.SetPoint(i, p);
                else
                    shape.InsertPoint(i, p);
            }
            splinePointsCount = pcc.splinePoints.Length;
            shape.CornerAngleThreshold = 0;
            // Fills spline, which SetPoints below reads; reversing the two would give the collider
            // an empty outline.
            ReadOutline();
            // The collider gets its own object beside the shape, because the shape is inactive now
            // and is scaled from zero later. Position and scale are copied here, while the shape
            // still has its full scale, so the pop-in doesn't touch the collider.
            SceneObject holder = World.CreateObject(ColliderName, shape.Transform.Parent!.SceneObject);
            holder.Transform.Position = shape.Transform.Position;
            holder.Transform.LocalScale = shape.Transform.LocalScale;
            coll = holder.AddComponent<PolygonCollider2D>();
            coll.Layer = ShapeLayer;
            coll.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spline));
            // Drawing and help are enabled after the collider exists, since the cut's rays have
            // nothing to hit without it.
            percentageCutLine!.bEnableDragLine = true;
            SetHelp(true);
        }

        yield return PopInDelay;
        Vector3 scale = shape.Transform.LocalScale;
        // The scale goes to zero and a frame passes before the object is activated, so it doesn't
        // appear at full size first.
        shape.Transform.LocalScale = Vector3.Zero;
        yield return null;
        shape.SceneObject.SetActive(true);
        // At 60 frames a second each step adds about 0.033, so some 30 frames bring the shape up.
        for (float factor = 0; factor < 1; factor += PopInRate * World.Time.DeltaTime)
        {
            shape.Transform.LocalScale = scale * factor;
            yield return null;
        }
        // The loop stops without applying a factor of 1, so the exact scale is restored here.
        shape.Transform.LocalScale = scale;
        SetTutorial();
    }

    public IEnumerator CCalculateSplitPercentage()
    {
        // An iterator can't keep a span across a yield, so the measuring must be finished before
        // the delay.
        var outline = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spline);
        int p = search.MeasurePiece(outline);
        measuredPercentage = p;
        var result = PercentageCutRules.Judge(splitPercnetage, p, splitPercnetageTolerance);
        verdict = result;
        if (txtPercentageText != null)
        {
            // The player sees the number Judge chose to show, while the log below records the
            // measured one.
            txtPercentageText.Value = result.Shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            txtPercentageText.SceneObject.SetActive(true);
        }
        World.Log.Info($"percentage cut: piece {p}% for {splitPercnetage}%, {(result.Success ? "success" : "failure")}");
        // Leaves the percentage on screen for two seconds before the result is sent.
        yield return VerdictDelay;
        SendEnd(result.Success);
    }

    float RandomCoordinate() => World.Random.Range(-PercentageCutRules.RandomPointRange, PercentageCutRules.RandomPointRange);

    static Vector2 Point(Keyhole.Puzzles.Point2 p) => new(p.x, p.y);
}
