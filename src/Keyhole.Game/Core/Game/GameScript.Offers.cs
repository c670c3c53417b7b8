using Keyhole.Game.Core.State;
using Keyhole.Game.Offers;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Game;

public partial class GameScript
{
    public const string RatePopUp = "Rate";
    public const string ShowNextPopUpAfterName = nameof(ShowNextPopUpAfter);
    public const float FunnelTestDelay = 1.1f;

    /// <summary>The level's start-up pop-ups: the rating prompt when due; its close, or its absence, hands on to the offers.</summary>
    void ShowRateOrNextPopUp()
    {
        if (GetComponent<Rate>()?.TestAndShowRate() != true)
            ShowNextPopUpAfter(RatePopUp);
    }

    /// <summary>After the rating step: the level's offers test, or the start-offer funnel's while it runs.</summary>
    public void ShowNextPopUpAfter(string closedPopUp)
    {
        if (closedPopUp != RatePopUp)
            return;
        if (OfferCalls.Offers(this) is { } offers)
            offers.TestAndShowSpecialOfferStart();
        else
            World.Find(GameData.ObjectName)?.GetComponent<SpecialOffersStart>()?.Invoke(SpecialOffersStart.TestOnStartName, FunnelTestDelay);
    }
}
