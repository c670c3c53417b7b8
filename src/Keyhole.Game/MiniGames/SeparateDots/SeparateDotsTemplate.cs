using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.SeparateDots;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.SeparateDots;

/// <summary>
/// The separate-dots mini-game as the level controller creates it: a frame, the board with the
/// lattice holder, the start and finish markers and the holder every drawn line goes under; and
/// the node element each lattice node is made from.
/// </summary>
public static class SeparateDotsTemplate
{
    public const string RiddleType = "SeparateDots";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    /// <summary>One lattice node: its two segments, its cell's dot, its hit circle and its line.</summary>
    public const string ElementPath = Path + "/Element";
    public const string TestSceneName = "TestSeparateDots";
    public const string EditorSceneName = "SeparateDotsEditor";

    public const string FrameName = "Frame";
    public const string BoardName = "Board";
    public const string GridHolderName = "GridHolder";
    public const string LinesHolderName = "LinesHolder";
    public const string StartPlaceName = "StartPlace";
    public const string FinishPlaceName = "FinishPlace";
    public const string ReachedName = "Reached";
    public const string GridHolderPath = BoardName + "/" + GridHolderName;
    public const string LinesHolderPath = BoardName + "/" + LinesHolderName;
    public const string StartPlacePath = BoardName + "/" + StartPlaceName;
    public const string FinishPlacePath = BoardName + "/" + FinishPlaceName;

    // The element's children.
    public const string VerticalName = "Vertical";
    public const string HorizontalName = "Horizontal";
    public const string BlockMarkName = "BlockMark";
    public const string DotName = "Dot";
    public const string LineCollName = "LineColl";
    public const string LineHolderName = "LineHolder";
    public const string LineName = "Line";

    // Art.
    public const string FrameSprite = "ui/panel";
    public const string BoardSprite = "separatedots/board";
    public const string SegmentSprite = "separatedots/segment";
    public const string BlockedSegmentSprite = "separatedots/segment-blocked";
    public const string BlockMarkSprite = "separatedots/block-mark";
    public const string LineSprite = "separatedots/line";
    public const string BlackDotSprite = "separatedots/dot-black";
    public const string WhiteDotSprite = "separatedots/dot-white";
    public const string CellMarkSprite = "separatedots/cell-mark";
    public const string StartSprite = "separatedots/start";
    public const string FinishSprite = "separatedots/finish";
    public const string ReachedSprite = "separatedots/finish-reached";
    public const float FrameSlice = 64;
    public const float BoardSlice = 32;

    // Design pixels: the frame under the question, the lattice's area inside it.
    public const float FrameWidth = 1040;
    public const float FrameHeight = 1230;
    public const float FrameY = 65;
    public const float BoardWidth = 960;
    public const float BoardHeight = 1150;
    public const float BoardY = 65;
    /// <summary>Room kept between the board's edge and the outer nodes.</summary>
    public const float LatticeMargin = 60;
    public const float MarkerSize = 84;
    /// <summary>Share of a cell's shorter side a dot covers; the hit circle's radius is LineCollShare of it.</summary>
    public const float DotShare = 0.42f;
    public const float LineCollShare = 0.3f;
    public const float BlockMarkSize = 36;

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(ElementPath, BuildElement);
    }

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image(FrameName, Place.At(Anchor.Centre, 0, FrameY, FrameWidth, FrameHeight), FrameSprite, slice: FrameSlice);
        SceneObject board = root.Image(BoardName, Place.At(Anchor.Centre, 0, BoardY, BoardWidth, BoardHeight), BoardSprite, slice: BoardSlice);
        Place centre = Place.At(Anchor.Centre, 0, 0, BoardWidth - 2 * LatticeMargin, BoardHeight - 2 * LatticeMargin);
        board.Box(GridHolderName, centre);
        board.Image(StartPlaceName, Place.At(Anchor.Centre, 0, 0, MarkerSize, MarkerSize), StartSprite);
        SceneObject finish = board.Image(FinishPlaceName, Place.At(Anchor.Centre, 0, 0, MarkerSize, MarkerSize), FinishSprite);
        finish.Image(ReachedName, Place.At(Anchor.Centre, 0, 0, MarkerSize * 1.6f, MarkerSize * 1.6f), ReachedSprite).SetActive(false);
        board.Box(LinesHolderName, centre);
        root.AddComponent<SeparateDotsGame>();
    }

    /// <summary>
    /// A node element of a unit cell: the game sizes it and places its parts for the cell. Its own
    /// image is the wrong-dot mark, off until the region test finds one.
    /// </summary>
    static void BuildElement(SceneObject root)
    {
        RectTransform.Of(root);
        UIImage mark = root.AddComponent<UIImage>();
        mark.Sprite = UiLayout.LoadSprite(root.World, CellMarkSprite);
        mark.RaycastTarget = false;
        mark.Enabled = false;
        Segment(root, VerticalName);
        Segment(root, HorizontalName);
        root.Image(DotName, Place.At(Anchor.Centre, 0, 0, 1, 1), null).GetComponent<UIImage>()!.RaycastTarget = false;
        SceneObject coll = root.Box(LineCollName, Place.At(Anchor.Centre, 0, 0, 1, 1));
        coll.AddComponent<CircleCollider2D>();
        SceneObject holder = root.Box(LineHolderName, Place.At(Anchor.Centre, 0, 0, 1, 1));
        SceneObject line = holder.Image(LineName, Place.At(Anchor.Centre, 0, 0, SeparateDotsDrawing.DefaultWidth, 0), LineSprite);
        UIImage lineImage = line.GetComponent<UIImage>()!;
        lineImage.Type = ImageType.Sliced;
        lineImage.RaycastTarget = false;
        // The line starts at its pivot and grows along its height.
        RectTransform.Of(line).Pivot = new Vector2(0.5f, 1f);
        line.SetActive(false);
        root.AddComponent<SeparateDotsGridElement>();
    }

    static void Segment(SceneObject root, string name)
    {
        SceneObject segment = root.Image(name, Place.At(Anchor.Centre, 0, 0, 1, 1), SegmentSprite);
        UIImage image = segment.GetComponent<UIImage>()!;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        SceneObject cross = segment.Image(BlockMarkName, Place.At(Anchor.Centre, 0, 0, BlockMarkSize, BlockMarkSize), BlockMarkSprite);
        cross.GetComponent<UIImage>()!.RaycastTarget = false;
        cross.SetActive(false);
    }
}
