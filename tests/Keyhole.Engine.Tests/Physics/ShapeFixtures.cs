using System.Numerics;
using Keyhole.Engine.Physics;

namespace Keyhole.Engine.Tests.Physics;

/// <summary>Shapes shared by the physics tables, named so that a case reads as a sentence.</summary>
static class ShapeFixtures
{
    // A "U" three wide and three high whose notch (x 1..2, y 1..3) opens upwards.
    public static readonly Vector2[] UShape =
    [
        new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
    ];

    public static Shape2D Make(string name) => name switch
    {
        "square" => new PolygonShape2D([new(0, 0), new(2, 0), new(2, 2), new(0, 2)]),
        "u" => new PolygonShape2D(UShape),
        "u clockwise" => new PolygonShape2D(UShape.Reverse().ToArray()),
        "circle" => new CircleShape2D(new Vector2(0, 0), 1),
        "box" => new BoxShape2D(new Vector2(1, 1), new Vector2(2, 2)),
        "diamond" => new BoxShape2D(new Vector2(0, 0), new Vector2(2, 2), 45),
        _ => throw new ArgumentException(name),
    };
}
