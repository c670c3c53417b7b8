/*
 * Drives the tutorial test scene through its buttons on a headless host: Tap brings up the pointer
 * over target A, and First records a finished tutorial code. Results are read from the pointer in
 * the world, the status text and the settings.
 */
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorial;
using Keyhole.Game.Tests.Core.Scenes;
using TutorialPointer = Keyhole.Game.Core.Tutorial.Tutorial;

namespace Keyhole.Game.Tests.Core.Tutorial;

[Collection(GameStateCollection.Name)]
public class TestTutorialSceneTests
{
    const string Canvas = TestTutorialLayout.CanvasName + "/";

    [Fact]
    public void TheTapButtonShowsThePointerOnATargetThatStillTakesTheTap()
    {
        using var host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes).Boot(TestTutorial.SceneName);
        host.Click(Canvas + "Tap");
        host.StepSeconds(1);

        TutorialPointer pointer = host.World.FindFirst<TutorialPointer>()!;
        Assert.True(pointer.bActive);
        Assert.True(pointer.animTutorialHolder!.IsInState(TutorialPointer.ShowTutorialState));
        Assert.True(System.Numerics.Vector3.Distance(host.Get(Canvas + TestTutorialLayout.TargetPrefix + "A").Transform.Position, pointer.animTutorial!.Transform.Position) < 1e-4f);

        // The pointer lies over target A here, so this click arrives only if the pointer does not
        // take it.
        host.Click(Canvas + TestTutorialLayout.TargetPrefix + "A");
        Assert.StartsWith("Tapped A", host.Text(Canvas + TestTutorialLayout.StatusName));

        host.Click(Canvas + "First");
        Assert.Contains(TestTutorial.SampleCode, host.Text(Canvas + TestTutorialLayout.StatusName));
        // Equality, not containment, shows that the record holds nothing but this code.
        Assert.Equal(TestTutorial.SampleCode, host.Settings.GetString(TutorialPointer.FinishedTutorialsKey));
    }
}
