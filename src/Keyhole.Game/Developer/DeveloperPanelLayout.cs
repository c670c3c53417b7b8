using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Developer;

/// <summary>
/// The developer panel on a scene's canvas: three invisible tap strips along the bottom edge, the
/// button that opens the panel (hidden until the pattern is tapped) and the panel's pop-up.
/// </summary>
public static class DeveloperPanelLayout
{
    public const string HolderName = "DeveloperPanel";
    public const string AreaPrefix = "PatternArea";
    public const string ButtonShowName = "ButtonShowGodMode";
    public const string PopUpName = "PopUpGodMode";
    public const string InputLevelName = "InputLevel";
    public const string ButtonGoName = "ButtonGoToLevel";
    public const int AreaCount = 3;
    // Low strips along the bottom edge, under the level's replay and help buttons.
    public const float AreaWidth = 300, AreaHeight = 40;

    /// <summary>The panel's buttons by name, with their labels, in rows of three.</summary>
    public static readonly (string Name, string Label)[] Buttons =
    [
        ("ButtonAddC", "+50 coins"), ("ButtonRemC", "-50 coins"), ("ButtonRemAllC", "0 coins"),
        ("ButtonAddE", "+1 key"), ("ButtonRemE", "-1 key"), ("ButtonRemAllE", "0 keys"),
        ("ButtonResetSO", "Offers again"), ("ButtonEnableNextSO", "Next offer"), ("ButtonSkratiVremeSO", "Offer ends"),
        ("ButtonSkratiVremeSE", "Event ends"), ("ButtonEnableSE", "Event again"),
    ];

    const float Width = 1000, Height = 1100, Cell = 290, CellHeight = 130;

    static readonly TextStyle Small = new(40, Color.White) { Style = FontStyle.Bold, ShrinkTo = 24, OutlineColor = new Color(0.141f, 0.251f, 0.102f), OutlineWidth = 3 };
    static readonly TextStyle FieldStyle = PopUpShellLayout.BodyStyle with { Size = 48, Alignment = TextAlignment.MiddleLeft };

    /// <summary>The areas and the show button go just below the pop-ups; the panel goes with them.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        Transform popUps = canvas.Transform.GetChild(PopUpShellLayout.PopUpsName)!;
        SceneObject holder = canvas.Box(HolderName, Place.Fill);
        holder.Transform.SetSiblingIndex(popUps.GetSiblingIndex());
        float[] xs = [0, (DesignSpace.Width - AreaWidth) / 2, DesignSpace.Width - AreaWidth];
        for (int i = 0; i < AreaCount; i++)
        {
            SceneObject area = holder.Image(AreaPrefix + i, Place.At(Anchor.BottomLeft, xs[i], 0, AreaWidth, AreaHeight), null, new Color(0, 0, 0, 0));
            area.AddComponent<Button>().Feedback = PressFeedback.None;
        }
        holder.Button(ButtonShowName, Place.At(Anchor.TopRight, -30, 420, 240, 100), PopUpShellLayout.ButtonSprite, "GOD", Small, PopUpShellLayout.ButtonSlice);

        SceneObject body = PopUpShellLayout.Frame(popUps.SceneObject, PopUpName, Width, Height);
        body.Text(PopUpShellLayout.TitleName, Place.At(Anchor.Top, 0, 56, Width - 400, 110), "Developer", PopUpShellLayout.TitleStyle);
        body.Button(PopUpShellLayout.ButtonCloseName, Place.At(Anchor.TopRight, -40, 40, 128, 128), PopUpShellLayout.CloseSprite);

        SceneObject box = body.Image(InputLevelName, Place.At(Anchor.TopLeft, 60, 220, 560, 120), null, new Color(1f, 0.98f, 0.94f));
        InputField field = box.AddComponent<InputField>();
        field.CharacterLimit = 6;
        field.TextComponent = box.Text("Text", Place.Inset(24, 0, 24, 0), "", FieldStyle).GetComponent<Text>();
        field.Placeholder = box.Text("Placeholder", Place.Inset(24, 0, 24, 0), "Level", FieldStyle with { Color = new Color(0.29f, 0.18f, 0.141f, 0.45f) })
            .GetComponent<Text>();
        body.Button(ButtonGoName, Place.At(Anchor.TopRight, -60, 220, 300, 120), PopUpShellLayout.ButtonSprite, "Go", Small, PopUpShellLayout.ButtonSlice);

        for (int i = 0; i < Buttons.Length; i++)
        {
            float x = 60 + i % 3 * (Cell + 15), y = 400 + i / 3 * (CellHeight + 30);
            SceneObject button = body.Button(Buttons[i].Name, Place.At(Anchor.TopLeft, x, y, Cell, CellHeight), PopUpShellLayout.ButtonSprite, Buttons[i].Label, Small, PopUpShellLayout.ButtonSlice);
            // Clear of the button's round ends and its shadow.
            Place.Inset(PopUpShellLayout.LabelEnds / 2, PopUpShellLayout.LabelTop, PopUpShellLayout.LabelEnds / 2, PopUpShellLayout.LabelBottom)
                .ApplyTo(RectTransform.Of(button.Transform.GetChild(UiLayout.LabelName)!.SceneObject));
        }
        return holder;
    }
}
