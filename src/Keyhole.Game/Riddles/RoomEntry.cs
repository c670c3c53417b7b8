using Keyhole.Engine;

namespace Keyhole.Game.Riddles;

/// <summary>A shipped room: its shape, its template's builder, and the level that plays it in the catalogue.</summary>
public sealed record RoomEntry(RoomShape Shape, Action<SceneObject> Build, string RiddleType, string RiddleData, string Translation);
