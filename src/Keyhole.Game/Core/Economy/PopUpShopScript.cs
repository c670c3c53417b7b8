/*
 * Drives one design of the shop pop-up, which is either a single page (Tab1 is null) or two tabs
 * for coins and keys. Awake finds the parts and wires the buttons. ShowPopUpShop passes the
 * request to the configured design, which fills its page, has MenuManager show the pop-up and
 * starts a one-second visit timer. The video buttons go through ShopAndTrade, which keeps the
 * pending purpose and pays it later. ClosePopUpShop stops the timer and may restart the level; the
 * figures of the visit live in static fields of FirebaseEventsManager.
 */
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// One shop design: opens for coins or keys (handing the request to the remotely chosen design),
/// switches its tabs, starts the videos of its rows, times the visit, and on closing restarts the
/// level when the replay button had found no keys.
/// </summary>
public class PopUpShopScript : Component, IShopPopUp
{
    /// <summary>
    /// The timer is started and cancelled by method name, so nameof keeps the string right when
    /// ShopTimer is renamed.
    /// </summary>
    public const string ShopTimerName = nameof(ShopTimer);
    public const string VideoForCoins = "coins", VideoForEnergy = "energy";
    const float KeysRowDimmed = 0.6f;

    /// <summary>
    /// A null Tab1 marks the single-page design, and the setup code branches on it. Awake fills
    /// these only when they are null, so values set earlier are kept.
    /// </summary>
    public SceneObject? Tab1, Tab2;
    public string purchaseType = ShopAndTrade.CoinsPurchase;
    /// <summary>
    /// Doubles as the done flag of ShortenOnce: zero until the background has been shortened, then
    /// its new size.
    /// </summary>
    public Vector2 BGRectSize;
    public UIText? txtWatchVideoPrice;

    protected override void Awake()
    {
        Transform? body = Transform.Find(PopUpShellLayout.BodyPath);
        if (body == null)
            return;
        Tab1 ??= body.GetChild(ShopLayout.Tab1Name)?.SceneObject;
        Tab2 ??= body.GetChild(ShopLayout.Tab2Name)?.SceneObject;
        // Only the single page has its price label directly under the body; tabbed pages look
        // theirs up in ShowTab.
        if (Tab1 == null)
            txtWatchVideoPrice ??= body.Find(ShopLayout.ButtonWatchVideoName + "/" + ShopLayout.TextWatchVideoPath)?.SceneObject.GetComponent<UIText>();
        Bind(body, PopUpShellLayout.ButtonCloseName, ClosePopUpShop);
        // SetPopupShopTabs also runs when the shop opens, so a real press is counted separately
        // through SwitchShopTab.
        Bind(body, ShopLayout.ButtonTab1Name, () => { SetPopupShopTabs(1); SwitchShopTab(1); });
        Bind(body, ShopLayout.ButtonTab2Name, () => { SetPopupShopTabs(2); SwitchShopTab(2); });
        if (Tab1 == null)
            Bind(body, ShopLayout.ButtonWatchVideoName, ButtonWatchVideoClicked);
        else
        {
            BindRow(Tab1, () => ButtonWatchVideoClicked(VideoForCoins));
            BindRow(Tab2, () => ButtonWatchVideoClicked(VideoForEnergy));
        }
    }

    /// <summary>Opens the shop for "Coins" or "Energy".</summary>
    public void ShowPopUpShop(string purchaseType)
    {
        // While a special offer is the active menu the request is dropped, not queued.
        if (MenuManager.activeMenu.StartsWith("PopUpSpecialOffer", StringComparison.Ordinal))
            return;
        VarnockCMS.bVideoRewardReady = true;
        // Every design reads the same configuration, so the chosen one finds itself here and does
        // not pass the request on again. With no chosen design, this component serves the request
        // itself.
        if (ActiveDesign() is { } active && active != this)
        {
            active.ShowPopUpShop(purchaseType);
            return;
        }
        this.purchaseType = purchaseType;
        if (purchaseType == ShopAndTrade.CoinsPurchase)
        {
            BlockClicks.BlockBriefly();
            PopUpSounds.Click();
            if (GameData.bShopEnabled)
            {
                SetUpPage(1);
                MenuManager.Instance?.ShowStandardPopUpMenu(MenuManager.StandardPopUps.Shop);
            }
            else
                MenuManager.Instance?.ShowStandardPopUpMenu(MenuManager.StandardPopUps.WatchVideo);
        }
        else if (purchaseType == ShopAndTrade.EnergyPurchase)
        {
            if (GameData.bShopEnabled)
            {
                BlockClicks.BlockBriefly();
                PopUpSounds.Click();
                SetUpPage(2);
                MenuManager.Instance?.ShowStandardPopUpMenu(MenuManager.StandardPopUps.Shop);
            }
            else if (GameEnergyScript.keys < GameEnergyScript.maxKeys)
                MenuManager.Instance?.ShowStandardPopUpMenu(MenuManager.StandardPopUps.WatchVideoEnergy);
        }
        ShopAndTrade.Instance?.SetWatchVideoButtons(true);
        FirebaseEventsManager.ShopOpened();
        // Cancelling first keeps a single timer when the shop is shown again without being closed;
        // two timers would count each second twice.
        CancelInvoke(ShopTimerName);
        InvokeRepeating(ShopTimerName, 1, 1);
    }

