/*
 * Handles coin payments and rewards, the counter that shows them, and the rewarded videos that pay
 * coins, keys or other rewards. A change notes the old balance in CoinsToAddStart, updates and
 * saves GameData.Coins, then starts a sequence that counts the labels to the new balance and
 * unblocks clicks. For videos, WatchVideo stores a pending purpose in a static field, and
 * FinishWatchingVideo or FinishWatchingVideoError takes and clears it. Prices, reward sizes and
 * the warning threshold are static too, so they outlive a scene, while the labels and animators
 * are found again by each component in Awake.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The one place where the coin balance changes during play: hint payment, coin rewards, the
/// counting coin counter, the low-coins warning and the rewarded-video exchange by purpose.
/// One per scene (the home scene, and the game scene's main camera).
/// </summary>
public class ShopAndTrade : Component
{
    /// <summary>What a rewarded video is asked for; stored as an int.</summary>
    public enum WatchVideoSource
    {
        /// <summary>
        /// WatchVideo casts a plain int to this type, so the numbers must stay as they are for
        /// callers that pass them.
        /// </summary>
        none = 0,
        coins = 1,
        energy = 2,
        doubleUpDaily = 3,
        specialOffer = 4,
        doubleUpLevelEndCoins = 5,
        specialOfferStart = 6,
    }

    public const string MinCoinsWarningKey = "MinCoinsWarning";
    public const string CoinsPurchase = "Coins";
    public const string EnergyPurchase = "Energy";
    public const string VideoNotAvailableKey = "video_not_available";
    public const string VideoNotAvailableText = "VIDEO NOT AVAILABLE";
    public const string DailyRewardPopUpPath = "Canvas/PopUps/PopUpDailyReward";
    /// <summary>
    /// CheckCoinsAndWarn treats any negative threshold as off; this value is also the default when
    /// nothing is stored.
    /// </summary>
    public const int WarningOff = -999;
    /// <summary>
    /// Seconds: the first two are the delays ChangeCoins gives for lifting the click block, the
    /// third is the pause between a refused hint and the shop.
    /// </summary>
    const float AddCoinsRelease = 0.3f, DailyCoinsRelease = 1.5f, ShopDelay = 1.5f;
    const float CountStepSeconds = 0.07f, CountEndSeconds = 0.1f, NoCoinsSeconds = 2f, FirstCheckDelay = 1f;
    /// <summary>
    /// Fractions of the whole change that bound one counting step: a change of 100 gives hi 19 and
    /// lo 17, so steps of 18 or 19.
    /// </summary>
    const float CountStepHigh = 0.19f, CountStepLow = 0.175f;
    const float DimmedOpacity = 0.6f, DimmedPlayAdOpacity = 0.8f;

    static readonly Vector3 BurstNearer = new(0, 0, -2);

    /// <summary>
    /// The index is the shop design number, 0 to 2, here and in the three lists below. Design 0 is
    /// the single page; 1 and 2 have tabs.
    /// </summary>
    static readonly string[] CoinVideoLabels =
    [
        "PopUpShop/AnimationHolder/Body/ButtonWatchVideo/LabelBG",
        "PopUpShop_1/AnimationHolder/Body/Tab1/ButtonWatchVideo/LabelBG",
        "PopUpShop_2/AnimationHolder/Body/Tab1/ButtonWatchVideo/LabelBG",
    ];

    /// <summary>
    /// Design 0 names the same label as in the coin list, because its single page has one video
    /// button.
    /// </summary>
    static readonly string[] KeyVideoLabels =
    [
        "PopUpShop/AnimationHolder/Body/ButtonWatchVideo/LabelBG",
        "PopUpShop_1/AnimationHolder/Body/Tab2/ButtonWatchVideo/LabelBG",
        "PopUpShop_2/AnimationHolder/Body/Tab2/ButtonWatchVideo/LabelBG",
    ];

    static readonly string[] CoinVideoButtons =
    [
        "PopUps/PopUpShop/AnimationHolder/Body/ButtonWatchVideo",
        "PopUps/PopUpShop_1/AnimationHolder/Body/Tab1/ButtonWatchVideo",
        "PopUps/PopUpShop_2/AnimationHolder/Body/Tab1/ButtonWatchVideo",
    ];

    /// <summary>
    /// SetWatchVideoButtons reads this list only for designs 1 and 2, which have a keys tab.
    /// </summary>
    static readonly string[] KeyVideoButtons =
    [
        "",
        "PopUps/PopUpShop_1/AnimationHolder/Body/Tab2/ButtonWatchVideo",
        "PopUps/PopUpShop_2/AnimationHolder/Body/Tab2/ButtonWatchVideo",
    ];

    public static ShopAndTrade? Instance;

    /// <summary>Hint prices by help name; a name missing here is free.</summary>
    public static Dictionary<string, int> HelpCostDictionary = new();

    public static int watchVideoCoins = 50;
    public static int watchVideoEnergy = 1;

    /// <summary>The purpose of the pending video; none once it has been paid or has failed.</summary>
    public static WatchVideoSource watchVideoSource = WatchVideoSource.none;

    public static int minCoinsWarningValue = WarningOff;

    public List<Text> txtCoinsToUpdate = new();
    public Animator? animCoinsBar;
    public Animator? animRemoveCoins;
    public Text? txtAnimRemoveCoins;
    public PSCoinsScript? psCoins;
    public IShopPopUp? popUpShopScript;
    /// <summary>
    /// Balance before the latest change, from which the counter starts. It must be set before
    /// GameData.Coins is changed, or the count would start at the new balance.
    /// </summary>
    public int CoinsToAddStart;

    static ShopAndTrade() => ClassState.RegisterReset(ResetClassState);

    protected override void Awake()
    {
        // FindCounter runs here so that the labels are in the list before Start writes the balance
        // to them.
        Instance = this;
        FindCounter();
        GameData.OnCoinsChanged += CheckCoinsAndWarn;
        Invoke(nameof(CheckCoinsAndWarn), FirstCheckDelay);
    }

    protected override void Start()
    {
        // A shop assigned beforehand is kept; otherwise it is looked up once, and null means that
        // this scene has no shop.
        popUpShopScript ??= ChosenShop();
        var shown = GameData.Coins.ToString(CultureInfo.InvariantCulture);
        foreach (var label in txtCoinsToUpdate)
            label.Value = shown;
    }

    protected override void OnDestroy()
    {
        // The event is static, so without this a destroyed component would stay subscribed and be
        // called on later coin changes.
        GameData.OnCoinsChanged -= CheckCoinsAndWarn;
        // If another component has already taken over Instance in its Awake, the destruction of
        // this one must not clear it.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Charges for a hint and returns whether the caller may give it. Clicks are blocked at the
    /// start; after a payment the counting sequence lifts the block. A free hint takes the same
    /// path with price 0, so it is still logged and counted, and the sequence still runs to unblock
    /// clicks.
    /// </summary>
    public bool TestAndPayForHelp(string helpName)
    {
        var shield = BlockClicks.Instance;
        shield?.SetBlockAll(true);
        CoinsToAddStart = GameData.Coins;
        int price = HelpCostDictionary.GetValueOrDefault(helpName);
        if (price < 0)
        {
            // Paying a negative price would hand out coins.
            World.Log.Warning($"Help price of {helpName} is {price}; charged as free");
            price = 0;
        }

        // Having exactly the price is enough: 50 coins buy a hint of 50, 49 do not.
        if (price > 0 && GameData.Coins < price)
        {
            PlaySound(SoundManager.Instance?.NotEnoughCoins);
            shield?.SetBlockAll(true);
            PlayNoCoins();
            // The start-offer funnel on "GameData" never shows an offer here, so only the coin offers are asked.
            bool offerShown = GetComponent<ICoinOffers>()?.TestSpecialOfferCoins() == true;
            if (!offerShown)
            {
                // With a shop, the block stays on through the delay so nothing else can be pressed
                // before it opens. Without one nothing will follow, so the block is lifted at
                // once.
                if (popUpShopScript != null)
                    StartSequence(nameof(CWaitAndShowPopUpShop), new object[] { CoinsPurchase, ShopDelay });
                else
                    shield?.SetBlockAll(false);
            }
            EconomyNeighbours.Bridge?.LogEvent("out_of_coins");
            return false;
        }

        // CoinsToAddStart already holds the old balance. With 120 coins and a price of 50, the
        // balance becomes 70 and the counter runs from 120 down to 70.
        GameData.Coins -= price;
        PlaySound(SoundManager.Instance?.Coins);
        GameData.SaveDataCoins();
        AnimateCountingCoins(-price);
        var bridge = EconomyNeighbours.Bridge;
        bridge?.LogHint(helpName);
        bridge?.LogSpendVirtualCurrency(helpName, price);
        bridge?.FlurryEvent("HelpClicked", "HelpName", helpName);
        Game.GameScript.usedHintsCount++;
        return true;
    }

    public void AddCoins(int coinsToAdd) => ChangeCoins(coinsToAdd, AddCoinsRelease);

    public void AddDailyRewardCoins(int dailyRewardCoins) => ChangeCoins(dailyRewardCoins, DailyCoinsRelease);

    /// <summary>The coins of a coin video, flying from the open shop's video button.</summary>
    public void AddWatchingVideoCoins() => ChangeCoins(EconomyLimits.NotNegative(watchVideoCoins), AddCoinsRelease, CoinVideoLabels);

    /// <summary>
    /// Counts the labels by a, which must already be part of GameData.Coins because the count ends
    /// on that balance. Only a loss also plays the removal animation with the amount, such as
    /// "-50".
    /// </summary>
    public void AnimateCountingCoins(int a)
    {
        StartSequence(nameof(CAnimateCountingCoins), a);
        if (a >= 0)
            return;
        if (txtAnimRemoveCoins != null)
            txtAnimRemoveCoins.Value = a.ToString(CultureInfo.InvariantCulture);
        animRemoveCoins?.Play(CoinCounterLayout.RemoveState, -1, 0);
    }

    public void PlayNoCoins()
    {
        // Stopping the earlier run restarts the two seconds; otherwise its end would cut the new
        // animation short.
        StopSequence(nameof(PlayNoCoinsCoroutine));
        StartSequence(nameof(PlayNoCoinsCoroutine));
    }

    public void CheckCoinsAndWarn()
    {
        // The threshold itself still warns: with a value of 20, a balance of 20 warns and 21 does
        // not.
        if (minCoinsWarningValue < 0 || GameData.Coins > minCoinsWarningValue)
            animCoinsBar?.Play(CoinCounterLayout.DefaultState);
        else
        {
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=magenta>CheckCoinsAndWarn {0}</color>", minCoinsWarningValue));
            animCoinsBar?.Play(CoinCounterLayout.CoinsWarningState);
        }
    }

    /// <summary>
    /// Stores the threshold for later sessions and applies it to the static field. The animation
    /// follows at the next CheckCoinsAndWarn, since a static method has no counter to update.
    /// </summary>
    public static void SetMinimumCoinsWarningValue(int value)
    {
        GameEngine.Current.Settings.SetInt(MinCoinsWarningKey, value);
        minCoinsWarningValue = value;
    }

    /// <summary>
    /// Reads the stored threshold, which is WarningOff if none was saved, and updates the animation
    /// at once.
    /// </summary>
    public void InitMinimumCoinsWarningPPrefs()
    {
        minCoinsWarningValue = World.Settings.GetInt(MinCoinsWarningKey, WarningOff);
        CheckCoinsAndWarn();
    }

    /// <summary>Adds the data file's hint prices; the first readable price of a name counts, a negative one is unreadable.</summary>
    public static void LoadHelpData()
    {
        var log = GameEngine.Current.Log;
        log.Info("LoadHelpPrices XML");
        var nodes = GameData.xml?.SelectNodes("GameData/HelpCost/Help");
        if (nodes == null)
            return;
        foreach (XmlNode node in nodes)
        {
            var name = node.Attributes?["HelpName"]?.Value.Trim();
            // Names already in the dictionary are skipped, so loading again keeps the earlier
            // prices.
            if (name == null || HelpCostDictionary.ContainsKey(name))
                continue;
            // A sign is accepted by the parser, so "-5" is turned down by the second test, while
            // "12.5" already fails to parse. Either way the name is not added, and a later entry
            // for it can still count.
            if (int.TryParse(node.InnerText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price >= 0)
                HelpCostDictionary.Add(name, price);
            else
                log.Warning($"Help price of {name} is not a whole number of coins: \"{node.InnerText.Trim()}\"");
        }
    }

    public void WatchVideo(int watchVideoSource)
    {
        World.Log.Info("WatchVideo Clicked");
        var source = (WatchVideoSource)watchVideoSource;
        // The purpose is stored before the request so that an answer finds it. A second request
        // replaces the first, as just one purpose can be pending. The class name is needed because
        // the parameter hides the field.
        ShopAndTrade.watchVideoSource = source;
        var bridge = EconomyNeighbours.Bridge;
        string? placement = source switch
        {
            WatchVideoSource.coins => "6",
            WatchVideoSource.energy => "7",
            WatchVideoSource.doubleUpDaily => "9",
            WatchVideoSource.specialOffer or WatchVideoSource.specialOfferStart => "10",
            WatchVideoSource.doubleUpLevelEndCoins => "12",
            _ => null,
        };
        // A purpose without a placement, such as none, sends no request but has still replaced the
        // pending one.
        if (placement != null)
            bridge?.RequestRewardedVideo(placement, source is WatchVideoSource.coins or WatchVideoSource.energy);
        bridge?.MarkWatchVideoTriggered();
    }

    /// <summary>Pays the pending video's purpose once; a reward with no pending request pays nothing.</summary>
    public void FinishWatchingVideo()
    {
        // The purpose is taken and cleared before paying, so a repeated callback finds none and
        // matches no case.
        var source = watchVideoSource;
        watchVideoSource = WatchVideoSource.none;
        var bridge = EconomyNeighbours.Bridge;
        switch (source)
        {
            case WatchVideoSource.coins:
                AddWatchingVideoCoins();
                // The logged value is limited in the same way as the payment, so the event reports
                // what was really paid.
                bridge?.LogEvent("earn_virtual_currency", ["virtual_currency_name", "value"],
                    ["Coins", EconomyLimits.NotNegative(watchVideoCoins).ToString(CultureInfo.InvariantCulture)]);
                if (RiddlesManager.Instance is { } riddles)
                    bridge?.FlurryEvent("WatchVideo", "Level", riddles.activeRiddleNo.ToString(CultureInfo.InvariantCulture));
                break;
            case WatchVideoSource.energy:
                GrantVideoKey();
                break;
            case WatchVideoSource.doubleUpDaily:
                Rewarded(World.Find(DailyRewardPopUpPath), source);
                break;
            case WatchVideoSource.specialOffer:
            case WatchVideoSource.doubleUpLevelEndCoins:
                // The main camera's receivers get both purposes and tell them apart by the value
                // passed on.
                Rewarded(World.MainCamera?.SceneObject, source);
                break;
            case WatchVideoSource.specialOfferStart:
                Rewarded(World.Find(GameData.ObjectName), source);
                break;
        }
    }

    /// <summary>With no advert layer to answer a request, the video is not available at once.</summary>
    public void AnswerWhenNoAdverts()
    {
        if (EconomyNeighbours.Bridge == null)
            FinishWatchingVideoError();
    }

    /// <summary>The keys page of the shop; without a shop, the pop-up that offers a video for a key.</summary>
    public void ShowEnergyShop()
    {
        // With neither a shop nor room for another key, nothing is shown.
        if (popUpShopScript != null)
            popUpShopScript.ShowPopUpShop(EnergyPurchase);
        else if (GameEnergyScript.keys < GameEnergyScript.maxKeys)
            MenuManager.Instance?.ShowStandardPopUpMenu(MenuManager.StandardPopUps.WatchVideoEnergy);
    }

    /// <summary>
    /// Clears the pending purpose without paying and shows the message for every purpose. Only the
    /// doubled daily reward also informs its pop-up, through the receivers found on it.
    /// </summary>
    public void FinishWatchingVideoError()
    {
        var source = watchVideoSource;
        watchVideoSource = WatchVideoSource.none;
        MenuManager.Instance?.ShowPopUpMessage(VideoNotAvailableMessage());
        if (source == WatchVideoSource.doubleUpDaily && World.Find(DailyRewardPopUpPath) is { } popUp)
            foreach (var receiver in popUp.GetComponents<IRewardedVideoReceiver>())
                receiver.VideoNotAvailable(source);
    }

    /// <summary>
    /// Sets the video buttons of the shop and of the special offer to usable or dimmed. The buttons
    /// are looked up on each call, so a changed design is followed; one that isn't found is logged
    /// and then skipped by SetResponding.
    /// </summary>
    public void SetWatchVideoButtons(bool videoAwailable)
    {
        World.Log.Info("SetWatchVideoButtons " + videoAwailable);
        int design = ConfigurePopUps.shopDesign;
        var menus = MenuManager.Instance?.SceneObject;
        var playAd = FindButton(SpecialOfferPopUpAd(), "AnimationHolder/Body/ButtonPlayAd", "!!!! GRESKA PRI PODESAVANJU DUGMETA PLAY AD");
        var coinVideo = FindButton(menus, Pick(CoinVideoButtons, design), "!!!! GRESKA PRI PODESAVANJU DUGMETA WATCH VIDEO SHOP");
        // Design 0 has no separate key button, so it is not searched for and no warning is logged.
        var keyVideo = design is 1 or 2
            ? FindButton(menus, Pick(KeyVideoButtons, design), "!!!! GRESKA PRI PODESAVANJU DUGMETA WATCH VIDEO SHOP")
            : null;

        if (videoAwailable && GameData.IsNetworkConnected())
        {
            SetResponding(coinVideo, 1, true);
            // A ready video is not enough for the key button: with full keys it stays dimmed while
            // the coin button works.
            bool keyWanted = GameEnergyScript.keys < GameEnergyScript.maxKeys;
            SetResponding(keyVideo, keyWanted ? 1 : DimmedOpacity, keyWanted);
            SetResponding(playAd, 1, true);
        }
        else
        {
            SetResponding(coinVideo, DimmedOpacity, false);
            SetResponding(keyVideo, DimmedOpacity, false);
            SetResponding(playAd, DimmedPlayAdOpacity, false);
        }
    }

    /// <summary>
    /// Counts the labels by steps of about a fifth of d. From 120 with d = -50 each step is -10, so
    /// the labels show 120, 110, 100, 90 and 80, and the final line sets 70. With d = 0 the loop is
    /// skipped, but the balance is still written and the click block lifted.
    /// </summary>
    IEnumerator CAnimateCountingCoins(int d)
    {
        int progress = 0, s = 0;
        int hi = (int)MathF.Floor(CountStepHigh * d);
        int lo = (int)MathF.Floor(CountStepLow * d);
        // Stops as soon as the next step would reach or pass d, so the count never overshoots. The
        // casts to long matter because Math.Abs throws for the smallest int.
        while (Math.Abs((long)progress) + Math.Abs((long)s) < Math.Abs((long)d))
        {
            progress += s;
            string shown = (CoinsToAddStart + progress).ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(CountStepSeconds);
            s = NextCountStep(hi, lo, d);
            SetLabels(shown);
        }
        // Another change may have come during the count: end on the balance as it is now.
        SetLabels(GameData.Coins.ToString(CultureInfo.InvariantCulture));
        yield return Wait.Seconds(CountEndSeconds);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    /// <summary>
    /// A sequence gets one argument, so the array carries the purchase type at 0 and the delay at
    /// 1. The delay must be a boxed float, as unboxing a double this way would throw.
    /// </summary>
    IEnumerator CWaitAndShowPopUpShop(object[] purchase)
    {
        yield return Wait.Seconds((float)purchase[1]);
        if (popUpShopScript != null)
            popUpShopScript.ShowPopUpShop((string)purchase[0]);
        else
            BlockClicks.Instance?.SetBlockAll(false);
    }

    IEnumerator PlayNoCoinsCoroutine()
    {
        animCoinsBar?.Play(CoinCounterLayout.NoCoinsState, -1, 0);
        yield return Wait.Seconds(NoCoinsSeconds);
        // Returns the coin bar to the warning or default state that fits the balance at this
        // moment.
        CheckCoinsAndWarn();
    }

    /// <summary>A whole step from hi towards lo, hi included and lo excluded; never 0.</summary>
    int NextCountStep(int hi, int lo, int d)
    {
        // For d = 100 (hi 19, lo 17) this gives 18 or 19; for d = -50 (hi -10, lo -9) it gives
        // -10.
        int s = hi > lo ? World.Random.Range(lo + 1, hi + 1)
            : hi < lo ? World.Random.Range(hi, lo)
            : hi;
        // A small change rounds to 0: with d = 5 both bounds are 0, and the step becomes 1. A step
        // of 0 would keep the counting loop from ending.
        return s == 0 ? Math.Sign(d) : s;
    }

    /// <summary>
    /// Shared path of the coin rewards. The old balance is noted first, then the sum is changed and
    /// saved before anything is animated, so the reward does not depend on the display. Without
    /// burstFrom, or when no label is found, only the burst of coins is left out.
    /// </summary>
    void ChangeCoins(int n, float release, string[]? burstFrom = null)
    {
        CoinsToAddStart = GameData.Coins;
        GameData.Coins += n;
        GameData.SaveDataCoins();
        AnimateCountingCoins(n);
        PlaySound(SoundManager.Instance?.Coins);
        if (burstFrom != null && ShopLabel(burstFrom) is { } label)
            psCoins?.AnimateAddCoins(label.Transform.Position + BurstNearer);
        BlockClicks.Instance?.SetBlockAllDelay(release, false);
    }

    /// <summary>
    /// Logs and adds the key first, then shows it; without a visible label the key is still granted
    /// and only the effects are missing.
    /// </summary>
    void GrantVideoKey()
    {
        EconomyNeighbours.Bridge?.LogEvent("earn_virtual_currency", ["virtual_currency_name", "value"], ["Energy", "1"]);
        World.Find(GameEnergyScript.ObjectName)?.GetComponent<GameEnergyScript>()?.AddKeyWatchVideo();
        var label = ShopLabel(KeyVideoLabels);
        if (label == null)
            return;
        psCoins?.AnimateAddEnergy(label.Transform.Position + BurstNearer);
        int design = ConfigurePopUps.shopDesign;
        // Keys are compared after the new one was added, so the button is dimmed as soon as they
        // are full. Design 0 is left out because its only video button also serves coins.
        if (design is 1 or 2 && GameEnergyScript.keys >= GameEnergyScript.maxKeys)
            SetResponding(label.Transform.Parent?.SceneObject, DimmedOpacity, false);
    }

    void Rewarded(SceneObject? target, WatchVideoSource purpose)
    {
        if (target == null)
            return;
        foreach (var receiver in target.GetComponents<IRewardedVideoReceiver>())
            receiver.VideoRewarded(purpose);
    }

    /// <summary>
    /// Gives null for a design number outside 0 to 2, which callers treat as having no place to
    /// start the burst.
    /// </summary>
    SceneObject? ShopLabel(string[] paths)
    {
        int design = ConfigurePopUps.shopDesign;
        return design is >= 0 and <= 2 ? ScenePaths.Find(World, paths[design]) : null;
    }

    /// <summary>The scene's shop of the design chosen by configuration, else its single page.</summary>
    PopUpShopScript? ChosenShop()
    {
        SceneObject[] designs = ConfigurePopUps.Instance?.ShopDesigns ?? [];
        int chosen = ConfigurePopUps.shopDesign;
        // The single page is the fallback only when the number lies outside the list. The search
        // includes hidden objects because a closed pop-up is inactive.
        SceneObject? shop = chosen >= 0 && chosen < designs.Length ? designs[chosen]
            : World.FindIncludingHidden(PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/" + ShopLayout.SingleName);
        return shop?.GetComponent<PopUpShopScript>();
    }

    /// <summary>The translation of "video_not_available" in the current language, else the plain text.</summary>
    static string VideoNotAvailableMessage() =>
        GameLanguageManager.AllTranslations.TryGetValue(VideoNotAvailableKey, out var translated) ? translated : VideoNotAvailableText;

    /// <summary>Plays a sound of the sound manager, when there is one.</summary>
    static void PlaySound(AudioSource? source) => SoundManager.Instance?.Play_Sound(source);

    /// <summary>The video special-offer pop-up of the chosen design, when the scene has one.</summary>
    static SceneObject? SpecialOfferPopUpAd()
    {
        var designs = ConfigurePopUps.Instance?.SpecialOfferDesignsAd;
        int chosen = ConfigurePopUps.specialOfferDesignAd;
        return designs != null && chosen >= 0 && chosen < designs.Length ? designs[chosen] : null;
    }

    static string Pick(string[] paths, int design) => design is >= 0 and <= 2 ? paths[design] : "";

    /// <summary>
    /// Logs the given message and returns null when the parent, the path or the object is missing,
    /// so callers can go on with the other buttons.
    /// </summary>
    SceneObject? FindButton(SceneObject? under, string path, string failure)
    {
        var button = under == null || path.Length == 0 ? null : under.Transform.Find(path)?.SceneObject;
        if (button == null)
            World.Log.Warning(failure);
        return button;
    }

    /// <summary>
    /// Dims or restores a button through its CanvasGroup, adding one if needed. Turning off
    /// BlocksRaycasts as well makes the button ignore the pointer altogether.
    /// </summary>
    static void SetResponding(SceneObject? button, float opacity, bool responding)
    {
        if (button == null)
            return;
        var group = button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>();
        group.Alpha = opacity;
        group.Interactable = responding;
        group.BlocksRaycasts = responding;
    }

    /// <summary>
    /// Collects the counter's parts by their layout names. Each may be missing and stays null,
    /// which is why the animators and bursts are used with null checks. The found label joins any
    /// already in the list.
    /// </summary>
    void FindCounter()
    {
        var holder = World.Find(CoinCounterLayout.HolderPath);
        if (holder == null)
            return;
        animCoinsBar = holder.GetComponent<Animator>();
        if (holder.Transform.GetChild(CoinCounterLayout.CoinsTextName)?.SceneObject.GetComponent<Text>() is { } label)
            txtCoinsToUpdate.Add(label);
        var removed = holder.Transform.GetChild(CoinCounterLayout.RemoveName)?.SceneObject;
        animRemoveCoins = removed?.GetComponent<Animator>();
        txtAnimRemoveCoins = removed?.GetComponent<Text>();
        psCoins = World.Find(CoinCounterLayout.BurstsName)?.GetComponent<PSCoinsScript>();
    }

    void SetLabels(string shown)
    {
        foreach (var label in txtCoinsToUpdate)
            label.Value = shown;
    }

    /// <summary>
    /// Must mirror the initial values of the static fields; a new static field needs a line here,
    /// or its value would survive a reset.
    /// </summary>
    static void ResetClassState()
    {
        Instance = null;
        HelpCostDictionary = new();
        watchVideoCoins = 50;
        watchVideoEnergy = 1;
        watchVideoSource = WatchVideoSource.none;
        minCoinsWarningValue = WarningOff;
    }
}
