/*
 * Connects the batteries to the toy UFO. Start names the root so that BatteriesUFOKind can find
 * this script, and that kind calls BatteriesInPlace after the landing.
 */
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R54;

/// <summary>The toy UFO's room: batteries put in let the UFO be tapped.</summary>
public class R54Script : RoomRiddleScript
{
    public const string Room = "R54";

    public bool batteriesInPlace;
    public InteractiveRoomDecoration? ird;

    public override int[] Gates => [1];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = 1;
        if (SoundManager.Instance is { } sound)
            sound.AddSoundInStopOnExitList(sound.UFO);
    }

    public void BatteriesInPlace()
    {
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.UFOBattery);
        batteriesInPlace = true;
        // The template builds the prop with this flag off, so the batteries are what turns it on.
        if (ird != null)
            ird.bEnableAction = true;
    }
}
