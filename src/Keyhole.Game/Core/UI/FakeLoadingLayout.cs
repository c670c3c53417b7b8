using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The loading overlay: the owner becomes a canvas over everything, its first child the overlay
/// with a dark layer and a "Loading" line.
/// </summary>
public static class FakeLoadingLayout
{
    public const string OverlayName = "Overlay";
    public const string ShadeName = "Shade";
    public const string LabelName = "Label";
    public const int OverlaySortOrder = 20000;

    static readonly TextStyle LabelStyle = new(72, Color.White) { Style = FontStyle.Bold };

    /// <summary>The overlay as the first child of the object, hidden.</summary>
    public static void Build(SceneObject owner)
    {
        owner.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        SceneObject overlay = owner.Box(OverlayName, Place.Fill);
        overlay.Image(ShadeName, Place.Fill, null, new Color(0.1f, 0.063f, 0.125f, 0.85f));
        overlay.Text(LabelName, Place.Fill, "Loading…", LabelStyle);
        overlay.SetActive(false);
    }
}
