using System.Reflection;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Tests.Core.Audio;

public class SoundClipsContentTests
{
    static readonly string[] SourceNames = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioSource))
        .Select(f => f.Name)
        .ToArray();

    public static TheoryData<string> Names() => new(SoundRecipes.All.Select(r => r.Name));

    [Fact]
    public void EverySourceHasOneRecipeInTheManagersOrder()
    {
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
        Assert.True(rms > 0.01, $"{name}: rms {rms:0.0000} is nearly silent");
        Assert.InRange(recipe.Volume, 0.1f, 1f);
    }

    [Fact]
    public void RecipesDrawTheSameSamplesEveryTime()
    {
        foreach (string name in new[] { "TV_noise", "Cat", "Coins", "DoorWithMetalBars" })
        {
            SoundRecipe recipe = SoundRecipes.Find(name)!;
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
}
