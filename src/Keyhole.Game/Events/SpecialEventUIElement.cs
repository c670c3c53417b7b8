using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Events;

/// <summary>The event button, and the base of the event pop-ups: countdown, progress, reward.</summary>
public class SpecialEventUIElement : Component
{
    public const string OutOfEnergyEvent = "out_of_energy", ButtonStartEvent = "vk_special_event_button_start", LevelParameter = "level";

    public UIText? countdownText;
    public UIImage? progressBar;
    public UIText? progressText;
    public Reward? reward;

    protected override void Awake()
    {
        SpecialEventDataManager.Instance?.RegisterForCountdown(countdownText);
        // The event button is a button on its root; the pop-ups have their own buttons.
        if (this is not SpecialEventUIPopup && GetComponent<UIButton>() is { } button)
            button.OnClick.AddListener(StartEvent);
    }

    protected override void Start()
    {
        float progress = SpecialEventDataManager.Instance?.GetCurrentEventProgress() ?? 0;
        if (progressBar != null)
            progressBar.FillAmount = progress;
        if (progressText != null)
            progressText.Value = ProgressText(progress, World.App.DeviceCulture);
    }

    protected override void OnDestroy() => SpecialEventDataManager.Instance?.UnregisterFromCountdown(countdownText);

    /// <summary>The progress in percent; rounded to two places so a float's tail never shows.</summary>
    public static string ProgressText(float progress, CultureInfo culture) =>
        MathF.Round(progress * 100, 2).ToString(culture) + "%";

    public void SetReward(Reward? _reward) => reward = _reward;

    /// <summary>The event button's action.</summary>
    public void StartEvent()
    {
        PopUpSounds.Click();
        SpecialEventDataManager? manager = SpecialEventDataManager.Instance;
        int cost = manager?.GetEventEnergyCost() ?? 1;
        if (GameEnergyScript.keys < cost)
        {
            World.SendToMainCamera(HomeScene.NotEnoghKeysName);
            VarnockCMS.Instance?.LogFirebaseEvent(OutOfEnergyEvent);
            return;
        }
        SpecialEventRiddlesManager.PlaySpecialEventLevels = true;
        BlockClicks.Instance?.SetBlockAll(true);
        LevelTransition.Instance?.HideSceneAndLoadNext(GameScene.Name);
        VarnockCMS.Instance?.LogFirebaseEvent(ButtonStartEvent, LevelParameter, (manager?.GetCurrentLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
