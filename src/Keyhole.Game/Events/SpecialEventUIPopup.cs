/*
 * Extends the event element with reward amounts, so one component type serves both pop-ups.
 */
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Events;

/// <summary>The event's promotion and completed pop-ups.</summary>
public class SpecialEventUIPopup : SpecialEventUIElement
{
    /// <summary>
    /// Null on the promotion pop-up.
    /// </summary>
    public UIText? coinsReward, energyReward;

    public void SetRewardsUI() { }

    public void CompletedEvent() { }

    public virtual void ClosePopup() { }
}
