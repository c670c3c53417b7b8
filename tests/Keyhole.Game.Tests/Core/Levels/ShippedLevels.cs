using Keyhole.Game.Core.Levels;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Core.Levels;

/// <summary>
/// The orders the shipped catalogue gives, derived from its source table and the built-in lists,
/// so that order tests hold whatever riddles the content adds.
/// </summary>
static class ShippedLevels
{
    /// <summary>The catalogue's riddle numbers in catalogue order.</summary>
    public static readonly int[] Catalogue = File.ReadAllLines(Path.Combine(ContentFiles.Root, "tools", "levels", "levels.tsv"))
        .Where(l => l.Length > 0 && !l.StartsWith('#')).Skip(1).Select(l => int.Parse(l.Split('\t')[0])).ToArray();

    public static readonly int[] DefaultStartList = Numbers(LevelLists.JoinNumbers(LevelLists.DefaultStartList()));

    public static readonly int[] BuiltInOrder = Numbers(LevelLists.PredefinisanaListaNivoa);

    /// <summary>The text the level file holds for the default start list.</summary>
    public static readonly string LevelFileText = LevelLists.JoinNumbers(LevelLists.DefaultStartList()) + LevelLists.PredefinisanaListaNivoa;

    /// <summary>At a start with the default start list: the list, then the catalogue's riddles it does not ignore.</summary>
    public static readonly int[] StartListOrder = FollowedByCatalogue(DefaultStartList);

    /// <summary>At a start with four wins: the level file's order, then the catalogue's riddles it does not ignore.</summary>
    public static readonly int[] FullOrder = FollowedByCatalogue([.. DefaultStartList, .. BuiltInOrder]);

    public static int[] Numbers(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    static int[] FollowedByCatalogue(int[] head)
    {
        var ignored = Numbers(LevelLists.LevelsToIgnore).ToHashSet();
        return [.. head, .. Catalogue.Where(n => !ignored.Contains(n) && !head.Contains(n))];
    }
}
