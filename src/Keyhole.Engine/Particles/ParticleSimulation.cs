using Keyhole.Engine.Animation;

namespace Keyhole.Engine.Particles;

/// <summary>Steps the enabled emitters after Update by game time.</summary>
internal sealed class ParticleSimulation(World engine) : IFrameSystem
{
    private readonly ComponentRoster<ParticleEmitter> emitters = new();

    public static ParticleSimulation Of(World e) => e.GetOrCreateService(static en => new ParticleSimulation(en));

    /// <summary>The enabled emitters in enable order (the draw list reads them).</summary>
    public ComponentRoster<ParticleEmitter> Emitters => emitters;

    public void Add(ParticleEmitter e) => emitters.Add(e);

    public void Remove(ParticleEmitter e) => emitters.Remove(e);

    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.AfterUpdate) emitters.Run(engine.Time.DeltaTime, static (e, dt) => e.Advance(dt));
    }
}
