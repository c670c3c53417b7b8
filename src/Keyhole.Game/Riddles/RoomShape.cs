namespace Keyhole.Game.Riddles;

/// <summary>
/// What a room's code looks up in its template, written beside the template: objects at their
/// paths below the root (the path's length is the depth the code relies on) with the component
/// it reads, animator states with the events the room waits for, and the gate values the room
/// opens. Items are found in the built tree and checked by their kinds.
/// </summary>
public sealed class RoomShape(string room, Type script)
{
    public string Room { get; } = room;

    /// <summary>The room script on the root.</summary>
    public Type Script { get; } = script;

    public List<(string Path, Type? Component)> Parts { get; } = [];

    public List<(string Path, string State, string[] Events)> States { get; } = [];

    /// <summary>The gate values the room sets, besides those its items' kinds set.</summary>
    public List<int> Gates { get; } = [];

    public RoomShape Part(string path, Type? component = null)
    {
        Parts.Add((path, component));
        return this;
    }

    public RoomShape State(string path, string state, params string[] events)
    {
        States.Add((path, state, events));
        return this;
    }

    public RoomShape Gate(params int[] values)
    {
        Gates.AddRange(values);
        return this;
    }
}
