using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.MiniGames.TowersOfHanoi;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.TowersOfHanoi;

namespace Keyhole.Game.Tests.MiniGames.TowersOfHanoi;

[Collection(GameStateCollection.Name)]
public sealed class TowerOfHanoiGameTests
{
    // Disks 3-2-1 on rod 1 over disk 4 on rod 2: seven moves.
    const string SevenMoves = "4;N;3-2-1;4;HT07";
    const string SevenMovesSolution = "1B;2C;1C;3B;1A;2B;1B";

    internal static MiniGameLevel Open(string data, string? solution = null, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(TowerOfHanoiTemplate.RiddleType, data, tutorialsDone,
            setup: _ => RiddlesManager.Instance!.riddleHelp1 = solution ?? "");
        level.Host.StepSeconds(0.2);
        return level;
    }

    static TowerOfHanoiGame Game(MiniGameLevel level) => level.Get<TowerOfHanoiGame>();

    static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    /// <summary>Presses on the disk, pulls it clear of its rod and holds it until it follows the pointer.</summary>
    static void Pick(MiniGameLevel level, int disk)
    {
        var input = level.Host.World.Input;
        Vector2 at = Screen(level, Game(level).allDisks[disk].Transform.Position);
        input.PressPointer(at);
        level.Host.Step();
        input.MovePointer(at + new Vector2(0, -30));
        level.Host.Step();
        level.Host.StepSeconds(2);
    }

    /// <summary>Carries the held disk to a world point and lets go; steps past the placement.</summary>
    static void DropAt(MiniGameLevel level, Vector3 world)
    {
        var input = level.Host.World.Input;
        Vector2 to = Screen(level, world);
        input.MovePointer(to);
        level.Host.StepSeconds(0.6);
        input.ReleasePointer(to);
        level.Host.Step();
        level.Host.StepSeconds(0.6);
    }

    /// <summary>A player's move with the mouse: the disk dragged over the rod (0 to 2) and dropped there.</summary>
    internal static void Move(MiniGameLevel level, int disk, int rod)
    {
        Pick(level, disk);
        DropAt(level, Game(level).rodSnapPositions[rod]);
    }

    internal static void Solve(MiniGameLevel level, string solution)
    {
        foreach (HanoiMove m in HanoiMove.ParseSolution(solution))
            Move(level, m.Disk, m.Rod);
    }

    /// <summary>The stacks, bottom first, as the rods' children show them (a rod's first child is its top).</summary>
    static int[][] Shown(TowerOfHanoiGame game) =>
        [.. Enumerable.Range(0, 3).Select(r =>
        {
            Transform rod = game.Rod(r);
            return Enumerable.Range(0, rod.ChildCount).Reverse().Select(i => rod.GetChild(i).SceneObject.GetComponent<Disk>()!.diskNo).ToArray();
        })];

