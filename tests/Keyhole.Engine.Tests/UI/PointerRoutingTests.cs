/*
 * Checks how presses, moves and releases become enter, down, up, click and drag calls, and which
 * object gets each of them. Journal components write "Name.Event" lines, often into one list
 * shared by several objects, so the order between objects is checked along with the events. The
 * tests then cover what builds on this routing: buttons with their listeners and feedback, pointer
 * triggers, and objects in the world. Input goes in through the scene helpers or, where several
 * changes must share one frame, straight into the world's input before a step.
 */
using System.Numerics;
using Keyhole.Engine.UI;

namespace Keyhole.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Size = new(200, 100);
    private static readonly Vector2 Off = new(100, 100);

    /// <summary>
    /// Btn sits at the screen centre and Other 600 pixels above it. Both write to the caller's
    /// list, so its order is the order of the calls across the two objects.
    /// </summary>
    private static UiScene Journals(List<string> lines) => new(s =>
    {
        SceneObject c = UiScene.Canvas(s);
        UiScene.Box(c, "Btn", Vector2.Zero, Size).AddComponent<PointerJournal>().Lines = lines;
        UiScene.Box(c, "Other", new Vector2(0, 600), Size).AddComponent<PointerJournal>().Lines = lines;
    });

    [Fact]
    public void ReleaseOffThePressedObjectGoesToItButClicksNothing()
    {
        var lines = new List<string>();
        using UiScene ui = Journals(lines);
        // Set far above the 600 pixels moved, so the move stays a plain press and does not turn
        // into a drag.
        ui.Router.DragThreshold = 10000;
        ui.Press(UiScene.Centre);
        ui.MoveTo(UiScene.Centre - new Vector2(0, 600));
        ui.Release(UiScene.Centre - new Vector2(0, 600));
        // The release goes to the object that was pressed, although the pointer is over Other by
        // then. Other gets no Up, and neither gets a click.
        Assert.Equal(new[] { "Btn.Enter", "Btn.Down", "Btn.Exit", "Other.Enter", "Btn.Up" }, lines);
    }

    [Fact]
    public void PressAndReleaseOverTheObjectClicksIt()
    {
        var lines = new List<string>();
        using UiScene ui = Journals(lines);
        ui.Host.Click("Canvas/Btn");
        Assert.Equal(new[] { "Btn.Enter", "Btn.Down", "Btn.Up", "Btn.Click" }, lines);
    }

    [Theory]
    [InlineData(9f, "Btn.Click")]
    [InlineData(10f, "List.EndDrag")]
    public void DragBeginsAtTheThresholdAtTheNearestDragHandlerAndThenClicksNothing(float distance, string last)
    {
        var lines = new List<string>();
        using var ui = new UiScene(s =>
        {
            SceneObject list = UiScene.Box(UiScene.Canvas(s), "List", Vector2.Zero, new Vector2(600, 600));
            list.AddComponent<DragJournal>().Lines = lines;
            // The button takes no drag: the drag goes past it and the plain row to the list.
            SceneObject row = UiScene.Box(list, "Row", Vector2.Zero, Size, image: false);
            UiScene.Box(row, "Btn", Vector2.Zero, Size).AddComponent<ClickOnly>().Lines = lines;
        });
        // Two steps of 4.5 pixels end at 9, below the threshold, and the release still clicks. Two
        // steps of 5 reach 10, which already counts as a drag and suppresses the click.
        ui.Host.Drag(UiScene.Centre, UiScene.Centre + new Vector2(distance, 0), steps: 2);
        Assert.Equal(last, lines[^1]);
        // Steps of half the distance: the drag begins on the second.
        if (distance >= 10) Assert.Equal(new[] { "List.BeginDrag", "List.Drag", "List.EndDrag" }, lines);
    }

    // Each word is one frame: d press, u release, > a move of 50 pixels, . nothing.
    [Theory]
    [InlineData("du", "Btn.Click")]
    [InlineData("du .", "Btn.Click")]
    [InlineData("d ud u", "Btn.Click Btn.Click")]
    [InlineData("dud . u", "Btn.Click Btn.Click")]
    [InlineData("dudu", "Btn.Click Btn.Click")]
    [InlineData("dd uu", "Btn.Click")]
    [InlineData("u du", "Btn.Click")]
    [InlineData("d > ud u", "List.BeginDrag List.Drag List.EndDrag Btn.Click")]
    [InlineData("d >u", "List.BeginDrag List.Drag List.EndDrag")]
    public void EveryPressAndReleaseOfAFrameReachesTheObjects(string frames, string seen)
    {
        // Changes queued within one frame must not be merged: "dud . u" is a full click plus a
        // press that is released two frames later, so two clicks. A second press while down, or a
        // release while up, adds nothing: "dd uu" and "u du" give one click each.
        var lines = new List<string>();
        using var ui = new UiScene(s =>
        {
            SceneObject list = UiScene.Box(UiScene.Canvas(s), "List", Vector2.Zero, new Vector2(600, 600));
            list.AddComponent<DragJournal>().Lines = lines;
            UiScene.Box(list, "Btn", Vector2.Zero, Size).AddComponent<ClickOnly>().Lines = lines;
        });
        Vector2 at = UiScene.Centre;
        foreach (string frame in frames.Split(' '))
        {
            foreach (char c in frame)
            {
                // The position is kept for later presses. One move goes from x 540 to 590, past
                // the drag threshold but still on the button, which ends at 640, so in "d > ud u"
                // the second press clicks it.
                if (c == '>') ui.World.Input.MovePointer(at += new Vector2(50, 0));
                else if (c == 'd') ui.World.Input.PressPointer(at);
                else if (c == 'u') ui.World.Input.ReleasePointer(at);
            }
            ui.Host.Step();
        }
        // Changes still waiting play out in the frames after.
        for (int i = 0; i < 4; i++) ui.Host.Step();

        Assert.Equal(seen.Split(' '), lines);
    }

    [Fact]
    public void NonInteractableButtonsIgnoreClicksByThemselvesOrThroughAGroup()
    {
        int clicked = 0;
        using var ui = new UiScene(s =>
        {
            SceneObject group = UiScene.Box(UiScene.Canvas(s), "Group", Vector2.Zero, new Vector2(600, 600), image: false);
            group.AddComponent<CanvasGroup>();
            UiScene.Box(group, "Btn", Vector2.Zero, Size).AddComponent<Button>().OnClick.AddListener(() => clicked++);
        });
        var button = ui.Host.Get<Button>("Canvas/Group/Btn");
        ui.Host.Click("Canvas/Group/Btn");
        button.Interactable = false;
        ui.Host.Click("Canvas/Group/Btn");
        // The button is switched on again so that only the group can stop the third click. Just
        // the first click counts.
        button.Interactable = true;
        ui.Host.Get<CanvasGroup>("Canvas/Group").Interactable = false;
        ui.Host.Click("Canvas/Group/Btn");
        Assert.Equal(1, clicked);
        // The button's own flag is true here, so the disabled colour comes from the group.
        Assert.Equal(button.DisabledColor, ui.Host.Get<Image>("Canvas/Group/Btn").Tint);
    }

    [Fact]
    public void ButtonListenersChangeAtRunTimeWithBoundArguments()
    {
        var got = new List<int>();
        void Side(int k) => got.Add(k);
        using var ui = new UiScene(s => UiScene.Box(UiScene.Canvas(s), "Btn", Vector2.Zero, Size).AddComponent<Button>());
        UIEvent click = ui.Host.Get<Button>("Canvas/Btn").OnClick;
        // The argument is stored with the listener. Adding the same method twice keeps two
        // entries, so the first click adds 3 and then 4.
        click.AddListener<int>(Side, 3);
        click.AddListener<int>(Side, 4);
        ui.Host.Click("Canvas/Btn");
        // Removal goes by method, not by argument: both entries of Side go, and the second click
        // adds no 3 or 4.
        click.RemoveListener<int>(Side);
        click.AddListener(() => got.Add(-1));
        // A throwing listener must not stop those after it: -2 is still added and the exception
        // ends up in the log.
        click.AddListener(() => throw new InvalidOperationException("boom"));
        click.AddListener(() => got.Add(-2));
        ui.Host.Click("Canvas/Btn");
        // Replaces the listeners added so far, including the throwing one, so the third click adds
        // only 9.
        click.SetListener(() => got.Add(9));
        ui.Host.Click("Canvas/Btn");
        Assert.Equal(new[] { 3, 4, -1, -2, 9 }, got);
        Assert.True(ui.Host.Log.Contains("boom"));
    }

    [Fact]
    public void ButtonShowsPressFeedbackWhileHeld()
    {
        using var ui = new UiScene(s =>
        {
            UiScene.Box(UiScene.Canvas(s), "Tint", new Vector2(-300, 0), Size).AddComponent<Button>();
            // The other button keeps the default feedback, which changes the image's tint; this
            // one shrinks to 0.95 while held. Both must return to normal on release.
            UiScene.Box(UiScene.Canvas(s, "Second"), "Shrink", new Vector2(300, 0), Size).AddComponent<Button>().Feedback = PressFeedback.Scale;
        });
        var tint = ui.Host.Get<Button>("Canvas/Tint");
        ui.Press(UiScene.Centre - new Vector2(300, 0));
        Assert.Equal(tint.PressedColor, ui.Host.Get<Image>("Canvas/Tint").Tint);
        ui.Release(UiScene.Centre - new Vector2(300, 0));
        Assert.Equal(tint.NormalColor, ui.Host.Get<Image>("Canvas/Tint").Tint);
        ui.Press(UiScene.Centre + new Vector2(300, 0));
        Assert.Equal(0.95f, ui.Host.Get("Second/Shrink").Transform.LocalScale.X, 3);
        ui.Release(UiScene.Centre + new Vector2(300, 0));
        Assert.Equal(1f, ui.Host.Get("Second/Shrink").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TriggerEntriesAddedAtRunTimeFireAndTriggerLeavesOtherKindsToParents()
    {
        var lines = new List<string>();
        using var ui = new UiScene(s =>
        {
            SceneObject parent = UiScene.Box(UiScene.Canvas(s), "Parent", Vector2.Zero, new Vector2(600, 600));
            UiScene.Box(parent, "Child", Vector2.Zero, Size).AddComponent<PointerTrigger>();
        });
        ui.Host.Get("Canvas/Parent").AddComponent<DragJournal>();
        var trigger = ui.Host.Get<PointerTrigger>("Canvas/Parent/Child");
        // Held in a variable because Remove below needs the same delegate; the click lambda is
        // never removed and needs none.
        Action<PointerEvent> down = e => lines.Add($"down {e.ScreenPosition.X}");
        trigger.Add(PointerEventKind.Down, down);
        trigger.Add(PointerEventKind.Click, _ => lines.Add("click"));
        ui.Host.Click("Canvas/Parent/Child");
        trigger.Remove(PointerEventKind.Down, down);
        // The press logs nothing now that the Down entry is gone, and a drag does not click. The
        // trigger has no drag entries, so the drag goes on to the parent's journal.
        ui.Host.Drag(UiScene.Centre, UiScene.Centre + new Vector2(0, 50), steps: 1);
        Assert.Equal(new[] { "down 540", "click" }, lines);
        Assert.Equal(new[] { "Parent.BeginDrag", "Parent.Drag", "Parent.EndDrag" }, ui.Host.Get<DragJournal>("Canvas/Parent").Lines);
    }

    [Fact]
    public void WorldObjectsGetDragsWithWorldPositions()
    {
        SceneObject? item = null;
        using var ui = new UiScene(s =>
        {
            item = s.Create("Key");
            item.AddComponent<PointerJournal>();
        });
        ui.World.SetService<IWorldHitTester>(new Everywhere(item!));
        // Two steps of 96 pixels: the first passes the threshold and gives BeginDrag and Drag, the
        // second another Drag. The release then sends Up before EndDrag, with no click.
        ui.Host.Drag(UiScene.Centre, new Vector2(540 + 192, 960), steps: 2);
        var journal = item!.GetComponent<PointerJournal>()!;
        Assert.Equal(new[] { "Key.Enter", "Key.Down", "Key.BeginDrag", "Key.Drag", "Key.Drag", "Key.Up", "Key.EndDrag" }, journal.Lines);
        // 192 pixels are one world unit at the default orthographic size.
        Assert.Equal(1f, journal.LastWorld.X, 4);
    }

    /// <summary>
    /// Gives the same object for every point, so the pointer never leaves it during the drag and no
    /// Exit is logged.
    /// </summary>
    private sealed class Everywhere(SceneObject o) : IWorldHitTester
    {
        public SceneObject? HitTest(Vector2 worldPoint) => o;
    }

    /// <summary>
    /// Handles clicks and nothing else, so a drag that starts on it has to look for a handler
    /// further up the tree. Tests replace Lines with a shared list to see clicks and drags in one
    /// order.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerClickHandler
    {
        public List<string> Lines { get; set; } = new();

        public void OnPointerClick(PointerEvent e) => Lines.Add($"{Name}.Click");
    }
}
