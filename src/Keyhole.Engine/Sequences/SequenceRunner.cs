/*
 * Drives iterator routines as sequences that pause at the values they yield. Start runs a routine
 * at once up to its first wait and keeps it in the running list. Each Resume method makes a Pass
 * over that list: Due tests the recorded wait against the phase, Advance runs the routine on, and
 * SetWait records the next wait. Finished sequences stay in the list until Compact removes them
 * after the pass.
 */
using System.Collections;
using System.Reflection;

namespace Keyhole.Engine;

/// <summary>
/// Resumes timed sequences at their frame phases. A frame wait records the frame it began in and
/// resumes in a later frame; fixed-step and end-of-frame waits resume at the next such pass.
/// </summary>
internal sealed class SequenceRunner(World engine)
{
    private readonly List<TimedSequence> running = new();
    /// <summary>
    /// Numbers the fixed-step passes; a waiting sequence stores the number current when its wait
    /// began.
    /// </summary>
    private long fixedPass;
    private long endOfFramePass;
    private bool stepping;

    public int Count
    {
        get
        {
            int n = 0;
            // Finished entries may still be in the list, so its length would be too high.
            foreach (TimedSequence s in running)
                if (s.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// The result is never null: for a destroyed or inactive owner it is a handle that has already
    /// finished.
    /// </summary>
    public TimedSequence Start(Component owner, IEnumerator routine, string? name)
    {
        var s = new TimedSequence(owner, routine, name);
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            engine.Log.Warning($"Sequence {name ?? routine.GetType().Name} not started: {owner.SceneObject.FullPath} is inactive");
            s.Finish();
            return s;
        }
        owner.TrackSequence(s);
        running.Add(s);
        // The first part runs inside this call, so the sequence may have ended by the time the
        // handle is returned.
        Advance(s);
        return s;
    }

    public TimedSequence? StartByName(Component owner, string methodName, object? argument)
    {
        MethodInfo? m = FindRoutine(owner.GetType(), methodName, argument);
        if (m is null)
        {
            engine.Log.Error($"Sequence {methodName} not found on {owner.SceneObject.FullPath} ({owner.GetType().Name})");
            return null;
        }
        // A routine without parameters is called without the argument, which is then dropped.
        object?[]? args = m.GetParameters().Length == 0 ? null : [argument];
        IEnumerator? routine;
        // For an iterator method this only creates the enumerator; its body first runs in Advance.
        try { routine = (IEnumerator?)m.Invoke(owner, args); }
        catch (TargetInvocationException ex)
        {
            engine.LogHookException(owner, methodName, ex.InnerException ?? ex);
            return null;
        }
        return routine is null ? null : Start(owner, routine, methodName);
    }

    public void ResumeFrame()
    {
        Pass(TimedSequence.WaitKind.Frame);
    }

    public void ResumeFixedStep()
    {
        // Raised before the pass: waits begun under number 7 are due in pass 8, and waits begun
        // during pass 8 hold 8 and stay until pass 9.
        fixedPass++;
        Pass(TimedSequence.WaitKind.FixedStep);
    }

    public void ResumeEndOfFrame()
    {
        endOfFramePass++;
        Pass(TimedSequence.WaitKind.EndOfFrame);
    }

    private void Pass(TimedSequence.WaitKind phase)
    {
        stepping = true;
        // Sequences started during the pass are added beyond n. They have already run to their
        // first wait and are not looked at again in this pass.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            TimedSequence s = running[i];
            if (!s.IsRunning || !Due(s, phase)) continue;
            Advance(s);
        }
        stepping = false;
        Compact();
    }

    /// <summary>
    /// In s.pass lies a pass number for fixed-step and end-of-frame waits, and a frame number for
    /// the other kinds.
    /// </summary>
    private bool Due(TimedSequence s, TimedSequence.WaitKind phase)
    {
        switch (s.wait)
        {
            case TimedSequence.WaitKind.FixedStep:
                return phase == TimedSequence.WaitKind.FixedStep && fixedPass > s.pass;
            case TimedSequence.WaitKind.EndOfFrame:
                return phase == TimedSequence.WaitKind.EndOfFrame && endOfFramePass > s.pass;
        }
        // A wait begun in frame 120 cannot end before frame 121, so even a wait of zero seconds
        // takes one frame.
        if (phase != TimedSequence.WaitKind.Frame || engine.Time.FrameCount <= s.pass) return false;
        switch (s.wait)
        {
            case TimedSequence.WaitKind.GameTime:
                return engine.Time.TimeAsDouble + TimeEpsilon >= s.until;
            case TimedSequence.WaitKind.RealTime:
                return engine.Time.RealTimeAsDouble + TimeEpsilon >= s.until;
            case TimedSequence.WaitKind.Until:
                return Check(s);
            case TimedSequence.WaitKind.Sequence:
                // When the awaited sequence ends earlier in the same pass, this one goes on in
                // that pass; otherwise it waits for the next frame pass.
                return s.awaited is null || !s.awaited.IsRunning;
            default:
                return true;
        }
    }

    private const double TimeEpsilon = 1e-7;

    /// <summary>
    /// A condition that throws ends the sequence; otherwise it would throw and be logged again each
    /// frame.
    /// </summary>
    private bool Check(TimedSequence s)
    {
        try { return s.condition!(); }
        catch (Exception ex)
        {
            engine.LogHookException(s.Owner, "wait condition", ex);
            s.Finish();
            return false;
        }
    }

    /// <summary>Runs the sequence until its next wait, or to its end.</summary>
    private void Advance(TimedSequence s)
    {
        // The stack holds the routine with its nested routines on top. An exception in a nested
        // one ends the whole sequence, and the outer routine gets no chance to catch it.
        while (s.IsRunning)
        {
            IEnumerator top = s.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                engine.LogHookException(s.Owner, s.Name ?? "sequence", ex);
                s.Finish();
                return;
            }
            // The routine may have stopped its own sequence during MoveNext. Finish has then
            // emptied the stack, and Pop would throw.
            if (!s.IsRunning) return;
            if (!more)
            {
                s.stack.Pop();
                // When a nested routine ends, the one below continues at once, without losing a
                // frame.
                if (s.stack.Count == 0) { s.Finish(); return; }
                continue;
            }
            if (SetWait(s, top.Current)) return;
        }
    }

