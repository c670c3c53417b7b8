namespace Keyhole.Engine.Desktop.Window;

/// <summary>The window would be too small to play in; the message says why, for the player.</summary>
public sealed class WindowRefusedException(string message) : Exception(message);
