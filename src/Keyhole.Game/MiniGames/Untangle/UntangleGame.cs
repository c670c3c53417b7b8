/*
 * Builds a tangle of dots and lines from a loaded layout and lets the player drag dots until
 * nothing crosses. Load creates the scene objects, Begin starts the repeating crossing check, and
 * Update turns the pointer into dot movement. Drags, hints and the tutorial move only the
 * transforms; the check copies those positions into the board before asking it for crossings.
 * Hints and the tutorial switch bEnableMoveDots off while they move dots. A win goes through
 * Finish, either from the check by way of EndGame or directly from the last hint.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Untangle;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Untangle;

/// <summary>
/// The untangle mini-game: dots joined by lines lie tangled; the player drags dots until no two
/// lines cross. Rules live in <see cref="UntangleBoard"/>; this component reads the pointer every
/// frame, lays the lines out, runs the crossing check five times a second and keeps the level
/// controller's contract.
/// </summary>
public class UntangleGame : MiniGame
{
    public const string ResourceFolder = "Untangle/";
    public const string TutorialName = "Untangle";
    /// <summary>
    /// Taken with nameof because InvokeRepeating finds the method by its name; a rename then stays
    /// in step.
    /// </summary>
    public const string TestIntersectionCall = nameof(TestIntersection);
    public const float TestPeriod = 0.2f;
    public const float EndDelay = 1f;
    public const float SecondHintEndDelay = 0.5f;
    public const float HelpBlockSeconds = 0.2f;
    public const string HelpStartPosName = "HelpStartPos";
    public const string HelpEndPosName = "HelpEndPos";

    static readonly Wait TutorialStart = Wait.Seconds(2.5f);
    static readonly Wait TutorialPointer = Wait.Seconds(1.5f);
    static readonly Wait TutorialRest = Wait.Seconds(1f);

    /// <summary>The lines' dots and whether the line crossed another in the last check.</summary>
    public sealed class DotsOnLine
    {
        public Transform? Dot1;
        public Transform? Dot2;
        public bool bIntersected;
    }

    /// <summary>
    /// Entry 0 is shown on dots with a crossing and entry 1 on the others, so a layout must supply
    /// both.
    /// </summary>
    public Sprite?[] DotSprites = [];
    public RectTransform? DotsHolder;
    public Transform? LinesHolder;
    public SceneObject? LinePref;
    public SceneObject? DotPref;
    public int dotsCount, linesCount;
    public Dictionary<string, DotsOnLine> dotsOnLine = [];
    public Dictionary<string, Transform> AllDots = [];
    public Dictionary<string, Transform> AllLines = [];
    public Transform? ActiveDot;
    /// <summary>
    /// Zero length and the line's thickness; SetLine adds the gap between the dots to X.
    /// </summary>
    public Vector2 minLineRect = new(0, UntangleTemplate.LineThickness);
    /// <summary>
    /// Same order as DotSprites: 0 for a crossing line, 1 for a clear one.
    /// </summary>
    public Color[] LineColors = [];
    public bool bDrag;
    public float clickRadius = 0.1f;
    public bool bEnableMoveDots = true;
    public UntangleChalenge? untangleChalenge;
    public int helpClicked;
    public Transform? limitTL, limitBR;
    /// <summary>
    /// Filled from the board in dot order; the solution places are where hints and the tutorial
    /// steer the dots.
    /// </summary>
    public Point2[] DotsChalengePos = [], DotsSolutionPos = [];

    /// <summary>The dots and lines as the rules see them; null until a level is loaded.</summary>
    public UntangleBoard? board;
    /// <summary>The game has ended: dragging stays off and the crossing check is cancelled.</summary>
    public bool ended;
    static readonly string[] Helps = [UntangleHints.FirstHelpName, UntangleHints.SecondHelpName];
    /// <summary>
    /// Index i means the same dot here, in dotImages, in both position arrays and in the board; the
    /// line arrays share the board's line index likewise.
    /// </summary>
    Transform[] dots = [];
    Transform[] lines = [];
    RectTransform[] lineImages = [];
    UIImage[] dotImages = [];
    UIImage[] lineColours = [];
    /// <summary>
    /// Index of the held dot, -1 for none. It changes together with ActiveDot and bDrag.
    /// </summary>
    int activeDot = -1;
    readonly List<Collider2D> hits = [];

    protected override void Awake()
    {
        Transform t = Transform;
        DotsHolder = t.GetChild(UntangleTemplate.DotsHolderName)?.SceneObject.GetComponent<RectTransform>();
        LinesHolder = t.GetChild(UntangleTemplate.LinesHolderName);
        limitTL = t.GetChild(UntangleTemplate.LimitTLName);
        limitBR = t.GetChild(UntangleTemplate.LimitBRName);
    }

    public override string LogName => "Untangle";
    public override IReadOnlyList<string> HelpNames => Helps;

    public override bool Load(string data, out string? error)
    {
        // The level data is only a resource name; the layout itself is the text found under
        // ResourceFolder.
        untangleChalenge = UntangleChalengeLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out error);
        if (untangleChalenge == null)
        {
            bEnableMoveDots = false;
            return false;
        }
        DotSprites = [.. untangleChalenge.DotSprites.Select(s => UiLayout.LoadSprite(World, s))];
        LineColors = [.. untangleChalenge.LineColors.Select(c => new Color(c.r, c.g, c.b, c.a))];
        // Walks backwards so that removing a child cannot shift the indexes still to be visited.
        for (int i = (LinesHolder?.ChildCount ?? 0) - 1; i >= 0; i--)
            World.Destroy(LinesHolder!.GetChild(i).SceneObject);
        for (int i = (DotsHolder?.Transform.ChildCount ?? 0) - 1; i >= 0; i--)
            World.Destroy(DotsHolder!.Transform.GetChild(i).SceneObject);
        bool tall = ScaleCorrection.bScale;
        board = new UntangleBoard(untangleChalenge, tall);
        DotsChalengePos = [.. Enumerable.Range(0, board.DotCount).Select(board.Position)];
        DotsSolutionPos = [.. Enumerable.Range(0, board.DotCount).Select(board.SolutionPosition)];
        // Dots come first, because CreateLines looks up their transforms and measures the gaps
        // between them.
        CreateDots();
        CreateLines();
        if (tall)
        {
            // Both holders get the same scale: lines are laid by the dots' local positions, so
            // unequal scales would pull them off their dots.
            Vector3 scale = new(UntangleBoard.TallHolderScale, UntangleBoard.TallHolderScale, 1);
            DotsHolder!.Transform.LocalScale = scale;
            LinesHolder!.LocalScale = scale;
        }
        // Dots start with the crossing sprite and keep it until the first check, TestPeriod after
        // Begin, sorts them.
        foreach (UIImage image in dotImages)
            image.Sprite = DotSprites[0];
        return true;
    }

    public override void Begin()
    {
        // Clears an earlier schedule first, so a second Begin does not leave two checks running.
        CancelInvoke();
        InvokeRepeating(TestIntersectionCall, TestPeriod, TestPeriod);
        StartSequence(CSetTutorial());
    }

    public override void OnHelpPressed() => PaidPressFeedback(HelpBlockSeconds);

    /// <summary>A paid hint: half the dots glide to their solved places, the second time all of them.</summary>
    public override void GiveHint(int hint)
    {
        // Dragging stops before the sequence starts, otherwise the pointer and the hint would both
        // move the same dot.
        bEnableMoveDots = false;
        EndDrag();
        helpClicked = hint;
        StartSequence(CHelp());
        Tutorial.Instance?.StopTutorial();
    }

    // The pointer, every frame.

    protected override void Update()
    {
        if (bEnableMoveDots && board != null)
            MoveDots();
    }

    /// <summary>
    /// A press picks a dot, later frames with the pointer held move it, and a release lets it go.
    /// The press frame itself moves nothing, so a mere click leaves the dot in place.
    /// </summary>
    public void MoveDots()
    {
        if (PopUpOpen)
        {
            // A pop-up took the pointer: the held dot is let go.
            EndDrag();
            return;
        }
        var input = World.Input;
        Vector3 w = World.MainCamera?.ScreenToWorld(input.PointerPosition) ?? Vector3.Zero;
        Vector2 p = new(w.X, w.Y);
        if (input.PointerPressed)
        {
            hits.Clear();
            World.Physics2D().OverlapCircleAll(p, clickRadius, hits);
            int found = -1;
            // With several dots under the pointer, the last one in the hit list wins. Colliders
            // that are not in the dots array are passed over.
            foreach (Collider2D hit in hits)
            {
                int index = Array.IndexOf(dots, hit.Transform);
                if (index >= 0 && hit.SceneObject.Name.StartsWith(UntangleBoard.DotPrefix, StringComparison.Ordinal))
                    found = index;
            }
            if (found >= 0)
            {
                activeDot = found;
                ActiveDot = dots[found];
                bDrag = true;
                Tutorial.Instance?.StopTutorial();
            }
        }
        else if (bDrag && input.PointerHeld && activeDot >= 0)
        {
            // The dot's centre goes to the pointer itself, with no grab offset kept, and stays
            // within the two corner markers.
            Point2 clamped = UntangleArea.Clamp(new Point2(p.X, p.Y), Corner(limitTL), Corner(limitBR));
            dots[activeDot].Position = new Vector3(clamped.x, clamped.y, 0);
            // Only lines that end at the held dot can have changed, so the others are left alone.
            for (int l = 0; l < lines.Length; l++)
            {
                if (board!.Dot1(l) == activeDot || board.Dot2(l) == activeDot)
                    SetLine(l);
            }
        }
        // Stands outside the branches above, so a press and release within one frame picks the dot
        // and drops it at once.
        if (input.PointerReleased)
            EndDrag();
    }

    /// <summary>Marks the crossing lines and their dots; with no crossing while no dot is held, the game is won.</summary>
    public void TestIntersection()
    {
        if (board == null)
            return;
        // The board does not follow the transforms by itself; without this copy it would judge the
        // positions of the previous check.
        for (int i = 0; i < dots.Length; i++)
        {
            Vector3 world = dots[i].Position;
            board.SetPosition(i, new Point2(world.X, world.Y));
        }
        bool any = board.TestIntersection();
        for (int l = 0; l < lines.Length; l++)
        {
            DotsOnLine entry = dotsOnLine[lines[l].Name];
            entry.bIntersected = board.Intersected(l);
            lineColours[l].Color = LineColors[entry.bIntersected ? 0 : 1];
        }
        for (int i = 0; i < dots.Length; i++)
            dotImages[i].Sprite = DotSprites[board.DotCrossing(i) ? 0 : 1];
        // A clear layout under a held dot does not win yet, so dragging through a solved position
        // is no victory. After release, the next check decides, about 0.2 seconds later at most.
        if (!any && !bDrag)
            EndGame();
    }

    public bool LinesIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        UntangleGeometry.LinesIntersect(new Point2(a.X, a.Y), new Point2(b.X, b.Y), new Point2(c.X, c.Y), new Point2(d.X, d.Y));

    /// <summary>The layout is solved: acts only while help is on, so a hint or the tutorial is never cut short.</summary>
    public void EndGame()
    {
        // A win refused because help is off is not lost: the check keeps repeating and calls again
        // while the layout stays clear. The ended test keeps the win from being reported twice.
        if (!GameScript.bHelpEnabled || ended)
            return;
        Finish();
        End(true, EndDelay, direct: true);
    }

    // Timed sequences.

    public IEnumerator CHelp()
    {
        bEnableMoveDots = false;
        yield return Wait.EndOfFrame;
        float t = 0;
        yield return Wait.EndOfFrame;
        int moved = UntangleHints.DotsMoved(helpClicked, dots.Length);
        while (t < UntangleHints.HintEnd)
        {
            t += UntangleHints.HintRate * World.Time.DeltaTime;
            for (int k = 0; k < moved; k++)
            {
                // Each step starts from where the dot stands now, not from where the hint began,
                // so the steps compound as t grows.
                Vector3 from = dots[k].Position;
                Point2 next = UntangleHints.Lerp(new Point2(from.X, from.Y), DotsSolutionPos[k], t);
                dots[k].Position = new Vector3(next.x, next.y, 0);
            }
            SetAllLines();
            yield return null;
        }
        // Hints remain after this one, so help and dragging come back; a layout the hint happened
        // to solve is left to the crossing check.
        if (helpClicked < UntangleHints.MaxHints)
        {
            OfferHelp();
            SetHelp(true);
            bEnableMoveDots = true;
            yield break;
        }
        // The second hint wins whatever the crossing check says.
        Finish();
        // The delays add up to 0.5 + 1 = 1.5 seconds, leaving the solved layout in view longer
        // than after a player's own win.
        End(true, SecondHintEndDelay + EndDelay, direct: true);
    }

    /// <summary>
    /// Shows the first dot travelling to its solved place. Begin starts it for each level, and it
    /// ends early, with help and dragging untouched, when TakeTutorial gives nothing.
    /// </summary>
    public IEnumerator CSetTutorial()
    {
        yield return Wait.EndOfFrame;
        if (TakeTutorial(UntangleHints.TutorialCode, RiddlesManager.Instance?.riddleType == UntangleTemplate.RiddleType && dots.Length > 0) is not { } tutorial)
            yield break;
        // With help off, EndGame refuses to act, so the demonstration cannot win the level by
        // untangling it.
        GameScript.bHelpEnabled = false;
        bEnableMoveDots = false;
        yield return TutorialStart;
        Transform dot0 = dots[0];
        // The markers hold both ends still while dot0 moves. Reading the start from dot0 in the
        // loop would compound the steps, as the hint does.
        Transform start = World.CreateObject(HelpStartPosName, SceneObject).Transform;
        Transform end = World.CreateObject(HelpEndPosName, SceneObject).Transform;
        start.Position = dot0.Position;
        end.Position = new Vector3(DotsSolutionPos[0].x, DotsSolutionPos[0].y, 0);
        tutorial.tutStartPos = [dot0];
        tutorial.tutEndPos = [dot0];
        tutorial.ShowTutorial(TutorialName, 0);
        yield return TutorialPointer;
        float t = 0;
        // The test comes before the increment, so the last step passes a value above 1: from 0.99,
        // a step of 0.02 gives 1.01.
        while (t <= 1)
        {
            t += UntangleHints.TutorialRate * World.Time.DeltaTime;
            Vector3 a = start.Position, b = end.Position;
            Point2 next = UntangleHints.Lerp(new Point2(a.X, a.Y), new Point2(b.X, b.Y), t);
            dot0.Position = new Vector3(next.x, next.y, 0);
            SetAllLines();
            yield return null;
        }
        // The dot is not sent back afterwards; the player carries on from the layout with this dot
        // already moved.
        yield return TutorialRest;
        tutorial.StopTutorial();
        World.Destroy(start.SceneObject);
        World.Destroy(end.SceneObject);
        // If the game ended while this sequence was waiting, turning dragging on again would undo
        // Finish.
        if (ended)
            yield break;
        SetHelp(true);
        bEnableMoveDots = true;
    }

    // Helpers.

    void CreateDots()
    {
        dotsCount = board!.DotCount;
        dots = new Transform[dotsCount];
        dotImages = new UIImage[dotsCount];
        AllDots.Clear();
        for (int i = 0; i < dotsCount; i++)
        {
            SceneObject dot = World.Instantiate(UntangleTemplate.DotPath, DotsHolder!.Transform)!;
            // The prefix matters: MoveDots accepts a hit only if its name begins with it.
            dot.Name = UntangleBoard.DotPrefix + i;
            // Set as a world position, the same space in which drags and the crossing check work.
            dot.Transform.Position = new Vector3(DotsChalengePos[i].x, DotsChalengePos[i].y, 0);
            dot.Transform.LocalScale = Vector3.One;
            dots[i] = dot.Transform;
            dotImages[i] = dot.GetComponent<UIImage>()!;
            AllDots[dot.Name] = dot.Transform;
        }
    }

    void CreateLines()
    {
        linesCount = board!.LineCount;
        lines = new Transform[linesCount];
        lineImages = new RectTransform[linesCount];
        lineColours = new UIImage[linesCount];
        AllLines.Clear();
        dotsOnLine.Clear();
        for (int l = 0; l < linesCount; l++)
        {
            SceneObject line = World.Instantiate(UntangleTemplate.LinePath, LinesHolder)!;
            line.Name = UntangleBoard.LinePrefix + l;
            line.Transform.LocalScale = Vector3.One;
            lines[l] = line.Transform;
            // The outer object carries position and rotation, while its first child is the visible
            // image that gets the length and colour.
            Transform image = line.Transform.GetChild(0);
            lineImages[l] = image.SceneObject.GetComponent<RectTransform>()!;
            lineColours[l] = image.SceneObject.GetComponent<UIImage>()!;
            AllLines[line.Name] = line.Transform;
            // Keyed by the object's name, which TestIntersection reads back from the transform;
            // renaming a line later would make that lookup throw.
            dotsOnLine[line.Name] = new DotsOnLine { Dot1 = dots[board.Dot1(l)], Dot2 = dots[board.Dot2(l)] };
            SetLine(l);
        }
    }

    /// <summary>A line kept at its anchor dot, turned toward its other dot and as long as the gap.</summary>
    void SetLine(int l)
    {
        // Local positions keep the result independent of the holders' scale. A gap of (3, 4) gives
        // length 5 and Atan2(4, 3) × 57.29578, about 53.13 degrees; two dots on one spot give
        // length 0 and angle 0.
        Vector3 a = dots[board!.Dot1(l)].LocalPosition, b = dots[board.Dot2(l)].LocalPosition;
        Vector2 d = new(b.X - a.X, b.Y - a.Y);
        lines[l].LocalPosition = a;
        lines[l].LocalRotation = MathF.Atan2(d.Y, d.X) * 57.29578f;
        lineImages[l].SizeDelta = minLineRect + new Vector2(d.Length(), 0);
    }

    void SetAllLines()
    {
        for (int l = 0; l < lines.Length; l++)
            SetLine(l);
    }

    void EndDrag()
    {
        // Also called with nothing held, as on each frame a pop-up is open, so it must stay
        // repeatable.
        bDrag = false;
        ActiveDot = null;
        activeDot = -1;
    }

    /// <summary>Dragging off for good and the crossing check cancelled: the game stops itself.</summary>
    void Finish()
    {
        ended = true;
        bEnableMoveDots = false;
        EndDrag();
        // Stops the repeating check, so later movement no longer recolours lines or asks for
        // another win.
        CancelInvoke();
    }

    /// <summary>
    /// A missing marker counts as the world origin.
    /// </summary>
    static Point2 Corner(Transform? marker) => marker == null ? default : new Point2(marker.Position.X, marker.Position.Y);
}
