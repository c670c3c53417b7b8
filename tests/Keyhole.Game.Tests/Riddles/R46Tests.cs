/*
 * Plays room R46, where taps on a calendar turn its pages and a code opens a briefcase that hands
 * over the riddle paper. ToPaper takes the short way and enters the code without touching the
 * calendar. The walk-through turns a page first and so completes both steps. PaperRoom, at the
 * end, holds the closing sequence that tests of other paper rooms call as well.
 */
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R46;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R46.R46Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R46Tests
{
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R46", "NUMBER:2657");

    /// <summary>
    /// Gives the index of the first active page, or -1 when none is active. It would not notice a
    /// second visible page, so the paging test checks the others separately.
    /// </summary>
    static int ShownPage(R46Script script) => Array.FindIndex(script.code, c => c.SceneObject.ActiveSelf);

    /// <summary>The room played to its handed-over paper.</summary>
    internal static void ToPaper(RoomLevel room)
    {
        room.EnterCode(Briefcase, R46Script.Code);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R46Script script = room.Script<R46Script>();
        // The briefcase's action starts disabled and the code is what opens the case.
        Assert.False(script.briefcase!.bEnableAction);
        room.Tap(T.CalendarName);
        room.Host.StepSeconds(1.2);
        Assert.Equal(1, ShownPage(script));
        Assert.Equal("H1", room.StepsDone);

        room.EnterCode(Briefcase, R46Script.Code);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2", room.StepsDone);
        PaperRoom.ReadAndAnswer(room);
    }

    [Fact]
    public void EachFallShowsTheNextDigitWrapsAfterTheLastAndTapsDuringAFallAreIgnored()
    {
        using RoomLevel room = Open();
        R46Script script = room.Script<R46Script>();
        var shown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            room.Tap(T.CalendarName);
            // The second tap lands 0.3 seconds into the fall, and the remaining 0.9 complete the
            // 1.2 seconds allowed for one page. Were that tap counted, the pages would advance by
            // two and the list would not match.
            room.Host.StepSeconds(0.3);
            // A second tap while the page falls is ignored.
            room.Tap(T.CalendarName);
            room.Host.StepSeconds(0.9);
            shown.Add(ShownPage(script));
        }
        // There are four pages, indexed 0 to 3, and the room starts before page 1. Five rounds go
        // one past the wrap, showing that paging continues normally after page 0.
        Assert.Equal([1, 2, 3, 0, 1], shown);
        Assert.All(script.code.Where((_, i) => i != ShownPage(script)), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheBriefcaseTapReportsNothingUnlessItsStepIsH2()
    {
        using RoomLevel room = Open();
        R46Script script = room.Script<R46Script>();
        room.Tap(Briefcase);
        room.Host.StepSeconds(0.8);
        Assert.True(script.dks!.SceneObject.ActiveSelf);
        // The keypad opens although no step is recorded: the pending action is still H1, so the
        // tap has nothing to report for H2.
        Assert.Equal("", room.StepsDone);
        Assert.Equal("H1", script.helpRiddleRoomAction);
    }
}

/// <summary>How the rooms that end with the riddle paper end: the paper handed over, read, and the answer typed.</summary>
static class PaperRoom
{
    public static void ReadAndAnswer(RoomLevel room)
    {
        // Expects the paper to have been handed over already, so callers must first wait out their
        // room's last animation. Errors are checked after reading and before the answer, which
        // separates a faulty room from a faulty keyboard entry.
        PaperRidleScript paper = room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        Assert.Equal(RoomKit.PaperName, paper.crumpledPaper?.Name);
        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }
}
