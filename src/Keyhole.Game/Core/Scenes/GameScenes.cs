using Keyhole.Engine;
using Keyhole.Game.Developer;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// Every scene of the game, registered in one place: the program and the headless tests both
/// call <see cref="Register"/>, so tests play the very scenes the window shows.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene the game starts with.</summary>
    public const string First = BootScene.Name;

    public static void Register(World world)
    {
        world.Scenes.Register(BootScene.Name, BootScene.Build);
        world.Scenes.Register(HomeScene.SceneName, HomeScene.Build);
        world.Scenes.Register(TransitionScene.Name, TransitionScene.Build);
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        StartBackgroundLayout.RegisterDesigns(world);
        KeyboardTemplate.Register(world);
        DecimalKeyboardTemplate.Register(world);
        Rooms.Paper.CrumpledPaperTemplate.Register(world);
        MiniGames.MiniGameRegistry.RegisterTemplates(world);
        Rooms.Templates.WordRoomTemplates.Register(world);
        Riddles.RoomTemplates.Register(world);
    }

    /// <summary>The developer scenes; the program registers them only when started with --developer.</summary>
    public static void RegisterDeveloperScenes(World world) => DeveloperScenes.Register(world);
}
