using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.TowersOfHanoi;

namespace Keyhole.Game.MiniGames.TowersOfHanoi;

/// <summary>
/// The towers game: the player drags the top disk of a rod onto another until every disk stands
/// on one rod, smallest on top. The stacks and their rules are <see cref="HanoiBoard"/>; this
/// driver keeps the rods' children in step with them, replays the solution as the paid hint and
/// shows the first move as the tutorial.
/// </summary>
public class TowerOfHanoiGame : MiniGame
{
    public const string TutorialName = "TowersOfHanoi";
    /// <summary>The distance within which a rod's snap point takes a dropped disk, in world units.</summary>
    public const float SnapReach = 1f;
    public const float HintLegRate = 2f;
    public const float TutorialLegRate = 1f;

    static readonly Wait TutorialStart = Wait.Seconds(2f);
    static readonly Wait HalfSecond = Wait.Seconds(0.5f);
    static readonly string[] Helps = [HanoiHints.HelpName];

    public SceneObject? Rod1, Rod2, Rod3;
    public SceneObject? BottomLimit, TopLimit;
    public SceneObject? activeElementHolder;
    public Vector3[] rodSnapPositions = new Vector3[3];
    public float diskHeight;
    public bool bLargerOnTop;
    public int towersCount = 6;
    public bool bShowHelp;
    public HanoiMove[] helpMoves = [];
    public int helpMovesShown;
    public int buttonHelpClicked;
    public Dictionary<int, Disk> allDisks = [];

    HanoiBoard? board;
    HanoiLevel? level;
    Transform[] rods = [];
    TimedSequence? tutorialSequence;
    int placing;

    public override string LogName => "towers of hanoi";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The rods' stacks, once the level has loaded.</summary>
    public HanoiBoard? Board => board;

    /// <summary>The rod objects, rod 1 first.</summary>
    public Transform Rod(int rod) => rods[rod];

    /// <summary>A disk is being laid on a rod: a hint waits for it.</summary>
    public override bool MoveRunning => placing > 0;

    /// <summary>The same hint is sold again and again; the second and later replay the whole solution.</summary>
    public override bool HintsLeft(int hintsUsed) => true;

    protected override void Awake()
    {
        Transform t = Transform;
        Rod1 ??= t.GetChild(TowerOfHanoiTemplate.RodPrefix + 1)?.SceneObject;
        Rod2 ??= t.GetChild(TowerOfHanoiTemplate.RodPrefix + 2)?.SceneObject;
        Rod3 ??= t.GetChild(TowerOfHanoiTemplate.RodPrefix + 3)?.SceneObject;
    }

    // Set-up.

    public override bool Load(string data, out string? error)
    {
        rods = [Rod1!.Transform, Rod2!.Transform, Rod3!.Transform];
        Transform pool = rods[2];
        level = HanoiLevel.Parse(data, pool.ChildCount, out error);
        if (level == null)
            return false;
        for (int r = 0; r < 3; r++)
            rodSnapPositions[r] = new Vector3(rods[r].Position.X, TopLimit!.Transform.Position.Y, 0);
        diskHeight = pool.GetChild(0).Position.Y - pool.GetChild(1).Position.Y;
        towersCount = level.towersCount;
        bLargerOnTop = level.bLargerOnTop;
        World.Log.Info($"{LogName}: towersCount {towersCount}, bLargerOnTop {bLargerOnTop}");

        Transform[] disks = [.. Enumerable.Range(0, pool.ChildCount).Select(pool.GetChild)];
        allDisks.Clear();
        Stack(disks, level.rod1, 0);
        Stack(disks, level.rod2, 1);
        for (int i = pool.ChildCount - 1; i >= 0; i--)
            World.Destroy(pool.GetChild(i).SceneObject);

        board = new HanoiBoard(level);
        foreach (Disk disk in allDisks.Values)
            disk.Attach(this, activeElementHolder!.Transform, Transform.GetChild(TowerOfHanoiTemplate.TopMovementLimitName)!);
        SetColliders();
        World.Log.Info($"{LogName}: stacks {board.Count(0)} {board.Count(1)} {board.Count(2)}");
        helpMoves = HanoiMove.ParseSolution(RiddlesManager.Instance?.riddleHelp1);
        return true;
    }

    // The disks of one rod in data order, bottom first: each becomes the rod's first child.
    void Stack(Transform[] pool, int[] numbers, int rod)
    {
        for (int i = 0; i < numbers.Length; i++)
        {
            Transform disk = pool[numbers[i] - 1];
            disk.SetParent(rods[rod]);
            disk.Position = Place(rod, i);
            disk.SetAsFirstSibling();
            Disk d = disk.SceneObject.GetComponent<Disk>()!;
            d.rodNo = rod + 1;
            allDisks[numbers[i]] = d;
        }
    }

    public override void Begin()
    {
        SetHelp(true);
        SetTutorial();
    }

    /// <summary>The place of the disk at height <paramref name="index"/> of a rod, 0 at the bottom.</summary>
    public Vector3 Place(int rod, int index) => new(rods[rod].Position.X, BottomLimit!.Transform.Position.Y + diskHeight * index, 0);

