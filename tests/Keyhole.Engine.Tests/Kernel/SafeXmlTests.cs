/*
 * Checks that SafeXml.TryParse returns a document only for well-formed XML without a DTD and
 * within the depth limit, and otherwise null with a reason.
 */
using Keyhole.Engine.Content;

namespace Keyhole.Engine.Tests.Kernel;

public class SafeXmlTests
{
    /// <summary>
    /// Wraps an "x" in the given number of elements: depth 2 gives
    /// &lt;a&gt;&lt;a&gt;x&lt;/a&gt;&lt;/a&gt;.
    /// </summary>
    static string Nested(int depth) =>
        string.Concat(Enumerable.Repeat("<a>", depth)) + "x" + string.Concat(Enumerable.Repeat("</a>", depth));

    public static TheoryData<string, string> Refused => new()
    {
        { "<?xml version=\"1.0 \"?><GameData/>", "version" },
        { "<GameData><Version_Android>1.0</GameData>", "" },
        { "<!DOCTYPE l [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><l>&b;</l>", "DTD" },
        { "<!DOCTYPE l [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><l>&x;</l>", "DTD" },
        { Nested(100_000), "nested deeper than 64" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadDeclarationsDtdsAndDeepNestingGiveNoDocumentAndTheReason(string text, string reason)
    {
        // Malformed text must not throw; callers see only null and the error.
        Assert.Null(SafeXml.TryParse(text, out string error));
        Assert.Contains(reason, error, StringComparison.OrdinalIgnoreCase);
        // Requires an explanation even in rows that don't fix its wording.
        Assert.NotEmpty(error);
    }

    [Fact]
    public void WellFormedFileWithinTheDepthLimitIsRead()
    {
        // Exactly MaxDepth levels are still accepted, so the limit is inclusive.
        var doc = SafeXml.TryParse("<?xml version=\"1.0\" encoding=\"utf-8\"?>" + Nested(SafeXml.MaxDepth), out string error);

        Assert.Equal("", error);
        Assert.Equal("x", doc!.DocumentElement!.InnerText);
    }
}
