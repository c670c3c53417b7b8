using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Input;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.ColorHue;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.ColorHue;

namespace Keyhole.Game.Tests.MiniGames.ColorHue;

[Collection(GameStateCollection.Name)]
public sealed class ColorHueGameTests
{
    // CH01: 4 x 4, four inner tiles; CH04: 5 x 6, twelve.
    const string Level = "CH01";
    /// <summary>Grid shown, shuffled, drags open and the help button on.</summary>
    const double Ready = ColorHueGame.ShowSeconds + ColorHueGame.ShuffleSeconds + ColorHueGame.HelpOpenSeconds + 0.5;
    /// <summary>A swap settled: the glide, the target's shrink and grow, the win test's delay.</summary>
    const double Settle = 1;

    static MiniGameLevel Open(string data = Level, bool tutorialsDone = true, Func<int, int>? random = null)
    {
        MiniGameLevel level = MiniGameLevel.Open(ColorHueTemplate.Type, data, tutorialsDone);
        if (random != null)
            Game(level).random = random;
        level.Host.StepSeconds(Ready);
        return level;
    }

    static ColorHueGame Game(MiniGameLevel level) => level.Get<ColorHueGame>();

    static Vector2 Screen(MiniGameLevel level, ColorHueElement tile)
    {
        level.Host.World.GetService<IScreenLocator>()!.TryGetScreenPoint(tile.child!, out Vector2 point);
        return point;
    }

