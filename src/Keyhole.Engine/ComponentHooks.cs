/*
 * Finds by reflection which optional hooks a component type overrides and keeps the answer as one
 * set of flags per type. For runs Detect only when the cache lacks the type; Component.RunStart
 * tests the StartSequence flag before it asks for a routine.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Keyhole.Engine;

/// <summary>Which frame hooks a component type overrides, so only those are called each frame.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    /// <summary>
    /// Each value is its own bit, so a type overriding Update and LateUpdate gets 1 | 4 = 5.
    /// </summary>
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    StartSequence = 8,
    Focus = 16,
    Pause = 32,
    Quit = 64,
}

internal static class ComponentHooksExtensions
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks For(Type type) => cache.GetOrAdd(type, Detect);

    private static ComponentHooks Detect(Type type)
    {
        ComponentHooks h = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Update), Type.EmptyTypes)) h |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate), Type.EmptyTypes)) h |= ComponentHooks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate), Type.EmptyTypes)) h |= ComponentHooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnStartSequence), Type.EmptyTypes)) h |= ComponentHooks.StartSequence;
        if (Overrides(type, nameof(Component.OnApplicationFocus), [typeof(bool)])) h |= ComponentHooks.Focus;
        if (Overrides(type, nameof(Component.OnApplicationPause), [typeof(bool)])) h |= ComponentHooks.Pause;
        if (Overrides(type, nameof(Component.OnApplicationQuit), Type.EmptyTypes)) h |= ComponentHooks.Quit;
        return h;
    }

    private static bool Overrides(Type type, string name, Type[] args)
    {
        // NonPublic is needed because the hooks are protected internal. An override inherited from
        // an intermediate base class counts too, as its declaring type is not Component.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
