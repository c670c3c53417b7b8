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
    public const string TestHexaLabyrinth = "TestHexaLabyrinth";
    public const string TestAttractSymbols = "TestAttractSymbols";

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
        MiniGames.LineFill.LineFillTemplate.Register(world);
        MiniGames.HexaLabyrinth.HexaLabyrinthTemplate.Register(world);
        MiniGames.AttractSymbols.AttractSymbolsTemplate.Register(world);
        MiniGames.Powerline.PowerlineTemplate.Register(world);
        MiniGames.CombineGrids.CombineGridsTemplate.Register(world);
        MiniGames.MovingRings.MovingRingsTemplate.Register(world);
        MiniGames.SeparateDots.SeparateDotsTemplate.Register(world);
        MiniGames.Untangle.UntangleTemplate.Register(world);
        MiniGames.PercentageCut.PercentageCutTemplate.Register(world);
        MiniGames.CountTriangles.CountTrianglesTemplate.Register(world);
        MiniGames.Starcle.StarcleTemplate.Register(world);
        MiniGames.ConnectDots.ConnectDotsTemplate.Register(world);
        Rooms.Templates.WordRoomTemplates.Register(world);
        Riddles.RoomTemplates.Register(world);
    }

    /// <summary>The developer scenes; the program registers them only when started with --developer.</summary>
    public static void RegisterDeveloperScenes(World world)
    {
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.LineFill.LineFillTemplate.TestSceneName, MiniGames.LineFill.LineFillTemplate.Type, MiniGames.LineFill.LineFillTemplate.TestLevel);
        world.Scenes.Register(TestScene.SceneName, DeveloperScenes.BuildTestScene);
        world.Scenes.Register(Test_JAPANESE.SceneName, DeveloperScenes.BuildTestJapanese);
        world.Scenes.Register(Economy.EconomyTestScene.Name, Economy.EconomyTestScene.Build);
        world.Scenes.Register(RoomLooksScene.SceneName, RoomLooksScene.Build);
        world.Scenes.Register(TestKeyboard.SceneName, DeveloperScenes.BuildTestKeyboard);
        world.Scenes.Register(Rooms.Objects.TestRoomObjects.SceneName, DeveloperScenes.BuildTestRoomObjects);
        world.Scenes.Register(Tutorials.TestTutorial.SceneName, Tutorials.TestTutorial.Build);
        world.Scenes.Register(Rooms.Paper.TestPaper.SceneName, Rooms.Paper.TestPaper.Build);
        world.Scenes.Register(MiniGames.HexaLabyrinth.HexaLabyrinthEditor.SceneName, MiniGames.HexaLabyrinth.HexaLabyrinthEditor.Build);
        world.Scenes.Register(MiniGames.AttractSymbols.AttractSymbolsEditor.SceneName, MiniGames.AttractSymbols.AttractSymbolsEditor.Build);
        MiniGames.TestMiniGameLevel.Register(world, TestHexaLabyrinth, MiniGames.HexaLabyrinth.HexaLabyrinthTemplate.Type, "H333");
        MiniGames.TestMiniGameLevel.Register(world, TestAttractSymbols, MiniGames.AttractSymbols.AttractSymbolsTemplate.Type, "A324");
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.Powerline.PowerlineTemplate.TestSceneName, "Powerline", MiniGames.Powerline.PowerlineTemplate.TestLevel);
        world.Scenes.Register(MiniGames.Powerline.PowerlineEditorScene.SceneName, MiniGames.Powerline.PowerlineEditorScene.Build);
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.CombineGrids.CombineGridsTemplate.TestSceneName, "CombineGrids", MiniGames.CombineGrids.CombineGridsTemplate.TestLevel);
        world.Scenes.Register(MiniGames.MovingRings.MovingRingsEditorScene.SceneName, MiniGames.MovingRings.MovingRingsEditorScene.Build);
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.MovingRings.MovingRingsTemplate.TestSceneName, "MovingRingsPuzzle", "MR01");
        Game.Developer.LevelRoad.Register(world);
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.SeparateDots.SeparateDotsTemplate.TestSceneName, "SeparateDots", "SD132");
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.Untangle.UntangleTemplate.TestSceneName, "Untangle", "UN117");
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.PercentageCut.PercentageCutTemplate.TestSceneName, MiniGames.PercentageCut.PercentageCutTemplate.RiddleType, "PC02;30%");
        world.Scenes.Register(MiniGames.PercentageCut.PercentageCutEditor.SceneName, MiniGames.PercentageCut.PercentageCutEditor.Build);
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.CountTriangles.CountTrianglesTemplate.TestSceneName, MiniGames.CountTriangles.CountTrianglesTemplate.RiddleType, "CT05;Y");
        world.Scenes.Register(MiniGames.Starcle.StartcleEditor.SceneName, MiniGames.Starcle.StarcleEditorLayout.Build);
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.Starcle.StarcleTemplate.TestSceneName, MiniGames.Starcle.StarcleTemplate.RiddleType, "S141");
        MiniGames.TestMiniGameLevel.Register(world, MiniGames.ConnectDots.ConnectDotsTemplate.TestSceneName, MiniGames.ConnectDots.ConnectDotsTemplate.Type, MiniGames.ConnectDots.ConnectDotsTemplate.TestLevel);
        world.Scenes.Register(Rooms.Templates.TestWordLevels.SceneName, Rooms.Templates.TestWordLevels.Build);
        Riddles.RoomTemplates.RegisterTestScenes(world);
    }
}
