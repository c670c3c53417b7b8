using Keyhole.Engine;
using Keyhole.Game.Rooms;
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
    public static void RegisterDeveloperScenes(World world)
    {
        MiniGames.MiniGameRegistry.RegisterDeveloperScenes(world);
        world.Scenes.Register(TestScene.SceneName, DeveloperScenes.BuildTestScene);
        world.Scenes.Register(Test_JAPANESE.SceneName, DeveloperScenes.BuildTestJapanese);
        world.Scenes.Register(Economy.EconomyTestScene.Name, Economy.EconomyTestScene.Build);
        world.Scenes.Register(RoomLooksScene.SceneName, RoomLooksScene.Build);
        world.Scenes.Register(TestKeyboard.SceneName, DeveloperScenes.BuildTestKeyboard);
        world.Scenes.Register(Rooms.Objects.TestRoomObjects.SceneName, DeveloperScenes.BuildTestRoomObjects);
        world.Scenes.Register(Tutorials.TestTutorial.SceneName, Tutorials.TestTutorial.Build);
        world.Scenes.Register(Rooms.Paper.TestPaper.SceneName, Rooms.Paper.TestPaper.Build);
        Game.Developer.LevelRoad.Register(world);
        world.Scenes.Register(Rooms.Templates.TestWordLevels.SceneName, Rooms.Templates.TestWordLevels.Build);
        Riddles.RoomTemplates.RegisterTestScenes(world);
    }
}
