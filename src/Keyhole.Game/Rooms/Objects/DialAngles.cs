namespace Keyhole.Game.Rooms.Objects;

/// <summary>Clock hand angles as a dial reads them.</summary>
public static class DialAngles
{
    /// <summary>A z rotation in degrees read back in 0..360.</summary>
    public static float Normalised(float degrees)
    {
        float angle = degrees % 360f;
        return angle < 0 ? angle + 360f : angle;
    }
}
