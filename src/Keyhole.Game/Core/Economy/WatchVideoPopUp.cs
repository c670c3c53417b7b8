using Keyhole.Engine;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Core.Economy;

/// <summary>The yes/no pop-up that offers a video for coins, or for a key ("PopUpWatchVideoEnergy").</summary>
public class WatchVideoPopUp : Component
{
    public const string EnergyPopUpName = "PopUpWatchVideoEnergy";
    const float ReleaseDelay = 0.5f;

    public static WatchVideoPopUp? instance;

    static WatchVideoPopUp() => ClassState.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void ButtonShowPopUpWatchVideoClicked()
    {
        ShopAndTrade.PlaySound(SoundManager.Instance?.ButtonClick);
        ShowPopUpWatchVideo();
    }

    public void ShowPopUpWatchVideo() => EconomyNeighbours.Menus?.ShowPopUpMenu(SceneObject);

    public void ShowPopUpWatchVideo(SceneObject senderGO) => ShowPopUpWatchVideo();

    public void ButtonYesClicked() => Accept(ShopAndTrade.WatchVideoSource.coins, "FBE Reward_Coins_Yes", "reward_coins_yes");

    public void ButtonEnergyYesClicked() => Accept(ShopAndTrade.WatchVideoSource.energy, "FBE Reward_Energy_Yes", "reward_energy_yes");

    public void ButtonNoClicked()
    {
        BlockBriefly();
        ShopAndTrade.PlaySound(SoundManager.Instance?.ButtonClick);
        EconomyNeighbours.Menus?.ClosePopUpMenu(SceneObject);
        bool forKey = Name == EnergyPopUpName;
        World.Log.Info(forKey ? "FBE Reward_Energy_No" : "FBE Reward_Coins_No");
        EconomyNeighbours.Bridge?.LogEvent(forKey ? "reward_energy_no" : "reward_coins_no");
    }

    void Accept(ShopAndTrade.WatchVideoSource purpose, string logLine, string eventName)
    {
        BlockBriefly();
        ShopAndTrade.PlaySound(SoundManager.Instance?.ButtonClick);
        ShopAndTrade.Instance?.WatchVideo((int)purpose);
        EconomyNeighbours.Menus?.ClosePopUpMenu(SceneObject);
        World.Log.Info(logLine);
        EconomyNeighbours.Bridge?.LogEvent(eventName);
    }

    static void BlockBriefly()
    {
        var shield = EconomyNeighbours.Shield;
        shield?.SetBlockAll(true);
        shield?.SetBlockAllDelay(ReleaseDelay, false);
    }
}
