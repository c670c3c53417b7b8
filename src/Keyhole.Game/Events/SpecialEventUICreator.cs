/*
 * Keeps a scene's event flags, the holders for event interface objects, and the objects created,
 * by name. EventInterfaceLayout.AddCreator puts it on the scene's camera.
 */
using Keyhole.Engine;

namespace Keyhole.Game.Events;

/// <summary>Creates the running event's button and pop-ups in the home and game scenes.</summary>
public class SpecialEventUICreator : Component
{
    public static SpecialEventUICreator? Instance;

    /// <summary>
    /// AddCreator sets only the first and last; the other two start as false.
    /// </summary>
    public bool createButton, createPromoPopup, createCompletedPopup, changeLevelCompletedHeader;
    public Transform? buttonHolder, popupsHolder, popupLevelCompletedHeader;
    public EventIngameData? eventIngameData;
    public Dictionary<string, SceneObject> createdUIObjects = new();
    public SceneObject? popupCompleted;

    public void CreateUIElement() { }

    public void ShowPromoPopup(string eventName) { }

    public void ShowCompletedPopup(string eventName) { }

    public void HideButton() { }
}
