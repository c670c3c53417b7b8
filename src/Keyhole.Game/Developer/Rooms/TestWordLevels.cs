using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>
/// A developer scene that opens one word room of each kind in the real level scene: a button per
/// room turns the current level into that catalogue riddle (or its question in another room) and loads it.
/// </summary>
public class TestWordLevels : Component
{
    public const string SceneName = "TestWordLevels";
    public const string ButtonPrefix = "Button";

    /// <summary>The rooms shown: a label, the catalogue riddle and, for a room no catalogue row names yet, the data to play it in.</summary>
    public static readonly (string Label, int RiddleNo, string? Data)[] Rooms =
    [
        ("Briefcase (1)", 1, null), ("Paper (4)", 4, null), ("Sequence (11)", 11, null), ("Number (10)", 10, null),
        ("Projector (20)", 20, null), ("Association (2)", 2, null), ("Association (13)", 13, null),
        ("Cabinet sequence (58)", 58, null),
    ];

    const float ButtonWidth = 760, ButtonHeight = 150, Top = 180, Pitch = 190;

    public static void Build(Scene scene)
    {
        DeveloperScenes.KeptObjects(scene);
        DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        SceneObject canvas = DesignSpace.Canvas(scene, PopUpShellLayout.CanvasName);
        var test = canvas.AddComponent<TestWordLevels>();
        for (int i = 0; i < Rooms.Length; i++)
        {
            int room = i;
            canvas.Button(ButtonPrefix + i, Place.At(Anchor.Top, 0, Top + i * Pitch, ButtonWidth, ButtonHeight), PopUpShellLayout.ButtonSprite,
                Rooms[i].Label, PopUpShellLayout.LabelStyle, PopUpShellLayout.ButtonSlice).GetComponent<Button>()!.OnClick.AddListener(() => test.Play(room));
        }
    }

    public void Play(int room)
    {
        if (RiddlesManager.Instance is not { } level || !level.AllRiddles.TryGetValue(Rooms[room].RiddleNo, out RiddleStruct riddle))
        {
            World.Log.Error("test word level: no level catalogue");
            return;
        }
        (level.riddleType, level.riddleData, level.riddleTranslation, level.activeRiddleNo) = (riddle.RiddleType, Rooms[room].Data ?? riddle.Data, riddle.RiddleTranslation, riddle.RiddleNo);
        DeveloperLevel.MakePlayable(level);
        World.Log.Info($"test word level: {riddle.RiddleNo} in {level.riddleData}");
        World.Scenes.Load(GameScene.Name);
    }
}
