namespace Keyhole.Game.Events;

/// <summary>The events this build ships: each one's templates and catalogue.</summary>
public static class ShippedEvents
{
    public static IReadOnlyList<EventIngameData> All => [];
}
