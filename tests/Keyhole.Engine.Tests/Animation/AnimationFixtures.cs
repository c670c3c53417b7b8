using System.Numerics;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Animation;

/// <summary>Records the animation events it receives as "label@frame", frames counted from <see cref="Origin"/>.</summary>
internal sealed class EventJournal : Component
{
    public readonly List<string> Entries = new();
    public long Origin;

    public string Text => string.Join(" ", Entries);

    public void Hit(string label) => Entries.Add($"{label}@{World.Time.FrameCount - Origin}");

    public void Count(int n) => Entries.Add($"int {n}");

    public void Level(float x) => Entries.Add($"float {x}");

    public void Ping() => Entries.Add("ping");
}

/// <summary>A tinted, fading object, as images and canvas groups are.</summary>
internal sealed class Swatch : Component, IColored, IFaded
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    public string Sprite = "";
}

/// <summary>
/// A curtain: "bClose" true closes it (from open, opening or "DefaultClosed"), false opens it.
/// The closing clip raises the start event at 0, the opening clip the end event at its end; the
/// child "Panel" drops from y 10 (open) to y 0 (closed).
/// </summary>
internal sealed class CurtainReceiver : Component
{
    public int Started;
    public int Finished;

    public void AnimEventHideSceneAnimStarted() => Started++;

    public void AnimEventShowSceneAnimFinished() => Finished++;
}

internal static class AnimationFixtures
{
    public const double Frame = 1.0 / 64; // exact in binary, so event frames are exact
    public const float CurtainSeconds = 0.5f;

    public static HeadlessHost Host()
    {
        var host = new HeadlessHost { FrameSeconds = Frame };
        host.Register("S", _ => { });
        host.Boot("S");
        return host;
    }

    public static Animator Animate(HeadlessHost host, AnimatorController controller, string name = "Anim")
    {
        SceneObject o = host.World.CreateObject(name);
        var journal = o.AddComponent<EventJournal>();
        journal.Origin = host.World.Time.FrameCount;
        var a = o.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    public static AnimatorController Curtain()
    {
        var c = new AnimatorController("Curtain").AddBool("bClose");
        AnimatorLayer layer = c.BaseLayer;
        AnimatorState open = layer.AddState("Open", new AnimationClip("Open", 0).Position("Panel", (0, new Vector3(0, 10, 0))));
        AnimatorState closed = layer.AddState("DefaultClosed", new AnimationClip("DefaultClosed", 0).Position("Panel", (0, Vector3.Zero)));
        AnimatorState closing = layer.AddState("Closing", new AnimationClip("Closing", CurtainSeconds)
            .Position("Panel", (0, new Vector3(0, 10, 0)), (CurtainSeconds, Vector3.Zero))
            .Event(0, "AnimEventHideSceneAnimStarted"));
        AnimatorState opening = layer.AddState("Opening", new AnimationClip("Opening", CurtainSeconds)
            .Position("Panel", (0, Vector3.Zero), (CurtainSeconds, new Vector3(0, 10, 0)))
            .Event(CurtainSeconds, "AnimEventShowSceneAnimFinished"));
        open.AddTransition(closing).If("bClose");
        opening.AddTransition(closing).If("bClose");
        closing.AddTransition(opening).IfNot("bClose");
        closed.AddTransition(opening).IfNot("bClose");
        return c;
    }

    /// <summary>The curtain on "Curtain" with its "Panel" child; events reach the receiver on the same object.</summary>
    public static (Animator Anim, CurtainReceiver Receiver, Transform Panel) BuildCurtain(HeadlessHost host)
    {
        SceneObject o = host.World.CreateObject("Curtain");
        SceneObject panel = host.World.CreateObject("Panel", o);
        var receiver = o.AddComponent<CurtainReceiver>();
        var anim = o.AddComponent<Animator>();
        anim.Controller = Curtain();
        return (anim, receiver, panel.Transform);
    }
}
