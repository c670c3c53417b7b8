/*
 * Compares an engine step with a turning gears board to a step of the same scene without one. Boot
 * builds the part both share: host, sprite loader, template, camera and canvas. Setup then puts
 * the board with the most gears into the holder, solves it with two hints and checks that it
 * turns, while SetupEmpty leaves the holder bare. The difference between the two results is the
 * cost of the board.
 */
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Game.MiniGames.Gears;
using Keyhole.Puzzles.Gears;

namespace Keyhole.Bench;

/// <summary>
/// One engine step of the shipped gears board with the most gears, every gear in its solved place
/// and turning (pictures turned and coloured, bodies resting), beside the same scene's step with
/// no board.
/// </summary>
[MemoryDiagnoser]
public class GearsBench
{
    HeadlessHost host = null!;
    GearsGame game = null!;

    HeadlessHost Boot()
    {
        string content = LevelsBenchmarks.FindContent();
        var h = new HeadlessHost(content).Setup(world =>
        {
            // Gives a 100 by 100 sprite for a path that has an SVG under Art, without reading the
            // drawing, and null for other paths.
            world.Resources.RegisterLoader(path =>
                File.Exists(Path.Combine(content, "Art", path + ".svg")) ? new Sprite(path, path, new Engine.Rect(0, 0, 100, 100)) : null);
            GearsTemplate.Register(world);
        });
        h.Register("Board", scene =>
        {
            DesignSpace.MainCamera(scene, Color.Black);
            SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
            canvas.Box("Holder", Place.Fill);
        });
        h.Boot("Board");
        return h;
    }

    [GlobalSetup(Target = nameof(TurningFrame))]
    public void Setup()
    {
        string content = LevelsBenchmarks.FindContent();
        host = Boot();
        // Needs Boot to have run, which registers the template and creates the holder.
        game = host.World.Instantiate(GearsTemplate.Path, host.Get("Canvas/Holder").Transform)!.GetComponent<GearsGame>()!;
        string largest = Directory.GetFiles(Path.Combine(content, "Resources", "Gears"), "*.json")
            .MaxBy(f => GearsLoader.Load(f, out _)!.gears.Length)!;
        game.Host.SetUp(Path.GetFileNameWithoutExtension(largest));
        host.StepSeconds(1);
        // Both hints glide every movable gear to its solved place.
        for (int hint = 0; hint < 2; hint++)
        {
            // Set again in each round, so that neither click depends on what the one before left
            // in the flag.
            GameScript.bHelpEnabled = true;
            game.ButtonHelpClicked();
            host.StepSeconds(5);
        }
        // One gear that is not driven or has speed 0 stops the run, so a stalled board is not
        // measured as a turning one.
        GearsTrain train = game.Train!;
        for (int i = 0; i < train.Count; i++)
            if (!train.Driven(i) || train.Speed[i] == 0)
                throw new InvalidOperationException($"gear {i} of {Path.GetFileName(largest)} does not turn");
        for (int i = 0; i < 120; i++)
            TurningFrame();
    }

    [Benchmark]
    public void TurningFrame() => host.Step();

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        host = Boot();
        host.StepSeconds(1);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