    /// <summary>False when the yielded value lets the sequence go on at once.</summary>
    private bool SetWait(TimedSequence s, object? yielded)
    {
        s.condition = null;
        s.awaited = null;
        switch (yielded)
        {
            case null:
                s.wait = TimedSequence.WaitKind.Frame;
                s.pass = engine.Time.FrameCount;
                return true;
            case WaitSeconds w:
                s.wait = TimedSequence.WaitKind.GameTime;
                s.until = engine.Time.TimeAsDouble + w.Duration;
                s.pass = engine.Time.FrameCount;
                return true;
            case WaitRealSeconds w:
                s.wait = TimedSequence.WaitKind.RealTime;
                s.until = engine.Time.RealTimeAsDouble + w.Duration;
                s.pass = engine.Time.FrameCount;
                return true;
            case WaitEndOfFrame:
                s.wait = TimedSequence.WaitKind.EndOfFrame;
                s.pass = endOfFramePass;
                return true;
            case WaitFixedStep:
                s.wait = TimedSequence.WaitKind.FixedStep;
                s.pass = fixedPass;
                return true;
            case WaitUntil w:
                s.wait = TimedSequence.WaitKind.Until;
                s.condition = w.Condition;
                s.pass = engine.Time.FrameCount;
                return true;
            case TimedSequence other:
                // Waiting on a sequence that has already ended costs no frame.
                if (!other.IsRunning) return false;
                s.wait = TimedSequence.WaitKind.Sequence;
                s.awaited = other;
                s.pass = engine.Time.FrameCount;
                return true;
            case IEnumerator nested:
                // The loop in Advance starts the nested routine right away, in the same call.
                s.stack.Push(nested);
                return false;
            default:
                // Any other value waits one frame.
                s.wait = TimedSequence.WaitKind.Frame;
                s.pass = engine.Time.FrameCount;
                return true;
        }
    }

    /// <summary>
    /// Moves running entries forward in place and keeps their order, which is the order of
    /// resuming. With A, a finished one and B, B moves to index 1 and the last slot is cut off.
    /// </summary>
    private void Compact()
    {
        if (stepping) return;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            TimedSequence s = running[r];
            if (s.IsRunning) running[w++] = s;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    /// <summary>
    /// A method with one fitting parameter wins, even from a base type over a parameterless one in
    /// a derived type; the most derived parameterless method is the fallback. A null argument fits
    /// only parameters that are not value types.
    /// </summary>
    private static MethodInfo? FindRoutine(Type type, string name, object? argument)
    {
        MethodInfo? fallback = null;
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            // Each type is searched separately because private methods of base types are not
            // listed for the derived type.
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                ParameterInfo[] p = m.GetParameters();
                if (p.Length == 1 && (argument is null ? !p[0].ParameterType.IsValueType : p[0].ParameterType.IsInstanceOfType(argument)))
                    return m;
                if (p.Length == 0) fallback ??= m;
            }
        }
        return fallback;
    }
}
