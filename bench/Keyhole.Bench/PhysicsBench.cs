using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keyhole.Engine.Physics;

namespace Keyhole.Bench;

/// <summary>One frame of queries: 1,000 circle overlaps and 200 ray casts against 300 colliders.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    const int ColliderCount = 300;
    const int OverlapsPerFrame = 1000;
    const int RaysPerFrame = 200;

    readonly ShapeSet2D set = new();
    readonly List<int> found = new(ColliderCount);
    readonly List<(int, ShapeHit2D)> hits = new(ColliderCount);
    Vector2[] probes = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        for (int i = 0; i < ColliderCount; i++)
        {
            Vector2 at = new(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9);
            Shape2D shape = (i % 3) switch
            {
                0 => new CircleShape2D(at, 0.2f + random.NextSingle() * 0.4f),
                1 => new BoxShape2D(at, new Vector2(0.3f + random.NextSingle(), 0.3f + random.NextSingle()), random.NextSingle() * 90),
                _ => new PolygonShape2D([at, at + new Vector2(0.8f, 0), at + new Vector2(0.4f, 0.2f), at + new Vector2(0.4f, 0.8f)]),
            };
            set.Add(shape);
        }
        probes = new Vector2[OverlapsPerFrame];
        for (int i = 0; i < probes.Length; i++)
            probes[i] = new Vector2(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9);
        Frame();
        var b = new Aabb2D[ColliderCount];
        for (int i = 0; i < ColliderCount; i++) b[i] = set[i].Bounds;
        grid.Build(b);
    }

    readonly ShapeGrid2D grid = new();
    readonly List<int> cand = new(300);

    [Benchmark]
    public int GridOnly()
    {
        int total = 0;
        for (int i = 0; i < OverlapsPerFrame; i++)
        {
            grid.Query(Aabb2D.Around(probes[i], 0.5f), cand);
            total += cand.Count;
        }
        return total;
    }

    [Benchmark]
    public int RaysOnly()
    {
        int total = 0;
        for (int i = 0; i < RaysPerFrame; i++)
        {
            Vector2 direction = new(MathF.Cos(i), MathF.Sin(i));
            set.RaycastAll(probes[i], direction, 3f, hits);
            total += hits.Count;
        }
        return total;
    }

    [Benchmark]
    public int OverlapsOnly()
    {
        int total = 0;
        for (int i = 0; i < OverlapsPerFrame; i++)
        {
            set.OverlapCircle(probes[i], 0.5f, found);
            total += found.Count;
        }
        return total;
    }

    [Benchmark]
    public int Frame()
    {
        int total = 0;
        for (int i = 0; i < OverlapsPerFrame; i++)
        {
            set.OverlapCircle(probes[i], 0.5f, found);
            total += found.Count;
        }
        for (int i = 0; i < RaysPerFrame; i++)
        {
            Vector2 direction = new(MathF.Cos(i), MathF.Sin(i));
            set.RaycastAll(probes[i], direction, 3f, hits);
            total += hits.Count;
        }
        return total;
    }
}
