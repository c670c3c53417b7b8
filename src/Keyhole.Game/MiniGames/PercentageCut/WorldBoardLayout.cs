using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.MiniGames.PercentageCut;

/// <summary>
/// A mini-game board drawn in the world (spline shapes, run-time meshes) under a template's
/// root: the world is drawn before every canvas, so the board brings its own shade over the room
/// and its own frame as world sprites, clears the panel's canvas shade while it is up
/// (<see cref="PanelShadeLift"/>), and an invisible blocker on the canvas keeps taps off the room. The board's frame is one world unit per 100 design pixels on the design screen and shrinks
/// with the canvas on a tall one.
/// </summary>
public static class WorldBoardLayout
{
    public const string BlockerName = "Blocker";
    public const string BoardName = "Board";
    public const string ShadeName = "Shade";
    public const string FrameName = "Frame";
    public const string ShadeSprite = "percentagecut/shade";
    /// <summary>Over the room's sprites, in drawing order.</summary>
    public const int ShadeOrder = 300, FrameOrder = 301;
    public static readonly Vector3 FrameCentre = new(0, -0.6f, 0);
    public static readonly Color ShadeColor = new(0.1f, 0.06f, 0.13f, 0.65f);
    const float BoardScale = DesignSpace.PixelsPerUnit;
    const float ShadePixels = 20f;
    /// <summary>The shade is half as large again as the screen, so it still covers a tall screen.</summary>
    const float ShadeMargin = 1.5f;

    /// <summary>The blocker, then the board with its shade and frame; returns the board.</summary>
    public static SceneObject Build(SceneObject root, string frameSprite)
    {
        root.Box(BlockerName, Place.Fill).AddComponent<RaycastTarget>();
        SceneObject board = root.World.CreateObject(BoardName, root);
        board.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        SceneObject shade = Sprite(board, ShadeName, ShadeSprite, ShadeOrder);
        shade.Transform.LocalScale = new Vector3(DesignSpace.Width / ShadePixels * ShadeMargin, DesignSpace.Height / ShadePixels * ShadeMargin, 1);
        shade.GetComponent<SpriteRenderer>()!.Color = ShadeColor;
        Sprite(board, FrameName, frameSprite, FrameOrder).Transform.LocalPosition = FrameCentre;
        root.AddComponent<PanelShadeLift>();
        return board;
    }

    /// <summary>A world sprite at the parent's origin; a left pivot makes a line that grows from its start.</summary>
    public static SceneObject Sprite(SceneObject parent, string name, string sprite, int order, bool leftPivot = false)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        Sprite? art = UiLayout.LoadSprite(parent.World, sprite);
        r.Sprite = leftPivot ? art?.WithPivot(new Vector2(0, 0.5f)) : art;
        r.SortingOrder = order;
        return o;
    }
}
