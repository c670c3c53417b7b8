using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Developer.Levels;

/// <summary>
/// The developer scene "LevelRoad": the current level becomes a wall-device level whose game is
/// the stand-in (Solve, Fail, a paid hint), and the home screen opens, so the whole road of a
/// level can be played in the window before every riddle exists. The door stands on the left, so
/// the device hangs on the right wall. Once the level is won the next level is the real one.
/// </summary>
public class LevelRoad : Component
{
    public const string SceneName = "LevelRoad";
    public const string RiddleType = "Pipes";
    public const int ActivatorIndex = 5;
    public const string StandInData = "road";

    public static void Register(World world)
    {
        StandInMiniGameTemplate.Register(world);
        world.Scenes.Register(SceneName, scene =>
        {
            DeveloperScenes.KeptObjects(scene);
            DesignSpace.MainCamera(scene, BootSceneLayout.Background);
            scene.Create(nameof(LevelRoad)).AddComponent<LevelRoad>();
        });
    }

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    protected override IEnumerator OnStartSequence()
    {
        yield return null;
        if (RiddlesManager.Instance is not { } level)
        {
            World.Log.Error("level road: no level catalogue");
            yield break;
        }
        (level.riddleType, level.riddleData, level.riddleQuestion) = (RiddleType, StandInData, "Open the wall device and solve the game");
        if (level.activeRiddleInd <= level.finishedRiddles)
            level.activeRiddleInd = level.finishedRiddles + 1;
        level.lastLevel = Math.Max(level.lastLevel, level.activeRiddleInd + 1);
        // The boot screen is skipped: its stored configuration (advert fire rates included) is applied here.
        GameData.LoadConfig_PPrefs();
        World.Scenes.Loaded += UseStandIn;
        World.Scenes.Load(HomeScene.SceneName);
    }

    protected override void OnDestroy() => World.Scenes.Loaded -= UseStandIn;

    // Before the level's set-up runs, its game becomes the stand-in, for as long as the level is the stand-in's.
    void UseStandIn(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name != GameScene.Name || World.MainCamera?.SceneObject.GetComponent<GameScript>() is not { } game)
            return;
        if (RiddlesManager.Instance?.riddleData != StandInData)
        {
            World.Destroy(SceneObject);
            return;
        }
        game.miniGames[ActivatorIndex] = StandInMiniGameTemplate.Path;
        RoomScript.ResetRoomLook();
        RoomScript.doorPos = (int)RoomScript.DoorPositionEnum.left;
    }
}
