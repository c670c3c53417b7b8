using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles;

/// <summary>An event room with a briefcase behind the code keypad and no items of its own.</summary>
public abstract class EventLockRoomScript : EventRoomScript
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
