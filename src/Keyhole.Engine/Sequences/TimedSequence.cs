using System.Collections;

namespace Keyhole.Engine;

/// <summary>A running timed sequence: the handle to stop it or to wait on it.</summary>
public sealed class TimedSequence
{
    internal enum WaitKind { None, Frame, GameTime, RealTime, EndOfFrame, FixedStep, Until, Sequence }

    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double until;
    internal long pass;
    internal Func<bool>? condition;
    internal TimedSequence? awaited;

    internal TimedSequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>The method name when started by name; null otherwise.</summary>
    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        Finish();
    }

    internal void Finish()
    {
        IsRunning = false;
        stack.Clear();
        condition = null;
        awaited = null;
        Owner.UntrackSequence(this);
    }
}
