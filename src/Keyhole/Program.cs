using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.Content;
using Keyhole.Engine.Desktop.Audio;
using Keyhole.Engine.Desktop.Window;

namespace Keyhole;

public static class Program
{
    public static int Main(string[] args)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        (CommandLine? line, string? error) = CommandLine.Parse(args, DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        if (line is null)
        {
            Console.Error.WriteLine(error);
            return args.Contains("--help") || args.Contains("-h") ? 0 : 2;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }

        var log = new Log();
        log.Written += (level, text) => Console.WriteLine($"[{level}] {text}");
        var engine = new World(new EngineOptions
        {
            Log = log,
            DataFolder = line.DataDir,
            ContentFolder = ContentFolder.Locate(),
        });
        engine.App.UrlOpener = url => UrlOpener.Open(url, log);
        using var host = new DesktopHost(engine, new DesktopOptions { Width = line.Width, Height = line.Height, StartedAt = started });
        engine.App.QuitHandler = engine.Quit;
        BootScene.Register(engine, host);
        WaveFile.RegisterLoader(engine);
        using RaylibAudioOutput audio = RaylibAudioOutput.Open(engine);
        engine.Scenes.Load(BootScene.Name);
        host.Open();
        host.Run();
        log.Info($"quit after {host.FramesPresented} frames; settings saved to {engine.Settings.FilePath}");
        return 0;
    }
}
