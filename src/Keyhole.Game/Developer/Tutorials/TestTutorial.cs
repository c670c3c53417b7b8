/*
 * Lets a tester trigger the pointer gestures by hand. Start finds the Tutorial and the objects
 * that TestTutorialLayout created and attaches the click handlers. A gesture button leads to Play,
 * which fills the tutorial's position arrays and then calls the matching method; a target button
 * only reports the tap. Both end in Show, which reads the Tutorial, so Start must have run before
 * Play is called.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Tutorials;

namespace Keyhole.Game.Developer.Tutorials;

/// <summary>
/// The pointer test scene's controller: each button plays one gesture on the targets, a target
/// tapped says so, and the status line shows the gesture and the record of finished tutorials.
/// </summary>
public class TestTutorial : Component
{
    public const string SceneName = "TestTutorial";

    /// <summary>The code the "First" button records, as a first-time tutorial would.</summary>
    public const string SampleCode = "PP;";

    const float CircleRadius = 0.8f;

    Tutorial? tutorial;
    Text? status;
    /// <summary>
    /// Holds A, B, C and D in the order of TestTutorialLayout.Targets, which needs at least as many
    /// names as this array has places.
    /// </summary>
    readonly Transform[] targets = new Transform[4];

    public static void Build(Scene scene) => TestTutorialLayout.Build(scene);

    protected override void Start()
    {
        tutorial = World.FindFirst<Tutorial>();
        Transform canvas = World.Find(TestTutorialLayout.CanvasName)!.Transform;
        status = canvas.GetChild(TestTutorialLayout.StatusName)!.SceneObject.GetComponent<Text>();
        for (int i = 0; i < targets.Length; i++)
        {
            // A separate local for each pass, so that every handler keeps its own name. A handler
            // that captured i would see its final value, 4, and index past the last target.
            string name = TestTutorialLayout.Targets[i];
            targets[i] = canvas.GetChild(TestTutorialLayout.TargetPrefix + name)!;
            targets[i].SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => Show("Tapped " + name));
        }
        // The gesture's name is both the button's object name and the argument to Play.
        foreach (string gesture in TestTutorialLayout.Gestures)
            canvas.GetChild(gesture)!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => Play(gesture));
        Show("Pick a gesture");
    }

    /// <summary>Plays one gesture by its button's name.</summary>
    public void Play(string gesture)
    {
        Tutorial t = tutorial!;
        Transform a = targets[0], b = targets[1], c = targets[2], d = targets[3];
        // Each case sets its positions before the call that uses them. Cases that set only
        // tutStartPos leave tutEndPos as the previous gesture left it.
        switch (gesture)
        {
            case "Tap":
                t.tutStartPos = [a];
                t.ShowPointerAndTapOnPosition(0);
                break;
            case "Move":
                t.tutStartPos = [a];
                t.tutEndPos = [d];
                t.ShowPointerAndMoveToPosition(0, 0);
                break;
            case "Drag":
                t.tutStartPos = [b];
                t.tutEndPos = [c];
                t.ShowPointerAndMoveRepeating(0, 0);
                break;
            // Each end is the next start, so the pairs form one path: A to B, B to D, D to C.
            case "All":
                t.tutStartPos = [a, b, d];
                t.tutEndPos = [b, d, c];
                t.ShowPointerAndMoveToAllPositionsRepeating();
                break;
            case "Circle":
                t.tutStartPos = [b];
                t.ShowPointerAndMakeCircleAroundPoint(CircleRadius);
                break;
            // Takes the position directly, so neither array is touched.
            case "Ring":
                t.ShowCircle(c.Position);
                break;
            case "Help":
                t.tutStartPos = [a, c];
                t.tutEndPos = [b, d];
                t.ShowHelp("ConnectDots");
                break;
            // The code is recorded first; the status line at the end of Play then reads the record
            // after that save.
            case "First":
                t.tutStartPos = [a];
                t.tutEndPos = [d];
                t.SaveFinishedTutuorial(SampleCode);
                t.ShowTutorial("Pipes", 0);
                break;
            // "Stop" has no case of its own and arrives here, as would any unknown name.
            default:
                t.StopTutorial();
                break;
        }
        Show(gesture);
    }

    void Show(string line) => status!.Value = $"{line}   FT: \"{tutorial!.FinishedTutorials}\"";
}
