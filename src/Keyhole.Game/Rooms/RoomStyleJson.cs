using System.Text.Json.Serialization;

namespace Keyhole.Game.Rooms;

/// <summary>The room styles' JSON reader, generated at build time; the styles are plain public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RoomData))]
internal sealed partial class RoomStyleJson : JsonSerializerContext;
