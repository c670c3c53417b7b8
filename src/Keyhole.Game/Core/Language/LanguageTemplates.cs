using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Content;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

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

    static void BuildLogo(SceneObject root, string language)
    {
        RectTransform.Of(root).SizeDelta = LogoSize;
        var logo = Child(root, TranslateLogo.LogoChildName, Vector2.Zero, LogoSize);
        var emblem = Child(logo, "Emblem", new Vector2(0, 40), new Vector2(160, 192));
        emblem.AddComponent<Image>().Sprite = root.World.Resources.Load<Sprite>("items/lock");

        var title = Child(logo, "Title", new Vector2(0, -110), new Vector2(LogoSize.X, 140)).AddComponent<Text>();
        title.Value = LogoTitle(language);
        title.Font = "LapsusPro";
        title.Style = FontStyle.Bold;
        title.BestFit = true;
        title.MaxSize = 130;
        title.Alignment = TextAlignment.MiddleCenter;
        title.Color = new Color(1f, 0.898f, 0.541f);
        title.OutlineColor = new Color(0.353f, 0.196f, 0.031f);
        title.OutlineWidth = 6;
        title.RaycastTarget = false;

        var tagline = Child(logo, "Tagline", new Vector2(0, -200), new Vector2(LogoSize.X, 60)).AddComponent<Text>();
        tagline.BestFit = true;
        tagline.MaxSize = 48;
        tagline.Alignment = TextAlignment.MiddleCenter;
        tagline.Color = Color.White;
        tagline.RaycastTarget = false;
        tagline.AddComponent<TranslateText>().TranslationKey = LogoTaglineKey;

        var key = Child(root, "Key", new Vector2(0, 40), new Vector2(192, 96));
        key.AddComponent<Image>().Sprite = root.World.Resources.Load<Sprite>("items/key");
    }

    // Children in the order the language list reads them: background, name, then the mark holder.
    static void BuildButton(SceneObject root, string language)
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = ButtonSize;
        // Rows hang down from the top of the list.
        rect.Pivot = new Vector2(0.5f, 1);
        root.AddComponent<Button>();
        var background = Child(root, "Background", Vector2.Zero, ButtonSize).AddComponent<Image>();
        background.Sprite = root.World.Resources.Load<Sprite>("ui/panel");
        background.Type = ImageType.Sliced;

        var label = Child(root, "Label", new Vector2(-40, 0), new Vector2(ButtonSize.X - 200, 72)).AddComponent<Text>();
        label.Value = DisplayName(language);
        label.BestFit = true;
        label.MaxSize = 48;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = new Color(0.29f, 0.18f, 0.141f);
        label.RaycastTarget = false;

        var check = Child(root, "Check", new Vector2(ButtonSize.X / 2 - 70, 0), new Vector2(72, 72));
        var mark = Child(check, "Mark", Vector2.Zero, new Vector2(64, 64)).AddComponent<Image>();
        mark.Sprite = root.World.Resources.Load<Sprite>("items/key");
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);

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

    static SceneObject Child(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var child = parent.World.CreateObject(name, parent);
        var rect = RectTransform.Of(child);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return child;
    }
}
