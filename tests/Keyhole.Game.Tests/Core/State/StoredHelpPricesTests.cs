/*
 * Checks the stored text form of help prices, a run of id:price; entries, in both directions.
 * Apply reads such text into the given dictionary and returns how many entries it skipped, while
 * Write turns a dictionary back into text. The last test joins the two and ties each id to the
 * position of its name in HelpIds.Names.
 */
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.State;

public class StoredHelpPricesTests
{
    /// <summary>
    /// Empty entries are dropped uncounted, fields after the price are ignored (1:2:9 gives 2), and
    /// ids must be plain numbers from 0 to 47. 4294967396 is 2^32 + 100, so it must be skipped, not
    /// wrapped to 100.
    /// </summary>
    [Theory]
    [InlineData("0:5;7:x;99:3;;1:2;", "room_help=5,word_puzzle_letter=2", 2)]
    [InlineData("   ", "", 0)]
    [InlineData("0;1:2:9;47:40;", "word_puzzle_letter=2,repeat_pattern_2=40", 1)]
    [InlineData("00:5;-1:5;48:5; 1:5;", "", 4)]
    [InlineData("0:-1;1:-2147483648;2:0;", "word_puzzle_remove=0", 2)]
    [InlineData("0:4294967396;1:99999999999999999999;2:7;", "word_puzzle_remove=7", 2)]
    public void ApplyKeepsOnlyValidEntries(string stored, string expected, int skipped)
    {
        var prices = new Dictionary<string, int>();

        Assert.Equal(skipped, StoredHelpPrices.Apply(stored, prices));
        Assert.Equal(expected, string.Join(",", prices.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void ApplyOverridesAnExistingPriceAndKeepsOthers()
    {
        var prices = new Dictionary<string, int> { ["room_help"] = 20, ["lights"] = 30 };

        StoredHelpPrices.Apply("0:5;24:-1;", prices);

        Assert.Equal(5, prices["room_help"]);
        Assert.Equal(30, prices["lights"]);
    }

    [Fact]
    public void WriteFollowsTheHelpIdOrderWhateverTheMapOrderAndLeavesOutUnknownNames()
    {
        var prices = new Dictionary<string, int> { ["lights"] = 7, ["word_puzzle_letter"] = 2, ["FREE"] = 0, ["room_help"] = 5 };

        Assert.Equal("0:5;1:2;24:7;", StoredHelpPrices.Write(prices));
    }

    [Fact]
    public void EveryHelpNameRoundTripsUnderItsId()
    {
        // Each name gets a price of its own, so swapped ids could not pass.
        var prices = HelpIds.Names.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => 100 + p.i);

        var stored = StoredHelpPrices.Write(prices);
        var back = new Dictionary<string, int>();
        StoredHelpPrices.Apply(stored, back);

        Assert.Equal(48, HelpIds.Names.Count);
        Assert.StartsWith("0:100;1:101;", stored);
        Assert.EndsWith("47:147;", stored);
        Assert.Equal(prices, back);
    }
}
