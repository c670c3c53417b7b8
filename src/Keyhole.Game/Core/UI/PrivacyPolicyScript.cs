using Keyhole.Engine;
using Keyhole.Engine.Storage;
using UIButton = Keyhole.Engine.UI.Button;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The privacy-policy link of the settings pop-up, and the player's three privacy choices, kept in
/// stored settings: 0 usage statistics, 1 personalised adverts, 2 play reminders.
/// </summary>
public class PrivacyPolicyScript : Component
{
    /// <summary>The stored setting that replaces the built-in address of the privacy-policy page.</summary>
    public const string PrivacyPolicyUrlKey = "PrivacyPolicyURL";
    public const string DefaultPrivacyPolicyUrl = "https://keyhole.example/privacy";
    public const string PrivacySettingKeyPrefix = "PP";
    public const float LinkBlockSeconds = 0.3f;

    public const int UsageStatistics = 0;
    public const int PersonalisedAdverts = 1;
    public const int PlayReminders = 2;

    static readonly bool[] Defaults = [false, false, true];

    public static bool[] privacyPolicySettings = (bool[])Defaults.Clone();

    public string PrivacyPolicyURL = DefaultPrivacyPolicyUrl;

    static PrivacyPolicyScript() => ClassState.RegisterReset(() => privacyPolicySettings = (bool[])Defaults.Clone());

    protected override void Awake()
    {
        PrivacyPolicyURL = World.Settings.GetString(PrivacyPolicyUrlKey, DefaultPrivacyPolicyUrl);
        GetComponent<UIButton>()?.OnClick.AddListener(ButtonPrivacyPolicyClicked);
    }

    public void ButtonPrivacyPolicyClicked()
    {
        BlockClicks.BlockBriefly(LinkBlockSeconds);
        World.App.OpenUrl(PrivacyPolicyURL);
        PopUpSounds.Click();
    }

    public static string SettingKey(int pp) => PrivacySettingKeyPrefix + pp;

    /// <summary>The stored choices; a switch never set keeps its default.</summary>
    public static void LoadPrivacyPolicySettings(StoredSettings settings)
    {
        for (int i = 0; i < Defaults.Length; i++)
            privacyPolicySettings[i] = settings.GetInt(SettingKey(i), Defaults[i] ? 1 : 0) != 0;
    }

    /// <summary>Flips one choice and stores it at once.</summary>
    public static bool FlipPrivacyPolicySetting(StoredSettings settings, int pp)
    {
        bool value = !privacyPolicySettings[pp];
        privacyPolicySettings[pp] = value;
        settings.SetInt(SettingKey(pp), value ? 1 : 0);
        settings.Save();
        return value;
    }
}
