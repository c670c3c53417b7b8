using Keyhole.Engine;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Events;

/// <summary>Creates the running event's button and pop-ups in the home and game scenes.</summary>
public class SpecialEventUICreator : Component
{
    public const string PromoSuffix = "Promo", CompletedSuffix = "Completed";
    public const string MissingPopUpMessage = "Trying to show non-existant popup";

    /// <summary>Back-key entry of the promotion pop-up: closes it as its close button does.</summary>
    public const string ClosePromoEntry = nameof(ClosePromoPopup);

    public static SpecialEventUICreator? Instance;

    public bool createButton, createPromoPopup, createCompletedPopup, changeLevelCompletedHeader;
    public Transform? buttonHolder, popupsHolder, popupLevelCompletedHeader;
    public EventIngameData? eventIngameData;
    public Dictionary<string, SceneObject> createdUIObjects = new();
    public SceneObject? popupCompleted;

    /// <summary>The promotion pop-up opened last; the back key closes it.</summary>
    SpecialEventUIPopup? openPromo;

    static SpecialEventUICreator() => ClassState.RegisterReset(() => Instance = null);

    // Set up before the level controller, which may call it at its own creation.
    protected override void Awake()
    {
        Instance = this;
        createdUIObjects.Clear();
        buttonHolder ??= World.FindIncludingHidden(EventInterfaceLayout.ButtonHolderPath)?.Transform;
        popupsHolder ??= World.FindIncludingHidden(EventInterfaceLayout.PopUpsPath)?.Transform;
        popupLevelCompletedHeader ??= World.FindIncludingHidden(EventInterfaceLayout.HeaderHolderPath)?.Transform;
        if (SpecialEventDataManager.Instance is { hasActiveEvent: true })
            CreateUIElement();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void CreateUIElement()
    {
        SpecialEventDataManager? manager = SpecialEventDataManager.Instance;
        eventIngameData = manager?.GetActiveIngameEventsData();
        if (manager == null || eventIngameData == null)
            return;
        string eventName = eventIngameData.eventName;
        if (createButton && Exists(buttonHolder) && !manager.eventTimeEnded)
        {
            createButton = false;
            Create(eventIngameData.buttonPrefab, buttonHolder);
        }
        if (createPromoPopup)
        {
            createPromoPopup = false;
            if (Create(eventIngameData.popupPromoPrefab, popupsHolder) is { } promo)
            {
                promo.SetActive(false);
                createdUIObjects[eventName + PromoSuffix] = promo;
            }
        }
        if (createCompletedPopup)
        {
            createCompletedPopup = false;
            if (Create(eventIngameData.popupCompletedPrefab, popupsHolder) is { } completed)
            {
                completed.SetActive(false);
                createdUIObjects[eventName + CompletedSuffix] = completed;
                completed.GetComponent<SpecialEventUIElement>()?.SetReward(manager.GetReward());
                popupCompleted = completed;
            }
        }
        if (changeLevelCompletedHeader && SpecialEventRiddlesManager.PlaySpecialEventLevels && Exists(popupLevelCompletedHeader))
        {
            changeLevelCompletedHeader = false;
            if (popupLevelCompletedHeader!.Parent is { ChildCount: > 0 } top)
                top.GetChild(0).SceneObject.SetActive(false);
            popupLevelCompletedHeader.SceneObject.SetActive(true);
            Create(eventIngameData.popupLevelCompletedHeaderPrefab, popupLevelCompletedHeader);
        }
    }

    public void ShowPromoPopup(string eventName)
    {
        if (Show(eventName + PromoSuffix) is { } promo)
        {
            // The back key closes the promotion as its button does, so the step it interrupted goes on.
            EscapeButtonManager.RemoveTopEscapeButonFunction();
            EscapeButtonManager.AddEscapeButonFunction(ClosePromoEntry);
            openPromo = promo.GetComponent<SpecialEventUIPopup>();
        }
    }

    public void ShowCompletedPopup(string eventName) => Show(eventName + CompletedSuffix);

    public void HideButton()
    {
        if (!Exists(buttonHolder))
            return;
        for (int i = buttonHolder!.ChildCount - 1; i >= 0; i--)
            World.Destroy(buttonHolder.GetChild(i).SceneObject);
    }

    /// <summary>Back-key receiver on the main camera.</summary>
    public void ClosePromoPopup()
    {
        if (openPromo is { SceneObject.ActiveSelf: true } promo)
            promo.ClosePopup();
    }

    SceneObject? Show(string key)
    {
        if (!createdUIObjects.TryGetValue(key, out SceneObject? popUp) || !popUp)
        {
            World.Log.Info(MissingPopUpMessage);
            return null;
        }
        MenuManager.Instance?.ShowPopUpMenu(popUp);
        return popUp;
    }

    static bool Exists(Transform? holder) => holder != null && holder.SceneObject;

    SceneObject? Create(Engine.Content.Template? template, Transform? parent) =>
        template == null ? null : World.Instantiate(template, parent);
}
