/*
 * Proves the shipped power-line levels by playing them on a PowerlineBoard. The level names come
 * from the resource folder, so a new record is picked up by itself. Each level goes through the
 * checker, the two hints and a full solution by taps; the remaining tests look at the set as a
 * whole, its places in the catalogue and its match with the level tool's output.
 */
using Keyhole.PowerlineTool;
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

/// <summary>Every shipped power-line level, proven with the rules.</summary>
public class PowerlineContentTests
{
    static readonly string folder = ContentFiles.Resources("Powerline");

    static List<string> LevelNames() => ContentFiles.RecordNames(folder);

    public static TheoryData<string> Levels() => new(LevelNames());

    /// <summary>
    /// A record that does not load fails the test with the loader's own reason.
    /// </summary>
    static PowerlineChallenge Load(string name)
    {
        var challenge = PowerlineChallengeLoader.Load(Path.Combine(folder, name + ".json"), out var error);
        Assert.True(challenge != null, error);
        return challenge;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelStartsDarkAndItsSolvedRotationsLightEveryEnd(string name)
    {
        var challenge = Load(name);
        Assert.Empty(PowerlineChecker.Check(challenge));
        var board = new PowerlineBoard(challenge);
        Assert.False(board.IsSolved());
        // The two hints, applied in this order, must together bring the board to its solution.
        PowerlineHints.Apply(board, 1);
        PowerlineHints.Apply(board, 2);
        Assert.True(board.IsSolved());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TappingEachPieceToItsSolvedRotationWinsOnlyAtTheLastTap(string name)
    {
        var board = new PowerlineBoard(Load(name));
        var taps = new List<int>();
        // The taps are worked out before the first one is played, because playing them changes the
        // rotations read here. A piece at 90 whose solved rotation is 180 needs three taps: 0,
        // 270, 180.
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (board.Kind(cell) == CellKind.Empty)
                continue;
            for (var r = board.Rotation(cell); r != board.SolvedRotation(cell); r = PowerlineConnectors.Turn(r))
                taps.Add(cell);
        }
        Assert.NotEmpty(taps);
        var solvedEarly = false;
        for (var i = 0; i < taps.Count; i++)
        {
            board.BeginTurn(taps[i]);
            // This must hold even during the last tap, since the level is won when the turn ends.
            Assert.False(board.IsSolved());
            board.EndTurn();
            // The last tap is left out because it is the one meant to win. Taps go cell by cell in
            // index order, so a level whose last turned piece is not needed for the power would
            // fail here.
            if (i < taps.Count - 1)
                solvedEarly |= board.IsSolved();
        }
        Assert.False(solvedEarly);
        Assert.True(board.IsSolved());
    }

    [Fact]
    public void EveryCataloguePlaceForPowerlineHasItsLevel()
    {
        // a room's row names its room first ("R28;P28")
        var planned = ContentFiles.Played("Powerline").Select(row => row.Data.Split(';')[^1]).ToList();
        Assert.NotEmpty(planned);
        Assert.All(planned, name => Assert.True(File.Exists(Path.Combine(folder, name + ".json")), name));
    }

    [Fact]
    public void TheLevelsUseEveryPieceTypeAndIncludeAClippedHintSquareAndSprites()
    {
        var levels = LevelNames().Select(Load).ToList();
        Assert.True(levels.Count >= 10);
        // The comparison is exact: a missing type fails, and so does one outside 0 to 3.
        Assert.Equal([0, 1, 2, 3], levels.SelectMany(l => l.rotatingElementsData).Select(d => d.x).Distinct().Order());
        Assert.All(levels, l => Assert.True(l.endElements.Length >= 2));
        Assert.Contains(levels, l => l.sourceSprite != null && l.endSpriteOff != null && l.endSpriteOn != null);
        // On a board of at least 6 x 6, fewer than 25 covered cells means that the board's edge
        // cuts off part of the first hint's square.
        Assert.Contains(levels, l =>
        {
            var board = new PowerlineBoard(l);
            var covered = Enumerable.Range(0, board.CellCount).Count(c => PowerlineHints.Covers(board, 1, c));
            return l.GridSize.x >= 6 && l.GridSize.y >= 6 && covered < 25;
        });
    }

    /// <summary>
    /// A record edited by hand fails here; change the tool's source and generate the records again.
    /// </summary>
    [Fact]
    public void ShippedRecordsAreExactlyTheToolsOutput()
    {
        var source = PowerlineLevelMaker.ReadSource(ContentFiles.ToolSource("powerline"));
        var made = PowerlineLevelMaker.MakeAll(source);
        ContentFiles.AssertRecordsAreTheToolsOutput(made, folder);
    }
}
