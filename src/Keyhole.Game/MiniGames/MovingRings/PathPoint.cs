namespace Keyhole.Game.MiniGames.MovingRings;

/// <summary>A point of the board's path grid: whether a dot stands on it and which ways paths leave it.</summary>
public struct PathPoint
{
    /// <summary>No dot stands on the point.</summary>
    public bool bEmpty;
    /// <summary>Outward, to position p - 1, inward, to position p + 1.</summary>
    public bool[] connections;

    public PathPoint()
    {
        bEmpty = true;
        connections = new bool[4];
    }
}
