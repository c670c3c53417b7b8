/*
 * Implements the room pointer without drawing anything. Each call adds one line to Calls in the
 * order made, and the gestures go through Show, which also keeps the latest in Showing. A stop
 * empties Showing but leaves Calls, so a test can still read what was shown before it.
 */
using Keyhole.Engine;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Tests.Rooms.Hints;

/// <summary>Stands in for the tutorial pointer and writes down each gesture by marker names.</summary>
sealed class RecordingPointer : IRoomPointer
{
    public List<string> Calls { get; } = new();

    public string FinishedTutorials { get; set; } = "";

    /// <summary>The last gesture shown, or "" when the pointer was stopped after it.</summary>
    public string Showing { get; private set; } = "";

    public void StopTutorial()
    {
        Calls.Add("stop");
        Showing = "";
    }

    public void ShowPointerAndTapOnPosition(Transform position) => Show($"tap {position.Name}");

    public void ShowPointerAndMoveToPosition(Transform start, Transform end) => Show($"move {start.Name}>{end.Name}");

    /// <summary>
    /// Zip pairs by index: starts A, B and ends B, C give "all A&gt;B,B&gt;C after wait". Unpaired
    /// markers of a longer list are dropped.
    /// </summary>
    public void ShowPointerAndMoveToAllPositions(IReadOnlyList<Transform> starts, IReadOnlyList<Transform> ends, bool noDelay) =>
        Show($"all {string.Join(",", starts.Zip(ends, (s, e) => s.Name + ">" + e.Name))}{(noDelay ? " now" : " after wait")}");

    public void ShowPointerAndMakeCircleAroundPoint(Transform centre, float radius) => Show($"circle {centre.Name}");

    public void ShowTutorial(string miniGame, int phase) => Calls.Add($"tutorial {miniGame} {phase}");

    /// <summary>
    /// Codes are appended without a separator, so the order of saving can be read from the joined
    /// text.
    /// </summary>
    public void SaveFinishedTutuorial(string codes)
    {
        Calls.Add($"finished {codes}");
        FinishedTutorials += codes;
    }

    void Show(string gesture)
    {
        Calls.Add(gesture);
        Showing = gesture;
    }
}
