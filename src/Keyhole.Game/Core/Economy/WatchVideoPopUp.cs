/*
 * Wires and answers the buttons of a video offer. One component serves both the coins and the key
 * offer and tells them apart by its object's name alone. Awake attaches the matching Yes handler
 * and the No handler; either Yes goes through Accept, which closes the pop-up and passes the
 * request to the shop, while No only closes it. Both answers are logged and sent as events.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.UI;
using UIButton = Keyhole.Engine.UI.Button;

namespace Keyhole.Game.Core.Economy;

/// <summary>The yes/no pop-up that offers a video for coins, or for a key ("PopUpWatchVideoEnergy").</summary>
public class WatchVideoPopUp : Component
{
    public const string EnergyPopUpName = PopUpShellLayout.WatchVideoEnergyName;

    /// <summary>
    /// The pop-up that woke last, of either kind.
    /// </summary>
    public static WatchVideoPopUp? instance;

    static WatchVideoPopUp() => ClassState.RegisterReset(() => instance = null);

    /// <summary>
    /// Awake picks the Yes handler by this, so the object needs its final name before then.
    /// </summary>
    bool ForKey => Name == EnergyPopUpName;

    protected override void Awake()
    {
        instance = this;
        Transform? body = Transform.Find(PopUpShellLayout.BodyPath);
        // A missing body or button is passed over silently and simply gets no listener.
        body?.Find(PopUpShellLayout.ButtonYesName)?.SceneObject.GetComponent<UIButton>()?.OnClick
            .AddListener(ForKey ? ButtonEnergyYesClicked : ButtonYesClicked);
        body?.Find(PopUpShellLayout.ButtonNoName)?.SceneObject.GetComponent<UIButton>()?.OnClick.AddListener(ButtonNoClicked);
    }

    protected override void OnDestroy()
    {
        // An older pop-up destroyed after a newer one woke must not clear the newer one's entry.
        if (instance == this)
            instance = null;
    }

    public void ButtonShowPopUpWatchVideoClicked()
    {
        PopUpSounds.Click();
        ShowPopUpWatchVideo();
    }

    public void ShowPopUpWatchVideo() => MenuManager.Instance?.ShowPopUpMenu(SceneObject);

    public void ShowPopUpWatchVideo(SceneObject senderGO) => ShowPopUpWatchVideo();

    public void ButtonYesClicked() => Accept(ShopAndTrade.WatchVideoSource.coins, "FBE Reward_Coins_Yes", "reward_coins_yes");

    public void ButtonEnergyYesClicked() => Accept(ShopAndTrade.WatchVideoSource.energy, "FBE Reward_Energy_Yes", "reward_energy_yes");

    public void ButtonNoClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        World.Log.Info(ForKey ? "FBE Reward_Energy_No" : "FBE Reward_Coins_No");
        EconomyNeighbours.Bridge?.LogEvent(ForKey ? "reward_energy_no" : "reward_coins_no");
    }

    void Accept(ShopAndTrade.WatchVideoSource purpose, string logLine, string eventName)
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        // Without a shop the pop-up still closes and the answer is still reported; only the video
        // request is dropped.
        ShopAndTrade? shop = ShopAndTrade.Instance;
        // Closed first: the advert layer may answer within the request, and a "not available"
        // message's back-key entry must stay on top.
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        shop?.WatchVideo((int)purpose);
        World.Log.Info(logLine);
        EconomyNeighbours.Bridge?.LogEvent(eventName);
        shop?.AnswerWhenNoAdverts();
    }
}
