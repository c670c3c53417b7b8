using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles;
using Keyhole.Puzzles.Sorting;

namespace Keyhole.Game.MiniGames.Sorting;

/// <summary>
/// The sorting game: a shuffled line of elements that the player drags into the level's order.
/// The line's rules (the chain layout, closing the gap, drop places, insertion, the hint) are
/// <see cref="SortingLine"/>; this component moves the elements, eases them into their places and
/// talks to the level. Positions are board points: the holder's local design pixels over 100, y
/// up, so the line's distances read as on the design screen.
/// </summary>
public class SortingGame : MiniGame
{
    public const string LevelFolder = "SortingGame/";
    public const float MoveRate = 5f;
    public const float HintRestSeconds = 1f;
    public const float TutorialWaitSeconds = 1f;
    public const float TutorialMoveSeconds = 1f;
    public const float TutorialRestSeconds = 1.5f;

    static readonly Wait HintRest = Wait.Seconds(HintRestSeconds);
    static readonly Wait TutorialWait = Wait.Seconds(TutorialWaitSeconds);
    static readonly Wait TutorialRest = Wait.Seconds(TutorialRestSeconds);
    static readonly string[] Helps = [SortingHints.HelpName];

    public SceneObject? activeElementHolder;
    public SceneObject? sortingElementsHolder;
    public Vector2[] elementsPositions = [];
    public float[] elementsDistance = [];
    public DragSortingItem[] sortingElements = [];
    public int[] startOrder = [];
    public bool bVertical;
    public Vector2 StartItemPos;
    public AnimationCurve elemntMovementCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public SceneObject? TopMovementLimit;

    SortingChallenge? challenge;
    SortingLine? line;
    TimedSequence? movement;
    Vector2[] movedFrom = [];
    float[] standing = [];
    bool pointerHidden;

    public override string LogName => "sorting";
    public override IReadOnlyList<string> HelpNames => Helps;
    // Sold again and again.
    public override bool HintsLeft(int hintsUsed) => true;
    // A hint while an element is lifted would move the elements around the hole it left.
    public override bool MoveRunning => Lifted != null;

    /// <summary>The line's rules state, once the level has loaded.</summary>
    public SortingLine? Line => line;

    /// <summary>The element in each place; -1 marks the empty place while an element is lifted.</summary>
    public int[] currentOrder
    {
        get
        {
            if (line == null)
                return [];
            var order = new int[line.Count];
            for (int s = 0; s < order.Length; s++)
                order[s] = line.ElementAt(s);
            return order;
        }
    }

    /// <summary>The re-layout movement is running.</summary>
    public bool Moving => movement is { IsRunning: true };

