using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles;

/// <summary>An event room that runs its items and has a briefcase behind the code keypad.</summary>
public abstract class EventLockItemRoomScript : EventItemRoomScript
{
    public DecimalKeyboardScript? dks;
    public InteractiveRoomDecoration? briefcase;
    public bool bCodeCorrect;

    public void BriefcaseClicked() => OpenLock(bCodeCorrect, dks);

    /// <summary>"CorrectCode" from the keypad: the briefcase opens as its template says.</summary>
    public void CorrectCode()
    {
        bCodeCorrect = true;
        OpenBriefcase(briefcase);
    }
}
