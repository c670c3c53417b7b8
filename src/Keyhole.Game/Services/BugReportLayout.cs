/*
 * Build assembles the pop-up as a tree of named objects under the given holder: a framed body,
 * then the title and close button, two label-and-field pairs and the send button. It returns
 * nothing and attaches no click or validation handler, so the public names and paths are the way
 * to reach the controls. The same constants name the objects and form the paths, which keeps the
 * two in step.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Services;

/// <summary>
/// The report pop-up: the e-mail and message fields, each under a label that turns red while its
/// value is not valid, the send button (dimmed until both are) and the close button.
/// </summary>
public static class BugReportLayout
{
    public const string PopUpName = "PopUpReportBug";
    public const string EMailLabelName = "TextEMail";
    public const string EMailFieldName = "InputEMail";
    public const string MessageLabelName = "TextMessage";
    public const string MessageFieldName = "InputMessage";
    public const string ButtonSendName = "ButtonSend";
    public const string FieldTextName = "Text";
    public const string PlaceholderName = "Placeholder";
    public const string EMailFieldPath = PopUpShellLayout.BodyPath + "/" + EMailFieldName;
    public const string MessageFieldPath = PopUpShellLayout.BodyPath + "/" + MessageFieldName;
    public const string ButtonSendPath = PopUpShellLayout.BodyPath + "/" + ButtonSendName;
    public const string ButtonClosePath = PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonCloseName;

    public const int EMailLimit = 254;
    public const int MessageLimit = 2000;

    const float Width = 960, Height = 1360, FieldWidth = 800;

    public static readonly Color WarningColor = new(0.78f, 0.16f, 0.1f);
    public static readonly Color NormalColor = PopUpShellLayout.Ink;

    static readonly Color FieldColor = new(1f, 0.98f, 0.94f);
    static readonly TextStyle LabelStyle = PopUpShellLayout.BodyStyle with { Size = 44, Alignment = TextAlignment.MiddleLeft };
    static readonly TextStyle FieldStyle = PopUpShellLayout.BodyStyle with { Size = 42, ShrinkTo = 24, Alignment = TextAlignment.UpperLeft };
    /// <summary>
    /// Copied from FieldStyle with only the colour changed, so hint and typed text share size,
    /// shrink limit and alignment. Static fields initialise in textual order, so this one must stay
    /// below FieldStyle.
    /// </summary>
    static readonly TextStyle PlaceholderStyle = FieldStyle with { Color = new Color(0.29f, 0.18f, 0.141f, 0.45f) };

    public static void Build(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, PopUpName, Width, Height);
        PopUpShellLayout.Title(body, "report_bug", "Report a problem", Width, closeButton: true);
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -40, 40, 128, 128), PopUpShellLayout.CloseSprite);

        // Vertical places are set by hand from the top: this label ends at 200 + 70 = 270 and its
        // field starts at 280, while the message field ends at 520 + 520 = 1040 of the 1360
        // height. A changed height means moving what follows.
        body.Text(EMailLabelName, Place.At(Anchor.Top, 0, 200, FieldWidth, 70), "Your e-mail", LabelStyle).Translated("bug_report_email");
        Field(body, EMailFieldName, 280, 110, "name@example.com", EMailLimit);
        body.Text(MessageLabelName, Place.At(Anchor.Top, 0, 440, FieldWidth, 70), "What went wrong? (10 characters or more)", LabelStyle)
            .Translated("bug_report_message");
        Field(body, MessageFieldName, 520, 520, "", MessageLimit);

        SceneObject send = PopUpShellLayout.Label(body, ButtonSendName, Place.At(Anchor.Bottom, 0, -64, 640, 150), "send", "Send", twoLines: true);
        // A CanvasGroup fades an object together with its children, so the button and its caption
        // can be dimmed through one value.
        send.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Text and placeholder are both children of the box with equal insets, so typed text appears
    /// exactly where the hint stood. The InputField works only through the two references set here;
    /// the child names alone do not connect them.
    /// </summary>
    static void Field(SceneObject body, string name, float y, float height, string placeholder, int limit)
    {
        SceneObject box = body.Image(name, Place.At(Anchor.Top, 0, y, FieldWidth, height), null, FieldColor);
        InputField field = box.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.TextComponent = box.Text(FieldTextName, Place.Inset(24, 20, 24, 20), "", FieldStyle).GetComponent<Text>();
        field.Placeholder = box.Text(PlaceholderName, Place.Inset(24, 20, 24, 20), placeholder, PlaceholderStyle).GetComponent<Text>();
    }
}
