using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Game.Tests.MiniGames.Starcle;

/// <summary>What a player does on a Starcle board, through the real pointer: drag a circle round by whole steps.</summary>
static class StarclePlay
{
    public const double ScrambleStart = 4, TurnGap = 1, HintStart = 2, HintGap = 1.5, GoalPicture = 0.2 + 0.5 + 3 + 0.5;

    /// <summary>Seconds from "Init" until the scramble has ended and the player may act.</summary>
    public static double ScrambleSeconds(StarcleBoard board) => ScrambleStart + board.StoredTurns.Length * TurnGap + TurnGap + 0.2;

    public static Vector2 ScreenOf(HeadlessHost host, Vector2 world) => host.World.MainCamera!.WorldToScreen(new Vector3(world, 0));

    /// <summary>
    /// Presses near a circle's centre, away from its neighbours, carries the pointer round by the
    /// steps (counter-clockwise, negative clockwise), holds until the pivot has caught up, releases
    /// and waits for the snap.
    /// </summary>
    public static void DragTurn(HeadlessHost host, StarcleGame game, int circle, int steps, float startAngle = 90)
    {
        Vector3 c = game.view!.Circles[circle].Transform.Position;
        var centre = new Vector2(c.X, c.Y);
        float radius = 0.4f * game.distance * game.view.positionsHolder.LossyScale.X;
        Vector2 At(float degrees) => centre + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        float turn = Normalised(steps * 60);
        host.World.Input.PressPointer(ScreenOf(host, At(startAngle)));
        host.Step();
        int moves = (int)MathF.Ceiling(MathF.Abs(turn) / 5);
        for (int i = 1; i <= moves; i++)
        {
            host.World.Input.MovePointer(ScreenOf(host, At(startAngle + turn * i / moves)));
            host.Step();
        }
        host.StepSeconds(1.5);
        host.World.Input.ReleasePointer(ScreenOf(host, At(startAngle + turn)));
        host.Step();
        host.StepSeconds(0.8);
    }

    /// <summary>An angle in (-180, 180]: the way a player would drag it.</summary>
    static float Normalised(float degrees)
    {
        float a = degrees % 360;
        if (a > 180) a -= 360;
        if (a <= -180) a += 360;
        return a;
    }

    /// <summary>A copy of the level's board, for the expected state.</summary>
    public static StarcleBoard Model(StarcleGame game) => new(game.starcleChallenge!);

    public static void AssertSame(StarcleBoard expected, StarcleBoard actual)
    {
        for (int c = 0; c < expected.CircleCount; c++)
            for (int s = 0; s < StarcleGeometry.SlotsPerCircle; s++)
                Assert.Equal(expected.PieceInSlot(c, (PartPosition)s), actual.PieceInSlot(c, (PartPosition)s));
    }

    /// <summary>Every piece is drawn at rest exactly where the board data put it.</summary>
    public static void AssertDrawnAsData(StarcleGame game)
    {
        StarcleBoard board = game.board!;
        for (int p = 0; p < board.PieceCount; p++)
        {
            Transform piece = game.view!.Pieces[p].Transform;
            Assert.Same(game.elementsHolder, piece.Parent);
            for (int j = 0; j < board.PairCount(p); j++)
            {
                (int circle, PartPosition slot) = board.Pair(p, j);
                Vector3 centre = game.view.Circles[circle].Transform.LocalPosition;
                (Puzzles.Point2 at, _) = StarcleGeometry.SlotPlacement(slot, game.distance);
                // From any of its circles the place is the same rectangle: one end of a bar, the apex of a triangle, or the bar's other end.
                Vector2 expected = new(centre.X + at.x, centre.Y + at.y);
                Vector2 actual = new(piece.LocalPosition.X, piece.LocalPosition.Y);
                Vector2 drawn = DrawnCentre(piece, slot, game.distance);
                Vector2 expectedDrawn = DrawnCentre(expected, StarcleGeometry.SlotPlacement(slot, game.distance).Turn, slot, game.distance);
                Assert.True(Vector2.Distance(drawn, expectedDrawn) < 0.5f,
                    $"piece {board.PieceName(p)} drawn at {drawn}, its place in circle {board.CircleKey(circle)} slot {slot} is at {expectedDrawn} (pivot {actual} vs {expected})");
            }
        }
    }

    static Vector2 DrawnCentre(Transform piece, PartPosition slot, int distance) =>
        DrawnCentre(new Vector2(piece.LocalPosition.X, piece.LocalPosition.Y), piece.LocalRotation, slot, distance);

    // The middle of the piece's shape: half a bar along it, or a third of the way down a triangle's height.
    static Vector2 DrawnCentre(Vector2 pivot, float turn, PartPosition slot, int distance)
    {
        Vector2 local = StarcleGeometry.IsTriangle(slot) ? new Vector2(0, -StarcleGeometry.Distance2(distance) * 2 / 3) : new Vector2(distance / 2f, 0);
        float r = turn * MathF.PI / 180;
        return pivot + new Vector2(local.X * MathF.Cos(r) - local.Y * MathF.Sin(r), local.X * MathF.Sin(r) + local.Y * MathF.Cos(r));
    }
}
