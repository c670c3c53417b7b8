using System.Numerics;

namespace Keyhole.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object's tree. Each layer plays one state
/// (two while cross-fading), takes the first transition whose conditions hold, fires the events
/// its states pass and writes the blended pose once per step. Time: game seconds after Update,
/// or the fixed step in <see cref="AnimatorUpdateMode.Fixed"/>. A state entered by
/// <see cref="Play"/> or a cross-fade starts on the next step; one entered by a transition fires
/// its start events in the step that takes it. Deactivating the object resets states and
/// parameters to the controller's defaults; disabling only the component pauses it.
/// </summary>
public sealed class Animator : Component
{
    private const double Epsilon = 1e-5;
    private const int MaxLoopsPerStep = 64;

    private AnimatorController? controller;
    private AnimatorUpdateMode updateMode;
    private LayerRun[]? layers;
    private double[] parameters = [];
    private AnimatorBinding[] bindings = [];
    private int[][] trackSlots = [];
    private bool bound;
    private bool registered;
    private HashSet<(int, string)>? reported;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            layers = null;
            bound = false;
        }
    }

    /// <summary>Multiplies the time of every layer; negative reads as 0 (no reverse play).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set
        {
            updateMode = value;
            if (registered) AnimatorSystem.Of(World).Add(this);
        }
    }

    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>The base layer's state; while cross-fading, the state faded to.</summary>
    public string CurrentStateName => GetCurrentStateName(0);

    /// <summary>The base layer's time over its clip's length (counts loops: 2.5 is halfway through a third pass).</summary>
    public float NormalizedTime => GetNormalizedTime(0);

    // Life cycle.

    protected internal override void OnEnable()
    {
        AnimatorSystem.Of(World).Add(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        AnimatorSystem.Of(World).Remove(this);
        registered = false;
        if (!SceneObject.ActiveInHierarchy) layers = null;
    }

    // Operations.

    /// <summary>Enters the state at once (at the normalised time, else its start). The state already playing keeps playing when no time is given.</summary>
    public void Play(string stateName, int layer = -1, float? normalizedTime = null)
    {
        if (!FindState(stateName, layer, "Play", out LayerRun? run, out AnimatorState? state)) return;
        if (normalizedTime is null && run.Current.State == state)
        {
            if (run.Fading) EndFade(run);
            return;
        }
        Enter(run, state, normalizedTime ?? 0, 0);
    }

    /// <summary>Blends into the state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float? normalizedTime = null)
    {
        if (!FindState(stateName, layer, "CrossFade", out LayerRun? run, out AnimatorState? state)) return;
        if (normalizedTime is null && run.Current.State == state) return;
        float length = (run.Current.State ?? state).Clip.Length;
        Enter(run, state, normalizedTime ?? 0, normalizedDuration * length);
    }

    /// <summary>Blends into the state over the given seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float? normalizedTime = null)
    {
        if (!FindState(stateName, layer, "CrossFadeInFixedTime", out LayerRun? run, out AnimatorState? state)) return;
        if (normalizedTime is null && run.Current.State == state) return;
        Enter(run, state, normalizedTime ?? 0, seconds);
    }

    public string GetCurrentStateName(int layer) => Layer(layer)?.Current.State?.Name ?? "";

    public float GetNormalizedTime(int layer)
    {
        LayerRun? run = Layer(layer);
        if (run?.Current.State is not AnimatorState s) return 0;
        float length = s.Clip.Length;
        return length <= 0 ? 1f : (float)(run.Current.Time / length);
    }

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Fading ?? false;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is LayerRun run) run.Weight = Math.Clamp(weight, 0f, 1f);
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetInt(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInt(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    /// <summary>Stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>Finds the tracks' objects again after the animated tree changed.</summary>
    public void Rebind() => bound = false;

    // Stepping.

    internal void Advance(double deltaTime)
    {
        if (!IsActiveAndEnabled || controller is null || !EnsureRuntime()) return;
        if (!bound) Bind();
        double d = Math.Max(0, deltaTime * Speed);
        LayerRun[] runs = layers!;
        for (int i = 0; i < runs.Length; i++)
        {
            StepLayer(runs[i], d);
            if (!IsActiveAndEnabled || layers != runs) return;
        }
        ApplyPose(runs);
    }

    private void StepLayer(LayerRun run, double d)
    {
        if (run.Current.State is null) return;
        if (run.Fading && !AdvanceState(run, source: true, d)) return;
        if (!AdvanceState(run, source: false, d)) return;
        if (run.Fading)
        {
            run.FadeElapsed += d;
            if (run.FadeElapsed >= run.FadeDuration - 1e-9) EndFade(run);
        }
        if (!run.Fading) TakeTransition(run);
    }

    /// <summary>Moves a state's time on and fires the events passed; false when an event changed the layer.</summary>
    private bool AdvanceState(LayerRun run, bool source, double d)
    {
        StateRun s = source ? run.Source : run.Current;
        AnimatorState state = s.State!;
        double from = s.Time;
        double to = from + d * Math.Max(0f, state.Speed);
        bool inclusive = s.StartPending;
        s.Time = to;
        s.StartPending = false;
        if (source) run.Source = s;
        else run.Current = s;
        return FireEvents(run, state, from, to, inclusive);
    }

    private bool FireEvents(LayerRun run, AnimatorState state, double from, double to, bool inclusive)
    {
        IReadOnlyList<AnimationEvent> events = state.Clip.Events;
        if (events.Count == 0) return true;
        int version = run.Version;
        double length = state.Clip.Length;
        bool loop = state.Clip.Loop && length > 0;
        int firstPass = loop ? (int)Math.Floor(Math.Max(0, from - Epsilon) / length) : 0;
        int lastPass = loop ? (int)Math.Floor((to + Epsilon) / length) : 0;
        if (lastPass - firstPass > MaxLoopsPerStep) firstPass = lastPass - MaxLoopsPerStep;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = pass * length + events[i].Time;
                bool reached = at <= to + Epsilon;
                if (!reached) break;
                bool earlier = inclusive ? at < from - Epsilon : at <= from + Epsilon;
                if (earlier) continue;
                Dispatch(state, events[i]);
                if (run.Version != version || !IsActiveAndEnabled || layers is null) return false;
            }
        }
        return true;
    }

    private void Dispatch(AnimatorState state, AnimationEvent e)
    {
        bool answered = World.Messages.Send(SceneObject, e.Method, e.Argument, e.HasArgument, required: false);
        IReadOnlyList<Component> list = SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is AnimationEventRelay relay && relay.IsActiveAndEnabled)
                answered |= relay.Relay(e);
        if (!answered && FirstReport(state.index, e.Method))
            World.Log.Error($"Animation event {e.Method} of state {state.Name} on {SceneObject.FullPath} has no receiver");
    }

    private void TakeTransition(LayerRun run)
    {
        AnimatorState current = run.Current.State!;
        AnimatorTransition? chosen = null;
        IReadOnlyList<AnimatorTransition> any = run.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count && chosen is null; i++)
            if ((any[i].Destination != current || any[i].CanTransitionToSelf) && Holds(run, any[i])) chosen = any[i];
        IReadOnlyList<AnimatorTransition> own = current.Transitions;
        for (int i = 0; i < own.Count && chosen is null; i++)
            if (Holds(run, own[i])) chosen = own[i];
        if (chosen is null) return;

        for (int i = 0; i < chosen.Conditions.Count; i++)
        {
            int p = chosen.parameterIndex[i];
            if (controller!.Parameters[p].Type == AnimatorParameterType.Trigger) parameters[p] = 0;
        }
        float seconds = chosen.FixedDuration ? chosen.Duration : chosen.Duration * current.Clip.Length;
        Enter(run, chosen.Destination, chosen.Offset, seconds);
        AdvanceState(run, source: false, 0);
    }

    private bool Holds(LayerRun run, AnimatorTransition t)
    {
        if (t.HasExitTime)
        {
            float length = run.Current.State!.Clip.Length;
            double normalized = length <= 0 ? 1 : run.Current.Time / length;
            if (normalized + Epsilon < t.ExitTime) return false;
        }
        else if (t.Conditions.Count == 0) return false;
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            int p = t.parameterIndex[i];
            if (p < 0) return false;
            double v = parameters[p];
            AnimatorCondition c = t.Conditions[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static void Enter(LayerRun run, AnimatorState state, float normalizedTime, float blendSeconds)
    {
        run.Version++;
        if (blendSeconds > 0 && run.Current.State is not null)
        {
            run.Source = run.Current;
            run.Fading = true;
            run.FadeElapsed = 0;
            run.FadeDuration = blendSeconds;
        }
        else
        {
            run.Fading = false;
            run.Source = default;
        }
        run.Current = new StateRun { State = state, Time = normalizedTime * (double)state.Clip.Length, StartPending = true };
    }

    private static void EndFade(LayerRun run)
    {
        run.Fading = false;
        run.Source = default;
    }

    // The pose.

    private void ApplyPose(LayerRun[] runs)
    {
        AnimatorBinding[] b = bindings;
        if (b.Length == 0) return;
        for (int i = 0; i < b.Length; i++)
        {
            b[i].Touched = false;
            b[i].StepTrack = null;
        }
        for (int i = 0; i < runs.Length; i++)
        {
            LayerRun run = runs[i];
            if (run.Current.State is null) continue;
            float weight = i == 0 ? 1f : run.Weight;
            if (weight <= 0) continue;
            if (run.Fading)
            {
                float f = (float)Math.Clamp(run.FadeElapsed / run.FadeDuration, 0, 1);
                Sample(run.Source, weight);
                Sample(run.Current, weight * f);
            }
            else Sample(run.Current, weight);
        }
        for (int i = 0; i < b.Length; i++)
            if (b[i].Touched || b[i].StepTrack is not null) b[i].Write();
    }

    private void Sample(StateRun s, float weight)
    {
        AnimationClip clip = s.State!.Clip;
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        if (tracks.Count == 0) return;
        int[] slots = trackSlots[s.State.index];
        float t = LocalTime(clip, s.Time);
        for (int i = 0; i < tracks.Count; i++)
        {
            int slot = slots[i];
            if (slot < 0) continue;
            AnimationTrack track = tracks[i];
            AnimatorBinding b = bindings[slot];
            if (track.IsStep)
            {
                if (weight >= 0.5f)
                {
                    b.StepTrack = track;
                    b.StepKey = track.KeyAt(t);
                }
                continue;
            }
            Vector4 v = track.Sample(t);
            if (!b.Touched)
            {
                b.Value = weight >= 1f ? v : Vector4.Lerp(b.Read(), v, weight);
                b.Touched = true;
            }
            else b.Value = Vector4.Lerp(b.Value, v, weight);
        }
    }

    private static float LocalTime(AnimationClip clip, double time)
    {
        float length = clip.Length;
        if (length <= 0) return 0;
        if (clip.Loop) return (float)(time % length);
        return (float)Math.Min(time, length);
    }

    // Set-up.

    private bool EnsureRuntime()
    {
        if (layers is not null) return true;
        if (controller is null) return false;
        foreach (string problem in controller.Resolve())
            ReportOnce(-2, problem, $"Animator on {SceneObject.FullPath}: {problem}");
        IReadOnlyList<AnimatorLayer> defs = controller.Layers;
        var runs = new LayerRun[defs.Count];
        for (int i = 0; i < runs.Length; i++)
        {
            runs[i] = new LayerRun(defs[i]) { Weight = i == 0 ? 1f : defs[i].DefaultWeight };
            if (defs[i].DefaultState is AnimatorState s) runs[i].Current = new StateRun { State = s, StartPending = true };
        }
        IReadOnlyList<AnimatorParameter> ps = controller.Parameters;
        parameters = new double[ps.Count];
        for (int i = 0; i < ps.Count; i++) parameters[i] = ps[i].DefaultValue;
        layers = runs;
        return true;
    }

    private void Bind()
    {
        bound = true;
        var list = new List<AnimatorBinding>();
        IReadOnlyList<AnimatorState> states = controller!.AllStates;
        trackSlots = new int[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            IReadOnlyList<AnimationTrack> tracks = states[s].Clip.Tracks;
            var slots = new int[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) slots[i] = BindTrack(states[s], tracks[i], list);
            trackSlots[s] = slots;
        }
        bindings = list.ToArray();
    }

    private int BindTrack(AnimatorState state, AnimationTrack track, List<AnimatorBinding> list)
    {
        Transform? t = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (t is null)
        {
            ReportOnce(-3, track.Path, $"Animator on {SceneObject.FullPath}: state {state.Name} animates '{track.Path}', which is not in its tree");
            return -1;
        }
        SceneObject target = t.SceneObject;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Target == target && list[i].Kind == track.Target && list[i].Property == track.Property) return i;
        var b = new AnimatorBinding { Target = target, Kind = track.Target, Property = track.Property, Writer = track };
        if (track.Target == TrackTarget.Tint && (b.Colored = target.GetComponent<IColored>()) is null
            || track.Target == TrackTarget.Alpha && (b.Faded = target.GetComponent<IFaded>()) is null)
        {
            ReportOnce(-3, track.Path + "#" + track.Property,
                $"Animator on {SceneObject.FullPath}: state {state.Name} animates the {track.Property} of '{target.FullPath}', which has none");
            return -1;
        }
        if (track.Target == TrackTarget.Value) b.Value = track.Sample(0);
        list.Add(b);
        return list.Count - 1;
    }

    private bool FindState(string name, int layer, string operation, out LayerRun run, out AnimatorState state)
    {
        run = null!;
        state = null!;
        if (controller is null || !EnsureRuntime())
        {
            World.Log.Error($"Animator on {SceneObject.FullPath}: {operation} {name} without a controller");
            return false;
        }
        LayerRun[] runs = layers!;
        if (layer >= runs.Length)
        {
            World.Log.Error($"Animator on {SceneObject.FullPath}: {operation} {name} on layer {layer}, which does not exist");
            return false;
        }
        for (int i = layer < 0 ? 0 : layer; i < (layer < 0 ? runs.Length : layer + 1); i++)
        {
            if (runs[i].Layer.FindState(name) is AnimatorState s)
            {
                run = runs[i];
                state = s;
                return true;
            }
        }
        World.Log.Error($"Animator on {SceneObject.FullPath}: {operation} found no state '{name}'; it stays in '{GetCurrentStateName(Math.Max(layer, 0))}'");
        return false;
    }

    private LayerRun? Layer(int layer)
    {
        if (controller is null || !EnsureRuntime() || layer < 0 || layer >= layers!.Length) return null;
        return layers[layer];
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        int i = Parameter(name, type);
        if (i >= 0) parameters[i] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        int i = Parameter(name, type);
        return i >= 0 ? parameters[i] : 0;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        if (controller is null || !EnsureRuntime())
        {
            ReportOnce(-1, name, $"Animator on {SceneObject.FullPath}: parameter '{name}' used without a controller");
            return -1;
        }
        int i = controller.ParameterIndex(name);
        if (i < 0)
        {
            ReportOnce(-1, name, $"Animator on {SceneObject.FullPath}: no parameter '{name}'");
            return -1;
        }
        if (controller.Parameters[i].Type != type)
        {
            ReportOnce(-1, name, $"Animator on {SceneObject.FullPath}: parameter '{name}' is a {controller.Parameters[i].Type}, not a {type}");
            return -1;
        }
        return i;
    }

    private void ReportOnce(int scope, string key, string message)
    {
        if (FirstReport(scope, key)) World.Log.Error(message);
    }

    /// <summary>Bad input is logged once per state and name (scopes below 0: parameters, set-up).</summary>
    private bool FirstReport(int scope, string key) => (reported ??= new HashSet<(int, string)>()).Add((scope, key));

    private struct StateRun
    {
        public AnimatorState? State;
        public double Time;
        public bool StartPending;
    }

    private sealed class LayerRun(AnimatorLayer layer)
    {
        public readonly AnimatorLayer Layer = layer;
        public float Weight;
        public StateRun Current;
        public StateRun Source;
        public bool Fading;
        public double FadeElapsed;
        public double FadeDuration;
        public int Version;
    }
}
