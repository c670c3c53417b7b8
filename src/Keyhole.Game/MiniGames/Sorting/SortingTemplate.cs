using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Sorting;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Sorting;

/// <summary>
/// The sorting game as the level controller creates it: the board, then (made at set-up) the
/// level's line of elements, the holder a lifted element is drawn in above the line, and the
/// highest point a dragged element may reach. An element is a tinted slab whose pivot is its
/// start edge along the line, so that laying elements end to end keeps each one's footprint.
/// </summary>
public static class SortingTemplate
{
    public const string Type = "Sorting";
    public const string Path = GameScript.MiniGamesPath + Type;
    public const string ElementPath = Path + "/Element";
    public const string TestSceneName = "TestSorting";
    public const string TestLevel = SortingHints.TutorialLevel;

    public const string BoardName = "Board";
    public const string ElementsHolderName = "SortingElements";
    public const string ActiveElementHolderName = "ActiveElementHolder";
    public const string TopMovementLimitName = "TopMovementLimit";

    public const string BoardSprite = "sorting/board";
    public const string ElementSprite = "sorting/element";
    public const float BoardSlice = 32, ElementSlice = 24;

    /// <summary>Room for the board's frame around the area the checker keeps the line in.</summary>
    public const float Width = SortingChecker.BoardHalfWidth * 2 + 80;
    public const float Height = SortingChecker.BoardHalfHeight * 2 + 80;
    /// <summary>The board's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;

    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 ColumnPivot = new(0.5f, 0), RowPivot = new(0, 0.5f);

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(ElementPath, BuildElement);
    }

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(BoardName, Place.Fill, BoardSprite, slice: BoardSlice).GetComponent<UIImage>()!.RaycastTarget = false;
        SceneObject active = root.Box(ActiveElementHolderName, Place.Fill);
        SceneObject limit = root.Box(TopMovementLimitName, Place.At(Anchor.Top, 0, 40, 1, 1));
        SortingGame game = root.AddComponent<SortingGame>();
        game.activeElementHolder = active;
        game.TopMovementLimit = limit;
    }

    static void BuildElement(SceneObject root)
    {
        RectTransform.Of(root);
        UIImage image = root.AddComponent<UIImage>();
        image.Sprite = UiLayout.LoadSprite(root.World, ElementSprite)?.WithBorder(new Vector4(ElementSlice));
        image.Type = ImageType.Sliced;
        root.AddComponent<DragSortingItem>();
    }

    /// <summary>The holder of the level's line: the board's size, centred, its elements added by <see cref="PlaceElement"/>.</summary>
    public static SceneObject BuildHolder(SceneObject root)
    {
        SceneObject holder = root.Box(ElementsHolderName, Place.Fill);
        holder.Transform.SetSiblingIndex(1);
        return holder;
    }

    /// <summary>An element of a record under the holder, its start edge at its place (design pixels from the centre, y up).</summary>
    public static SceneObject PlaceElement(SceneObject holder, SortingElement record, bool vertical, int index)
    {
        SceneObject element = holder.World.Instantiate(ElementPath, holder.Transform)!;
        element.Name = "Element" + index;
        RectTransform.Of(element).Set(Middle, Middle, vertical ? ColumnPivot : RowPivot, new Vector2(record.x, record.y), new Vector2(record.width, record.height));
        element.Transform.LocalScale = Vector3.One;
        element.GetComponent<UIImage>()!.Color = new Color(record.color.r, record.color.g, record.color.b, record.color.a);
        return element;
    }
}
