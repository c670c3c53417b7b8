using System.Diagnostics;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Desktop.Window;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// 1,000 world sprites and 100 interface texts drawn as scene objects through the draw list and
/// the scene renderer, against a bare raylib loop (textures and one raylib font held in locals)
/// drawing the same pictures and strings, in alternating blocks of frames in the same window.
/// While the bare loop runs the scene objects are switched off.
/// </summary>
public sealed unsafe class Bench
{
    public const string SceneName = "Bench";

    private const int SpriteCount = 1000;
    private const int TextCount = 100;
    private const int TextSize = 32;

    private static readonly string[] Names = ["items/coin", "items/key", "items/lock", "ui/hint-bulb", "icons/home", "icons/settings", "icons/back", "room/keypad-button"];

    private readonly DesktopHost host;
    private readonly (int Name, Vector2 At)[] sprites = new (int, Vector2)[SpriteCount];
    private readonly (string Text, Vector2 At)[] texts = new (string, Vector2)[TextCount];
    private SceneObject? world;
    private SceneObject? canvas;
    private Texture2D[] bareTextures = [];
    private Font bareFont;

    public Bench(DesktopHost host)
    {
        this.host = host;
        var random = new Random(7);
        for (int i = 0; i < SpriteCount; i++) sprites[i] = (i % Names.Length, new Vector2(random.Next(0, 980), random.Next(0, 1820)));
        for (int i = 0; i < TextCount; i++) texts[i] = (GalleryScreen.Samples[i % GalleryScreen.Samples.Length].Text, new Vector2(random.Next(0, 500), random.Next(0, 1880)));
    }

    public void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, GalleryScreen.Teal);
        world = scene.Create("Sprites");
        SpriteTextures art = host.Sprites!;
        for (int i = 0; i < SpriteCount; i++)
        {
            SceneObject o = scene.World.CreateObject($"Sprite {i}", world);
            o.Transform.Position = DesignSpace.WorldPoint(sprites[i].At.X, sprites[i].At.Y);
            o.AddComponent<SpriteRenderer>().Sprite = art.Sprite(Names[sprites[i].Name], pivot: new Vector2(0, 1));
        }
        canvas = DesignSpace.Canvas(scene, "Texts");
        for (int i = 0; i < TextCount; i++)
        {
            Text t = DesignSpace.Box(canvas, $"Text {i}", texts[i].At.X, texts[i].At.Y, 700, 40).AddComponent<Text>();
            t.Value = texts[i].Text;
            t.FontSize = TextSize;
            t.Wrap = false;
            t.RaycastTarget = false;
        }
    }

    public void Prepare()
    {
        bareTextures = Names.Select(n => host.Sprites!.Get(n)!.Value).ToArray();
        byte[] ttf = File.ReadAllBytes(Path.Combine(host.Fonts.FontsFolder, FontFiles.DejaVuSans));
        int[] codePoints = string.Concat(texts.Select(t => t.Text)).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        fixed (byte* data = ttf)
        fixed (byte* type = ".ttf"u8)
        fixed (int* cps = codePoints)
            bareFont = Raylib.LoadFontFromMemory((sbyte*)type, data, ttf.Length, TextSize, cps, codePoints.Length);
    }

    /// <summary>Median milliseconds per frame of each path over alternating blocks.</summary>
    public (double Ours, double Bare) Run(int blocks, int framesPerBlock)
    {
        var ours = new List<double>();
        var bare = new List<double>();
        for (int b = 0; b < blocks * 2; b++)
        {
            bool isBare = b % 2 == 1;
            world!.SetActive(!isBare);
            canvas!.SetActive(!isBare);
            host.AfterSceneDrawn = isBare ? DrawBare : null;
            host.Frame();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < framesPerBlock; f++) host.Frame();
            (isBare ? bare : ours).Add(watch.Elapsed.TotalMilliseconds / framesPerBlock);
        }
        ours.Sort();
        bare.Sort();
        return (ours[ours.Count / 2], bare[bare.Count / 2]);
    }

    private void DrawBare()
    {
        for (int i = 0; i < sprites.Length; i++)
        {
            Texture2D t = bareTextures[sprites[i].Name];
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(sprites[i].At.X, sprites[i].At.Y, t.Width, t.Height), Vector2.Zero, 0, Color.White);
        }
        for (int i = 0; i < texts.Length; i++) Raylib.DrawTextEx(bareFont, texts[i].Text, texts[i].At, TextSize, 0, Color.White);
    }
}