    /// <summary>The element being dragged, or null.</summary>
    public DragSortingItem? Lifted
    {
        get
        {
            foreach (DragSortingItem item in sortingElements)
                if (item.bDrag)
                    return item;
            return null;
        }
    }

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        challenge = SortingChallengeLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        if (challenge == null)
            return false;
        line = SortingChallengeLoader.Line(challenge);
        bVertical = line.Vertical;
        sortingElementsHolder = SortingTemplate.BuildHolder(SceneObject);
        sortingElementsHolder.Transform.LocalScale = Vector3.One;
        int n = challenge.elements.Length;
        elementsPositions = new Vector2[n];
        elementsDistance = new float[n];
        sortingElements = new DragSortingItem[n];
        startOrder = new int[n];
        movedFrom = new Vector2[n];
        standing = new float[n];
        for (int i = 0; i < n; i++)
        {
            SceneObject element = SortingTemplate.PlaceElement(sortingElementsHolder, challenge.elements[i], bVertical, i);
            DragSortingItem item = element.GetComponent<DragSortingItem>()!;
            sortingElements[i] = item;
            elementsPositions[i] = BoardPosition(item);
            // The shuffle keeps each element's own place across the line.
            item.StartPosition = elementsPositions[i];
            elementsDistance[i] = line.Distance(i);
            item.startIndex = i;
            startOrder[i] = i;
            item.InitStart();
        }
        StartItemPos = elementsPositions[0];
        return true;
    }

    public override void Begin()
    {
        ShuffleElements();
        World.Log.Info("sorting: line " + string.Join(",", currentOrder));
        DragSortingItem.bEnableMove = true;
        foreach (DragSortingItem item in sortingElements)
            item.StartPosition = BoardPosition(item);
        SetHelp(true);
        SetTutorial();
    }

    public override void GiveHint(int hint)
    {
        Tutorial.Instance?.StopTutorial();
        pointerHidden = true;
        StartSequence(CShowHelp());
    }

    // Driver operations.

    public void ShuffleElements()
    {
        line!.Shuffle(World.Random.Range);
        foreach (DragSortingItem item in sortingElements)
            SetBoardPosition(item, Target(item));
        SyncIndices();
    }

    /// <summary>The element in place <paramref name="k"/> is lifted: the line closes up behind it.</summary>
    public void PickElement(int k)
    {
        line!.Pick(k);
        SyncIndices();
        RefreshHelp();
        MoveElements();
    }

    /// <summary>The dropped element goes to the place its drop finds, or back where it came from.</summary>
    public void TestAndMoveToPlace(int e)
    {
        DragSortingItem item = sortingElements[e];
        Vector2 at = BoardPosition(item);
        bool near = bVertical ? SortingLine.NearLine(at.X, item.StartPosition.X) : SortingLine.NearLine(at.Y, item.StartPosition.Y);
        if (near)
        {
            for (int i = 0; i < sortingElements.Length; i++)
                standing[i] = Axis(BoardPosition(sortingElements[i]));
            int b = line!.NewPlace(Axis(at), standing);
            if (b >= 0)
            {
                item.currentIndex = b;
                float axis = line.DropTarget(b);
                item.StartPosition = bVertical ? new Vector2(item.StartPosition.X, axis) : new Vector2(axis, item.StartPosition.Y);
            }
        }
        ReturnElement(e);
    }

    /// <summary>The element into its current place at its start position; the rest of the line makes room.</summary>
    public void ReturnElement(int e)
    {
        DragSortingItem item = sortingElements[e];
        line!.ReturnElement(e, item.currentIndex, Axis(item.StartPosition));
        SyncIndices();
        MoveElements();
    }

    /// <summary>An element was put down: help may come back.</summary>
    public void DragEnded() => RefreshHelp();

    /// <summary>Starts the re-layout movement, stopping one that runs.</summary>
    public void MoveElements()
    {
        StopSequence(movement);
        movement = StartSequence(MoveElemets());
    }

    public void SetTutorial()
    {
        if (TakeTutorial(SortingHints.TutorialCode) is { } tutorial)
            StartSequence(CShowTutorial(tutorial));
    }

    // Board points.

    /// <summary>A world point in board units.</summary>
    public Vector2 BoardPoint(Vector3 world)
    {
        Transform frame = (sortingElementsHolder ?? SceneObject).Transform;
        return frame.InverseTransformPoint(new Vector2(world.X, world.Y)) / SortingChallengeLoader.PixelsPerUnit;
    }

    public Vector2 BoardPosition(DragSortingItem item) => BoardPoint(item.Transform.Position);

    public void SetBoardPosition(DragSortingItem item, Vector2 board)
    {
        Transform frame = (sortingElementsHolder ?? SceneObject).Transform;
        Vector2 world = frame.TransformPoint(board * SortingChallengeLoader.PixelsPerUnit);
        item.Transform.Position = new Vector3(world, item.Transform.Position.Z);
    }

    /// <summary>Where an element is to stand: its target along the line, its start position across it.</summary>
    public Vector2 Target(DragSortingItem item)
    {
        float axis = line!.Target(item.startIndex);
        return bVertical ? new Vector2(item.StartPosition.X, axis) : new Vector2(axis, item.StartPosition.Y);
    }

    // Timed sequences.

    IEnumerator MoveElemets()
    {
        DragSortingItem.bEnableMove = false;
        yield return null;
        for (int i = 0; i < sortingElements.Length; i++)
            movedFrom[i] = BoardPosition(sortingElements[i]);
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime * MoveRate;
            float f = Math.Clamp(elemntMovementCurve.Evaluate(t), 0, 1);
            foreach (DragSortingItem item in sortingElements)
                if (!item.bDrag)
                    SetBoardPosition(item, Vector2.Lerp(movedFrom[item.startIndex], Target(item), f));
            yield return null;
        }
        foreach (DragSortingItem item in sortingElements)
            if (!item.bDrag)
                SetBoardPosition(item, Target(item));
        DragSortingItem.bEnableMove = true;
        if (line!.Solved)
        {
            DragSortingItem.bEnableMove = false;
            End(true);
        }
    }

    IEnumerator CShowHelp()
    {
        // No pick between the hint and the movement it starts.
        DragSortingItem.bEnableMove = false;
        line!.Hint();
        SyncIndices();
        yield return null;
        MoveElements();
        yield return HintRest;
        SetHelp(true);
    }

    IEnumerator CShowTutorial(Tutorial tutorial)
    {
        int m = line!.FirstMisplaced();
        Point2 o = SortingHints.PointerOffset(bVertical);
        var offset = new Vector2(o.x, o.y);
        yield return TutorialWait;
        Vector2 from = Target(sortingElements[m]) + offset;
        if (!pointerHidden)
        {
            tutorial.SetPosition(WorldPoint(from));
            tutorial.ShowPointer();
            tutorial.PointerDown();
        }
        yield return TutorialWait;
        int there = line.ElementAt(m);
        Vector2 to = (there >= 0 ? Target(sortingElements[there]) : from - offset) + offset;
        float t = 0;
        while (t < TutorialMoveSeconds)
        {
            t += World.Time.DeltaTime;
            if (!pointerHidden)
                tutorial.SetPosition(WorldPoint(Vector2.Lerp(from, to, Math.Min(1, t / TutorialMoveSeconds))));
            yield return null;
        }
        yield return TutorialRest;
        tutorial.HidePointer();
        if (!GameScript.bHelpEnabled)
            SetHelp(true);
    }

    // Helpers.

    Vector3 WorldPoint(Vector2 board)
    {
        Transform frame = (sortingElementsHolder ?? SceneObject).Transform;
        return new Vector3(frame.TransformPoint(board * SortingChallengeLoader.PixelsPerUnit), 0);
    }

    float Axis(Vector2 p) => bVertical ? p.Y : p.X;

    void SyncIndices()
    {
        foreach (DragSortingItem item in sortingElements)
            item.currentIndex = line!.PlaceOf(item.startIndex);
    }
}
