using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.FindElement;

/// <summary>
/// The find-the-element board: a panel with a dark inner board and the grid holder in its middle,
/// laid out by a grid; the cell template is a tile with its digit ("Text") and its picture.
/// </summary>
public static class FindElementTemplate
{
    public const string RiddleType = "FindElement";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestFindElement";
    public const string TestLevel = "FE01";
    public const string LevelFolder = "FindElelmentGame/";

    public const string PanelName = "Panel";
    public const string BoardName = "Board";
    public const string HolderName = "ElementsHolder";
    public const string ElementName = "Element";
    public const string TextName = "Text";
    public const string ImageName = "Image";

    public const string CellSprite = "findelement/cell";

    public const float Width = 1040, Height = 1220, CentreDrop = 70;
    /// <summary>The digit's height as a share of its cell's.</summary>
    public const float DigitShare = 0.7f;
    /// <summary>The picture's side as a share of its cell's.</summary>
    public const float PictureShare = 0.8f;

    public static readonly Color DigitColor = new(0.96f, 0.71f, 0.17f);
    static readonly Color BoardColor = new(0.21f, 0.37f, 0.42f);
    static readonly TextStyle DigitStyle = new(56, DigitColor) { Style = FontStyle.Bold, Wrap = false };

    public static readonly Template Element = new(ElementName, BuildElement);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        NoHits(root.Image(PanelName, Place.Fill, "ui/panel", slice: 64));
        NoHits(root.Image(BoardName, Place.At(Anchor.Centre, 0, 0, Puzzles.FindElement.FindElementRules.BoardWidth + 20,
            Puzzles.FindElement.FindElementRules.BoardHeight + 20), "ui/pill", BoardColor, slice: 46));
        SceneObject holder = root.Box(HolderName, Place.At(Anchor.Centre, 0, 0, 0, 0));
        var grid = holder.AddComponent<GridLayout>();
        var game = root.AddComponent<FindElementGame>();
        game.prefElement = Element;
        game.elementsHolder = holder;
        game.elementsHolderGroup = grid;
    }

    // The tile lets taps through to what lies below; the game gives a cell its button.
    static void BuildElement(SceneObject cell)
    {
        RectTransform.Of(cell);
        UIImage tile = cell.AddComponent<UIImage>();
        tile.Sprite = UiLayout.LoadSprite(cell.World, CellSprite);
        tile.RaycastTarget = false;
        SceneObject text = cell.Text(TextName, Place.Fill, "", DigitStyle);
        text.GetComponent<UIText>()!.Alignment = TextAlignment.MiddleCenter;
        SceneObject picture = cell.Image(ImageName, Place.At(Anchor.Centre, 0, 0, 0, 0), null);
        picture.GetComponent<UIImage>()!.RaycastTarget = false;
    }

    static void NoHits(SceneObject o)
    {
        if (o.GetComponent<UIImage>() is { } image)
            image.RaycastTarget = false;
    }
}
