/*
 * Shows the logo of the current language and swaps it on each translation event. Awake records the
 * size the scene gave the logo, subscribes Translate and calls it once; OnDestroy takes the
 * subscription back. Translate follows one of two paths: with an image it assigns a sprite looked
 * up in the sheets, otherwise it replaces the holder's children with an instance of the language's
 * template.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// The game's logo in the current language: a picture taken from the logo sprite sheets when
/// <see cref="imgTranslate"/> is set, otherwise the language's logo template under the holder.
/// </summary>
public class TranslateLogo : Component
{
    public const string LogoChildName = "Logo";
    public const string LogoTemplatePrefix = "LogoAndKey";

    public Image? imgTranslate;
    public string spriteResource = "Logo";
    public string spriteResource2 = "Logo2";
    public string spriteResource3 = "Logo3";
    public string spriteNamePrefix = "Logo_";
    public Transform? gameObjectHolder;
    public Vector2 startSize;
    public Vector2 logoJapaniseSize = new(500, 500);

    public static string LogoTemplatePath(string language) =>
        GameLanguageManager.TranslationsFolder + language + "/" + LogoTemplatePrefix + language;

    protected override void Awake()
    {
        if (imgTranslate != null)
            startSize = RectTransform.Of(imgTranslate.SceneObject).SizeDelta;
        else if (gameObjectHolder is { ChildCount: > 0 } holder && holder.GetChild(0).GetChild(LogoChildName) is { } logo)
            startSize = RectTransform.Of(logo.SceneObject).SizeDelta;
        // The size has to be read before this point, because Translate destroys the holder's
        // children, the first of which supplied it.
        GameLanguageManager.OnTranslate += Translate;
        Translate();
    }

    protected override void OnDestroy() => GameLanguageManager.OnTranslate -= Translate;

    public void Translate()
    {
        var language = GameLanguageManager.Language;
        var size = language == "JA" ? logoJapaniseSize : startSize;
        if (imgTranslate != null)
        {
            // For "JA" the default prefix gives "Logo_JA". A name that no sheet holds assigns
            // null, so the previous language's picture does not stay.
            imgTranslate.Sprite = FindSprite(spriteNamePrefix + language);
            RectTransform.Of(imgTranslate.SceneObject).SizeDelta = size;
            return;
        }
        if (gameObjectHolder == null)
            return;
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // holder at once.
        for (var i = gameObjectHolder.ChildCount - 1; i >= 0; i--)
            World.Destroy(gameObjectHolder.GetChild(i).SceneObject);
        if (World.Instantiate(LogoTemplatePath(language), gameObjectHolder) is not { } created)
            return;
        created.Transform.LocalScale = Vector3.One;
        created.Transform.LocalPosition = Vector3.Zero;
        // A holder that came without a logo gives no size to keep; the template's own then stays.
        if (created.Transform.GetChild(LogoChildName) is { } newLogo && size != Vector2.Zero)
            RectTransform.Of(newLogo.SceneObject).SizeDelta = size;
    }

    Sprite? FindSprite(string name)
    {
        // The sheets are searched in this order, so a name present in two of them comes from the
        // earlier one.
        foreach (var sheet in (ReadOnlySpan<string>)[spriteResource, spriteResource2, spriteResource3])
        {
            foreach (var sprite in World.Resources.LoadAll<Sprite>(GameLanguageManager.TranslationsFolder + sheet))
            {
                if (sprite.Name == name)
                    return sprite;
            }
        }
        return null;
    }
}
