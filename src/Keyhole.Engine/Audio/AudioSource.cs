namespace Keyhole.Engine.Audio;

/// <summary>
/// Plays a clip on its object: volume, loop, mute, play, stop, pause, one-shots and delayed
/// play. Time runs in real seconds (unaffected by the time scale) and is kept here, not by the
/// device, so <see cref="IsPlaying"/> holds for the clip's length with or without sound.
/// A source stops when its object is deactivated.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;
    private Phase phase;
    private double position;
    private double delayLeft;
    private int voice;
    private bool voiceLoops;
    private readonly List<OneShot> oneShots = new();

    private enum Phase { Stopped, Scheduled, Playing, Paused }

    private struct OneShot
    {
        public int Voice;
        public double Left;
        public float Scale;
    }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; it keeps time and is still playing.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>Playing, waiting for a delayed start, or sounding a one-shot. Not while paused.</summary>
    public bool IsPlaying => phase is Phase.Playing or Phase.Scheduled || oneShots.Count > 0;

    public bool IsPaused => phase == Phase.Paused;

    /// <summary>Seconds into the clip. Setting it while playing restarts the voice there.</summary>
    public float Time
    {
        get => (float)position;
        set
        {
            position = clip is null ? 0 : Math.Clamp(value, 0, clip.Length);
            if (phase == Phase.Playing) StartVoice();
        }
    }

    // Life cycle.

    protected internal override void OnEnable() => AudioSystem.Of(World).Add(this);

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Of(World).Remove(this);
    }

    // Operations.

    /// <summary>Plays the clip from its start; nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        position = 0;
        phase = Phase.Playing;
        StartVoice();
    }

    /// <summary>Plays after the delay in real seconds; it counts as playing from the call.</summary>
    public void PlayDelayed(float seconds)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        if (seconds <= 0) { Play(); return; }
        StopVoice();
        position = 0;
        delayLeft = seconds;
        phase = Phase.Scheduled;
    }

    /// <summary>Sounds the clip once over whatever plays, scaled by the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        int v = AudioSystem.Of(World).Output.Play(oneShot, 0, EffectiveVolume * volumeScale);
        oneShots.Add(new OneShot { Voice = v, Left = oneShot.Length, Scale = volumeScale });
    }

    /// <summary>Stops the clip, a pending delayed start and the one-shots.</summary>
    public void Stop()
    {
        StopVoice();
        phase = Phase.Stopped;
        position = 0;
        if (oneShots.Count == 0) return;
        IAudioOutput output = AudioSystem.Of(World).Output;
        foreach (OneShot s in oneShots) output.Stop(s.Voice);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (phase != Phase.Playing) return;
        phase = Phase.Paused;
        if (voice != 0) AudioSystem.Of(World).Output.Pause(voice);
    }

    public void UnPause()
    {
        if (phase != Phase.Paused) return;
        phase = Phase.Playing;
        if (voice != 0) AudioSystem.Of(World).Output.Resume(voice);
    }

    // Time.

    internal void Tick(double dt)
    {
        if (oneShots.Count > 0) TickOneShots(dt);
        if (phase == Phase.Scheduled)
        {
            delayLeft -= dt;
            if (delayLeft > 1e-9) return;
            phase = Phase.Playing;
            StartVoice();
            return;
        }
        if (phase != Phase.Playing) return;
        position += dt;
        double length = clip!.Length;
        if (position + 1e-9 < length) return;
        if (Loop && length > 0)
        {
            position %= length;
            // A looped voice runs on into the next pass on the device: restarting it would leave a step.
            if (!voiceLoops) StartVoice();
        }
        else
        {
            StopVoice();
            phase = Phase.Stopped;
            position = 0;
        }
    }

    private void TickOneShots(double dt)
    {
        IAudioOutput? output = null;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            OneShot s = oneShots[i];
            s.Left -= dt;
            if (s.Left > 1e-9) { oneShots[i] = s; continue; }
            (output ??= AudioSystem.Of(World).Output).Stop(s.Voice);
            oneShots.RemoveAt(i);
        }
    }

    private float EffectiveVolume => mute ? 0f : volume;

    private void StartVoice()
    {
        IAudioOutput output = AudioSystem.Of(World).Output;
        if (voice != 0) output.Stop(voice);
        voice = output.Play(clip!, (float)position, EffectiveVolume, Loop);
        voiceLoops = Loop;
    }

    private void StopVoice()
    {
        if (voice == 0) return;
        AudioSystem.Of(World).Output.Stop(voice);
        voice = 0;
    }

    private void PushVolume()
    {
        if (voice == 0 && oneShots.Count == 0) return;
        IAudioOutput output = AudioSystem.Of(World).Output;
        if (voice != 0) output.SetVolume(voice, EffectiveVolume);
        foreach (OneShot s in oneShots) output.SetVolume(s.Voice, EffectiveVolume * s.Scale);
    }
}
