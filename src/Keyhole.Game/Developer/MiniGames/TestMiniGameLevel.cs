using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Developer.MiniGames;

/// <summary>
/// A developer scene that plays one mini-game level in the real level scene: it makes the kept
/// objects, turns the current level into the given riddle, loads the level and opens its game.
/// </summary>
public class TestMiniGameLevel : Component
{
    public const string ObjectName = "TestMiniGameLevel";

    public string riddleType = "";
    public string riddleData = "";
    /// <summary>Opens the mini-game once the level has opened its curtain, as a tap on its activator would.</summary>
    public bool openGame = true;

    /// <summary>Registers a developer scene <paramref name="sceneName"/> for the level.</summary>
    public static void Register(World world, string sceneName, string riddleType, string riddleData, bool openGame = true) =>
        world.Scenes.Register(sceneName, scene =>
        {
            DeveloperScenes.KeptObjects(scene);
            DesignSpace.MainCamera(scene, BootSceneLayout.Background);
            SceneObject o = scene.Create(ObjectName);
            TestMiniGameLevel test = o.AddComponent<TestMiniGameLevel>();
            (test.riddleType, test.riddleData, test.openGame) = (riddleType, riddleData, openGame);
        });

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    protected override IEnumerator OnStartSequence()
    {
        yield return null;
        yield return null;
        if (RiddlesManager.Instance is not { } level)
        {
            World.Log.Error("test level: no level catalogue");
            yield break;
        }
        // What the end of the boot screen applies: the coin balance, the key limits and the hint prices.
        GameData.LoadConfig_PPrefs();
        level.riddleType = riddleType;
        level.riddleData = riddleData;
        RiddleStruct? row = CatalogueRow(level);
        level.riddleTranslation = row?.RiddleTranslation ?? riddleType;
        // A game that replays its solution as the hint reads it from the row's help field.
        if (row?.Help1 is { } help)
            level.riddleHelp1 = help;
        DeveloperLevel.MakePlayable(level);
        World.Log.Info($"test level: {riddleType} {riddleData}");
        World.Scenes.Load(GameScene.Name);

        GameScript? game = null;
        yield return Wait.Until(() => (game = World.MainCamera?.SceneObject.GetComponent<GameScript>()) is { allSceneElementsSet: true });
        RiddleSetup setup = RiddleSetup.For(riddleType, riddleData);
        int index = setup.Activators.Count > 0 && setup.Activators[^1].On ? setup.Activators[^1].Index : -1;
        if (openGame && index >= 0 && !game!.setUpFailed)
        {
            yield return Wait.Seconds(1.5f);
            game.ShowMiniGame(index);
        }
        World.Destroy(SceneObject);
    }

    // A catalogue row of the same riddle gives its question key (a room's number form, say) and its help.
    RiddleStruct? CatalogueRow(RiddlesManager level)
    {
        foreach (RiddleStruct riddle in level.AllRiddles.Values)
            if (riddle.RiddleType == riddleType && riddle.Data == riddleData)
                return riddle;
        return null;
    }
}
