/*
 * Checks when a tap on a room's activator opens its mini-game. Level builds a fresh level with the
 * activator not yet tapped, so each test sets its own conditions first and then taps or calls the
 * activator. The class sits in the game state collection because the setup writes static state,
 * and xUnit does not run tests of one collection in parallel.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Tests.Core.Game;
using Keyhole.Game.Tests.MiniGames;

namespace Keyhole.Game.Tests.Rooms.Activators;

[Collection(GameStateCollection.Name)]
public sealed class MiniGameActivatorTests
{
    static MiniGameLevel Level()
    {
        // Hint is static, so it is set before Open, while no game exists yet.
        TestMiniGame.Hint = GameScript.FreeHelp;
        return MiniGameLevel.Open(TestMiniGame.Type, "p", tapActivator: false, setup: TestMiniGame.Register);
    }

    [Fact]
    public void ATapOpensTheGameOnceAndEveryLaterTapShowsTheSameGame()
    {
        using var level = Level();
        level.TapActivator();
        TestMiniGame game = level.Get<TestMiniGame>();
        level.Controller.HideMiniGame2();
        level.Host.StepSeconds(GameScript.MiniGameShowSeconds + 0.1);

        level.TapActivator();

        Assert.Same(game, level.Get<TestMiniGame>());
        // The same object could still be set up twice; the count rules that out.
        Assert.Equal(1, game.inits);
        Assert.True(level.Controller.bMiniGameActive);
    }

    [Fact]
    public void ATapWhileClicksAreOffDoesNothing()
    {
        using var level = Level();
        level.Activator.GetComponent<MiniGameActivator>()!.bEnableClick = false;

        level.TapActivator();

        Assert.Null(level.Game);
        Assert.False(level.Controller.bMiniGameActive);
    }

    [Fact]
    public void TheHintStepIsUsedUpOnTheFirstReportEvenWithoutAHintComponent()
    {
        using var level = Level();
        var activator = level.Activator.GetComponent<MiniGameActivator>()!;
        activator.helpRiddleRoomAction = "H3";

        activator.HelpActionFinished();
        // The first report empties the step name, so this one runs with "" and must log no error
        // either.
        activator.HelpActionFinished();

        Assert.Equal("", activator.helpRiddleRoomAction);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void AShownActivatorStandsOnAWallPlaceOnScreen()
    {
        using var level = Level();
        var activator = level.Activator;

        Assert.True(activator.ActiveInHierarchy);
        Assert.NotEqual(GameSceneActivatorsHolder, activator.Transform.Parent!.SceneObject.Name);
    }

    const string GameSceneActivatorsHolder = "Activators";
}
