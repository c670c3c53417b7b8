using Keyhole.Engine;

namespace Keyhole.Game.Platform;

/// <summary>
/// The attribution service's place on the desktop: it takes its key and secret from the
/// settings "attribution_key" and "attribution_secret", says whether it has them and counts
/// its initialisations. Neither value is ever written anywhere.
/// </summary>
public static class AttributionSdk
{
    public const string KeySetting = "attribution_key";
    public const string SecretSetting = "attribution_secret";

    public static int Initialisations { get; private set; }

    static AttributionSdk() => ClassState.RegisterReset(() => Initialisations = 0);

    public static void Initialise(World world)
    {
        bool configured = !string.IsNullOrEmpty(DesktopSettings.Get(world, KeySetting))
            && !string.IsNullOrEmpty(DesktopSettings.Get(world, SecretSetting));
        Initialisations++;
        world.Log.Info(configured ? "attribution initialised" : "attribution initialised without key and secret: nothing is attributed");
    }
}
