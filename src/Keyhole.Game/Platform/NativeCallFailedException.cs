namespace Keyhole.Game.Platform;

/// <summary>A call into the native plugin that did not go through.</summary>
public sealed class NativeCallFailedException(string method, string reason) : Exception(method + ": " + reason)
{
    public string Method { get; } = method;
}
