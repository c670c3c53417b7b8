/*
 * Checks that Log turns control characters and line separators into visible escapes, so that a
 * message stays on one line and can't pass for a second entry.
 */
namespace Keyhole.Engine.Tests.Kernel;

public class LogTests
{
    [Theory]
    [InlineData("plain <color=red>line</color>", "plain <color=red>line</color>")]
    [InlineData("12\n[Info] settings saved", "12\\n[Info] settings saved")]
    [InlineData("a\r\tb", "a\\r\\tb")]
    [InlineData("\u001b[31mred\u0007", "\\u001B[31mred\\u0007")]
    [InlineData("x\u0085y\u2028z\u007f", "x\\u0085y\\u2028z\\u007F")]
    [InlineData("Ünïcödé ;", "Ünïcödé ;")]
    public void ControlCharactersAreEscapedInKeptAndWrittenLines(string message, string expected)
    {
        var log = new Log();
        string? written = null;
        // The stored line and the one handed to subscribers are compared separately, since both
        // must be escaped.
        log.Written += (_, line) => written = line;

        log.Warning(message);

        Assert.Equal(expected, Assert.Single(log.Lines));
        Assert.Equal(expected, written);
    }
}
