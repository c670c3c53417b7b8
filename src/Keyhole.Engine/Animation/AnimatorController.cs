namespace Keyhole.Engine.Animation;

/// <summary>
/// A state machine defined in code: parameters and layers of states with transitions. One
/// controller is shared by every animator that runs it; each animator keeps its own values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> allStates = new();
    private List<string>? problems;

    public AnimatorController(string name = "Animator")
    {
        Name = name;
        layers.Add(new AnimatorLayer(this, "Base Layer", 1f));
    }

    public string Name { get; }

    public AnimatorLayer BaseLayer => layers[0];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    internal IReadOnlyList<AnimatorState> AllStates => allStates;

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(this, name, weight);
        layers.Add(l);
        return l;
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string name) => parameterIndex.GetValueOrDefault(name, -1);

    internal void StateAdded(AnimatorState s)
    {
        s.index = allStates.Count;
        allStates.Add(s);
    }

    /// <summary>
    /// Resolves the parameters the transitions test. Returns the problems found (a condition on
    /// an unknown parameter never holds); the first animator that runs the controller logs them.
    /// </summary>
    internal List<string> Resolve()
    {
        problems = new List<string>();
        foreach (AnimatorLayer layer in layers)
        {
            foreach (AnimatorTransition t in layer.AnyStateTransitions) ResolveTransition(layer.Name + "/any state", t);
            foreach (AnimatorState s in layer.States)
                foreach (AnimatorTransition t in s.Transitions) ResolveTransition(layer.Name + "/" + s.Name, t);
        }
        return problems;
    }

    private void ResolveTransition(string from, AnimatorTransition t)
    {
        var idx = new int[t.Conditions.Count];
        for (int i = 0; i < idx.Length; i++)
        {
            idx[i] = ParameterIndex(t.Conditions[i].Parameter);
            if (idx[i] < 0) problems!.Add($"transition {from} {t} tests unknown parameter '{t.Conditions[i].Parameter}'");
        }
        t.parameterIndex = idx;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller {Name} already has a parameter {name}", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
