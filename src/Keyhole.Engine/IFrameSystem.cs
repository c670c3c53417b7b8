namespace Keyhole.Engine;

/// <summary>
/// An engine facility stepped by the frame loop (input routing, physics, animation, particles).
/// Every system is stepped at each phase of <see cref="FramePhase"/>, in the order of <see cref="World.SystemOrder"/>.
/// </summary>
public interface IFrameSystem
{
    void Step(FramePhase phase);
}
