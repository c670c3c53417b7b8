/*
 * Checks the pop-up that lists the languages: its buttons, the mark on the current one, its scroll
 * position and what a press does. ListScene builds the pop-up hidden, and Open stores a language,
 * boots, loads the scene and only then activates the pop-up, which makes PopUpChangeLanguageScript
 * fill the list. The canvas also carries a TranslateCounter, whose shared static Calls list tells
 * whether a press raised the translation event.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Tests.Core.Language;

[Collection(GameStateCollection.Name)]
public class LanguageListTests
{
    const string PopUp = "Canvas/PopUpChangeLanguage";
    const string Content = PopUp + "/Scroll/Content";

    // A hidden pop-up with a 600 high scroll view over the list's content.
    static void ListScene(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TranslateCounter>();
        var popUp = scene.World.CreateObject("PopUpChangeLanguage", canvas);
        var scrollObject = scene.World.CreateObject("Scroll", popUp);
        RectTransform.Of(scrollObject).SizeDelta = new Vector2(800, 600);
        var content = RectTransform.Of(scene.World.CreateObject("Content", scrollObject));
        // The content starts with no height; the height checked later comes from filling the list.
        content.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(800, 0));
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        popUp.AddComponent<PopUpChangeLanguageScript>().languageButtonsHolder = content;
        // Hidden only once it is fully wired, so that the list is filled when Open activates it
        // and not during the load.
        popUp.SetActive(false);
    }

    static LanguageDevice Open(string language, Action<LanguageDevice>? before = null)
    {
        var device = new LanguageDevice(sceneA: ListScene);
        device.Settings.SetString("LANG", language);
        // Runs before Start because the language list is read from the game data during the boot.
        before?.Invoke(device);
        device.Start().Load("A");
        device.Host.Get(PopUp).SetActive(true);
        device.Host.Step();
        return device;
    }

    static PopUpChangeLanguageScript List(LanguageDevice d) => d.Host.Get<PopUpChangeLanguageScript>(PopUp);

    /// <summary>
    /// Relies on the button's child order: child 1 holds the name, and the first child of child 2
    /// is the mark.
    /// </summary>
    static bool MarkShown(SceneObject button) => button.Transform.GetChild(2).GetChild(0).SceneObject.ActiveSelf;

    /// <summary>
    /// The position is 1 at the top and 0 at the bottom, worked out as 1 - k / (n - 1): 7 of 15
    /// gives 1 - 7/14 = 0.5. With one language the divisor would be zero, so that case, an empty
    /// list and an index outside the list give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 1f)]
    [InlineData(14, 15, 0f)]
    [InlineData(7, 15, 0.5f)]
    [InlineData(0, 1, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(-1, 15, 1f)]
    [InlineData(15, 15, 1f)]
    public void TheScrollPositionShowsTheCurrentLanguageAndTheTopWhenThereIsNoneToShow(int k, int n, float expected)
    {
        Assert.Equal(expected, PopUpChangeLanguageScript.ScrollPositionFor(k, n), 5);
    }

    [Fact]
    public void OpeningListsEveryLanguageMarksTheCurrentOneAndScrollsToIt()
    {
        using var device = Open("RU");
        var list = List(device);

        Assert.Equal(KnownLanguages.Codes.Select(c => "Language" + c), list.LanguageButtons.Select(b => b!.Name));
        // Fifteen buttons fill 1500, which is 100 for each.
        Assert.Equal(1500, device.Host.Get<RectTransform>(Content).Size.Y);
        Assert.Equal(["LanguageRU"], list.LanguageButtons.Where(b => MarkShown(b!)).Select(b => b!.Name));
        // RU is the seventh code, hence index 6 here and in the scroll position below, 1 - 6/14 or
        // about 0.571.
        Assert.Equal("Русский", list.LanguageButtons[6]!.Transform.GetChild(1).SceneObject.GetComponent<Text>()!.Value);
        var scroll = device.Host.Get<ScrollView>(PopUp + "/Scroll");
        // Scrolling is on because 1500 is taller than the 600 high view.
        Assert.True(scroll.Vertical);
        Assert.Equal(1 - 6f / 14f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void OpeningAgainReusesTheButtons()
    {
        using var device = Open("EN");
        // Copied to an array so that the buttons of the first opening can be compared with those
        // of the second.
        var first = List(device).LanguageButtons.ToArray();

        device.Host.Get(PopUp).SetActive(false);
        device.Host.Step();
        device.Host.Get(PopUp).SetActive(true);
        device.Host.Step();

        Assert.Equal(first, List(device).LanguageButtons);
        // A second filling that made new buttons would leave more than 15 children.
        Assert.Equal(15, device.Host.Get(Content).Transform.ChildCount);
    }

    [Fact]
    public void PressingAnotherLanguageChangesToItAndMovesTheMark()
    {
        using var device = Open("RU");
        // Loading the scene has already raised the event once, so the list is emptied to count
        // just what the press causes.
        TranslateCounter.Calls.Clear();

        device.Host.Click(Content + "/LanguageDE");
        device.Host.StepSeconds(0.5);

        Assert.Equal("DE", GameLanguageManager.Language);
        Assert.Equal("DE", device.Settings.GetString("LANG"));
        Assert.Equal("Spielen", GameLanguageManager.AllTranslations["play"]);
        Assert.Single(TranslateCounter.Calls);
        Assert.Equal(["LanguageDE"], List(device).LanguageButtons.Where(b => MarkShown(b!)).Select(b => b!.Name));
    }

    [Fact]
    public void PressingTheCurrentLanguageChangesNothing()
    {
        using var device = Open("RU");
        TranslateCounter.Calls.Clear();

        List(device).ButtonLanguageClicked("RU");
        // Half a second of frames passes first, so a change that came late would be counted too.
        device.Host.StepSeconds(0.5);

        Assert.Empty(TranslateCounter.Calls);
        Assert.True(MarkShown(List(device).LanguageButtons[6]!));
    }

    [Fact]
    public void AListOfOneLanguageStaysAtTheTopWithoutScrolling()
    {
        using var device = Open("EN", d => d.WithText("_GameData/GameData",
            "<GameData><LanguagesList><Language><DisplayName>English</DisplayName><Short>EN</Short></Language></LanguagesList></GameData>"));

        var holder = device.Host.Get(Content).Transform.LocalPosition;
        Assert.Single(List(device).LanguageButtons);
        Assert.False(device.Host.Get<ScrollView>(PopUp + "/Scroll").Vertical);
        // With one language an unguarded 0 / 0 would put NaN into the content's position.
        Assert.False(float.IsNaN(holder.Y));
    }

    [Fact]
    public void ACurrentLanguageMissingFromTheListShowsTheTopWithNoMark()
    {
        // JA is not among the first nine codes. Nine buttons of 100 make 900, still more than the
        // view's 600, so the list could scroll but has to stay at the top.
        var nineLanguages = string.Concat(KnownLanguages.Codes.Take(9)
            .Select(c => $"<Language><DisplayName>{c}</DisplayName><Short>{c}</Short></Language>"));
        using var device = Open("JA", d => d.WithText("_GameData/GameData",
            "<GameData><LanguagesList>" + nineLanguages + "</LanguagesList></GameData>"));

        var scroll = device.Host.Get<ScrollView>(PopUp + "/Scroll");
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.DoesNotContain(List(device).LanguageButtons, b => MarkShown(b!));
    }
}
