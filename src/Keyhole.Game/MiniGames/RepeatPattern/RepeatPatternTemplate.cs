using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.RepeatPattern;

/// <summary>The repeat-pattern board: a panel with the grid holder the tiles are laid into, and the tile each square is made of.</summary>
public static class RepeatPatternTemplate
{
    public const string RiddleType = "RepeatPattern";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestRepeatPattern";
    public const string TestLevel = "3;3;0-0;1-1;2-2";

    public const string PanelName = "Panel";
    public const string GridHolderName = "GridHolder";
    public const string TileName = "Tile";
    public const string LabelName = "Text";

    public const float Width = 1040;
    public const float Height = 1220;
    /// <summary>The panel's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;
    public const float GridWidth = 920;
    public const float GridHeight = 1080;
    /// <summary>The gap between a tile's picture and its square's edge.</summary>
    public const float TileGap = 8;
    public const float TileSlice = 28;

    public const string PanelSprite = "ui/panel";
    public const string TileSprite = "repeatpattern/tile";

    /// <summary>An unlit tile: the wall teal, darkened.</summary>
    public static readonly Color OffColor = new(0.24f, 0.40f, 0.45f);
    /// <summary>A lit tile: gold.</summary>
    public static readonly Color OnColor = new(0.965f, 0.714f, 0.169f);
    static readonly TextStyle LabelStyle = new(96, Color.White)
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.12f, 0.1f, 0.08f),
        OutlineWidth = 5,
        Wrap = false,
    };

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, PanelSprite, slice: 64);
        root.Box(GridHolderName, Place.At(Anchor.Centre, 0, 0, GridWidth, GridHeight));
        RepeatPatternGame game = root.AddComponent<RepeatPatternGame>();
        (game.OffColor, game.OnColor) = (OffColor, OnColor);
    }

    /// <summary>
    /// One square named <paramref name="name"/> of the given size at a point of the holder: its
    /// tappable tile picture, and on it the hidden label for the order number.
    /// </summary>
    public static (UIImage Tile, UIText Label) BuildTile(SceneObject holder, string name, Vector2 at, float width, float height, Action<PointerEvent> pressed)
    {
        SceneObject square = holder.World.CreateObject(name, holder);
        var middle = new Vector2(0.5f, 0.5f);
        RectTransform.Of(square).Set(middle, middle, middle, at, new Vector2(width, height));
        SceneObject tile = square.Image(TileName, Place.Inset(TileGap, TileGap, TileGap, TileGap), TileSprite, slice: TileSlice);
        tile.AddComponent<PointerTrigger>().Add(PointerEventKind.Down, pressed);
        SceneObject label = tile.Text(LabelName, Place.Fill, "", LabelStyle);
        label.SetActive(false);
        return (tile.GetComponent<UIImage>()!, label.GetComponent<UIText>()!);
    }
}
