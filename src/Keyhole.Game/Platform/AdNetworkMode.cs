namespace Keyhole.Game.Platform;

/// <summary>How the desktop advert network behaves: a developer setting for trying the "no video" paths.</summary>
public enum AdNetworkMode
{
    /// <summary>Adverts load after a short moment and show as the game's placeholder cards.</summary>
    Ready,

    /// <summary>Nothing ever loads: every advert is unavailable.</summary>
    NeverReady,

    /// <summary>Adverts load, but every show fails.</summary>
    Failing,
}
