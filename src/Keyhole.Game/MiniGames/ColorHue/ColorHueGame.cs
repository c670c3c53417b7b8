using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles;
using Keyhole.Puzzles.ColorHue;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Game.MiniGames.ColorHue;

/// <summary>
/// The colour-hue mini-game: a grid of tiles in a gradient between four corner colours, the inner
/// tiles shuffled; the player swaps two by dropping one onto the other. The home and place of
/// every tile are <see cref="ColorHueBoard"/>; this component lays out the grid, runs the shuffle,
/// the hints and the tutorial, and talks to the level.
/// </summary>
public class ColorHueGame : MiniGame
{
    public const string LevelFolder = "ColorHue/";
    public const float ShowSeconds = 2f;
    public const float ShuffleSeconds = 2f;
    public const float HelpOpenSeconds = 1f;
    public const float HintEndSeconds = 2f;

    static readonly Wait Show = Wait.Seconds(ShowSeconds);
    static readonly Wait Shuffled = Wait.Seconds(ShuffleSeconds);
    static readonly Wait HelpOpen = Wait.Seconds(HelpOpenSeconds);
    static readonly string[] Helps = [ColorHueHints.FirstHelp, ColorHueHints.SecondHelp];

    /// <summary>Tiles follow drags; kept across levels, so it is cleared at every set-up.</summary>
    public static bool bEnableMove;

    static ColorHueGame() => ClassState.RegisterReset(static () => bEnableMove = false);

    public GridPoint GridSize;
    public SceneObject? GridHolder;
    public Color TLColor, BLColor, TRColor, BRColor;
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public float animDelayTime = 0.1f;
    public List<ColorHueElement> elements = [];
    public int elementsCount;
    public int helpCount;
    /// <summary>Draws the shuffle's tiles: a whole number from 0 up to, not including, the bound.</summary>
    public Func<int, int> random = Random.Shared.Next;

    ColorHueLevel? level;
    ColorHueBoard? board;
    Transform? limitTL, limitBR;

    public override string LogName => "colour hue";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The homes and places of the inner tiles, once the level has loaded.</summary>
    public ColorHueBoard? Board => board;

