using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles;

/// <summary>A room whose briefcase holds the mini-game's activator behind a code on the keypad.</summary>
public abstract class BriefcaseRoomScript : CodeLockRoomScript
{
    public InteractiveRoomDecoration? briefcase;

    /// <summary>The keypad's right code opens the briefcase.</summary>
    public virtual void CorrectCode() => OpenTheBriefcase();

    /// <summary>The right code: the briefcase opens with its next animation and sound.</summary>
    protected void OpenTheBriefcase()
    {
        bCodeCorrect = true;
        OpenBriefcase(briefcase);
    }
}