    /// <summary>Only each rod's top disk catches the pointer.</summary>
    public void SetColliders()
    {
        World.Log.Info("SetColliders");
        foreach (Transform rod in rods)
            for (int i = 0; i < rod.ChildCount; i++)
                rod.GetChild(i).SceneObject.GetComponent<Disk>()?.SetCollider(i == 0);
    }

    /// <summary>Won when every disk stands on one rod, smallest on top. Any placement takes the board out of hint position.</summary>
    public void TestEndGame()
    {
        if (board!.Won())
            End(true);
        helpMovesShown = 0;
    }

    /// <summary>A player may pick up a disk: no hint replays and the level has not ended.</summary>
    public bool PicksAllowed => !bShowHelp && !Ended && !PopUpOpen;

    internal void PlacementStarted()
    {
        placing++;
        RefreshHelp();
    }

    internal void PlacementEnded()
    {
        placing--;
        RefreshHelp();
    }

    // Hints.

    public override void GiveHint(int hint)
    {
        if (bShowHelp)
            return;
        bShowHelp = true;
        buttonHelpClicked++;
        StartSequence(CShowHelp());
    }

    /// <summary>Every disk back where the level starts it, in data order.</summary>
    public void ResetAllPositions()
    {
        board!.Reset();
        for (int rod = 0; rod < 2; rod++)
        {
            int[] numbers = rod == 0 ? level!.rod1 : level!.rod2;
            for (int i = 0; i < numbers.Length; i++)
            {
                Disk d = allDisks[numbers[i]];
                d.Transform.SetParent(rods[rod]);
                d.Transform.Position = Place(rod, i);
                d.Transform.SetAsFirstSibling();
                d.rodNo = rod + 1;
            }
        }
        SetColliders();
    }

    IEnumerator CShowHelp()
    {
        StopSequence(tutorialSequence);
        Tutorial.Instance?.StopTutorial();
        Tutorial.Instance?.HidePointer();
        // A disk in the hand goes back on top of its rod, unplaced.
        foreach (Disk disk in allDisks.Values)
            disk.CancelDrag();
        if (helpMovesShown == 0)
            ResetAllPositions();
        int m = HanoiHints.MovesShown(buttonHelpClicked, helpMoves.Length);
        for (int i = helpMovesShown; i < m; i++)
        {
            HanoiMove move = helpMoves[i];
            int from = allDisks.TryGetValue(move.Disk, out Disk? d) ? board!.RodOf(move.Disk) : -1;
            if (from < 0 || board!.Top(from) != move.Disk)
            {
                World.Log.Warning($"{LogName}: hint move {i + 1} names disk {move.Disk}, which is not on top of a rod; the hint stops there");
                m = i;
                break;
            }
            Transform t = d!.Transform;
            yield return Slide(t, rodSnapPositions[from], HintLegRate);
            int n = board.Count(move.Rod);
            board.Apply(move);
            t.SetParent(rods[move.Rod]);
            t.SetAsFirstSibling();
            d.rodNo = move.Rod + 1;
            yield return Slide(t, rodSnapPositions[move.Rod], HintLegRate);
            yield return Slide(t, Place(move.Rod, n), HintLegRate);
        }
        helpMovesShown = m;
        SetColliders();
        yield return HalfSecond;
        if (buttonHelpClicked >= 2)
            TestEndGame();
        bShowHelp = false;
        SetHelp(true);
    }

    /// <summary>From where it is to <paramref name="to"/>, the parameter growing by frame time × rate, then exactly there.</summary>
    internal IEnumerator Slide(Transform t, Vector3 to, float rate)
    {
        Vector3 from = t.Position;
        for (float k = 0; k < 1; k += World.Time.DeltaTime * rate)
        {
            t.Position = Vector3.Lerp(from, to, k);
            yield return null;
        }
        t.Position = to;
    }

    // Tutorial.

    public void SetTutorial()
    {
        if (TakeTutorial(HanoiHints.TutorialCode) is not { } tutorial)
            return;
        tutorialSequence = StartSequence(CShowTutorial(tutorial));
    }

    IEnumerator CShowTutorial(Tutorial tutorial)
    {
        yield return TutorialStart;
        if (helpMoves.Length == 0)
            yield break;
        HanoiMove move = helpMoves[0];
        if (!allDisks.TryGetValue(move.Disk, out Disk? disk) || board!.RodOf(move.Disk) is var from && from < 0)
            yield break;
        Vector3[] points = [disk.Transform.Position, rodSnapPositions[from], rodSnapPositions[move.Rod], Place(move.Rod, board.Count(move.Rod))];
        tutorial.SetPosition(points[0]);
        tutorial.ShowPointer();
        tutorial.PointerDown2();
        yield return HalfSecond;
        for (int leg = 0; leg < 3; leg++)
        {
            for (float k = 0; k < 1; k += World.Time.DeltaTime * TutorialLegRate)
            {
                tutorial.SetPosition(Vector3.Lerp(points[leg], points[leg + 1], k));
                yield return null;
            }
            tutorial.SetPosition(points[leg + 1]);
        }
        yield return HalfSecond;
        tutorial.HidePointer();
    }
}
