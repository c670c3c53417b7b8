namespace Keyhole.Engine.Platform;

/// <summary>A text field (<see cref="Value"/>) or a file field (<see cref="Content"/>, its file name and type).</summary>
public sealed record HttpFormField(string Name, string? Value, byte[]? Content, string? FileName, string? ContentType);
