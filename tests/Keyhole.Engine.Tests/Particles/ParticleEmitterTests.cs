/*
 * Drives a ParticleEmitter through a headless host whose frame length is fixed, so that counts,
 * positions and colours can be worked out in frames. Each test gets a fresh host and emitter from
 * Rig, sets the emitter's properties, calls Play and then steps the host. The allocation test
 * calls Advance directly instead. The caller of Rig disposes the host.
 */
using System.Numerics;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The scene is registered and booted before the emitter's object is created in the host's
    /// world. The default frame of 1/64 s is exact in binary, so 32 frames add up to exactly 0.5 s
    /// with no rounding.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Rig(double frameSeconds = 1.0 / 64, int seed = 12345)
    {
        var host = new HeadlessHost(seed: seed) { FrameSeconds = frameSeconds };
        host.Register("S", _ => { });
        host.Boot("S");
        var e = host.World.CreateObject("Coins").AddComponent<ParticleEmitter>();
        return (host, e);
    }

    [Fact]
    public void BurstLivesItsLifetime()
    {
        (HeadlessHost host, ParticleEmitter e) = Rig();
        using var _ = host;
        e.BurstCount = 10;
        e.Lifetime = 0.5f;
        e.Play();
        // Stop only ends emission: the burst made by Play lives on, and IsPlaying stays true until
        // the last particle is gone.
        e.Stop();
        Assert.Equal(10, e.LiveCount);
        // 0.5 s is 32 frames of 1/64 s, so all ten still live after 31 and die on the next.
        host.Step(31);
        Assert.Equal((10, true), (e.LiveCount, e.IsPlaying));
        host.Step();
        Assert.Equal((0, false), (e.LiveCount, e.IsPlaying));
    }

    [Theory]
    [InlineData(64f, 1f, 100, 32, 32)]   // one a frame, each living 32 frames once full
    [InlineData(64f, 10f, 40, 100, 40)]  // capacity caps it
    [InlineData(0f, 1f, 100, 32, 0)]
    public void RateEmitsUntilStopped(float rate, float lifetime, int capacity, int frames, int live)
    {
        (HeadlessHost host, ParticleEmitter e) = Rig();
        using var _ = host;
        e.Rate = rate;
        // The emitter gets half the row's lifetime, so stepping the full value after Stop outlasts
        // even the youngest particle. In the first row 0.5 s is 32 frames at one particle a frame,
        // hence 32 live.
        e.Lifetime = lifetime / 2;
        e.Capacity = capacity;
        e.Play();
        host.Step(frames);
        Assert.Equal(live, e.LiveCount);
        e.Stop();
        host.StepSeconds(lifetime);
        Assert.Equal((0, false), (e.LiveCount, e.IsPlaying));
    }

    [Fact]
    public void DirectionSpreadSizeAndColourOverLife()
    {
        (HeadlessHost host, ParticleEmitter e) = Rig();
        using var _ = host;
        e.SceneObject.Transform.Position = new Vector3(3, 4, 0);
        (e.BurstCount, e.Lifetime, e.MinSpeed, e.MaxSpeed, e.SpreadAngle) = (50, 1, 2, 3, 90);
        (e.StartSize, e.EndSize, e.StartColor, e.EndColor) = (1, 3, Color.White, Color.Black.WithAlpha(0));
        e.Play();
        // Read before any step: Play emits the burst at once, at the emitter's own position.
        foreach (Particle p in e.Particles)
        {
            Assert.Equal(new Vector2(3, 4), p.Position);
            float angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            // A spread of 90 is centred on straight up, 45 degrees to each side, so angles run
            // from 45 to 135.
            Assert.InRange(angle, 44.9f, 135.1f);
            Assert.InRange(p.Velocity.Length(), 1.999f, 3.001f);
        }
        // 32 frames are half of the 1 s life, so size 1 to 3 reads 2, and red and alpha, both
        // going from 1 to 0, read 0.5.
        host.Step(32);
        Particle half = e.Particles[0];
        Assert.Equal(2f, half.Size, 3);
        Assert.Equal(0.5f, half.Color.R, 3);
        Assert.Equal(0.5f, half.Color.A, 3);
    }

    [Theory]
    [InlineData("transform", 1.0 / 64)]
    [InlineData("point", 1.0 / 64)]
    [InlineData("moving transform", 1.0 / 64)]
    [InlineData("transform", 0.25)] // long frames stay stable
    public void AttractedParticlesReachTheTarget(string target, double frameSeconds)
    {
        (HeadlessHost host, ParticleEmitter e) = Rig(frameSeconds);
        using var _ = host;
        SceneObject counter = host.World.CreateObject("Counter");
        counter.Transform.Position = new Vector3(4, 3, 0);
        (e.BurstCount, e.Lifetime, e.MinSpeed, e.MaxSpeed, e.SpreadAngle, e.Gravity) = (30, 10, 3, 6, 360, new Vector2(0, -10));
        (e.AttractStrength, e.AttractDelay) = (8, 0.25f);
        if (target == "point") e.AttractPoint = new Vector2(4, 3);
        else e.AttractTarget = counter.Transform;
        e.Play();
        e.Stop();
        // Runs 3 s whatever the frame length: 192 frames of 1/64 s or 12 of 0.25 s. The lifetime
        // of 10 s is longer, so particles can only vanish by arriving.
        for (int i = 0; i < 3 / frameSeconds; i++)
        {
            if (target == "moving transform") counter.Transform.Position += new Vector3(0.01f, 0, 0);
            host.Step();
        }
        Assert.Equal((30, 0, false), (e.ArrivedCount, e.LiveCount, e.IsPlaying));
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        string[] Run(int seed)
        {
            (HeadlessHost host, ParticleEmitter e) = Rig(seed: seed);
            using var _ = host;
            (e.BurstCount, e.MinSpeed, e.MaxSpeed, e.SpreadAngle, e.Rate) = (5, 1, 4, 180, 30);
            e.Play();
            // 20 frames are 0.3125 s, in which a rate of 30 adds about nine particles to the burst
            // of five.
            host.Step(20);
            return [.. e.Particles.ToArray().Select(p => $"{p.Position.X:F5},{p.Position.Y:F5}")];
        }
        string[] first = Run(7);
        // The burst and the rate's particles, each on its own random path.
        Assert.True(first.Length > 5 && first.Distinct().Count() == first.Length, string.Join(" ", first));
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void EmitterOnInactiveObjectHolds()
    {
        (HeadlessHost host, ParticleEmitter e) = Rig();
        using var _ = host;
        (e.BurstCount, e.Lifetime) = (5, 0.5f);
        e.Play();
        e.SceneObject.SetActive(false);
        // One second is twice the lifetime, so the five survive only because an inactive object's
        // particles do not age.
        host.StepSeconds(1);
        e.SceneObject.SetActive(true);
        Assert.Equal(5, e.LiveCount);
        host.StepSeconds(1);
        Assert.Equal(0, e.LiveCount);
    }

    [Fact]
    public void SteppingAllocatesNothing()
    {
        (HeadlessHost host, ParticleEmitter e) = Rig();
        using var _ = host;
        (e.Rate, e.Lifetime, e.Capacity, e.AttractStrength, e.AttractPoint) = (100, 1, 128, 4, Vector2.One);
        e.Play();
        // The first 200 steps cover about three lifetimes, so one-off allocations and the climb to
        // a steady count of about 100 are over before measuring starts.
        for (int i = 0; i < 200; i++) e.Advance(1 / 64f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) e.Advance(1 / 64f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
