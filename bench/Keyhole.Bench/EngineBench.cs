/*
 * Times World.Step on 2,000 objects with one component each, and the switch between that scene and
 * an empty one. Each benchmark has its own setup, and both get a fresh World, manual clock and
 * temporary data folder from NewEngine. Step moves the clock by 1/60 second before it steps the
 * world, so engine time does not depend on real time.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;

namespace Keyhole.Bench;

/// <summary>One frame of a busy scene, and building a large scene.</summary>
[MemoryDiagnoser]
public class EngineBench
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += World.Time.DeltaTime;

        /// <summary>
        /// Called by name through InvokeRepeating, so a rename must also change the string in
        /// SetUpFrame.
        /// </summary>
        public void Tick() => Angle = 0;

        /// <summary>
        /// Does not end by itself, so the started sequences stay part of the frame's load.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private World engine = null!;
    private ManualClock clock = null!;
    private string data = null!;

    [GlobalSetup(Target = nameof(FrameStep))]
    public void SetUpFrame()
    {
        (engine, clock) = NewEngine();
        engine.Scenes.Register("Busy", s => Build(s, 2000));
        engine.Scenes.Load("Busy");
        Step();
        int n = 0;
        foreach (SceneObject root in engine.ActiveScene!.Roots)
        {
            // Build gives each root a Spinner, which the null-forgiving read relies on. The first
            // 200 roots get a sequence and a timer, the next 300 a sequence alone, and the other
            // 1,500 just Update.
            var spinner = root.GetComponent<Spinner>()!;
            if (n < 500) spinner.StartSequence(spinner.Forever());
            // At 1/60 second a step, 1,000 seconds are 60,000 steps, so the timers wait far more
            // than they fire.
            if (n < 200) spinner.InvokeRepeating("Tick", 1000f, 1000f);
            n++;
        }
        for (int i = 0; i < 10; i++) Step();
    }

    [GlobalSetup(Target = nameof(LoadScene))]
    public void SetUpLoad()
    {
        (engine, clock) = NewEngine();
        engine.Scenes.Register("Busy", s => Build(s, 2000));
        engine.Scenes.Register("Empty", _ => { });
    }

    [Benchmark]
    public void FrameStep() => Step();

    /// <summary>Loading the 2,000-object scene (and clearing it again).</summary>
    [Benchmark]
    public void LoadScene()
    {
        engine.Scenes.Load("Busy");
        Step();
        // Brings the world back to an empty scene, so the next call loads from the same start.
        engine.Scenes.Load("Empty");
        Step();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private void Step()
    {
        clock.Advance(1.0 / 60);
        engine.Step();
    }

    private (World, ManualClock) NewEngine()
    {
        data = Path.Combine(Path.GetTempPath(), "keyhole-bench-" + Guid.NewGuid().ToString("N"));
        var c = new ManualClock();
        return (new World(new EngineOptions { Clock = c, DataFolder = data }), c);
    }

    private static void Build(Scene s, int count)
    {
        for (int i = 0; i < count; i++) s.Create("Obj" + i).AddComponent<Spinner>();
    }
}