    /// <summary>
    /// Shows one tab and marks it as entered for the visit's events. A number other than 1 or 2
    /// switches no tab.
    /// </summary>
    public void SetPopupShopTabs(int tabNo)
    {
        ShortenOnce();
        if (tabNo == 1)
        {
            ShowTab(Tab1, Tab2, 1, ShopAndTrade.watchVideoCoins);
            FirebaseEventsManager.bEnterShopCoins = true;
        }
        else if (tabNo == 2)
        {
            ShowTab(Tab2, Tab1, 2, ShopAndTrade.watchVideoEnergy);
            SetWatchVideoForEnergyButton();
            FirebaseEventsManager.bEnterShopEnergy = true;
        }
    }

    /// <summary>A tab button pressed: only counted for the visit's events.</summary>
    public void SwitchShopTab(int tabNo) => FirebaseEventsManager.bSwitchShopTab = true;

    /// <summary>The single page's video button.</summary>
    public void ButtonWatchVideoClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        // WatchVideo must come first: it records the pending purpose, which AnswerWhenNoAdverts
        // then clears if there is no advert layer.
        ShopAndTrade.Instance?.WatchVideo((int)ShopAndTrade.WatchVideoSource.coins);
        ShopAndTrade.Instance?.AnswerWhenNoAdverts();
    }

    /// <summary>The tabbed pages' video buttons: "coins" or "energy".</summary>
    public void ButtonWatchVideoClicked(string videoFor)
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        World.Log.Info("WATCH VIDEO FOR " + videoFor);
        ShopAndTrade.WatchVideoSource? source = videoFor switch
        {
            VideoForCoins => ShopAndTrade.WatchVideoSource.coins,
            VideoForEnergy => ShopAndTrade.WatchVideoSource.energy,
            _ => null,
        };
        // An unknown text gives no source, so nothing is requested and an earlier pending purpose
        // stays untouched.
        if (source is not { } chosen)
            return;
        ShopAndTrade.Instance?.WatchVideo((int)chosen);
        ShopAndTrade.Instance?.AnswerWhenNoAdverts();
    }

    /// <summary>The keys row is usable only while a key is wanted, a video is ready and the network is up.</summary>
    public void SetWatchVideoForEnergyButton()
    {
        if (Tab2 == null || Tab2.Transform.ChildCount == 0)
            return;
        bool usable = GameEnergyScript.keys < GameEnergyScript.maxKeys && VarnockCMS.bVideoRewardReady && GameData.IsNetworkConnected();
        SceneObject row = Tab2.Transform.GetChild(0).SceneObject;
        // The group is added on the first call and found again on later ones, so repeated calls do
        // not stack components.
        CanvasGroup group = row.GetComponent<CanvasGroup>() ?? row.AddComponent<CanvasGroup>();
        group.Alpha = usable ? 1 : KeysRowDimmed;
        group.Interactable = usable;
        group.BlocksRaycasts = usable;
    }

    public void ShopTimer()
    {
        // At -1 the count stands still; from 0 up it grows by one per second.
        if (FirebaseEventsManager.timerShopActiveTime != -1)
            FirebaseEventsManager.timerShopActiveTime++;
    }

    public void ClosePopUpShop()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        FirebaseEventsManager.ShopClosed();
        CancelInvoke(ShopTimerName);
        // Replay comes last, once the pop-up is closed and the visit timer cancelled.
        if (World.MainCamera?.SceneObject.GetComponent<GameScript>() is { bReplayNoEnergy: true } game)
            game.Replay();
    }

    /// <summary>The component of the design chosen by configuration, when the scene has it.</summary>
    PopUpShopScript? ActiveDesign()
    {
        // A missing ConfigurePopUps gives an empty list and an index outside the list gives null,
        // so the lookup cannot run out of range.
        SceneObject[] designs = ConfigurePopUps.Instance?.ShopDesigns ?? [];
        int chosen = ConfigurePopUps.shopDesign;
        return chosen >= 0 && chosen < designs.Length ? designs[chosen].GetComponent<PopUpShopScript>() : null;
    }

    /// <summary>
    /// The single page has just the coin price to fill, so it ignores tabNo.
    /// </summary>
    void SetUpPage(int tabNo)
    {
        if (Tab1 != null)
            SetPopupShopTabs(tabNo);
        else if (txtWatchVideoPrice != null)
            txtWatchVideoPrice.Value = "+" + ShopAndTrade.watchVideoCoins.ToString(CultureInfo.InvariantCulture);
    }

    // The pages' hidden rows leave room: the background is shortened once to what stays shown.
    void ShortenOnce()
    {
        if (BGRectSize != Vector2.Zero || Tab1 == null || Tab1.Transform.ChildCount <= 1)
            return;
        int c = Tab1.Transform.ChildCount;
        // Rows 1 and 2 are both needed to measure the spacing, so a tab with two rows keeps its
        // full background.
        if (c < 3 || Transform.Find(PopUpShellLayout.BodyPath + "/" + ShopLayout.BackgroundName) is not { } background)
            return;
        // The distance between rows 1 and 2 is taken as the height of one row, and c - 1 rows get
        // hidden. With 4 rows 100 apart, b is 300: the background loses 290, the pop-up moves down
        // by 100 and its first child is shifted up by 100 to make up for it.
        float p = Tab1.Transform.GetChild(1).Position.Y - Tab1.Transform.GetChild(2).Position.Y;
        float b = p * (c - 1);
        RectTransform bg = RectTransform.Of(background.SceneObject);
        bg.SizeDelta = new Vector2(bg.SizeDelta.X, bg.SizeDelta.Y - (b - 10));
        BGRectSize = bg.SizeDelta;
        // Climbs from Tab1 through the body and its holder to the pop-up itself; another nesting
        // depth would move the wrong object.
        Transform popUp = Tab1.Transform.Parent!.Parent!.Parent!;
        popUp.Position -= new Vector3(0, b / 3, 0);
        if (popUp.ChildCount > 0)
            popUp.GetChild(0).Position += new Vector3(0, b / 3, 0);
    }

    /// <summary>
    /// Shows one page and hides the other, then writes the reward on row 0, such as "+50", and
    /// hides every later row. The tab buttons are updated even when the page to show is missing.
    /// </summary>
    void ShowTab(SceneObject? shown, SceneObject? hidden, int tabNo, int amount)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
        Transform? body = Transform.Find(PopUpShellLayout.BodyPath);
        SetTabButton(body, ShopLayout.ButtonTab1Name, tabNo == 1);
        SetTabButton(body, ShopLayout.ButtonTab2Name, tabNo == 2);
        if (shown == null)
            return;
        if (shown.Transform.ChildCount > 0
            && shown.Transform.GetChild(0).Find(ShopLayout.TextWatchVideoPath)?.SceneObject.GetComponent<UIText>() is { } label)
            label.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        for (int i = 1; i < shown.Transform.ChildCount; i++)
            shown.Transform.GetChild(i).SceneObject.SetActive(false);
    }

    static void SetTabButton(Transform? body, string name, bool on)
    {
        Transform? tab = body?.Find(name);
        tab?.Find(ShopLayout.OnName)?.SceneObject.SetActive(on);
        tab?.Find(ShopLayout.OffName)?.SceneObject.SetActive(!on);
    }

    /// <summary>
    /// A missing object or button is skipped silently, so a design may leave parts out. Each call
    /// adds a listener, which is why binding is done once, in Awake.
    /// </summary>
    static void Bind(Transform body, string name, Action action) =>
        body.Find(name)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(action);

    /// <summary>
    /// Row 0 is the video row, the same one that ShowTab keeps visible and
    /// SetWatchVideoForEnergyButton dims.
    /// </summary>
    static void BindRow(SceneObject? page, Action action)
    {
        if (page is { Transform.ChildCount: > 0 })
            page.Transform.GetChild(0).SceneObject.GetComponent<Button>()?.OnClick.AddListener(action);
    }
}
