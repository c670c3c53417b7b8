/*
 * Holds two recording components used by the kernel tests. Probe notes the hooks and calls it
 * receives in a journal that the tests compare with an expected order. Listener overrides no hooks
 * and keeps what SendMessage delivered, with the parameter type in the text where overloads must
 * be told apart.
 */
using System.Collections;
using Keyhole.Engine;

namespace Keyhole.Engine.Tests.Kernel;

/// <summary>A component that writes every hook it receives to a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Replaceable, so several probes can write to one list and show their relative order. Hooks
    /// that run before the replacement stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "";

    /// <summary>
    /// The tag tells probes apart in a shared journal: with Tag "old", OnDisable is written as
    /// "old.OnDisable".
    /// </summary>
    private void Note(string what) => Journal.Add(Tag.Length > 0 ? $"{Tag}.{what}" : what);

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    public void Count(int n) => Note($"Count {n}");

    /// <summary>
    /// Nothing is noted until the routine is first advanced, and the end only once it is resumed
    /// after the yield.
    /// </summary>
    public IEnumerator Routine(string label)
    {
        Note($"{label} begin");
        yield return null;
        Note($"{label} end");
    }
}

/// <summary>Only answers messages; no frame hooks.</summary>
internal sealed class Listener : Component
{
    public List<string> Heard { get; } = new();

    public void Ping() => Heard.Add("Ping");

    public void Flag(bool b) => Heard.Add($"Flag {b}");

    /// <summary>
    /// This and the string overload share a name, so the recorded prefix shows which one was
    /// chosen.
    /// </summary>
    public void Take(int n) => Heard.Add($"int {n}");

    public void Take(string s) => Heard.Add($"string {s}");

    /// <summary>
    /// Has no version without a parameter, which the test of a missing value relies on.
    /// </summary>
    public void Needs(int n) => Heard.Add($"Needs {n}");

    public void Thing(object o) => Heard.Add($"object {o}");
}
