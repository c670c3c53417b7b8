namespace Keyhole.Engine;

/// <summary>A component that shows text (read by tests and the bug report).</summary>
public interface ITextSource
{
    string Text { get; }
}
