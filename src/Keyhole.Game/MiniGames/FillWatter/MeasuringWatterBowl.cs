/*
 * Tracks how much water the bowl holds and animates its column to match. AddWatter books the
 * amount at once and starts the Fill sequence, which raises the column frame by frame and then
 * calls TestEnd on the parent's MeasuringWatterGame. InitBowl stops any fill and empties the bowl;
 * Awake runs it after finding the column, and the game runs it again for hints. During a fill
 * watterInBowl is therefore ahead of what the screen shows.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.Game.MiniGames.FillWatter;

/// <summary>The bowl: what it holds, its rising water, and the end test after every fill.</summary>
public class MeasuringWatterBowl : Component
{
    // Set in the template.
    public float minHeight, maxHeight;
    public int maxWatterInBowl = 3;
    public int[] scaleWatterSurfaceHeight = [];
    public float[] scaleWatterSurface = [];

    public int watterInBowl;
    public float watterHeight;
    public string state = "default";
    public MeasuringWatterGame? mwg;
    RectTransform? watterHolder;
    Transform? surface;
    Vector2 originalRectSize;
    TimedSequence? fill;

    public float ColumnHeight => watterHolder?.SizeDelta.Y ?? 0;

    protected override void Awake()
    {
        watterHolder = Transform.GetChild(FillWatterTemplate.BowlWatterName)?.SceneObject.GetComponent<RectTransform>();
        surface = watterHolder?.Transform.GetChild(FillWatterTemplate.SurfaceName);
        InitBowl();
    }

    protected override void Start() => mwg = Transform.Parent?.SceneObject.GetComponent<MeasuringWatterGame>();

    public void InitBowl()
    {
        StopSequence(fill);
        fill = null;
        if (watterHolder != null)
        {
            // Vector2.Zero means no size has been recorded yet. The size must be taken before
            // SetHeight(0) flattens the column, and SetHeight reuses its width.
            if (originalRectSize == Vector2.Zero)
                originalRectSize = watterHolder.SizeDelta;
            SetHeight(0);
        }
        watterInBowl = 0;
        state = "default";
        AddWatter(0);
    }

    public void AddWatter(int addWatter)
    {
        // Count and target change before the animation, so a second fill during a running one
        // starts at the current column height and still rises to the full total. Adding 0 only
        // refreshes the target and the column's visibility.
        watterInBowl += addWatter;
        watterHeight = FillWatterRules.WatterHeight(minHeight, maxHeight, watterInBowl, maxWatterInBowl);
        ShowColumn(ColumnHeight > FirstHeight);
        if (addWatter < 1)
            return;
        StopSequence(fill);
        fill = StartSequence(Fill(addWatter));
    }

    float FirstHeight => scaleWatterSurfaceHeight.Length > 0 ? scaleWatterSurfaceHeight[0] : 0;

    IEnumerator Fill(int added)
    {
        watterHolder?.Transform.Parent?.SceneObject.SetActive(true);
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.BowlFill);
            sound.AddSoundInStopOnExitList(sound.BowlFill);
        }
        state = "fill" + FillWatterRules.Band(added);
        float start = ColumnHeight;
        float seconds = FillWatterRules.FillSeconds(added);
        for (float p = 0; p < 1;)
        {
            p += World.Time.DeltaTime / seconds;
            // The cap on p keeps a long last frame from overshooting: from 20 to 80, p = 0.5 gives
            // 50 and p = 1.2 gives 80.
            float h = start + (watterHeight - start) * Math.Min(1, p);
            SetHeight(h);
            ShowColumn(h >= FirstHeight);
            ScaleSurface(h);
            yield return null;
        }
        SetHeight(watterHeight);
        if (SoundManager.Instance is { } s)
            s.Stop_Sound(s.BowlFill);
        state = "default";
        fill = null;
        // Reached only when the rise completes; a fill stopped midway leaves the test to its
        // replacement, which sees the sum.
        mwg?.TestEnd();
    }

    void ScaleSurface(float h)
    {
        if (surface == null)
            return;
        // Heights must ascend. The scale is blended within the segment that holds h: heights 0 and
        // 100 with scales 0.5 and 1 give 0.75 at h = 50. Outside the table the scale stays as it
        // was.
        for (int i = 0; i + 1 < scaleWatterSurfaceHeight.Length && i + 1 < scaleWatterSurface.Length; i++)
            if (scaleWatterSurfaceHeight[i] < h && h <= scaleWatterSurfaceHeight[i + 1])
            {
                float k = (h - scaleWatterSurfaceHeight[i]) / (scaleWatterSurfaceHeight[i + 1] - scaleWatterSurfaceHeight[i]);
                float s = scaleWatterSurface[i] + (scaleWatterSurface[i + 1] - scaleWatterSurface[i]) * k;
                surface.LocalScale = new Vector3(s, s, 1);
            }
    }

    void SetHeight(float h)
    {
        if (watterHolder != null)
            watterHolder.SizeDelta = new Vector2(originalRectSize.X, h);
    }

    void ShowColumn(bool on) => watterHolder?.SceneObject.SetActive(on);
}
