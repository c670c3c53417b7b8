/*
 * Clicks through the developer tutorial scene on a headless host, first to bring the pointer up
 * over target A, then to record a finished tutorial. The pointer's own state, the status text and
 * the settings show the outcome.
 */
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Developer.Tutorials;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.Tutorials;

[Collection(GameStateCollection.Name)]
public class TestTutorialSceneTests
{
    const string Canvas = TestTutorialLayout.CanvasName + "/";

    [Fact]
    public void TheTapButtonShowsThePointerOnATargetThatStillTakesTheTap()
    {
        using var host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes).Boot(TestTutorial.SceneName);
        host.Click(Canvas + "Tap");
        // The pointer comes up a moment after the click, so game time has to pass before its state
        // is read.
        host.StepSeconds(1);

        Tutorial pointer = host.World.FindFirst<Tutorial>()!;
        Assert.True(pointer.bActive);
        Assert.True(pointer.animTutorialHolder!.IsInState(Tutorial.ShowTutorialState));
        Assert.True(System.Numerics.Vector3.Distance(host.Get(Canvas + TestTutorialLayout.TargetPrefix + "A").Transform.Position, pointer.animTutorial!.Transform.Position) < 1e-4f);

        // With the pointer right on top of A, a pointer that caught input would keep this click
        // from the target.
        host.Click(Canvas + TestTutorialLayout.TargetPrefix + "A");
        Assert.StartsWith("Tapped A", host.Text(Canvas + TestTutorialLayout.StatusName));

        host.Click(Canvas + "First");
        Assert.Contains(TestTutorial.SampleCode, host.Text(Canvas + TestTutorialLayout.StatusName));
        Assert.Equal(TestTutorial.SampleCode, host.Settings.GetString(Tutorial.FinishedTutorialsKey));
    }
}
