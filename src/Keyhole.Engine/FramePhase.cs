namespace Keyhole.Engine;

/// <summary>The phases at which frame systems are stepped, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After time advances, before starts: pointer and key events are routed.</summary>
    Input,
    /// <summary>Inside each fixed step, after FixedUpdate (physics, fixed-time animation).</summary>
    FixedStep,
    /// <summary>After Update and the resumed sequences (animation, particles).</summary>
    AfterUpdate,
    /// <summary>After LateUpdate, before drawing (layout).</summary>
    AfterLateUpdate,
}
