using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// The per-language templates under "_Translations/": the logo with its key, and the language's
/// button of the language list. Both draw their words as text, so every language shares the art.
/// </summary>
public static class LanguageTemplates
{
    public const string LanguageButtonPrefix = "Language";
    public const string LogoTaglineKey = "logo_tagline";
    public const string MarkPath = "Check/Mark";

    // Button states of the language list.
    public const string DefaultOn = "defaultOn";
    public const string DefaultOff = "defaultOff";
    public const string SetOn = "setOn";
    public const string SetOff = "setOff";

    public static readonly Vector2 LogoSize = new(840, 360);
    public static readonly Vector2 ButtonSize = new(760, 92);

    /// <summary>The rounded row that list buttons and links are drawn on, and its slicing border.</summary>
    public const string PillSprite = "ui/pill";
    public const float PillSlice = 46;

    /// <summary>The game's name on the logo; Japanese players read it in katakana.</summary>
    public static string LogoTitle(string language) => language == "JA" ? "キーホール" : "KEYHOLE";

    static readonly AnimatorController ButtonStates = BuildButtonStates();

    public static string LanguageButtonPath(string language) =>
        GameLanguageManager.TranslationsFolder + language + "/" + LanguageButtonPrefix + language;

    /// <summary>Registers the templates of every known language once per engine.</summary>
    public static void Register(ResourceStore resources)
    {
        foreach (var code in KnownLanguages.Codes)
        {
            var language = code;
            if (!resources.HasTemplate(TranslateLogo.LogoTemplatePath(language)))
                resources.RegisterTemplate(TranslateLogo.LogoTemplatePath(language), root => BuildLogo(root, language));
            if (!resources.HasTemplate(LanguageButtonPath(language)))
                resources.RegisterTemplate(LanguageButtonPath(language), root => BuildButton(root, language));
        }
    }

    static readonly TextStyle TitleStyle = new(130, new Color(1f, 0.898f, 0.541f))
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.353f, 0.196f, 0.031f),
        OutlineWidth = 6,
        ShrinkTo = 40,
        Wrap = false,
    };

    static readonly TextStyle TaglineStyle = new(48, Color.White)
    {
        OutlineColor = new Color(0.157f, 0.094f, 0.22f),
        OutlineWidth = 3,
        ShrinkTo = 20,
    };

    static readonly TextStyle NameStyle = new(48, new Color(0.29f, 0.18f, 0.141f))
    {
        Alignment = TextAlignment.MiddleLeft,
        ShrinkTo = 24,
    };

    // A strip along the bottom of its parent that follows the parent's width.
    static readonly Place BottomStrip = new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 64));

    static void BuildLogo(SceneObject root, string language)
    {
        Place.At(Anchor.Centre, 0, 0, LogoSize.X, LogoSize.Y).ApplyTo(RectTransform.Of(root));
        var logo = root.Box(TranslateLogo.LogoChildName, Place.At(Anchor.Centre, 0, 0, LogoSize.X, LogoSize.Y));
        logo.Image("Emblem", Place.At(Anchor.Top, 0, 0, 160, 192), "items/lock");
        logo.Text("Title", Place.Inset(0, 176, 0, 64), LogoTitle(language), TitleStyle);
        logo.Text("Tagline", BottomStrip, "", TaglineStyle).AddComponent<TranslateText>().TranslationKey = LogoTaglineKey;
        root.Image("Key", Place.At(Anchor.Top, 150, 72, 144, 72), "items/key");
    }

    // Children in the order the language list reads them: background, name, then the mark holder.
    static void BuildButton(SceneObject root, string language)
    {
        // Rows hang down from the top of the list.
        Place.At(Anchor.Top, 0, 0, ButtonSize.X, ButtonSize.Y).ApplyTo(RectTransform.Of(root));
        root.AddComponent<Button>();
        root.Image("Background", Place.Fill, PillSprite, slice: PillSlice);
        root.Text("Label", Place.Inset(PillSlice + 12, 8, 120, 8), DisplayName(language), NameStyle);
        var check = root.Box("Check", Place.At(Anchor.Right, -24, 0, 72, 72));
        check.Image("Mark", Place.Fill, "items/coin").SetActive(false);
        root.AddComponent<Animator>().Controller = ButtonStates;
    }

    static string DisplayName(string language)
    {
        var index = GameLanguageManager.LanguageShort.IndexOf(language);
        return index >= 0 ? GameLanguageManager.LanguageNames[index] : language;
    }

    static AnimatorController BuildButtonStates()
    {
        var states = new AnimatorController("LanguageButton");
        var layer = states.BaseLayer;
        layer.AddState(DefaultOff, new AnimationClip(DefaultOff, 0).Active(MarkPath, (0, false)));
        layer.AddState(DefaultOn, new AnimationClip(DefaultOn, 0).Active(MarkPath, (0, true)));
        layer.AddState(SetOn, new AnimationClip(SetOn, 0.2f)
            .Active(MarkPath, (0, true))
            .Scale(MarkPath, (0, new Vector3(0.4f, 0.4f, 1)), (0.12f, new Vector3(1.15f, 1.15f, 1)), (0.2f, Vector3.One)));
        layer.AddState(SetOff, new AnimationClip(SetOff, 0.12f)
            .Scale(MarkPath, (0, Vector3.One), (0.12f, new Vector3(0.4f, 0.4f, 1)))
            .Active(MarkPath, (0, true), (0.12f, false)));
        return states;
    }
}
