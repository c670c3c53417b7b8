/*
 * Plays room R62: a tap on the trap catches a flying ghost, its removal frees the safe deposit,
 * and the opened safe leads to the paper riddle. Each test opens its own level, acts on parts by
 * template name, steps the host for a set time and then reads the script's state or the reported
 * steps.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R62;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R62.R62Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R62Tests
{
    static RoomLevel Open(int? seed = null) => RoomLevel.Open("Riddle", "R62;1, 4, 9, 16, ?;25", "NUMBER_SEQUENCE", seed: seed);

    /// <summary>
    /// Checks whether p lies in the upright rectangle spanned by two markers. Min and Max let the
    /// markers stand in either order, and Z is ignored. With markers at X 5 and X 2, p.X may run
    /// from 1.99 to 5.01.
    /// </summary>
    static bool Within(Vector3 p, Keyhole.Engine.Transform a, Keyhole.Engine.Transform b) =>
        p.X >= MathF.Min(a.Position.X, b.Position.X) - 0.01f && p.X <= MathF.Max(a.Position.X, b.Position.X) + 0.01f
        && p.Y >= MathF.Min(a.Position.Y, b.Position.Y) - 0.01f && p.Y <= MathF.Max(a.Position.Y, b.Position.Y) + 0.01f;

    /// <summary>
    /// The trap goes first because the safe ignores taps until the ghost is gone; 2 s outlast its
    /// flight, pause and pull.
    /// </summary>
    internal static void ToPaper(RoomLevel room)
    {
        room.Tap(T.TrapName);
        room.Host.StepSeconds(2);
        room.Tap(K.SafeDepositName);
        room.Host.StepSeconds(0.6);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R62Script script = room.Script<R62Script>();
        room.Tap(K.SafeDepositName);
        room.Host.StepSeconds(0.6);
        Assert.True(room.Part(K.SafeDepositName + "/" + T.SafeDoorName).ActiveSelf);

        room.Tap(T.TrapName);
        Assert.Equal("H1", room.StepsDone);
        room.Host.StepSeconds(0.35);
        // 0.3 s after the tap the flight stops and the ghost hangs still for 0.3 s before the pull.
        Vector3 held = script.ghost!.Position;
        // This makes 0.55 s since the tap, still inside the pause from 0.3 s to 0.6 s, so exact
        // equality holds.
        room.Host.StepSeconds(0.2);
        Assert.Equal(held, script.ghost.Position);
        room.Host.StepSeconds(1.3);
        Assert.Null(room.Root.Transform.Find(T.GhostName));
        Assert.True(script.safeDeposit!.bEnableAction);

        room.Tap(K.SafeDepositName);
        room.Host.StepSeconds(0.6);
        Assert.Equal("H1,H2", room.StepsDone);
        PaperRoom.ReadAndAnswer(room);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void TheGhostFliesToTheLeftAreaFirstThenTurnsAboutBetweenTheTwo(int seed)
    {
        using RoomLevel room = Open(seed);
        R62Script script = room.Script<R62Script>();
        var ends = new List<(bool Left, bool Within)>();
        // Even rounds wait for the flight to the left, odd ones for the way back. The side is read
        // from the ghost's scale, so its facing is checked too.
        for (int i = 0; i < 3; i++)
        {
            room.Host.StepUntil(() => script.bFlyLeft == (i % 2 == 0) && Vector3.Distance(script.ghost!.Position, script.wayPoint2) < 0.001f, 3);
            bool left = script.ghost!.LocalScale == script.left;
            ends.Add((left, left ? Within(script.wayPoint2, script.ghostMoveL!, script.ghostMoveL2!) : Within(script.wayPoint2, script.ghostMoveR!, script.ghostMoveR2!)));
            room.Host.StepSeconds(0.1);
        }
        Assert.Equal([(true, true), (false, true), (true, true)], ends);
    }

    /// <summary>
    /// With the paid hint the trap is still idle at 0.05 s and plays by 0.15 s; without it the trap
    /// already plays at 0.05 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.05, false)]
    [InlineData(true, 0.15, true)]
    [InlineData(false, 0.05, true)]
    public void TheCatchIsReportedWhetherOrNotAPaidHintShowsAndWaitsATenthOnlyWithOne(bool paidHint, double after, bool trapPlays)
    {
        using RoomLevel room = Open();
        R62Script script = room.Script<R62Script>();
        if (paidHint)
            room.Hints!.SetRiddleRoomHelpButton(false, false);
        room.Tap(T.TrapName);
        room.Host.StepSeconds(after);
        Assert.Equal("H1", room.StepsDone);
        Assert.Equal(trapPlays, script.animGhostTrap!.CurrentStateName == R62Script.TrapState);
        // A paid hint now points at the safe, not at the caught ghost.
        Assert.Equal([true, false], room.Hints!.HelpActionCompleted);
    }
}
