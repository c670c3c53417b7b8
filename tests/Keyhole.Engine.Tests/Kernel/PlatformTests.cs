/*
 * Checks the engine's small platform services: random ranges, the parsing and formatting of dates,
 * and the device's language and link opening. They are created directly, without a host or a
 * scene.
 */
using System.Globalization;
using Keyhole.Engine.Platform;

namespace Keyhole.Engine.Tests.Kernel;

public class PlatformTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 7)]
    [InlineData(5, 5)]
    [InlineData(9, 2)]
    public void IntegerRangeExcludesUpperBoundAndEmptyGivesLower(int min, int max)
    {
        var r = new GameRandom(1);
        var seen = new HashSet<int>();
        // With the fixed seed the 500 draws are the same on every run, and they are enough for
        // every value of these small ranges to turn up.
        for (int i = 0; i < 500; i++) seen.Add(r.Range(min, max));
        // For 3 and 7 the set is 3, 4, 5, 6. An empty or reversed range, such as 9 and 2, gives
        // only the lower argument, 9.
        int[] expected = max <= min ? [min] : Enumerable.Range(min, max - min).ToArray();
        Assert.Equal(expected.ToHashSet(), seen);
    }

    [Fact]
    public void FloatRangeStaysInsideBothEndsAndSeedRepeats()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Range(-2f, 3f);
            Assert.InRange(x, -2f, 3f);
            // Both generators must be drawn equally often, or their sequences drift apart.
            Assert.Equal(x, b.Range(-2f, 3f));
        }
        Assert.Equal(4f, a.Range(4f, 4f));
    }

    [Theory]
    [InlineData("2026-12-26 07:05:09", true)]
    [InlineData("2026-13-26 07:05:09", false)]
    [InlineData("26.12.2026 07:05:09", false)]
    public void InvariantPatternParsesOnlyExactDates(string text, bool ok)
    {
        Assert.Equal(ok, GameDates.TryParseInvariant(text, out DateTime when));
        // Formatting the parsed date must give back the same text, so no part is lost or swapped.
        if (ok) Assert.Equal(text, GameDates.FormatInvariant(when));
    }

    [Fact]
    public void DeviceReadingFallsBackToInvariantPattern()
    {
        CultureInfo de = CultureInfo.GetCultureInfo("de-DE");
        Assert.True(GameDates.TryParseDeviceThenInvariant("26.12.2026 07:05:09", de, out DateTime a));
        // This text isn't in the German pattern, so it tests the second attempt; both texts name
        // the same moment.
        Assert.True(GameDates.TryParseDeviceThenInvariant("2026-12-26 07:05:09", de, out DateTime b));
        Assert.Equal(a, b);
        Assert.False(GameDates.TryParseDeviceThenInvariant("soon", de, out _));
    }

    [Fact]
    public void SystemLanguageIsTheNeutralEnglishName()
    {
        var app = new AppServices { SystemCulture = CultureInfo.GetCultureInfo("pt-BR") };
        // The region is dropped: pt-BR gives the language name alone.
        Assert.Equal("Portuguese", app.SystemLanguage);
        app.OpenUrl("https://example.invalid/privacy");
        Assert.Equal(["https://example.invalid/privacy"], app.OpenedUrls);
    }
}
