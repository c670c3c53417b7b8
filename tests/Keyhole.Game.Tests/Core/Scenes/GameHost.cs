using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Platform;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Core.Scenes;

/// <summary>
/// The game headless with its real content and every scene of <see cref="GameScenes"/>. Sprites
/// load by art path as in the window, as placeholders for the SVG files of content/Art, so a
/// layout naming missing art logs it here too.
/// </summary>
static class GameHost
{
    public static HeadlessHost Create()
    {
        string content = Path.Combine(ContentFiles.Root, "content");
        return new HeadlessHost(content).Setup(world =>
        {
            world.Resources.RegisterLoader(path =>
                File.Exists(Path.Combine(content, "Art", path + ".svg")) ? new Sprite(path, path, new Rect(0, 0, 100, 100)) : null);
            GameScenes.Register(world);
        });
    }

    /// <summary>The desktop stand-ins' developer settings by name, as a player's config file gives them; kept over restarts.</summary>
    public static HeadlessHost WithDesktopSettings(this HeadlessHost host, IReadOnlyDictionary<string, string> settings) =>
        host.Setup(_ => DesktopSettings.Environment = name =>
            settings.TryGetValue(name[DesktopSettings.EnvironmentPrefix.Length..].ToLowerInvariant(), out string? value) ? value : null);

    /// <summary>No advert ever loads: every video and interstitial is unavailable.</summary>
    public static HeadlessHost WithoutAdverts(this HeadlessHost host) =>
        host.WithDesktopSettings(new Dictionary<string, string> { [DesktopAdNetwork.ModeSetting] = "never_ready" });

    /// <summary>Nothing ends the boot bar early: no start advert status, no loaded interstitial.</summary>
    public static HeadlessHost WithoutStartAdvert(this HeadlessHost host) =>
        host.WithDesktopSettings(new Dictionary<string, string> { [DesktopAdNetwork.ModeSetting] = "never_ready", [DesktopNativePlugin.ModeSetting] = "silent" });
}
