namespace Keyhole.Engine.Desktop.Text;

/// <summary>One font file read into memory, its metrics and its atlases by raster height.</summary>
public sealed class FontFile : IDisposable
{
    private readonly Dictionary<int, GlyphAtlas> atlases = new();

    public FontFile(string name, byte[] data, FontMetrics metrics)
    {
        Name = name;
        Data = data;
        Metrics = metrics;
    }

    public string Name { get; }

    public byte[] Data { get; }

    public FontMetrics Metrics { get; }

    public IEnumerable<GlyphAtlas> Atlases => atlases.Values;

    /// <summary>The atlas that draws this font at an em size in pixels.</summary>
    public GlyphAtlas AtlasFor(int emPixels)
    {
        int raster = Metrics.RasterHeightFor(emPixels);
        if (!atlases.TryGetValue(raster, out GlyphAtlas? atlas))
        {
            atlas = new GlyphAtlas(Data, raster);
            atlases[raster] = atlas;
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (GlyphAtlas a in atlases.Values) a.Dispose();
        atlases.Clear();
    }
}
