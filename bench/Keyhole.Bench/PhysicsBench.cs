/*
 * Measures circle overlaps and ray casts against a board of mixed colliders, alone and together
 * with an engine step. Setup scatters the colliders, gives a few of them moving bodies and
 * prepares the query points and directions. Queries runs the whole set of queries and returns the
 * number of hits, so the work has a used result. Frame steps the host and then calls Queries, so
 * subtracting the Queries time from it leaves the cost of the step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Testing;

namespace Keyhole.Bench;

/// <summary>
/// 300 colliders on a portrait board answering 1,000 circle overlaps (of the radii the mini-games
/// pick with: 0.05, 0.1, 0.15) and 200 ray casts three units long a frame,
/// with and without the frame itself (a fixed step moving ten driven circles to and fro among them).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    const int ColliderCount = 300;
    const int MovingCount = 10;
    const int OverlapsPerFrame = 1000;
    const int RaysPerFrame = 200;
    const int FramesPerSwing = 50;
    static readonly float[] PickRadii = [0.05f, 0.1f, 0.15f];

    /// <summary>
    /// Both lists have room for one entry per collider and are reused by all queries, which keeps
    /// list growth out of the memory figures.
    /// </summary>
    readonly List<Collider2D> found = new(ColliderCount);
    readonly List<RaycastHit2D> hits = new(ColliderCount);
    HeadlessHost host = null!;
    PhysicsWorld2D physics = null!;
    Vector2[] probes = [];
    Vector2[] directions = [];
    readonly List<Rigidbody2D> movers = [];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // The fixed seed gives the same board in each run. The draws are taken in order, so one
        // more or one less changes everything placed after it.
        var random = new Random(7);
        for (int i = 0; i < ColliderCount; i++)
        {
            SceneObject obj = host.World.CreateObject($"C{i}");
            // Spreads x over -5 to 5 and y over -9 to 9; a draw of 0.5 lands in the middle at 0.
            obj.Transform.Position = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, 0);
            obj.Transform.LocalRotation = random.NextSingle() * 90;
            // The remainder deals the shapes out evenly, 100 of each.
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<CircleCollider2D>().Radius = 0.2f + random.NextSingle() * 0.4f;
                    break;
                case 1:
                    obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f + random.NextSingle(), 0.3f + random.NextSingle());
                    break;
                default:
                    // The point at (0.4, 0.2) lies inside the triangle of the other three, so this
                    // outline is concave.
                    obj.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(0.8f, 0), new(0.4f, 0.2f), new(0.4f, 0.8f)];
                    break;
            }
            // The first ten objects, which include all three shapes, get a body with speed 1, each
            // in its own direction.
            if (i < MovingCount)
            {
                var body = obj.AddComponent<Rigidbody2D>();
                body.Velocity = new Vector2(MathF.Cos(i), MathF.Sin(i));
                movers.Add(body);
            }
        }
        probes = new Vector2[OverlapsPerFrame];
        directions = new Vector2[RaysPerFrame];
        for (int i = 0; i < probes.Length; i++)
            probes[i] = new Vector2(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9);
        for (int i = 0; i < directions.Length; i++)
            directions[i] = new Vector2(MathF.Cos(i), MathF.Sin(i));
        physics = host.World.Physics2D();
        for (int i = 0; i < 10; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Queries()
    {
        int total = 0;
        // The radii take turns: probes 0, 1 and 2 use 0.05, 0.1 and 0.15, and probe 3 starts again
        // at 0.05.
        for (int i = 0; i < OverlapsPerFrame; i++)
            total += physics.OverlapCircleAll(probes[i], PickRadii[i % PickRadii.Length], found);
        // Rays start from the first 200 of the overlap probes.
        for (int i = 0; i < RaysPerFrame; i++)
            total += physics.RaycastAll(probes[i], directions[i], 3f, hits);
        return total;
    }

    /// <summary>
    /// The velocities flip before the step on calls 50, 100 and so on. Setup has already made ten
    /// calls, so the first flip comes on the 40th call after it.
    /// </summary>
    [Benchmark]
    public int Frame()
    {
        // Back and forth, so that the board keeps its size however long the run.
        if (++frame % FramesPerSwing == 0)
            foreach (Rigidbody2D body in movers)
                body.Velocity = -body.Velocity;
        host.Step();
        return Queries();
    }
}
