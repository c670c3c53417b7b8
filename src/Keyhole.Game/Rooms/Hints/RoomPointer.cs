using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Hints;

/// <summary>The scene's tutorial pointer as the room sees it; none until the pointer registers itself, and then nothing is shown.</summary>
public sealed class RoomPointer
{
    static RoomPointer current = new();

    IRoomPointer? pointer;

    static RoomPointer() => ClassState.RegisterReset(() => current = new());

    public static IRoomPointer? Current
    {
        get => current.pointer;
        set => current.pointer = value;
    }
}
