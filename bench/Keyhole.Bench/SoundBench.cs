using BenchmarkDotNet.Attributes;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Bench;

/// <summary>
/// Drawing the sound manager's clips: all of them at once against the music alone and the
/// effects alone, and the manager's objects with their clips left to be drawn on first play.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundBench
{
    [Benchmark(Baseline = true)]
    public int DrawAllClips()
    {
        int frames = 0;
        foreach (SoundRecipe recipe in SoundRecipes.All)
            frames += SoundRecipes.Draw(recipe).Length;
        return frames;
    }

    [Benchmark]
    public int DrawMenuMusic() => SoundRecipes.Draw(SoundRecipes.All[0]).Length;

    [Benchmark]
    public int DrawAllEffects()
    {
        int frames = 0;
        for (int i = 1; i < SoundRecipes.All.Length; i++)
            frames += SoundRecipes.Draw(SoundRecipes.All[i]).Length;
        return frames;
    }

    [Benchmark]
    public int BootEmptyScene() => Boot(_ => { });

    [Benchmark]
    public int BootSoundManagerWithDeferredClips() => Boot(scene => SoundManagerLayout.Create(scene));

    static int Boot(Action<Keyhole.Engine.Scene> build)
    {
        using var host = new HeadlessHost();
        host.Register("Boot", build).Boot("Boot");
        return host.World.PersistentScene.Roots.Count;
    }
}
