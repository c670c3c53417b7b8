using System.Runtime.CompilerServices;

namespace Keyhole.Engine;

/// <summary>
/// Base of scene objects and components. Once destroyed (at the end of the frame that asked for it)
/// an instance compares equal to null and converts to false, so stale references read as absent.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True once the object has been destroyed at a frame end.</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = a is null || a.destroyed;
        bool bAbsent = b is null || b.destroyed;
        if (aAbsent || bAbsent) return aAbsent == bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
