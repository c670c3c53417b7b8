using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// The language list of the language pop-up: one button per language of the data file, the
/// current one marked and scrolled into view; a press on another language changes to it.
/// </summary>
public class PopUpChangeLanguageScript : Component
{
    public float buttonSpace = 100;

    /// <summary>The list's content; its parent carries the vertical scroll view.</summary>
    public RectTransform? languageButtonsHolder;

    public SceneObject?[] LanguageButtons = [];

    protected override void OnEnable()
    {
        if (GameLanguageManager.LanguageNames.Count == 0)
            GameLanguageManager.LoadLanguages();
        if (languageButtonsHolder == null)
            return;
        var holder = languageButtonsHolder;
        var n = GameLanguageManager.LanguageShort.Count;
        if (holder.Transform.ChildCount != n)
            BuildList(holder, n);

        holder.Transform.LocalPosition = Vector3.Zero;
        var scroll = holder.Transform.Parent?.SceneObject.GetComponent<ScrollView>();
        if (scroll != null && scroll.Viewport.Size.Y >= holder.Size.Y)
            scroll.Vertical = false;
        var current = -1;
        for (var i = 0; i < LanguageButtons.Length; i++)
        {
            if (LanguageButtons[i] is not { } button)
                continue;
            var on = button.Name == LanguageTemplates.LanguageButtonPrefix + GameLanguageManager.Language;
            if (on)
                current = i;
            button.GetComponent<Animator>()?.Play(on ? LanguageTemplates.DefaultOn : LanguageTemplates.DefaultOff);
        }
        if (scroll != null)
            scroll.VerticalNormalizedPosition = ScrollPositionFor(current, n);
    }

    /// <summary>
    /// The vertical scroll position (1 is the top) that shows button k of n; a list of one and a
    /// current language missing from the list both show the top.
    /// </summary>
    public static float ScrollPositionFor(int k, int n)
    {
        if (n <= 1 || k < 0 || k >= n)
            return 1;
        return 1 - k / (float)(n - 1);
    }

    /// <summary>
    /// Marks the pressed language and changes to it; the current language changes nothing. The
    /// pop-up around the list adds the click shield, the button sound and closing.
    /// </summary>
    public void ButtonLanguageClicked(string language)
    {
        foreach (var button in LanguageButtons)
        {
            if (button == null)
                continue;
            var shown = Mark(button)?.ActiveSelf ?? false;
            if (button.Name == LanguageTemplates.LanguageButtonPrefix + language)
            {
                if (shown)
                    continue;
                button.GetComponent<Animator>()?.Play(LanguageTemplates.SetOn);
                GameLanguageManager.ChangeLanguage(language);
                VarnockCMS.Instance?.LogFirebaseEvent("choose_language", "language", language);
            }
            else if (shown)
                button.GetComponent<Animator>()?.Play(LanguageTemplates.SetOff);
        }
        GameLanguageManager.Language = KnownLanguages.KnownOrEnglish(language);
    }

    void BuildList(RectTransform holder, int n)
    {
        LanguageButtons = new SceneObject?[n];
        for (var i = holder.Transform.ChildCount - 1; i >= 0; i--)
            World.Destroy(holder.Transform.GetChild(i).SceneObject);
        holder.SetHeight(buttonSpace * n);
        for (var i = 0; i < n; i++)
        {
            var code = GameLanguageManager.LanguageShort[i];
            if (World.Instantiate(LanguageTemplates.LanguageButtonPath(code), holder.Transform) is not { } button)
                continue;
            button.GetComponent<Button>()?.OnClick.AddListener(ButtonLanguageClicked, code);
            button.Transform.LocalScale = Vector3.One;
            button.Transform.LocalPosition = new Vector3(0, -buttonSpace * i, 0);
            button.Name = LanguageTemplates.LanguageButtonPrefix + code;
            LanguageButtons[i] = button;
        }
    }

    // The mark is the first child of the button's third child.
    static SceneObject? Mark(SceneObject button) =>
        button.Transform.ChildCount > 2 && button.Transform.GetChild(2).ChildCount > 0
            ? button.Transform.GetChild(2).GetChild(0).SceneObject
            : null;
}
