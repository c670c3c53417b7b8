/*
 * Checks the list handling behind the level order without starting a game. It covers the built-in
 * lists, the start list as stored, the order string sent from outside and the filter that keeps
 * only numbers the catalogue knows.
 */
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

public class LevelListsTests
{
    static int[] Numbers(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    [Fact]
    public void BuiltInOrderAndIgnoredNumbersTogetherCoverEveryRiddleOnce()
    {
        var order = Numbers(LevelLists.PredefinisanaListaNivoa);
        var ignored = Numbers(LevelLists.LevelsToIgnore);

        Assert.Equal(2065, LevelLists.PredefinisanaListaNivoa.Length);
        Assert.Equal(533, order.Distinct().Count());
        Assert.Equal(42, ignored.Length);
        // Sorting both lists together and comparing with 1 to 575 rules out gaps, repeats and
        // overlap at once: 533 + 42 = 575.
        Assert.Equal(Enumerable.Range(1, 575), order.Concat(ignored).Order());
    }

    /// <summary>
    /// A lone * and a list with no entries both stand for riddles 1 to 22. Beside other entries, *
    /// is kept as an ordinary entry.
    /// </summary>
    [Theory]
    [InlineData("*", "1..22")]
    [InlineData("", "1..22")]
    [InlineData(";;", "1..22")]
    [InlineData("5;7;9;", "5,7,9")]
    [InlineData("*;4;", "*,4")]
    public void StartListFromStored(string stored, string expected)
    {
        var list = LevelLists.StartListFromStored(stored);

        var want = expected == "1..22" ? Enumerable.Range(1, 22).Select(i => i.ToString()) : expected.Split(',');
        Assert.Equal(want, list);
    }

    /// <summary>
    /// PieceCount counts the non-empty pieces before filtering, group included: g_5_x_5_7 has 5
    /// pieces, yet only 5 and 7 remain as numbers.
    /// </summary>
    [Theory]
    [InlineData("groupA_5_7_9", "groupA", "5,7,9", 4)]
    [InlineData("5_7_9", null, "5,7,9", 3)]
    [InlineData("_5__7_", null, "5,7", 2)]
    [InlineData("groupB", "groupB", "", 1)]
    [InlineData("g_5_x_5_7", "g", "5,7", 5)]
    public void RemoteOrderSplitsGroupAndNumbers(string value, string? group, string numbers, int pieces)
    {
        var order = LevelLists.ParseRemoteOrder(value)!.Value;

        Assert.Equal(group, order.UserGroup);
        Assert.Equal(numbers, string.Join(",", order.Numbers));
        Assert.Equal(pieces, order.PieceCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("___")]
    public void RemoteOrderOfNothingIsNull(string value) => Assert.Null(LevelLists.ParseRemoteOrder(value));

    [Fact]
    public void KeepCatalogueNumbersDropsUnknownDuplicateAndNonNumbers()
    {
        var dropped = new List<string>();

        // The first 3 is kept and the second reported, 999 fails the predicate, x is no number,
        // and the spaces around 2 do no harm.
        var kept = LevelLists.KeepCatalogueNumbers(["3", "999", "x", "3", "1", " 2 "], n => n is >= 1 and <= 10, dropped);

        Assert.Equal([3, 1, 2], kept);
        Assert.Equal(["999", "x", "3"], dropped);
    }
}
