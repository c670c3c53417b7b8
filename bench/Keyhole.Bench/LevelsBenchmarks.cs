/*
 * Times a full reload of the riddle manager. Setup boots the scene that BootObjects creates,
 * stores the settings and builds once, after which each measured call goes through Rebuild on the
 * same manager. FindContent also serves other benches that need the content folder.
 */
using BenchmarkDotNet.Attributes;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;

namespace Keyhole.Bench;

/// <summary>Reading the level catalogue and building the full order from the level file.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelsBenchmarks
{
    HeadlessHost host = null!;
    RiddlesManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(FindContent());
        host.Register("Boot", BootObjects.Create);
        host.Boot("Boot");
        manager = RiddlesManager.Instance!;
        // Stored before the first Rebuild, so the build that writes the level file and those that
        // read it run under the same settings.
        host.Settings.SetString("SLO", "*");
        host.Settings.SetInt("DataAR", 10);
        host.Settings.SetInt("DataFR", 9);
        // The first build writes the level file; every measured build reads it back.
        Rebuild();
        // The count is pinned to the full order; a change in the number of levels must change it
        // here too.
        if (manager.riddlesOrderNo.Count != 555 || !File.Exists(manager.path))
            throw new InvalidOperationException("full order not built from the level file");
    }

    [Benchmark]
    public int CatalogueAndFullOrderFromLevelFile() => Rebuild();

    int Rebuild()
    {
        // Emptied first, so the returned count comes from this load alone.
        manager.AllRiddles.Clear();
        manager.riddlesOrderNo.Clear();
        manager.levelsToIgnore = LevelLists.LevelsToIgnore;
        manager.LoadAllRiddles();
        return manager.riddlesOrderNo.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    internal static string FindContent()
    {
        // Climbs from the program's folder until the solution file and the content folder lie side
        // by side. Past the file system's root Parent is null, which ends the loop and leads to
        // the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "Keyhole.sln")) && Directory.Exists(content))
                return content;
        }
        throw new DirectoryNotFoundException("content folder");
    }
}
