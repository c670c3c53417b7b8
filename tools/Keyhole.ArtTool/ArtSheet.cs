using Keyhole.Engine.Desktop.Art;

namespace Keyhole.ArtTool;

/// <summary>
/// A sprite sheet rasterized as one image (one texture later) with its named regions.
/// </summary>
public sealed class ArtSheet
{
    private readonly Dictionary<string, ArtRegion> byName;

    /// <summary>Creates a sheet from its image and regions.</summary>
    public ArtSheet(ArtImage image, IReadOnlyList<ArtRegion> regions)
    {
        Image = image;
        Regions = regions;
        byName = new Dictionary<string, ArtRegion>(StringComparer.Ordinal);
        foreach (var region in regions)
        {
            byName[region.Name] = region;
        }
    }

    /// <summary>The whole sheet.</summary>
    public ArtImage Image { get; }

    /// <summary>The named regions in document order.</summary>
    public IReadOnlyList<ArtRegion> Regions { get; }

    /// <summary>Looks a region up by name.</summary>
    public bool TryGetRegion(string name, out ArtRegion region) => byName.TryGetValue(name, out region);
}
