/*
 * Runs the gallery window from the command line and reports through its exit code: 0 when done, 2
 * for bad arguments, 3 when the display check finds a problem. Main reads the options, builds the
 * engine world and the desktop host, opens the window and registers the scenes. It then either
 * times the drawing paths with Bench and prints the figures, or shows one scene until the frame
 * limit or the host ends the run. Both ways finish by reporting peak memory.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.Desktop.Capture;
using Keyhole.Engine.Desktop.Window;
using Raylib_cs;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// The UI gallery for the smoke run: <c>--size WxH</c>, <c>--data-dir DIR</c>,
/// <c>--frames N</c> (then quit), <c>--capture FILE</c> (the last frame, from the design texture),
/// <c>--scene gallery|effects</c>, <c>--bench</c> (frame times, wall and main-thread processor, of our drawing against a bare raylib loop and an empty frame, then quit).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Taken before anything else and passed to the host as its start time, so argument parsing
        // and setup count too.
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var options = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Only --bench stands alone; other options take the next argument, so "--frames 60"
            // stores "60" under "frames" and skips ahead. One left last without a value is
            // refused. A repeated option keeps its last value, and names are not checked here.
            if (args[i] == "--bench") options["bench"] = "1";
            else if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length) options[args[i][2..]] = args[++i];
            else { Console.Error.WriteLine($"gallery: bad argument '{args[i]}'"); return 2; }
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }
        int width = DesktopOptions.DefaultWidth, height = DesktopOptions.DefaultHeight;
        if (options.TryGetValue("size", out string? size))
        {
            string[] p = size.Split('x');
            if (p.Length != 2 || !int.TryParse(p[0], out width) || !int.TryParse(p[1], out height))
            {
                Console.Error.WriteLine($"gallery: --size needs WIDTHxHEIGHT, not '{size}'");
                return 2;
            }
        }
        string scene = options.GetValueOrDefault("scene") ?? "gallery";
        if (scene is not ("gallery" or "effects"))
        {
            Console.Error.WriteLine($"gallery: --scene is gallery or effects, not '{scene}'");
            return 2;
        }
        // Without --frames the limit is so high that in practice closing the window ends the run.
        int frames = options.TryGetValue("frames", out string? f) ? int.Parse(f, CultureInfo.InvariantCulture) : int.MaxValue;

        var log = new Log();
        log.Written += (level, text) => Console.WriteLine($"[{level}] {text}");
        var engine = new World(new EngineOptions
        {
            Log = log,
            DataFolder = options.GetValueOrDefault("data-dir") ?? Path.Combine(Path.GetTempPath(), "keyhole-gallery"),
            ContentFolder = ContentFolder.Locate(),
        });
        // Vertical sync is off for the bench, as waiting for the display would hide the real frame
        // time.
        using var host = new DesktopHost(engine, new DesktopOptions { Width = width, Height = height, Title = "Keyhole gallery", StartedAt = started, VSync = !options.ContainsKey("bench") });
        host.Open();
        Keyhole.Engine.Rendering.Sprite[] icons = engine.Resources.LoadAll<Keyhole.Engine.Rendering.Sprite>("icons");
        log.Info($"gallery: sheet icons has {icons.Length} sprites, key sprite {engine.Resources.Load<Keyhole.Engine.Rendering.Sprite>("items/key")?.PixelSize}");
        // The host's sprites can be null, so they are read only here, after Open.
        var screen = new GalleryScreen(host.Sprites!);
        engine.Scenes.Register(GalleryScreen.SceneName, screen.Build);
        engine.Scenes.Register(EffectsScreen.SceneName, new EffectsScreen(host.Sprites!).Build);

        if (options.ContainsKey("bench"))
        {
            var bench = new Bench(host);
            engine.Scenes.Register(Bench.SceneName, bench.Build);
            engine.Scenes.Load(Bench.SceneName);
            // Must come before Run, because the bare loop draws with the textures and font loaded
            // here.
            bench.Prepare();
            // Zero lifts raylib's own frame limit, which would otherwise pad the wall times.
            Raylib.SetTargetFPS(0);
            // Thirty unmeasured frames let first-use work settle before timing.
            for (int i = 0; i < 30; i++) host.Frame();
            // Gives 15 blocks to each of three paths, 2700 timed frames in all; each median is the
            // eighth of 15 sorted values.
            Dictionary<Bench.Path, Bench.Figures> figures = bench.Run(blocks: 15, framesPerBlock: 60);
            (Bench.Figures ours, Bench.Figures bare, Bench.Figures empty) = (figures[Bench.Path.Ours], figures[Bench.Path.Bare], figures[Bench.Path.Empty]);
            Console.WriteLine($"bench: ms/frame (wall, main-thread cpu): ours {ours.Wall:0.00}, {ours.Cpu:0.00}; bare raylib {bare.Wall:0.00}, {bare.Cpu:0.00}; empty frame {empty.Wall:0.00}, {empty.Cpu:0.00}");
            Console.WriteLine($"bench: bytes allocated per frame: ours {ours.Allocated:0}, bare raylib {bare.Allocated:0}, empty frame {empty.Allocated:0}");
            // Taking off the empty frame leaves the drawing cost alone: 5 ms for ours, 3 bare and
            // 1 empty gives 4 / 2 = 2.00.
            Console.WriteLine($"bench: ours/bare, empty frame subtracted: wall {(ours.Wall - empty.Wall) / (bare.Wall - empty.Wall):0.00}, main-thread cpu {(ours.Cpu - empty.Cpu) / (bare.Cpu - empty.Cpu):0.00}");
            Console.WriteLine($"bench: peak resident {PeakResidentMb()} MB");
            return 0;
        }

        engine.Scenes.Load(scene == "effects" ? EffectsScreen.SceneName : GalleryScreen.SceneName);
        long shown = 0;
        // The callback answers true N times, then false, which ends the run.
        host.Run(() => shown++ < frames);
        if (options.TryGetValue("capture", out string? capture))
            File.WriteAllBytes(capture, PngCodec.Encode(host.Capture().ScaledToHeight(960)));
        log.Info($"gallery: {host.FramesPresented} frames, {screen.Presses} presses, peak resident {PeakResidentMb()} MB");
        return 0;
    }

    /// <summary>
    /// Reads the process's highest resident memory from Linux's status file, given in kB: 204800
    /// becomes 200. Returns -1 where the file or the line is missing, so a report still prints on
    /// other systems.
    /// </summary>
    private static long PeakResidentMb()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return -1;
    }
}
