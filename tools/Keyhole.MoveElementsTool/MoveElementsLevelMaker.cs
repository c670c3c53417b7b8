/*
 * Builds moving-elements level records from JSON and returns their text keyed by level name. For
 * each recipe, MakeAll calls Make and then the checker, so a level is checked only with its start
 * already in place. Make lays out the solved level, wraps it in a board and has Scramble search
 * back from it for a start. Element index e links the lists throughout: goal, colour, level
 * element and board entry. A bad recipe throws FormatException, and no records are returned.
 */
using System.Text.Json;
using Keyhole.Puzzles;
using Keyhole.Puzzles.MoveElements;

namespace Keyhole.MoveElementsTool;

/// <summary>
/// Makes the level records: from the goal, every board the slides reach is found breadth-first;
/// a level starts on a board exactly its depth away (the one with the most elements away from
/// home, the first found on a tie; with a tutorial, one that offers the tutorial's move). A record
/// the checker refuses stops the tool.
/// </summary>
public static class MoveElementsLevelMaker
{
    public const string Folder = "MoveElements";
    public const string ElementPrefix = "Element";

    /// <summary>
    /// IncludeFields is needed because the source classes hold their data in public fields, which
    /// the serializer skips by default. The JSON literal null ends in the exception.
    /// </summary>
    public static MoveElementsSource ReadSource(string json) =>
        JsonSerializer.Deserialize<MoveElementsSource>(json, new JsonSerializerOptions { IncludeFields = true })
        ?? throw new FormatException("empty source");

    public static SortedDictionary<string, string> MakeAll(MoveElementsSource source)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (MoveElementsRecipe recipe in source.levels)
        {
            MoveElementsLevel level = Make(source, recipe);
            List<string> problems = MoveElementsLevels.Check(level);
            if (problems.Count > 0)
                throw new FormatException($"{recipe.name}: {string.Join("; ", problems)}");
            records[recipe.name] = MoveElementsLevels.ToJson(level);
        }
        return records;
    }

    public static MoveElementsLevel Make(MoveElementsSource source, MoveElementsRecipe recipe)
    {
        if (!source.shapes.TryGetValue(recipe.shape, out MoveElementsShape? shape))
            throw new FormatException($"{recipe.name}: no shape \"{recipe.shape}\"");
        // Element e takes palette colour e, so spare colours are fine but a shortage would run
        // past the palette's end.
        if (recipe.goals.Count > source.palette.Count)
            throw new FormatException($"{recipe.name}: {recipe.goals.Count} elements, {source.palette.Count} colours");
        var level = new MoveElementsLevel
        {
            animEffects = recipe.effects,
            positions = [.. shape.positions.Select(p => new MoveElementsPosition { name = p.Key, x = p.Value[0], y = p.Value[1] })],
            connections = [.. shape.connections],
            correctPositions = [.. recipe.goals],
            markers = [.. recipe.goals],
        };
        for (int e = 0; e < recipe.goals.Count; e++)
        {
            float[] c = source.palette[e];
            MoveElementsPosition home = level.positions.FirstOrDefault(p => p.name == recipe.goals[e])
                ?? throw new FormatException($"{recipe.name}: goal \"{recipe.goals[e]}\" is no position");
            // Names count from 1 but fixedElements counts from 0: index 0 is Element1.
            level.elements.Add(new MoveElementsElement
            {
                name = ElementPrefix + (e + 1), x = home.x, y = home.y,
                bEnableMove = !recipe.fixedElements.Contains(e), color = new RgbaColor(c[0], c[1], c[2]),
            });
        }
        // The board must be built while every element still has its home coordinates, since the
        // search starts from this state.
        var goal = new MoveElementsBoard(level);
        int[] start = Scramble(goal, recipe) ?? throw new FormatException($"{recipe.name}: no board lies {recipe.depth} slides from the goal");
        // The search works in place indexes; Graph.Places turns them back into coordinates.
        for (int e = 0; e < start.Length; e++)
        {
            Point2 at = goal.Graph.Places[start[e]];
            (level.elements[e].x, level.elements[e].y) = (at.x, at.y);
        }
        level.minMoves = recipe.depth;
        return level;
    }

    // Breadth-first from the goal; the slides are reversible, so a board's depth is its fewest moves home.
    static int[]? Scramble(MoveElementsBoard goal, MoveElementsRecipe recipe)
    {
        var seen = new HashSet<string> { Key(goal.StandsOn) };
        var layer = new List<int[]> { (int[])goal.StandsOn.Clone() };
        MoveElementsBoard board = goal.Copy();
        // After d passes the layer holds the boards exactly d slides away. Depth 0 keeps the goal
        // itself, and an empty layer ends the search early.
        for (int d = 0; d < recipe.depth && layer.Count > 0; d++)
        {
            var next = new List<int[]>();
            foreach (int[] state in layer)
            {
                state.CopyTo(board.StandsOn, 0);
                foreach (MoveElementsMove move in board.Moves().ToList())
                {
                    // Each move gets its own copy, as state must stay unchanged for the remaining
                    // moves.
                    int[] after = (int[])state.Clone();
                    after[move.Element] = move.Position;
                    if (seen.Add(Key(after)))
                        next.Add(after);
                }
            }
            layer = next;
        }
        int[]? best = null;
        // Starting at -1 lets a board with no element away still be chosen.
        int bestAway = -1;
        foreach (int[] state in layer)
        {
            state.CopyTo(board.StandsOn, 0);
            if (recipe.tutorial && MoveElementsRules.TutorialMove(board.Graph, board.StandsOn, board.Correct) == null)
                continue;
            int away = state.Where((p, e) => p != goal.Correct[e]).Count();
            if (away > bestAway)
                (best, bestAway) = (state, away);
        }
        // Null when the layer is empty or the tutorial test passed over all its boards; Make
        // reports it as an error.
        return best;
    }

    /// <summary>
    /// The commas keep boards apart: 1,12 and 11,2 would both read 112 without them.
    /// </summary>
    static string Key(int[] state) => string.Join(",", state);
}
