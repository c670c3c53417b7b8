namespace Keyhole.Game.Tests.Core;

/// <summary>Tests that run the game share its class-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Class-wide game state";
}
