using Keyhole.Engine;

namespace Keyhole.Game.Riddles.R50;

/// <summary>The dynamite room: the blast at the wall bares the hole behind the shelf.</summary>
public class R50Script : RoomRiddleScript
{
    public const string Room = "R50";

    public SceneObject? HoleInWall;
    public SceneObject? Shelf;

    protected override void Start() => RenameRoot(Room);

    public void WallDestroyed()
    {
        HoleInWall?.SetActive(true);
        Shelf?.SetActive(false);
    }
}
