/*
 * Tests the counter behind the two buyable hints. A purchase works only while help is on; it
 * returns the hint's number, or 0 when refused, and switches help off again, so help must be
 * enabled before each one. Solving the level closes it to further hints and reports the end once.
 */
namespace Keyhole.Puzzles.Tests;

public class TwoHintHelpTests
{
    [Fact]
    public void HintsCountUpAndSwitchTheHelpNameOnlyWhileHelpIsOn()
    {
        var help = new TwoHintHelp("powerline_1", "powerline_2");
        Assert.Equal(0, help.BuyHint());
        help.HelpEnabled = true;
        Assert.Equal(1, help.BuyHint());
        Assert.False(help.HelpEnabled);
        Assert.Equal("powerline_2", help.HelpName);
        Assert.Equal(0, help.BuyHint());
        help.HelpEnabled = true;
        Assert.Equal(2, help.BuyHint());
        help.HelpEnabled = true;
        // Help is on here, so the 0 comes from both hints being used up.
        Assert.Equal(0, help.BuyHint());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AHintBoughtDuringTheEndDelayDoesNothingAndTheLevelEndsOnce(int hintsBefore)
    {
        var help = new TwoHintHelp("combine_grids_1", "combine_grids_2");
        for (var i = 0; i < hintsBefore; i++)
        {
            help.HelpEnabled = true;
            help.BuyHint();
        }
        help.HelpEnabled = true;
        var ends = help.Solved() ? 1 : 0;
        Assert.False(help.HelpEnabled);
        // The tutorial pointer's gesture may switch help back on while the end waits.
        help.HelpEnabled = true;
        // At most one hint was bought before, so one is still left; it is the solved state that
        // refuses it.
        Assert.Equal(0, help.BuyHint());
        ends += help.Solved() ? 1 : 0;
        Assert.Equal(1, ends);
    }
}
