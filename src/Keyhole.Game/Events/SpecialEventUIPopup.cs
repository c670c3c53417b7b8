using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Events;

/// <summary>The event's promotion and completed pop-ups.</summary>
public class SpecialEventUIPopup : SpecialEventUIElement
{
    public const string CompletedEventCoroutineName = nameof(CompletedEventCoroutine);
    public const string PopUpCloseEvent = "vk_special_event_popup_close", CompletedEventName = "vk_special_event_completed";
    public const float CloseShieldSeconds = 0.5f, CollectedSeconds = 3, HomeDelay = 0.3f;

    public UIText? coinsReward, energyReward;

    protected override void Awake()
    {
        base.Awake();
        Bind(EventInterfaceLayout.PromoClosePath, ClosePopup);
        Bind(EventInterfaceLayout.PromoOkPath, ClosePopup);
        Bind(EventInterfaceLayout.CollectPath, CompletedEvent);
    }

    protected override void OnEnable() => SetRewardsUI();

    void Bind(string path, Action action)
    {
        if (Transform.Find(path)?.SceneObject.GetComponent<Engine.UI.Button>() is { } button)
            button.OnClick.AddListener(() => action());
    }

    public void SetRewardsUI()
    {
        if (reward == null)
            return;
        if (coinsReward != null)
            coinsReward.Value = "+" + reward.coins.ToString(CultureInfo.InvariantCulture);
        if (energyReward != null)
            energyReward.Value = "+" + reward.energy.ToString(CultureInfo.InvariantCulture);
    }

    public void CompletedEvent()
    {
        // The sequence outlives the pop-up's closing, which switches the pop-up off, so the scene's creator runs it.
        Component runner = SpecialEventUICreator.Instance ? SpecialEventUICreator.Instance! : this;
        runner.StartSequence(CompletedEventCoroutine());
    }

    public virtual void ClosePopup()
    {
        EscapeButtonManager.KeepEntryOnTop(SpecialEventUICreator.ClosePromoEntry);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(CloseShieldSeconds, false);
        PopUpSounds.Click();
        VarnockCMS.Instance?.LogFirebaseEvent(PopUpCloseEvent);
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        if (LevelTransition.sceneName == HomeScene.SceneName)
            SpecialEventUICreator.Instance?.CreateUIElement();
        else if (LevelTransition.sceneName == GameScene.Name)
            World.MainCamera?.SceneObject.GetComponent<GameScript>()?.ShowNextSceneAndInterstitial();
    }

    /// <summary>The collect button: the reward is paid (with its flight when the scene has one), then its pending keys go.</summary>
    public IEnumerator CompletedEventCoroutine()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        PopUpSounds.Click();
        VarnockCMS.Instance?.LogFirebaseEvent(CompletedEventName);
        if (Pay())
        {
            World.Settings.DeleteKey(HomeScene.ClaimEventKeysKey);
            World.Settings.DeleteKey(HomeScene.ClaimEventCoinsKey);
            World.Settings.Save();
        }
        BlockClicks.Instance?.SetBlockAll(true);
        yield return Wait.Seconds(CollectedSeconds);
        if (SceneObject)
            MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        yield return Wait.Seconds(HomeDelay);
        LevelTransition.Instance?.HideSceneAndLoadNext(HomeScene.SceneName);
    }

    // False when nothing could be paid here: the pending keys stay for the home screen.
    bool Pay()
    {
        if (reward == null || ShopAndTrade.Instance is not { } shop)
        {
            World.Log.Warning("event reward left for the home screen: " + (reward == null ? "no reward" : "no shop"));
            return false;
        }
        shop.AddDailyRewardCoins(reward.coins);
        GameEnergyScript.AddKeys(reward.energy);
        if (World.Find(CoinCounterLayout.BurstsName)?.GetComponent<PSCoinsScript>() is { } bursts)
        {
            if (coinsReward?.Transform.Parent is { } coins)
                bursts.AnimateAddCoins(coins.Position);
            if (energyReward?.Transform.Parent is { } keys)
                bursts.AnimateAddEnergy(keys.Position);
        }
        return true;
    }
}
