/*
 * Pins down what CommandLine.Parse returns: a filled CommandLine and no error, or no CommandLine
 * and an error text. The two numbers passed after the arguments are the size used when --size is
 * absent.
 */
using Keyhole;

namespace Keyhole.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The empty row means no arguments: RemoveEmptyEntries makes it an empty array, not one empty
    /// string. A capital X also separates width from height.
    /// </summary>
    [Theory]
    [InlineData("", null, 540, 960)]
    [InlineData("--size 1280x720", null, 1280, 720)]
    [InlineData("--size 300X400 --data-dir /tmp/k", "/tmp/k", 300, 400)]
    [InlineData("--developer TestScene", null, 540, 960, "TestScene")]
    [InlineData("--developer Test_JAPANESE --size 300x400", null, 300, 400, "Test_JAPANESE")]
    public void GoodArgumentsParse(string args, string? dataDir, int width, int height, string? developerScene = null)
    {
        (CommandLine? line, string? error) = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), 540, 960);

        Assert.Null(error);
        Assert.Equal(new CommandLine(dataDir, width, height, developerScene), line);
    }

    /// <summary>
    /// An option name is not taken as another option's value, so "--data-dir --size" reports a
    /// missing folder.
    /// </summary>
    [Theory]
    [InlineData("--size", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 540", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 0x960", "not '0x960'")]
    [InlineData("--size -5x10", "--size needs")]
    [InlineData("--size 540x960x2", "--size needs")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--data-dir --size", "--data-dir needs a folder")]
    [InlineData("--gallery", "unknown argument '--gallery'")]
    [InlineData("--developer", "--developer needs one of the scenes TestScene, Test_JAPANESE")]
    [InlineData("--developer Boot", "not 'Boot'")]
    public void BadArgumentsSayWhatIsWrong(string args, string message)
    {
        (CommandLine? line, string? error) = CommandLine.Parse(args.Split(' '), 540, 960);

        Assert.Null(line);
        Assert.Contains(message, error);
        // Each of these errors also carries the usage text.
        Assert.Contains(CommandLine.Usage, error);
    }
}
