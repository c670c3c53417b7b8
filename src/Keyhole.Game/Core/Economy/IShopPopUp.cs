namespace Keyhole.Game.Core.Economy;

/// <summary>The shop pop-up, as coins and keys use it.</summary>
public interface IShopPopUp
{
    /// <summary>Opens the shop on a page: "Coins" or "Energy".</summary>
    void ShowPopUpShop(string purchaseType);

    /// <summary>Redraws the keys page's watch-video row for the current keys.</summary>
    void SetWatchVideoForEnergyButton();
}
