using System.Diagnostics;
using System.Runtime.InteropServices;
using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Desktop.Capture;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Rendering;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// The engine in a raylib window. One frame: input, engine step (whose draw hook draws the
/// design letterboxed at the window's own resolution: world, then canvases), present. While the
/// window is unfocused or minimised the engine steps on at the full rate but only
/// <see cref="RestingFrameRate"/> frames a second are drawn, and the loop sleeps in between; the
/// window is set to always run, so a minimised game keeps stepping and hears a termination request.
/// A frame whose picture is the last one painted is not painted again (see <see cref="StillFrameRate"/>).
/// Check <see cref="DisplayCheck"/> before opening.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Frames drawn a second while nobody looks at the window.</summary>
    public const int RestingFrameRate = 4;

    /// <summary>Frames painted a second while the picture does not change (the window keeps the last one meanwhile).</summary>
    public const int StillFrameRate = 2;

    /// <summary>A change over more than this share of the screen is painted whole, straight into the window.</summary>
    public const float WholeShare = 0.5f;

    /// <summary>Seconds between two lines of frame figures.</summary>
    public const double FrameStatsEvery = 5;

    private readonly World engine;
    private readonly DesktopOptions options;
    private readonly PointerReader pointer = new();
    private RawButtons? rawButtons;
    private readonly List<(bool Down, System.Numerics.Vector2 At)> rawChanges = new();
    private readonly List<(bool Down, System.Numerics.Vector2 At)> buttonChanges = new();
    private bool open;
    private readonly DrawPacer pacer = new(RestingFrameRate);
    private bool drawThisFrame = true;
    private bool began;
    private bool everFocused;
    private bool focused;
    private volatile bool closeAsked;
    private bool minimised;
    private double lastPainted = double.NegativeInfinity;
    private RenderTexture2D? picture;
    private bool keptCurrent;
    private long checkedRegions, checkedHidden, checkedCopies;
    private long statsStepped, statsPainted;
    private double statsCoverage, statsSince = double.NaN;
    private long minimisedSteps;

    public DesktopHost(World engine, DesktopOptions? options = null)
    {
        this.engine = engine;
        this.options = options ?? new DesktopOptions();
        RaylibLog.Install(engine.Log);
        string content = engine.Resources.ContentRoot;
        Art = PreparedArt.Open(Path.Combine(content, "Art"), engine.Log.Warning);
        Fonts = new FontLibrary(content, engine.Log.Warning);
        engine.SetService<UI.ITextMeasurer>(new FontMeasurer(Fonts));
        Sprites = new SpriteTextures(Art, engine.Log);
        SpriteResources.Register(engine, Art, Sprites);
    }

    public PreparedArt Art { get; }

    public FontLibrary Fonts { get; }

    public SpriteTextures Sprites { get; }

    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Called after the scene was drawn, in design pixels (test tools draw extra there).</summary>
    public Action? AfterSceneDrawn { get; set; }

    public Letterbox Box { get; private set; }

    public long FramesPresented { get; private set; }

    /// <summary>
    /// Opens the window. Meanwhile the engine takes its first step (without drawing) on a worker
    /// thread, which builds the scene loaded before, and its art and texts are prepared: opening
    /// a window can take a good part of the start, most of all on a software renderer.
    /// </summary>
    public void Open()
    {
        if (open) return;
        if (options.StartedAt != 0)
            engine.Log.Info($"start: runtime {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - SinceMain():0} ms from the process start to Main");
        engine.App.ScreenWidth = DesignSpace.Width;
        engine.App.ScreenHeight = DesignSpace.Height;
        engine.App.GraphicsDevice = "raylib OpenGL";
        engine.Time.TargetFrameRate = options.TargetFrameRate;
        Task firstStep = Task.Run(() =>
        {
            engine.Step();
            FirstFrame.Prepare(DrawList.For(engine), Sprites, Fonts);
            engine.Log.Info($"start: first step {SinceMain():0} ms after Main");
        });
        // No high-DPI flag: the design is scaled by the letterbox, not by the system. Hidden until
        // it is sized to its screen, which can only be asked once the window exists.
        // Without AlwaysRun the library waits for window events while the window is minimised.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(options.VSync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (FitToScreen() is { } refused)
        {
            firstStep.GetAwaiter().GetResult();
            Raylib.CloseWindow();
            throw new WindowRefusedException(refused);
        }
        engine.Log.Info($"start: window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} {SinceMain():0} ms after Main");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFrameRate);
        rawButtons = RawButtons.Open();
        if (rawButtons is null) engine.Log.Info("input: no raw button events; a click between two frames can be missed");
        firstStep.GetAwaiter().GetResult();
        // Made once the first step is over: it looks up the engine's services, which that step may be adding to.
        Renderer = new SceneRenderer(engine, Sprites, Fonts);
        engine.SetService<Platform.IScreenCapture>(new WindowCapture(this));
        engine.Render = DrawFrame;
        open = true;
    }

    /// <summary>Frames until the window is closed or the game quits; closing the window quits the game (saving).</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        Open();
        // A terminal's Ctrl+C or a session's end closes the game like its window does.
        var stop = new List<PosixSignalRegistration>();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            stop.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                closeAsked = true;
            }));
        try
        {
            while (!engine.QuitRequested && (keepGoing?.Invoke() ?? true))
            {
                if (closeAsked || Raylib.WindowShouldClose())
                {
                    if (minimised) engine.Log.Info($"window: quit asked while minimised, {minimisedSteps} steps taken since");
                    engine.Quit();
                    break;
                }
                Frame();
            }
        }
        finally
        {
            foreach (PosixSignalRegistration r in stop) r.Dispose();
        }
    }

    /// <summary>Whether frames are drawn at the resting rate: the window lost the focus or is minimised.</summary>
    public bool Resting => (everFocused && !focused) || Raylib.IsWindowMinimized();

    public void Frame()
    {
        long started = Stopwatch.GetTimestamp();
        ReadInput();
        NoteMinimised(Raylib.IsWindowMinimized());
        drawThisFrame = pacer.ShouldDraw(Resting, (double)started / Stopwatch.Frequency);
        engine.Step();
        if (minimised) minimisedSteps++;
        CountFrame();
        Present(started);
    }

    private void NoteMinimised(bool now)
    {
        if (now == minimised) return;
        minimised = now;
        if (now)
        {
            minimisedSteps = 0;
            engine.Log.Info("window: minimised");
        }
        else engine.Log.Info($"window: shown again after {minimisedSteps} steps while minimised");
    }

    /// <summary>The current frame at design resolution, whatever the window size: drawn again off-screen.</summary>
    public ScreenImage Capture()
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(DesignSpace.Width, DesignSpace.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Renderer?.Draw(Letterbox.Fit(DesignSpace.Width, DesignSpace.Height), DesignSpace.Width, DesignSpace.Height, AfterSceneDrawn);
            Raylib.EndTextureMode();
            return ScreenCapture.FromRenderTexture(target);
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        engine.Render = null;
        if (picture is { } kept) Raylib.UnloadRenderTexture(kept);
        Renderer?.Dispose();
        Sprites.Dispose();
        Fonts.Dispose();
        rawButtons?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Sizes and places the hidden window within its screen's work area and shows it; else why it cannot open.</summary>
    private string? FitToScreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        System.Numerics.Vector2 at = Raylib.GetMonitorPosition(monitor);
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return null;
        }
        WorkArea.Area work = (WorkArea.Read() ?? new WorkArea.Area((int)at.X, (int)at.Y, screenWidth, screenHeight))
            .Within((int)at.X, (int)at.Y, screenWidth, screenHeight);
        WindowSize size = WindowSize.Choose(screenWidth, screenHeight, work.Width, work.Height, options.Width, options.Height);
        if (size.Refused is { } refused) return refused;
        if (size.Shrunk)
            engine.Log.Info($"window: {options.Width}x{options.Height} does not fit the screen's free area {work.Width}x{work.Height}; opening {size.Width}x{size.Height}");
        Raylib.SetWindowSize(size.Width, size.Height);
        int room = Math.Max(0, work.Height - WindowSize.FrameAllowance - size.Height);
        Raylib.SetWindowPosition(work.X + Math.Max(0, (work.Width - size.Width) / 2), work.Y + WindowSize.FrameAllowance + room / 2);
        Raylib.SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return null;
    }

    private void ReadInput()
    {
        Box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = engine.Input;
        if (rawButtons is null)
        {
            System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
            buttonChanges.Clear();
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) buttonChanges.Add((true, mouse));
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) buttonChanges.Add((false, mouse));
            pointer.Apply(input, Box, mouse, buttonChanges, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        else
        {
            ReadRawButtonChanges(out System.Numerics.Vector2 mouse);
            pointer.Apply(input, Box, mouse, buttonChanges);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.PressBack();
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.PressBackspace();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            foreach (char ch in char.ConvertFromUtf32(c)) input.Type(ch);

        // A window that was never focused (a bare X server has no window manager) stays "focused".
        bool now = Raylib.IsWindowFocused();
        if (now) everFocused = true;
        if (everFocused && now != focused) engine.SetApplicationFocus(now);
        if (everFocused) focused = now;
    }

    /// <summary>
    /// The left button's presses and releases since the last frame from the raw events, in window
    /// pixels, and where the pointer is now; a press counts only over the window.
    /// </summary>
    private void ReadRawButtonChanges(out System.Numerics.Vector2 mouse)
    {
        rawChanges.Clear();
        buttonChanges.Clear();
        rawButtons!.Read(rawChanges);
        System.Numerics.Vector2 window = Raylib.GetWindowPosition();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        foreach ((bool down, System.Numerics.Vector2 at) in rawChanges)
        {
            System.Numerics.Vector2 p = at - window;
            if (!down || (p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < height)) buttonChanges.Add((down, p));
        }
        mouse = rawButtons.Pointer() - window;
    }

    private void DrawFrame()
    {
        if (!drawThisFrame || began || Renderer is null) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        double now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        // The same picture again is not painted: the window keeps the last one, refreshed now and then.
        bool changed = Renderer.BuildChanged(Box, width, height);
        bool every = options.PaintEveryFrame || AfterSceneDrawn is not null;
        if (!changed && !every && now - lastPainted < 1.0 / StillFrameRate) return;
        lastPainted = now;
        FrameChange change = Renderer.Change;
        bool kept = picture is { } p && p.Texture.Width == width && p.Texture.Height == height;
        Raylib.BeginDrawing();
        began = true;
        if (every || (changed && (change.Whole || change.Region.Width * change.Region.Height > WholeShare * DesignSpace.Width * DesignSpace.Height)))
        {
            // Most of the screen changes: painted straight into the window; the kept picture is stale.
            keptCurrent = false;
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Renderer.Draw(Box, width, height, AfterSceneDrawn, built: true);
            statsCoverage += Renderer.Coverage;
        }
        else
        {
            // A small change: painted into the kept picture, which then goes to the window as it is.
            if (!kept)
            {
                if (picture is { } old) Raylib.UnloadRenderTexture(old);
                picture = Raylib.LoadRenderTexture(width, height);
                keptCurrent = false;
            }
            RenderTexture2D target = picture!.Value;
            if (!keptCurrent || changed)
            {
                Raylib.BeginTextureMode(target);
                if (!keptCurrent)
                {
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                    Renderer.Draw(Box, width, height, built: true);
                }
                else Renderer.DrawRegion(Box, width, height, change.Region);
                statsCoverage += Renderer.Coverage;
                Raylib.EndTextureMode();
                if (options.CheckPaintedRegions && keptCurrent) CheckRegion(target, width, height, change.Region);
                keptCurrent = true;
            }
            FramebufferCopy.ToWindow(target, width, height);
            if (options.CheckPaintedRegions) CheckCopy(target);
            statsCoverage += 1;
        }
        if (options.CheckPaintedRegions) CheckHidden(width, height);
        statsPainted++;
    }

    /// <summary>Logs where the window's back buffer differs from the kept picture just copied into it.</summary>
    private void CheckCopy(RenderTexture2D kept)
    {
        int differ = Differing(ScreenCapture.FromRenderTexture(kept), ScreenCapture.FromWindow());
        checkedCopies++;
        if (differ > 0) engine.Log.Warning($"paint check: {differ} pixels of the window differ from the kept picture copied into it");
        else if (checkedCopies % 100 == 1) engine.Log.Info($"paint check: {checkedCopies} kept pictures copied into the window, each exactly");
    }

    /// <summary>Paints the frame whole with and without its hidden items and logs where the two differ.</summary>
    private void CheckHidden(int width, int height)
    {
        DrawList list = Renderer!.List;
        int hidden = list.HiddenCount;
        if (hidden == 0) return;
        try
        {
            ScreenImage skipped = PaintedAside(width, height);
            list.SkipHidden = false;
            int differ = Differing(skipped, PaintedAside(width, height, built: false));
            checkedHidden++;
            if (differ > 0) engine.Log.Warning($"paint check: {differ} pixels differ when the {hidden} hidden items are drawn too");
            else if (checkedHidden % 100 == 1) engine.Log.Info($"paint check: {checkedHidden} frames painted without their hidden items, each as with them");
        }
        finally
        {
            list.SkipHidden = true;
            list.Build();
        }
    }

    /// <summary>The whole frame painted off-screen at window size and read back (<paramref name="built"/>: as last built, else built again).</summary>
    private ScreenImage PaintedAside(int width, int height, bool built = true)
    {
        RenderTexture2D aside = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(aside);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Renderer!.Draw(Box, width, height, built: built);
            Raylib.EndTextureMode();
            return ScreenCapture.FromRenderTexture(aside);
        }
        finally { Raylib.UnloadRenderTexture(aside); }
    }

    private static int Differing(ScreenImage a, ScreenImage b)
    {
        int differ = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) differ++;
        return differ;
    }

    /// <summary>Paints the whole frame aside and logs where the kept picture differs from it.</summary>
    private void CheckRegion(RenderTexture2D kept, int width, int height, Rect region)
    {
        int differ = Differing(ScreenCapture.FromRenderTexture(kept), PaintedAside(width, height));
        checkedRegions++;
        if (differ > 0)
            engine.Log.Warning($"paint check: {differ} pixels differ from the whole frame after painting {region} again (by {Renderer!.Change.LastChangedBy})");
        else if (checkedRegions % 100 == 1) engine.Log.Info($"paint check: {checkedRegions} regions painted again, each as the whole frame would be");
    }

    /// <summary>The items of the last frame that cover most, for finding what is drawn for nothing.</summary>
    private void LogLargestItems(SceneRenderer r)
    {
        DrawList list = r.List;
        var rows = new List<(float Area, string Text)>();
        for (int i = 0; i < list.Count; i++)
        {
            Rect b = r.Change.BoundsOf(i);
            ref readonly DrawItem d = ref list[i];
            rows.Add((b.Width * b.Height / (DesignSpace.Width * (float)DesignSpace.Height),
                $"{d.Kind} {d.Sprite?.Name ?? "colour"} a={d.Color.A:0.##} {d.Owner?.SceneObject.FullPath}"));
        }
        foreach (var (area, text) in rows.OrderByDescending(x => x.Area).Take(20))
            engine.Log.Info($"frame item: {area:0.000} screens {text}");
    }

    private void CountFrame()
    {
        if (!options.FrameStats) return;
        double now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        if (double.IsNaN(statsSince)) statsSince = now;
        statsStepped++;
        if (now - statsSince < FrameStatsEvery) return;
        if (options.FrameItems && Renderer is { } r) LogLargestItems(r);
        engine.Log.Info($"frames: {statsStepped} stepped, {statsPainted} painted in {now - statsSince:0.0} s, " +
            $"coverage {(statsPainted == 0 ? 0 : statsCoverage / statsPainted):0.00} screens a painted frame" +
            (Renderer is { List.HiddenCount: > 0 } shown ? $", {shown.List.HiddenCount} items under others left out" : "") +
            (Renderer?.Change.LastChangedBy is { } by ? $"; last changed by {by.GetType().Name} on {by.SceneObject.FullPath}"
                : Renderer?.Change.LastWholeReason is { } why ? $"; last changed: {why}" : ""));
        statsStepped = statsPainted = 0;
        statsCoverage = 0;
        statsSince = now;
    }

    private double SinceMain() => options.StartedAt == 0 ? -1 : Stopwatch.GetElapsedTime(options.StartedAt).TotalMilliseconds;

    private void Present(long started)
    {
        if (!began)
        {
            // Nothing drawn: read the window's events and sleep out the frame.
            Raylib.PollInputEvents();
            double left = 1.0 / Math.Max(1, options.TargetFrameRate) - Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
            return;
        }
        began = false;
        Raylib.EndDrawing();
        if (FramesPresented++ == 0)
        {
            engine.Log.Info($"first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start" +
                $" ({SinceMain():0} ms after Main; art {Sprites.LoadMilliseconds:0} ms for {Sprites.Count} sprites)");
        }
    }
}
