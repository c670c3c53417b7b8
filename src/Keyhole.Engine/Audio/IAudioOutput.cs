namespace Keyhole.Engine.Audio;

/// <summary>
/// Where voices sound. The engine's sources keep time themselves; an output only starts, stops
/// and shapes what they ask for. The backend sets one as a service; without it the engine is silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Starts the clip from the offset in seconds; returns the voice's handle (never 0). A looped
    /// voice wraps from its last sample to its first on the device and sounds until stopped.
    /// </summary>
    int Play(AudioClip clip, float offsetSeconds, float volume, bool loop = false);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Once a frame, before the sources keep time: an output that feeds its voices does it here.</summary>
    void Update() { }
}
