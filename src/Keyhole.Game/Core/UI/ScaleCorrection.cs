using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// Fits the game scene to screens taller than the design: the canvas matches width instead of
/// height, duplicate sprites fill the extra height, chosen objects grow with the aspect, and the
/// interface holder follows the screen's safe area. Mini-games read <see cref="bScale"/>.
/// </summary>
public class ScaleCorrection : Component
{
    /// <summary>Screens narrower than 9:17 count as tall.</summary>
    public const float TallAspect = 0.5294118f;

    /// <summary>The design's 9:16.</summary>
    public const float DesignAspect = 0.5625f;

    /// <summary>The aspect span over which items move from their start scale to their end scale.</summary>
    public const float ScaleAspectSpan = 0.13f;

    const float MatchWidth = 0f;
    const float MatchHeight = 1f;

    public static bool bScale;

    public Canvas? cs;
    public SpriteRenderer[] originalSprites = [];
    public SpriteRenderer[] copySprites = [];
    public Transform[] ScaleItems = [];
    public Vector3[] ItemsEndScaleFactor = [];
    public Vector3[] ItemsStartScale = [];
    public RectTransform? UIHolder;
    public Rect LastSafeArea;

    static ScaleCorrection() => ClassState.RegisterReset(() => bScale = false);

    protected override void Start()
    {
        ItemsStartScale = new Vector3[ScaleItems.Length];
        for (int i = 0; i < ScaleItems.Length; i++)
            ItemsStartScale[i] = ScaleItems[i].LocalScale;
        SetScale();
        if (UIHolder != null)
            ApplySafeArea();
    }

    public void SetScale()
    {
        float aspect = World.MainCamera?.Aspect ?? World.App.ScreenWidth / (float)Math.Max(1, World.App.ScreenHeight);
        if (aspect < TallAspect)
        {
            bScale = true;
            if (cs != null)
                cs.MatchWidthOrHeight = MatchWidth;
            for (int i = 0; i < originalSprites.Length; i++)
            {
                copySprites[i].Sprite = originalSprites[i].Sprite;
                copySprites[i].SceneObject.SetActive(true);
            }
            // Not clamped: screens taller than the span's end grow beyond the end scales.
            float t = (DesignAspect - aspect) / ScaleAspectSpan;
            for (int i = 0; i < ScaleItems.Length; i++)
                ScaleItems[i].LocalScale = ItemsStartScale[i] + (ItemsEndScaleFactor[i] - ItemsStartScale[i]) * t;
        }
        else
        {
            bScale = false;
            if (cs != null)
                cs.MatchWidthOrHeight = MatchHeight;
            for (int i = 0; i < originalSprites.Length; i++)
                copySprites[i].SceneObject.SetActive(false);
        }
        if (UIHolder != null)
            ApplySafeArea();
    }

    void ApplySafeArea()
    {
        Rect safe = World.App.SafeArea;
        if (safe == LastSafeArea)
            return;
        LastSafeArea = safe;
        // Screen pixels count down from the top; anchors count up from the bottom.
        float w = Math.Max(1, World.App.ScreenWidth);
        float h = Math.Max(1, World.App.ScreenHeight);
        UIHolder!.AnchorMin = new Vector2(safe.X / w, (h - safe.Y - safe.Height) / h);
        UIHolder.AnchorMax = new Vector2((safe.X + safe.Width) / w, (h - safe.Y) / h);
    }
}
