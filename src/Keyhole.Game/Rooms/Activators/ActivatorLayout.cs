using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms.Activators;

/// <summary>
/// The level's activators: the typewriter at the door for the answer keyboard (index 0) and a wall
/// device for every mini-game, each with a tap area the size of its picture.
/// </summary>
public static class ActivatorLayout
{
    public const string TypewriterSprite = "activators/typewriter";
    public const string WallDeviceSprite = "activators/wall-device";
    public const string PictureName = "Picture";
    public static readonly Vector2 TypewriterSize = new(260, 200);
    public static readonly Vector2 WallDeviceSize = new(240, 240);
    public const int Order = RoomLayout.TableOrder + 1;

    /// <summary>Makes activator <paramref name="index"/> under the holder, switched off.</summary>
    public static SceneObject Build(SceneObject holder, string name, int index)
    {
        SceneObject activator = holder.World.CreateObject(name, holder);
        bool keyboard = index == 0;
        activator.Sprite(PictureName, keyboard ? TypewriterSprite : WallDeviceSprite, DesignSpace.Width / 2f, DesignSpace.Height / 2f, order: Order)
            .Transform.LocalPosition = Vector3.Zero;
        Vector2 size = keyboard ? TypewriterSize : WallDeviceSize;
        activator.AddComponent<BoxCollider2D>().Size = size / DesignSpace.PixelsPerUnit;
        activator.AddComponent<MiniGameActivator>().miniGameIndex = index;
        activator.SetActive(false);
        return activator;
    }
}
