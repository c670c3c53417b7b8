using Keyhole.Engine;
using Keyhole.Engine.Animation;

namespace Keyhole.Game.Core.Scenes;

/// <summary>On each start-screen design: the state machines that animate it.</summary>
public class StartSceneBackgroundController : Component
{
    public Animator[] backgroundAnimators = [];

    public void SetAnimators(bool enabled)
    {
        foreach (Animator animator in backgroundAnimators)
            animator.Enabled = enabled;
    }
}
