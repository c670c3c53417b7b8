namespace Keyhole.Engine;

/// <summary>Source of real seconds for the frame loop.</summary>
public interface IClock
{
    double Now { get; }
}
