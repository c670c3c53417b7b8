/*
 * Turns small pieces of catalogue XML into riddle records and checks what is kept, defaulted,
 * dropped or logged. Most tests build a catalogue from the string helpers and pass it to Read,
 * which runs LevelCatalogue.SelectRiddles and then LevelCatalogue.Fill over one shared log. The
 * records land in a dictionary keyed by riddle number that also keeps their order, so Keys shows
 * both. The last test calls SelectRiddles alone, because unreadable text must already end there
 * with null.
 */
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Tests.Core.Levels;

public class LevelCatalogueTests
{
    static string Catalogue(params string[] riddles) => "<AllRiddlesList>" + string.Concat(riddles) + "</AllRiddlesList>";

    /// <summary>
    /// The level and extra arguments are raw XML, so a case can spoil, omit or add elements without
    /// a helper of its own.
    /// </summary>
    static string Riddle(string no, string type = "Riddle", string level = "<Level>2</Level>", string extra = "") =>
        $"<Riddle RiddleNo=\"{no}\"><RiddleType>{type}</RiddleType>{level}{extra}</Riddle>";

    static (OrderedDictionary<int, RiddleStruct> Riddles, int Added, List<string> Log) Read(string xml)
    {
        var log = new List<string>();
        var riddles = new OrderedDictionary<int, RiddleStruct>();
        var nodes = LevelCatalogue.SelectRiddles(xml, log.Add);
        // Null nodes mean the text could not be read. Fill is then skipped and the count is 0,
        // which leaves the log as the only trace of the reason.
        var added = nodes == null ? 0 : LevelCatalogue.Fill(nodes, riddles, log.Add);
        return (riddles, added, log);
    }

    [Fact]
    public void RecordTakesEveryFieldAndLeavesAbsentOnesWithoutValue()
    {
        var (riddles, _, log) = Read(Catalogue(
            Riddle("1", extra: "<Data>R1</Data><Help1>h</Help1><RiddleTranslation>t1</RiddleTranslation><Room>Attic</Room>"),
            Riddle("2", "Association")));

        Assert.Empty(log);
        Assert.Equal(new RiddleStruct(1, "Riddle", "R1", "h", 2, "Attic", "t1"), riddles[1]);
        var second = riddles[2];
        Assert.Null(second.Data);
        Assert.Null(second.Help1);
        Assert.Null(second.RiddleTranslation);
        // These two have no value in the catalogue record either, but they are expected as empty
        // strings, while absent elements give null.
        Assert.Equal("", second.RiddleQuestion);
        Assert.Equal("", second.Answer);
    }

    /// <summary>
    /// A level that is missing counts like one that is no number: both give 1. A room of three
    /// spaces counts as blank, just like an empty element.
    /// </summary>
    [Theory]
    [InlineData("<Level>x</Level>", "", 1, "Default")]
    [InlineData("<Level>3</Level>", "<Room>   </Room>", 3, "Default")]
    [InlineData("<Level>3</Level>", "<Room></Room>", 3, "Default")]
    [InlineData("", "<Room>Lab</Room>", 1, "Lab")]
    public void BadLevelGivesOneAndBlankRoomGivesDefault(string level, string room, int difficulty, string expectedRoom)
    {
        var (riddles, _, _) = Read(Catalogue(Riddle("1", level: level, extra: room)));

        Assert.Equal(difficulty, riddles[1].DifficultyLevel);
        Assert.Equal(expectedRoom, riddles[1].Room);
    }

    [Fact]
    public void DuplicateKeepsTheFirstAndIsLogged()
    {
        // The two entries differ only in type, so the type found under 7 tells which one was kept.
        var (riddles, added, log) = Read(Catalogue(Riddle("7", "Riddle"), Riddle("7", "Association")));

        Assert.Equal(1, added);
        Assert.Equal("Riddle", riddles[7].RiddleType);
        Assert.Contains("Dupli unos : 7", log);
    }

    [Fact]
    public void GapIsLoggedAndAccepted()
    {
        var (riddles, added, log) = Read(Catalogue(Riddle("1"), Riddle("3"), Riddle("4")));

        Assert.Equal(3, added);
        Assert.Equal([1, 3, 4], riddles.Keys);
        // The numbers fit positions, not missing riddles: 3 stands second and 4 stands third, so
        // two lines are logged although only 2 is absent.
        Assert.Equal(["PRESKOCENO2", "PRESKOCENO3"], log);
    }

    [Theory]
    [InlineData("<Riddle><RiddleType>Riddle</RiddleType></Riddle>")]
    [InlineData("<Riddle RiddleNo=\"two\"><RiddleType>Riddle</RiddleType></Riddle>")]
    [InlineData("<Riddle RiddleNo=\"2\"><Level>1</Level></Riddle>")]
    [InlineData("<Riddle RiddleNo=\"2\"><RiddleType> </RiddleType></Riddle>")]
    public void EntryMissingARequiredPartIsLeftOutWithOneLogLine(string bad)
    {
        var (riddles, _, log) = Read(Catalogue(Riddle("1"), bad, Riddle("3")));

        Assert.Equal([1, 3], riddles.Keys);
        // Counting only lines with this wording lets other lines, such as those about gaps, appear
        // without failing the test.
        Assert.Single(log, l => l.Contains("left out"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<AllRiddlesList><Riddle")]
    [InlineData("<?xml version=\"1.0 \"?><AllRiddlesList/>")]
    [InlineData("<!DOCTYPE AllRiddlesList [<!ENTITY t \"Riddle\">]><AllRiddlesList><Riddle RiddleNo=\"1\"><RiddleType>&t;</RiddleType></Riddle></AllRiddlesList>")]
    [InlineData("deep")]
    public void MissingOrUnreadableCatalogueGivesNoNodesAndALogLine(string? text)
    {
        var log = new List<string>();
        // An attribute argument must be a constant, so this marker is swapped here for 100,000
        // elements nested in each other. Such depth has to end in null and a log line, not in a
        // stack overflow.
        if (text == "deep")
            text = Catalogue(string.Concat(Enumerable.Repeat("<Riddle>", 100_000)) + string.Concat(Enumerable.Repeat("</Riddle>", 100_000)));

        Assert.Null(LevelCatalogue.SelectRiddles(text, log.Add));
        Assert.Single(log);
    }
}
