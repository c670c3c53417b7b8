/*
 * Boots the headless game to its home screen with a given board configuration and drives the bug
 * report pop-up as a player would, by clicks, keys and stepped frames. The constructor installs a
 * fake screen capture and, on request, a real HTTP client; Open has to run before the report's
 * fields are typed into or sent. Elements are looked up by path on each access, so nothing goes
 * stale between steps. FakeScreen returns a picture of known colours and records the state of the
 * settings pop-up at capture.
 */
using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

/// <summary>The home screen with a board set up as given; the settings pop-up's report button opens the report.</summary>
sealed class BugReportRig : IDisposable
{
    public const string PopUps = HomeSceneLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/";
    public const string Report = PopUps + BugReportLayout.PopUpName;
    public const string Settings = PopUps + SettingsPopUpLayout.SettingsName;

    public BugReportRig(IReadOnlyDictionary<string, string> board, bool realHttp = false)
    {
        // Copies the caller's dictionary, so the advert mode added here does not show up in the
        // test's own board.
        var settings = new Dictionary<string, string>(board) { [DesktopAdNetwork.ModeSetting] = "never_ready" };
        Host = GameHost.Create().WithDesktopSettings(settings).ToHome();
        Host.StepSeconds(1);
        // The lambda runs at capture time, not here, so it reports whether settings is active at
        // that moment.
        Screen = new FakeScreen(() => Host.Get(Settings).ActiveSelf);
        Host.World.SetService<IScreenCapture>(Screen);
        // Without realHttp the service the host came with stays, and tests read its Posts and
        // Requests through Host.Http.
        if (realHttp)
        {
            var http = new HttpClientService();
            Host.World.SetService<IHttpService>(http);
            disposeHttp = http;
        }
    }

    readonly IDisposable? disposeHttp;

    public HeadlessHost Host { get; }

    public FakeScreen Screen { get; }

    public TrelloReportBug Bug => Host.Get(Report).GetComponent<TrelloReportBug>()!;

    public InputField EMail => Host.Get<InputField>(Report + "/" + BugReportLayout.EMailFieldPath);

    public InputField Message => Host.Get<InputField>(Report + "/" + BugReportLayout.MessageFieldPath);

    public CanvasGroup SendGroup => Host.Get<CanvasGroup>(Report + "/" + BugReportLayout.ButtonSendPath);

    public Button SendButton => Host.Get<Button>(Report + "/" + BugReportLayout.ButtonSendPath);

    public string SendLabel => Host.Text(Report + "/" + BugReportLayout.ButtonSendPath + "/" + Keyhole.Game.Layout.UiLayout.LabelName);

    /// <summary>Settings through its button, then the report through its own; waits until the report has opened.</summary>
    public void Open()
    {
        ClickAndWait(HomeSceneLayout.ButtonSettingsPath);
        ClickAndWait(Settings + "/" + PopUpShellLayout.BodyPath + "/" + SettingsPopUpLayout.ButtonReportBugName);
        Assert.True(Host.StepUntil(() => MenuManager.activeMenu == BugReportLayout.PopUpName, 3), "the report did not open");
        Host.StepSeconds(0.6);
    }

    /// <summary>Types into a field as the player does: a click on it, then the keys.</summary>
    public void Type(InputField field, string text)
    {
        Host.Click(field.SceneObject.FullPath);
        Host.Step();
        // Each pass removes one character, so the click above must have focused the field or the
        // loop would not end. It also clears the "*" a fresh field holds.
        while (field.Value.Length > 0)
        {
            Host.World.Input.PressBackspace();
            Host.Step();
        }
        foreach (char c in text) Host.World.Input.Type(c);
        Host.Step();
    }

    public void Send() => ClickAndWait(Report + "/" + BugReportLayout.ButtonSendPath);

    /// <summary>Steps frames while real time passes, for answers that come over the network.</summary>
    public bool StepUntilAnswered(Func<bool> condition, double seconds = 10)
    {
        // The deadline is wall-clock time, because Host.Step advances only game time while a
        // socket needs real time.
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            Host.Step();
            Thread.Sleep(5);
        }
        return true;
    }

    void ClickAndWait(string path)
    {
        Host.Click(path);
        Host.StepSeconds(0.6);
    }

    public void Dispose()
    {
        Host.Dispose();
        disposeHttp?.Dispose();
    }
}

/// <summary>A 1080 x 1920 screen, red above and blue below; notes whether settings still showed when it was taken.</summary>
sealed class FakeScreen(Func<bool> settingsShown) : IScreenCapture
{
    public const int Width = 1080, Height = 1920;

    public int Captures { get; private set; }

    public bool SettingsShownAtCapture { get; private set; }

    public ScreenPicture? Capture()
    {
        Captures++;
        SettingsShownAtCapture = settingsShown();
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Four bytes per pixel, with green left at 0. Row 959 is the last red one and row
                // 960 the first blue one, so the first pixel is 255,0,0,255 and the last
                // 0,0,255,255.
                int i = (y * Width + x) * 4;
                pixels[i] = (byte)(y < Height / 2 ? 255 : 0);
                pixels[i + 2] = (byte)(y < Height / 2 ? 0 : 255);
                pixels[i + 3] = 255;
            }
        return new ScreenPicture(Width, Height, pixels);
    }
}
