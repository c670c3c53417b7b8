using Keyhole.Engine;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>
/// Shows one fresh look after another, going through the shipped styles in turn: every few
/// seconds, on a click or on G; O opens the door. It plays a level of its own, so the stored room
/// look is replaced.
/// </summary>
public class RoomLooksViewer : Component
{
    public const char NextKey = 'g';
    public const char OpenKey = 'o';
    public const float SecondsPerLook = 4;

    public static readonly string[] Styles = ["Default", "Study", "Kitchen", "Greenhouse", "Workshop", "Attic"];

    public int shown;
    UIText? label;
    float sinceShown;

    protected override void Awake()
    {
        if (!GameEngine.IsRunning)
            GameEngine.Use(World);
        label = World.Find(RoomLooksScene.CanvasName + "/" + RoomLooksScene.LabelName)?.GetComponent<UIText>();
    }

    protected override void Start() => ShowNext();

    protected override void Update()
    {
        sinceShown += World.Time.DeltaTime;
        if (Typed(OpenKey))
        {
            // Held open long enough to look at it.
            sinceShown = -SecondsPerLook;
            SceneObject.GetComponent<RoomScript>()!.animDoor?.Play(RoomPieces.DoorOpenState);
        }
        if (sinceShown >= SecondsPerLook || World.Input.PointerPressed || Typed(NextKey))
            ShowNext();
    }

    public void ShowNext()
    {
        sinceShown = 0;
        string style = Styles[shown % Styles.Length];
        shown++;
        if (RiddlesManager.Instance == null)
            RiddlesManager.Instance = new RiddlesManager();
        RiddlesManager.Instance.room = style;
        RoomScript.ResetRoomLook();
        var room = SceneObject.GetComponent<RoomScript>()!;
        // A level builds its room once per scene; here the walls keep no turn of the look before.
        foreach (var tile in room.wall)
        {
            tile.Transform.Rotation = 0;
            tile.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        room.SetRoom();
        if (label != null)
            label.Value = style + "   " + RoomScript.StoredLook();
    }

    bool Typed(char key)
    {
        foreach (char c in World.Input.Typed)
            if (char.ToLowerInvariant(c) == key)
                return true;
        return false;
    }
}
