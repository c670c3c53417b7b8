using Keyhole.Engine;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Offers;

/// <summary>How the scenes ask for an offer: the special offers of the main camera, else the start-offer funnel.</summary>
public static class OfferCalls
{
    /// <summary>The live special offers on a scene controller's object.</summary>
    public static AllSpecialOffers? Offers(Component controller) =>
        controller.GetComponent<AllSpecialOffers>() is { IsActiveAndEnabled: true } offers ? offers : null;

    /// <summary>Out of keys: true when an offer was shown, so the shop stays shut.</summary>
    public static bool EnergyOffer(Component controller) => Offers(controller) is { } offers
        ? offers.TestSpecialOfferEnergy()
        : controller.World.Find(GameData.ObjectName)?.GetComponent<SpecialOffersStart>()?.TestAndShowSpecialOffer() == true;
}