    /// <summary>Every disk is in exactly one stack, each rod's children are its stack, each disk rests at its place.</summary>
    static void AssertConsistent(TowerOfHanoiGame game, params int[][] expected)
    {
        int[][] stacks = game.Board!.Snapshot();
        Assert.Equal(expected, stacks);
        Assert.Equal(stacks, Shown(game));
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < stacks[r].Length; i++)
            {
                Disk disk = game.allDisks[stacks[r][i]];
                Assert.Equal(r + 1, disk.rodNo);
                Assert.True(Vector3.Distance(game.Place(r, i), disk.Transform.Position) < 1e-3, $"disk {disk.diskNo} is not at its place");
            }
    }

    /// <summary>Buys a hint and steps until its moves have replayed.</summary>
    static void ReplayHint(MiniGameLevel level, int moves)
    {
        level.BuyHint();
        level.Host.StepSeconds(moves * 1.5 + 1.5);
    }

    [Fact]
    public void SetUpStacksTheDataAndRemovesTheOtherDisks()
    {
        using var level = Open("5;N;5-2;4-3-1;HT08");
        TowerOfHanoiGame game = Game(level);
        AssertConsistent(game, [5, 2], [4, 3, 1], []);
        Assert.Equal([1, 2, 3, 4, 5], game.allDisks.Keys.Order());
        Assert.Equal(5, game.towersCount);
        Assert.False(game.bLargerOnTop);
        // Only the top disks catch the pointer.
        Assert.Equal([2, 1], game.allDisks.Values.Where(d => d.SceneObject.GetComponent<Keyhole.Engine.UI.Image>()!.RaycastTarget).Select(d => d.diskNo).Order().Reverse());
    }

    public static TheoryData<string, int, int, int[][]> Drops => new()
    {
        // A legal move onto an empty rod.
        { "3;N;3-1;2;T", 1, 2, [[3], [2], [1]] },
        // A larger disk on a smaller one goes back, unless the level allows it.
        { "2;N;2;1;T", 2, 1, [[2], [1], []] },
        { "2;Y;2;1;T", 2, 1, [[], [1, 2], []] },
        // Dropped back over its own rod: accepted on the rod it left.
        { "3;N;3-1;2;T", 1, 0, [[3, 1], [2], []] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADropLandsOnTheRodThatTakesItElseBackOnItsOwn(string data, int disk, int rod, int[][] expected)
    {
        using var level = Open(data);
        Move(level, disk, rod);
        AssertConsistent(Game(level), expected);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void ADropAwayFromEveryRodReturnsTheDisk()
    {
        using var level = Open("3;N;3-1;2;T");
        TowerOfHanoiGame game = Game(level);
        Pick(level, 1);
        Assert.DoesNotContain(1, game.Board!.Snapshot()[0]);
        DropAt(level, game.rodSnapPositions[1] + new Vector3(1.6f, 0, 0));
        AssertConsistent(game, [3, 1], [2], []);
    }

    [Fact]
    public void AQuickFlickLetGoBeforeTheLiftEndsStillEndsOnARod()
    {
        using var level = Open("3;N;3-1;2;T");
        TowerOfHanoiGame game = Game(level);
        Disk disk = game.allDisks[1];
        Vector2 at = Screen(level, disk.Transform.Position);
        level.Host.Drag(at, at + new Vector2(0, -60), steps: 4);
        level.Host.StepSeconds(2);
        AssertConsistent(game, [3, 1], [2], []);
        Assert.False(disk.bDrag);
    }

    [Fact]
    public void SolvingWithTheMouseWinsOnce()
    {
        using var level = Open(SevenMoves);
        Solve(level, SevenMovesSolution);
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce);
        AssertConsistent(Game(level), [], [4, 3, 2, 1], []);
    }

    [Fact]
    public void TheFirstHintShowsHalfTheSolutionAndTheSecondTheRestAndWins()
    {
        using var level = Open(SevenMoves, SevenMovesSolution);
        TowerOfHanoiGame game = Game(level);
        ReplayHint(level, 3);
        Assert.Equal(3, game.helpMovesShown);
        AssertConsistent(game, [3], [4], [2, 1]);
        Assert.Equal(0, level.LevelEnds);

        ReplayHint(level, 4);
        Assert.True(level.WonOnce);
        AssertConsistent(game, [], [4, 3, 2, 1], []);
    }

    [Fact]
    public void APlayerMoveBetweenTheHintsMakesTheSecondStartOverAndShowEveryMove()
    {
        using var level = Open(SevenMoves, SevenMovesSolution);
        TowerOfHanoiGame game = Game(level);
        ReplayHint(level, 3);
        Move(level, 1, 0);
        AssertConsistent(game, [3, 1], [4], [2]);
        Assert.Equal(0, game.helpMovesShown);

        level.BuyHint();
        // Halfway through, the board shows moves from the reset start, not from the player's position.
        int[][] early = game.Board!.Snapshot();
        Assert.Equal([3, 2], early[0][..2]);
        Assert.Empty(early[2]);
        level.Host.StepSeconds(7 * 1.5);
        Assert.True(level.WonOnce);
        AssertConsistent(game, [], [4, 3, 2, 1], []);
    }

    /// <summary>The help button pressed through the level's own handler (the mouse may be holding a disk, as a second finger would).</summary>
    static void PressHelp(MiniGameLevel level)
    {
        int coins = Keyhole.Game.Core.State.GameData.Coins;
        level.Controller.ButtonHelpClicked();
        level.Host.StepSeconds(0.2);
        Assert.True(Keyhole.Game.Core.State.GameData.Coins < coins, "the hint was not sold");
    }

    [Fact]
    public void NoDiskCanBePickedWhileAHintReplays()
    {
        using var level = Open(SevenMoves, SevenMovesSolution);
        TowerOfHanoiGame game = Game(level);
        PressHelp(level);
        // Past the click block the hint has laid disk 1 on rod 2, where it is the top disk and catches the pointer; the hint still owns the board.
        level.Host.StepSeconds(1.5);
        Pick(level, 1);
        Assert.False(game.allDisks[1].bDrag);
        DropAt(level, game.rodSnapPositions[2]);
        level.Host.StepSeconds(3);
        AssertConsistent(game, [3], [4], [2, 1]);
    }

    [Fact]
    public void AHintBoughtDuringADragEndsItWithoutItsPlacement()
    {
        using var level = Open(SevenMoves, SevenMovesSolution);
        TowerOfHanoiGame game = Game(level);
        Pick(level, 1);
        Assert.True(game.allDisks[1].bDrag);
        PressHelp(level);
        Assert.False(game.allDisks[1].bDrag);
        DropAt(level, game.rodSnapPositions[1]);
        level.Host.StepSeconds(3 * 1.5 + 1);
        AssertConsistent(game, [3], [4], [2, 1]);

        ReplayHint(level, 4);
        Assert.True(level.WonOnce);
        AssertConsistent(game, [], [4, 3, 2, 1], []);
    }

    [Fact]
    public void ASecondPressWhileTheHintRunsDoesNothing()
    {
        using var level = Open(SevenMoves, SevenMovesSolution);
        TowerOfHanoiGame game = Game(level);
        level.BuyHint();
        game.ButtonHelpClicked();
        game.GiveHint(2);
        level.Host.StepSeconds(3 * 1.5 + 1);
        Assert.Equal(1, game.buttonHelpClicked);
        Assert.Equal(3, game.helpMovesShown);
    }

    [Fact]
    public void RegainingFocusMidDragPutsTheDiskBackOnTopOfItsRod()
    {
        using var level = Open("3;N;3-1;2;T");
        TowerOfHanoiGame game = Game(level);
        Pick(level, 1);
        level.Host.World.Input.MovePointer(Screen(level, game.rodSnapPositions[2]));
        level.Host.StepSeconds(0.5);
        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        level.Host.StepSeconds(0.6);
        AssertConsistent(game, [3, 1], [2], []);
        Assert.False(game.allDisks[1].bDrag);
        // The pointer let go later changes nothing.
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.StepSeconds(0.6);
        AssertConsistent(game, [3, 1], [2], []);
    }
}
