/*
 * Opens the Notice pop-up over a scene button and checks, by counting that button's presses, that
 * clicks reach it only after the pop-up is closed.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Layout;

[Collection(GameStateCollection.Name)]
public sealed class PopUpTests
{
    [Fact]
    public void PopUpShadeCatchesClicksMeantForTheSceneUntilItsButtonClosesIt()
    {
        int presses = 0;
        using HeadlessHost host = GameHost.Create();
        host.Setup(NoticeTemplate.Register).Register("Room", scene =>
        {
            DesignSpace.MainCamera(scene, Color.Black);
            SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
            // The drawer fills the whole canvas, so a click that nothing covers lands on it.
            canvas.Button("Drawer", Place.Fill, "ui/button-normal").GetComponent<Button>()!.OnClick.AddListener(() => presses++);
        }).Boot("Room");

        SceneObject notice = host.World.Instantiate(NoticeTemplate.Path, host.Get("Canvas").Transform)!;
        notice.SendMessage(Notice.ShowMessage, "The drawer is locked");
        host.Step();
        host.ClickAt(new(100, 100));
        string shown = host.Text("Canvas/Notice/Panel/Message");
        // The click is aimed at the label inside the button, so it must pass from the child to its
        // button.
        host.Click("Canvas/Notice/Panel/Close/Text");
        host.ClickAt(new(100, 100));

        Assert.Equal("The drawer is locked", shown);
        Assert.False(notice.ActiveSelf);
        // The same point was clicked twice: the shade took the first click, and the second reached
        // the drawer.
        Assert.Equal(1, presses);
        Assert.DoesNotContain(host.Log.Lines, line => line.Contains("Layout:"));
    }
}
