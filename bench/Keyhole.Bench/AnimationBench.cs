/*
 * Times HeadlessHost.Step on a scene built once in Setup. Setup registers a scene builder, boots
 * the host with it and runs 120 frames; Frame then steps that same host, so each measured step
 * goes on from the state the last one left. The clips loop, the two states lead into each other
 * and the emitters keep emitting, so the load does not run out during a long run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Testing;

namespace Keyhole.Bench;

/// <summary>
/// One frame of 200 animators cross-fading between two looping clips of 4 tracks each, and 50
/// emitters keeping 100 particles alive each.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimationBench
{
    private const int Animators = 200;
    private const int Emitters = 50;

    private HeadlessHost host = null!;

    private sealed class Tinted : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Register("Bench", scene =>
        {
            // One controller serves all 200 animators.
            AnimatorController controller = Controller();
            for (int i = 0; i < Animators; i++)
            {
                // The clip tracks address "Body", so the child created under this object must keep
                // that name.
                SceneObject o = scene.Create("Anim" + i);
                scene.Create("Body", o).AddComponent<Tinted>();
                o.AddComponent<Animator>().Controller = controller;
            }
            for (int i = 0; i < Emitters; i++)
            {
                // Rate 100 times lifetime 1 gives about 100 live particles, which fits the
                // capacity of 128.
                var e = scene.Create("Emitter" + i).AddComponent<ParticleEmitter>();
                (e.Capacity, e.Rate, e.Lifetime, e.MinSpeed, e.MaxSpeed, e.SpreadAngle, e.Gravity) = (128, 100, 1, 1, 3, 360, new Vector2(0, -2));
                (e.StartSize, e.EndSize, e.StartColor, e.EndColor) = (1, 0, Color.White, Color.Clear);
                e.Play();
            }
        });
        host.Boot("Bench", frames: 120); // fills the emitters and starts the fades
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Bench");
        // The sign mirrors the motion: A moves to x = 1 and turns 360 degrees, B moves to x = -1
        // and turns -360, so a blend mixes two different poses.
        AnimationClip Clip(string name, float sign) => new AnimationClip(name, 0.5f, loop: true)
            .Position("Body", (0, Vector3.Zero), (0.25f, new Vector3(sign, 1, 0)), (0.5f, Vector3.Zero))
            .Rotation("Body", (0, 0f), (0.5f, 360f * sign))
            .Scale("Body", (0, Vector3.One), (0.5f, new Vector3(2, 2, 1)))
            .Tint("Body", (0, Color.White), (0.5f, Color.Red));
        AnimatorState a = c.BaseLayer.AddState("A", Clip("A", 1));
        AnimatorState b = c.BaseLayer.AddState("B", Clip("B", -1));
        // Half of every clip is spent blending into the other.
        a.AddTransition(b).AfterExitTime(0.5f).Blend(0.25f);
        // Closes the ring A, B, A, so that fades keep coming.
        b.AddTransition(a).AfterExitTime(0.5f).Blend(0.25f);
        return c;
    }
}
