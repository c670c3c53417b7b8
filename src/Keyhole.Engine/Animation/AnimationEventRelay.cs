namespace Keyhole.Engine.Animation;

/// <summary>
/// Sits on an animated child and forwards the events its animation raises to another object
/// (by default the parent): each route names an event and, optionally, the method to call
/// there. Forwarded messages need a receiver, so a broken route shows in the log. Subclasses
/// add event methods of their own and use <see cref="SendToTarget"/>.
/// </summary>
public class AnimationEventRelay : Component
{
    private readonly Dictionary<string, Route> routes = new(StringComparer.Ordinal);

    /// <summary>Where routes without their own target go; null means the parent object.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Forwards the event (as <paramref name="method"/>, else under its own name) to the target or the given object.</summary>
    public AnimationEventRelay Forward(string eventName, string? method = null, SceneObject? target = null)
    {
        routes[eventName] = new Route(method ?? eventName, target);
        return this;
    }

    /// <summary>A named message to <see cref="Target"/> (or the parent); false when there is none.</summary>
    protected bool SendToTarget(string method, object? value = null, bool required = true) =>
        SendTo(Target, method, value, value is not null, required);

    internal bool Relay(AnimationEvent e)
    {
        if (!routes.TryGetValue(e.Method, out Route route)) return false;
        SendTo(route.Target ?? Target, route.Method, e.Argument, e.HasArgument, required: true);
        return true;
    }

    private bool SendTo(SceneObject? target, string method, object? value, bool hasValue, bool required)
    {
        target ??= Transform.Parent?.SceneObject;
        if (target is null || target.IsDestroyed)
        {
            if (required) World.Log.Error($"{GetType().Name} on {SceneObject.FullPath}: no target for {method}");
            return false;
        }
        return World.Messages.Send(target, method, value, hasValue, required);
    }

    private readonly record struct Route(string Method, SceneObject? Target);
}
