using Keyhole.Engine.Animation;

namespace Keyhole.Engine.Audio;

/// <summary>
/// Keeps the time of the enabled sources by real (unscaled) seconds at the start of each frame,
/// so a sound started during a frame counts from the next one and lasts its clip's length
/// whether or not a device plays it.
/// </summary>
internal sealed class AudioSystem(World engine) : IFrameSystem
{
    private readonly ComponentRoster<AudioSource> sources = new();

    public static AudioSystem Of(World e) => e.GetOrCreateService(static en => new AudioSystem(en));

    /// <summary>The backend's output, else a silent one.</summary>
    public IAudioOutput Output
    {
        get
        {
            IAudioOutput? o = engine.GetService<IAudioOutput>();
            if (o is null)
            {
                o = new SilentAudioOutput();
                engine.SetService(o);
            }
            return o;
        }
    }

    public void Add(AudioSource s) => sources.Add(s);

    public void Remove(AudioSource s) => sources.Remove(s);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.Input) return;
        engine.GetService<IAudioOutput>()?.Update();
        sources.Run(engine.Time.realDelta, static (s, dt) => s.Tick(dt));
    }
}
