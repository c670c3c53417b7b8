using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Puzzles.HexaLabyrinth;

namespace Keyhole.Game.MiniGames.HexaLabyrinth;

/// <summary>
/// What the labyrinth game and its editor share: the cells laid out in offset rows, their wall
/// colours, and the cursor's move with its fading and sliding step markers. Whether a side is
/// walled comes from the rules the subclass plays with.
/// </summary>
public abstract class HexaLabyrinthView : Component
{
    public const float MarkerFadeRate = 6f;
    public const float MarkerPauseSeconds = 0.1f;
    public const float CursorSlideRate = 4f;
    public const float MarkerSlideRate = 4f;
    public const float ClearWallAlpha = 0.1f;

    public HexaGridSize GridSize;
    public Template? prefGrid;
    public RectTransform? GridHolder;
    public Transform? cursor;
    public string cursosPosition = "";
    public Vector2 offsetNext;
    public Color wallColor;
    public Color wallColorClear;
    public Vector2 firstPos;
    public string startPos = "";
    public string endPos = "";
    public string solution = "";
    public Dictionary<string, HexaGirdElement> gridElements = new(StringComparer.Ordinal);

    protected readonly SceneObject?[] markers = new SceneObject?[HexaGrid.Sides];
    readonly Image?[] markerImages = new Image?[HexaGrid.Sides];
    readonly Vector3[] markerTargets = new Vector3[HexaGrid.Sides];
    readonly int[] taken = new int[HexaGrid.Sides];

    /// <summary>True when the side of the cell is walled or its passage was used.</summary>
    protected abstract bool IsWalled(string key, int side);

    /// <summary>The key of the cell at a side, or null where no cell lies there.</summary>
    protected abstract string? Neighbour(string key, int side);

    protected override void Awake()
    {
        Transform? holder = cursor?.GetChild(0);
        for (int k = 0; k < HexaGrid.Sides && holder != null && k < holder.ChildCount; k++)
        {
            markers[k] = holder.GetChild(k).SceneObject;
            markerImages[k] = markers[k]!.GetComponent<Image>();
            markers[k]!.GetComponent<Button>()?.OnClick.AddListener(NextCursorPositionClicked, k);
        }
    }

    /// <summary>A step marker's press: a move through that side of the cursor's cell.</summary>
    public abstract void NextCursorPositionClicked(int wallInd);

    /// <summary>The cell object of a key.</summary>
    public SceneObject? CellObject(string key) => gridElements.TryGetValue(key, out HexaGirdElement? e) ? e.cellObject : null;

    /// <summary>The layout rule: odd rows sit half a cell further right; row 0 at the top.</summary>
    public static Vector2 CellPosition(Vector2 firstPos, Vector2 offsetNext, int x, int y)
    {
        float s = y % 2 == 0 ? 0.25f : 0.75f;
        return firstPos + new Vector2(offsetNext.X * x + offsetNext.X * s, -offsetNext.Y * y - 0.5f * offsetNext.Y);
    }

    /// <summary>
    /// Makes a cell object for every place of the frame that the filter lets through, named by its
    /// key and placed by the layout rule, face and end marker hidden; reads the wall colours from
    /// the first, and fits the board to the panel.
    /// </summary>
    protected void CreateCells(Func<string, bool> isPlace)
    {
        firstPos = new Vector2(-0.5f * offsetNext.X * GridSize.x, 0.5f * offsetNext.Y * GridSize.y);
        for (int y = 0; y < GridSize.y; y++)
        {
            for (int x = 0; x < GridSize.x; x++)
            {
                string key = HexaGrid.Key(x, y);
                if (!isPlace(key))
                    continue;
                SceneObject o = World.Instantiate(prefGrid!, GridHolder!.Transform);
                o.Name = key;
                RectTransform.Of(o).AnchoredPosition = CellPosition(firstPos, offsetNext, x, y);
                o.Transform.GetChild(HexaLabyrinthTemplate.FaceIndex).SceneObject.SetActive(false);
                o.Transform.GetChild(HexaLabyrinthTemplate.EndMarkerIndex).SceneObject.SetActive(false);
                var element = new HexaGirdElement { cellObject = o };
                Transform walls = o.Transform.GetChild(HexaLabyrinthTemplate.WallsIndex);
                for (int k = 0; k < HexaGrid.Sides; k++)
                    element.wallImages[k] = walls.GetChild(k).SceneObject.GetComponent<Image>();
                gridElements[key] = element;
            }
        }
        if (gridElements.Values.FirstOrDefault()?.wallImages[0] is { } first)
            wallColor = first.Color;
        wallColorClear = wallColor.WithAlpha(ClearWallAlpha);
        FitBoard();
    }

