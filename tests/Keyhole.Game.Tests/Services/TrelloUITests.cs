using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public class TrelloUITests
{
    /// <summary>The panel wired to its controls on a plain object of the home screen, for a board with those labels.</summary>
    static (HeadlessHost Host, TrelloUI Panel) Wired(string labels)
    {
        // Lists and labels are name:id pairs joined by semicolons. The dropdown shows the name and
        // the post carries the id, so choosing "Later" sends list1.
        HeadlessHost host = GameHost.Create().WithDesktopSettings(new Dictionary<string, string>
        {
            [TrelloPoster.KeySetting] = "key",
            [TrelloPoster.TokenSetting] = "token",
            [TrelloPoster.ListsSetting] = "Inbox:list0;Later:list1",
            [TrelloPoster.LabelsSetting] = labels,
            [TrelloPoster.UrlSetting] = "https://board.example/1",
            [Keyhole.Game.Platform.DesktopAdNetwork.ModeSetting] = "never_ready",
        }).ToHome();
        host.World.SetService<IScreenCapture>(new FakeScreen(() => false));
        SceneObject root = host.World.CreateObject("TrelloPanel");
        // The object stays inactive while its controls are attached, because activation is what
        // makes the panel fill its dropdowns. Activating it earlier would find the control fields
        // still null.
        root.SetActive(false);
        TrelloUI panel = root.AddComponent<TrelloUI>();
        T Control<T>(string name) where T : Component, new() => host.World.CreateObject(name, root).AddComponent<T>();
        panel.cardName = Control<InputField>("Name");
        panel.cardDesc = Control<InputField>("Desc");
        panel.cardPosition = Control<Dropdown>("Position");
        panel.cardList = Control<Dropdown>("List");
        panel.cardLabel = Control<Dropdown>("Label");
        panel.includeScreenshot = Control<Toggle>("Screenshot");
        root.SetActive(true);
        return (host, panel);
    }

    [Theory]
    [InlineData("Bug:lab0;Game:lab1", 1, false, "lab1")]
    [InlineData("", 0, true, null)]
    public void TheChosenListLabelAndPositionMakeTheCard(string labels, int label, bool screenshot, string? sentLabel)
    {
        (HeadlessHost host, TrelloUI panel) = Wired(labels);
        using (host)
        {
            Assert.Equal(["top", "bottom"], panel.cardPosition!.Options);
            Assert.Equal(["Inbox", "Later"], panel.cardList!.Options);
            // Without labels the panel sets noLabels and hides the dropdown, and the form below
            // has no idLabels field at all.
            Assert.Equal(sentLabel is null, panel.noLabels);
            Assert.Equal(sentLabel is not null, panel.cardLabel!.SceneObject.ActiveSelf);
            panel.cardName!.Value = "Title";
            panel.cardDesc!.Value = "What happened";
            // Index 1 picks the second option of each dropdown: "bottom" here and "Later" in the
            // list.
            panel.cardPosition.Value = 1;
            panel.cardList.Value = 1;
            if (sentLabel is not null) panel.cardLabel.Value = label;
            panel.includeScreenshot!.IsOn = screenshot;
            // A screenshot is taken in both cases, so the file's absence in the first row comes
            // from the toggle alone.
            panel.TakeScreenshot();

            panel.StartPostCard();

            // The post is already there without stepping the host, and Single rules out a second
            // one.
            HttpForm form = Assert.Single(host.Http.Posts).Form;
            Assert.Equal(("Title", "bottom", "list1", sentLabel), (form.Field("name")!.Value, form.Field("pos")!.Value, form.Field("idList")!.Value, form.Field("idLabels")?.Value));
            Assert.StartsWith("###Summary\nWhat happened\n", form.Field("desc")!.Value);
            HttpFormField? file = form.Field("fileSource");
            Assert.Equal(screenshot, file is not null);
            if (file is not null)
            {
                (int width, int height, _) = LoopbackBoard.DecodePng(file.Content!);
                // Decoding the upload proves that it is a readable PNG of the fake screen's size.
                Assert.Equal((FakeScreen.Width, FakeScreen.Height), (width, height));
            }
            panel.ResetUI();
            Assert.Equal(("", ""), (panel.cardName.Value, panel.cardDesc.Value));
        }
    }
}
