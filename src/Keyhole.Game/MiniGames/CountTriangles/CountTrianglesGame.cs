/*
 * Builds a figure of dots and lines from a level record, then lets the player tap three dots at a
 * time to name its triangles. Load makes the figure and the TriangleCount that holds the
 * selection, and Begin starts the pointer demonstration. The third tap of a selection is matched
 * against the count: a find becomes a mesh that a timed sequence fades in, holds and fades out,
 * while a miss just releases the dots. A hint takes the same mesh path without counting.
 * bEnableSelection gates the taps throughout, and a dot's number is its child index under
 * DotsHolder.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.CountTriangles;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.CountTriangles;

/// <summary>
/// The count-triangles mini-game: the player names each triangle of a figure by tapping its three
/// corner dots. The count is the rules' (<see cref="TriangleCount"/>, <see cref="TriangleCounter"/>);
/// this component builds the figure, shows each find as a run-time triangle mesh faded by its
/// material colour, and keeps the level controller's contract.
/// </summary>
public class CountTrianglesGame : MiniGame
{
    public const string ResourceFolder = "CountTriangles/";
    public const string TriangleName = "TRIANGLE";
    public const string LinePrefix = "Line";
    public const string ListingHeader = "TROUGLOVI: \n";
    public const string ListingEnd = "KRAJ";
    /// <summary>
    /// World depth of the dots. CreateTriangle adds TriangleBehindDots to it, which puts the mesh
    /// at -2 + 0.1 = -1.9.
    /// </summary>
    const float DotDepth = -2f;
    const float TriangleBehindDots = 0.1f;
    /// <summary>
    /// Legs of the tutorial path per second, so the pointer takes about a third of a second from
    /// one corner to the next.
    /// </summary>
    const float PointerGlideRate = 3f;

    static readonly Wait Second = Wait.Seconds(1f);
    static readonly Wait TutorialStart = Wait.Seconds(3f);
    static readonly Wait TutorialEnd = Wait.Seconds(1.5f);

    public RectTransform? DotsHolder;
    public Transform? LinesHolder;
    public string LinePref = CountTrianglesTemplate.LinePrefPath;
    public string DotPref = CountTrianglesTemplate.DotPrefPath;
    public TrianglesQuestion? trq;
    public int linesCount, dotsCount;
    /// <summary>
    /// Base size of a line's bar. LoadFigure adds the dot distance to it, so it must be set before
    /// a figure is loaded.
    /// </summary>
    public Vector2 minLineRect;
    /// <summary>The triangles still to find, those found and the dots selected; null until a figure is loaded.</summary>
    public TriangleCount? count;
    /// <summary>
    /// Index 0 is the sprite of a free dot, index 1 that of a selected one.
    /// </summary>
    public Sprite?[] dotColors = new Sprite?[2];
    /// <summary>
    /// Gate for taps: false while a triangle is tested, fades in or is held, and after a failed
    /// load. It opens again before the fade-out, so the player can tap on while the old triangle
    /// disappears.
    /// </summary>
    public bool bEnableSelection = true;
    public UIText? txtTrinagles;
    public Transform? trianglesHolder;
    public SceneObject? newTriangle;
    public MeshRenderer? triangleMaterial;
    public Color BGCol = CountTrianglesTemplate.BGCol;
    public Color TriangleCol = CountTrianglesTemplate.TriangleCol;
    public Color TriangleHelpCol = CountTrianglesTemplate.TriangleHelpCol;
    /// <summary>
    /// Full colour of the triangle on show. Set it and wTime before CreateTriangle: the fade
    /// sequence reads both from these fields as it runs, not from arguments.
    /// </summary>
    public Color tCol;
    public float wTime = CountTrianglesRules.FoundHoldSeconds;
    public Transform? discoveredTrianglesTextHolder;
    public Transform? discoveredTrianglesNumbersHolder;
    public Sprite?[] digits = new Sprite?[10];
    public bool bShowUndiscovered;
    /// <summary>The last triangle is found: help never comes back.</summary>
    public bool bEnded;

    TimedSequence? tutorial;
    readonly Vector3[] corners = new Vector3[TriangleCount.Corners];

    /// <summary>
    /// Before a figure is loaded these three return a new empty list at each read, so anything
    /// added to it then is lost. Change the lists through count.
    /// </summary>
    public List<string> triangles => count?.triangles ?? [];
    public List<string> discoveredTriangles => count?.discoveredTriangles ?? [];
    public List<int> ActiveDots => count?.ActiveDots ?? [];

    /// <summary>
    /// Finds the parts by their template names; a missing one stays null. The triangles' holder
    /// sits inside the board, while the others hang directly under this object. The digit sprites
    /// are stored so that the index is the digit itself.
    /// </summary>
    protected override void Awake()
    {
        Transform t = Transform;
        DotsHolder = t.Find(CountTrianglesTemplate.DotsHolderName) is { } dots ? RectTransform.Of(dots.SceneObject) : null;
        LinesHolder = t.Find(CountTrianglesTemplate.LinesHolderName);
        trianglesHolder = t.Find(CountTrianglesTemplate.BoardName + "/" + CountTrianglesTemplate.TrianglesHolderName);
        discoveredTrianglesTextHolder = t.Find(CountTrianglesTemplate.CounterHolderName);
        discoveredTrianglesNumbersHolder = t.Find(CountTrianglesTemplate.MarkersHolderName);
        txtTrinagles = t.Find(CountTrianglesTemplate.TxtTrianglesName)?.SceneObject.GetComponent<UIText>();
        dotColors[0] = Layout.UiLayout.LoadSprite(World, CountTrianglesTemplate.DotSprite);
        dotColors[1] = Layout.UiLayout.LoadSprite(World, CountTrianglesTemplate.DotSelectedSprite);
        for (int i = 0; i < digits.Length; i++)
            digits[i] = Layout.UiLayout.LoadSprite(World, CountTrianglesTemplate.DigitSpritePrefix + i.ToString(CultureInfo.InvariantCulture));
    }

    // The contract.

    static readonly string[] Helps = [CountTrianglesRules.HelpName];

    public override string LogName => "count triangles";
    public override IReadOnlyList<string> HelpNames => Helps;
    // A triangle shown or being tested holds the dots.
    public override bool MoveRunning => !bEnableSelection;
    /// <summary>
    /// The pattern also fails on a null count, so no hint is offered before a figure exists.
    /// GiveHint depends on that, since it uses count unchecked and picks among the triangles left.
    /// </summary>
    public override bool HintsLeft(int hintsUsed) => count is { AllFound: false };

    public override bool Load(string data, out string? error)
    {
        minLineRect = CountTrianglesTemplate.MinLineRect;
        if (!LoadFigure(data, out error))
        {
            // Without a figure there is nothing to tap and no triangle a hint could show.
            bEnableSelection = false;
            return false;
        }
        // The holders shrink only after the figure is built. LoadFigure gives the dots world
        // positions, which would cancel a scale already on their parent. Z stays 1 so the dots
        // keep their depth.
        if (ScaleCorrection.bScale)
        {
            var small = new Vector3(CountTrianglesRules.TallScreenScale, CountTrianglesRules.TallScreenScale, 1);
            DotsHolder!.Transform.LocalScale = small;
            LinesHolder!.LocalScale = small;
        }
        SetDiscoveredTriangles();
        return true;
    }

    public override void Begin() => SetTutorial();

    /// <summary>A paid hint: one triangle still to find is shown in the hint colour, not counted.</summary>
    public override void GiveHint(int hint)
    {
        // The tutorial and any half-made selection go first, because the hint borrows ActiveDots
        // to tell CreateTriangle which corners to use. The player's own dots left in that list
        // would be drawn instead of the hint's.
        StopTutorial();
        bEnableSelection = false;
        ReleaseSelectedDots();
        int[] picked = count!.RemainingCorners(World.Random.Range(0, count.triangles.Count))!;
        count.ActiveDots.AddRange(picked);
        tCol = TriangleHelpCol;
        wTime = CountTrianglesRules.HintHoldSeconds;
        CreateTriangle();
        // The mesh already has its corner positions, so the borrowed list can be emptied at once.
        // The hint's dots therefore never count as selected, and the sequence finds nothing to
        // release later.
        count.ActiveDots.Clear();
    }

    public void ButtonDotClicked(int dotIndex)
    {
        // Comes before the gate, so even a tap that is otherwise ignored ends the tutorial.
        StopTutorial();
        if (!bEnableSelection || count == null)
            return;
        PlaySound(SoundManager.Instance?.RedButtonClick);
        bool selected = count.Toggle(dotIndex);
        SetDotSprite(dotIndex, selected);
        // Only a tap that adds a dot can complete a triangle. Tapping 2, 5, 5, 7 leaves 2 and 7
        // selected, and the next new dot makes three.
        if (selected && count.ActiveDots.Count == TriangleCount.Corners)
            TestAndAnimateTriangle();
    }

    // The game's own operations.

    /// <summary>Builds the figure of the record <paramref name="data"/> names: dots, lines and the list of triangles; false with the reason when there is none.</summary>
    public bool LoadFigure(string data, out string? error)
    {
        if (CountTrianglesLevelData.Parse(data, out error) is not { } level)
            return false;
        bShowUndiscovered = level.ShowUndiscovered;
        // Old dots must be gone before new ones are made, because the lines below and all later
        // lookups find dot i as child i of the holder.
        DestroyChildren(LinesHolder);
        DestroyChildren(DotsHolder?.Transform);
        trq = TrianglesQuestionLoader.Parse(World.Resources.LoadText(ResourceFolder + level.Name), out error);
        if (trq == null)
            return false;
        for (int i = 0; i < trq.DotPositions.Length; i++)
        {
            SceneObject dot = World.Instantiate(DotPref, DotsHolder!.Transform)!;
            dot.Name = CornerTokens.DotName(i);
            dot.Transform.Position = new Vector3(trq.DotPositions[i].x, trq.DotPositions[i].y, DotDepth);
            dot.Transform.LocalScale = Vector3.One;
            if (dot.Transform.GetChild(0).SceneObject.GetComponent<UIText>() is { } label)
                label.Value = dotsCount.ToString(CultureInfo.InvariantCulture);
            dotsCount++;
            UIButton button = dot.AddComponent<UIButton>();
            button.Feedback = PressFeedback.None;
            // The button passes i as it is now. A lambda capturing the loop variable would give
            // every dot the final value.
            button.OnClick.AddListener(ButtonDotClicked, i);
        }
        foreach (string entry in trq.Lines)
        {
            int[] ends = CornerTokens.LineEnds(entry)!;
            Transform a = DotsHolder!.Transform.GetChild(ends[0]), b = DotsHolder.Transform.GetChild(ends[1]);
            SceneObject line = World.Instantiate(LinePref, LinesHolder!)!;
            line.Name = LinePrefix + linesCount.ToString(CultureInfo.InvariantCulture);
            line.Transform.Position = a.Position;
            line.Transform.LocalScale = Vector3.One;
            Vector2 from = Flat(a.LocalPosition), to = Flat(b.LocalPosition);
            // The angle and length come from the dots' local positions. Ends at (0, 0) and (30,
            // 40) give about 53 degrees and a distance of 50.
            line.Transform.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
            RectTransform bar = RectTransform.Of(line.Transform.GetChild(0).SceneObject);
            bar.SizeDelta = minLineRect + new Vector2(Vector2.Distance(from, to) + CountTrianglesRules.LineOverhang, 0);
            // Pulls the bar back by half of what it has beyond the dot distance, so a bar pivoted
            // at its start sticks out equally past both dots. With a base of 10, an overhang of 6
            // and a distance of 50, it is 66 long and runs from -8 to 58.
            bar.AnchoredPosition = new Vector2(-(minLineRect.X + CountTrianglesRules.LineOverhang) / 2, 0);
            linesCount++;
        }
        count = new TriangleCount(trq);
        ShowListing();
        return true;
    }

    /// <summary>The counter's two digits and, for figures of at most twelve triangles, the markers and placeholders.</summary>
    public void SetDiscoveredTriangles()
    {
        if (count == null)
            return;
        int n = count.Found;
        if (discoveredTrianglesTextHolder?.ChildCount > 0)
        {
            Transform counter = discoveredTrianglesTextHolder.GetChild(0);
            int tens = TriangleCounter.Tens(n);
            // A negative result means there is no tens digit: the image is hidden, and digits is
            // not indexed with it.
            counter.GetChild(0).SceneObject.SetActive(tens >= 0);
            if (tens >= 0)
                SetImage(counter.GetChild(0), digits[tens]);
            SetImage(counter.GetChild(1), digits[TriangleCounter.Units(n)]);
        }
        if (discoveredTrianglesNumbersHolder == null)
            return;
        if (!TriangleCounter.MarkersShown(count.Total))
        {
            discoveredTrianglesNumbersHolder.SceneObject.SetActive(false);
            return;
        }
        for (int k = 0; k < TriangleCounter.MarkerCount; k++)
        {
            // The holder's children come in two runs of MarkerCount, first the markers and then
            // the placeholders, so marker k and its placeholder are MarkerCount apart.
            discoveredTrianglesNumbersHolder.GetChild(k).SceneObject.SetActive(TriangleCounter.MarkerShown(k, n));
            discoveredTrianglesNumbersHolder.GetChild(TriangleCounter.MarkerCount + k).SceneObject
                .SetActive(TriangleCounter.PlaceholderShown(k, n, count.Total, bShowUndiscovered));
        }
    }

    /// <summary>Three dots are selected: a triangle still to find is counted and shown; anything else lets the dots go.</summary>
    public void TestAndAnimateTriangle()
    {
        // Expects exactly three selected dots. They are copied before Match runs, so the miss
        // branch can reset their sprites whatever Match leaves in ActiveDots. After a find
        // ActiveDots must still hold the corners, because CreateTriangle reads them.
        bEnableSelection = false;
        var selected = new int[TriangleCount.Corners];
        count!.ActiveDots.CopyTo(selected);
        TriangleMatch match = count.Match(out int discovered);
        if (match == TriangleMatch.Found)
        {
            ShowListing();
            tCol = TriangleCol;
            wTime = CountTrianglesRules.FoundHoldSeconds;
            CreateTriangle();
            SetDiscoveredTriangles();
        }
        else
        {
            TestDiscoveredTriangles(discovered);
            bEnableSelection = true;
            foreach (int dot in selected)
                SetDotSprite(dot, false);
        }
        if (count.AllFound && !bEnded)
        {
            // Set while the last triangle's sequence is still running, so that the sequence leaves
            // help off when it finishes. It also keeps End from being called a second time.
            bEnded = true;
            if (txtTrinagles != null)
                txtTrinagles.Value = ListingEnd;
            End(true);
        }
    }

    /// <summary>Three dots that name a triangle found before make its marker pulse.</summary>
    public void TestDiscoveredTriangles(int discovered)
    {
        // A negative index means the triangle was not found before. The other tests skip the pulse
        // when the markers are hidden or the find has no marker of its own.
        if (discovered >= 0 && discoveredTrianglesNumbersHolder?.SceneObject.ActiveInHierarchy == true
            && discovered < TriangleCounter.MarkerCount)
            StartSequence(CAnimateDigit(discovered));
    }

    /// <summary>The triangle of the selected dots as a run-time mesh just behind them, faded in and out.</summary>
    public void CreateTriangle()
    {
        GameScript.bHelpEnabled = false;
        PlaySound(SoundManager.Instance?.TriangleFound);
        // The previous triangle may still be fading out, since taps are allowed by then.
        if (newTriangle != null)
            World.Destroy(newTriangle);
        newTriangle = World.CreateObject(TriangleName);
        // The vertices below are world positions, so the new object must keep its untouched world
        // placement under the holder; taking on the holder's offset or scale would shift the mesh
        // off the dots.
        newTriangle.Transform.SetParent(trianglesHolder, keepWorldPlacement: true);
        triangleMaterial = newTriangle.AddComponent<MeshRenderer>();
        triangleMaterial.SortingOrder = CountTrianglesTemplate.TriangleOrder;
        triangleMaterial.MaterialColor = BGCol;
        for (int i = 0; i < TriangleCount.Corners; i++)
            corners[i] = DotsHolder!.Transform.GetChild(ActiveDots[i]).Position + new Vector3(0, 0, TriangleBehindDots);
        // Exchanging two corners reverses the winding, which decides the side the mesh faces. The
        // order of the player's taps can give either winding.
        if (TriangleFinder.SwapForFacing(Flat(corners[0]), Flat(corners[1]), Flat(corners[2])))
            (corners[0], corners[1]) = (corners[1], corners[0]);
        var mesh = new Mesh();
        mesh.SetVertices(corners);
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1)];
        mesh.SetTriangles([0, 1, 2]);
        triangleMaterial.Mesh = mesh;
        StartSequence(CShowAndHideTriangle());
    }

    public void SetTutorial() => tutorial = StartSequence(CSetTutorial());

    /// <summary>
    /// Stops the sequence and the pointer separately, because the sequence may be cut off while the
    /// pointer is on screen. It can be called when no tutorial is running.
    /// </summary>
    void StopTutorial()
    {
        if (tutorial != null)
            StopSequence(tutorial);
        tutorial = null;
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>
    /// Lists the names still to find, one per line, so it has to be called again after each find.
    /// </summary>
    void ShowListing()
    {
        if (txtTrinagles == null || count == null)
            return;
        txtTrinagles.Value = ListingHeader + string.Concat(count.triangles.Select(t => t + "\n"));
    }

    void ReleaseSelectedDots()
    {
        foreach (int dot in ActiveDots)
            SetDotSprite(dot, false);
        count?.ActiveDots.Clear();
    }

    void SetDotSprite(int dot, bool selected)
    {
        if (DotsHolder != null && dot < DotsHolder.Transform.ChildCount)
            SetImage(DotsHolder.Transform.GetChild(dot), dotColors[selected ? 1 : 0]);
    }

    static void SetImage(Transform t, Sprite? sprite)
    {
        if (t.SceneObject.GetComponent<UIImage>() is { } image)
            image.Sprite = sprite;
    }

    void DestroyChildren(Transform? holder)
    {
        if (holder == null)
            return;
        // Runs backwards because each detached child shortens the list. Detaching at once lets new
        // children be numbered from 0 without waiting for the old ones to be destroyed.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = holder.GetChild(i).SceneObject;
            child.Transform.SetParent(null);
            World.Destroy(child);
        }
    }

    static void PlaySound(Engine.Audio.AudioSource? source) => SoundManager.Instance?.StopAndPlay_Sound(source);

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // Timed sequences.

    public IEnumerator CShowAndHideTriangle()
    {
        bEnableSelection = false;
        float s = 0;
        yield return null;
        // Held in a local because the field moves on to a newer triangle if one is made during
        // this one's fade-out.
        MeshRenderer shown = triangleMaterial!;
        while (s < 1)
        {
            shown.MaterialColor = Color.Lerp(BGCol, tCol, s);
            s += CountTrianglesRules.FadeInRate * World.Time.DeltaTime;
            yield return null;
        }
        yield return Wait.Seconds(wTime);
        // The dots are released before taps are let in again; the other way round, a new selection
        // could be wiped.
        ReleaseSelectedDots();
        bEnableSelection = true;
        do
        {
            yield return null;
            // The fade-in leaves s at 1 or a little over, say 1.03, so it is capped here and the
            // fade-out starts from the full colour.
            shown.MaterialColor = Color.Lerp(BGCol, tCol, MathF.Min(s, 1));
            s -= CountTrianglesRules.FadeOutRate * World.Time.DeltaTime;
        }
        while (s > 0);
        // A newer triangle may have replaced this one during the fade-out, and then it must not be
        // destroyed here.
        if (newTriangle != null && newTriangle == shown.SceneObject)
        {
            World.Destroy(newTriangle);
            newTriangle = null;
        }
        // Once the last triangle is found the level is over: help stays off.
        if (!bEnded)
            SetHelp(true);
    }

    public IEnumerator CAnimateDigit(int trIndOK)
    {
        Transform marker = discoveredTrianglesNumbersHolder!.GetChild(trIndOK);
        yield return null;
        for (float s = 0; s < 1; s += CountTrianglesRules.PulseRate * World.Time.DeltaTime)
        {
            // s * (1 - s) is 0 at both ends and 0.25 halfway, so the marker swells to 1 +
            // PulseSwell / 4 and shrinks back.
            float scale = 1 + CountTrianglesRules.PulseSwell * s * (1 - s);
            marker.LocalScale = new Vector3(scale, scale, 1);
            yield return null;
        }
        // The last frame drawn has s below 1, so the exact size is restored here.
        marker.LocalScale = Vector3.One;
    }

    public IEnumerator CSetTutorial()
    {
        if (TakeTutorial(CountTrianglesRules.TutorialCode, count is { AllFound: false }) is not { } pointer)
            yield break;
        // Picks one triangle still to find and keeps its corners for the whole demonstration.
        int[] dots = count!.RemainingCorners(World.Random.Range(0, count.triangles.Count))!;
        yield return TutorialStart;
        Vector3 Dot(int i) => DotsHolder!.Transform.GetChild(dots[i]).Position;
        pointer.SetPosition(Dot(0));
        pointer.ShowPointer();
        pointer.PointerDown();
        yield return Second;
        pointer.PointerUp();
        yield return Second;
        for (int leg = 1; leg < TriangleCount.Corners; leg++)
        {
            yield return null;
            for (float t = 0; t < 1; t += PointerGlideRate * World.Time.DeltaTime)
            {
                pointer.SetPosition(Vector3.Lerp(Dot(leg - 1), Dot(leg), t));
                yield return null;
            }
            // The glide ends before t reaches 1, so the pointer is put exactly on the corner
            // before it presses.
            pointer.SetPosition(Dot(leg));
            pointer.ShowPointer();
            pointer.PointerDown();
            yield return Second;
            // On the last corner the pointer stays down, and the release after the loop ends that
            // press.
            if (leg < TriangleCount.Corners - 1)
            {
                pointer.PointerUp();
                yield return Second;
            }
        }
        pointer.PointerUp();
        yield return TutorialEnd;
        pointer.HidePointer();
        // The sequence has run out, so StopTutorial has no sequence left to stop.
        tutorial = null;
    }
}
