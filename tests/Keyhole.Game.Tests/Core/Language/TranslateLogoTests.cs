/*
 * Checks the two ways TranslateLogo shows a logo: as an object put under a holder, or as a sprite
 * set on an image. Each way has its own small scene, and the component acts on whichever of
 * gameObjectHolder and imgTranslate the scene fills in. The tests load the scene in one language,
 * change the language in place and compare the logo's name, size, sprite and font. Japanese gets a
 * fixed size of 500 by 500, while other languages go by the size the scene gave.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Tests.Core.Language;

[Collection(GameStateCollection.Name)]
public class TranslateLogoTests
{
    /// <summary>
    /// Neither side equals the 500 used for Japanese, so the check can tell the two sizes apart.
    /// </summary>
    static readonly Vector2 PlaceholderSize = new(600, 300);

    // The logo object under a holder, as the home screen carries it.
    static void ObjectLogoScene(Scene scene) => ObjectLogoScene(scene, placeholder: true);

    static void ObjectLogoScene(Scene scene, bool placeholder)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = scene.World.CreateObject("LogoHolder", canvas);
        // The placeholder's child has to be called "Logo", as in the templates; its size is what
        // the language's logo takes over.
        if (placeholder)
            RectTransform.Of(scene.World.CreateObject("Logo", scene.World.CreateObject("Placeholder", holder))).SizeDelta = PlaceholderSize;
        canvas.AddComponent<TranslateLogo>().gameObjectHolder = holder.Transform;
    }

    static void PictureLogoScene(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var image = scene.World.CreateObject("Logo", canvas).AddComponent<Image>();
        RectTransform.Of(image.SceneObject).SizeDelta = new Vector2(400, 200);
        canvas.AddComponent<TranslateLogo>().imgTranslate = image;
    }

    static Transform Holder(LanguageDevice d) => d.Host.Get("Canvas/LogoHolder").Transform;

    [Fact]
    public void TheLogoObjectIsTheLanguagesTemplateWithTheLargerJapaneseSize()
    {
        using var device = new LanguageDevice(sceneA: ObjectLogoScene);
        device.Settings.SetString("LANG", "DE");
        device.Start().Load("A");

        // Just one child is left: the language's template has taken the placeholder's place.
        Assert.Equal(["LogoAndKeyDE"], Enumerable.Range(0, Holder(device).ChildCount).Select(i => Holder(device).GetChild(i).Name));
        Assert.Equal(PlaceholderSize, RectTransform.Of(Holder(device).GetChild(0).GetChild("Logo")!.SceneObject).SizeDelta);
        Assert.Equal("Escape-Room-Rätsel", device.Text("Canvas/LogoHolder/LogoAndKeyDE/Logo/Tagline").Value);

        GameLanguageManager.ChangeLanguage("JA");
        // The step lets the removal of the German logo take effect, so that the child count below
        // is 1 and not 2.
        device.Host.Step();

        var logo = Holder(device).GetChild(0);
        Assert.Equal((1, "LogoAndKeyJA"), (Holder(device).ChildCount, logo.Name));
        // The size carried over from the placeholder gives way to the Japanese one.
        Assert.Equal(new Vector2(500, 500), RectTransform.Of(logo.GetChild("Logo")!.SceneObject).SizeDelta);
        Assert.Equal(Vector3.Zero, logo.LocalPosition);
        Assert.Equal("07LightNovelPOP", device.Text("Canvas/LogoHolder/LogoAndKeyJA/Logo/Tagline").Font);
    }

    [Fact]
    public void AnEmptyHolderKeepsTheTemplatesOwnLogoSize()
    {
        using var device = new LanguageDevice(sceneA: s => ObjectLogoScene(s, placeholder: false));
        // Nothing is stored and the device's default culture is en-US, so the EN template is used.
        device.Start().Load("A");

        // With no placeholder to take a size from, the logo stays as the template made it.
        Assert.Equal(LanguageTemplates.LogoSize, device.Host.Get<RectTransform>("Canvas/LogoHolder/LogoAndKeyEN/Logo").SizeDelta);
    }

    [Fact]
    public void ThePictureComesFromTheFirstLogoSheetThatHasIt()
    {
        // Both sprites have the same name and differ in their sheet, so the check by reference
        // below shows which sheet was searched first.
        var fromSheet2 = new Sprite("Logo_DE", "sheet2", new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        var fromSheet3 = new Sprite("Logo_DE", "sheet3", new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        using var device = new LanguageDevice(sceneA: PictureLogoScene);
        // Registered before Start so that it is there for the first lookup. Paths other than the
        // two sheets give null, which also covers a sheet that does not exist.
        device.Host.Setup(e => e.Resources.RegisterListLoader<Sprite>(path => path switch
        {
            "_Translations/Logo2" => [fromSheet2],
            "_Translations/Logo3" => [fromSheet3],
            _ => null,
        }));
        device.Settings.SetString("LANG", "DE");
        device.Start().Load("A");
        var image = device.Host.Get<Image>("Canvas/Logo");

        Assert.Same(fromSheet2, image.Sprite);

        GameLanguageManager.ChangeLanguage("JA");
        // No sheet holds a Japanese picture, so the German one is removed instead of staying on
        // screen; the size changes all the same.
        Assert.Null(image.Sprite);
        Assert.Equal(new Vector2(500, 500), RectTransform.Of(image.SceneObject).SizeDelta);

        GameLanguageManager.ChangeLanguage("EN");
        // The scene's own size comes back even though there is no English sprite either.
        Assert.Equal(new Vector2(400, 200), RectTransform.Of(image.SceneObject).SizeDelta);
    }
}
