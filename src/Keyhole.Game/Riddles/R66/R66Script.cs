using Keyhole.Engine.Particles;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R66;

/// <summary>The iron room: the hot iron hisses on the shirt until it is moved, and shows what it hid.</summary>
public class R66Script : RoomRiddleScript
{
    public const string Room = "R66";
    public const int StartGate = 1;
    public const float SteamSoundDelay = 2f;

    public ParticleEmitter? psSmoke;

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = StartGate;
        // The steam is on from the start; the template's emitter has no play-on-start of its own.
        psSmoke?.Play();
        if (SoundManager.Instance is { } sound)
        {
            sound.AddSoundInStopOnExitList(sound.SteamIron);
            sound.Play_Sound(sound.SteamIron, SteamSoundDelay);
        }
    }

    /// <summary>The iron is off the shirt: the steam stops.</summary>
    public void IronMoved()
    {
        psSmoke?.Stop();
        if (SoundManager.Instance is { } sound)
            sound.Stop_Sound(sound.SteamIron);
    }
}
