/*
 * Shows a symbol board as scene objects and plays back one step on it; the outcome of the step is
 * decided elsewhere and arrives as a list of moves. GridSize, the holders, templates and sprites
 * must be set first, then MakeLists fills the element lists and CreateGrid makes the objects for
 * them. A tap comes back through GridElementClicked, and a subclass answers by running AnimateStep
 * as a sequence, which finds elements by name, slides their objects and updates the same lists. To
 * rebuild, call ClearBoard before filling the lists again, because CreateGrid does not remove old
 * objects.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Game.MiniGames.AttractSymbols;

/// <summary>
/// What the attract-symbols game and its editor share: the board's cells, symbols and end cells
/// as scene objects, and the showing of one step (pulse, slide, merge, landings) that the rules
/// have already made.
/// </summary>
public abstract class AttractSymbolsView : Component
{
    /// <summary>
    /// Progress per second, not seconds: at 3, the pulse and the slide each go from 0 to 1 in a
    /// third of a second, about 20 frames at 60 a second.
    /// </summary>
    public const float PulseRate = 3f;
    public const float SlideRate = 3f;

    public AttractCell GridSize;
    public Template? prefGrid, prefMovingElement, prefEndElement;
    public RectTransform? GridHolder, MovingElementsHolder, EndElementsHolder;
    public AnimationCurve elemntMovementCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// Despite the names, these go on the background of the symbol that landed, for a match and for
    /// a wrong landing; the end cell's own object is destroyed. The two colours below tint that
    /// symbol's mark.
    /// </summary>
    public Sprite? EndElementSprite, EndElementErrorSprite;
    public Color EndElementColor, EndElementErrorColor;
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public List<Sprite?> SymbolSprites = [];
    public List<AttractSymbolsGridElement> movingElements = [];
    public List<AttractSymbolsGridElement> endElements = [];
    public List<AttractSymbolsGridElement> obstacleElements = [];

    /// <summary>
    /// Indexed [x, y]. It is empty before CreateGrid and after ClearBoard, so CellObject then
    /// answers null for any cell.
    /// </summary>
    SceneObject?[,] cells = new SceneObject?[0, 0];

    /// <summary>A tap on a cell by its key; bound to each cell's button.</summary>
    public abstract void GridElementClicked(string pos);

    /// <summary>The cell object of a cell ("F_" and its key), or null off the board.</summary>
    public SceneObject? CellObject(AttractCell cell) =>
        cell.x >= 0 && cell.y >= 0 && cell.x < cells.GetLength(0) && cell.y < cells.GetLength(1) ? cells[cell.x, cell.y] : null;

    public Sprite? SpriteOf(string set) => AttractSymbolsTemplate.MarkSprite(SymbolSprites, set);

    /// <summary>Fills the three lists: moving symbols, end cells (each named by its index in the record's lists) and holes.</summary>
    protected void MakeLists(IEnumerable<(string Name, AttractCell Cell, string Set)> moving, IEnumerable<(string Name, AttractCell Cell, string Set)> ends, IEnumerable<AttractCell> holes)
    {
        // The lists are emptied before the arguments are read, so a lazy sequence drawn from these
        // same lists would come out empty.
        movingElements.Clear();
        endElements.Clear();
        obstacleElements.Clear();
        foreach ((string name, AttractCell cell, string set) in moving)
            movingElements.Add(new AttractSymbolsGridElement { elementName = name, position = cell, symbols = set });
        foreach ((string name, AttractCell cell, string set) in ends)
            endElements.Add(new AttractSymbolsGridElement { elementName = name, position = cell, symbols = set, bEndPosition = true });
        foreach (AttractCell cell in holes)
            obstacleElements.Add(new AttractSymbolsGridElement { position = cell, bObstacle = true });
    }

    /// <summary>Builds the board from the lists: every cell with its button, the holes' faces off, the symbols and end cells.</summary>
    public void CreateGrid()
    {
        // Without a grid holder or a cell template nothing is built, not even the symbols and end
        // cells.
        if (GridHolder == null || prefGrid == null)
            return;
        // The layers must be sized first, as the cell steps below come from the holder's size.
        AttractSymbolsTemplate.FitBoard(this, GridSize.x, GridSize.y);
        Vector2 size = GridHolder.Size;
        deltaX = size.X / GridSize.x;
        deltaY = size.Y / GridSize.y;
        // Centre of cell 0,0 measured from the middle of the holder. With 4 columns of 190 the
        // width is 760, so firstPos.X is (190 - 760) / 2 = -285 and column 3 lies at -285 + 570 =
        // 285.
        firstPos = new Vector2((deltaX - size.X) * 0.5f, (deltaY - size.Y) * 0.5f);
        cells = new SceneObject?[GridSize.x, GridSize.y];
        for (int y = 0; y < GridSize.y; y++)
        {
            for (int x = 0; x < GridSize.x; x++)
            {
                var cell = new AttractCell(x, y);
                SceneObject o = Place(prefGrid, GridHolder, AttractSymbolsTemplate.CellPrefix + cell, cell, 1);
                // The button passes the cell's text key, which the game parses back into a cell.
                // Holes get a button too, so a tap on one is also reported.
                o.GetComponent<Button>()?.OnClick.AddListener(GridElementClicked, cell.ToString());
                cells[x, y] = o;
                if (Face(cell) is { } face)
                    face.Enabled = true;
            }
        }
        // Runs after the cells exist, because a hole has no object of its own: it borrows the face
        // of its cell and switches it off.
        foreach (AttractSymbolsGridElement hole in obstacleElements)
        {
            hole.imgSymbol = Face(hole.position);
            if (hole.imgSymbol != null)
                hole.imgSymbol.Enabled = false;
        }
        foreach (AttractSymbolsGridElement symbol in movingElements)
            PlaceElement(symbol, prefMovingElement, MovingElementsHolder);
        foreach (AttractSymbolsGridElement end in endElements)
            PlaceElement(end, prefEndElement, EndElementsHolder);
    }

    /// <summary>Destroys every object of the board at once and empties the lists.</summary>
    protected void ClearBoard()
    {
        movingElements.Clear();
        endElements.Clear();
        obstacleElements.Clear();
        foreach (RectTransform? holder in new[] { GridHolder, EndElementsHolder, MovingElementsHolder })
        {
            // Goes by the holders' children and not by the lists, since a matched symbol has left
            // movingElements while its object still stands in the holder. Counting down keeps the
            // remaining indices valid; a null holder counts as having no children.
            for (int i = (holder?.Transform.ChildCount ?? 0) - 1; i >= 0; i--)
                World.Destroy(holder!.Transform.GetChild(i).SceneObject);
        }
        // Drops the references to destroyed cells, so that CellObject cannot hand one out.
        cells = new SceneObject?[0, 0];
    }

    /// <summary>
    /// Relies on the cell template putting the face at child 0; null for a cell off the board.
    /// </summary>
    protected Image? Face(AttractCell cell) => CellObject(cell)?.Transform.GetChild(0).SceneObject.GetComponent<Image>();

    void PlaceElement(AttractSymbolsGridElement element, Template? template, RectTransform? holder)
    {
        // The element then stays in its list with no transform or image, which is why AnimateStep
        // checks both for null.
        if (template == null || holder == null)
            return;
        SceneObject o = Place(template, holder, element.elementName, element.position, AttractSymbolsTemplate.PieceScale);
        element.elementTransform = o.Transform;
        // Child 1 is the mark in both the moving and the end template; child 0 is the background
        // that a landing repaints.
        element.imgSymbol = o.Transform.GetChild(1).SceneObject.GetComponent<Image>();
        if (element.imgSymbol != null)
            element.imgSymbol.Sprite = SpriteOf(element.symbols);
    }

    SceneObject Place(Template template, RectTransform holder, string name, AttractCell cell, float scale)
    {
        SceneObject o = World.Instantiate(template, holder.Transform);
        o.Name = name;
        RectTransform rect = RectTransform.Of(o);
        rect.SizeDelta = new Vector2(deltaX * scale, deltaY * scale);
        rect.AnchoredPosition = CellCentre(cell);
        return o;
    }

    Vector2 CellCentre(AttractCell cell) => firstPos + new Vector2(deltaX * cell.x, deltaY * cell.y);

    /// <summary>
    /// Shows a step the rules have made toward pos: the tapped cell pulses (when a scale curve is
    /// given), every symbol slides, merged ones vanish, and each symbol that moved lands. Returns
    /// through <paramref name="wrong"/> whether a symbol landed on an end cell of another set.
    /// keepMark: a landed symbol keeps its own mark picture (the editor's look).
    /// </summary>
    protected IEnumerator AnimateStep(AttractCell pos, IReadOnlyList<AttractSymbolMove> moves, AnimationCurve? pulse, bool keepMark, System.Runtime.CompilerServices.StrongBox<bool> wrong)
    {
        // The elements that take part in this step. Moves are matched by name, and one whose
        // symbol is not in the list is skipped. The moves are read again after the slide, so they
        // must not change while this runs.
        var stepping = new List<AttractSymbolsGridElement>(moves.Count);
        foreach (AttractSymbolMove move in moves)
        {
            AttractSymbolsGridElement? e = movingElements.Find(m => m.elementName == move.elementName);
            if (e == null)
                continue;
            e.newPosition = move.to;
            e.bMoveNP = move.moved;
            e.bRemove = move.removed;
            stepping.Add(e);
        }

        float t;
        if (pulse != null)
        {
            Transform? tapped = CellObject(pos)?.Transform;
            Transform? end = endElements.Find(e => e.position == pos && e.elementTransform != null)?.elementTransform;
            t = 0;
            while (t < 1)
            {
                // t is not clamped, so the last pass evaluates the curve at 1 or slightly beyond.
                // The cell keeps that scale, so the curve should end at 1 to leave it at normal
                // size.
                t += PulseRate * World.Time.DeltaTime;
                yield return null;
                float s = pulse.Evaluate(t);
                if (tapped != null)
                    tapped.LocalScale = new Vector3(s, s, 1);
                if (end != null)
                    end.LocalScale = new Vector3(s, s, 1);
            }
        }
        yield return null;

        t = 0;
        while (t < 1)
        {
            t += SlideRate * World.Time.DeltaTime;
            yield return null;
            // Clamped so that a curve that overshoots cannot carry a symbol past its target. The
            // position field must keep the old cell until the slide is over, as each frame
            // interpolates from it.
            float f = Math.Clamp(elemntMovementCurve.Evaluate(t), 0, 1);
            foreach (AttractSymbolsGridElement e in stepping)
            {
                if (e.elementTransform != null)
                    RectTransform.Of(e.elementTransform.SceneObject).AnchoredPosition = Vector2.Lerp(CellCentre(e.position), CellCentre(e.newPosition), f);
            }
        }

        // Merged symbols go only now, after sliding to the meeting cell with the others, and
        // before the landings, so that they are not treated as landing. Going backwards lets
        // RemoveAt leave the unvisited indices alone.
        for (int i = movingElements.Count - 1; i >= 0; i--)
        {
            AttractSymbolsGridElement e = movingElements[i];
            if (!e.bRemove)
                continue;
            if (e.elementTransform != null)
            {
                e.elementTransform.SceneObject.SetActive(false);
                World.Destroy(e.elementTransform.SceneObject);
            }
            movingElements.RemoveAt(i);
        }

        for (int i = movingElements.Count - 1; i >= 0; i--)
        {
            AttractSymbolsGridElement e = movingElements[i];
            // Stays default when no move names this symbol; its symbols are then null and the
            // element keeps its set.
            AttractSymbolMove move = default;
            foreach (AttractSymbolMove m in moves)
            {
                if (m.elementName == e.elementName)
                    move = m;
            }
            e.symbols = move.symbols ?? e.symbols;
            if (!e.bMoveNP)
            {
                // A symbol that stayed may still have taken a merged set.
                if (e.imgSymbol != null)
                    e.imgSymbol.Sprite = SpriteOf(e.symbols);
                continue;
            }
            e.position = e.newPosition;
            e.newPosition = AttractSymbolsGridElement.NoPosition;
            e.bMoveNP = false;
            // The move gives the end cell's index in the level record, and EndName turns it into
            // the name stored by MakeLists. The result is null if no such entry is left.
            AttractSymbolsGridElement? end = move.landing == AttractLanding.None ? null : endElements.Find(x => x.elementName == EndName(move.endIndex));
            Image? back = e.elementTransform?.GetChild(0).SceneObject.GetComponent<Image>();
            switch (move.landing)
            {
                // The symbol takes the end cell's mark unless keepMark is set, falling back to the
                // picture of its own set. That mark is read before RemoveEnd destroys the end's
                // object.
                case AttractLanding.Matched:
                    if (back != null)
                        back.Sprite = EndElementSprite;
                    if (e.imgSymbol != null)
                    {
                        e.imgSymbol.Color = EndElementColor;
                        if (!keepMark)
                            e.imgSymbol.Sprite = end?.imgSymbol?.Sprite ?? SpriteOf(e.symbols);
                    }
                    // A matched symbol now counts as an obstacle and no longer moves. The new
                    // entry shares its scene object, which therefore stays visible on the board.
                    obstacleElements.Add(new AttractSymbolsGridElement { position = e.position, bObstacle = true, imgSymbol = e.imgSymbol, elementTransform = e.elementTransform, symbols = e.symbols });
                    movingElements.RemoveAt(i);
                    RemoveEnd(end, leaveList: true);
                    break;
                case AttractLanding.Wrong:
                    if (back != null)
                        back.Sprite = EndElementErrorSprite;
                    if (e.imgSymbol != null)
                    {
                        e.imgSymbol.Color = EndElementErrorColor;
                        e.imgSymbol.Sprite = SpriteOf(e.symbols);
                    }
                    // Only the end's object goes; its entry stays in endElements, and the symbol
                    // stays in movingElements.
                    RemoveEnd(end, leaveList: false);
                    // An iterator cannot have ref or out parameters, hence the box. It is only
                    // ever set to true here, so the caller must pass a fresh one for each step.
                    wrong.Value = true;
                    break;
                default:
                    if (e.imgSymbol != null)
                        e.imgSymbol.Sprite = SpriteOf(e.symbols);
                    break;
            }
        }
    }

    void RemoveEnd(AttractSymbolsGridElement? end, bool leaveList)
    {
        if (end == null)
            return;
        if (end.elementTransform != null)
        {
            end.elementTransform.SceneObject.SetActive(false);
            World.Destroy(end.elementTransform.SceneObject);
            // Marks an entry that stays in the list as having no object, so the pulse passes over
            // it and a second call destroys nothing.
            end.elementTransform = null;
        }
        if (leaveList)
            endElements.Remove(end);
    }

    public static string MovingName(int index) => "M" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// EndName(2) is "E2". The index must be the one in the level record, not the place in
    /// endElements, which shifts as matched ends are removed.
    /// </summary>
    public static string EndName(int index) => "E" + index.ToString(CultureInfo.InvariantCulture);
}
