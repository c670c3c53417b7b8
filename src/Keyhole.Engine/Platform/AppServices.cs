using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Reflection;

namespace Keyhole.Engine.Platform;

/// <summary>Application and device services. Every value can be overridden (tests, command line).</summary>
public sealed class AppServices
{
    private readonly List<string> openedUrls = new();

    public string PersistentDataPath { get; set; } = "";

    public string Version { get; set; } =
        typeof(AppServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0";

    /// <summary>The operating system's interface culture.</summary>
    public CultureInfo SystemCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>The culture the device formats and reads dates with.</summary>
    public CultureInfo DeviceCulture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>The device's local date and time; tests drive it from their manual clock.</summary>
    public Func<DateTime> LocalClock { get; set; } = static () => DateTime.Now;

    public DateTime LocalNow => LocalClock();

    /// <summary>The system language's English name ("English", "German", "Japanese"...).</summary>
    public string SystemLanguage
    {
        get
        {
            CultureInfo c = SystemCulture;
            while (!c.IsNeutralCulture && c.Parent != CultureInfo.InvariantCulture) c = c.Parent;
            return c == CultureInfo.InvariantCulture ? "English" : c.EnglishName;
        }
    }

    /// <summary>When set, replaces the operating system's answer.</summary>
    public bool? NetworkReachableOverride { get; set; }

    public bool NetworkReachable => NetworkReachableOverride ?? NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Opens an address in the player's browser; set by the desktop host.</summary>
    public Action<string>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void OpenUrl(string url)
    {
        openedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    /// <summary>Asked for by the game; the host ends the frame loop.</summary>
    public Action? QuitHandler { get; set; }

    public int ScreenWidth { get; set; } = DesignSpace.Width;

    public int ScreenHeight { get; set; } = DesignSpace.Height;

    /// <summary>The part of the screen free of notches and bars, in screen pixels.</summary>
    public Rect SafeArea { get; set; } = new(0, 0, DesignSpace.Width, DesignSpace.Height);

    public float Dpi { get; set; } = 96;

    /// <summary>Minutes before the screen sleeps; -1 never.</summary>
    public int SleepTimeout { get; set; } = -1;

    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public string DeviceModel { get; set; } = Environment.MachineName;

    public string GraphicsDevice { get; set; } = "headless";

    public int SystemMemoryMb { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);
}
