using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.ColorHue;

/// <summary>The colour-hue board: a panel, the grid holder the tiles are laid into, the two drag bounds, and the tile each cell is made of.</summary>
public static class ColorHueTemplate
{
    public const string Type = "ColorHue";
    public const string Path = GameScript.MiniGamesPath + Type;
    /// <summary>The developer scene that opens a level of the game at once.</summary>
    public const string TestSceneName = "TestColorHue";
    public const string TestLevel = "CH01";

    public const string PanelName = "Panel";
    public const string GridHolderName = "GridHolder";
    public const string LimitTLName = "LimitTL";
    public const string LimitBRName = "LimitBR";
    public const string ImageName = "Image";
    /// <summary>An inner tile is named this and its number from 1; a border tile this alone.</summary>
    public const string TilePrefix = "CH_";
    public const string TileSprite = "colorhue/tile";

    public const float Width = 1040;
    public const float Height = 1220;
    /// <summary>The panel's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;
    public const float BoardWidth = 940;
    public const float BoardHeight = 1100;
    /// <summary>A tile's collider is this share of its width and height.</summary>
    public const float HitShare = 0.8f;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        SceneObject holder = root.Box(GridHolderName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
        // A dragged tile's centre stays within the grid.
        holder.Box(LimitTLName, Place.At(Anchor.TopLeft, 0, 0, 1, 1));
        holder.Box(LimitBRName, Place.At(Anchor.BottomRight, 0, 0, 1, 1));
        root.AddComponent<ColorHueGame>();
    }

    /// <summary>
    /// One tile named <paramref name="name"/>, centred at a point of the holder, hidden (its image at
    /// scale 0): the white image tinted <paramref name="colour"/>, and for an inner tile a box collider
    /// over the inner share and an image that takes the pointer.
    /// </summary>
    public static ColorHueElement BuildTile(SceneObject holder, string name, Vector2 centre, float width, float height, Color colour, bool inner)
    {
        SceneObject tile = holder.World.CreateObject(name, holder);
        var middle = new Vector2(0.5f, 0.5f);
        RectTransform.Of(tile).Set(middle, middle, middle, centre, new Vector2(width, height));
        UIImage image = tile.Image(ImageName, Place.Fill, TileSprite).GetComponent<UIImage>()!;
        image.Color = colour;
        image.RaycastTarget = inner;
        image.Transform.LocalScale = Vector3.Zero;
        if (inner)
            tile.AddComponent<BoxCollider2D>().Size = new Vector2(width, height) * HitShare;
        ColorHueElement element = tile.AddComponent<ColorHueElement>();
        element.child = image.SceneObject;
        return element;
    }
}
