/*
 * Drives the scroll view, toggle, input field and dropdown through simulated input and checks both
 * their state and the change events they raise. Each test builds its control in a scene callback,
 * looks it up by path, and adds a listener that collects the reported values in a list. Input is
 * queued on the world and takes effect when the host steps a frame, so the order of queueing and
 * stepping decides what a control sees. Comparing the whole list at the end also shows that
 * ignored input raised no event.
 */
using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

public class ControlsTests
{
    /// <summary>A 400 x 400 viewport at the centre holding a 400 x 1200 content whose top is at the viewport's top.</summary>
    private static UiScene List() => new(s =>
    {
        SceneObject view = UiScene.Box(UiScene.Canvas(s), "View", Vector2.Zero, new Vector2(400, 400));
        view.AddComponent<RectMask>();
        SceneObject content = s.Create("Content", view);
        // Anchored along the viewport's top edge with its pivot there: the width is 400 + 0 and
        // the height 1200, which leaves 1200 - 400 = 800 hidden to scroll through.
        RectTransform.Of(content).Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1200));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = RectTransform.Of(content);
        scroll.Horizontal = false;
    });

    [Fact]
    public void DraggingScrollsTheContentAndStopsAtItsEdges()
    {
        using UiScene ui = List();
        var scroll = ui.Host.Get<ScrollView>("Canvas/View");
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        // Screen Y grows downwards, so this drags up by 400 of the 800 hidden pixels and the
        // position falls from 1 to 0.5. The 50 sideways has no effect because horizontal scrolling
        // is off.
        ui.Host.Drag(UiScene.Centre, UiScene.Centre - new Vector2(50, 400), steps: 4);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        // Far more than the 400 pixels that are left, so the position must stop at 0.
        ui.Host.Drag(UiScene.Centre, UiScene.Centre - new Vector2(0, 2000), steps: 4);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void NormalisedPositionAndWheelMoveTheContentUnlessScrollingIsOff()
    {
        using UiScene ui = List();
        var scroll = ui.Host.Get<ScrollView>("Canvas/View");
        var seen = new List<float>();
        // Rounded so that the exact list comparison at the end is not upset by float error.
        scroll.OnValueChanged.AddListener(v => seen.Add(MathF.Round(v.Y, 3)));
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);
        ui.World.Input.MovePointer(UiScene.Centre);
        ui.World.Input.Scroll(1);
        ui.Host.Step();
        // One notch up shows 60 pixels more of the top: 60 / 800 of the hidden part.
        Assert.Equal(0.325f, scroll.VerticalNormalizedPosition, 3);
        // With both directions off, the drag must leave the content alone and raise no third
        // event.
        scroll.Vertical = false;
        ui.Host.Drag(UiScene.Centre, UiScene.Centre + new Vector2(0, 300), steps: 3);
        Assert.Equal(new[] { 0.25f, 0.325f }, seen);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheck()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject t = UiScene.Box(UiScene.Canvas(s), "Toggle", Vector2.Zero, new Vector2(100, 100));
            var toggle = t.AddComponent<Toggle>();
            toggle.Checkmark = UiScene.Box(t, "Check", Vector2.Zero, new Vector2(50, 50)).GetComponent<Image>();
        });
        var toggle = ui.Host.Get<Toggle>("Canvas/Toggle");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The test never hides the check image itself; the toggle starts off and has switched it
        // off.
        Assert.False(toggle.Checkmark!.Enabled);
        ui.Host.Click("Canvas/Toggle");
        ui.Host.Click("Canvas/Toggle");
        ui.Host.Click("Canvas/Toggle");
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.True(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void InputFieldTakesTypedCharactersWhileFocused()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            SceneObject f = UiScene.Box(c, "Field", Vector2.Zero, new Vector2(400, 100));
            var field = f.AddComponent<InputField>();
            field.TextComponent = UiScene.Box(f, "Text", Vector2.Zero, new Vector2(400, 100), image: false).AddComponent<Text>();
            field.CharacterLimit = 4;
        });
        var field = ui.Host.Get<InputField>("Canvas/Field");
        var seen = new List<string>();
        field.OnValueChanged.AddListener(seen.Add);
        // Typed before the field has focus, so these characters are lost and raise no event.
        Type(ui, "ab");
        Assert.Equal("", field.Value);
        ui.Host.Click("Canvas/Field");
        Type(ui, "abc");
        ui.World.Input.PressBackspace();
        ui.Host.Step();
        // The value is "ab" after the backspace and the limit is 4, so x and y fit and z is
        // dropped.
        Type(ui, "xyz");
        Assert.Equal("abxy", field.Value);
        Assert.Equal("abxy", ui.Host.Text("Canvas/Field/Text"));
        // A click on empty screen takes the focus away, so the q that follows changes nothing.
        ui.Host.ClickAt(new Vector2(10, 10));
        Type(ui, "q");
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc", "ab", "abxy" }, seen);
    }

    [Fact]
    public void DropdownListsItsOptionsOnTopAndAChoiceSetsTheValue()
    {
        using var ui = new UiScene(s =>
        {
            SceneObject c = UiScene.Canvas(s);
            SceneObject d = UiScene.Box(c, "Choice", Vector2.Zero, new Vector2(400, 100));
            var dropdown = d.AddComponent<Dropdown>();
            dropdown.Options.AddRange(new[] { "English", "Deutsch", "Italiano" });
            dropdown.CaptionText = UiScene.Box(d, "Label", Vector2.Zero, new Vector2(400, 100), image: false).AddComponent<Text>();
            // A later sibling lies over where the list opens.
            UiScene.Box(c, "Cover", new Vector2(0, -200), new Vector2(400, 200));
        });
        var dropdown = ui.Host.Get<Dropdown>("Canvas/Choice");
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        ui.Host.Click("Canvas/Choice");
        Assert.True(dropdown.IsExpanded);
        // Items are numbered from 0, so this is "Italiano". The click reaches it only if the list
        // lies above Cover.
        ui.Host.Click("Canvas/Choice/Dropdown List/Item 2");
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("Italiano", ui.Host.Text("Canvas/Choice/Label"));
        ui.Host.Click("Canvas/Choice");
        // Closing the list by a click elsewhere keeps the value and raises no event, so 2 is
        // reported just once.
        ui.Host.ClickAt(new Vector2(10, 10));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, seen);
    }

    private static void Type(UiScene ui, string s)
    {
        // The characters are queued together and played in one frame, so the field reports them as
        // a single change: "abc", not "a", "ab", "abc".
        foreach (char c in s) ui.World.Input.Type(c);
        ui.Host.Step();
    }
}
