using Keyhole.Engine;
using Keyhole.Game.Core.Game;

namespace Keyhole.Game.Developer.MiniGames.MovingRings;

/// <summary>Stands in for the level controller in the editor scene: a played end goes to the log.</summary>
public class MovingRingsEditorLog : Component
{
    public const string EndGameMessage = GameScript.EndGameMessage;

    public void EndGame(bool solved) =>
        World.Log.Info(solved ? "moving rings editor: solved, every dot in its slot" : "moving rings editor: a dot entered a slot not its own");
}
