using System.Numerics;
using Keyhole.Engine;

namespace Keyhole.Game.Tests.MiniGames.Matchsticks;

/// <summary>Real pointer moves on matchstick places: press on one, carry, release over another.</summary>
static class MatchstickHand
{
    /// <summary>Long enough for the stick to settle under the pointer and the target test to run.</summary>
    public const double HoldSeconds = 0.5;
    /// <summary>Long enough for a snap or a return to finish.</summary>
    public const double SettleSeconds = 0.6;

    public static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    /// <summary>Presses on <paramref name="from"/>, carries the stick to <paramref name="to"/> in a few frames, holds it there and lets go.</summary>
    public static void Move(MiniGameLevel level, Transform from, Transform to) => Move(level, from.Position, to.Position);

    public static void Move(MiniGameLevel level, Vector3 from, Vector3 to)
    {
        var input = level.Host.World.Input;
        Vector2 a = Screen(level, from), b = Screen(level, to);
        input.PressPointer(a);
        level.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(Vector2.Lerp(a, b, i / 10f));
            level.Host.Step();
        }
        level.Host.StepSeconds(HoldSeconds);
        input.ReleasePointer(b);
        level.Host.Step();
        level.Host.StepSeconds(SettleSeconds);
    }
}
