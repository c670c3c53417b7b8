using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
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
/// drawing the same pictures and strings, and an empty frame, in rotating blocks of frames in
/// the same window. While the bare loop or the empty frame runs the scene objects are switched
/// off. Each block measures wall time and the main thread's own processor time: a software
/// rasterizer's worker threads are not in the second figure.
/// </summary>
public sealed unsafe class Bench
{
    public const string SceneName = "Bench";

    private const int SpriteCount = 1000;
    private const int TextCount = 100;
    private const int TextSize = 32;
    private const int ThreadCpuClock = 3;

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

    /// <summary>What a block of frames draws.</summary>
    public enum Path
    {
        Ours,
        Bare,
        Empty,
    }

    /// <summary>Medians per frame of one path: wall and main-thread processor milliseconds, bytes allocated.</summary>
    public readonly record struct Figures(double Wall, double Cpu, double Allocated);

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
        byte[] ttf = File.ReadAllBytes(System.IO.Path.Combine(host.Fonts.FontsFolder, FontFiles.DejaVuSans));
        int[] codePoints = string.Concat(texts.Select(t => t.Text)).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        fixed (byte* data = ttf)
        fixed (byte* type = ".ttf"u8)
        fixed (int* cps = codePoints)
            bareFont = Raylib.LoadFontFromMemory((sbyte*)type, data, ttf.Length, TextSize, cps, codePoints.Length);
        // The bare loop filters its art as the game does.
        Raylib.GenTextureMipmaps(ref bareFont.Texture);
        Raylib.SetTextureFilter(bareFont.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Medians per path over rotating blocks of frames.</summary>
    public Dictionary<Path, Figures> Run(int blocks, int framesPerBlock)
    {
        var wall = new Dictionary<Path, List<double>>();
        var cpu = new Dictionary<Path, List<double>>();
        var allocated = new Dictionary<Path, List<double>>();
        foreach (Path p in Enum.GetValues<Path>())
        {
            wall[p] = new List<double>();
            cpu[p] = new List<double>();
            allocated[p] = new List<double>();
        }
        for (int b = 0; b < blocks * 3; b++)
        {
            var path = (Path)(b % 3);
            world!.SetActive(path == Path.Ours);
            canvas!.SetActive(path == Path.Ours);
            host.AfterSceneDrawn = path == Path.Bare ? DrawBare : null;
            host.Frame();
            long startedCpu = ThreadCpuNanoseconds();
            long startedBytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < framesPerBlock; f++) host.Frame();
            wall[path].Add(watch.Elapsed.TotalMilliseconds / framesPerBlock);
            cpu[path].Add((ThreadCpuNanoseconds() - startedCpu) / 1e6 / framesPerBlock);
            allocated[path].Add((double)(GC.GetAllocatedBytesForCurrentThread() - startedBytes) / framesPerBlock);
        }
        host.AfterSceneDrawn = null;
        var result = new Dictionary<Path, Figures>();
        foreach (Path p in Enum.GetValues<Path>()) result[p] = new Figures(Median(wall[p]), Median(cpu[p]), Median(allocated[p]));
        return result;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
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

    private static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out TimeSpec t) != 0) return 0;
        return t.Seconds * 1_000_000_000L + t.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
