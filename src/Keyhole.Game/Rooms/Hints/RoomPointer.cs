using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Hints;

/// <summary>The scene's tutorial pointer as the room sees it; none until the pointer registers itself, and then nothing is shown.</summary>
public static class RoomPointer
{
    public static IRoomPointer? Current;

    static RoomPointer() => ClassState.RegisterReset(() => Current = null);
}
