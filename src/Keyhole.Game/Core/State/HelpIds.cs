/*
 * Translates hint names to numeric ids and back, where an id is simply the position of the name in
 * one list. Both lookup tables are built from that list when the class is first used, so the two
 * directions cannot drift apart.
 */
using System.Globalization;

namespace Keyhole.Game.Core.State;

/// <summary>The ids under which hint prices are stored; the same table both ways.</summary>
public static class HelpIds
{
    /// <summary>
    /// Order is part of the stored format: "room_help" is 0 and "repeat_pattern_2" is 47. Add new
    /// names at the end, since inserting or moving one would attach stored prices to other hints.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "room_help", "word_puzzle_letter", "word_puzzle_remove", "associations_letter", "associations_remove",
        "matchhsticks_figures", "matchhsticks_equations", "connect_dots", "water_dishes_1", "water_dishes_2",
        "pipe_puzzle", "find_difference", "equation_system_1", "equation_system_2", "rings", "sorting",
        "towers_of_hanoi", "triangles_count", "piano", "gears_1", "gears_2", "rubiks_puzzle", "move_elements",
        "mask_numbers", "lights", "puzzle_tetris", "untangle_1", "untangle_2", "combine_grids_1", "combine_grids_2",
        "line_fill_1", "line_fill_2", "color_hue_1", "color_hue_2", "separate_dots", "percentage_cut",
        "attract_symbols_1", "attract_symbols_2", "powerline_1", "powerline_2", "starcles_1", "starcles_2",
        "hexalabyrinth_1", "hexalabyrinth_2", "moving_rings_puzzle", "skocko", "repeat_pattern_1", "repeat_pattern_2",
    ];

    /// <summary>
    /// Static initialisers run in textual order, so both tables must stay below Names, which would
    /// otherwise still be null while they are built.
    /// </summary>
    static readonly Dictionary<string, int> IdByName = BuildIdByName();

    static readonly Dictionary<string, string> NameByIdText = BuildNameByIdText();

    /// <summary>
    /// Matching is case-sensitive; an unknown name returns false and leaves id at 0, which is also
    /// the id of "room_help", so check the result.
    /// </summary>
    public static bool TryGetId(string helpName, out int id) => IdByName.TryGetValue(helpName, out id);

    /// <summary>The help name of an id written as decimal text ("0" to "47" exactly).</summary>
    public static bool TryGetName(string idText, out string helpName) =>
        NameByIdText.TryGetValue(idText, out helpName!);

    static Dictionary<string, int> BuildIdByName()
    {
        var map = new Dictionary<string, int>();
        for (var i = 0; i < Names.Count; i++)
            map[Names[i]] = i;
        return map;
    }

    static Dictionary<string, string> BuildNameByIdText()
    {
        // Keyed by text so that only the exact spelling matches: "7" is found, while "07" is not.
        var map = new Dictionary<string, string>();
        for (var i = 0; i < Names.Count; i++)
            map[i.ToString(CultureInfo.InvariantCulture)] = Names[i];
        return map;
    }
}
