using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.Tests.MiniGames.MovingRings;

/// <summary>A player's hand on the moving-rings board: ring drags along the arc and dot swipes, through the real pointer.</summary>
sealed class MovingRingsHand(HeadlessHost host, MovingRingsData board)
{
    /// <summary>Past the pointer's drag threshold.</summary>
    const float ThresholdPixels = 12f;
    const int DragFrames = 16;
    const float SwipePixels = 14f;
    const int SwipeFrames = 6;

    public MovingRingsData Board => board;

    Vector2 Centre => Flat(board.RingsHolder!.Transform.Position);

    /// <summary>
    /// Drags ring k by <paramref name="degrees"/> from the middle of its arc and lets go. The press
    /// lands a little inside the ring and the drag begins with a move outward, which turns nothing,
    /// so the whole turn along the arc reaches the ring.
    /// </summary>
    public void DragRing(int k, float degrees, double settleSeconds = 0.5)
    {
        MovingRing ring = board.Ring(k);
        float radius = board.dotSnapDiameter[k];
        float from = ring.angle + ring.angles.ArcLength / 2;
        Vector2 Screen(float r, float angle) => ToScreen(Centre + MovingRingsTemplate.Polar(r, angle) * WorldPerPixel);
        host.World.Input.PressPointer(Screen(radius - ThresholdPixels, from));
        host.Step();
        for (int i = 0; i <= DragFrames; i++)
        {
            host.World.Input.MovePointer(Screen(radius, from + degrees * i / DragFrames));
            host.Step();
        }
        host.World.Input.ReleasePointer(Screen(radius, from + degrees));
        host.Step();
        host.StepSeconds(settleSeconds);
    }

    /// <summary>Turns ring k by one step either way, as a player drags it.</summary>
    public void TurnRing(int k, int steps) => DragRing(k, steps * 60);

    /// <summary>Swipes dot index <paramref name="dot"/> one way and waits for its move.</summary>
    public void Swipe(int dot, DotDirection direction)
    {
        MovingDot d = board.movingDots[dot];
        float arm = d.Transform.Parent!.Rotation * MathF.PI / 180f;
        Vector2 x = new(MathF.Cos(arm), MathF.Sin(arm)), y = new(-MathF.Sin(arm), MathF.Cos(arm));
        Vector2 way = direction switch
        {
            DotDirection.Outward => y,
            DotDirection.Inward => -y,
            DotDirection.Right => x,
            _ => -x,
        };
        Vector2 start = ToScreen(Flat(d.Transform.Position));
        Vector2 screenWay = new(way.X, -way.Y);
        host.World.Input.PressPointer(start);
        host.Step();
        for (int i = 1; i <= SwipeFrames; i++)
        {
            host.World.Input.MovePointer(start + screenWay * SwipePixels * i);
            host.Step();
        }
        host.World.Input.ReleasePointer(start + screenWay * SwipePixels * SwipeFrames);
        host.Step();
        host.StepSeconds(0.5);
    }

    public void Play(MovingRingsMove move)
    {
        if (move.Ring)
            TurnRing(move.Index, move.Steps);
        else
            Swipe(move.Index, move.Direction);
    }

    /// <summary>The board as the rules see it: each ring's step and each dot's point.</summary>
    public string State()
    {
        var parts = new List<string>();
        for (int k = 1; k <= board.ringsCount; k++)
            parts.Add($"ring {k} at {MovingRingsMoves.Reduce360(board.Ring(k).angle):0.#}");
        foreach (MovingDot d in board.movingDots)
            parts.Add($"dot {d.dot} at ({d.ring}, {d.position})");
        return string.Join(", ", parts);
    }

    public static string State(MovingRingsBoard rules)
    {
        var parts = new List<string>();
        for (int k = 1; k <= rules.RingCount; k++)
            parts.Add($"ring {k} at {rules.RingStep(k) * 60}");
        for (int d = 0; d < MovingRingsBoard.DotCount; d++)
            parts.Add($"dot {d + 1} at ({rules.DotLevel(d)}, {rules.DotPosition(d)})");
        return string.Join(", ", parts);
    }

    const float WorldPerPixel = 0.01f;

    Vector2 ToScreen(Vector2 world) => host.World.MainCamera!.WorldToScreen(new Vector3(world, 0));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
