using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Untangle;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Untangle;

/// <summary>
/// The untangle mini-game as the level controller creates it: a frame, the holders of the lines
/// and the dots (centred on the screen, so a dot's world position is its place on the board), the
/// markers at the drag area's corners; and the dot and line each level's dots and lines are made of.
/// </summary>
public static class UntangleTemplate
{
    public const string RiddleType = "Untangle";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string DotPath = Path + "/Dot";
    public const string LinePath = Path + "/Line";
    public const string TestSceneName = "TestUntangle";

    public const string FrameName = "Frame";
    public const string LinesHolderName = "LinesHolder";
    public const string DotsHolderName = "DotsHolder";
    public const string LimitTLName = "LimitTL";
    public const string LimitBRName = "LimitBR";
    public const string LineImageName = "Image";

    // Art.
    public const string FrameSprite = "ui/panel";
    public const string LineSprite = "untangle/line";
    public const float FrameSlice = 64;

    // Design pixels.
    public const float FrameWidth = 1040;
    public const float FrameHeight = 1230;
    public const float FrameY = 65;
    public const float DotSize = 96;
    /// <summary>A line image's size before its length is added: its thickness.</summary>
    public const float LineThickness = 20;

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(DotPath, BuildDot);
        world.Resources.RegisterTemplate(LinePath, BuildLine);
    }

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image(FrameName, Place.At(Anchor.Centre, 0, FrameY, FrameWidth, FrameHeight), FrameSprite, slice: FrameSlice);
        root.Box(LinesHolderName, Place.Fill);
        root.Box(DotsHolderName, Place.Fill);
        Limit(root, LimitTLName, UntangleArea.TopLeft);
        Limit(root, LimitBRName, UntangleArea.BottomRight);
        root.AddComponent<UntangleGame>();
    }

    /// <summary>A marker at a world point of the drag area, pinned to the screen's centre whatever its height.</summary>
    static void Limit(SceneObject root, string name, Point2 world) =>
        root.Box(name, Place.At(Anchor.Centre, world.x * DesignSpace.PixelsPerUnit, -world.y * DesignSpace.PixelsPerUnit, 1, 1));

    static void BuildDot(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, 0, DotSize, DotSize).ApplyTo(RectTransform.Of(root));
        UIImage image = root.AddComponent<UIImage>();
        image.RaycastTarget = false;
        root.AddComponent<CircleCollider2D>().Radius = DotSize / 2;
    }

    static void BuildLine(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, 0, 0, 0).ApplyTo(RectTransform.Of(root));
        SceneObject line = root.Image(LineImageName, Place.At(Anchor.Centre, 0, 0, 0, LineThickness), LineSprite);
        UIImage image = line.GetComponent<UIImage>()!;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        // The line runs from its anchor dot along +x.
        RectTransform.Of(line).Pivot = new Vector2(0f, 0.5f);
    }
}
