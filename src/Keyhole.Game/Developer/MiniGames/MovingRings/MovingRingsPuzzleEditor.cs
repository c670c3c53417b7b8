/*
 * Turns the live moving-rings board into an editor whose mode decides what a press does.
 * OnStartSequence prepares the board data and puts press handlers on arcs, radial paths and
 * points; SetMode then switches hit areas, ring brightness and dot dragging to suit the mode. The
 * handlers check the mode themselves and write into MovingRingsData, while UpdateRings lays the
 * board out afresh from it. MovingDot and MovingRing are steered through static flags, which
 * Update keeps in step with the mode.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Puzzles.MovingRings;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.MiniGames.MovingRings;

/// <summary>
/// The developers' level editor on the live board: try the layout, turn the rings, switch paths
/// on and off, place the dots' start points and give the centre slots to dots. Nothing is loaded
/// or saved; the board's own fields hold the layout.
/// </summary>
public class MovingRingsPuzzleEditor : Component
{
    public static readonly Color MarkerPlaced = new(1, 0.2f, 0.2f);
    /// <summary>
    /// Opacity of the rings in the path and dot modes; testing and rotating show them in full.
    /// </summary>
    const float DimmedRings = 0.5f;

    public UIText? txtMode;
    public Mode mode = Mode.EditPath;
    public MovingRingsData? mrd;
    /// <summary>
    /// The chosen dot counted from 1, or -1 for none; arrays are indexed with activeDot - 1.
    /// </summary>
    public int activeDot = -1;
    public int ringsCountOld;
    public CanvasGroup? cgRingsHolder;
    public Sprite?[] endPosSprites = [];

    protected override IEnumerator OnStartSequence()
    {
        MovingRing.bEnableDrag = true;
        mrd = GetComponent<MovingRingsData>()!;
        mrd.InitData();
        cgRingsHolder = mrd.RingsHolder!.GetComponent<CanvasGroup>();
        // Comes after InitData and the canvas group lookup, because SetMode reaches into the
        // board's rings, arcs and markers.
        SetMode(Mode.Test);
        yield return null;
        for (int r = 0; r < 4; r++)
        {
            for (int s = 0; s < 6; s++)
            {
                // Declared inside the loop, so each handler keeps the pair of its own arc.
                string pair = Pair(r, s);
                OnPress(MovingRingsGame.ArcImage(mrd, r, s).SceneObject, () => PathRingClicked(pair));
                mrd.ringPaths[r, s] = true;
            }
        }
        for (int k = 1; k <= 4; k++)
        {
            for (int p = 0; p < 6; p++)
            {
                string pair = Pair(k, p);
                UIImage radial = MovingRingsGame.RadialImage(mrd, k, p);
                OnPress(radial.SceneObject, () => PathSideClicked(pair));
                // Rings count from 1 here but rows of sidePaths from 0, so the path of ring 1 is
                // stored in row 0.
                mrd.sidePaths[k - 1, p] = true;
                // Mode changes in this class leave the radial paths pressable, which is why
                // PathSideClicked has to check the mode.
                radial.RaycastTarget = true;
            }
        }
        mrd.MeasureRadii();
        for (int k = 0; k <= 4; k++)
        {
            for (int p = 0; p < 6; p++)
            {
                string pair = Pair(k, p);
                OnPress(Marker(k, p).SceneObject, () => PathPointClicked(pair));
            }
        }
        DeactivatePointsClick();
        MovingRingsGame.ShowLabels(mrd, endPosSprites);
    }

    protected override void Update()
    {
        // bSetDotsEditor remembers whether point clicks were already switched for this mode, so
        // the markers are touched only on the frame after a change and not on each one.
        if (mode == Mode.EditDots)
        {
            if (!MovingDot.bSetDotsEditor)
            {
                ActivatePointsClick();
                MovingDot.bSetDotsEditor = true;
            }
            MovingDot.bEnableDrag = false;
            return;
        }
        if (MovingDot.bSetDotsEditor)
        {
            DeactivatePointsClick();
            MovingDot.bSetDotsEditor = false;
        }
        MovingDot.bEnableDrag = mode == Mode.Test;
    }

    public void ButtonTestClicked() => SetMode(Mode.Test);

    public void ButtonRotateRingsClicked() => SetMode(Mode.RotateRings);

    public void ButtonEditPathsClicked() => SetMode(Mode.EditPath);

    public void ButtonEditDotClicked(int dot)
    {
        SetMode(Mode.EditDots);
        // Set after SetMode, which clears the choice to -1; the label is then written again to
        // name the dot.
        activeDot = dot;
        ShowMode();
    }

    void SetMode(Mode newMode)
    {
        // Everything is first put in its restricted state, and the switch then opens what the mode
        // needs. EditPath has no case because SetArcPresses has already enabled its arcs and the
        // rings stay dimmed.
        mode = newMode;
        DeactivatePointsClick();
        if (cgRingsHolder != null)
            cgRingsHolder.Alpha = DimmedRings;
        activeDot = -1;
        MovingDot.bEnableDrag = false;
        SetRingOutlines(false);
        SetArcPresses(mode == Mode.EditPath);
        switch (mode)
        {
            case Mode.Test:
                cgRingsHolder!.Alpha = 1;
                MovingDot.bEnableDrag = true;
                SetRingOutlines(true);
                break;
            case Mode.RotateRings:
                cgRingsHolder!.Alpha = 1;
                SetRingOutlines(true);
                break;
            case Mode.EditDots:
                ActivatePointsClick();
                break;
        }
        ShowMode();
    }

    void ShowMode()
    {
        if (txtMode != null)
            txtMode.Value = MovingRingsEditor.ModeLabel(mode, activeDot);
    }

    /// <summary>Lays out the rings, builds the point grid with every path and places the dots at their start points.</summary>
    public void UpdateRings()
    {
        MovingRingsData b = mrd!;
        // The order matters: dots are placed on points of the grid, so it must be rebuilt before
        // InitPathPoints runs.
        MovingRingsGame.LayOut(b, showAllJoints: false);
        b.BuildDefaultPathGrid();
        InitPathPoints();
    }

    void InitPathPoints()
    {
        MovingRingsData b = mrd!;
        for (int k = 1; k <= b.ringsCount; k++)
            b.Ring(k).angles.ClearLimits();
        foreach (MovingDot dot in b.movingDots)
        {
            // The grid is new: nothing of a dot's old point is left to clear.
            dot.ring = dot.position = -1;
            dot.bInPlace = false;
        }
        for (int i = 0; i < MovingRingsData.DotCount; i++)
        {
            DotPoint start = b.dotsStartPositions[i];
            // With four rings x may be 0 to 4 and y 0 to 5. A start such as (5, 0) is logged and
            // skipped, so that dot keeps ring and position -1 while the others are still placed.
            if (start.x < 0 || start.x > b.ringsCount || start.y < 0 || start.y > 5)
            {
                World.Log.Warning($"moving rings editor: dot {i + 1} starts at {start}, off the board");
                continue;
            }
            b.movingDots[i].SetDotPosition(start.x, start.y);
            b.SetRingRotation(start.x, start.y);
        }
    }

    public void PathRingClicked(string pair)
    {
        if (mode != Mode.EditPath)
            return;
        (int r, int s) = Parse(pair);
        MovingRingsData b = mrd!;
        bool on = b.ringPaths[r, s] = !b.ringPaths[r, s];
        // Only the arc's image is switched off; its press areas are child parts governed by
        // SetArcPresses.
        MovingRingsGame.ArcImage(b, r, s).Enabled = on;
        // Arc row r belongs to point level r + 1, as level 0 holds the centre slots. An arc beyond
        // the grid changes just its flag and image.
        if (r + 1 < b.allPoints.GetLength(0))
        {
            // Both ends of the path must agree. Pair "2_5" joins points [3, 5] and [3, 0], the
            // remainder closing the circle: connections[3] of the first and connections[1] of the
            // second.
            b.allPoints[r + 1, s].connections[3] = on;
            b.allPoints[r + 1, (s + 1) % 6].connections[1] = on;
        }
    }

    public void PathSideClicked(string pair)
    {
        if (mode != Mode.EditPath)
            return;
        (int k, int p) = Parse(pair);
        MovingRingsData b = mrd!;
        bool on = b.sidePaths[k - 1, p] = !b.sidePaths[k - 1, p];
        // Made transparent and not disabled, so the hidden path can still be pressed to bring it
        // back.
        MovingRingsGame.RadialImage(b, k, p).Color = on ? Color.White : new Color(1, 1, 1, 0);
        if (k < b.allPoints.GetLength(0))
        {
            // A side path joins level k with the level below it. Pair "1_3" flips sidePaths[0, 3]
            // and sets connections[2] of point [1, 3] and connections[0] of point [0, 3].
            b.allPoints[k, p].connections[2] = on;
            b.allPoints[k - 1, p].connections[0] = on;
        }
    }

    public void PathPointClicked(string pair)
    {
        if (mode != Mode.EditDots || activeDot < 1)
            return;
        (int k, int p) = Parse(pair);
        MovingRingsData b = mrd!;
        int d = activeDot;
        // Level 0 is the centre: the press gives slot p to the chosen dot and leaves its start
        // point alone.
        if (k <= 0)
        {
            // endLocations stays the game's reading: entry p names the dot whose slot p is.
            MovingRingsEditor.AssignSlot(b.endLocations, d, p);
            MovingRingsGame.ShowLabels(b, endPosSprites);
            return;
        }
        // A taken point is refused, so a press can't put two dots on one point.
        if (k >= b.allPoints.GetLength(0) || !b.allPoints[k, p].bEmpty)
            return;
        b.dotsStartPositions[d - 1] = new DotPoint(k, p);
        // Called while the dot still stands on its old point; SetDotPosition then moves it, and
        // the rotation for the new point follows, as in InitPathPoints.
        b.ResetRingRotation(d - 1);
        b.movingDots[d - 1].SetDotPosition(k, p);
        Marker(k, p).Color = MarkerPlaced;
        b.SetRingRotation(k, p);
    }

    /// <summary>The slot image (level 0) or the marker "BGR" + k of a point.</summary>
    UIImage Marker(int k, int p)
    {
        // The child order of bg is part of the contract: child k is the level and its child p the
        // position. For k = 2, p = 3 the marker is looked up by name under child 3 of level 2.
        Transform level = mrd!.bg!.Transform.GetChild(k);
        Transform marker = k == 0 ? level.GetChild(p) : level.GetChild(p).GetChild(MovingRingsTemplate.MarkerPrefix + k)!;
        return marker.SceneObject.GetComponent<UIImage>()!;
    }

    void ActivatePointsClick() => SetPointsClick(true);

    void DeactivatePointsClick() => SetPointsClick(false);

    void SetPointsClick(bool on)
    {
        // Does nothing until the board data and its background exist.
        if (mrd?.bg == null)
            return;
        for (int k = 0; k <= 4; k++)
        {
            for (int p = 0; p < 6; p++)
                Marker(k, p).RaycastTarget = on;
        }
    }

    /// <summary>The press areas of every ring segment and joint: off, no ring can be turned.</summary>
    void SetRingOutlines(bool on)
    {
        Transform rings = mrd!.RingsHolder!.Transform;
        for (int i = 0; i < rings.ChildCount; i++)
        {
            Transform ring = rings.GetChild(i);
            for (int j = 0; j < ring.ChildCount; j++)
            {
                // Each part of a ring must have at least two children, whose own children carry
                // the hit areas.
                SetHits(ring.GetChild(j).GetChild(0), on);
                SetHits(ring.GetChild(j).GetChild(1), on);
            }
        }
    }

    void SetArcPresses(bool on)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int s = 0; s < 6; s++)
                SetHits(MovingRingsGame.ArcImage(mrd!, r, s).Transform, on);
        }
    }

    static void SetHits(Transform part, bool on)
    {
        // Looks one level down only, and passes over children that have no RaycastTarget.
        for (int i = 0; i < part.ChildCount; i++)
        {
            if (part.GetChild(i).SceneObject.GetComponent<RaycastTarget>() is { } hit)
                hit.Enabled = on;
        }
    }

    /// <summary>
    /// An existing trigger is reused, so a second call for the same target adds a handler and
    /// doesn't replace the first.
    /// </summary>
    static void OnPress(SceneObject target, Action pressed) =>
        (target.GetComponent<PointerTrigger>() ?? target.AddComponent<PointerTrigger>()).Add(PointerEventKind.Down, _ => pressed());

    static string Pair(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + "_" + b.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reverses Pair: "3_5" splits at index 1 into 3 and 5. A string without an underscore throws,
    /// so only strings made by Pair should come here.
    /// </summary>
    static (int, int) Parse(string pair)
    {
        int split = pair.IndexOf('_');
        return (int.Parse(pair[..split], CultureInfo.InvariantCulture), int.Parse(pair[(split + 1)..], CultureInfo.InvariantCulture));
    }
}
