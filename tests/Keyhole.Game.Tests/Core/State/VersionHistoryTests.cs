/*
 * Checks that Append adds "#version" only when it differs from the last non-empty entry, and
 * returns null otherwise; a version seen earlier but not last is added again.
 */
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Tests.Core.State;

public class VersionHistoryTests
{
    [Theory]
    [InlineData("", "1.0", "#1.0")]
    [InlineData("#1.0", "1.0", null)]
    [InlineData("#1.0", "1.1", "#1.0#1.1")]
    [InlineData("#1.0#1.1", "1.0", "#1.0#1.1#1.0")]
    [InlineData("#1.0##", "1.0", null)]
    [InlineData("garbage", "1.0", "garbage#1.0")]
    public void AppendOnlyWhenTheLastVersionDiffers(string history, string version, string? expected) =>
        Assert.Equal(expected, VersionHistory.Append(history, version));
}
