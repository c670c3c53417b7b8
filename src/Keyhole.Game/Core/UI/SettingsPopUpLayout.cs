using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The settings pop-up (music and sound switches, language, reset, the privacy switches and the
/// privacy-policy link, the version), the reset-progress pop-up and the language pop-up's window.
/// </summary>
public static class SettingsPopUpLayout
{
    public const string SettingsName = "PopUpSettings";
    public const string ResetProgressName = "PopUpResetProgress";
    public const string ChangeLanguageName = "PopUpChangeLanguage";

    public const string ToggleMusicName = "ToggleMusic";
    public const string ToggleSoundName = "ToggleSound";
    public const string ButtonLanguageName = "ButtonLanguage";
    public const string ButtonResetName = "ButtonResetProgress";
    public const string ButtonReportBugName = "ButtonReportBug";
    public const string PrivacyTitleName = "PrivacyTitle";
    public const string TogglePrivacyPrefix = "TogglePP";
    public const string ButtonPrivacyPolicyName = "ButtonPrivacyPolicy";
    public const string VersionName = "TextVersion";
    public const string VersionLabelName = "TextVersionLabel";
    public const string KnobName = "Knob";
    public const string LanguageListName = "LanguageList";
    public const string LanguageButtonsHolderName = "LanguageButtonsHolder";
    public const string LanguageButtonsHolderPath = PopUpShellLayout.BodyPath + "/" + LanguageListName + "/" + LanguageButtonsHolderName;
    public const int PrivacySwitchCount = 3;

    public const string DefaultOn = "defaultOn";
    public const string DefaultOff = "defaultOff";
    public const string SetOn = "SetOn";
    public const string SetOff = "SetOff";

    public const float SwitchSeconds = 0.2f;

    const float SettingsWidth = 960, SettingsHeight = 1800;
    // Room the problem-report button takes above the privacy rows.
    const float ReportRow = 160;
    const float SwitchWidth = 208, SwitchHeight = 104, KnobSize = 88, KnobTravel = 52;
    const float RowLeft = 80, RowWidth = 580, SwitchRight = -80;

    static readonly Color SwitchOnTint = new(0.384f, 0.788f, 0.212f);
    static readonly Color SwitchOffTint = new(0.72f, 0.74f, 0.76f);

    static readonly TextStyle RowStyle = PopUpShellLayout.BodyStyle with { Alignment = TextAlignment.MiddleLeft, ShrinkTo = 36 };
    static readonly TextStyle HeadingStyle = PopUpShellLayout.BodyStyle with { Style = FontStyle.Bold, Size = 56 };
    static readonly TextStyle SmallStyle = PopUpShellLayout.BodyStyle with { Size = 40, Color = new Color(0.29f, 0.18f, 0.141f, 0.75f) };
    static readonly TextStyle LinkStyle = PopUpShellLayout.BodyStyle with { Size = 44, ShrinkTo = 30, Wrap = false, Color = new Color(0.106f, 0.31f, 0.604f) };

    /// <summary>The privacy switches' labels, by switch number.</summary>
    public static readonly (string Key, string Text)[] PrivacyLabels =
        [("privacy_analytics", "Usage statistics"), ("privacy_personalized_ads", "Personalised ads"), ("privacy_notifications", "Reminders")];

    /// <summary>The switches' four states; the state machine is shared by every switch.</summary>
    public static readonly AnimatorController Switch = BuildSwitch();

    public static void Build(SceneObject popUps)
    {
        Settings(popUps);
        ResetProgress(popUps);
        ChangeLanguage(popUps);
    }

    static void Settings(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, SettingsName, SettingsWidth, SettingsHeight);
        PopUpShellLayout.Title(body, "settings", "Settings", SettingsWidth, closeButton: true);
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -40, 40, 128, 128), PopUpShellLayout.CloseSprite);

        SwitchRow(body, ToggleMusicName, ("music", "Music"), 210);
        SwitchRow(body, ToggleSoundName, ("sound", "Sound"), 350);
        PopUpShellLayout.Label(body, ButtonLanguageName, Place.At(Anchor.Top, 0, 500, 720, 150), "language", "Language");
        PopUpShellLayout.Label(body, ButtonResetName, Place.At(Anchor.Top, 0, 680, 720, 150), "reset_progress", "Reset progress");
        PopUpShellLayout.Label(body, ButtonReportBugName, Place.At(Anchor.Top, 0, 860, 720, 150), "report_bug", "Report a problem");

        body.Text(PrivacyTitleName, Place.At(Anchor.Top, 0, 870 + ReportRow, 780, 80), "Privacy", HeadingStyle).Translated("privacy");
        for (int i = 0; i < PrivacySwitchCount; i++)
            SwitchRow(body, TogglePrivacyPrefix + i, PrivacyLabels[i], 970 + ReportRow + i * 130);
        SceneObject link = body.Button(ButtonPrivacyPolicyName, Place.At(Anchor.Top, 0, 1370 + ReportRow, 820, 100), LanguageTemplates.PillSprite,
            "Privacy policy", LinkStyle, LanguageTemplates.PillSlice);
        link.Transform.GetChild(UiLayout.LabelName)!.SceneObject.Translated("privacy_policy");
        body.Text(VersionLabelName, Place.At(Anchor.BottomLeft, 90, -50, 390, 60), "Version", SmallStyle with { Alignment = TextAlignment.MiddleRight })
            .Translated("version");
        body.Text(VersionName, Place.At(Anchor.BottomRight, -90, -50, 370, 60), "", SmallStyle with { Alignment = TextAlignment.MiddleLeft });
    }

    static void ResetProgress(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, ResetProgressName, 900, 780);
        PopUpShellLayout.Title(body, "reset_progress_title", "Reset progress?", 900);
        body.Text(PopUpShellLayout.TextMessageName, Place.At(Anchor.Top, 0, 190, 760, 300),
            "All your progress will be lost and you will start again from the first level.", PopUpShellLayout.BodyStyle)
            .Translated("reset_progress_message");
        PopUpShellLayout.YesNo(body);
    }

    /// <summary>The window of the language pop-up: a scrolled list whose buttons the language list fills in.</summary>
    static void ChangeLanguage(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, ChangeLanguageName, 900, 1500);
        PopUpShellLayout.Title(body, "choose_language", "Choose a language", 900, closeButton: true);
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -40, 40, 128, 128), PopUpShellLayout.CloseSprite);
        SceneObject list = body.Box(LanguageListName, Place.Inset(70, 200, 70, 70));
        list.AddComponent<RectMask>();
        ScrollView scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        SceneObject content = list.Box(LanguageButtonsHolderName, Place.At(Anchor.Top, 0, 0, 760, 0));
        scroll.Content = RectTransform.Of(content);
    }

    static void SwitchRow(SceneObject body, string name, (string Key, string Text) label, float y)
    {
        body.Text(name + "Label", Place.At(Anchor.TopLeft, RowLeft, y, RowWidth, SwitchHeight), label.Text, RowStyle).Translated(label.Key);
        SceneObject toggle = body.Button(name, Place.At(Anchor.TopRight, SwitchRight, y, SwitchWidth, SwitchHeight), "ui/switch-track");
        toggle.Image(KnobName, Place.At(Anchor.Centre, -KnobTravel, 0, KnobSize, KnobSize), "ui/switch-knob").GetComponent<Graphic>()!.RaycastTarget = false;
        toggle.AddComponent<Animator>().Controller = Switch;
    }

    static AnimatorController BuildSwitch()
    {
        var controller = new AnimatorController("Switch");
        AnimatorLayer layer = controller.BaseLayer;
        layer.AddState(DefaultOff, SwitchClip(DefaultOff, 0, 0, 0));
        layer.AddState(DefaultOn, SwitchClip(DefaultOn, 0, 1, 1));
        layer.AddState(SetOn, SwitchClip(SetOn, SwitchSeconds, 0, 1));
        layer.AddState(SetOff, SwitchClip(SetOff, SwitchSeconds, 1, 0));
        return controller;
    }

    // from and to: 0 off (knob left, grey), 1 on (knob right, green).
    static AnimationClip SwitchClip(string name, float length, float from, float to) =>
        new AnimationClip(name, length)
            .Values(KnobName, "knob", static (o, t) => RectTransform.Of(o).AnchoredPosition = new Vector2((2 * t - 1) * KnobTravel, 0), (0, from), (length, to))
            .Tint("", (0, Color.Lerp(SwitchOffTint, SwitchOnTint, from)), (length, Color.Lerp(SwitchOffTint, SwitchOnTint, to)));
}
