/*
 * Starts the game and runs it until it quits. Main parses the arguments and checks content and
 * display before it builds anything, then creates the engine World and the DesktopHost that shows
 * it. Scenes and the sound loader are registered before the first scene is loaded; after that the
 * window opens and host.Run keeps control until the end. A failed check returns its own exit code.
 */
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.Content;
using Keyhole.Engine.Desktop.Audio;
using Keyhole.Engine.Desktop.Window;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Platform;

namespace Keyhole;

public static class Program
{
    /// <summary>
    /// Exit codes tell the caller which step stopped the start; 0 means a normal quit or a request
    /// for help.
    /// </summary>
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
    public const int NoContent = 4;
    public const int WindowTooSmall = 5;

    public static int Main(string[] args)
    {
        // Taken first, so that StartedAt also covers argument parsing and the checks.
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        (CommandLine? line, string? error) = CommandLine.Parse(args, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        if (line is null)
        {
            Console.Error.WriteLine(error);
            // Parse returns the usage text for help as an error, so the arguments are searched
            // again to give 0 instead of 2.
            return args.Contains("--help") || args.Contains("-h") ? 0 : BadArguments;
        }
        string content = ContentFolder.Locate();
        if (ContentFolder.Problem(content) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return NoContent;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return NoDisplay;
        }

        var log = new Log();
        log.Written += (level, text) => Console.WriteLine($"[{level}] {text}");
        var engine = new World(new EngineOptions
        {
            Log = log,
            DataFolder = line.DataDir,
            ContentFolder = content,
        });
        engine.App.UrlOpener = url => UrlOpener.Open(url, log);
        SystemReminders? reminders = SystemReminders.IfAvailable(log);
        // reminders is null where the session lacks user timers or a notification sender, and the
        // function then returns null.
        DesktopNativePlugin.ReminderService = () => reminders;
        using var host = new DesktopHost(engine, new DesktopOptions
        {
            Width = line.Width, Height = line.Height, StartedAt = started,
            // For measuring and checking: KEYHOLE_PAINT_EVERY_FRAME=1 paints as if every frame changed,
            // KEYHOLE_FRAME_STATS=1 logs the frame figures (2: and the largest items), KEYHOLE_CHECK_PAINT=1 compares each region painted again with the whole frame, each copy into the window with the kept picture, and each frame without its hidden items with one drawn with them.
            PaintEveryFrame = Environment.GetEnvironmentVariable("KEYHOLE_PAINT_EVERY_FRAME") == "1",
            FrameStats = Environment.GetEnvironmentVariable("KEYHOLE_FRAME_STATS") is "1" or "2",
            FrameItems = Environment.GetEnvironmentVariable("KEYHOLE_FRAME_STATS") == "2",
            CheckPaintedRegions = Environment.GetEnvironmentVariable("KEYHOLE_CHECK_PAINT") == "1",
        });
        engine.App.QuitHandler = engine.Quit;
        GameScenes.Register(engine);
        // Developer scenes are registered only on request, and before Load below asks for one by
        // name.
        if (line.DeveloperScene is not null)
            GameScenes.RegisterDeveloperScenes(engine);
        // The audio output opened next is disposed before host, because using variables are
        // released in reverse order.
        WaveFile.RegisterLoader(engine);
        using RaylibAudioOutput audio = RaylibAudioOutput.Open(engine);
        engine.Scenes.Load(line.DeveloperScene ?? GameScenes.First);
        // The window opens while the first step builds that scene.
        try { host.Open(); }
        catch (WindowRefusedException refused)
        {
            Console.Error.WriteLine(refused.Message);
            return WindowTooSmall;
        }
        host.Run();
        log.Info($"quit after {host.FramesPresented} frames; " + (engine.Settings.LastSaveFailed
            ? $"progress NOT saved to {engine.Settings.FilePath}" : $"settings saved to {engine.Settings.FilePath}"));
        return 0;
    }
}
