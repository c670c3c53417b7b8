/*
 * Runs the video offers of one scene, from trigger to payment or expiry. A trigger sets an offer's
 * activationTime, and GetActiveOffers then sorts the offers into listActiveOffers or the stored
 * done string and may open the newly started one. Opening an offer or the list replaces the
 * one-second TestSpecialOffer with a faster countdown, and closing it brings the test back.
 * Rewarded videos advance the open offer's count until the total is reached and the reward is
 * paid. The offers sit in the static specialOfferList, while the timers, flags and waiting list
 * belong to the component. Dated offers start only after TestAndShowSpecialOfferStart has set
 * bInit.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using UIButton = Keyhole.Engine.UI.Button;
using UIText = Keyhole.Engine.UI.Text;
using Offer = Keyhole.Game.Core.State.GameData.SpecialOfferData;

namespace Keyhole.Game.Offers;

/// <summary>
/// The remotely configured video offers, on the main camera of the home and level scenes: each is
/// activated by its trigger (out of keys or coins, home visits, finished or solved levels, a date),
/// shown, kept behind the interface's offers button while its time runs, paid at its last video,
/// and recorded as done in "DSO" once paid or expired.
/// </summary>
public class AllSpecialOffers : Component, ICoinOffers, IRewardedVideoReceiver
{
    public const string DoneKey = StoredConfigCopy.FinishedOffersKey;
    public const string VideoPrefix = "V", AdPopUp = "Ad";
    /// <summary>
    /// Invoke, InvokeRepeating and StartSequence take methods by name, so these constants use
    /// nameof to follow a renamed method.
    /// </summary>
    public const string TestName = nameof(TestSpecialOffer), UpdateTextName = nameof(UpdateText), UpdateTextSOName = nameof(UpdateTextSO);
    public const string ShowOfferName = nameof(CShowSpecalOffer), VideoWatchedName = nameof(SOVideoWached);
    public const string CloseOfferEntry = nameof(ButtonClosePopUpSpecialOfferClicked), CloseListEntry = nameof(ButtonClosePopUpAllSpecialOffersClicked);
    public const string ReopenListName = nameof(ReopenList), CloseAfterPaymentName = nameof(CloseAfterPayment);
    public const string RowName = "SO", RowTitleName = "txtSpecialOfferName", RowTimeName = "txtSpecialTimeLeft";
    /// <summary>
    /// The periods and delays are in seconds, but DateLead is in minutes: it is compared with
    /// TotalMinutes in GetActiveOffers.
    /// </summary>
    public const float TestPeriod = 1, TextPeriod = 0.2f, ReopenDelay = 0.5f, CloseDelay = 1, DateLead = 30;

    /// <summary>The offers by ID, in the remote list's order; stored in "DataRC3".</summary>
    public static OrderedDictionary<string, Offer> specialOfferList = new();

    /// <summary>The start-offer funnel is running: the offers stay off.</summary>
    public static bool destroyScript;

    /// <summary>
    /// IDs of the offers whose time is running. GetActiveOffers clears and refills it, so an ID
    /// added elsewhere lasts only until the next call.
    /// </summary>
    public List<string> listActiveOffers = new();
    /// <summary>
    /// Start times, by ID, of dated offers that TestSpecialOffer has still to start.
    /// </summary>
    public Dictionary<string, DateTime> dictWaitingDateTimeOffers = new(StringComparer.Ordinal);
    /// <summary>
    /// IDs that fired during one pass of TestSpecialOffer; they leave the waiting list together
    /// once its loop has ended.
    /// </summary>
    public List<string> toRomeveWDTO = new();
    public bool bTestDateTimeOffer, bInit;
    public string activeOfferID = "", activeOfferPopUp = "";
    public UIText? activeTimeText;
    public int SOAdsToWatch, SOWatchedAds, SOCoins, SOEnergy;
    /// <summary>
    /// One-shot requests to show an offer: a test writes the ID here, and GetActiveOffers clears it
    /// when it reaches that offer, so later calls do not open the pop-up again.
    /// </summary>
    public string sActivateSO_GL = "", sActivateSO_SL = "", sActivateSO_DT = "";
    public bool bActivateSO_H;
    /// <summary>
    /// Whether closing an offer leads back to the list. Opening the list sets it; activating an
    /// offer or letting one expire clears it, so that those pop-ups close to the scene instead.
    /// </summary>
    public bool bShowAllOffersOnClose = true;
    /// <summary>
    /// Height given to one row of the list, used for both the row positions and the height of the
    /// holder.
    /// </summary>
    public float buttonSpace = 100;
    public SceneObject? PopUpAllSpecialOffers, PopUpSpecialOffersPlayAd, ButtonAllSpecialOffers;
    public RectTransform? specialOfferButtonsHolder;
    public PSCoinsScript? psCoins;

    /// <summary>
    /// Static fields outlive a scene's component, so their starting values are restored through the
    /// registered reset.
    /// </summary>
    static AllSpecialOffers() => ClassState.RegisterReset(() =>
    {
        specialOfferList = new();
        destroyScript = false;
    });

    DateTime Now => World.App.LocalNow;

    string SceneName => World.Scenes.ActiveSceneName;

    protected override void Awake()
    {
        if (destroyScript)
            World.Destroy(this);
    }

    /// <summary>
    /// The ??= lookups keep references that are already set and search only for missing ones. A
    /// part that is not found leaves its field null, and the later code skips that part of the
    /// interface.
    /// </summary>
    protected override IEnumerator OnStartSequence()
    {
        PopUpAllSpecialOffers ??= World.FindIncludingHidden(OfferPopUpLayout.ListPath);
        ButtonAllSpecialOffers ??= World.FindIncludingHidden(SpecialOffersStart.ButtonPath);
        specialOfferButtonsHolder ??= PopUpAllSpecialOffers?.Transform.Find(OfferPopUpLayout.RowsHolderPath) is { } rows ? RectTransform.Of(rows.SceneObject) : null;
        psCoins ??= World.Find(CoinCounterLayout.BurstsName)?.GetComponent<PSCoinsScript>();
        if (ButtonAllSpecialOffers?.GetComponent<UIButton>() is { } button)
            button.OnClick.AddListener(ButtonShowPopUpAllSpecialOffers);
        if (PopUpAllSpecialOffers?.Transform.Find(OfferPopUpLayout.ListClosePath)?.SceneObject.GetComponent<UIButton>() is { } close)
            close.OnClick.AddListener(ButtonClosePopUpAllSpecialOffersClicked);
        if (World.FindIncludingHidden(SpecialOffersStart.LevelCompletedAreaPath) is { } area)
            area.SetActive(false);
        // The offers are first sorted a frame later, after the buttons have been wired; the
        // repeating test starts right after that.
        yield return null;
        GetActiveOffers();
        InvokeRepeating(TestName, 0, TestPeriod);
    }

    static bool IsVideoOffer(Offer offer) => offer.ID.StartsWith(VideoPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Evaluated anew at each use and always in the list's order. SetButtons and UpdateText both
    /// rely on that order to match rows with offers.
    /// </summary>
    IEnumerable<Offer> VideoOffers => specialOfferList.Values.Where(IsVideoOffer);

    /// <summary>Sorts the offers into running and done; shows the one a test has just activated.</summary>
    public void GetActiveOffers()
    {
        listActiveOffers.Clear();
        var settings = World.Settings;
        // Keeps only the done IDs that are still in specialOfferList; the cleaned string, with
        // this pass's expired offers added, is written back at the end.
        string done = string.Concat(settings.GetString(DoneKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Where(id => specialOfferList.ContainsKey(id)).Select(id => id + ";"));
        bool changed = false;
        string? show = null;
        DateTime now = Now;
        foreach (Offer offer in VideoOffers)
        {
            // The closing semicolon is part of the match, so "V1;" is not found inside "V10;".
            if (done.Contains(offer.ID + ";", StringComparison.Ordinal))
                continue;
            string code = offer.Start;
            if (code.StartsWith('D') && code.Contains("_T", StringComparison.Ordinal))
            {
                // A dated offer that has already started is only checked for expiry; its start
                // code is not read again.
                if (offer.activationTime != null)
                {
                    Classify(offer, now, ref done);
                    continue;
                }
                // A start code that does not parse leaves the offer out of both the running and
                // the done offers.
                if (DateStart(code) is not { } start)
                    continue;
                // Minutes since the start, negative before it. With a start at 18:00 and a
                // duration of 60, 17:20 gives -40 and is ignored, 17:45 gives -15 and waits, 18:20
                // gives 20 and may run, and 19:01 gives 61 and is done.
                double m = (now - start).TotalMinutes;
                if (m < -DateLead)
                    continue;
                if (m < 0)
                    AddWaiting(offer.ID, start);
                else if (m < offer.DurationTime)
                {
                    // Inside its time a dated offer runs only when TestSpecialOffer has named it.
                    // Otherwise it joins the waiting list, and a later tick names it and calls
                    // back here.
                    if (sActivateSO_DT == offer.ID)
                    {
                        sActivateSO_DT = "";
                        listActiveOffers.Add(offer.ID);
                        // The scheduled start is stored, not the present time, so a player who
                        // arrives 20 minutes into a 60-minute offer has 40 minutes left.
                        offer.activationTime = start;
                        // With ??= the first offer found in list order is the one shown, even if
                        // several ask for it in the same pass.
                        show ??= offer.ID;
                        changed = true;
                    }
                    else
                        AddWaiting(offer.ID, start);
                }
                else if (m > offer.DurationTime)
                    done += offer.ID + ";";
                continue;
            }
            // Offers without a date get their activationTime from Activate or ActivateFirst before
            // this method is called; until then they are neither running nor done.
            if (offer.activationTime == null)
                continue;
            if (code.StartsWith('H') && bActivateSO_H)
            {
                bActivateSO_H = false;
                show ??= offer.ID;
                changed = true;
            }
            else if (code.StartsWith("GL", StringComparison.Ordinal) && sActivateSO_GL == offer.ID)
            {
                sActivateSO_GL = "";
                show ??= offer.ID;
                changed = true;
            }
            else if (code.StartsWith("SL", StringComparison.Ordinal) && sActivateSO_SL == offer.ID)
            {
                sActivateSO_SL = "";
                show ??= offer.ID;
                changed = true;
            }
            // Runs for a just-activated offer as well, because the branches above only ask for it
            // to be shown and do not add it to listActiveOffers.
            if (code is "E" or "C" || code.StartsWith('H') || code.StartsWith("GL", StringComparison.Ordinal) || code.StartsWith("SL", StringComparison.Ordinal))
                Classify(offer, now, ref done);
        }
        settings.SetString(DoneKey, done);
        if (changed)
            GameData.Save_SOData_PPrefs();
        // An offer can be activated and expire in the same pass, for instance with a duration of
        // 0, which Classify puts among the done ones. The check keeps its pop-up from opening.
        if (show != null && listActiveOffers.Contains(show))
            ButtonShowSpecalOffer(show);
    }

    /// <summary>
    /// Needs an offer with an activationTime, which both callers check. The end is exclusive: with
    /// a duration of 60, 59.9 minutes is running and exactly 60 is done.
    /// </summary>
    void Classify(Offer offer, DateTime now, ref string done)
    {
        if ((now - offer.activationTime!.Value).TotalMinutes < offer.DurationTime)
            listActiveOffers.Add(offer.ID);
        else
            done += offer.ID + ";";
    }

    /// <summary>
    /// GetActiveOffers comes here repeatedly for the same offer, and TryAdd keeps the first entry.
    /// The flag lets TestSpecialOffer skip the loop while nothing waits.
    /// </summary>
    void AddWaiting(string id, DateTime start)
    {
        if (dictWaitingDateTimeOffers.TryAdd(id, start))
            bTestDateTimeOffer = true;
    }

    /// <summary>"D2024.12.24_T18.00" as a local date-time; null when it does not read.</summary>
    public static DateTime? DateStart(string code)
    {
        // The part before the underscore must hold three numbers and the part after it two, each
        // behind one letter. "T18.00" loses its T, splits into "18" and "00", and ends the text as
        // "18:00:00".
        string[] parts = code.Split('_');
        if (parts.Length != 2 || parts[0].Length < 2 || parts[1].Length < 2)
            return null;
        string[] day = parts[0][1..].Split('.'), time = parts[1][1..].Split('.');
        if (day.Length != 3 || time.Length != 2)
            return null;
        string text = $"{day[0]}-{day[1]}-{day[2]} {time[0]}:{time[1]}:00";
        // Impossible values such as hour 25 pass the length checks and are refused here, which
        // also gives null.
        return DateTime.TryParseExact(text, SpecialOffersStart.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime start) ? start : null;
    }

    /// <summary>The scene's opening test: home visits at home, finished or solved levels in a level.</summary>
    public void TestAndShowSpecialOfferStart()
    {
        // Opens the way for dated offers: TestSpecialOffer leaves the waiting list alone until
        // this has run once.
        bInit = true;
        foreach (Offer offer in VideoOffers.ToList())
        {
            if (offer.activationTime != null)
                continue;
            string code = offer.Start;
            if (SceneName == GameScene.Name)
            {
                // "GL5" starts once at least 5 levels are finished in total, while "SL5" counts
                // the riddles solved in the session. Both are minimums, so a count already past
                // the number starts the offer too.
                if (code.StartsWith("GL", StringComparison.Ordinal) && Count(code, 2) is { } gl && FinishedLevels() >= gl)
                {
                    // The order matters: GetActiveOffers passes over an offer without an
                    // activationTime, and it opens the pop-up only if the request is set before
                    // the call.
                    Activate(offer);
                    sActivateSO_GL = offer.ID;
                    GetActiveOffers();
                }
                else if (code.StartsWith("SL", StringComparison.Ordinal) && Count(code, 2) is { } sl && GameData.sessionRiddlesSolved >= sl)
                {
                    Activate(offer);
                    sActivateSO_SL = offer.ID;
                    GetActiveOffers();
                }
            }
            else if (SceneName == HomeScene.SceneName && code.StartsWith('H') && Count(code, 1) is { } h && GameData.homePageVisitedCount >= h)
            {
                Activate(offer);
                bActivateSO_H = true;
                GetActiveOffers();
            }
        }
    }

    void Activate(Offer offer)
    {
        offer.activationTime = Now;
        bShowAllOffersOnClose = false;
    }

    /// <summary>
    /// Reads the number after the trigger letters, so "GL12" with 2 letters gives 12. A missing or
    /// unreadable number gives null, which fails the caller's pattern, and the offer does not
    /// start.
    /// </summary>
    static int? Count(string code, int letters) =>
        int.TryParse(code[letters..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>
    /// Prefers the running manager's count and falls back on the stored one, or 0 if nothing is
    /// stored.
    /// </summary>
    int FinishedLevels() => RiddlesManager.Instance?.finishedRiddles ?? World.Settings.GetInt(RiddlesManager.FinishedRiddlesKey, 0);

    public bool TestSpecialOfferEnergy() => ActivateFirst("E");

    public bool TestSpecialOfferCoins() => ActivateFirst("C");

    /// <summary>
    /// Starts the first offer in list order with this exact code and no activationTime, and returns
    /// whether there was one. An offer that was activated earlier is not offered again, even if its
    /// time is still running.
    /// </summary>
    bool ActivateFirst(string code)
    {
        Offer? first = null;
        foreach (Offer offer in VideoOffers.Where(o => o.Start == code))
        {
            if (code == "E")
                World.Log.Info($"energy offer {offer.ID}: activated {offer.activationTime?.ToString(SpecialOffersStart.DateFormat, CultureInfo.InvariantCulture) ?? "never"}");
            if (offer.activationTime == null)
            {
                first = offer;
                break;
            }
        }
        if (first == null)
            return false;
        bShowAllOffersOnClose = false;
        // Set before GetActiveOffers so that Classify counts the offer as running. No show request
        // is set on this path, so GetActiveOffers neither saves nor opens it, and the two calls
        // after it do.
        first.activationTime = Now;
        GetActiveOffers();
        GameData.Save_SOData_PPrefs();
        ButtonShowSpecalOffer(first.ID);
        return true;
    }

    /// <summary>Every second: dated offers that have started, the open offer's end, the button.</summary>
    public void TestSpecialOffer()
    {
        DateTime now = Now;
        if (bTestDateTimeOffer && bInit)
        {
            bool fired = false;
            // Loops over a copy, because GetActiveOffers can add to the dictionary through
            // AddWaiting while the loop runs.
            foreach ((string id, DateTime start) in dictWaitingDateTimeOffers.ToList())
            {
                // The cast drops the fraction, so the offer fires from one full second after its
                // start: 0.9 s gives 0 and waits, 1.0 s gives 1 and fires.
                int s = (int)(now - start).TotalSeconds;
                World.Log.Info($"waiting offer {id}: {s} s");
                if (s < 1)
                    continue;
                toRomeveWDTO.Add(id);
                // GetActiveOffers uses up the request at once, so two offers due in the same tick
                // can share this one field.
                sActivateSO_DT = id;
                GetActiveOffers();
                fired = true;
            }
            if (fired)
            {
                foreach (string id in toRomeveWDTO)
                {
                    dictWaitingDateTimeOffers.Remove(id);
                    World.Log.Info("REMOVE FROM WAITING LIST " + id);
                }
                toRomeveWDTO.Clear();
                if (dictWaitingDateTimeOffers.Count == 0)
                    bTestDateTimeOffer = false;
            }
        }
        bool anyRunning = false;
        foreach (string id in listActiveOffers.ToList())
        {
            bool running = Running(id, now);
            anyRunning |= running;
            if (!running && id == activeOfferID)
            {
                bShowAllOffersOnClose = false;
                ClosePopUpSpecialOffer();
            }
        }
        if (ButtonAllSpecialOffers is { ActiveSelf: true } && !anyRunning)
            BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
        // Offers whose time has run out stay in listActiveOffers until the next sorting, so the
        // button follows the time check and not the list's length.
        ButtonAllSpecialOffers?.SetActive(anyRunning);
    }

    /// <summary>
    /// False for an ID that has left specialOfferList and for an offer that was never activated.
    /// </summary>
    bool Running(string id, DateTime now) =>
        specialOfferList.TryGetValue(id, out Offer? offer) && offer.activationTime is { } at && at.AddMinutes(offer.DurationTime) >= now;

    /// <summary>
    /// Turns negative after the end, so callers test for more than zero. An offer that was never
    /// activated has no time left.
    /// </summary>
    TimeSpan Remaining(Offer offer) => offer.activationTime is { } at ? at.AddMinutes(offer.DurationTime) - Now : TimeSpan.Zero;

    // Showing an offer.

    public void ButtonShowSpecalOffer(string offer)
    {
        PopUpSounds.Click();
        StartSequence(ShowOfferName, offer);
    }

    /// <summary>
    /// Closes the list if it is open, picks the pop-up's design, then fills and shows it. It gives
    /// up quietly when the ID is unknown or no design exists.
    /// </summary>
    public IEnumerator CShowSpecalOffer(string id)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.3f, false);
        if (PopUpAllSpecialOffers is { ActiveSelf: true } list)
            MenuManager.Instance?.ClosePopUpMenu(list);
        yield return null;
        if (!specialOfferList.TryGetValue(id, out Offer? offer))
            yield break;
        // Must come before the null check below, since it sets PopUpSpecialOffersPlayAd for this
        // offer.
        SetDesign(offer.design);
        yield return Wait.Seconds(0.5f);
        if (PopUpSpecialOffersPlayAd is not { } popUp)
            yield break;

        SOCoins = SOEnergy = 0;
        activeOfferPopUp = AdPopUp;
        MenuManager.Instance?.ShowPopUpMenu(popUp);
        ShopAndTrade.Instance?.SetWatchVideoButtons(true);
        BindButtons(popUp);
        (SOCoins, SOEnergy) = OfferPopUpLayout.ShowReward(popUp, offer.Reward);

        (SOWatchedAds, SOAdsToWatch) = Progress(offer);
        World.Log.Info("*** " + offer.price);
        OfferPopUpLayout.SetMarks(popUp, SOAdsToWatch, SOWatchedAds);

        activeTimeText = popUp.Transform.Find(OfferPopUpLayout.TimeLeftPath)?.SceneObject.GetComponent<UIText>();
        if (popUp.Transform.Find(OfferPopUpLayout.HeaderPath)?.SceneObject.GetComponent<UIText>() is { } header)
            header.Value = Translation("special_offer_" + offer.text.ToString(CultureInfo.InvariantCulture), "Special offer");
        if (popUp.Transform.Find(OfferPopUpLayout.MessagePath)?.SceneObject.GetComponent<UIText>() is { } message)
            message.Value = Translation(OfferPopUpLayout.MessageKey, OfferPopUpLayout.MessageText).Replace("#", SOAdsToWatch.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

        World.Log.Info("back key entry replaced: " + (EscapeButtonManager.EscapeButonFunctionStack.Count > 0 ? EscapeButtonManager.EscapeButonFunctionStack[^1] : ""));
        // Swaps the top back-key entry for this class's close handler, so that the back key also
        // restarts the timers and clears the open offer.
        EscapeButtonManager.RemoveTopEscapeButonFunction();
        EscapeButtonManager.AddEscapeButonFunction(CloseOfferEntry);

        // From here UpdateTextSO and SOVideoWached find the offer through this ID.
        activeOfferID = id;
        // Stops the one-second test, and the list's countdown if the offer was opened from there.
        // ClosePopUpSpecialOffer starts the test again.
        CancelInvoke();
        InvokeRepeating(UpdateTextSOName, 0, TextPeriod);
    }

    /// <summary>The watched and needed videos of an offer; "N" or nothing reads as none watched of the ID's number.</summary>
    public static (int Watched, int ToWatch) Progress(Offer offer)
    {
        // For ID "V3", a price of "1_3" gives 1 watched of 3, while "N" has no two parts and gives
        // 0 of 3. An ID without a readable number counts as 0 to watch.
        int fromId = int.TryParse(offer.ID[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        string[] parts = offer.price.Split('_');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int watched)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int total))
            return (watched, total);
        return (0, fromId);
    }

    /// <summary>The pop-up variant of a 1-based design; one out of range takes the first.</summary>
    void SetDesign(int design)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
        PopUpSounds.Click();
        SceneObject[] designs = ConfigurePopUps.Instance?.SpecialOfferDesignsAd ?? [];
        int index = design - 1 >= 0 && design - 1 < designs.Length ? design - 1 : 0;
        // Null when there are no designs at all, which makes CShowSpecalOffer stop before it shows
        // anything.
        PopUpSpecialOffersPlayAd = designs.Length > 0 ? designs[index] : null;
        ConfigurePopUps.specialOfferDesignAd = index;
    }

    /// <summary>
    /// The same pop-up serves many openings, so old listeners are removed first; otherwise one
    /// click would run the handler once per opening.
    /// </summary>
    void BindButtons(SceneObject popUp)
    {
        if (popUp.Transform.Find(OfferPopUpLayout.ButtonClosePath)?.SceneObject.GetComponent<UIButton>() is { } close)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(ButtonClosePopUpSpecialOfferClicked);
        }
        if (popUp.Transform.Find(OfferPopUpLayout.ButtonPlayAdPath)?.SceneObject.GetComponent<UIButton>() is { } play)
        {
            play.OnClick.RemoveAllListeners();
            play.OnClick.AddListener(ButtonWatchVideoSO);
        }
    }

    public void UpdateTextSO()
    {
        if (activeTimeText == null || !specialOfferList.TryGetValue(activeOfferID, out Offer? offer))
            return;
        TimeSpan left = Remaining(offer);
        if (left.TotalMinutes > 0)
        {
            activeTimeText.Value = OfferTime.Offer(left);
            return;
        }
        // The time ran out while the pop-up was open: the offer is recorded as done and removed
        // before closing, and the list is kept from reopening.
        MarkDone(offer.ID);
        bShowAllOffersOnClose = false;
        listActiveOffers.Remove(offer.ID);
        ButtonClosePopUpSpecialOfferClicked();
    }

    public void ButtonWatchVideoSO()
    {
        ShopAndTrade.Instance?.WatchVideo((int)ShopAndTrade.WatchVideoSource.specialOffer);
        ShopAndTrade.Instance?.AnswerWhenNoAdverts();
    }

    public void ButtonClosePopUpSpecialOfferClicked()
    {
        EscapeButtonManager.KeepEntryOnTop(CloseOfferEntry);
        PopUpSounds.Click();
        ClosePopUpSpecialOffer();
    }

    /// <summary>
    /// Puts the component back to its waiting state. It also runs safely when the pop-up is already
    /// hidden, because only an active one is passed to ClosePopUpMenu.
    /// </summary>
    public void ClosePopUpSpecialOffer()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
        if (activeOfferPopUp == AdPopUp && PopUpSpecialOffersPlayAd is { ActiveSelf: true } popUp)
            MenuManager.Instance?.ClosePopUpMenu(popUp);
        activeOfferPopUp = "";
        // Drops the countdown and also a pending CloseAfterPayment, so a player who closes within
        // the delay does not get a second close. It must come before the Invoke calls below, which
        // it would cancel.
        CancelInvoke();
        activeTimeText = null;
        activeOfferID = "";
        if (listActiveOffers.Count > 1 && bShowAllOffersOnClose)
            Invoke(ReopenListName, ReopenDelay);
        InvokeRepeating(TestName, TestPeriod, TestPeriod);
    }

    public void ReopenList() => ButtonShowPopUpAllSpecialOffers();

    // The list.

    public void ButtonShowPopUpAllSpecialOffers()
    {
        bShowAllOffersOnClose = true;
        activeTimeText = null;
        // Sorts again so that expired offers get no row. More than one running offer opens the
        // list, exactly one opens directly, and none opens nothing.
        GetActiveOffers();
        if (listActiveOffers.Count > 1 && PopUpAllSpecialOffers != null)
        {
            SetButtons();
            CancelInvoke();
            InvokeRepeating(UpdateTextName, 0, TextPeriod);
            MenuManager.Instance?.ShowPopUpMenu(PopUpAllSpecialOffers);
            // The back key closes the list as its close button does.
            EscapeButtonManager.RemoveTopEscapeButonFunction();
            EscapeButtonManager.AddEscapeButonFunction(CloseListEntry);
            BlockClicks.Instance?.SetBlockAll(true);
            BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
            PopUpSounds.Click();
            VarnockCMS.Instance?.LogFirebaseEvent("enter_special_offer_shop");
        }
        else if (listActiveOffers.Count == 1)
            ButtonShowSpecalOffer(listActiveOffers[0]);
    }

    public void SetButtons()
    {
        if (specialOfferButtonsHolder == null || specialOfferButtonsHolder.Transform.ChildCount == 0)
            return;
        Transform holder = specialOfferButtonsHolder.Transform;
        int running = listActiveOffers.Count;
        // Removes surplus rows from the end, so the remaining indexes stay valid: with 5 rows and
        // 3 running offers, rows 4 and 3 go. At least one row is kept, since an empty holder makes
        // this method return at once.
        for (int i = holder.ChildCount - 1; i >= Math.Max(1, running); i--)
            World.Destroy(holder.GetChild(i).SceneObject);
        specialOfferButtonsHolder.SetHeight(buttonSpace * running);
        int k = 0;
        foreach (Offer offer in VideoOffers.Where(o => listActiveOffers.Contains(o.ID)))
        {
            SceneObject row = k < holder.ChildCount ? holder.GetChild(k).SceneObject : OfferPopUpLayout.NewRow(holder.SceneObject);
            string id = offer.ID;
            if (row.GetComponent<UIButton>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => ButtonShowSpecalOffer(id));
            }
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            // Puts each row's centre half a row below its upper edge: with a buttonSpace of 100
            // the rows lie at -50, -150, -250.
            RectTransform.Of(row).AnchoredPosition = new System.Numerics.Vector2(0, -0.5f * buttonSpace - k * buttonSpace);
            row.Name = RowName + (k + 1).ToString(CultureInfo.InvariantCulture);
            if (row.Transform.Find(RowTitleName)?.SceneObject.GetComponent<UIText>() is { } title)
                title.Value = Translation("special_offer_" + offer.text.ToString(CultureInfo.InvariantCulture), "Special offer");
            // Shows the full duration in minutes until UpdateText replaces it with the time left.
            if (row.Transform.Find(RowTimeName)?.SceneObject.GetComponent<UIText>() is { } time)
                time.Value = offer.DurationTime.ToString(CultureInfo.InvariantCulture);
            k++;
        }
        RectTransform.Of(holder.SceneObject).AnchoredPosition = System.Numerics.Vector2.Zero;
        if (holder.Parent?.Parent?.SceneObject.GetComponent<ScrollView>() is { } scroll)
        {
            // Scrolling is turned off when all the rows fit in the viewport.
            if (holder.Parent is { } viewport && RectTransform.Of(viewport.SceneObject).Size.Y >= specialOfferButtonsHolder.Size.Y)
                scroll.Vertical = false;
            scroll.VerticalNormalizedPosition = 1;
        }
    }

    public void UpdateText()
    {
        if (specialOfferButtonsHolder == null)
            return;
        Transform holder = specialOfferButtonsHolder.Transform;
        List<Offer> running = [.. VideoOffers.Where(o => listActiveOffers.Contains(o.ID))];
        // Row i belongs to the i-th running offer, as SetButtons laid them out. Going backwards,
        // the removal of a row does not shift the ones still to be visited.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (i >= holder.ChildCount)
                continue;
            Transform row = holder.GetChild(i);
            TimeSpan left = Remaining(running[i]);
            if (left.TotalMinutes > 0)
            {
                if (row.Find(RowTimeName)?.SceneObject.GetComponent<UIText>() is { } time)
                    time.Value = OfferTime.Offer(left);
                continue;
            }
            MarkDone(running[i].ID);
            listActiveOffers.Remove(running[i].ID);
            World.Destroy(row.SceneObject);
            if (listActiveOffers.Count > 2)
                specialOfferButtonsHolder.SetHeight(buttonSpace * listActiveOffers.Count);
        }
    }

    public void ButtonClosePopUpAllSpecialOffersClicked()
    {
        EscapeButtonManager.KeepEntryOnTop(CloseListEntry);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
        PopUpSounds.Click();
        if (PopUpAllSpecialOffers is { ActiveSelf: true } list)
            MenuManager.Instance?.ClosePopUpMenu(list);
        // Ends the list's countdown and brings back the one-second test, which opening the list
        // had stopped.
        CancelInvoke();
        InvokeRepeating(TestName, TestPeriod, TestPeriod);
    }

    // A watched video.

    public void VideoRewarded(ShopAndTrade.WatchVideoSource purpose)
    {
        // Videos watched for other purposes are ignored here.
        if (purpose == ShopAndTrade.WatchVideoSource.specialOffer)
            StartSequence(VideoWatchedName);
    }

    /// <summary>
    /// Nothing to undo: the count changes only for a rewarded video.
    /// </summary>
    public void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose)
    {
    }

    public IEnumerator SOVideoWached()
    {
        // The reward counts for the offer that is open now; without one, or without its pop-up,
        // the video is not counted.
        if (!specialOfferList.TryGetValue(activeOfferID, out Offer? offer) || PopUpSpecialOffersPlayAd is not { } popUp)
            yield break;
        SOWatchedAds++;
        World.Log.Info("*** " + offer.price);
        // Written in the form Progress reads, so after the second of three videos "2_3" lets a
        // reopened offer go on from 2.
        offer.price = SOWatchedAds.ToString(CultureInfo.InvariantCulture) + "_" + SOAdsToWatch.ToString(CultureInfo.InvariantCulture);
        OfferPopUpLayout.SetMarks(popUp, SOAdsToWatch, SOWatchedAds);
        bool all = SOWatchedAds >= SOAdsToWatch;
        if (all)
        {
            // These calls only start the flights from the icons; the amounts are added once each,
            // below.
            foreach ((Transform icon, bool keys) in OfferPopUpLayout.FlightIcons(popUp, SOCoins, SOEnergy))
            {
                if (keys)
                    psCoins?.AnimateAddEnergy(icon.Position);
                else
                    psCoins?.AnimateAddCoins(icon.Position);
            }
            if (SOCoins > 0)
                ShopAndTrade.Instance?.AddCoins(SOCoins);
            if (SOEnergy > 0)
                GameEnergyScript.AddKeys(SOEnergy);
            // Recorded before the delayed close, so a sorting in the meantime does not list the
            // paid offer, and it is not counted when the close decides whether to reopen the list.
            MarkDone(offer.ID);
            listActiveOffers.Remove(offer.ID);
            Invoke(CloseAfterPaymentName, CloseDelay);
        }
        VarnockCMS.Instance?.LogFirebaseEvent("special_offer_video_" + SOWatchedAds.ToString(CultureInfo.InvariantCulture));
        if (all)
            VarnockCMS.Instance?.LogFirebaseEvent("special_offer_video_completed");
        yield return null;
    }

    public void CloseAfterPayment() => ClosePopUpSpecialOffer();

    /// <summary>
    /// Compares whole entries and adds the ID once: "V1;" becomes "V1;V3;" for V3 and stays as it
    /// is for V1. The closing semicolon is what GetActiveOffers searches for.
    /// </summary>
    void MarkDone(string id)
    {
        string done = World.Settings.GetString(DoneKey, "");
        if (!done.Split(';').Contains(id))
            World.Settings.SetString(DoneKey, done + id + ";");
    }

    static string Translation(string key, string fallback) => GameLanguageManager.AllTranslations.GetValueOrDefault(key, fallback);
}
