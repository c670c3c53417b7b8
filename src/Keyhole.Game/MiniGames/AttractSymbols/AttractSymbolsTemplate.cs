using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Game.MiniGames.AttractSymbols;

/// <summary>
/// The attract-symbols board: a dimmed room, a panel, the board's three layers (cells, end cells,
/// moving symbols) and the templates of a cell, a moving symbol and an end cell, with the fifteen
/// mark pictures. The editor scene builds the same board.
/// </summary>
public static class AttractSymbolsTemplate
{
    public const string Type = "AttractSymbols";
    public const string Path = GameScript.MiniGamesPath + Type;

    public const string ShadeName = "Shade";
    public const string PanelName = "Panel";
    public const string GridHolderName = "GridHolder";
    public const string EndElementsHolderName = "EndElementsHolder";
    public const string MovingElementsHolderName = "MovingElementsHolder";
    public const string CellPrefix = "F_";
    public const string FaceName = "Face";
    public const string BackName = "Back";
    public const string MarkName = "Mark";

    /// <summary>Cells are square, at most this big, and the board fits this room on the panel.</summary>
    public const float MaxCell = 190;
    public const float BoardWidth = 920;
    public const float BoardHeight = 1000;
    /// <summary>Symbols and end cells are drawn a little smaller than their cell.</summary>
    public const float PieceScale = 0.88f;

    public const string CellArt = "attractsymbols/cell";
    public const string SymbolArt = "attractsymbols/symbol";
    public const string EndArt = "attractsymbols/end";
    public const string MatchedArt = "attractsymbols/matched";
    public const string ErrorArt = "attractsymbols/error";

    public static readonly Color EndElementColor = Color.White;
    public static readonly Color EndElementErrorColor = new(1f, 0.55f, 0.55f);
    /// <summary>An end cell shows its set faintly, so a symbol is told from the cell it must reach.</summary>
    public static readonly Color EndMarkColor = new(1, 1, 1, 0.6f);
    static readonly Color ShadeColour = new(0, 0, 0, 0.35f);
    static readonly Color HitColour = new(1, 1, 1, 0);

    /// <summary>The art of a set's mark picture: "1_3" is "attractsymbols/mark-1-3".</summary>
    public static string MarkArt(string set) => "attractsymbols/mark-" + set.Replace('_', '-');

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        BuildBoard(root);
        AttractSymbolsGame game = root.AddComponent<AttractSymbolsGame>();
        Fill(root, game);
    }

    /// <summary>Everything a board needs from its template, for the game and the editor alike.</summary>
    public static void Fill(SceneObject root, AttractSymbolsView view)
    {
        World world = root.World;
        Transform panel = root.Transform.Find(PanelName)!;
        view.GridHolder = RectTransform.Of(panel.Find(GridHolderName)!.SceneObject);
        view.EndElementsHolder = RectTransform.Of(panel.Find(EndElementsHolderName)!.SceneObject);
        view.MovingElementsHolder = RectTransform.Of(panel.Find(MovingElementsHolderName)!.SceneObject);
        view.prefGrid = CellTemplate;
        view.prefMovingElement = MovingTemplate;
        view.prefEndElement = EndTemplate;
        view.elemntMovementCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        view.EndElementSprite = UiLayout.LoadSprite(world, MatchedArt);
        view.EndElementErrorSprite = UiLayout.LoadSprite(world, ErrorArt);
        view.EndElementColor = EndElementColor;
        view.EndElementErrorColor = EndElementErrorColor;
        view.SymbolSprites = [.. AttractSymbolSets.SymbolCombinations.Select(set => UiLayout.LoadSprite(world, MarkArt(set)))];
    }

    /// <summary>The shade, the panel and the board's three layers, cells lowest.</summary>
    public static void BuildBoard(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image(ShadeName, Place.Inset(0, 400, 0, 0), null, ShadeColour);
        SceneObject panel = root.Image(PanelName, Place.At(Anchor.Top, 0, 440, 1000, 1180), "ui/panel", slice: 64);
        panel.Box(GridHolderName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
        panel.Box(EndElementsHolderName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
        panel.Box(MovingElementsHolderName, Place.At(Anchor.Centre, 0, 0, BoardWidth, BoardHeight));
    }

    /// <summary>Sizes the three layers so that square cells of at most <see cref="MaxCell"/> fill the room.</summary>
    public static void FitBoard(AttractSymbolsView view, int columns, int rows)
    {
        float cell = MathF.Min(MaxCell, MathF.Min(BoardWidth / columns, BoardHeight / rows));
        var size = new System.Numerics.Vector2(cell * columns, cell * rows);
        foreach (RectTransform? holder in new[] { view.GridHolder, view.EndElementsHolder, view.MovingElementsHolder })
        {
            if (holder != null)
                holder.SizeDelta = size;
        }
    }

    /// <summary>A cell: an invisible hit area with a button, and its face (child 0).</summary>
    public static readonly Template CellTemplate = new("AttractCell", cell =>
    {
        Place.At(Anchor.Centre, 0, 0, MaxCell, MaxCell).ApplyTo(RectTransform.Of(cell));
        cell.AddComponent<Image>().Color = HitColour;
        cell.AddComponent<Button>();
        NoHits(cell.Image(FaceName, Place.Inset(4, 4, 4, 4), CellArt));
    });

    /// <summary>A moving symbol: its background (child 0) and its mark (child 1).</summary>
    public static readonly Template MovingTemplate = new("AttractSymbol", symbol =>
    {
        Place.At(Anchor.Centre, 0, 0, MaxCell * PieceScale, MaxCell * PieceScale).ApplyTo(RectTransform.Of(symbol));
        NoHits(symbol.Image(BackName, Place.Fill, SymbolArt));
        NoHits(symbol.Image(MarkName, Place.Inset(14, 14, 14, 14), null));
    });

    /// <summary>An end cell: its socket (child 0) and the faint mark of its set (child 1).</summary>
    public static readonly Template EndTemplate = new("AttractEnd", end =>
    {
        Place.At(Anchor.Centre, 0, 0, MaxCell * PieceScale, MaxCell * PieceScale).ApplyTo(RectTransform.Of(end));
        NoHits(end.Image(BackName, Place.Fill, EndArt));
        NoHits(end.Image(MarkName, Place.Inset(14, 14, 14, 14), null, EndMarkColor));
    });

    static SceneObject NoHits(SceneObject o)
    {
        o.GetComponent<Image>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>A mark picture by set; null for a string that is not a set.</summary>
    public static Sprite? MarkSprite(IReadOnlyList<Sprite?> sprites, string set)
    {
        int index = AttractSymbolSets.GetSpriteIndex(set);
        return index >= 0 && index < sprites.Count ? sprites[index] : null;
    }
}
