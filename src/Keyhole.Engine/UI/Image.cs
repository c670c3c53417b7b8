using System.Numerics;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) over the rectangle: simple, sliced by the
/// sprite's borders, or filled by an amount from 0 to 1.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Canvas units per sprite pixel at pixels-per-unit 100.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => Sprite is null ? Vector2.Zero : Sprite.PixelSize * (ReferencePixelsPerUnit / Sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite (keeping the anchors).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Vector2 size = NativeSize;
        RectTransform.SetWidth(size.X);
        RectTransform.SetHeight(size.Y);
    }
}
