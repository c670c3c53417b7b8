/*
 * Drives the developer scene for moving-rings levels by clicking its controls, then reads the
 * results from MovingRingsData and from the images on the board. Open boots the scene and presses
 * its update control, and the small path helpers turn board indices into the scene paths that the
 * clicks need. The tests cover switching paths on and off, placing a dot and assigning its slot,
 * and which parts each mode lets move. An edit has to show in several places at once, so the tests
 * compare the stored arrays, the point grid and the picture.
 */
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Developer.MiniGames.MovingRings;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.MovingRings;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.MovingRings;

/// <summary>
/// Shares the collection of the other game tests so that they run one after another, since the
/// scene works with static game state.
/// </summary>
[Collection(GameStateCollection.Name)]
public class MovingRingsPuzzleEditorTests
{
    /// <summary>
    /// These prefixes end in a slash so that child names can be appended directly. Open trims it
    /// again where the board object itself is looked up.
    /// </summary>
    const string Canvas = MovingRingsEditorScene.CanvasName + "/";
    const string Board = Canvas + MovingRingsEditorScene.BoardName + "/";
    const string Levels = Board + MovingRingsTemplate.PathHolderName + "/" + MovingRingsTemplate.LevelsName + "/";

    /// <summary>
    /// The caller owns the returned host and must dispose it, which each test does with a using
    /// block.
    /// </summary>
    static (HeadlessHost Host, MovingRingsData Board, MovingRingsPuzzleEditor Editor) Open()
    {
        HeadlessHost host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes).Boot(MovingRingsEditorScene.SceneName);
        host.StepSeconds(0.2);
        host.Click(Canvas + MovingRingsEditorScene.UpdateName);
        return (host, host.Get<MovingRingsData>(Board.TrimEnd('/')), host.Get<MovingRingsPuzzleEditor>(Board.TrimEnd('/')));
    }

    /// <summary>
    /// Takes the indices of ringPaths, which count layers from 0 while the scene names count from
    /// 1: ArcHit(1, 2) leads to layer 2, segment 2, stored in ringPaths[1, 2].
    /// </summary>
    static string ArcHit(int r, int s) =>
        $"{Board}{MovingRingsTemplate.PathHolderName}/{MovingRingsTemplate.ArcPathsName}/{MovingRingsTemplate.ArcLayerPrefix}{r + 1}/{MovingRingsTemplate.ArcPrefix}{s}/{MovingRingsTemplate.ArcImageName}/{MovingRingsTemplate.HitPrefix}2";

    /// <summary>
    /// Here k is the level number as the scene names it, one more than the row in sidePaths:
    /// Radial(2, 0) belongs to sidePaths[1, 0].
    /// </summary>
    static string Radial(int k, int p) => $"{Levels}{MovingRingsTemplate.LevelPrefix}{k}/{MovingRingsTemplate.PositionPrefix}{p}/{MovingRingsTemplate.RadialPathName}";

    static string Marker(int k, int p) => $"{Levels}{MovingRingsTemplate.LevelPrefix}{k}/{MovingRingsTemplate.PositionPrefix}{p}/{MovingRingsTemplate.MarkerPrefix}{k}";

    /// <summary>
    /// The slots sit under level 0, inside ring 1, and p is the index used in endLocations.
    /// </summary>
    static string Slot(int p) => $"{Levels}{MovingRingsTemplate.LevelPrefix}0/{MovingRingsTemplate.SlotPrefix}{p}";

    [Fact]
    public void PathsSwitchOnlyInEditPathModeAndWriteThePointGrid()
    {
        var (host, board, _) = Open();
        using (host)
        {
            // Clicked before the path mode is chosen, so the path must stay. The same click
            // removes it at the end of the test.
            host.Click(Radial(2, 0));
            Assert.True(board.sidePaths[1, 0]);

            host.Click(Canvas + MovingRingsEditorScene.PathsName);
            host.Click(ArcHit(1, 2));
            Assert.False(board.ringPaths[1, 2]);
            Assert.False(MovingRingsGame.ArcImage(board, 1, 2).Enabled);
            // A path is stored from both of its ends: segment 2 of ring 2 joins points 2 and 3, as
            // Left of the first and Right of the second. Both flags must change together, or a dot
            // could pass one way and not the other.
            Assert.False(board.allPoints[2, 2].connections[(int)DotDirection.Left]);
            Assert.False(board.allPoints[2, 3].connections[(int)DotDirection.Right]);
            host.Click(ArcHit(1, 2));
            Assert.True(board.ringPaths[1, 2] && MovingRingsGame.ArcImage(board, 1, 2).Enabled);
            Assert.True(board.allPoints[2, 2].connections[(int)DotDirection.Left] && board.allPoints[2, 3].connections[(int)DotDirection.Right]);

            host.Click(Radial(2, 0));
            Assert.False(board.sidePaths[1, 0]);
            // A removed radial path is made transparent, whereas a removed arc has its image
            // disabled, so the two need different checks.
            Assert.Equal(0, host.Get<UIImage>(Radial(2, 0)).Color.A);
            Assert.False(board.allPoints[2, 0].connections[(int)DotDirection.Inward]);
            Assert.False(board.allPoints[1, 0].connections[(int)DotDirection.Outward]);
        }
    }

    [Fact]
    public void TheActiveDotIsPlacedOnAFreePointAndTakesTheSlotPressedInTheGamesReading()
    {
        var (host, board, editor) = Open();
        using (host)
        {
            host.Click(Canvas + MovingRingsEditorScene.DotPrefix + 3);
            host.Step();
            Assert.Equal("Edit Dot 3", host.Text(Canvas + MovingRingsEditorScene.ModeName));

            host.Click(Marker(2, 4));
            // Dot 3 is index 2 in movingDots and dotsStartPositions.
            MovingDot dot = board.movingDots[2];
            Assert.Equal((2, 4), (dot.ring, dot.position));
            Assert.Equal((2, 4), (board.dotsStartPositions[2].x, board.dotsStartPositions[2].y));
            // The dot came from point (4, 2), which must be freed as the new point is taken, or no
            // other dot could be placed there.
            Assert.True(board.allPoints[4, 2].bEmpty);
            Assert.False(board.allPoints[2, 4].bEmpty);
            Assert.True(board.Ring(2).bLimit);
            Assert.Equal(MovingRingsPuzzleEditor.MarkerPlaced, host.Get<UIImage>(Marker(2, 4)).Color);

            // A point another dot holds is refused and nothing of the active dot changes.
            host.Click(Marker(4, 0));
            Assert.Equal((2, 4), (dot.ring, dot.position));
            Assert.Equal((2, 4), (board.dotsStartPositions[2].x, board.dotsStartPositions[2].y));

            // Slot 4 goes to dot 3; dot 5, whose slot it was, takes dot 3's old slot 2.
            host.Click(Slot(4));
            // The array is indexed by slot and holds dot indices from 0, so entries 2 and 4 have
            // changed places. Swapping keeps one slot for each dot.
            Assert.Equal([0, 1, 4, 3, 2, 5], board.endLocations);
            Assert.Same(editor.endPosSprites[2], host.Get<UIImage>(Slot(4)).Sprite);
            Assert.Same(editor.endPosSprites[4], host.Get<UIImage>(Slot(2)).Sprite);
        }
    }

    public static TheoryData<string, bool, bool> Modes => new()
    {
        // control pressed, a ring turns, a dot moves
        { MovingRingsEditorScene.TestName, true, true },
        { MovingRingsEditorScene.RotateName, true, false },
        { MovingRingsEditorScene.PathsName, false, false },
        { MovingRingsEditorScene.DotPrefix + 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeLetsOnlyItsPartsMove(string control, bool ringTurns, bool dotMoves)
    {
        var (host, board, _) = Open();
        using (host)
        {
            host.Click(Canvas + control);
            host.Step();
            var hand = new MovingRingsHand(host, board);
            float before = board.Ring(2).angle;
            // Both gestures are made in each mode, so a part that stays still was held by the
            // mode. One step is 60 degrees, and an inward swipe takes the first dot from ring 4 to
            // ring 3.
            hand.TurnRing(2, 1);
            hand.Swipe(0, DotDirection.Inward);
            Assert.Equal(ringTurns ? before + 60 : before, board.Ring(2).angle, 0.01f);
            Assert.Equal(dotMoves ? 3 : 4, board.movingDots[0].ring);
        }
    }
}
