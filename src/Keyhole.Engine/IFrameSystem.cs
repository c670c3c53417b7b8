namespace Keyhole.Engine;

/// <summary>
/// An engine facility stepped by the frame loop (input routing, physics, animation, particles).
/// Systems run in the order they were added, at the phases of <see cref="FramePhase"/>.
/// </summary>
public interface IFrameSystem
{
    void Step(FramePhase phase);
}
