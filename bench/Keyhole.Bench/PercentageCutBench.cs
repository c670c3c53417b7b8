/*
 * Measures the search for where a cut crosses an outline, and the engine frames around dragging
 * that cut. Setup loads one level and hands the same outline to a physics collider and to the
 * rules' raycaster, so both searches work on the same shape, start and end. It also builds a small
 * cut line with its handles and presses the pointer on the start, which leaves a drag running for
 * the frame benchmarks. Setup ends by checking that the drag and the cut both work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Puzzles.PercentageCut;

namespace Keyhole.Bench;

/// <summary>
/// The percentage cut's crossing search on the largest shipped outline (PC08, 64 points) along its
/// stored cut: on the physics' rays as the game runs it, and on the rules' own rays, against one
/// physics ray; and an engine frame while the cut is dragged against a frame at rest.
/// </summary>
[MemoryDiagnoser]
public class PercentageCutBench
{
    /// <summary>
    /// Must name a JSON file in content/Resources/PercentageCut; Setup throws with the loader's
    /// error if it yields no record.
    /// </summary>
    const string LargestLevel = "PC08";

    HeadlessHost host = null!;
    PhysicsWorld2D physics = null!;
    PhysicsCutRaycaster physicsRays = null!;
    PolygonCutRaycaster rulesRays = null!;
    readonly PercentageCutSearch search = new();
    Vector2[] outline = [];
    Vector2 start, end;
    PercentageCutLine line = null!;
    Vector2 pointerA, pointerB;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        string file = Path.Combine(FindRoot(), "content", "Resources", "PercentageCut", LargestLevel + ".json");
        PercentageCutChalenge record = PercentageCutChalengeLoader.Load(file, out string? error) ?? throw new InvalidOperationException(error);
        outline = PercentageCutSearch.Outline(record);
        start = new Vector2(record.SolutionStartPoint.x, record.SolutionStartPoint.y);
        end = new Vector2(record.SolutionEndPoint.x, record.SolutionEndPoint.y);

        host = new HeadlessHost();
        // Setup reads MainCamera further down to turn world points into pointer positions, so a
        // camera must exist; it takes the game's own size to keep the game's scale.
        host.World.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = DesignSpace.OrthographicSize;
        PolygonCollider2D shape = host.World.CreateObject("spriteShapeCollider").AddComponent<PolygonCollider2D>();
        // The raycaster and the mask in OnePhysicsRay use this same layer; on another one their
        // rays would pass the outline by.
        shape.Layer = PercentageCutGame.ShapeLayer;
        shape.SetPoints(outline);
        physics = host.World.Physics2D();
        physicsRays = new PhysicsCutRaycaster(physics, PercentageCutGame.ShapeLayer);
        rulesRays = new PolygonCutRaycaster(outline);

        // The parts take their names from the template: both handles sit under the cut and the
        // line sprite under the start handle. The component comes last, so its children exist
        // before it first runs.
        SceneObject cut = host.World.CreateObject(PercentageCutTemplate.CutLineName);
        SceneObject handle = host.World.CreateObject(PercentageCutTemplate.StartHandleName, cut);
        host.World.CreateObject(PercentageCutTemplate.LineName, handle).AddComponent<SpriteRenderer>();
        host.World.CreateObject(PercentageCutTemplate.EndHandleName, cut);
        line = cut.AddComponent<PercentageCutLine>();
        host.Step(3);
        Camera camera = host.World.MainCamera!;
        // The stored cut is in world units while the pointer works in screen units, so both ends
        // go through the camera.
        pointerA = camera.WorldToScreen(new Vector3(start, 0));
        pointerB = camera.WorldToScreen(new Vector3(end, 0));
        // Dragging is enabled before the press, and the two steps let the press reach the line;
        // bDrag then shows whether it was taken.
        line.bEnableDragLine = true;
        host.World.Input.PressPointer(pointerA);
        host.Step(2);
        if (!line.bDrag || search.Cut(physicsRays, start, end, outline, 1f) is null)
            throw new InvalidOperationException("the bench's cut does not run");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The shift turns the layer's index into a mask with one bit, as index 3 would give 8. The
    /// ray's length is passed on its own, since end - start is not normalized.
    /// </summary>
    [Benchmark(Baseline = true, Description = "one physics ray (reference)")]
    public bool OnePhysicsRay() => physics.Raycast(start, end - start, Vector2.Distance(start, end), out _, 1 << PercentageCutGame.ShapeLayer);

    [Benchmark(Description = "crossing search on physics, as the game runs it")]
    public bool CrossingSearchOnPhysics() => search.FindIntersectionLines(physicsRays, start, end, outline, 1f);

    [Benchmark(Description = "crossing search on the rules' own rays")]
    public bool CrossingSearchOnRules() => search.FindIntersectionLines(rulesRays, start, end, outline, 1f);

    [Benchmark(Description = "engine frame while dragging the cut")]
    public void FrameWhileDragging()
    {
        // Odd frames go to the point 70% along the cut and even ones back to its start. The
        // pointer begins at the start, so it moves in each frame and none is measured standing
        // still.
        host.World.Input.MovePointer(++frame % 2 == 0 ? pointerA : Vector2.Lerp(pointerA, pointerB, 0.7f));
        host.Step();
    }

    [Benchmark(Description = "engine frame at rest (reference)")]
    public void FrameAtRest()
    {
        // The pointer from Setup is still down and is not moved here; the flag is what turns
        // dragging off.
        line.bEnableDragLine = false;
        host.Step();
    }

    static string FindRoot()
    {
        // Climbs from the program's folder to the one that holds the solution file, and throws if
        // the root is passed without finding it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Keyhole.sln not found above " + AppContext.BaseDirectory);
    }
}