    protected override void Awake()
    {
        GridHolder ??= Transform.Find(ColorHueTemplate.GridHolderName)?.SceneObject;
        limitTL = GridHolder?.Transform.Find(ColorHueTemplate.LimitTLName);
        limitBR = GridHolder?.Transform.Find(ColorHueTemplate.LimitBRName);
    }

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        bEnableMove = false;
        level = ColorHueRecordLoader.ParseLevel(World.Resources.LoadText(LevelFolder + data), out error);
        if (level == null)
            return false;
        GridSize = new GridPoint(level.Columns, level.Rows);
        (TLColor, BLColor, TRColor, BRColor) = (Convert(level.TLColor), Convert(level.BLColor), Convert(level.TRColor), Convert(level.BRColor));
        board = new ColorHueBoard(level);
        return true;
    }

    public override void Begin() => StartSequence(CInit());

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    public override void GiveHint(int hint)
    {
        helpCount++;
        StartSequence(Help(hint));
    }

    static Color Convert(RgbaColor c) => new(c.r, c.g, c.b, c.a);

    // Set-up.

    IEnumerator CInit()
    {
        SetHelp(false);
        bEnableMove = false;
        CreateGrid();
        yield return Show;
        RandomizeGrid();
        yield return Shuffled;
        if (Ended)
            yield break;
        bEnableMove = true;
        SetTutorial();
        yield return HelpOpen;
        if (!Ended)
            SetHelp(true);
    }

    /// <summary>Every cell of the grid, row 0 at the top; each tile grows in along its diagonal.</summary>
    public void CreateGrid()
    {
        if (level == null || GridHolder == null)
            return;
        Vector2 area = RectTransform.Of(GridHolder).Size;
        deltaX = area.X / GridSize.x;
        deltaY = area.Y / GridSize.y;
        firstPos = new Vector2((deltaX - area.X) * 0.5f, (deltaY - area.Y) * -0.5f);
        for (int i = 0; i < GridSize.y; i++)
            for (int j = 0; j < GridSize.x; j++)
            {
                bool inner = i > 0 && j > 0 && i < GridSize.y - 1 && j < GridSize.x - 1;
                string name = inner ? ColorHueTemplate.TilePrefix + (elementsCount + 1) : ColorHueTemplate.TilePrefix;
                ColorHueElement tile = ColorHueTemplate.BuildTile(GridHolder, name, CellCentre(j, i), deltaX, deltaY, Convert(level.TileColor(j, i)), inner);
                float delay = animDelayTime * (i + j);
                tile.ShowElement(delay);
                if (inner)
                {
                    tile.startGridPlace = tile.currentGridPlace = new GridPoint(j, i);
                    tile.Bind(this, elementsCount, limitTL, limitBR);
                    elements.Add(tile);
                    elementsCount++;
                }
                else
                    World.Destroy(tile, delay + 1);
            }
    }

    /// <summary>Local centre of a cell in the holder.</summary>
    public Vector2 CellCentre(int column, int row) => firstPos + new Vector2(deltaX * column, -deltaY * row);

    /// <summary>Local position in the holder of the cell a tile now stands on.</summary>
    public Vector3 PlacePosition(int tile)
    {
        var (c, r) = board!.Place(tile);
        return new Vector3(CellCentre(c, r), 0);
    }

    /// <summary>The shuffle: swaps that play one after another, each tile in at most one.</summary>
    public void RandomizeGrid()
    {
        if (board == null)
            return;
        int k = 0;
        foreach (var (b, c) in board.Shuffle(random))
        {
            k++;
            MoveToPlace(b, animDelayTime * k);
            MoveToPlace(c, animDelayTime * k);
        }
        World.Log.Info(LogName + ": shuffled " + string.Join(' ', Enumerable.Range(0, board.Count).Select(t => board.Place(t)).Select(p => $"{p.Column}_{p.Row}")));
    }

    void MoveToPlace(int tile, float delay)
    {
        ColorHueElement e = elements[tile];
        (e.currentGridPlace.x, e.currentGridPlace.y) = board!.Place(tile);
        e.ChangePosition(delay, PlacePosition(tile));
    }

    // Play.

    /// <summary>A dropped tile and its target exchange places; the target shrinks, jumps and grows.</summary>
    internal Vector3 Swap(ColorHueElement dragged, ColorHueElement target)
    {
        board!.Swap(dragged.Index, target.Index);
        (dragged.currentGridPlace.x, dragged.currentGridPlace.y) = board.Place(dragged.Index);
        MoveToPlace(target.Index, 0);
        return PlacePosition(dragged.Index);
    }

    /// <summary>Sends the win once every inner tile is home.</summary>
    public void TestEnd()
    {
        if (board == null || Ended || !board.IsSolved())
            return;
        bEnableMove = false;
        End(true);
    }

    /// <summary>The tile a collider belongs to, or null for anything else.</summary>
    internal ColorHueElement? TileOf(SceneObject hit) =>
        hit.GetComponent<ColorHueElement>() is { } e && e.Index >= 0 && e.Index < elements.Count && elements[e.Index] == e ? e : null;

    // Hints.

    IEnumerator Help(int hint)
    {
        Tutorial.Instance?.StopTutorial();
        yield return null;
        bEnableMove = false;
        int n = ColorHueHints.TilesChecked(hint, elementsCount);
        int k = 0;
        for (int b = 0; b < n; b++)
        {
            while (!board!.IsHome(b))
            {
                int found = board.TileOnHomeOf(b);
                if (elements[b].Busy || elements[found].Busy)
                {
                    yield return null;
                    continue;
                }
                k++;
                board.Swap(b, found);
                MoveToPlace(b, animDelayTime * k);
                MoveToPlace(found, animDelayTime * k);
            }
        }
        if (hint == 1)
        {
            OfferHelp();
            SetHelp(true);
            bEnableMove = !Ended;
            yield break;
        }
        End(true, HintEndSeconds);
    }

    // The first-time tutorial: the pointer from the first tile away from home to the tile on its home.

    void SetTutorial()
    {
        int first = board!.FirstAway();
        if (first < 0 || TakeTutorial(ColorHueHints.TutorialCode) is not { } tutorial)
            return;
        tutorial.tutStartPos = [elements[first].Transform];
        tutorial.tutEndPos = [elements[board.TileOnHomeOf(first)].Transform];
        tutorial.ShowTutorial(ColorHueHints.TutorialName, 0);
    }

    internal static bool InputOpen => bEnableMove && !PopUpOpen;
}
