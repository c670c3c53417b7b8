using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Powerline;

/// <summary>
/// The power-line board: a panel with the board area the cells are laid into, and the cell
/// every board square is made of (background, cable, lit cable, icon, lit icon, in that order).
/// </summary>
public static class PowerlineTemplate
{
    public const string Path = GameScript.MiniGamesPath + "Powerline";
    /// <summary>The developer scene that opens a level of the game at once.</summary>
    public const string TestSceneName = "TestPowerline";
    public const string TestLevel = "P138";

    public const string PanelName = "Panel";
    public const string GridHolderName = "GridHolder";

    // A cell's children, in the order the game counts them.
    public const string BackgroundName = "Background";
    public const string LineName = "Line";
    public const string LineOnName = "LineOn";
    public const string IconName = "Icon";
    public const string IconOnName = "IconOn";
    public const int BackgroundChild = 0;
    public const int LineChild = 1;
    public const int LineOnChild = 2;
    public const int IconChild = 3;
    public const int IconOnChild = 4;

    public const float Width = 1040;
    public const float Height = 1220;
    /// <summary>The panel's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;
    public const float BoardWidth = 960;
    public const float BoardHeight = 1120;

    public const string CellSprite = "powerline/cell";
    public const string SourceSprite = "powerline/source";
    public const string LampOffSprite = "powerline/lamp-off";
    public const string LampOnSprite = "powerline/lamp-on";
    /// <summary>Cables by element type (single end, straight, corner, three-way), drawn at rotation 0.</summary>
    public static readonly string[] LineOffSprites = ["powerline/cable-end", "powerline/cable-straight", "powerline/cable-corner", "powerline/cable-tee"];
    public static readonly string[] LineOnSprites = ["powerline/cable-end-lit", "powerline/cable-straight-lit", "powerline/cable-corner-lit", "powerline/cable-tee-lit"];

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        root.Box(GridHolderName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
        PowerlineGame game = root.AddComponent<PowerlineGame>();
        LoadSprites(root.World, out game.sourceSprite, game.lineEndSprites, game.lineOnSprites, game.lineOffSprites);
    }

    /// <summary>The game's own icons and cables, shared with the level editor.</summary>
    public static void LoadSprites(World world, out Engine.Rendering.Sprite? source, Engine.Rendering.Sprite?[] lineEnd, Engine.Rendering.Sprite?[] lineOn, Engine.Rendering.Sprite?[] lineOff)
    {
        source = UiLayout.LoadSprite(world, SourceSprite);
        lineEnd[0] = UiLayout.LoadSprite(world, LampOffSprite);
        lineEnd[1] = UiLayout.LoadSprite(world, LampOnSprite);
        for (int i = 0; i < LineOffSprites.Length; i++)
        {
            lineOff[i] = UiLayout.LoadSprite(world, LineOffSprites[i]);
            lineOn[i] = UiLayout.LoadSprite(world, LineOnSprites[i]);
        }
    }

    /// <summary>
    /// One board square, named by its cell, centred at a point of the board (y up) and
    /// <paramref name="width"/> by <paramref name="height"/>: a button over its background, the
    /// cable and lit cable turned about the centre, the icon and the lit icon. Only the
    /// background catches the pointer; cable and icons start hidden.
    /// </summary>
    public static CellParts BuildCell(SceneObject board, string name, System.Numerics.Vector2 centre, float width, float height)
    {
        SceneObject cell = board.World.CreateObject(name, board);
        RectTransform rect = RectTransform.Of(cell);
        var middle = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.Set(middle, middle, middle, centre, new System.Numerics.Vector2(width, height));
        UIImage background = cell.Image(BackgroundName, Place.Fill, CellSprite).GetComponent<UIImage>()!;
        UIImage line = Part(cell, LineName);
        UIImage lineOn = Part(cell, LineOnName);
        UIImage icon = Part(cell, IconName);
        UIImage iconOn = Part(cell, IconOnName);
        UIButton button = cell.AddComponent<UIButton>();
        button.Feedback = PressFeedback.Scale;
        return new CellParts(cell, button, background, line, lineOn, icon, iconOn);
    }

    static UIImage Part(SceneObject cell, string name)
    {
        SceneObject o = cell.Image(name, Place.Fill, null);
        UIImage image = o.GetComponent<UIImage>()!;
        image.RaycastTarget = false;
        o.SetActive(false);
        return image;
    }
}
