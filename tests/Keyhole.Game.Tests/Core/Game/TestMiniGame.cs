using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Game;

/// <summary>A mini-game that keeps the contract: builds on "Init", offers its hint with its price, carries the hint out.</summary>
sealed class TestMiniGame : Component
{
    public const string Type = "Pipes";
    public const string Path = GameScript.MiniGamesPath + Type;
    public const int Activator = 5;

    /// <summary>The hint key it offers; "FREE" costs nothing.</summary>
    public static string Hint = GameScript.FreeHelp;

    public int inits;
    public int hints;
    public string? data;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, root => root.AddComponent<TestMiniGame>());

    public void Init()
    {
        inits++;
        data = RiddlesManager.Instance!.riddleData;
        GameScript.HelpName = Hint;
        World.SendToMainCamera(GameScript.SetButtonHelpMessage, ShopAndTrade.HelpCostDictionary.GetValueOrDefault(Hint));
    }

    public void ButtonHelpClicked() => hints++;

    /// <summary>Reports the result once, as a solved or failed game does.</summary>
    public void Finish(bool solved) => World.SendToMainCamera(GameScript.EndGameMessage, solved);
}
