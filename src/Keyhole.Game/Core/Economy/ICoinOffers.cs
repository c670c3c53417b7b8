namespace Keyhole.Game.Core.Economy;

/// <summary>The special offers beside the coin logic: a coin offer shown when coins run short.</summary>
public interface ICoinOffers
{
    /// <summary>Shows the first coin offer not yet activated; false when there is none.</summary>
    bool TestSpecialOfferCoins();
}
