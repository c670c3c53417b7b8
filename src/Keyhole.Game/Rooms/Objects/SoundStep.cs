/*
 * Carries out one audio action by asking the stored function for a source on the given manager and
 * passing it to the matching manager method.
 */
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>One action on one of the sound manager's sources.</summary>
public sealed record SoundStep(SoundAction Action, string SourceName, Func<SoundManager, AudioSource?> Source)
{
    public const float TableFanFadeSeconds = 0.2f;

    public void Run(SoundManager manager)
    {
        // Looked up afresh on each run, so no source is held between runs; a null result is passed
        // on as it is.
        AudioSource? source = Source(manager);
        switch (Action)
        {
            case SoundAction.Play: manager.Play_Sound(source); break;
            case SoundAction.Restart: manager.StopAndPlay_Sound(source); break;
            case SoundAction.JoinStopOnExitList: manager.AddSoundInStopOnExitList(source); break;
            case SoundAction.FadeOutAndStop: manager.FadeOutAndStop(source, TableFanFadeSeconds); break;
        }
    }
}
