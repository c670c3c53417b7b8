using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core.Scenes;
using Step = Keyhole.Game.Rooms.Hints.HelpRiddleRoom.HelpAction;

namespace Keyhole.Game.Tests.Rooms.Items;

/// <summary>
/// A room canvas with its held-item holder, a hint of three steps and whatever items and target
/// points a test adds; items are dragged by the pointer through the real hit testing.
/// </summary>
sealed class ItemRig : IDisposable
{
    const string SceneName = "Items";
    public const string RoomPath = "Canvas/Room";
    public const float ItemSize = 120;

    public ItemRig(Action<SceneObject>? build = null)
    {
        Host = GameHost.Create().Register(SceneName, scene =>
        {
            BootObjects.Create(scene);
            DesignSpace.MainCamera(scene, Color.Black);
            SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
            SceneObject room = canvas.Box("Room", Place.Fill);
            room.Box(DragItemKinds.ActiveItemHolderName, Place.Fill);
            HelpRiddleRoomLayout.Build(canvas, [Step.TapOnPosition, Step.TapOnPosition, Step.TapOnPosition]);
            build?.Invoke(room);
        });
        Host.Boot(SceneName, frames: 2);
        Host.StepSeconds(0.2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Transform Room => Host.Get(RoomPath).Transform;

    public HelpRiddleRoom Hints => Host.Get<HelpRiddleRoom>(HelpRiddleRoom.ObjectName);

    /// <summary>The hint steps reported so far, as "H1,H3".</summary>
    public string StepsDone => string.Join(",", Hints.HelpActionCompleted.Select((done, i) => done ? "H" + (i + 1) : null).OfType<string>());

    public void Dispose() => Host.Dispose();

    /// <summary>An item centred at design pixel x, y, with its test point at its centre and an animated child that relays its events.</summary>
    public static DragItem Item(SceneObject parent, string name, float x, float y, string kind = "", int itemNo = 0, params string[] states)
    {
        SceneObject o = parent.Image(name, Place.Centred(x, y, ItemSize, ItemSize), null, new Color(0.8f, 0.5f, 0.2f));
        o.Box(DragItemKinds.TestPointName, Place.Centred(ItemSize / 2, ItemSize / 2, 4, 4));
        SceneObject picture = o.Image("Picture", Place.Fill, null, Color.White);
        var item = o.AddComponent<DragItem>();
        item.animationType = kind;
        item.ItemNo = itemNo;
        if (states.Length > 0)
        {
            var controller = new AnimatorController(name);
            controller.BaseLayer.AddState("idle", new AnimationClip("idle", 0.1f));
            foreach (string state in states)
                controller.BaseLayer.AddState(state, AnimationClip.Timed(state, 0.5f, AnimationEvents.DragItemAnimationFinishedMessage)
                    .Event(0.25f, AnimationEvents.DragItemAnimationChangeStateMessage, 1));
            item.animator = picture.AddComponent<Animator>();
            item.animator.Controller = controller;
            picture.AddComponent<AnimationEvents>();
        }
        return item;
    }

    public static Transform Target(SceneObject parent, string name, float x, float y) =>
        parent.Box(name, Place.Centred(x, y, 8, 8)).Transform;

    /// <summary>Design pixels of a world point.</summary>
    public static Vector2 Screen(Vector3 world) => new(world.X * 100 + DesignSpace.Width / 2f, DesignSpace.Height / 2f - world.Y * 100);

    public Vector2 ScreenOf(Transform t) => Screen(t.Position);

    /// <summary>Presses on the item, starts the drag 11 pixels away, moves to <paramref name="to"/> over a quarter second, holds there until the item has caught up, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        World.Input.PressPointer(from);
        Host.Step();
        // Just past the drag threshold first, so the grab offset stays small.
        if (to != from)
        {
            World.Input.MovePointer(from + Vector2.Normalize(to - from) * 11);
            Host.Step();
        }
        for (int i = 1; i <= 15; i++)
        {
            World.Input.MovePointer(Vector2.Lerp(from, to, i / 15f));
            Host.Step();
        }
        Host.StepSeconds(1.5);
        if (release)
            Release(to);
    }

    public void Release(Vector2 at)
    {
        World.Input.ReleasePointer(at);
        Host.Step();
    }

    public void Drag(DragItem item, Vector2 to, bool release = true) => Drag(ScreenOf(item.Transform), to, release);
}
