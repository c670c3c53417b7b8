using Keyhole.Engine;

namespace Keyhole.Game.Riddles;

/// <summary>A shipped room: its shape (with its template's builder), and the level that plays it in the catalogue.</summary>
public sealed record RoomEntry(RoomShape Shape, string RiddleType, string RiddleData, string Translation)
{
    public Action<SceneObject> Build => Shape.Build;
}
