/*
 * Measures an engine step while a circle of a Starcle board is dragged, and the same board's step
 * at rest. Setup boots a canvas, puts the largest board into it, waits until it can be played and
 * presses the pointer on the chosen circle. DragFrame then moves the held pointer and steps the
 * host. SetupRest runs the same Setup and lets go, so both benchmarks see the same board after the
 * same history.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Bench;

/// <summary>
/// One engine step of the largest shipped Starcle board while its most shared circle is dragged
/// (pointer routing, the pivot turned toward the pointer with its 18 pieces), beside the same
/// board's step at rest.
/// </summary>
[MemoryDiagnoser]
public class StarcleDragBench
{
    HeadlessHost host = null!;
    StarcleGame game = null!;
    Vector2 centre;
    float radius;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        string content = LevelsBenchmarks.FindContent();
        host = new HeadlessHost(content).Setup(world =>
        {
            // Gives a 100 by 100 sprite for a path with an SVG under Art and null for others, so
            // no drawing is read.
            world.Resources.RegisterLoader(path =>
                File.Exists(Path.Combine(content, "Art", path + ".svg")) ? new Sprite(path, path, new Engine.Rect(0, 0, 100, 100)) : null);
            StarcleTemplate.Register(world);
        });
        host.Register("Board", scene =>
        {
            DesignSpace.MainCamera(scene, Color.Black);
            SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
            canvas.Box("Holder", Place.Fill);
        });
        host.Boot("Board");
        SceneObject holder = host.Get("Canvas/Holder");
        game = host.World.Instantiate(StarcleTemplate.Path, holder.Transform)!.GetComponent<StarcleGame>()!;
        string largest = Directory.GetFiles(Path.Combine(content, "Resources", "Starcles"), "*.json")
            .MaxBy(f => StarcleChallengeLoader.Load(f, out _)!.rotatingPartsNames.Length)!;
        game.Host.SetUp(Path.GetFileNameWithoutExtension(largest));
        // Gives the board time to become playable; bEnableMove is checked next, so too short a
        // wait fails here and not in the measurement.
        host.StepSeconds(20);
        if (!game.bEnableMove || game.board!.PieceCount < 100)
            throw new InvalidOperationException("the board is not ready to play");

        StarcleBoard board = game.board;
        // The circle whose 18 pieces have the highest PairCount sum.
        int circle = Enumerable.Range(0, board.CircleCount)
            .MaxBy(c => Enumerable.Range(0, 18).Sum(s => board.PairCount(board.PieceInSlot(c, (PartPosition)s))));
        Vector3 c = game.view!.Circles[circle].Transform.Position;
        centre = new Vector2(c.X, c.Y);
        // Multiplied by the holder's world scale, because Screen adds the radius to a centre in
        // world units.
        radius = 0.4f * game.distance * game.view.positionsHolder.LossyScale.X;
        // Centre and radius must be set by now, as Screen uses both.
        host.World.Input.PressPointer(Screen(0));
        host.Step();
        if (!game.bDrag || game.activeStarkle != board.CircleKey(circle))
            throw new InvalidOperationException("the drag did not take the circle");
        // One full swing of 120 frames, which ends with the pointer back at 0 degrees, where
        // SetupRest releases it.
        for (int i = 0; i < 120; i++)
            DragFrame();
    }

    /// <summary>The pointer a little further round each frame, back and forth, and one engine step.</summary>
    [Benchmark]
    public void DragFrame()
    {
        // The angle changes by one degree a frame: 1 to 60 on the way out, 59 at frame 61, 1 at
        // frame 119 and 0 when the counter wraps. The pointer therefore moves in each frame and
        // does not jump at the wrap.
        frame = (frame + 1) % 120;
        host.World.Input.MovePointer(Screen(frame < 60 ? frame : 120 - frame));
        host.Step();
    }

    [GlobalSetup(Target = nameof(RestFrame))]
    public void SetupRest()
    {
        Setup();
        host.World.Input.ReleasePointer(Screen(0));
        // Lets whatever the release sets going settle before frames are measured.
        host.StepSeconds(2);
    }

    [Benchmark(Baseline = true)]
    public void RestFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    Vector2 Screen(int degrees)
    {
        // Converts to radians for the sine and cosine, which give a point on the circle around the
        // centre; the camera then turns it into a pointer position.
        float a = degrees * MathF.PI / 180;
        return host.World.MainCamera!.WorldToScreen(new Vector3(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), 0));
    }
}
