/*
 * Calls a method by name, through reflection, on the components of an object. Send walks the
 * components and Deliver picks an overload for each one, from candidates that Collect gathers and
 * the static cache keeps by type and name for every table. FindParameterless is a lookup of its
 * own that bypasses the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Keyhole.Engine;

/// <summary>Named messages: a method name called on every component of an object.</summary>
internal sealed class MessageTable(World engine)
{
    /// <summary>
    /// OneArg runs from the most derived type to its bases, so Deliver prefers the derived
    /// overloads.
    /// </summary>
    private sealed record Candidates(MethodInfo? NoArgs, MethodInfo[] OneArg);

    private static readonly ConcurrentDictionary<(Type, string), Candidates> cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>True when some component answered.</summary>
    public bool Send(SceneObject target, string method, object? value, bool hasValue, bool required)
    {
        bool answered = false;
        if (!target.destroyed && target.ActiveInHierarchy)
        {
            IReadOnlyList<Component> list = target.Components;
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                if (c.destroyed) continue;
                answered |= Deliver(c, method, value, hasValue);
            }
        }
        if (!answered && required)
            engine.Log.Error($"SendMessage {method} has no receiver on {target.FullPath}");
        return answered;
    }

    private bool Deliver(Component c, string method, object? value, bool hasValue)
    {
        Candidates k = cache.GetOrAdd((c.GetType(), method), static key => Collect(key.Item1, key.Item2));
        MethodInfo? chosen = null;
        object?[]? args = null;
        if (hasValue)
        {
            foreach (MethodInfo m in k.OneArg)
            {
                Type p = m.GetParameters()[0].ParameterType;
                // The first fit wins. Null fits only reference types, and there is no numeric
                // conversion: a boxed int 5 fits an int or object parameter but not a float one.
                if (value is null ? !p.IsValueType : p.IsInstanceOfType(value)) { chosen = m; args = [value]; break; }
            }
        }
        else if (k.OneArg.Length > 0 && k.NoArgs is null)
        {
            engine.Log.Error($"SendMessage {method} on {c.SceneObject.FullPath}: {c.GetType().Name}.{method} needs a value");
            // Counts as answered, so Send does not add a second error about a missing receiver.
            return true;
        }
        // A value that fits no overload is dropped if a parameterless method exists.
        chosen ??= k.NoArgs;
        if (chosen is null)
        {
            if (k.OneArg.Length > 0)
                engine.Log.Error($"SendMessage {method} on {c.SceneObject.FullPath}: {c.GetType().Name} takes no {value?.GetType().Name ?? "null"}");
            return false;
        }
        if (chosen == k.NoArgs) args = null;
        // Invoke wraps what the method throws, so the inner exception is logged and the remaining
        // components still get the message.
        try { chosen.Invoke(c, args); }
        catch (TargetInvocationException ex) { engine.LogHookException(c, method, ex.InnerException ?? ex); }
        return true;
    }

    private static Candidates Collect(Type type, string name)
    {
        MethodInfo? none = null;
        var one = new List<MethodInfo>();
        // Climbs one level at a time because reflection on a derived type does not return the
        // private methods of its bases.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                // Keeps the first one found, which is the most derived.
                if (n == 0) none ??= m;
                else if (n == 1) one.Add(m);
            }
        }
        return new Candidates(none, one.ToArray());
    }

    public static MethodInfo? FindParameterless(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null) return m;
        }
        return null;
    }
}
