using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Hints;

/// <summary>
/// What the room's hint steps and the paper riddle ask of the tutorial pointer: its gestures
/// on position markers, its first-time tutorials and the record of finished ones.
/// </summary>
public interface IRoomPointer
{
    /// <summary>Codes of the tutorials already seen, such as "WP;AS;".</summary>
    string FinishedTutorials { get; }

    void StopTutorial();

    void ShowPointerAndTapOnPosition(Transform position);

    void ShowPointerAndMoveToPosition(Transform start, Transform end);

    /// <summary>Passes through start j to end j for every j and repeats; after the pointer's own wait unless <paramref name="noDelay"/>.</summary>
    void ShowPointerAndMoveToAllPositions(IReadOnlyList<Transform> starts, IReadOnlyList<Transform> ends, bool noDelay);

    void ShowPointerAndMakeCircleAroundPoint(Transform centre, float radius);

    void ShowTutorial(string miniGame, int phase);

    void SaveFinishedTutuorial(string codes);
}
