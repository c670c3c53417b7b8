using System.Numerics;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>One position of the board as set-up found it: its place in the board's frame (world units from the holders' centre), whether it is empty, and its neighbours with their directions in connection order.</summary>
public sealed class PositionData
{
    public Vector3 position;
    public bool bEmpty;
    public Dictionary<string, float> connectedPositionAngles = [];
}
