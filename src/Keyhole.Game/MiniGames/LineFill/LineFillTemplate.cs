using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.LineFill;

/// <summary>The line-fill board: a panel with the grid holder the cells are laid into, and the cell each square is made of.</summary>
public static class LineFillTemplate
{
    public const string Type = "LineFill";
    public const string Path = GameScript.MiniGamesPath + Type;
    /// <summary>The developer scene that opens a level of the game at once.</summary>
    public const string TestSceneName = "TestLineFill";
    public const string TestLevel = "LF4";

    public const string PanelName = "Panel";
    public const string GridHolderName = "GridHolder";
    public const string ImageName = "Image";

    public const float Width = 1040;
    public const float Height = 1220;
    /// <summary>The panel's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;
    public const float BoardWidth = 940;
    public const float BoardHeight = 1100;
    /// <summary>A cell reacts only to the inner share of its width and height.</summary>
    public const float HitShare = 0.8f;

    /// <summary>A cell not drawn, a drawn cell of the stroke, the stroke's head.</summary>
    public static readonly string[] FieldSprites = ["linefill/cell", "linefill/cell-drawn", "linefill/cell-head"];

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        root.Box(GridHolderName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
        LineFillGame game = root.AddComponent<LineFillGame>();
        for (int i = 0; i < FieldSprites.Length; i++)
            game.fieldSprites[i] = UiLayout.LoadSprite(root.World, FieldSprites[i]);
    }

    /// <summary>One square named <paramref name="name"/>, centred at a point of the holder: its image, and a box collider over the inner share of it.</summary>
    public static UIImage BuildCell(SceneObject holder, string name, Vector2 centre, float width, float height)
    {
        SceneObject cell = holder.World.CreateObject(name, holder);
        var middle = new Vector2(0.5f, 0.5f);
        RectTransform.Of(cell).Set(middle, middle, middle, centre, new Vector2(width, height));
        UIImage image = cell.Image(ImageName, Place.Fill, FieldSprites[0]).GetComponent<UIImage>()!;
        image.RaycastTarget = false;
        cell.AddComponent<BoxCollider2D>().Size = new Vector2(width, height) * HitShare;
        return image;
    }
}
