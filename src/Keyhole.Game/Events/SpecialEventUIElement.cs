using Keyhole.Engine;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Events;

/// <summary>The event button, and the base of the event pop-ups: countdown, progress, reward.</summary>
public class SpecialEventUIElement : Component
{
    public UIText? countdownText;
    public UIImage? progressBar;
    public UIText? progressText;
    public Reward? reward;

    public void SetReward(Reward? _reward) => reward = _reward;

    /// <summary>The event button's action.</summary>
    public void StartEvent() { }
}
