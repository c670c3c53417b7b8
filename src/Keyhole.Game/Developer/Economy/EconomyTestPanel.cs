using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Developer.Economy;

/// <summary>The developer scene's buttons: each spends or gives what its label says.</summary>
public class EconomyTestPanel : Component
{
    const int CoinsPerPress = 100;

    protected override void Awake()
    {
        Listen(EconomyTestScene.SpendKeyName, () => GameEnergyScript.RemoveRoomKey(1));
        Listen(EconomyTestScene.PayHintName, PayHint);
        Listen(EconomyTestScene.AddCoinsName, () => ShopAndTrade.Instance?.AddCoins(CoinsPerPress));
        Listen(EconomyTestScene.CoinVideoName, () => WatchAndReward(ShopAndTrade.WatchVideoSource.coins, EconomyTestScene.CoinVideoName));
        Listen(EconomyTestScene.KeyVideoName, () => WatchAndReward(ShopAndTrade.WatchVideoSource.energy, EconomyTestScene.KeyVideoName));
        Listen(EconomyTestScene.NoKeysName, () => KeyBar?.PlayNoEnergy());
        Listen(EconomyTestScene.OfferCoinsName, () => Offer(PopUpShellLayout.WatchVideoName));
        Listen(EconomyTestScene.OfferKeyName, () => Offer(PopUpShellLayout.WatchVideoEnergyName));
    }

    GameEnergyScript? KeyBar => World.Find(GameEnergyScript.ObjectName)?.GetComponent<GameEnergyScript>();

    void Listen(string button, Action action) =>
        World.Find(EconomyTestScene.CanvasName + "/" + button)?.GetComponent<Button>()?.OnClick.AddListener(action);

    void Offer(string popUp) =>
        World.FindIncludingHidden(PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + popUp)
            ?.GetComponent<WatchVideoPopUp>()?.ButtonShowPopUpWatchVideoClicked();

    static void PayHint()
    {
        ShopAndTrade.HelpCostDictionary.TryAdd(EconomyTestScene.HintName, EconomyTestScene.HintPrice);
        ShopAndTrade.Instance?.TestAndPayForHelp(EconomyTestScene.HintName);
    }

    /// <summary>
    /// No advert layer runs here: the video is asked for and counts as watched at once. With no
    /// shop open to burst from, the coins or the key fly from the button.
    /// </summary>
    void WatchAndReward(ShopAndTrade.WatchVideoSource purpose, string button)
    {
        var shop = ShopAndTrade.Instance;
        if (shop == null)
            return;
        shop.WatchVideo((int)purpose);
        shop.FinishWatchingVideo();
        var from = World.Find(EconomyTestScene.CanvasName + "/" + button)?.Transform.Position;
        if (from is not { } at || shop.psCoins == null)
            return;
        if (purpose == ShopAndTrade.WatchVideoSource.coins)
            shop.psCoins.AnimateAddCoins(at);
        else
            shop.psCoins.AnimateAddEnergy(at);
    }
}
