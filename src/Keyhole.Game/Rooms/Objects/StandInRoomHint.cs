using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>The room objects' test scene's in-room hint: it records the steps and the button state props report.</summary>
public class StandInRoomHint : Component, IRoomHintSteps
{
    public readonly List<string> completedSteps = [];
    public bool helpButtonInteractable = true;
    public event Action<string>? StepCompleted;

    public void ActionCompleted(string step)
    {
        completedSteps.Add(step);
        StepCompleted?.Invoke(step);
    }

    public void SetRiddleRoomHelpButton(bool interactable, bool noAction) => helpButtonInteractable = interactable;
}
