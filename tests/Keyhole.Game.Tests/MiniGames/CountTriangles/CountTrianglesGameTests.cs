/*
 * Plays whole triangle-counting levels by clicking dots in a running game world and then checks
 * the game's lists, markers, digits and hint colour. A test opens a level from a data string,
 * fetches the game component, taps corners with Tap, and steps the host's clock past a found
 * triangle's show before it goes on. Markers and digits are read from the scene objects, so what
 * the player sees is compared with what the game counts.
 */
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.CountTriangles;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.CountTriangles;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.CountTriangles;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because they
/// depend on static state such as GameData.Coins, GameScript.HelpName and GameScript.bHelpEnabled.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CountTrianglesGameTests
{
    const string Type = CountTrianglesTemplate.RiddleType;
    /// <summary>A found triangle's show: fade in, hold, fade out.</summary>
    internal const double ShowSeconds = 1 / 6.0 + 0.2 + 1 / 3.0 + 0.1;

    internal static void Tap(MiniGameLevel level, params int[] dots)
    {
        foreach (int dot in dots)
            level.Host.Click(level.Game!.FullPath + "/" + CountTrianglesTemplate.DotsHolderName + "/" + CornerTokens.DotName(dot));
    }

    static Transform Markers(CountTrianglesGame game) => game.discoveredTrianglesNumbersHolder!;

    /// <summary>
    /// The holder's children form two runs of MarkerCount: index 0 starts the markers for found
    /// triangles, index MarkerCount those for triangles still to find. With one of three triangles
    /// found, the first run shows 1 and the second 2.
    /// </summary>
    static int ShownMarkers(CountTrianglesGame game, int from) =>
        Enumerable.Range(from, TriangleCounter.MarkerCount).Count(k => Markers(game).GetChild(k).SceneObject.ActiveSelf);

    /// <summary>
    /// Gives null when the child is missing, hidden or without a sprite, so null stands for a digit
    /// place that shows nothing.
    /// </summary>
    static string? Digit(CountTrianglesGame game, int child) =>
        game.discoveredTrianglesTextHolder!.GetChild(0).GetChild(child) is { } d && d.SceneObject.ActiveSelf
            ? d.SceneObject.GetComponent<UIImage>()!.Sprite?.Name : null;

    [Fact]
    public void NamingEveryTriangleInAnyTapOrderCountsThemAndWinsTheLevelOnce()
    {
        using var level = MiniGameLevel.Open(Type, "CT01;Y");
        CountTrianglesGame game = level.Get<CountTrianglesGame>();
        Assert.Equal(4, game.DotsHolder!.Transform.ChildCount);
        Assert.Equal(4, game.LinesHolder!.ChildCount);
        Assert.Equal(CountTrianglesRules.HelpName, GameScript.HelpName);
        Assert.Equal(3, ShownMarkers(game, TriangleCounter.MarkerCount));

        var triangles = game.triangles.ToList();
        for (int i = 0; i < triangles.Count; i++)
        {
            int[] corners = CornerTokens.Corners(triangles[i])!;
            // The corners go in as third, first, second, so a match that depended on the stored
            // order would fail here.
            Tap(level, corners[2], corners[0], corners[1]);
            Assert.Equal(i + 1, game.discoveredTriangles.Count);
            Assert.Equal(i + 1, ShownMarkers(game, 0));
            Assert.Equal(triangles.Count - i - 1, ShownMarkers(game, TriangleCounter.MarkerCount));
            Assert.NotNull(game.newTriangle);
            // The last triangle gets no wait, because the digits and the win are checked while its
            // show still runs: the win must be there 0.1 s later, not after the full 0.8 s.
            if (i < triangles.Count - 1)
                level.Host.StepSeconds(ShowSeconds);
        }
        Assert.EndsWith("3", Digit(game, 1));
        Assert.Null(Digit(game, 0));
        level.Host.StepSeconds(0.1);
        Assert.True(level.WonOnce);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void WrongDotsAreLetGoAndATriangleNamedAgainPulsesItsMarker()
    {
        using var level = MiniGameLevel.Open(Type, "CT03;Y");
        CountTrianglesGame game = level.Get<CountTrianglesGame>();
        int[] first = CornerTokens.Corners(game.triangles[0])!;
        Tap(level, first);
        level.Host.StepSeconds(ShowSeconds);
        Assert.Empty(game.ActiveDots);

        Tap(level, 0);
        Tap(level, 0);
        Assert.Empty(game.ActiveDots);

        Tap(level, first[1], first[2], first[0]);
        // After 0.3 s the pulse must have enlarged the marker past 1.3, and by 0.9 s the scale
        // must be exactly 1 again.
        level.Host.StepSeconds(0.3);
        Assert.True(Markers(game).GetChild(0).LocalScale.X > 1.3f);
        level.Host.StepSeconds(0.6);
        Assert.Equal(1f, Markers(game).GetChild(0).LocalScale.X);
        Assert.Single(game.discoveredTriangles);
        Assert.Empty(game.ActiveDots);
    }

    [Fact]
    public void AHintShowsARemainingTriangleInTheHintColourWithoutCountingIt()
    {
        using var level = MiniGameLevel.Open(Type, "CT07;N");
        CountTrianglesGame game = level.Get<CountTrianglesGame>();
        Assert.False(Markers(game).SceneObject.ActiveSelf);
        int coins = GameData.Coins;
        level.Host.Click(Keyhole.Game.Core.Scenes.GameSceneLayout.ButtonHelpPath);
        level.Host.StepSeconds(0.3);
        Assert.Equal(coins - 20, GameData.Coins);
        MeshRenderer shown = game.newTriangle!.GetComponent<MeshRenderer>()!;
        Assert.Equal(game.TriangleHelpCol, game.tCol);
        Assert.True(shown.MaterialColor.G > shown.MaterialColor.R && shown.MaterialColor.A > 0.5f, shown.MaterialColor.ToString());
        Assert.Empty(game.discoveredTriangles);
        Assert.Empty(game.ActiveDots);
        Assert.False(GameScript.bHelpEnabled);
        level.Host.StepSeconds(1.5);
        Assert.Null(game.newTriangle);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(game.count!.Total, game.triangles.Count);
    }

    [Fact]
    public void AfterTheLastTriangleHelpNeverComesBackAndAHintIsRefused()
    {
        using var level = MiniGameLevel.Open(Type, "CT01;Y");
        CountTrianglesGame game = level.Get<CountTrianglesGame>();
        foreach (string triangle in game.triangles.ToList())
        {
            Tap(level, CornerTokens.Corners(triangle)!);
            level.Host.StepSeconds(ShowSeconds);
        }
        Assert.True(game.bEnded);
        Assert.False(GameScript.bHelpEnabled);
        // The message goes straight to the game, past the disabled button, so the game itself has
        // to refuse the hint.
        level.Game!.SendMessage(GameScript.ButtonHelpClickedMessage);
        Assert.Null(game.newTriangle);
        Assert.Equal(1, level.LevelEnds);
    }

    /// <summary>
    /// Only the third row uses the record: it is stored under CT97, the name in that row's data,
    /// and has dots and a triangle but null Lines. All three rows must end in the same switched-off
    /// state with an error logged.
    /// </summary>
    [Theory]
    [InlineData("CT99;Y", null)]
    [InlineData("", null)]
    [InlineData("CT97;Y", """{ "DotPositions": [{ "x": 0, "y": 0 }, { "x": 1, "y": 0 }, { "x": 0, "y": 1 }], "Lines": null, "Triangles": ["D0;D1;D2;"] }""")]
    public void WithoutAFigureTapsAndHelpAreOff(string data, string? record)
    {
        using var level = MiniGameLevel.Open(Type, data, setup: world => world.Resources.SetText(CountTrianglesGame.ResourceFolder + "CT97", record));
        CountTrianglesGame game = level.Get<CountTrianglesGame>();
        Assert.Null(game.count);
        Assert.False(game.bEnableSelection);
        Assert.Equal("", GameScript.HelpName);
        Assert.NotEmpty(level.Errors);
    }
}
