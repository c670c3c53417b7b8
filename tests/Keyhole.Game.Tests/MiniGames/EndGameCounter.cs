using Keyhole.Engine;

namespace Keyhole.Game.Tests.MiniGames;

/// <summary>Sits beside the level controller on the main camera and counts every "EndGame" a mini-game sends.</summary>
sealed class EndGameCounter : Component
{
    public int wins;
    public int losses;

    public static EndGameCounter On(MiniGameLevel level) => level.Host.World.MainCamera!.SceneObject.AddComponent<EndGameCounter>();

    public void EndGame(bool solved)
    {
        if (solved)
            wins++;
        else
            losses++;
    }

    public int Sent => wins + losses;
}
