using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Layout;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Tutorials;

/// <summary>
/// A canvas with three start and three end markers and the pointer over them, on a fine manual
/// clock, with a log of when the pointer was shown and when an all-positions gesture ended.
/// </summary>
sealed class PointerRig : IDisposable
{
    const string SceneName = "PointerRig";
    public const double Tolerance = 0.06;

    public readonly HeadlessHost Host;
    public readonly List<double> Shows = [];
    public readonly List<double> HelpEnabled = [];
    public Tutorial Pointer = null!;
    public Transform[] Starts = [], Ends = [];

    public PointerRig(string? storedRecord = null)
    {
        Host = GameHost.Create().Register(SceneName, Build);
        Host.FrameSeconds = 0.005;
        if (storedRecord != null)
        {
            Host.Settings.SetString(Tutorial.FinishedTutorialsKey, storedRecord);
            Host.Settings.Save();
        }
        Host.Boot(SceneName);
        Tutorial.HelpEnabled = () => HelpEnabled.Add(Now);
        Pointer.tutStartPos = Starts;
        Pointer.tutEndPos = Ends;
        Start = Now;
    }

    void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, Color.Black);
        SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
        Starts = [.. Enumerable.Range(0, 3).Select(i => canvas.Box("Start" + i, Place.Centred(200, 300 + 400 * i, 10, 10)).Transform)];
        Ends = [.. Enumerable.Range(0, 3).Select(i => canvas.Box("End" + i, Place.Centred(880, 500 + 400 * i, 10, 10)).Transform)];
        Pointer = TutorialLayout.Build(canvas);
    }

    /// <summary>Game time since the rig booted.</summary>
    public double Now => Host.World.Time.TimeAsDouble - Start;

    double Start;

    public Animator Holder => Pointer.animTutorialHolder!;

    public Animator Hand => Pointer.animTutorial!;

    public Vector3 PointerPosition => Hand.Transform.Position;

    public float Alpha => Holder.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>Restarts the clock of the log at the call that follows.</summary>
    public void Restart()
    {
        Shows.Clear();
        HelpEnabled.Clear();
        Start = Host.World.Time.TimeAsDouble;
    }

    /// <summary>Steps frame by frame for that long, logging each time the holder starts to show.</summary>
    public void Run(double seconds, Action? eachFrame = null)
    {
        double until = Now + seconds;
        bool shown = Holder.IsInState(Tutorial.ShowTutorialState);
        while (Now < until)
        {
            Host.Step();
            bool showing = Holder.IsInState(Tutorial.ShowTutorialState);
            if (showing && !shown)
                Shows.Add(Now);
            shown = showing;
            eachFrame?.Invoke();
        }
    }

    /// <summary>Game time since the rig booted at which the condition first holds.</summary>
    public double When(Func<bool> condition, double max = 30)
    {
        double until = Now + max;
        while (!condition())
        {
            Assert.True(Now < until, "The pointer never got there");
            Run(Host.FrameSeconds);
        }
        return Now;
    }

    public void Dispose() => Host.Dispose();
}
