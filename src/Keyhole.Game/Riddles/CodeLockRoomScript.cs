using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Game.Riddles;

/// <summary>A room with a lock that the code keypad opens: the keypad, and whether the right code was entered.</summary>
public abstract class CodeLockRoomScript : RoomRiddleScript
{
    public DecimalKeyboardScript? dks;
    public bool bCodeCorrect;
}
