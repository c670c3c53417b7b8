/*
 * Carries out the answer to the reset question. Yes blocks input, reports the level reached, wipes
 * the progress, closes the pop-up and resets the room's look; No closes it and brings the settings
 * back. The static instance is set in Awake and given up on destruction, and the managers are
 * reached through their own instances, each call being skipped while one is absent.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms;
using UIButton = Keyhole.Engine.UI.Button;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.UI;

/// <summary>Asks before the player's progress is wiped; a yes starts again from the first level.</summary>
public class ResetProgressPopUp : Component
{
    public static ResetProgressPopUp? instance;

    public string MenuItemName = "";

    static ResetProgressPopUp() => ClassState.RegisterReset(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        Transform? body = Transform.Find(PopUpShellLayout.BodyPath);
        body?.Find(PopUpShellLayout.ButtonYesName)?.SceneObject.GetComponent<UIButton>()?.OnClick.AddListener(ButtonYesClicked);
        body?.Find(PopUpShellLayout.ButtonNoName)?.SceneObject.GetComponent<UIButton>()?.OnClick.AddListener(ButtonNoClicked);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer pop-up that has already
        // registered itself stays reachable.
        if (instance == this)
            instance = null;
    }

    public void ButtonYesClicked()
    {
        // No delayed release: the scene change or the closing animation ends the block.
        BlockClicks.Instance?.SetBlockAll(true);
        PopUpSounds.Click();
        RiddlesManager? riddles = RiddlesManager.Instance;
        // Read before the wipe, so the reports carry the level being given up. Without a riddles
        // manager the stored number is used, and 0 if none was stored.
        int level = riddles?.activeRiddleNo ?? World.Settings.GetInt(RiddlesManager.ActiveRiddleNoKey, 0);
        World.Log.Info($"Reset progress at level {level}");
        string levelText = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        VarnockCMS.Instance?.LogFirebaseEvent("reset_progress", "level", levelText);
        VarnockCMS.Instance?.FlurryEvent("ResetProgress", "ResetProgressLevel", levelText);
        // A live manager does the reset itself; the static version serves when there is none.
        if (riddles != null)
            riddles.ResetProgress();
        else
            RiddlesManager.ResetProgressStatic();
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        RoomScript.ResetRoomLook();
    }

    public void ButtonNoClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        // The overload without a sender empties the settings' return path, so closing them
        // afterwards hands the manager no menu to reopen.
        SettingsPopUp.instance?.ShowPopUpSettings();
    }

    /// <summary>Opens the reset pop-up.</summary>
    public void ShowPopUpSettings()
    {
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        MenuItemName = "";
    }

    public void ShowPopUpResetProgress(SceneObject senderGO)
    {
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        MenuItemName = senderGO.FullPath;
    }
}
