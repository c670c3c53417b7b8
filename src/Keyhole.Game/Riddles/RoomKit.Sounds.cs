using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Riddles;

public static partial class RoomKit
{
    /// <summary>Plays the sound from its start, stopping it first if it plays; nothing without a sound service.</summary>
    public static void Restart(Func<SoundManager, AudioSource?> sound)
    {
        if (SoundManager.Instance is { } manager)
            manager.StopAndPlay_Sound(sound(manager));
    }

    /// <summary>Plays the sound unless it plays already; nothing without a sound service.</summary>
    public static void Play(Func<SoundManager, AudioSource?> sound)
    {
        if (SoundManager.Instance is { } manager)
            manager.Play_Sound(sound(manager));
    }
}
