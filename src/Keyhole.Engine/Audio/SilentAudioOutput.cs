namespace Keyhole.Engine.Audio;

/// <summary>The output where there is no sound device: voices are handed out and never heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int lastVoice;

    public int Play(AudioClip clip, float offsetSeconds, float volume, bool loop = false) => ++lastVoice;

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }
}
