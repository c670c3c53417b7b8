namespace Keyhole.Engine.Animation;

/// <summary>
/// A layer of a controller: its states, the transitions from any state and a weight with which
/// it writes over the layers below it. The first state added is the default.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);

    internal AnimatorLayer(AnimatorController controller, string name, float weight)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>The weight an animator starts with; the first layer always writes at 1.</summary>
    public float DefaultWeight { get; set; }

    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"Layer {Name} already has a state {name}", nameof(name));
        var s = new AnimatorState(this, name, clip);
        states.Add(s);
        byName[name] = s;
        DefaultState ??= s;
        Controller.StateAdded(s);
        return s;
    }

    /// <summary>A state that plays nothing for the given length (0: it holds at once).</summary>
    public AnimatorState AddEmptyState(string name, float length = 0) => AddState(name, new AnimationClip(name, length));

    public AnimatorState? FindState(string name) => byName.GetValueOrDefault(name);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
