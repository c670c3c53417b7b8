using Raylib_cs;

namespace Keyhole.Engine.Desktop.Text;

/// <summary>
/// The glyphs of one font file at one raster height, for exactly the code points asked for so
/// far. Asking for a new code point rasterizes it at once (no window needed); the texture is
/// rebuilt, packed anew, the next time it is drawn from.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    // Wide enough that the second mipmap level still keeps a texel between glyphs.
    private const int Padding = 4;

    private readonly byte[] fontData;
    private readonly Dictionary<int, int> index = new();
    private readonly List<Bitmap> bitmaps = new();
    private readonly HashSet<int> refused = new();
    private AtlasGlyph[] glyphs = [];
    private Texture2D texture;
    private bool textureStale;

    public GlyphAtlas(byte[] fontData, int rasterHeight)
    {
        this.fontData = fontData;
        RasterHeight = rasterHeight;
    }

    public int RasterHeight { get; }

    public int GlyphCount => bitmaps.Count;

    /// <summary>Times the texture was (re)built; shows that atlases grow only when a text needs it.</summary>
    public int Builds { get; private set; }

    public int TextureWidth { get; private set; }

    public int TextureHeight { get; private set; }

    /// <summary>
    /// Rasterizes the code points not in the atlas yet. Glyphs that would make the texture larger
    /// than the largest side are refused for good (they draw nothing); returns false when that
    /// happened in this call.
    /// </summary>
    public bool Require(ReadOnlySpan<int> codePoints)
    {
        List<int>? missing = null;
        foreach (int cp in codePoints)
            if (!index.ContainsKey(cp) && !refused.Contains(cp) && (missing is null || !missing.Contains(cp)))
                (missing ??= new List<int>()).Add(cp);
        if (missing is null) return true;
        int before = bitmaps.Count;
        Rasterize(missing);
        if (TryRepack()) return true;
        // Keep the atlas as it was, so its slots and texture still agree.
        bitmaps.RemoveRange(before, bitmaps.Count - before);
        foreach (int cp in missing) index.Remove(cp);
        refused.UnionWith(missing);
        return false;
    }

    public bool Contains(int codePoint) => index.ContainsKey(codePoint);

    /// <summary>The glyph of a required code point (zero when never required).</summary>
    public AtlasGlyph Get(int codePoint) => index.TryGetValue(codePoint, out int i) ? glyphs[i] : default;

    /// <summary>A glyph's slot; slots stay valid when the atlas grows, places in the texture do not.</summary>
    public int SlotOf(int codePoint) => index.TryGetValue(codePoint, out int i) ? i : -1;

    public AtlasGlyph GlyphAt(int slot) => glyphs[slot];

    /// <summary>The atlas texture, uploaded when glyphs were added since the last draw. Needs the window.</summary>
    public Texture2D Texture
    {
        get
        {
            if (textureStale) Upload();
            return texture;
        }
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
        ReleaseRetired();
    }

    /// <summary>Textures replaced by a repack; unloaded by <see cref="ReleaseRetired"/>. Main thread only.</summary>
    private static readonly List<Texture2D> Retired = [];

    /// <summary>Unloads the textures that repacks replaced: call once the frame that used them is drawn.</summary>
    public static void ReleaseRetired()
    {
        foreach (Texture2D t in Retired) Raylib.UnloadTexture(t);
        Retired.Clear();
    }

    private void Rasterize(List<int> codePoints)
    {
        int[] cps = codePoints.ToArray();
        GlyphInfo* info;
        fixed (byte* data = fontData)
        fixed (int* cp = cps)
            info = Raylib.LoadFontData(data, fontData.Length, RasterHeight, cp, cps.Length, FontType.Default);
        try
        {
            for (int i = 0; i < cps.Length; i++)
            {
                GlyphInfo g = info is null ? default : info[i];
                byte[] pixels = [];
                int w = 0, h = 0;
                // Blank glyphs (spaces) carry an empty picture only to keep raylib's own packer happy.
                if (g.Image.Data is not null && !IsBlank(cps[i]))
                {
                    w = g.Image.Width;
                    h = g.Image.Height;
                    pixels = new ReadOnlySpan<byte>(g.Image.Data, w * h).ToArray();
                }
                index[cps[i]] = bitmaps.Count;
                bitmaps.Add(new Bitmap(g.AdvanceX, g.OffsetX, g.OffsetY, w, h, pixels));
            }
        }
        finally
        {
            if (info is not null) Raylib.UnloadFontData(info, cps.Length);
        }
    }

    private bool TryRepack()
    {
        var boxes = new (int Width, int Height)[bitmaps.Count];
        // Boxes of whole 4 x 4 blocks keep every glyph on the texel grid of the first two mipmap levels.
        for (int i = 0; i < boxes.Length; i++) boxes[i] = (AlignUp(bitmaps[i].Width), AlignUp(bitmaps[i].Height));
        if (AtlasPacker.TryPack(boxes, Padding) is not var (width, height, places)) return false;
        glyphs = new AtlasGlyph[bitmaps.Count];
        for (int i = 0; i < glyphs.Length; i++)
        {
            Bitmap b = bitmaps[i];
            glyphs[i] = new AtlasGlyph(b.Advance, b.OffsetX, b.OffsetY, b.Width, b.Height, places[i].X, places[i].Y);
        }
        TextureWidth = width;
        TextureHeight = height;
        textureStale = true;
        return true;
    }

    private void Upload()
    {
        // White with the coverage as alpha, so the draw colour tints it.
        var pixels = new byte[TextureWidth * TextureHeight * 2];
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        for (int g = 0; g < glyphs.Length; g++)
        {
            Bitmap b = bitmaps[g];
            for (int y = 0; y < b.Height; y++)
            {
                int row = ((glyphs[g].AtlasY + y) * TextureWidth + glyphs[g].AtlasX) * 2;
                for (int x = 0; x < b.Width; x++) pixels[row + x * 2 + 1] = b.Pixels[y * b.Width + x];
            }
        }
        // Quads of this frame may still point at the old texture: it goes once the frame is drawn.
        if (texture.Id != 0) Retired.Add(texture);
        Image copy;
        fixed (byte* p = pixels)
            copy = Raylib.ImageCopy(new Image { Data = p, Width = TextureWidth, Height = TextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        // Mipmaps made here, not by the GPU: a software renderer spends over 100 ms compiling
        // its first mipmap pass, in the first frame.
        Raylib.ImageMipmaps(ref copy);
        texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        // Bilinear from the nearest mipmap level: smooth when drawn smaller, and far cheaper than
        // trilinear for a software rasterizer.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textureStale = false;
        Builds++;
    }

    private static int AlignUp(int pixels) => (pixels + 3) & ~3;

    private static bool IsBlank(int codePoint) => codePoint <= 0xFFFF && char.IsWhiteSpace((char)codePoint);

    private sealed record Bitmap(int Advance, int OffsetX, int OffsetY, int Width, int Height, byte[] Pixels);
}
