using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles;
using Keyhole.Puzzles.ConnectDots;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.ConnectDots;

/// <summary>
/// The connect-dots mini-game: trace every line of a figure once in one path. A drag from the
/// path's end pulls a rubber band; passing over a dot joined to the end by an untraced line
/// traces it. The game reads the pointer itself each frame and hit-tests the dots' circles, so
/// it ignores the pointer once it has ended and while a pop-up is open. The tracing rules are
/// <see cref="ConnectDotsTracing"/>; this component draws the figure and talks to the level.
/// </summary>
public class ConnectDotsGame : MiniGame
{
    public const string LevelFolder = "ConnectDots/";
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);
    public const string ShrinkLineSequence = nameof(CShrinkLine);
    /// <summary>The tutorial pointer's gestures for this game.</summary>
    public const string TutorialName = ConnectDotsTemplate.Type;
    /// <summary>The rubber band shrinks back in a tenth of a second.</summary>
    public const float ShrinkSpeed = 10f;

    public bool bEnableDrag = true;
    public bool bDrag;
    public bool bShrinking;
    public bool bFinish;
    public Transform[] Dots = [];
    public RectTransform? DotsHolder;
    public Transform? ActiveDot;
    public Transform? ActiveDotHolder;
    public int activeDotInd = -1;
    public Transform? ActiveLine;
    public RectTransform? imageActiveLine;
    public Color[] LineColors = [];
    public Vector2 minLineRect;
    public Transform? LinesHolder;
    public string[] DotConnections = [];
    public string dotsChalengeName = "";
    public ConnectDotsChalenge? cdc;
    /// <summary>The record's dot art; every dot is made from the game's dot template with it.</summary>
    public string dotPrefab = "";
    public string solution = "";
    public bool bShowHelp;

    ConnectDotsTracing? tracing;
    readonly List<Collider2D> hitShapes = [];
    int[] hitDots = [];

    /// <summary>The tracing rules' state, once the figure has loaded.</summary>
    public ConnectDotsTracing? Tracing => tracing;

    /// <summary>Per dot, the lines not yet traced.</summary>
    public IReadOnlyList<string> DotConnectionsPom => tracing?.DotConnectionsPom ?? [];

    /// <summary>The dots joined to the current dot by untraced lines.</summary>
    public IReadOnlyList<int> ActiveDotConnections => tracing?.ActiveDotConnections ?? [];

    static readonly string[] Helps = [ConnectDotsHints.HelpName];

    public override string LogName => "connect dots";
    public override IReadOnlyList<string> HelpNames => Helps;
    // The help shows the whole path again each time it is bought.
    public override bool HintsLeft(int hintsUsed) => true;

    public override bool Load(string data, out string? error)
    {
        if (imageActiveLine != null)
            minLineRect = imageActiveLine.SizeDelta;
        if (!LoadDots(data, out error))
            return false;
        tracing = new ConnectDotsTracing(DotConnections);
        CreateRequestedConnections();
        return true;
    }

    public override void Begin() => SetTutorial();

    public override void GiveHint(int hint)
    {
        bShowHelp = true;
        if (bDrag || bShrinking)
        {
            StopSequence(ShrinkLineSequence);
            bDrag = bShrinking = false;
        }
        PutDotBack();
        ActiveDot = null;
        activeDotInd = -1;
        tracing!.Reset();
        ActiveLine?.SceneObject.SetActive(false);
        for (int i = 0; LinesHolder != null && i < LinesHolder.ChildCount; i++)
            Tint(LineImage(LinesHolder.GetChild(i)), LineColors[0]);
        foreach (Transform dot in Dots)
            dot.SceneObject.GetComponent<Animator>()?.Play(ConnectDotsTemplate.DefaultState);

        List<int> path = ConnectDotsHints.SolutionDots(cdc!.Solution);
        if (Tutorial.Instance is not { } tutorial || path.Count < 2)
        {
            SetHelp(true);
            return;
        }
        var starts = new Transform[path.Count - 1];
        var ends = new Transform[path.Count - 1];
        for (int i = 0; i < starts.Length; i++)
        {
            starts[i] = Dots[path[i]];
            ends[i] = Dots[path[i + 1]];
        }
        tutorial.tutStartPos = starts;
        tutorial.tutEndPos = ends;
        tutorial.ShowHelp(TutorialName);
    }

    // Set-up.

    /// <summary>Makes the dots of the figure <paramref name="data"/> names; false with the reason, and <see cref="cdc"/> empty, when there is none.</summary>
    public bool LoadDots(string data, out string? error)
    {
        dotsChalengeName = data;
        cdc = null;
        if (dotsChalengeName.Length == 0)
        {
            error = "the level names no figure";
            return false;
        }
        ClearChildren(LinesHolder);
        ClearChildren(DotsHolder?.Transform);
        ConnectDotsChalenge? challenge = ConnectDotsChalengeLoader.Parse(World.Resources.LoadText(LevelFolder + dotsChalengeName), out error);
        if (challenge == null || DotsHolder == null)
            return false;
        cdc = challenge;
        dotPrefab = challenge.Dot;
        solution = challenge.Solution;
        LineColors = [.. challenge.LineColors.Select(ToColor)];
        if (imageActiveLine?.SceneObject.GetComponent<UIImage>() is { } band)
            ConnectDotsTemplate.SetLineArt(band, UiLayout.LoadSprite(World, challenge.Line));

        Sprite? art = UiLayout.LoadSprite(World, dotPrefab);
        AnimatorController states = ConnectDotsTemplate.DotStates(art, UiLayout.LoadSprite(World, dotPrefab + ConnectDotsTemplate.ConnectedArtSuffix));
        Dots = new Transform[challenge.DotsPos.Length];
        hitDots = new int[Dots.Length];
        for (int i = 0; i < Dots.Length; i++)
        {
            Point3 p = challenge.DotsPos[i];
            ConnectDotsTemplate.BuildDot(DotsHolder.SceneObject, new Vector2(p.x, p.y), art, states);
            Dots[i] = DotsHolder.Transform.GetChild(i);
        }
        DotConnections = [.. challenge.DotConnections];
        return true;
    }

    /// <summary>Draws every line once, untraced, and hides the rubber band.</summary>
    public void CreateRequestedConnections()
    {
        if (cdc == null || LinesHolder == null)
            return;
        Sprite? art = UiLayout.LoadSprite(World, cdc.Line);
        foreach ((int i, int j) in ConnectDotsNumbers.LinesToDraw(DotConnections))
        {
            SceneObject line = ConnectDotsTemplate.BuildLine(LinesHolder.SceneObject, ConnectDotsNumbers.LineName(i, j), art);
            Vector3 from = Dots[i].LocalPosition, to = Dots[j].LocalPosition;
            line.Transform.LocalPosition = from;
            line.Transform.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
            RectTransform bar = RectTransform.Of(line.Transform.GetChild(0).SceneObject);
            bar.SizeDelta = minLineRect + new Vector2(Vector2.Distance(new(from.X, from.Y), new(to.X, to.Y)), 0);
            Tint(LineImage(line.Transform), LineColors[0]);
        }
        tracing?.Reset();
        ActiveLine?.SceneObject.SetActive(false);
    }

    /// <summary>The first-time tutorial: the pointer drags along the solution's first line.</summary>
    public void SetTutorial()
    {
        if (TakeTutorial(ConnectDotsHints.TutorialCode, cdc != null) is not { } tutorial)
            return;
        List<int> path = ConnectDotsHints.SolutionDots(cdc!.Solution);
        if (path.Count < 2)
            return;
        tutorial.tutStartPos = [Dots[path[0]]];
        tutorial.tutEndPos = [Dots[path[1]]];
        tutorial.ShowTutorial(TutorialName, 0);
    }

    public bool TestAllDone() => tracing?.TestAllDone() ?? false;

    // The pointer, each frame.

    protected override void Update()
    {
        if (tracing == null || bShrinking || !bEnableDrag || bFinish)
            return;
        if (MenuManager.bPopUpVisible)
        {
            // A pop-up over a drag ends it, or the band would follow a pointer no longer pressed.
            if (bDrag)
                Release();
            return;
        }
        var input = World.Input;
        if (input.PointerPressed)
            Press(HitDots(input.PointerPosition));
        if (bDrag && input.PointerHeld)
            Hold(HitDots(input.PointerPosition), input.PointerPosition);
        if (bDrag && input.PointerReleased)
            Release();
    }

    void Press(ReadOnlySpan<int> hits)
    {
        int dot = tracing!.Press(hits);
        if (dot < 0)
            return;
        bDrag = true;
        activeDotInd = dot;
        TakeDot(dot);
        if (imageActiveLine?.SceneObject.GetComponent<UIImage>() is { } band)
            band.Color = LineColors[1];
        ActiveLine?.SceneObject.SetActive(true);
        if (imageActiveLine != null)
            imageActiveLine.SizeDelta = minLineRect;
        if (!bShowHelp)
            Tutorial.Instance?.StopTutorial();
    }

    void Hold(ReadOnlySpan<int> hits, Vector2 screen)
    {
        int target = tracing!.Target(hits);
        if (target >= 0)
            TraceLine(target);
        if (bDrag)
            PullRubberBand(screen);
    }

    void TraceLine(int target)
    {
        int current = activeDotInd;
        PutDotBack();
        if (LinesHolder != null
            && (LinesHolder.GetChild(ConnectDotsNumbers.LineName(current, target)) ?? LinesHolder.GetChild(ConnectDotsNumbers.LineName(target, current))) is { } line)
        {
            Tint(LineImage(line), LineColors[2]);
            line.SetAsLastSibling();
        }
        bool ended = tracing!.Trace(target);
        activeDotInd = target;
        TakeDot(target);
        SoundManager.Instance?.StopAndPlay_Sound(SoundManager.Instance.DotsConnect);
        if (!ended)
            return;
        bFinish = true;
        bDrag = false;
        ActiveLine?.SceneObject.SetActive(false);
        Tutorial.Instance?.StopTutorial();
        End(TestAllDone());
    }

    /// <summary>The rubber band stands on the current dot and reaches to the pointer.</summary>
    void PullRubberBand(Vector2 screen)
    {
        if (ActiveDot == null || ActiveLine == null || imageActiveLine == null || DotsHolder == null || World.MainCamera is not { } camera)
            return;
        Vector3 world = camera.ScreenToWorld(screen);
        Vector2 p = DotsHolder.Transform.InverseTransformPoint(new Vector2(world.X, world.Y));
        Vector3 d = ActiveDot.LocalPosition;
        ActiveLine.LocalPosition = new Vector3(d.X, d.Y, 0);
        ActiveLine.LocalRotation = MathF.Atan2(p.Y - d.Y, p.X - d.X) * 180 / MathF.PI;
        imageActiveLine.SizeDelta = minLineRect + new Vector2(Vector2.Distance(p, new Vector2(d.X, d.Y)), 0);
    }

    void Release()
    {
        bDrag = false;
        StartSequence(ShrinkLineSequence);
        PutDotBack();
    }

    // Timed sequences.

    IEnumerator CShrinkLine()
    {
        bShrinking = true;
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime * ShrinkSpeed;
            if (imageActiveLine != null)
                imageActiveLine.SizeDelta = Vector2.Lerp(imageActiveLine.SizeDelta, minLineRect, Math.Min(t, 1));
            yield return null;
        }
        yield return null;
        ActiveLine?.SceneObject.SetActive(false);
        bShrinking = false;
    }

    // Helpers.

    /// <summary>The dots under a screen point, in the order the hit test found their circles (-1 for other shapes).</summary>
    ReadOnlySpan<int> HitDots(Vector2 screen)
    {
        if (World.MainCamera is not { } camera)
            return [];
        Vector3 world = camera.ScreenToWorld(screen);
        int n = World.Physics2D().OverlapPointAll(new Vector2(world.X, world.Y), hitShapes);
        // Other shapes under the pointer (room pieces) take places too; this grows once at most.
        if (n > hitDots.Length)
            hitDots = new int[n];
        for (int h = 0; h < n; h++)
            hitDots[h] = DotNumber(hitShapes[h].SceneObject);
        return hitDots.AsSpan(0, n);
    }

    int DotNumber(SceneObject o)
    {
        for (int i = 0; i < Dots.Length; i++)
        {
            if (Dots[i].SceneObject == o)
                return i;
        }
        return -1;
    }

    /// <summary>The current dot lights up and moves above the rubber band, where it stays while dragged from.</summary>
    void TakeDot(int dot)
    {
        ActiveDot = Dots[dot];
        ActiveDot.SceneObject.GetComponent<Animator>()?.Play(ConnectDotsTemplate.ConnectedState);
        if (ActiveDotHolder != null)
            ActiveDot.SetParent(ActiveDotHolder, true);
        if (ActiveLine != null)
        {
            Vector3 d = ActiveDot.LocalPosition;
            ActiveLine.LocalPosition = new Vector3(d.X, d.Y, 0);
        }
    }

    /// <summary>The current dot goes back among the others, at its own place in their order.</summary>
    void PutDotBack()
    {
        if (ActiveDot == null || DotsHolder == null || ActiveDot.Parent == DotsHolder.Transform)
            return;
        ActiveDot.SetParent(DotsHolder.Transform, true);
        ActiveDot.SetSiblingIndex(Math.Max(0, activeDotInd));
    }

    static void Tint(UIImage? image, Color color)
    {
        if (image != null)
            image.Color = color;
    }

    static UIImage? LineImage(Transform line) => line.ChildCount > 0 ? line.GetChild(0).SceneObject.GetComponent<UIImage>() : null;

    // Old children leave at once, so the new dots are counted from the first child.
    void ClearChildren(Transform? holder)
    {
        if (holder == null)
            return;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = holder.GetChild(i).SceneObject;
            child.Transform.SetParent(null, false);
            World.Destroy(child);
        }
    }

    static Color ToColor(RgbaColor c) => new(c.r, c.g, c.b, c.a);
}
