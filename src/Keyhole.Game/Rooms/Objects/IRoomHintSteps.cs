namespace Keyhole.Game.Rooms.Objects;

/// <summary>What room objects need of the in-room hint on "HelpRiddleRoomPositionsHolder".</summary>
public interface IRoomHintSteps
{
    /// <summary>Marks the hint step (such as "H1") as done.</summary>
    void ActionCompleted(string step);

    void SetRiddleRoomHelpButton(bool interactable, bool noAction);
}
