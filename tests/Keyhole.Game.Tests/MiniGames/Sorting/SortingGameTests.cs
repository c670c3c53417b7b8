/*
 * Drives the sorting mini-game through a headless level with simulated pointer input and checks
 * the resulting order, drawn positions, coins and win count. Open installs a seeded random before
 * the activator is tapped, and Seed searches for a seed that gives an ordered or a mixed start. A
 * full drag is Lift, which leaves the pointer pressed, followed by DropAt, which releases it; Move
 * joins the two with a drop coordinate found by probing the line itself. Element numbers are home
 * places, while currentOrder lists which element stands at each place and holds -1 for the slot
 * freed by a lifted one.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Engine.Platform;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.Sorting;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Sorting;

namespace Keyhole.Game.Tests.MiniGames.Sorting;

/// <summary>
/// The tests read and write static state such as DragSortingItem.bEnableMove,
/// GameScript.bHelpEnabled and GameData.Coins. Sharing one xUnit collection keeps these classes
/// from running in parallel and disturbing each other's values.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SortingGameTests
{
    // SO01: a column of three slabs; SO02: a row of four bars.
    const string Column = "SO01";
    const string Row = "SO02";

    /// <summary>The level opened with the game's random drawn from <paramref name="seed"/>, so its shuffle is known.</summary>
    static MiniGameLevel Open(string data = Column, int seed = 7, bool tutorialsDone = true)
    {
        // The activator is held back because tapping it starts the game and its shuffle; a random
        // set after the tap would come too late to decide the order.
        MiniGameLevel level = MiniGameLevel.Open(SortingTemplate.Type, data, tutorialsDone, tapActivator: false);
        level.Host.World.Random = new GameRandom(seed);
        level.TapActivator();
        return level;
    }

    static SortingGame Game(MiniGameLevel level) => level.Get<SortingGame>();

    static string Order(SortingGame game) => string.Join(",", game.currentOrder);

    /// <summary>A seed whose fifty swaps leave the line of <paramref name="count"/> elements as it is, or mix it.</summary>
    static int Seed(int count, bool solved)
    {
        // Tries seeds from 1 upward with no upper bound, so it returns only once one fits. The
        // replay has to draw from the random exactly as the game's shuffle does, two Range calls
        // per swap in this order, or the seed found would give another line in the game.
        for (int seed = 1; ; seed++)
        {
            var random = new GameRandom(seed);
            int[] order = [.. Enumerable.Range(0, count)];
            for (int k = 0; k < SortingLine.ShuffleSwaps; k++)
            {
                // Both draws may give the same index, and that swap then changes nothing.
                int a = random.Range(0, count), b = random.Range(0, count);
                (order[a], order[b]) = (order[b], order[a]);
            }
            bool identity = order.Select((e, s) => e == s).All(x => x);
            // A mixed line must also have a foreign element in its first place. For three elements
            // 1,0,2 is accepted, but 0,2,1 is passed over although it is unsolved, so the first
            // misplaced place is 0 in the mixed tests.
            if (identity == solved && (solved || order[0] != 0))
                return seed;
        }
    }

    static Vector2 ScreenOf(MiniGameLevel level, Vector2 board)
    {
        // The holder's local space is in pixels, so the board point is scaled up by PixelsPerUnit
        // before the holder's transform takes it to the world and the camera takes it to the
        // screen.
        Transform holder = Game(level).sortingElementsHolder!.Transform;
        Vector2 world = holder.TransformPoint(board * SortingChallengeLoader.PixelsPerUnit);
        return level.Host.World.MainCamera!.WorldToScreen(new Vector3(world, 0));
    }

    /// <summary>Presses an element in its middle and drags it past the threshold; the line has closed up behind it.</summary>
    internal static void Lift(MiniGameLevel level, int element)
    {
        // The argument is an element number, not a place: callers that want whatever stands at a
        // place go through Line.ElementAt first.
        SceneObject o = Game(level).sortingElements[element].SceneObject;
        level.Host.World.GetService<IScreenLocator>()!.TryGetScreenPoint(o, out Vector2 at);
        var input = level.Host.World.Input;
        input.PressPointer(at);
        level.Host.Step();
        // Four moves of 6 pixels, one per frame, carry the pointer 24 pixels sideways, so the
        // press is seen as a drag rather than a click.
        for (int i = 1; i <= 4; i++)
        {
            input.MovePointer(at + new Vector2(6 * i, 0));
            level.Host.Step();
        }
        // Gives the remaining elements time to close the gap. The pointer is still down
        // afterwards, so the caller decides where, or whether, to release it.
        level.Host.StepSeconds(0.4);
    }

    /// <summary>Holds the lifted element's start edge at a board point until it has caught up, then lets go and waits out the movement.</summary>
    internal static void DropAt(MiniGameLevel level, Vector2 board)
    {
        var input = level.Host.World.Input;
        Vector2 screen = ScreenOf(level, board);
        input.MovePointer(screen);
        level.Host.StepSeconds(1);
        input.ReleasePointer(screen);
        // One frame takes in the release before the longer wait covers the movement that it
        // starts.
        level.Host.Step();
        level.Host.StepSeconds(0.5);
    }

    /// <summary>Where along the line a drop puts the lifted element into <paramref name="place"/>: the middle of the first run of such coordinates.</summary>
    static float DropCoordinate(SortingGame game, int place)
    {
        SortingLine line = game.Line!;
        // Coordinates are listed by element number, not by place, and include the lifted element's
        // own. Only the axis along the line is taken: Y for a column, X for a row.
        float[] standing = [.. game.sortingElements.Select(i => game.bVertical ? game.BoardPosition(i).Y : game.BoardPosition(i).X)];
        float? start = null;
        // Asks NewPlace itself instead of repeating its rule, in steps of 0.01 from 3 units before
        // the line to 3 units past it. If the place is hit from 1.00 and first missed at 1.50, the
        // result is 1.25, well away from both borders. A run needs a miss after it to be returned;
        // one still open when the scan ends falls through to the exception.
        for (float at = standing.Min() - 3; at < standing.Max() + 3; at += 0.01f)
        {
            bool hit = line.NewPlace(at, standing) == place;
            if (hit && start == null)
                start = at;
            else if (!hit && start != null)
                return (start.Value + at) / 2;
        }
        throw new InvalidOperationException($"no drop reaches place {place}");
    }

    /// <summary>A real drag of an element into a place of the line.</summary>
    internal static void Move(MiniGameLevel level, int element, int place)
    {
        SortingGame game = Game(level);
        Lift(level, element);
        // Keeping the element's own start coordinate across the line means that only the
        // coordinate along it decides the drop.
        Vector2 start = game.sortingElements[element].StartPosition;
        float along = DropCoordinate(game, place);
        DropAt(level, game.bVertical ? new Vector2(start.X, along) : new Vector2(along, start.Y));
    }

    /// <summary>Drags the first misplaced element home until the line is in order.</summary>
    internal static void Solve(MiniGameLevel level)
    {
        SortingGame game = Game(level);
        // With nothing misplaced there is no element to bring home, so the last one is picked up
        // and put back where it started.
        if (game.Line!.Solved)
        {
            // A shuffle may leave the order: any completed move then wins.
            int last = game.Line.ElementAt(game.sortingElements.Length - 1);
            Lift(level, last);
            DropAt(level, game.sortingElements[last].StartPosition);
            return;
        }
        // Each pass fixes one more place from the front, so the number of elements is enough as a
        // bound. From 2,0,1 the first move brings 0 to the front and gives 0,2,1; the second
        // brings 1 to place 1 and gives 0,1,2.
        for (int moves = 0; moves < game.sortingElements.Length && !game.Line!.Solved; moves++)
        {
            int s = game.Line!.FirstMisplaced();
            Move(level, s, s);
        }
    }

    [Theory]
    [InlineData(Column)]
    [InlineData(Row)]
    public void DraggingEachElementHomeWinsOnceAndLeavesDragsOff(string data)
    {
        using MiniGameLevel level = Open(data, Seed(data == Column ? 3 : 4, solved: false));
        SortingGame game = Game(level);
        Assert.False(game.Line!.Solved);

        Solve(level);
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
        Assert.False(DragSortingItem.bEnableMove);
        // The order is noted after the win, so an accepted lift would show up as a -1 in the line
        // as well as in bDrag.
        string order = Order(game);
        Lift(level, 0);
        Assert.False(game.sortingElements[0].bDrag);
        Assert.Equal(order, Order(game));
    }

    [Fact]
    public void ADropIntoTheLineInsertsAndEveryElementEndsOnTheChain()
    {
        using MiniGameLevel level = Open(Row, Seed(4, solved: false));
        SortingGame game = Game(level);
        int[] before = game.currentOrder;
        int last = before[^1];

        // Inserting shifts the others by one place instead of swapping two: a,b,c,d becomes
        // d,a,b,c.
        Move(level, last, 0);

        Assert.Equal([last, .. before[..^1]], game.currentOrder);
        Assert.True(SortingChecker.LaidOut(game.Line!));
        // Three views of the line must agree after the movement: the place known to the line, the
        // index kept by the item and the position at which it is drawn.
        foreach (DragSortingItem item in game.sortingElements)
        {
            Assert.Equal(game.Line!.PlaceOf(item.startIndex), item.currentIndex);
            Assert.True(Vector2.Distance(game.Target(item), game.BoardPosition(item)) < 1e-4f);
        }
        // This needs a shuffle that the rotation does not sort; 1,2,3,0 would become 0,1,2,3 and
        // win.
        Assert.Equal(0, level.LevelEnds);
    }

    [Theory]
    [InlineData(0.75f, 0)]   // far enough across the line
    [InlineData(0, 6)]       // beyond the end window
    public void ADropAwayFromTheLineReturnsTheElementToItsPlace(float across, float beyond)
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: false));
        SortingGame game = Game(level);
        string order = Order(game);
        // The middle element is used because lifting it makes the one behind it move up, so the
        // drop has to restore a neighbour as well as the element itself.
        int element = game.Line!.ElementAt(1);
        Vector2 home = game.BoardPosition(game.sortingElements[element]);

        Lift(level, element);
        // While an element is in the air the others close up and the free slot sits at the end:
        // 2,0,1 without its 0 reads 2,1,-1.
        Assert.Equal(-1, game.currentOrder[^1]);
        DropAt(level, home + new Vector2(across, beyond));

        Assert.Equal(order, Order(game));
        Assert.True(Vector2.Distance(home, game.BoardPosition(game.sortingElements[element])) < 1e-4f);
        Assert.True(DragSortingItem.bEnableMove);
    }

    [Fact]
    public void TheShuffleLaysTheRowOutOnTheChainAndKeepsEachBarOnItsBaseline()
    {
        using MiniGameLevel level = Open(Row, Seed(4, solved: false));
        SortingGame game = Game(level);
        // The record is parsed again from the level's resource, which gives the baselines a source
        // other than the running game.
        SortingChallenge record = SortingChallengeLoader.Parse(level.Host.World.Resources.LoadText(SortingGame.LevelFolder + Row), out _)!;

        Assert.True(SortingChecker.LaidOut(game.Line!));
        foreach (DragSortingItem item in game.sortingElements)
        {
            Vector2 at = game.BoardPosition(item);
            // Record heights are in pixels, hence the division. In a row Y comes from the record
            // and stays with the bar, while X comes from its place in the line.
            Assert.Equal(record.elements[item.startIndex].y / SortingChallengeLoader.PixelsPerUnit, at.Y, 3);
            Assert.Equal(game.Line!.Target(item.startIndex), at.X, 3);
        }
    }

    [Fact]
    public void AGateLeftClosedByALevelLeftMidMovementIsOpenedAtSetUp()
    {
        MiniGameLevel level = MiniGameLevel.Open(SortingTemplate.Type, Column, tapActivator: false);
        using (level)
        {
            level.Host.World.Random = new GameRandom(Seed(3, solved: false));
            // The gate is static and so outlives a level. It is closed here after opening but
            // before the tap, and set-up has to open it again or the lift below would leave bDrag
            // false.
            DragSortingItem.bEnableMove = false;
            level.TapActivator();
            SortingGame game = Game(level);
            int element = game.Line!.ElementAt(1);

            Lift(level, element);

            Assert.True(game.sortingElements[element].bDrag);
        }
    }

    [Fact]
    public void ADraggedElementStopsAtTheTopMovementLimit()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: false));
        SortingGame game = Game(level);
        int element = game.Line!.ElementAt(0);
        // The limit object has a world position; BoardPoint brings it into the same units as
        // BoardPosition, so the two can be compared.
        float limit = game.BoardPoint(game.TopMovementLimit!.Transform.Position).Y;

        Lift(level, element);
        // Screen height 0 lies beyond the limit, so a dragged element that simply followed the
        // pointer would end past it. The second that follows lets it catch up fully.
        level.Host.World.Input.MovePointer(new Vector2(540, 0));
        level.Host.StepSeconds(1);

        Assert.Equal(limit, game.BoardPosition(game.sortingElements[element]).Y, 2);
    }

    [Fact]
    public void DragsStartedWhileTheLineIsMovingAreIgnored()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: false));
        SortingGame game = Game(level);
        // Starting the movement directly closes the gate without any drag; two frames later it is
        // still running, and the drag below begins inside it.
        game.MoveElements();
        level.Host.Step(2);
        Assert.False(DragSortingItem.bEnableMove);

        int element = game.Line!.ElementAt(0);
        SceneObject o = game.sortingElements[element].SceneObject;
        level.Host.World.GetService<IScreenLocator>()!.TryGetScreenPoint(o, out Vector2 at);
        level.Host.Drag(at, at + new Vector2(0, -200), steps: 4);

        Assert.False(game.sortingElements[element].bDrag);
        Assert.Equal(element, game.Line!.ElementAt(0));
    }

    [Fact]
    public void AnOrderedShuffleIsWonByThePickOfTheLastElement()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: true));
        SortingGame game = Game(level);
        Assert.True(game.Line!.Solved);
        Assert.Equal(0, level.LevelEnds);

        // The pointer is never released here, so the win comes from the pick and the movement
        // after it, not from a drop. Before the pick, the ordered shuffle alone has not ended the
        // level.
        Lift(level, 2);
        level.Host.StepSeconds(0.5);

        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AHintOnAnOrderedLineReLaysItAndItsMovementEndsTheGame()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: true));
        // The balance is read after opening and compared as a difference, so the test does not
        // depend on the starting coins.
        int coins = GameData.Coins;

        level.BuyHint();
        level.Host.StepSeconds(1);

        Assert.True(level.WonOnce);
        Assert.Equal(coins - ShopAndTradePrice(), GameData.Coins);
    }

    [Fact]
    public void EachHintPutsTheFirstMisplacedElementHomeAndHintsAloneWin()
    {
        using MiniGameLevel level = Open(Row, Seed(4, solved: false));
        SortingGame game = Game(level);
        // The misplaced element is noted before buying, because the hint changes what
        // FirstMisplaced returns.
        int s = game.Line!.FirstMisplaced();
        int coins = GameData.Coins;

        level.BuyHint();
        level.Host.StepSeconds(1.2);

        Assert.Equal(s, game.currentOrder[s]);
        Assert.True(SortingChecker.LaidOut(game.Line));
        Assert.Equal(coins - ShopAndTradePrice(), GameData.Coins);
        // Help comes back once the hint's movement is done, unless that hint already completed the
        // line.
        Assert.True(GameScript.bHelpEnabled || game.Line.Solved);
        // Each hint brings one element home from the front, and once three of four are home the
        // last one is too. Four further tries are therefore more than enough, and the loop stops
        // as soon as the level ends.
        for (int i = 0; i < 4 && level.LevelEnds == 0; i++)
        {
            level.BuyHint();
            level.Host.StepSeconds(1.2);
        }
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AHintWhileAnElementIsLiftedIsRefusedAndCostsNothing()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: false));
        SortingGame game = Game(level);
        int coins = GameData.Coins;
        int element = game.Line!.ElementAt(0);

        Lift(level, element);
        Assert.False(GameScript.bHelpEnabled);
        // The handler is called directly while help is off. Unchanged coins and the -1 still in
        // the last slot show that nothing was paid for and the line was not laid out again.
        game.ButtonHelpClicked();
        level.Host.StepSeconds(1.2);

        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(-1, game.currentOrder[^1]);
        // Two units across the line is too far for an insertion, so the element returns to its
        // place, which fills the free slot and switches help on again.
        DropAt(level, game.sortingElements[element].StartPosition + new Vector2(2, 0));
        Assert.DoesNotContain(-1, game.currentOrder);
        Assert.True(GameScript.bHelpEnabled);
    }

    [Fact]
    public void FocusLostMidDragPutsTheElementBackWhenItReturns()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: false));
        SortingGame game = Game(level);
        string order = Order(game);
        int element = game.Line!.ElementAt(0);
        Vector2 home = game.BoardPosition(game.sortingElements[element]);
        Lift(level, element);

        // The pointer stays pressed across the loss and return of focus, so the game has to end
        // the drag without seeing a release.
        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        level.Host.StepSeconds(0.5);

        Assert.False(game.sortingElements[element].bDrag);
        Assert.Equal(order, Order(game));
        Assert.True(Vector2.Distance(home, game.BoardPosition(game.sortingElements[element])) < 1e-4f);
        // The late release belongs to a drag that is already over and must not count as a second
        // drop.
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.StepSeconds(0.5);
        Assert.Equal(order, Order(game));
    }

    [Fact]
    public void TheFirstTimeTutorialPointsFromTheFirstMisplacedElementToItsPlaceOnce()
    {
        using MiniGameLevel level = Open(Column, Seed(3, solved: false), tutorialsDone: false);
        SortingGame game = Game(level);
        Tutorial tutorial = Tutorial.Instance!;
        Assert.True(level.TutorialSeen(SortingHints.TutorialCode));
        int m = game.Line!.FirstMisplaced();
        var offset = new Vector2(0, 0.5f);
        // Target gives an item's spot for the place where it stands now. For 2,0,1 m is 0: the
        // pointer starts at element 0 in place 1 and goes to place 0, which is found through
        // element 2 standing there.
        Vector2 from = game.Target(game.sortingElements[m]) + offset;
        Vector2 to = game.Target(game.sortingElements[game.Line.ElementAt(m)]) + offset;

        Assert.True(level.Host.StepUntil(() => Close.Equals(ScreenOf(level, from), PointerScreen(level, tutorial)), 2), "the pointer never pressed on the element");
        // The pointer is sampled again once its travel is over. After two more seconds help must
        // be on and the level still open, so the demonstration itself wins nothing.
        level.Host.StepSeconds(2.1);
        Assert.Equal(ScreenOf(level, to), PointerScreen(level, tutorial), Close);
        level.Host.StepSeconds(2);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(0, level.LevelEnds);
    }

    static Vector2 PointerScreen(MiniGameLevel level, Tutorial tutorial) =>
        level.Host.World.MainCamera!.WorldToScreen(tutorial.animTutorial!.Transform.Position);

    static int ShopAndTradePrice() => Keyhole.Game.Core.Economy.ShopAndTrade.HelpCostDictionary[SortingHints.HelpName];

    /// <summary>
    /// Points less than one pixel apart count as equal. Such points must also share a hash code,
    /// and a constant is the simple way to ensure that for a tolerance.
    /// </summary>
    static readonly IEqualityComparer<Vector2> Close = EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1f, _ => 0);
}
