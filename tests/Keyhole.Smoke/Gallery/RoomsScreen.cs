using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// The developer's room viewer: the level's room with a look drawn from one style by a seed,
/// then, every few seconds, the next look, going through the styles in turn. The label names
/// the style, the seed and the stored look.
/// </summary>
public sealed class RoomsScreen(string[] styles, int seed, float secondsPerLook)
{
    public const string SceneName = "Rooms";

    public static readonly string[] Styles = ["Default", "Study", "Kitchen", "Greenhouse", "Workshop", "Attic"];

    public void Build(Scene scene)
    {
        GameEngine.Use(scene.World);
        Camera camera = DesignSpace.MainCamera(scene, Color.FromBytes(42, 24, 56));
        RoomLayout.Build(scene);
        camera.SceneObject.AddComponent<RoomScript>();
        SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
        Text label = DesignSpace.Box(canvas, "Label", 40, 40, 1000, 120).AddComponent<Text>();
        label.FontSize = 44;
        label.Color = Color.White;
        label.Alignment = TextAlignment.MiddleLeft;
        RoomsCycle cycle = camera.SceneObject.AddComponent<RoomsCycle>();
        (cycle.Styles, cycle.Seed, cycle.SecondsPerLook, cycle.Label) = (styles, seed, secondsPerLook, label);
    }
}

/// <summary>Builds one look after another on the scene's room.</summary>
public sealed class RoomsCycle : Component
{
    public string[] Styles = [];
    public int Seed;
    public float SecondsPerLook;
    public Text? Label;

    private int shown;

    protected override void Start()
    {
        ShowNext();
        if (SecondsPerLook > 0) InvokeRepeating(nameof(ShowNext), SecondsPerLook, SecondsPerLook);
    }

    public void ShowNext()
    {
        string style = Styles[shown % Styles.Length];
        int seed = Seed + shown / Styles.Length;
        shown++;
        RiddlesManager.Instance = new RiddlesManager { room = style };
        RoomScript.ResetRoomLook();
        World.Random.Seed(seed);
        SceneObject.GetComponent<RoomScript>()!.SetRoom();
        if (Label is not null) Label.Value = $"{style}  seed {seed}  {RoomScript.StoredLook()}";
    }
}
