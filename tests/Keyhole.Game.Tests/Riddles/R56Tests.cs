/*
 * Plays riddle R56: three gems go into the slots of a device, the blue one from a vent behind a
 * painting, and the third gem makes the field act on the paper. The paper's text is the code for
 * the briefcase's keypad. That code depends on the level's seed, so the helpers read it from the
 * paper and compare no fixed number. Further tests cover the order of the gems, the range of the
 * code and the template check on the gems' steps.
 */
using Keyhole.Engine.UI;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R56;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R56.R56Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R56Tests
{
    const string Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    const string Vent = T.VentName + "/" + T.CoverName;
    const string Painting = T.PaintingHolderName + "/" + T.PaintingName;

    /// <summary>
    /// The fixed default seed keeps the draw repeatable; the test of the code's range passes seeds
    /// of its own.
    /// </summary>
    static RoomLevel Open(int seed = 7) => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "R56", "NUMBER:" + T.Answer, seed: seed);

    static string Slot(int i) => T.DeviceName + "/" + T.SlotPrefix + i;

    /// <summary>
    /// Reads the text component directly, so it works before the player has opened the paper; the
    /// seed test calls it right after the level opens.
    /// </summary>
    static string PaperText(RoomLevel room) =>
        room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).Transform.Find(R56Script.CodeTextPath)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>The three gems in, the paper read, and its code typed on the briefcase's keypad.</summary>
    internal static void OpenTheBriefcase(RoomLevel room)
    {
        Gem(room, T.RedGemName, 0);
        Gem(room, T.GreenGemName, 1);
        // The blue gem lies in the vent, so the vent is opened before the gem is dragged out.
        OpenVent(room);
        Gem(room, T.VentName + "/" + T.BlueGemName, 2);
        // The field gets its full time to act before the paper is read.
        room.Host.StepSeconds(T.FieldSeconds);
        room.ReadPaper();
        room.EnterCode(Case, PaperText(room));
    }

    static void Gem(RoomLevel room, string gem, int slot)
    {
        room.Drag(gem, Slot(slot));
        room.Host.StepSeconds(0.5);
    }

    static void OpenVent(RoomLevel room)
    {
        room.Tap(Painting);
        // The painting must be down before the vent reacts, hence the wait between the two taps.
        room.Host.StepSeconds(0.6);
        room.Tap(T.VentName + "/" + T.InsideName);
        room.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// The paper script has no crumpledPaper until the field has acted, so a value there is the
    /// sign that it did.
    /// </summary>
    static bool FieldActed(RoomLevel room) => room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper != null;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R56Script script = room.Script<R56Script>();
        OpenTheBriefcase(room);
        Assert.True(FieldActed(room));
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5,H6,H7", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.Empty(room.Level.Errors);

        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4242)]
    public void TheDrawnCodeIsFrom1000To8998AndIsThePapersText(int seed)
    {
        using RoomLevel room = Open(seed);
        string code = room.Script<R56Script>().dks!.riddleAnswer;
        Assert.Equal(4, code.Length);
        Assert.InRange(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture), R56Script.CodeMin, R56Script.CodeMax);
        Assert.Equal(code, PaperText(room));
    }

    [Fact]
    public void GemsGoInAnyOrderAndOnlyTheThirdMakesTheFieldAct()
    {
        using RoomLevel room = Open();
        R56Script script = room.Script<R56Script>();
        // The grille, behind the painting, stays shut until the painting is down.
        script.ventCover!.ActionActivated();
        room.Host.StepSeconds(0.5);
        // An active cover means a shut vent; opening it switches the cover off, as the check after
        // OpenVent shows.
        Assert.True(room.Part(Vent).ActiveSelf);
        OpenVent(room);
        Assert.False(room.Part(Vent).ActiveSelf);

        Gem(room, T.VentName + "/" + T.BlueGemName, 2);
        Gem(room, T.GreenGemName, 1);
        room.Host.StepSeconds(T.FieldSeconds);
        // The index is the slot number: blue fills 2 and green 1, while the red gem's slot 0 is
        // still empty.
        Assert.Equal([false, true, true], script.gemsInPlace);
        Assert.False(FieldActed(room));
        // Two gems are in, but the help stays at H1 while the red one is out. Once that is placed
        // it moves straight to H7, past the steps already done out of order.
        Assert.Equal("H1", script.helpRiddleRoomAction);
        Gem(room, T.RedGemName, 0);
        room.Host.StepSeconds(T.FieldSeconds);
        Assert.True(FieldActed(room));
        Assert.Equal("H7", script.helpRiddleRoomAction);
    }

    [Theory]
    [InlineData("H4", "names no gem slot")]
    [InlineData("H5", "another gem fills slot 2")]
    [InlineData("", "names no gem slot")]
    public void AGemWhoseStepNamesNoSlotOfItsOwnFailsTheCheck(string step, string problem)
    {
        using RoomLevel room = Open();
        // Overwrites the green gem's step before the check. H5 leads to slot 2, which the blue gem
        // fills, while H4 leads to no slot, so the two give different problems.
        room.Part(T.GreenGemName).GetComponent<DragItem>()!.helpRiddleRoomAction = step;
        RoomShape shape = RoomTemplates.All.Single(r => r.Shape.Room == "R56").Shape;
        // One problem with the expected words is enough; the check may report others beside it.
        Assert.Contains(RoomTemplateValidator.Check(room.Root, shape), p => p.Contains(problem, StringComparison.Ordinal));
    }
}
