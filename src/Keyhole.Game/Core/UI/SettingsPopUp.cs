/*
 * Runs the settings pop-up: Awake finds its controls by name, hooks their clicks and notes the
 * state of each switch, and the click handlers change the setting, then play the matching switch
 * state. The states live in static fields of SoundManager and PrivacyPolicyScript; shownOn only
 * mirrors what the switches display, so that OnEnable can replay it. Opening and closing go
 * through MenuManager, with MenuItemName remembering which object asked for the settings. Awake
 * expects the body to exist and the other pop-ups to be siblings under the same parent.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.State;
using UIButton = Keyhole.Engine.UI.Button;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The settings pop-up: music and sound switches, the version, the way to the language and
/// reset-progress pop-ups, the privacy switches. Opened and closed through the pop-up manager.
/// </summary>
public class SettingsPopUp : Component
{
    /// <summary>
    /// Longer than the pop-ups' closing animation (0.3 s against 0.2 s), so the settings have faded
    /// out before the language pop-up appears.
    /// </summary>
    public const float LanguageOpenDelay = 0.3f;

    public static SettingsPopUp? instance;

    /// <summary>
    /// Full path of the object that opened the settings, handed to the manager on close as the menu
    /// to open next; empty means there is none.
    /// </summary>
    public string MenuItemName = "";
    public SceneObject? PopUpResetProgres;
    public SceneObject? PopUpChangeLanguage;
    public Animator? animToggleMusic;
    public Animator? animToggleSound;
    public UIText? txtVersion;
    public Animator[] animTogglePP = [];

    // Whether each switch shows on, so that it shows the same again when the pop-up reopens.
    readonly Dictionary<Animator, bool> shownOn = new();

    static SettingsPopUp() => ClassState.RegisterReset(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        Transform body = Transform.Find(PopUpShellLayout.BodyPath)!;
        Transform popUps = Transform.Parent!;
        PopUpResetProgres = popUps.GetChild(SettingsPopUpLayout.ResetProgressName)?.SceneObject;
        PopUpChangeLanguage = popUps.GetChild(SettingsPopUpLayout.ChangeLanguageName)?.SceneObject;
        animToggleMusic = Bind(body, SettingsPopUpLayout.ToggleMusicName, ToggleMusicClicked)?.GetComponent<Animator>();
        animToggleSound = Bind(body, SettingsPopUpLayout.ToggleSoundName, ToggleSoundClicked)?.GetComponent<Animator>();
        var privacy = new List<Animator>();
        for (int i = 0; i < SettingsPopUpLayout.PrivacySwitchCount; i++)
        {
            // A copy for the lambda: a for loop has one shared variable, so without the copy each
            // switch would pass its final value, PrivacySwitchCount, when clicked.
            int pp = i;
            if (Bind(body, SettingsPopUpLayout.TogglePrivacyPrefix + i, () => PPToggleClicked(pp))?.GetComponent<Animator>() is { } a)
                privacy.Add(a);
        }
        // PPToggleClicked and the loop below use the position in this array as the choice number,
        // which holds as long as no switch is missing from the layout: without switch 1, switch 2
        // would sit at index 1.
        animTogglePP = [.. privacy];
        Bind(body, SettingsPopUpLayout.ButtonLanguageName, ButtonLanguageClicked);
        Bind(body, SettingsPopUpLayout.ButtonResetName, ButtonResetProgresClicked);
        Bind(body, PopUpShellLayout.ButtonCloseName, ButtonCloseClicked);
        txtVersion = body.Find(SettingsPopUpLayout.VersionName)?.SceneObject.GetComponent<UIText>();
        ShowVersion();
        // Takes the states from the static settings as they stand now; after this, shownOn changes
        // only through PlaySwitch.
        for (int i = 0; i < animTogglePP.Length; i++)
            shownOn[animTogglePP[i]] = PrivacyPolicyScript.privacyPolicySettings[i];
        if (animToggleMusic != null)
            shownOn[animToggleMusic] = SoundManager.musicOn == 1;
        if (animToggleSound != null)
            shownOn[animToggleSound] = SoundManager.soundOn == 1;
    }

    protected override void OnEnable()
    {
        // The version is read at start-up, which may end after this scene was made.
        ShowVersion();
        // Switches are drawn afresh when the pop-up shows; each shows what it showed last.
        foreach ((Animator toggle, bool on) in shownOn)
            toggle.Play(on ? SettingsPopUpLayout.DefaultOn : SettingsPopUpLayout.DefaultOff);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Opens the settings and redraws the music and sound switches from the current SoundManager
    /// values, which may have changed since shownOn was last written. It plays the Default states,
    /// as OnEnable does, and not the Set states used for a click.
    /// </summary>
    public void ButtonShowPopUpSettingsClicked()
    {
        ShowPopUpSettings();
        PlaySwitch(animToggleMusic, SoundManager.musicOn == 1 ? SettingsPopUpLayout.DefaultOn : SettingsPopUpLayout.DefaultOff, SoundManager.musicOn == 1);
        PlaySwitch(animToggleSound, SoundManager.soundOn == 1 ? SettingsPopUpLayout.DefaultOn : SettingsPopUpLayout.DefaultOff, SoundManager.soundOn == 1);
        PopUpSounds.Click();
    }

    public void ShowPopUpSettings()
    {
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        MenuItemName = "";
        VarnockCMS.Instance?.LogFirebaseEvent("settings");
    }

    /// <summary>
    /// Remembers the sender's path, so that ButtonCloseClicked can ask the manager to open it
    /// again.
    /// </summary>
    public void ShowPopUpSettings(SceneObject senderGO)
    {
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
        MenuItemName = senderGO.FullPath;
        VarnockCMS.Instance?.LogFirebaseEvent("settings");
    }

    public void ButtonLanguageClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager? manager = MenuManager.Instance;
        if (manager == null)
            return;
        manager.ClosePopUpMenu(SceneObject);
        // Set after the close call and naming the settings themselves, as the menu to return to.
        // ButtonCloseClicked sets its path before closing, because there it belongs to that very
        // close.
        manager.OpenNewMenuAfterClosing = SceneObject.FullPath;
        // Runs on the manager: this pop-up is hidden before the language pop-up opens.
        manager.StartSequence(CPopUpChangeLanguage());
    }

    public void ButtonResetProgresClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        // Unlike the language button, this opens the next pop-up without waiting; the No button
        // there leads back to the settings.
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
        if (PopUpResetProgres != null)
            MenuManager.Instance?.ShowPopUpMenu(PopUpResetProgres);
    }

    public void ToggleMusicClicked()
    {
        BlockClicks.BlockBriefly();
        if (SoundManager.Instance is not { } sound)
            return;
        PopUpSounds.Click();
        // Holds the state before the click, so everything below uses its opposite: with musicOn at
        // 1, the music is set off, "music_off" is logged, SetOff is played and false is
        // remembered. Without a sound manager the method has already returned and nothing changes.
        bool on = SoundManager.musicOn == 1;
        sound.SetMusic(!on);
        VarnockCMS.Instance?.LogFirebaseEvent(on ? "music_off" : "music_on");
        PlaySwitch(animToggleMusic, on ? SettingsPopUpLayout.SetOff : SettingsPopUpLayout.SetOn, !on);
    }

    public void ToggleSoundClicked()
    {
        BlockClicks.BlockBriefly();
        if (SoundManager.Instance is not { } sound)
            return;
        // Requested before the setting changes, so a click that turns sound off is asked for while
        // sound is still on.
        PopUpSounds.Click();
        bool on = SoundManager.soundOn == 1;
        sound.SetSound(!on);
        VarnockCMS.Instance?.LogFirebaseEvent(on ? "sound_off" : "sound_on");
        PlaySwitch(animToggleSound, on ? SettingsPopUpLayout.SetOff : SettingsPopUpLayout.SetOn, !on);
    }

    public void ButtonCloseClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager? manager = MenuManager.Instance;
        if (manager != null)
        {
            if (MenuItemName.Length > 0)
                manager.OpenNewMenuAfterClosing = MenuItemName;
            manager.ClosePopUpMenu(SceneObject);
        }
        // Emptied even when there is no manager, so one opener's path is not carried over to a
        // later close.
        MenuItemName = "";
    }

    public void PPToggleClicked(int pp)
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        // The flip stores the choice and returns the new value, so here "on" is the state after
        // the click, the reverse of the music and sound handlers. Reminders start on by default: a
        // first click on switch 2 stores 0, returns false and plays SetOff.
        bool on = PrivacyPolicyScript.FlipPrivacyPolicySetting(World.Settings, pp);
        // The reminder follows the switch at once: scheduled again, or dropped.
        if (pp == PrivacyPolicyScript.PlayReminders)
            World.Find(GameData.ObjectName)?.SendMessageOptional(GameLanguageManager.TranslateNotificationsMessage);
        // The choice is already stored by now; a number without a switch in the array just has
        // nothing to draw.
        if (pp < animTogglePP.Length)
            PlaySwitch(animTogglePP[pp], on ? SettingsPopUpLayout.SetOn : SettingsPopUpLayout.SetOff, on);
    }

    IEnumerator CPopUpChangeLanguage()
    {
        yield return Wait.Seconds(LanguageOpenDelay);
        if (PopUpChangeLanguage != null)
            MenuManager.Instance?.ShowPopUpMenu(PopUpChangeLanguage);
    }

    /// <summary>
    /// Plays a state and records what it shows, keeping OnEnable's replay in step. Callers must
    /// pass a state and a flag that agree.
    /// </summary>
    void PlaySwitch(Animator? toggle, string state, bool on)
    {
        if (toggle == null)
            return;
        toggle.Play(state);
        shownOn[toggle] = on;
    }

    void ShowVersion()
    {
        if (txtVersion != null)
            txtVersion.Value = GameData.version;
    }

    /// <summary>
    /// Hooks a click handler to a named child and returns the child, so Awake can fetch its
    /// Animator too. It returns null if the child is missing; a child without a Button is still
    /// returned, only with no handler.
    /// </summary>
    static SceneObject? Bind(Transform body, string name, Action handler)
    {
        SceneObject? o = body.Find(name)?.SceneObject;
        o?.GetComponent<UIButton>()?.OnClick.AddListener(handler);
        return o;
    }
}
