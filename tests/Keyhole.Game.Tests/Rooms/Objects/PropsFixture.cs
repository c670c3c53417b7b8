using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Rooms.Objects;

/// <summary>
/// An empty room with the real kept objects (the sound manager among them) to which tests add
/// props one by one; a paper riddle and a room hint of its own can be added when a test needs them.
/// </summary>
sealed class PropsFixture : IDisposable
{
    const string SceneName = "Props";

    public PropsFixture()
    {
        Host = GameHost.Create().Setup(world => world.Scenes.Register(SceneName, scene =>
        {
            BootObjects.Create(scene);
            scene.Create("Main Camera").AddComponent<Camera>();
        }));
        Host.Boot(SceneName, frames: 2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SoundManager Sound => SoundManager.Instance!;

    public void Dispose() => Host.Dispose();

    /// <summary>A prop with an animator whose states are plain timed ones, each firing the prop's start and end events.</summary>
    public InteractiveRoomDecoration Prop(params string[] states)
    {
        SceneObject o = World.CreateObject("Prop");
        var controller = new AnimatorController("Prop");
        controller.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1));
        foreach (string state in states.Distinct())
            controller.BaseLayer.AddState(state, new AnimationClip(state, 0.5f)
                .Event(0, InteractiveRoomDecoration.AnimationStartedMessage)
                .Event(0.5f, InteractiveRoomDecoration.AnimationFinishedMessage));
        var anim = o.AddComponent<Animator>();
        anim.Controller = controller;
        var prop = o.AddComponent<InteractiveRoomDecoration>();
        prop.anim = anim;
        prop.animationNames = [.. states];
        return prop;
    }

    /// <summary>"PaperRiddle/CrumpledPaperHolder" with a paper riddle that is switched off, as rooms hold it.</summary>
    public FakePaperRiddle PaperRiddle()
    {
        SceneObject riddle = World.CreateObject("PaperRiddle");
        World.CreateObject("CrumpledPaperHolder", riddle);
        var script = riddle.AddComponent<FakePaperRiddle>();
        script.Enabled = false;
        riddle.SetActive(false);
        return script;
    }

    public StandInRoomHint Hint() => World.CreateObject(RoomObjectNeighbours.HelpRiddleRoomHolderName).AddComponent<StandInRoomHint>();
}

sealed class FakePaperRiddle : Component, IPaperRiddle
{
    public SceneObject? crumpledPaper { get; set; }

    public bool bRidleEnabled { get; set; }
}
