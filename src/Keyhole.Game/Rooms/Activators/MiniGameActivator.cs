using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Rooms.Activators;

/// <summary>The object in the room that opens the level's mini-game when tapped.</summary>
public class MiniGameActivator : Component, IPointerClickHandler
{
    public bool bEnableClick = true;
    public string helpRiddleRoomAction = "";
    /// <summary>The mini-game this activator opens, bound with its tap.</summary>
    public int miniGameIndex;

    public void OnPointerClick(PointerEvent e) => MiniGameActivatorClicked(miniGameIndex);

    public void MiniGameActivatorClicked(int miniGameIndex)
    {
        if (bEnableClick)
            World.MainCamera?.SceneObject.GetComponent<GameScript>()?.ShowMiniGame(miniGameIndex);
    }

    /// <summary>Reports the activator's hint step once, whether or not the room has a hint component.</summary>
    public void HelpActionFinished()
    {
        if (helpRiddleRoomAction.Length == 0)
            return;
        World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted(helpRiddleRoomAction);
        helpRiddleRoomAction = "";
    }
}
