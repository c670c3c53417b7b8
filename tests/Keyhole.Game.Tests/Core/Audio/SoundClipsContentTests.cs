/*
 * Checks the recipes from which the game's sounds are drawn against the audio sources that the
 * sound manager declares. Some tests run once per recipe name and look at length, level and loop
 * seam; others look across recipes for missing names, repeatable drawing and sounds that are too
 * much alike. The sound checks work on the raw samples, so nothing has to be played.
 */
using System.Reflection;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Tests.Core.Audio;

public class SoundClipsContentTests
{
    /// <summary>
    /// Reflection collects the manager's public AudioSource fields, so a new field without a recipe
    /// fails the order test below.
    /// </summary>
    static readonly string[] SourceNames = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioSource))
        .Select(f => f.Name)
        .ToArray();

    public static TheoryData<string> Names() => new(SoundRecipes.All.Select(r => r.Name));

    public static TheoryData<string> LoopedNames() => new(SoundRecipes.All.Where(r => r.Loop).Select(r => r.Name));

    [Fact]
    public void EverySourceHasOneRecipeInTheManagersOrder()
    {
        // Adding or removing a source means changing this number along with the recipe list.
        Assert.Equal(209, SourceNames.Length);
        Assert.Equal(SourceNames, SoundRecipes.All.Select(r => r.Name));
        Assert.Equal("MenuMusic", SoundRecipes.All[0].Name);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipHasASensibleLengthAndSoundsAtAHealthyLevel(string name)
    {
        SoundRecipe recipe = SoundRecipes.Find(name)!;
        AudioClip clip = SoundRecipes.Clip(recipe);
        // Checked before Samples is read: making a clip must not already draw its sound.
        Assert.False(clip.IsReady);

        float[] s = clip.Samples!;
        double sum = 0;
        float peak = 0;
        foreach (float v in s)
        {
            Assert.True(float.IsFinite(v));
            peak = Math.Max(peak, MathF.Abs(v));
            sum += v * v;
        }
        double rms = Math.Sqrt(sum / s.Length);

        Assert.Equal(recipe.Seconds, clip.Length, 2);
        Assert.InRange(clip.Length, 0.05f, 30f);
        Assert.InRange(peak, 0.5f, 1f);
        // The peak alone would pass a clip with one spike in silence, so the mean level has to
        // exceed 0.01 too.
        Assert.True(rms > 0.01, $"{name}: rms {rms:0.0000} is nearly silent");
        Assert.InRange(recipe.Volume, 0.1f, 1f);
    }

    [Fact]
    public void RecipesDrawTheSameSamplesEveryTime()
    {
        foreach (string name in new[] { "TV_noise", "Cat", "Coins", "DoorWithMetalBars" })
        {
            SoundRecipe recipe = SoundRecipes.Find(name)!;
            // The arrays are compared sample by sample, so a recipe that used an unseeded random
            // source would fail.
            Assert.Equal(SoundRecipes.Draw(recipe), SoundRecipes.Draw(recipe));
        }
    }

    [Fact]
    public void TheMenuMusicIsALongLoop()
    {
        SoundRecipe music = SoundRecipes.Find("MenuMusic")!;

        Assert.True(music.Loop);
        Assert.InRange(music.Seconds, 20f, 30f);
    }

    // The device runs from a loop's last sample on to its first: that step must be no bigger
    // than the steps the clip makes anywhere else, or it is heard as a click once a pass.
    [Theory]
    [MemberData(nameof(LoopedNames))]
    public void ALoopJoinsItsEndToItsStartWithoutAStep(string name)
    {
        float[] s = SoundRecipes.Draw(SoundRecipes.Find(name)!);
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The very largest steps are left out, so one sharp attack cannot excuse a loud seam: of
        // 100,000 sorted steps this takes index 99,900, with 99 above it.
        float usual = steps[(int)(steps.Length * 0.999)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= usual, $"{name}: the seam steps {seam:0.0000}, the clip's usual largest step is {usual:0.0000}");
    }

    // Two sources whose waves run alike over their common start are one sound to the ear,
    // whatever their lengths: a player could not tell their events apart.
    [Fact]
    public void SourcesForDifferentEventsSoundDifferent()
    {
        var clips = SoundRecipes.All.Select(r => (r.Name, Samples: SoundRecipes.Draw(r))).ToArray();
        var alike = new List<string>();
        // Each pair is compared once and the matches are collected, so a failure names them all.
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
            {
                double c = Likeness(clips[a].Samples, clips[b].Samples);
                if (c > 0.9) alike.Add($"{clips[a].Name} ~ {clips[b].Name} ({c:0.00})");
            }
        Assert.True(alike.Count == 0, "sound alike: " + string.Join(", ", alike));
    }

    /// <summary>
    /// Correlates the common start of two clips and scales by both energies, so that volume plays
    /// no part: for y = 2x the result is 2 / sqrt(1 * 4) = 1.
    /// </summary>
    static double Likeness(float[] x, float[] y)
    {
        int n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < n; i++)
        {
            xy += x[i] * y[i];
            xx += x[i] * x[i];
            yy += y[i] * y[i];
        }
        // A silent clip has zero energy and the division would give NaN, so it counts as unlike
        // anything.
        return xx == 0 || yy == 0 ? 0 : xy / Math.Sqrt(xx * yy);
    }
}
