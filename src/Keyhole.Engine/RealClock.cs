/*
 * Gives the seconds since its own creation, from a Stopwatch.
 */
using System.Diagnostics;

namespace Keyhole.Engine;

public sealed class RealClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
