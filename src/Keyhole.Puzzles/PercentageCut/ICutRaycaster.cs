using System.Numerics;

namespace Keyhole.Puzzles.PercentageCut;

/// <summary>
/// The ray casts the crossing search asks for, in world points: the game answers them with its
/// physics on the shape's collider, the rules and the tool with <see cref="PolygonCutRaycaster"/>.
/// </summary>
public interface ICutRaycaster
{
    /// <summary>Whether the shape holds the point (the outline counts as inside).</summary>
    bool Contains(Vector2 point);

    /// <summary>
    /// The first meeting of a ray of <paramref name="distance"/> along <paramref name="direction"/>
    /// (any length) with the shape: an origin inside hits at itself with fraction 0.
    /// </summary>
    bool Raycast(Vector2 origin, Vector2 direction, float distance, out Vector2 point, out float fraction);
}
