using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.RubiksPuzzle;

/// <summary>The sliding picture: a panel, the clipped grid holder the pieces lie in, and the holder of the arrow buttons round it.</summary>
public static class RubiksPuzzleTemplate
{
    public const string RiddleType = "RubiksPuzzle";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestRubiksPuzzle";
    public const string TestLevel = "sailboat;2;3;N";

    public const string PanelName = "Panel";
    public const string FrameName = "Frame";
    public const string PuzzlesHolderName = "PuzzlesHolder";
    public const string ButtonsHolderName = "ButtonsHolder";
    public const string PieceName = "Piece";
    public const string PictureName = "Picture";
    public const string OverlayName = "Overlay";

    /// <summary>The sheets' art folder: resource "RubiksPuzzle/SlidePuzzle" is art "rubiks/slide-puzzle".</summary>
    public const string ArtFolder = "rubiks/";
    public const string OverlaySprite = "rubiks/piece-overlay";
    public const string ArrowSprite = "rubiks/arrow";
    public const string FrameSprite = "rubiks/frame";

    public const float CentreDrop = 40;
    public const float HolderSide = 720;
    /// <summary>Marker distance from the centre: top and bottom button rows (y), left and right button columns (x).</summary>
    public const float ButtonsDistance = 432;
    public const float ButtonSide = 104;
    public const float FrameMargin = 24;
    public const float PanelMargin = 40;
    /// <summary>The tallest panel that fits between the riddle's text and the help bar; a taller one is drawn smaller.</summary>
    public const float MaxHeight = 1240;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width(1), Height(1)).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        root.Image(FrameName, Place.At(Anchor.Centre, 0, 0, HolderSide + 2 * FrameMargin, HolderSide + 2 * FrameMargin), FrameSprite, slice: 40)
            .GetComponent<UIImage>()!.RaycastTarget = false;
        SceneObject holder = root.Box(PuzzlesHolderName, Place.At(Anchor.Centre, 0, 0, HolderSide, HolderSide));
        holder.AddComponent<RectMask>();
        root.Box(ButtonsHolderName, Place.At(Anchor.Centre, 0, 0, HolderSide + 20, HolderSide + 20));
        root.AddComponent<RubiksPuzzleGame>();
    }

    /// <summary>The panel's size for a holder stretched by <paramref name="stretch"/> in height.</summary>
    public static float Width(float stretch) => 2 * ButtonsDistance + ButtonSide + PanelMargin;
    public static float Height(float stretch) => 2 * ButtonsDistance * stretch + ButtonSide + PanelMargin;

    /// <summary>One piece under the holder, centred at a point: the picture slice and the overlay over it, neither catching the pointer.</summary>
    public static SceneObject BuildPiece(SceneObject holder, Vector2 centre, Vector2 size)
    {
        SceneObject piece = holder.World.CreateObject(PieceName, holder);
        var middle = new Vector2(0.5f, 0.5f);
        RectTransform.Of(piece).Set(middle, middle, middle, centre, size);
        piece.Image(PictureName, Place.Fill, null).GetComponent<UIImage>()!.RaycastTarget = false;
        piece.Image(OverlayName, Place.Fill, OverlaySprite).GetComponent<UIImage>()!.RaycastTarget = false;
        return piece;
    }

    /// <summary>An arrow button pointing right before it is turned.</summary>
    public static UIButton BuildButton(SceneObject holder, string name, Vector2 centre, float side, float degrees)
    {
        SceneObject o = holder.Image(name, Place.Fill, ArrowSprite);
        var middle = new Vector2(0.5f, 0.5f);
        RectTransform.Of(o).Set(middle, middle, middle, centre, new Vector2(side, side));
        o.Transform.LocalRotation = degrees;
        return o.AddComponent<UIButton>();
    }
}
