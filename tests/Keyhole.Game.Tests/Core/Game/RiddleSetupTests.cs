/*
 * Checks what RiddleSetup.For makes of a level's type and data, with no scene or host involved.
 * The first theory turns each table row's activator switches into a short text and compares it,
 * the room template and the data left for the mini-game with the row. The second theory covers the
 * drag gate and the background flag, and the fact pins flags that only certain data sets. Each
 * test calls For afresh and shares no state with the others.
 */
using Keyhole.Game.Core.Game;

namespace Keyhole.Game.Tests.Core.Game;

public class RiddleSetupTests
{
    /// <summary>Type, data; activator switches in order ("+3" on, "-3" off); template; data the mini-game gets.</summary>
    public static TheoryData<string, string, string, string?, string> Rows => new()
    {
        { "Riddle", "R1", "+0", "_Predzadaci/R1", "R1" },
        { "Association", "A12", "+0", "Associations/A12", "A12" },
        { "MatchsticksFigure", "2TrianglesNew", "+1", null, "2TrianglesNew" },
        { "MatchsticksFigure", "R3;x;R3;y", "-1", "_Predzadaci/R3", "x;y" },
        { "MatchsticksEquation", "1+2=4", "+2", null, "1+2=4" },
        { "MatchsticksEquation", "R7;1+2=4", "-2", "_Predzadaci/R7", "1+2=4" },
        { "ConnectDots", "R9;d", "+3 -3", "_Predzadaci/R9", "d" },
        { "ConnectDots", "d", "+3", null, "d" },
        { "FillWatter", "R2;w", "+4 -4", "_Predzadaci/R2", "w" },
        { "Pipes", "R2;p", "+5", null, "R2;p" },
        { "FindElement", "e", "+6", null, "e" },
        { "Lights", "6", "+17", null, "6" },
        { "Lights", "R5;6", "-17", "_Predzadaci/R5", "6" },
        { "FindElement", "R30;a;b", "-6", "_Predzadaci/R30", "a" },
        { "Sorting", "R4;s", "+9 -9", "_Predzadaci/R4", "s" },
        { "CountTriangles", "t", "+11", null, "t" },
        { "CountTriangles", "R8;t", "-11", "_Predzadaci/R8", "t" },
        { "RubiksPuzzle", "R5;x;R5;y", "-13", "_Predzadaci/R5", "x;y" },
        { "MaskNumbers", "R45", "+16 -16", "_Predzadaci/R45", "R45" },
        { "MaskNumbers", "1234", "+16", null, "1234" },
        { "TetrisPuzzle", "R6;t", "+18 -18", "_Predzadaci/R6", "t" },
        { "Untangle", "u", "+19", null, "u" },
        { "LineFill", "R24;l", "-21", "_Predzadaci/R24", "l" },
        { "MovingRingsPuzzle", "m", "+29", null, "m" },
        { "MovingRingsPuzzle", "R11;m", "-29", "_Predzadaci/R11", "m" },
        { "MovingRingsPuzzle", "a;b;c", "", null, "a;b;c" },
        { "Skocko", "", "+30", null, "" },
        { "Skocko", "R12", "-30", "_Predzadaci/R12", "" },
        { "Skocko", "R12;a;b", "-30", "_Predzadaci/R12", "a;b" },
        { "Skocko", "a;b", "+30", null, "a;b" },
        { "Skocko", "a;b;c;d", "", null, "a;b;c;d" },
        { "RepeatPattern", "R13", "-31", "_Predzadaci/R13", "" },
        { "RepeatPattern", "R13;p", "-31", "_Predzadaci/R13", "p" },
        { "RepeatPattern", "p", "+31", null, "p" },
        { "NoSuchGame", "R1;x", "", null, "R1;x" },
    };

    /// <summary>
    /// A leading room name usually becomes the template and is cut from the data: "R7;1+2=4" gives
    /// "_Predzadaci/R7" and "1+2=4". The cut differs by type, so a rule read from one row may not
    /// hold for another: "R30;a;b" leaves only "a" for FindElement, while Pipes keeps "R2;p" whole
    /// and gets no template.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void EachTypeSwitchesItsActivatorAndCutsItsDataByItsRoomForm(string type, string data, string switches, string? template, string dataAfter)
    {
        var setup = RiddleSetup.For(type, data);

        // Order counts here: "+3 -3" is activator 3 switched on and then off, and a setup without
        // switches joins to an empty text.
        Assert.Equal(switches, string.Join(" ", setup.Activators.Select(a => (a.On ? "+" : "-") + a.Index)));
        Assert.Equal(template, setup.Template);
        Assert.Equal(dataAfter, setup.Data);
    }

    /// <summary>
    /// The gate depends on the form as well as the type: Gears has 1 with a room and null without
    /// one, while Rings and MoveElements have -1 in theirs.
    /// </summary>
    [Theory]
    [InlineData("Rings", "R1;r", -1, true)]
    [InlineData("Gears", "R1;g", 1, true)]
    [InlineData("Gears", "g", null, true)]
    [InlineData("Lights", "R1;l", 1, true)]
    [InlineData("SeparateDots", "R1;s", 1, false)]
    [InlineData("Powerline", "R1;p", null, false)]
    [InlineData("MoveElements", "R1;m", -1, true)]
    [InlineData("Pipes", "p", null, false)]
    public void RoomFormsSetTheDragGateAndSomeTypesOpenWithoutBackground(string type, string data, int? gate, bool noBackground)
    {
        var setup = RiddleSetup.For(type, data);

        Assert.Equal(gate, setup.Gate);
        Assert.Equal(noBackground, setup.NoBackground);
    }

    [Fact]
    public void SpecialCasesOfTheTableAreFlagged()
    {
        // The pairs below differ only in data, so they show that the flag hangs on that one figure
        // or room and not on the type.
        Assert.Equal("MF;", RiddleSetup.For("MatchsticksFigure", "2TrianglesNew").ForgetTutorial);
        Assert.Null(RiddleSetup.For("MatchsticksFigure", "Square").ForgetTutorial);
        Assert.True(RiddleSetup.For("LineFill", "R24;l").DisableRoomActivatorClick);
        Assert.False(RiddleSetup.For("LineFill", "R25;l").DisableRoomActivatorClick);
        Assert.True(RiddleSetup.For("CountTriangles", "R8;t").PanelElementOn);
        // Placed holds the same numbers as the activators switched on for these inputs in the rows
        // above; "R8;t" only switches 11 off and places none.
        Assert.Equal([0], RiddleSetup.For("Riddle", "R1").Placed);
        Assert.Equal([3], RiddleSetup.For("ConnectDots", "R9;d").Placed);
        Assert.Empty(RiddleSetup.For("CountTriangles", "R8;t").Placed);
        // An unknown type still returns a setup instead of throwing, so callers tell it by Known.
        Assert.False(RiddleSetup.For("NoSuchGame", "x").Known);
    }
}
