using System.Text.Json;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Services;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

/// <summary>The real game booted to its home screen with usage statistics allowed, and the events it wrote.</summary>
static class BridgeRig
{
    /// <summary>Adverts are asked of the plugin itself, which answers every question "NotReady".</summary>
    public static HeadlessHost Home(bool statistics = true, Action? beforeBoot = null)
    {
        var host = GameHost.Create();
        beforeBoot?.Invoke();
        host.Settings.SetInt(PrivacyPolicyScript.SettingKey(PrivacyPolicyScript.UsageStatistics), statistics ? 1 : 0);
        host.ToHome();
        SceneObject bridge = host.Get(VarnockCMS.ObjectName);
        bridge.GetComponent<VarnockCMS>()!.AdBackend = bridge.AddComponent<VarnockNativeManager>();
        return host;
    }

    public static DesktopNativePlugin Plugin => DesktopNativePlugin.Current!;

    public static string AnalyticsPath => Plugin.Analytics!.Path;

    /// <summary>Every event in the file: its name and its parameters as "key=value" in order.</summary>
    public static List<(string Name, string Parameters)> Events()
    {
        var events = new List<(string, string)>();
        if (!File.Exists(AnalyticsPath))
            return events;
        foreach (string line in File.ReadAllLines(AnalyticsPath))
        {
            using var doc = JsonDocument.Parse(line);
            var pairs = doc.RootElement.GetProperty("parameters").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString());
            events.Add((doc.RootElement.GetProperty("name").GetString()!, string.Join(" ", pairs)));
        }
        return events;
    }

    public static List<string> Names() => Events().Select(e => e.Name).ToList();

    public static string? ParametersOf(string name) => Events().LastOrDefault(e => e.Name == name).Parameters;
}
