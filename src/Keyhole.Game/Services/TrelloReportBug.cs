/*
 * Runs the problem report pop-up from the button in settings to the posted card. Awake finds the
 * controls and attaches the handlers. Opening resets the form, reads the board settings, closes
 * the settings pop-up and starts a sequence that takes the screenshot before showing this pop-up.
 * Each edit updates bEmailOk or bMessageOk, and SetSendButton combines them with the presence of a
 * poster. Sending starts the upload on the pop-up manager and closes the pop-up at once.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.UI;
using UIButton = Keyhole.Engine.UI.Button;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Services;

/// <summary>
/// The settings pop-up's problem report: the screen behind settings is captured, the player gives
/// an e-mail address and a message, and one card goes to the issue board in the background.
/// </summary>
public class TrelloReportBug : Component
{
    public const string EMailPattern = @"^([\w\.\-]+)@([\w\-]+)((\.(\w){2,})+)$";
    public const int ScreenshotHeight = 800;
    public const int MessageMinLength = 10;
    public const string CardPosition = "top";
    public const float DimmedAlpha = 0.7f;
    /// <summary>
    /// A single star fails both the address pattern and the minimum message length, so a field left
    /// untouched cannot enable sending.
    /// </summary>
    public const string Placeholder = "*";
    public const string SendKey = "send";
    public const string SendText = "Send";
    public const string OffKey = "bug_report_off";
    public const string OffText = "Reports are not set up on this computer";

    // An address is short; a pattern that runs longer than this is treated as a mismatch.
    static readonly Regex EMail = new(EMailPattern, RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(200));

    /// <summary>
    /// Null while no usable board is configured; SetSendButton and ButtonReportBugClicked both
    /// depend on that.
    /// </summary>
    public TrelloPoster? trelloPoster;
    public SceneObject? PopUpReportBug;
    public SceneObject? PopUpSettings;
    public InputField? txtEMail;
    public InputField? txtMessage;
    public UIText? txtEMailTextF;
    public UIText? txtMessageTextF;
    public UIButton? SendButton;
    public CanvasGroup? cgSendButton;
    public Color WarningColor = BugReportLayout.WarningColor;
    public Color NormalColor = BugReportLayout.NormalColor;
    public ScreenPicture? screenshot;
    public bool bEmailOk;
    public bool bMessageOk;

    TranslateText? sendLabel;

    protected override void Awake()
    {
        PopUpReportBug = SceneObject;
        // The body is required, as the lookups of the two text labels start from it; the other
        // controls may be missing and are then left null.
        Transform body = Transform.Find(PopUpShellLayout.BodyPath)!;
        // Settings is looked up as a sibling under the same parent, so both pop-ups must stay next
        // to each other in the hierarchy.
        PopUpSettings = Transform.Parent?.GetChild(SettingsPopUpLayout.SettingsName)?.SceneObject;
        txtEMail = Transform.Find(BugReportLayout.EMailFieldPath)?.SceneObject.GetComponent<InputField>();
        txtMessage = Transform.Find(BugReportLayout.MessageFieldPath)?.SceneObject.GetComponent<InputField>();
        txtEMailTextF = body.Find(BugReportLayout.EMailLabelName)?.SceneObject.GetComponent<UIText>();
        txtMessageTextF = body.Find(BugReportLayout.MessageLabelName)?.SceneObject.GetComponent<UIText>();
        txtEMail?.OnValueChanged.AddListener(OnEmailValueChanged);
        txtMessage?.OnValueChanged.AddListener(OnMessageValueChanged);
        SceneObject? send = Transform.Find(BugReportLayout.ButtonSendPath)?.SceneObject;
        SendButton = send?.GetComponent<UIButton>();
        cgSendButton = send?.GetComponent<CanvasGroup>();
        sendLabel = send?.Transform.GetChild(Layout.UiLayout.LabelName)?.SceneObject.GetComponent<TranslateText>();
        SendButton?.OnClick.AddListener(ButtonReportBugClicked);
        Transform.Find(BugReportLayout.ButtonClosePath)?.SceneObject.GetComponent<UIButton>()?.OnClick.AddListener(ButtoClosePopUp);
        // The button that opens this pop-up belongs to the settings pop-up, so it does nothing
        // here until this Awake has run.
        PopUpSettings?.Transform.Find(PopUpShellLayout.BodyPath + "/" + SettingsPopUpLayout.ButtonReportBugName)?
            .SceneObject.GetComponent<UIButton>()?.OnClick.AddListener(ButtonShowPopUpReportBugClicked);
    }

    public void ButtonShowPopUpReportBugClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        // Read afresh each time, so a board set up while the game runs is used.
        trelloPoster = TrelloPoster.FromSettings(World, out string problem);
        if (trelloPoster is null)
            World.Log.Info(problem);
        ShowSendLabel(trelloPoster is null ? (OffKey, OffText) : (SendKey, SendText));
        // These calls do not raise the change handlers, so the label colours, both flags and the
        // button are reset by hand below.
        txtEMail?.SetValueWithoutNotify(Placeholder);
        txtMessage?.SetValueWithoutNotify(Placeholder);
        if (txtEMailTextF != null) txtEMailTextF.Color = WarningColor;
        if (txtMessageTextF != null) txtMessageTextF.Color = WarningColor;
        bEmailOk = bMessageOk = false;
        SetSendButton();
        // Closing comes before the sequence starts, because the sequence waits for the settings
        // pop-up to become inactive.
        if (PopUpSettings != null)
            MenuManager.Instance?.ClosePopUpMenu(PopUpSettings);
        Runner.StartSequence(CCaptureScreenAndShowPopUpReportBug());
    }

    public void OnEmailValueChanged(string val)
    {
        bEmailOk = IsValidEMail(val);
        if (txtEMailTextF != null) txtEMailTextF.Color = bEmailOk ? NormalColor : WarningColor;
        SetSendButton();
    }

    public void OnMessageValueChanged(string val)
    {
        bMessageOk = IsValidMessage(val);
        if (txtMessageTextF != null) txtMessageTextF.Color = bMessageOk ? NormalColor : WarningColor;
        SetSendButton();
    }

    /// <summary>Lit and pressable once both fields are valid and a board is set up.</summary>
    public void SetSendButton()
    {
        // Must be called again after any of the three inputs changes, since nothing else refreshes
        // the button.
        bool on = bEmailOk && bMessageOk && trelloPoster is not null;
        if (cgSendButton != null) cgSendButton.Alpha = on ? 1 : DimmedAlpha;
        if (SendButton != null) SendButton.Interactable = on;
    }

    public void ButtonReportBugClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        // Repeats the button's own conditions, so a call from elsewhere cannot post an incomplete
        // report.
        if (!bEmailOk || !bMessageOk || trelloPoster is not { } poster)
            return;
        // The second label marks reports from the game; a board without one takes none.
        string label = poster.cardLabels.Length > 1 ? poster.cardLabels[1].Id : "";
        World.Log.Info("bug report label: " + (label.Length > 0 ? label : "none"));
        // Index 0 is valid because FromSettings returns no poster when the list setting is empty.
        // Without a screenshot the card goes out with no image.
        var card = new TrelloCard(txtEMail?.Value ?? "", txtMessage?.Value ?? "", CardPosition, poster.cardLists[0].Id, label, screenshot?.EncodePng());
        // Started on Runner, so that the upload goes on after this pop-up is closed below.
        Runner.StartSequence(poster.PostCard(card));
        World.Log.Info("bug report sent");
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
    }

    public void ButtoClosePopUp()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
    }

    public static bool IsValidEMail(string value)
    {
        // Spaces around the address are ignored. A match that exceeds the 200 ms limit throws, and
        // that counts as invalid.
        try { return EMail.IsMatch(value.Trim()); }
        catch (RegexMatchTimeoutException) { return false; }
    }

    /// <summary>
    /// Counts characters untrimmed, spaces included: 9 fail and 10 pass.
    /// </summary>
    public static bool IsValidMessage(string value) => value.Length >= MessageMinLength;

    /// <summary>Width and height of the report's screenshot for a screen of that size: 800 high, the same shape.</summary>
    public static (int Width, int Height) ScreenshotSize(int width, int height) =>
        (Math.Max(1, (int)((long)ScreenshotHeight * width / height)), ScreenshotHeight);

    public IEnumerator CCaptureScreenAndShowPopUpReportBug()
    {
        // Waits frame by frame until settings is gone, so that it does not cover the scene in the
        // picture.
        while (PopUpSettings != null && PopUpSettings.ActiveSelf)
            yield return null;
        // Cleared first, so a capture that yields nothing cannot leave the picture of an earlier
        // report attached.
        screenshot = null;
        if (World.GetService<IScreenCapture>()?.Capture() is { } picture)
        {
            (int w, int h) = ScreenshotSize(picture.Width, picture.Height);
            // A 1920 x 1080 picture becomes 1422 x 800: 800 * 1920 / 1080 is 1422.2, cut to a
            // whole number. The multiplication is done in long to avoid overflow, and the width is
            // at least 1.
            screenshot = picture.Scaled(w, h);
        }
        // Shown after the capture, so the report form itself is not in the picture.
        MenuManager.Instance?.ShowPopUpMenu(SceneObject);
    }

    // Closed pop-ups are inactive and run no sequences; the scene's pop-up manager runs them.
    Component Runner => MenuManager.Instance is { } manager ? manager : this;

    void ShowSendLabel((string Key, string Text) label)
    {
        if (sendLabel == null) return;
        if (sendLabel.GetComponent<UIText>() is { } text) text.Value = label.Text;
        sendLabel.TranslationKey = label.Key;
        sendLabel.Translate();
    }
}