    /// <summary>Drags tile <paramref name="a"/> onto tile <paramref name="b"/>, holds until it has followed the finger there, lets go and lets the swap settle.</summary>
    static void DragOnto(MiniGameLevel level, int a, int b)
    {
        ColorHueGame game = Game(level);
        Vector2 from = Screen(level, game.elements[a]), to = Screen(level, game.elements[b]);
        var input = level.Host.World.Input;
        input.PressPointer(from);
        level.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / 30f));
            level.Host.Step();
        }
        // A long drag leaves the tile behind the finger for a moment.
        level.Host.StepSeconds(0.5);
        input.ReleasePointer(to);
        level.Host.Step();
        level.Host.StepSeconds(Settle);
    }

    /// <summary>Puts every tile home with drags, each onto the tile standing on its home; a grid left solved by the shuffle is unsolved first.</summary>
    internal static void Solve(MiniGameLevel level)
    {
        ColorHueBoard board = Game(level).Board!;
        if (board.IsSolved())
            DragOnto(level, 0, 1);
        for (int k = 0; k < board.Count; k++)
            if (!board.IsHome(k))
                DragOnto(level, k, board.TileOnHomeOf(k));
    }

    /// <summary>Draws a fixed list of tile numbers, then tile 0 again and again.</summary>
    static Func<int, int> Draws(params int[] draws)
    {
        int i = 0;
        return _ => i < draws.Length ? draws[i++] : 0;
    }

    [Fact]
    public void TheGridIsTheCornerGradientWithTheBorderFixedAndTheInnerTilesShuffledBySwaps()
    {
        // Draws: tiles 0 and 3 swap, tile 1 with itself, then every draw meets a tile already moved.
        using MiniGameLevel level = Open(random: Draws(0, 3, 1, 1, 2, 0));
        ColorHueGame game = Game(level);
        ColorHueBoard board = game.Board!;

        Assert.Equal(4, game.elementsCount);
        Assert.Equal(["CH_1", "CH_2", "CH_3", "CH_4"], game.elements.Select(e => e.SceneObject.Name));
        Assert.Equal((2, 2), board.Place(0));
        Assert.Equal((1, 1), board.Place(3));
        Assert.True(board.IsHome(1) && board.IsHome(2));
        // Each tile stands on its place, its image shown and tinted with its home's colour.
        ColorHueLevel data = ColorHueLevel.Parse("4;4;#FFF9EC;#4A7E8C;#F6B62B;#C8203A", out _)!;
        foreach (ColorHueElement tile in game.elements)
        {
            var (c, r) = board.Place(tile.Index);
            Assert.Equal(game.CellCentre(c, r), new Vector2(tile.Transform.LocalPosition.X, tile.Transform.LocalPosition.Y));
            Assert.Equal(Vector3.One, tile.child!.Transform.LocalScale);
            var home = data.TileColor(tile.startGridPlace.x, tile.startGridPlace.y);
            Assert.Equal(new Color(home.r, home.g, home.b, home.a), tile.child.GetComponent<Image>()!.Color);
        }
        // Twelve border tiles: no collider, no pointer, no tile component left.
        Transform holder = game.GridHolder!.Transform;
        var border = Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(t => t.SceneObject.Name == ColorHueTemplate.TilePrefix).ToList();
        Assert.Equal(12, border.Count);
        Assert.All(border, t => Assert.Null(t.SceneObject.GetComponent<ColorHueElement>()));
        Assert.All(border, t => Assert.False(t.GetChild(0).SceneObject.GetComponent<Image>()!.RaycastTarget));
    }

    [Fact]
    public void DropsOntoTilesSwapThemAndTheLastSwapThatLeavesEveryTileHomeWinsOnce()
    {
        using MiniGameLevel level = Open(random: Draws(0, 3, 1, 2));
        ColorHueBoard board = Game(level).Board!;

        DragOnto(level, 1, 2);
        Assert.True(board.IsHome(1) && board.IsHome(2));
        Assert.Equal(0, level.LevelEnds);

        DragOnto(level, 0, 3);
        Assert.True(board.IsSolved());
        Assert.True(level.WonOnce);
        Assert.False(ColorHueGame.bEnableMove);
    }

    [Fact]
    public void AGridTheShuffleLeftSolvedIsWonOnlyWhenASwapLeavesItSolvedAgain()
    {
        using MiniGameLevel level = Open(random: Draws(0, 0, 1, 1, 2, 2, 3, 3));
        ColorHueBoard board = Game(level).Board!;
        Assert.True(board.IsSolved());
        level.Host.StepSeconds(2);
        Assert.Equal(0, level.LevelEnds);

        DragOnto(level, 0, 1);
        Assert.Equal(0, level.LevelEnds);
        DragOnto(level, 0, 1);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void ADropOnNoOtherTileOrOnTheBorderGlidesBackToWhereTheDragBegan()
    {
        using MiniGameLevel level = Open(random: Draws(0, 3));
        ColorHueGame game = Game(level);
        ColorHueElement tile = game.elements[0];
        Vector3 start = tile.Transform.LocalPosition;
        Vector2 from = Screen(level, tile);

        // A short drag stays on its own box; a long one ends on the border column, which takes no drop.
        foreach (Vector2 to in new[] { from + new Vector2(20, 0), from - new Vector2(game.deltaX * 2, 0) })
        {
            level.Host.Drag(from, to, steps: 30);
            Assert.True(tile.bMovingBack);
            level.Host.StepSeconds(Settle);
            Assert.False(tile.bMovingBack);
            Assert.Equal(start, tile.Transform.LocalPosition);
            Assert.Equal((2, 2), game.Board!.Place(0));
        }
    }

    [Fact]
    public void APickDuringATilesPositionChangeIsRefusedWhileAnotherTileCanBeDragged()
    {
        using MiniGameLevel level = Open(random: Draws(0, 3));
        ColorHueGame game = Game(level);
        ColorHueElement busy = game.elements[1];
        busy.ChangePosition(5, busy.Transform.LocalPosition);

        level.Host.Drag(Screen(level, busy), Screen(level, game.elements[2]), steps: 30);
        Assert.False(busy.bDrag);
        Assert.True(game.Board!.IsHome(1) && game.Board.IsHome(2));

        DragOnto(level, 2, 3);
        Assert.Equal((1, 1), game.Board.Place(2));
    }

    [Fact]
    public void ATileGlidingOntoItsTargetCannotBePickedMidWayAndLandsOnItsCell()
    {
        using MiniGameLevel level = Open(random: Draws(0, 3));
        ColorHueGame game = Game(level);
        ColorHueElement tile = game.elements[1];
        level.Host.Drag(Screen(level, tile), Screen(level, game.elements[2]), steps: 30);
        Assert.True(tile.bSnapping);

        // Picked again during the glide, it would take a point between two cells as its start.
        Vector2 now = Screen(level, tile);
        level.Host.Drag(now, now + new Vector2(60, 0), steps: 12);
        level.Host.StepSeconds(Settle);

        Assert.False(tile.Busy);
        Assert.Equal((1, 2), game.Board!.Place(1));
        Assert.Equal(game.PlacePosition(1), tile.Transform.LocalPosition);
    }

    [Fact]
    public void ATileDroppedOnWhileItGlidesBackCanBePickedAgain()
    {
        using MiniGameLevel level = Open(random: Draws(0, 3));
        ColorHueGame game = Game(level);
        ColorHueElement returning = game.elements[1], dropped = game.elements[2];
        Vector2 home = Screen(level, returning);
        level.Host.Drag(home, home + new Vector2(30, 0), steps: 12);
        Assert.True(returning.bMovingBack);

        // Its swap cuts the glide back short.
        var input = level.Host.World.Input;
        Vector2 from = Screen(level, dropped);
        input.PressPointer(from);
        level.Host.Step();
        input.MovePointer(from + Vector2.Normalize(home - from) * 15);
        level.Host.Step();
        input.MovePointer(home);
        level.Host.StepSeconds(0.25);
        Assert.True(returning.bMovingBack);
        input.ReleasePointer(home);
        level.Host.StepSeconds(Settle);
        Assert.Equal((1, 2), game.Board!.Place(1));
        Assert.False(returning.Busy);

        DragOnto(level, 1, 2);
        Assert.True(game.Board.IsHome(1) && game.Board.IsHome(2));
    }

    [Fact]
    public void RegainingFocusDuringADragSendsTheTileBack()
    {
        using MiniGameLevel level = Open(random: Draws(0, 3));
        ColorHueGame game = Game(level);
        ColorHueElement tile = game.elements[0];
        Vector3 start = tile.Transform.LocalPosition;
        var input = level.Host.World.Input;
        input.PressPointer(Screen(level, tile));
        level.Host.Step();
        input.MovePointer(Screen(level, game.elements[1]));
        level.Host.StepSeconds(0.5);
        Assert.True(tile.bDrag);

        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        level.Host.StepSeconds(Settle);
        input.ReleasePointer(input.PointerPosition);
        level.Host.StepSeconds(Settle);

        Assert.False(tile.bDrag);
        Assert.Equal(start, tile.Transform.LocalPosition);
        Assert.Equal((2, 2), game.Board!.Place(0));
    }

    [Fact]
    public void TheFirstHintPutsBackHalfTheListAndTheSecondAllThenEndsTheGameItself()
    {
        // CH04: twelve tiles. Swaps 0-11, 1-10, 5-3 put tiles of the first half away; 6-8 only the second half.
        using MiniGameLevel level = Open("CH04", random: Draws(0, 11, 1, 10, 5, 3, 6, 8));
        ColorHueGame game = Game(level);
        ColorHueBoard board = game.Board!;
        Assert.Equal(12, game.elementsCount);

        level.BuyHint();
        level.Host.StepSeconds(2);
        Assert.All(Enumerable.Range(0, 6), k => Assert.True(board.IsHome(k), $"tile {k}"));
        Assert.False(board.IsSolved());
        Assert.Equal(ColorHueHints.SecondHelp, GameScript.HelpName);
        Assert.True(ColorHueGame.bEnableMove);

        // A drag between the hints moves tiles again; the second hint repairs every one.
        DragOnto(level, 0, 1);
        level.Host.StepUntil(() => GameScript.bHelpEnabled, 5);
        Assert.Equal(0, level.LevelEnds);
        Assert.False(board.IsHome(0));
        level.BuyHint();
        level.Host.StepSeconds(ColorHueGame.HintEndSeconds - GameScript.HelpClickBlockSeconds - 0.3);
        Assert.True(board.IsSolved());
        Assert.Equal(0, level.LevelEnds);
        level.Host.StepSeconds(2);
        Assert.True(level.WonOnce);
        Assert.Equal(2, game.helpCount);
    }

    /// <summary>The pointer is showing its move or waiting to repeat it.</summary>
    static bool Running(Tutorial tutorial) => tutorial.bActive || tutorial.lastTutorial.Length > 0;

    [Fact]
    public void TheTutorialPointsFromTheFirstTileAwayToTheTileOnItsHomeAndAPickStopsIt()
    {
        // Tile 0 is left home: the pointer starts at tile 1, the first that is not.
        using MiniGameLevel level = Open(tutorialsDone: false, random: Draws(0, 0, 1, 3));
        ColorHueGame game = Game(level);
        Tutorial tutorial = Tutorial.Instance!;

        Assert.True(level.TutorialSeen(ColorHueHints.TutorialCode));
        Assert.Contains(level.Lines, l => l.Contains("tutorial " + ColorHueHints.TutorialName + " shown"));
        Assert.Same(game.elements[1].Transform, tutorial.tutStartPos[0]);
        Assert.Same(game.elements[3].Transform, tutorial.tutEndPos[0]);

        // A refused pick (the tile busy) still stops the pointer.
        game.elements[2].ChangePosition(5, game.elements[2].Transform.LocalPosition);
        Assert.True(Running(tutorial));
        level.Host.Drag(Screen(level, game.elements[2]), Screen(level, game.elements[1]), steps: 20);
        Assert.False(Running(tutorial));
    }

    [Fact]
    public void TheMoveGateIsClearedAtSetUpOfTheNextLevel()
    {
        ColorHueGame.bEnableMove = true;
        using MiniGameLevel level = MiniGameLevel.Open(ColorHueTemplate.Type, Level);
        level.Host.StepSeconds(ColorHueGame.ShowSeconds);
        Assert.False(ColorHueGame.bEnableMove);
        level.Host.StepSeconds(ColorHueGame.ShuffleSeconds + 0.5);
        Assert.True(ColorHueGame.bEnableMove);
    }
}