    // Small frames are drawn larger and large ones smaller, so every board fills the panel alike;
    // the cells' own extent is centred, so a frame with empty places at an edge still sits in the middle.
    void FitBoard()
    {
        if (GridHolder?.Transform.Parent is not { } board || gridElements.Count == 0)
            return;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (HexaGirdElement e in gridElements.Values)
        {
            Vector2 p = RectTransform.Of(e.cellObject).AnchoredPosition;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        GridHolder.AnchoredPosition = -(min + max) / 2;
        float width = max.X - min.X + HexaLabyrinthTemplate.CellWidth;
        float height = max.Y - min.Y + HexaLabyrinthTemplate.CellHeight;
        float scale = MathF.Min(HexaLabyrinthTemplate.MaxBoardScale, MathF.Min(HexaLabyrinthTemplate.BoardWidth / width, HexaLabyrinthTemplate.BoardHeight / height));
        board.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Colours one wall image: the wall colour when walled, the clear colour when open; other indexes do nothing.</summary>
    public void SetWall(string pos, int wallInd)
    {
        if (wallInd < 0 || wallInd >= HexaGrid.Sides || !gridElements.TryGetValue(pos, out HexaGirdElement? element))
            return;
        if (element.wallImages[wallInd] is { } image)
            image.Color = IsWalled(pos, wallInd) ? wallColor : wallColorClear;
    }

    /// <summary>Shows or hides a cell's marker (child 1) in a colour.</summary>
    protected void ShowMarker(string key, bool show, Color color)
    {
        if (CellObject(key)?.Transform.GetChild(HexaLabyrinthTemplate.EndMarkerIndex).SceneObject is not { } marker)
            return;
        marker.SetActive(show);
        if (marker.GetComponent<Image>() is { } image)
            image.Color = color;
    }

    /// <summary>Puts the step markers back at the cursor's centre, hidden.</summary>
    protected void ResetMarkers()
    {
        foreach (SceneObject? marker in markers)
        {
            if (marker == null)
                continue;
            marker.Transform.LocalPosition = Vector3.Zero;
            marker.SetActive(false);
        }
    }

    /// <summary>
    /// The cursor's move from one cell to another, after the rules have made it (equal keys place
    /// the cursor): the shown markers fade, the cursor slides, both sides of the passage take the
    /// wall colour and the markers of the new cell's open sides slide out. Sets <paramref name="stuck"/>
    /// when no side is left open.
    /// </summary>
    protected IEnumerator AnimateMove(string startCPos, string endCPos, StrongBox<bool> stuck)
    {
        if (cursor == null || CellObject(startCPos) is not { } start || CellObject(endCPos) is not { } end)
            yield break;
        Vector3 sPos = start.Transform.Position;
        Vector3 ePos = end.Transform.Position;
        cursor.Position = sPos;
        float t;
        if (startCPos != endCPos)
        {
            int count = 0;
            for (int k = 0; k < HexaGrid.Sides; k++)
            {
                if (markers[k]?.ActiveSelf == true)
                    taken[count++] = k;
            }
            t = 0;
            while (t < 1)
            {
                yield return null;
                t += MarkerFadeRate * World.Time.DeltaTime;
                for (int i = 0; i < count; i++)
                    markerImages[taken[i]]!.Color = wallColor.WithAlpha(MathF.Max(0, 1 - t));
            }
            for (int i = 0; i < count; i++)
                markers[taken[i]]!.SetActive(false);
            yield return Wait.Seconds(MarkerPauseSeconds);
            t = 0;
            while (t < 1)
            {
                yield return null;
                t += CursorSlideRate * World.Time.DeltaTime;
                cursor.Position = Vector3.Lerp(sPos, ePos, MathF.Min(t, 1));
            }
        }

        cursosPosition = endCPos;
        cursor.Position = ePos;
        for (int k = 0; k < HexaGrid.Sides; k++)
        {
            if (Neighbour(startCPos, k) == endCPos)
                SetWall(startCPos, k);
            if (Neighbour(endCPos, k) == startCPos)
                SetWall(endCPos, k);
        }

        int shown = 0;
        for (int k = 0; k < HexaGrid.Sides; k++)
        {
            string? n = Neighbour(endCPos, k);
            if (n == null || n == startCPos || IsWalled(endCPos, k) || markers[k] == null)
                continue;
            taken[shown++] = k;
            markerTargets[k] = gridElements[n].cellObject.Transform.Position;
            markers[k]!.SetActive(true);
            markers[k]!.Transform.Position = ePos;
            markerImages[k]!.Color = wallColor;
        }
        stuck.Value = shown == 0;
        t = 0;
        while (shown > 0 && t < 1)
        {
            yield return null;
            t += MarkerSlideRate * World.Time.DeltaTime;
            for (int i = 0; i < shown; i++)
                markers[taken[i]]!.Transform.Position = Vector3.Lerp(ePos, markerTargets[taken[i]], MathF.Min(t, 1));
        }
    }
}
