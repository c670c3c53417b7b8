/*
 * Builds developer scenes that can be opened without passing through the boot scene, and lists the
 * developer scenes' names. The builders here share one order: kept objects, layout, then the
 * scene's own components on the main camera. KeptObjects makes that work from either entry, since
 * it creates the boot objects only when they are missing.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Keyboard;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The developer scenes, off the player's road (<see cref="GameScenes.RegisterDeveloperScenes"/>).
/// Opened first, a developer scene makes the kept objects itself.
/// </summary>
public static class DeveloperScenes
{
    const string MainCameraName = "Main Camera";

    /// <summary>
    /// The mini-game and room-template names are spread in from their own lists, so a scene added
    /// there appears here without an edit.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        TestScene.SceneName,
        Test_JAPANESE.SceneName,
        Economy.EconomyTestScene.Name,
        Rooms.RoomLooksScene.SceneName,
        TestKeyboard.SceneName,
        Tutorials.TestTutorial.SceneName,
        Rooms.Objects.TestRoomObjects.SceneName,
        Rooms.Paper.TestPaper.SceneName,
        .. MiniGames.MiniGameRegistry.DeveloperSceneNames,
        Game.Developer.LevelRoad.SceneName,
        Rooms.Templates.TestWordLevels.SceneName,
        .. Riddles.RoomTemplates.TestSceneNames,
    ];

    public static void BuildTestScene(Scene scene)
    {
        KeptObjects(scene);
        SceneObject canvas = TestSceneLayout.Build(scene);
        PopUpShell.Build(canvas);
        // The layout returns the canvas, not the camera, so the camera is looked up by name; a
        // layout that names it otherwise fails on the next line.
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
        camera.AddComponent<Economy.ShopAndTrade>();
        camera.AddComponent<TestKeyboard>();
    }

    public static void BuildTestRoomObjects(Scene scene)
    {
        KeptObjects(scene);
        PopUpShell.Build(Rooms.Objects.TestRoomObjectsLayout.Build(scene));
        scene.World.Find(MainCameraName)!.AddComponent<Rooms.Objects.TestRoomObjects>();
    }

    /// <summary>Makes the kept objects of the boot scene unless they already exist.</summary>
    public static void KeptObjects(Scene scene)
    {
        // GameData is the first object BootObjects.Create makes, so it stands for the whole set.
        // Hidden objects are searched too, because missing a hidden one would create the set
        // twice.
        if (scene.World.FindIncludingHidden(GameData.ObjectName) == null)
            BootObjects.Create(scene);
    }
}
