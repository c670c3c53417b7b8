using System.Diagnostics;
using System.Numerics;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Desktop.Window;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// 1,000 sprites and 100 texts drawn through our path (sprites by name, shaped text from our
/// atlases) and by a bare raylib loop (textures and one raylib font held in locals), in
/// alternating blocks of frames in the same window.
/// </summary>
public sealed unsafe class Bench
{
    private const int SpriteCount = 1000;
    private const int TextCount = 100;

    private static readonly string[] Names = ["items/coin", "items/key", "items/lock", "ui/hint-bulb", "icons/home", "icons/settings", "icons/back", "room/keypad-button"];

    private readonly DesktopHost host;
    private readonly (string Name, Vector2 At)[] sprites = new (string, Vector2)[SpriteCount];
    private readonly (string Text, Vector2 At)[] texts = new (string, Vector2)[TextCount];
    private Texture2D[] bareTextures = [];
    private int[] bareIndex = [];
    private Font bareFont;

    public Bench(DesktopHost host)
    {
        this.host = host;
        var random = new Random(7);
        for (int i = 0; i < SpriteCount; i++) sprites[i] = (Names[i % Names.Length], new Vector2(random.Next(0, 980), random.Next(0, 1820)));
        for (int i = 0; i < TextCount; i++) texts[i] = (GalleryScreen.Samples[i % GalleryScreen.Samples.Length].Text, new Vector2(random.Next(0, 500), random.Next(0, 1880)));
    }

    public bool Bare { get; set; }

    public void Prepare()
    {
        bareTextures = Names.Select(n => host.Sprites!.Get(n)!.Value).ToArray();
        bareIndex = sprites.Select(s => Array.IndexOf(Names, s.Name)).ToArray();
        byte[] ttf = File.ReadAllBytes(Path.Combine(host.Fonts.FontsFolder, FontFiles.DejaVuSans));
        int[] codePoints = string.Concat(texts.Select(t => t.Text)).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        fixed (byte* data = ttf)
        fixed (byte* type = ".ttf"u8)
        fixed (int* cps = codePoints)
            bareFont = Raylib.LoadFontFromMemory((sbyte*)type, data, ttf.Length, 32, cps, codePoints.Length);
    }

    public void Draw()
    {
        if (Bare) DrawBare();
        else DrawOurs();
    }

    /// <summary>Median milliseconds per frame of each path over alternating blocks.</summary>
    public (double Ours, double Bare) Run(int blocks, int framesPerBlock)
    {
        var ours = new List<double>();
        var bare = new List<double>();
        for (int b = 0; b < blocks * 2; b++)
        {
            Bare = b % 2 == 1;
            host.Frame();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < framesPerBlock; f++) host.Frame();
            (Bare ? bare : ours).Add(watch.Elapsed.TotalMilliseconds / framesPerBlock);
        }
        ours.Sort();
        bare.Sort();
        return (ours[ours.Count / 2], bare[bare.Count / 2]);
    }

    private void DrawOurs()
    {
        SpriteTextures textures = host.Sprites!;
        for (int i = 0; i < sprites.Length; i++)
        {
            if (textures.Get(sprites[i].Name) is not { } t) continue;
            Draw2D.Texture(t, sprites[i].At.X, sprites[i].At.Y, t.Width, t.Height, Color.White);
        }
        FontFace face = host.Fonts.Face("Default");
        for (int i = 0; i < texts.Length; i++) TextDrawer.Draw(face.Shape(texts[i].Text, 32), texts[i].At, 1, Color.White);
    }

    private void DrawBare()
    {
        for (int i = 0; i < sprites.Length; i++)
        {
            Texture2D t = bareTextures[bareIndex[i]];
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(sprites[i].At.X, sprites[i].At.Y, t.Width, t.Height), Vector2.Zero, 0, Color.White);
        }
        for (int i = 0; i < texts.Length; i++) Raylib.DrawTextEx(bareFont, texts[i].Text, texts[i].At, 32, 0, Color.White);
    }
}
