using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Offers;
using UIButton = Keyhole.Engine.UI.Button;

namespace Keyhole.Game.Developer;

/// <summary>
/// The hidden developer panel: tapping the three areas 2, 5 and 3 times in order unlocks it for
/// the run; any other tap first locks it for the run. Jumps to a level, changes coins and keys,
/// and drives the offers and events on.
/// </summary>
public class GodMode : Component
{
    public const int CoinStep = 50;

    public static bool bDestroy;
    public static bool bOtkljucan;

    public InputField? inputLevel;
    public int lastStep;
    public int stepCounter;
    public int[] stepCount = [2, 5, 3];
    public SceneObject? ButtonShowPopup;

    SceneObject? popUp;
    readonly HashSet<UIButton> ownButtons = new();

    static GodMode() => ClassState.RegisterReset(() => bDestroy = bOtkljucan = false);

    protected override void Awake()
    {
        for (int i = 0; i < DeveloperPanelLayout.AreaCount; i++)
        {
            int step = i;
            Own(Transform.GetChild(DeveloperPanelLayout.AreaPrefix + i), () => PatternClickled(step));
        }
        ButtonShowPopup = Transform.GetChild(DeveloperPanelLayout.ButtonShowName)?.SceneObject;
        Own(ButtonShowPopup?.Transform, Otvori);
        popUp = Transform.Parent?.Find(PopUpShellLayout.PopUpsName + "/" + DeveloperPanelLayout.PopUpName)?.SceneObject;
        Transform? body = popUp?.Transform.Find(PopUpShellLayout.BodyPath);
        inputLevel = body?.Find(DeveloperPanelLayout.InputLevelName)?.SceneObject.GetComponent<InputField>();
        Own(body?.Find(PopUpShellLayout.ButtonCloseName), Zatvori);
        Own(body?.Find(DeveloperPanelLayout.ButtonGoName), ButtonGoToLevelClicked);
        Action[] actions =
        [
            ButtonAddCClicked, ButtonRemCClicked, ButtonRemAllCClicked,
            ButtonAddEClicked, ButtonRemEClicked, ButtonRemAllEClicked,
            ButtonResetSpecialOffers, ButtoneEnableNextSpecialOffers, ButtonSkratiVremeSpecialOffers,
            ButtonSkratiVremeSpecialEventa, ButtonEnableSpecialEvent,
        ];
        for (int i = 0; i < actions.Length; i++)
            Own(body?.Find(DeveloperPanelLayout.Buttons[i].Name), actions[i]);
        ButtonShowPopup?.SetActive(bOtkljucan);
        if (bDestroy)
            Unisti();
    }

    // Every other control of the screen breaks the pattern; controls made later are not counted.
    protected override void Start()
    {
        Transform? canvas = Transform.Parent;
        if (canvas == null) return;
        foreach (UIButton button in canvas.SceneObject.GetComponentsInChildren<UIButton>(includeHidden: true))
            if (!ownButtons.Contains(button))
                button.OnClick.AddListener(OtherButtonClicked);
    }

    public void PatternClickled(int step)
    {
        if (bDestroy)
            return;
        if (step != lastStep)
        {
            Unisti();
            return;
        }
        stepCounter++;
        if (stepCounter < stepCount[step])
            return;
        lastStep = step + 1;
        stepCounter = 0;
        if (lastStep < stepCount.Length)
            return;
        bOtkljucan = true;
        ButtonShowPopup?.SetActive(true);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.Guitar);
        World.Log.Info("developer panel unlocked");
    }

    public void OtherButtonClicked() => Unisti();

    public void Unisti()
    {
        if (bOtkljucan)
            return;
        if (!bDestroy)
            World.Log.Info("developer panel locked for this run");
        bOtkljucan = false;
        bDestroy = true;
        ButtonShowPopup?.SetActive(false);
    }

    public void Otvori()
    {
        if (!bOtkljucan || popUp == null)
            return;
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager.Instance?.ShowPopUpMenu(popUp);
    }

    public void Zatvori()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        if (popUp != null)
            MenuManager.Instance?.ClosePopUpMenu(popUp);
    }

    /// <summary>
    /// Jumps to the typed level of the event track while event levels play, else of the main
    /// road; a number outside the track or the catalogue jumps nowhere.
    /// </summary>
    public void ButtonGoToLevelClicked()
    {
        if (!bOtkljucan || inputLevel == null)
            return;
        string text = inputLevel.Value.Trim();
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return;
        World.Log.Info("developer jump: " + text);
        if (SpecialEventRiddlesManager.PlaySpecialEventLevels)
        {
            if (SpecialEventDataManager.Instance?.specialEventRiddlesManager is { } track && n >= 1 && n <= track.currentEventLevelsCount)
                track.GoToLevel(n);
            return;
        }
        if (n < 1)
            return;
        if (RiddlesManager.Instance is { } levels)
        {
            if (n <= levels.AllRiddles.Count)
                levels.GoToLevel(n);
        }
        else
            RiddlesManager.GoToLevelStatic(n);
    }

    public void ButtonAddCClicked() => ShopAndTrade.Instance?.AddCoins(CoinStep);

    public void ButtonRemCClicked() => ShopAndTrade.Instance?.AddCoins(-CoinStep);

    public void ButtonRemAllCClicked() => ShopAndTrade.Instance?.AddCoins(-GameData.Coins);

    public void ButtonAddEClicked() => GameEnergyScript.AddKeys(1);

    public void ButtonRemEClicked() => GameEnergyScript.AddKeys(-1);

    public void ButtonRemAllEClicked() => GameEnergyScript.AddKeys(-GameEnergyScript.keys);

    public void ButtonResetSpecialOffers()
    {
        foreach (string key in new[] { SpecialOffersStart.TableKey, SpecialOffersStart.ProgressKey, SpecialOffersStart.ActivationKey, SpecialOffersStart.WaitKey })
            World.Settings.DeleteKey(key);
        World.Settings.Save();
    }

    public void ButtoneEnableNextSpecialOffers() => Funnel()?.EnableNextSO();

    public void ButtonSkratiVremeSpecialOffers() => Funnel()?.SkratiVremeSO();

    public void ButtonSkratiVremeSpecialEventa() =>
        World.Find(SpecialEventDataManager.ObjectName)?.GetComponent<SpecialEventDataManager>()?.SkratiVremeSE();

    public void ButtonEnableSpecialEvent() => SpecialEventDataManager.Instance?.GodModeDeleteEventInfo();

    SpecialOffersStart? Funnel() => World.Find(GameData.ObjectName)?.GetComponent<SpecialOffersStart>();

    void Own(Transform? control, Action onClick)
    {
        if (control?.SceneObject.GetComponent<UIButton>() is not { } button)
            return;
        ownButtons.Add(button);
        button.OnClick.AddListener(onClick);
    }
}
