using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Content;

namespace Keyhole.Bench;

/// <summary>
/// Resolving a resource path of many parts ("a/a/a/.../x", none of them on disk): the resource
/// look-up of a long name, and the inside-the-root test that every file read makes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ResourcePathBench
{
    private World engine = null!;
    private string content = null!;
    private string path = null!;

    [Params(1_000, 10_000, 40_000)]
    public int NameLength { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        content = Path.Combine(Path.GetTempPath(), "keyhole-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Resources"));
        engine = new World(new EngineOptions { Clock = new ManualClock(), ContentFolder = content, DataFolder = Path.Combine(content, "data") });
        engine.Log.Enabled = false;
        path = string.Concat(Enumerable.Repeat("a/", NameLength / 2)) + "x";
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(content, recursive: true);

    [Benchmark]
    public string? Resolve() => engine.Resources.Resolve(path);

    [Benchmark]
    public bool StaysInside() => ResourceStore.StaysInside(engine.Resources.Root, Path.Combine(engine.Resources.Root, path));
}
