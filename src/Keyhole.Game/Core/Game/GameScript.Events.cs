using Keyhole.Game.Events;

namespace Keyhole.Game.Core.Game;

public partial class GameScript
{
    /// <summary>The scene plays a level of the running event in place of the main level.</summary>
    public static bool PlayingEventLevel =>
        SpecialEventRiddlesManager.PlaySpecialEventLevels && SpecialEventDataManager.Instance is { hasActiveEvent: true };

    /// <summary>
    /// While an event runs: its level's riddle, key cost and, on its last level, its completed pop-up
    /// in place of the level-completed one; otherwise the main level's riddle back in place.
    /// </summary>
    public void ConfigureForSpecialEvent()
    {
        if (SpecialEventDataManager.Instance is not { hasActiveEvent: true } manager)
            return;
        if (!SpecialEventRiddlesManager.PlaySpecialEventLevels)
        {
            Level?.SetRiddleData();
            return;
        }
        SpecialEventRiddlesManager track = manager.specialEventRiddlesManager;
        if (!track.SetRiddleData(track.currentEventLevel))
            World.Log.Warning("event level " + track.currentEventLevel + " has no riddle in the event catalogue");
        if (track.currentEventLevel >= track.currentEventLevelsCount && SpecialEventUICreator.Instance is { } creator)
        {
            creator.createCompletedPopup = true;
            creator.CreateUIElement();
            if (creator.popupCompleted != null)
                PopUpLevelCompleted = creator.popupCompleted;
        }
        energyToPlayLevel = manager.GetEventEnergyCost();
        txtLevel?.SceneObject.SetActive(false);
    }
}
