namespace Keyhole.Game.Events;

/// <summary>
/// The event track's side of the room look. No event track runs in this build, so the main
/// game's look is the only one and nothing is kept beside it.
/// </summary>
public static class SpecialEventRiddlesManager
{
    /// <summary>Called with every stored room look; the caller saves the store right after.</summary>
    public static void RoomDataChanged(string roomData)
    {
    }
}
