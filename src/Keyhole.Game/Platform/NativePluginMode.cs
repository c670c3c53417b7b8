namespace Keyhole.Game.Platform;

/// <summary>How the desktop plugin answers: a developer setting for trying the game's error paths.</summary>
public enum NativePluginMode
{
    /// <summary>Every reply on the next frame.</summary>
    Prompt,

    /// <summary>Every reply <see cref="DesktopNativePlugin.SlowReplySeconds"/> late.</summary>
    Slow,

    /// <summary>Calls succeed, nothing is ever answered.</summary>
    Silent,

    /// <summary>Every call fails.</summary>
    Failing,
}
