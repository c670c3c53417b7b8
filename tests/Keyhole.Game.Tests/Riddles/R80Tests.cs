/*
 * Plays room R80: the bonsai goes onto its stand, which opens the gate for the hammer, and the
 * hammer pulls two nails so that the paper can be read. The walk-through checks the gate between
 * the two drags and samples the nails while they come out, and the other test tries the hammer too
 * early. PullTheNails replays both drags for other tests in the assembly and leaves the paper
 * unread.
 */
using Keyhole.Game.Riddles.R80;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R80.R80Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R80Tests
{
    const string Stand = T.StandName + "/" + T.StandTargetName, Nails = T.TowerName + "/" + T.NailsTargetName;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R80", "NUMBER:4729");

    /// <summary>From the level's start to the paper behind the nailed board.</summary>
    internal static void PullTheNails(RoomLevel room)
    {
        room.Drag(T.BonsaiName, Stand);
        room.Host.StepSeconds(0.7);
        room.Drag(T.HammerName, Nails);
        // The walk-through spends the same time in pieces: four samples of 0.6 seconds and then 3
        // more make 5.4.
        room.Host.StepSeconds(5.4);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        R80Script script = room.Script<R80Script>();
        Assert.Equal("R80", room.Root.Name);
        Assert.Equal(R80Script.StartGate, DragItem.OneItemEnabledNo);
        room.Drag(T.BonsaiName, Stand);
        room.Host.StepSeconds(0.7);
        Assert.Equal(R80Script.HammerGate, DragItem.OneItemEnabledNo);
        // The placed bonsai has become a child of the stand's target, so it is found under the new
        // path.
        Assert.Same(room.Part(Stand).Transform, room.Root.Transform.Find(Stand + "/" + T.BonsaiName)?.Parent);

        // The nails are sampled at 0.6, 1.2, 1.8 and 2.4 seconds: nail2 is gone by the second
        // sample, nail1 by the fourth.
        var nailsSeen = new List<(bool, bool)>();
        room.Drag(T.HammerName, Nails);
        for (int i = 0; i < 4; i++)
        {
            room.Host.StepSeconds(0.6);
            nailsSeen.Add((script.nail1!.ActiveSelf, script.nail2!.ActiveSelf));
        }
        room.Host.StepSeconds(3);
        // The lower nail comes out first, then the upper one; the bent nails stay behind.
        Assert.Equal([(true, true), (true, false), (true, false), (false, false)], nailsSeen);
        Assert.Same(script.nailsHolder, script.distortedNail1!.Parent);
        Assert.Same(script.nailsHolder, script.distortedNail2!.Parent);
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);
        // The hammer stays on the nails and the gate stays shut.
        Assert.Equal(room.Part(Nails).Transform.Position, script.clawHammer!.Transform.Position);
        Assert.True(script.clawHammer.bIskoriscen);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.Equal("H1,H2", room.StepsDone);

        room.ReadPaper();
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheHammerWaitsForTheBonsai()
    {
        using RoomLevel room = Open();
        R80Script script = room.Script<R80Script>();
        room.Drag(T.HammerName, Nails);
        // Four seconds is longer than the 2.4 in which a successful pull takes out both nails, so
        // a pull that had started would show.
        room.Host.StepSeconds(4);
        Assert.False(script.clawHammer!.bIskoriscen);
        Assert.True(script.nail1!.ActiveSelf && script.nail2!.ActiveSelf);
    }
}
