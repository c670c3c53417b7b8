using Keyhole.Game.Core.Game;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Content;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.Tests.MiniGames.MovingRings;

[Collection(GameStateCollection.Name)]
public class MovingRingsGameTests
{
    const string Type = "MovingRingsPuzzle";

    static MovingRingsBoard Rules(string name) =>
        new(MovingRingsChallengeLoader.Load(Path.Combine(ContentFiles.Root, "content", "Resources", "MovingRingsPuzzle", name + ".json"), out _)!);

    [Fact]
    public void TheSolversSolutionPlayedWithRealDragsAndSwipesWinsTheLevelOnce()
    {
        using var level = MiniGameLevel.Open(Type, "MR02");
        level.Host.StepSeconds(MovingRingsGame.TutorialDelay + 0.1);
        var hand = new MovingRingsHand(level.Host, level.Get<MovingRingsData>());
        MovingRingsBoard rules = Rules("MR02");
        Assert.Equal(MovingRingsHand.State(rules), hand.State());
        List<MovingRingsMove> solution = MovingRingsSolver.Solve(rules, out _)!;
        foreach (MovingRingsMove move in solution)
        {
            Assert.True(rules.Apply(move), move.ToString());
            hand.Play(move);
            Assert.True(MovingRingsHand.State(rules) == hand.State(), $"after {move}: expected {MovingRingsHand.State(rules)}, got {hand.State()}");
        }
        level.Host.StepSeconds(1);
        Assert.True(level.WonOnce, $"{level.LevelEnds} level ends, {level.Finished - level.FinishedAtStart} more finished");
        Assert.Empty(level.Errors);
    }
}
