using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer.Economy;
using Keyhole.Game.Developer.Levels;
using Keyhole.Game.Developer.Rooms;
using Keyhole.Game.Developer.Tutorials;
using Keyhole.Game.MiniGames;
using Keyhole.Game.Rooms.Keyboard;

namespace Keyhole.Game.Developer;

/// <summary>
/// The developer scenes, off the player's road: the program registers them only when started with --developer.
/// Opened first, a developer scene makes the kept objects itself.
/// </summary>
public static class DeveloperScenes
{
    const string MainCameraName = "Main Camera";

    public static readonly IReadOnlyList<string> Names =
    [
        TestScene.SceneName,
        Test_JAPANESE.SceneName,
        EconomyTestScene.Name,
        RoomLooksScene.SceneName,
        TestKeyboard.SceneName,
        TestTutorial.SceneName,
        TestRoomObjects.SceneName,
        TestPaper.SceneName,
        .. MiniGameRegistry.DeveloperSceneNames,
        LevelRoad.SceneName,
        TestWordLevels.SceneName,
        .. Riddles.RoomTemplates.TestSceneNames,
    ];

    public static void Register(World world)
    {
        MiniGameRegistry.RegisterDeveloperScenes(world);
        world.Scenes.Register(TestScene.SceneName, BuildTestScene);
        world.Scenes.Register(Test_JAPANESE.SceneName, BuildTestJapanese);
        world.Scenes.Register(EconomyTestScene.Name, EconomyTestScene.Build);
        world.Scenes.Register(RoomLooksScene.SceneName, RoomLooksScene.Build);
        world.Scenes.Register(TestKeyboard.SceneName, BuildTestKeyboard);
        world.Scenes.Register(TestRoomObjects.SceneName, BuildTestRoomObjects);
        world.Scenes.Register(TestTutorial.SceneName, TestTutorial.Build);
        world.Scenes.Register(TestPaper.SceneName, TestPaper.Build);
        LevelRoad.Register(world);
        world.Scenes.Register(TestWordLevels.SceneName, TestWordLevels.Build);
        Riddles.RoomTemplates.RegisterTestScenes(world);
        DeveloperPanel.Register(world);
    }

    public static void BuildTestScene(Scene scene)
    {
        KeptObjects(scene);
        SceneObject canvas = TestSceneLayout.Build(scene);
        PopUpShell.Build(canvas);
        SceneObject camera = scene.World.Find(MainCameraName)!;
        camera.AddComponent<TestScene>();
        camera.AddComponent<PopUpGallery>();
    }

    public static void BuildTestJapanese(Scene scene)
    {
        KeptObjects(scene);
        TestJapaneseLayout.Build(scene);
        scene.World.Find(MainCameraName)!.AddComponent<Test_JAPANESE>();
    }

    public static void BuildTestKeyboard(Scene scene)
    {
        KeptObjects(scene);
        PopUpShell.Build(TestKeyboardLayout.Build(scene));
        SceneObject camera = scene.World.Find(MainCameraName)!;
        camera.AddComponent<ShopAndTrade>();
        camera.AddComponent<TestKeyboard>();
    }

    public static void BuildTestRoomObjects(Scene scene)
    {
        KeptObjects(scene);
        PopUpShell.Build(TestRoomObjectsLayout.Build(scene));
        scene.World.Find(MainCameraName)!.AddComponent<TestRoomObjects>();
    }

    /// <summary>Makes the kept objects of the boot scene unless they already exist.</summary>
    public static void KeptObjects(Scene scene)
    {
        if (scene.World.FindIncludingHidden(GameData.ObjectName) == null)
            BootObjects.Create(scene);
    }
}
