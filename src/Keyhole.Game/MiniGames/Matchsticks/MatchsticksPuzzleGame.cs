/*
 * Runs one level in which sticks are moved between places until the allowed moves are used up.
 * Load parses the level and makes one place object per record; Begin then turns dragging on and
 * may show the tutorial. The carried stick reports a move to MovedMatchstick, which counts it and,
 * at the last one, compares Figure with the level's solutions and ends the game. The figure is not
 * stored but read back from the stick objects that are active. GiveHint and the tutorial share the
 * lists that InitHelp fills once.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Game.MiniGames.Matchsticks;

/// <summary>
/// The matchstick-figure game: move exactly the level's number of sticks so that the places form
/// one of its target figures. The figure is judged only after the last move; the one hint
/// restores the start and marks in red the sticks to take and the places to fill.
/// </summary>
public class MatchsticksPuzzleGame : MiniGame
{
    /// <summary>The carried stick's report to both drivers: a move was made.</summary>
    public const string MovedMatchstickMessage = nameof(MovedMatchstick);
    public const string TutorialName = "Matchsticks";
    public const float EndDelay = 0.1f;
    public const float HelpHideSeconds = 4f;
    public const float TallScale = 0.9f;

    static readonly string[] Helps = [MatchsticksFigure.HelpName];

    public string MatchstickPrefab = MatchsticksTemplate.PlacePath;
    public MatchsticksPuzzle? matchsticksPuzzle;
    public UIText? txtMessage2;
    public int totalMoves;
    public int moves;
    public bool bInitHelp;
    /// <summary>
    /// Indices into places, filled by InitHelp: entry k here is a stick to take, entry k of
    /// endMatchHelp a place to fill.
    /// </summary>
    public List<int> startMatchHelp = [];
    public List<int> endMatchHelp = [];
    public int helpCount;
    public Transform? MatchsticksFigureHolder;

    Transform[] places = [];
    DragMatchstick? mover;
    bool moverWasIdle = true;

    public override string LogName => "matchstick figure";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The places in record order.</summary>
    public IReadOnlyList<Transform> Places => places;

    public DragMatchstick? Mover => mover;

    // A carried stick would land on the restored figure: no hint while one moves.
    public override bool MoveRunning => mover is { Idle: false };

    // One hint per attempt: help never comes back on after it.
    public override bool HintsLeft(int hintsUsed) => hintsUsed == 0;

    /// <summary>
    /// Finds the holder and the carried stick by the child names the template gave them. A missing
    /// mover stays null, which the rest of the class reads as idle.
    /// </summary>
    protected override void Awake()
    {
        MatchsticksFigureHolder ??= Transform.GetChild(MatchsticksTemplate.HolderName);
        mover = Transform.GetChild(MatchsticksTemplate.MoverName)?.SceneObject.GetComponent<DragMatchstick>();
    }

    public override bool Load(string data, out string? error)
    {
        // The switch is static, so a value left on by an earlier game would still hold here. It
        // stays off until Begin, also when loading fails.
        DragMatchstick.bEnableDrag = false;
        matchsticksPuzzle = MatchsticksPuzzleLoader.Parse(World.Resources.LoadText(MatchsticksPuzzleLoader.ResourcePath(data)), out error);
        if (matchsticksPuzzle == null || MatchsticksFigureHolder == null)
        {
            error ??= "the template has no figure holder";
            UpdateCounter();
            return false;
        }
        totalMoves = matchsticksPuzzle.moves;
        // Counting down keeps the indices still to visit valid even if a destroyed child leaves
        // the list at once.
        for (int i = MatchsticksFigureHolder.ChildCount - 1; i >= 0; i--)
            World.Destroy(MatchsticksFigureHolder.GetChild(i).SceneObject);
        int n = matchsticksPuzzle.OriginalPuzzleMatchstickState.Length;
        places = new Transform[n];
        // State, position and rotation are parallel arrays, so the other two need at least as many
        // entries as the state. Place i must stay at index i, because the hint lists refer to
        // places by that number.
        for (int i = 0; i < n; i++)
        {
            SceneObject place = World.Instantiate(MatchstickPrefab, MatchsticksFigureHolder)!;
            var p = matchsticksPuzzle.OriginalPuzzleMatchstickPos[i];
            place.Transform.Position = new Vector3(p.x, p.y, p.z);
            place.Transform.Rotation = matchsticksPuzzle.OriginalPuzzleMatchstickRot[i];
            place.Transform.LocalScale = Vector3.One;
            place.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            MatchstickPlace.Show(place.Transform, matchsticksPuzzle.OriginalPuzzleMatchstickState[i]);
            places[i] = place.Transform;
        }
        UpdateCounter();
        // Done after the places have their world positions, so that spacing and sticks shrink
        // together.
        if (ScaleCorrection.bScale)
            Transform.LocalScale = new Vector3(TallScale, TallScale, 1);
        return true;
    }

    public override void Begin()
    {
        DragMatchstick.bEnableDrag = true;
        SetHelp(true);
        if (TakeTutorial(MatchsticksFigure.TutorialCode) is { } tutorial)
        {
            // The pointer needs the hint lists now, while the untouched start figure is on the
            // board.
            InitHelp();
            PointFirstMove(tutorial);
            tutorial.ShowTutorial(TutorialName, 0);
        }
    }

    protected override void Update()
    {
        bool idle = mover?.Idle ?? true;
        // RefreshHelp runs when the stick starts or stops being idle, not in every frame.
        if (idle != moverWasIdle)
        {
            moverWasIdle = idle;
            RefreshHelp();
        }
    }

    /// <summary>"MovedMatchstick": one move counted; the last one ends the drag and judges the figure.</summary>
    public void MovedMatchstick(Transform?[] _)
    {
        moves++;
        UpdateCounter();
        // With totalMoves 2, the first move shows 1/2 and returns, and the second shows 2/2 and
        // goes on to the judging. A target figure reached too early therefore does not win.
        if (moves != totalMoves || matchsticksPuzzle == null)
            return;
        DragMatchstick.bEnableDrag = false;
        bool solved = MatchsticksFigure.Match(Figure(), matchsticksPuzzle.PuzzleSoulutions) >= 0;
        End(solved, EndDelay);
    }

    /// <summary>Per place: a stick lies there now.</summary>
    public bool[] Figure() => [.. places.Select(MatchstickPlace.Holds)];

    public override void GiveHint(int hint)
    {
        World.Log.Info("ButtonHelpClicked");
        // The start must be back before InitHelp, which reads the board through Figure; after a
        // move it would otherwise compare the wrong sticks.
        if (moves > 0)
        {
            for (int i = 0; i < places.Length; i++)
                MatchstickPlace.Show(places[i], matchsticksPuzzle!.OriginalPuzzleMatchstickState[i]);
            moves = 0;
            UpdateCounter();
        }
        InitHelp();
        helpCount++;
        // Both lists need at least totalMoves entries. A place to fill has its stick hidden, so it
        // is marked through its outline instead.
        for (int i = 0; i < totalMoves; i++)
            if (MatchstickPlace.StickImage(places[startMatchHelp[i]]) is { } stick)
                stick.Color = MatchstickPlace.Red;
        for (int j = 0; j < totalMoves; j++)
            if (MatchstickPlace.Outline(places[endMatchHelp[j]]) is { } outline)
                outline.Color = MatchstickPlace.Red;
        if (Tutorial.Instance is { } tutorial)
        {
            PointFirstMove(tutorial);
            tutorial.ShowHelp(TutorialName);
            StartSequence(CHideHelp());
        }
    }

    IEnumerator CHideHelp()
    {
        yield return Wait.Seconds(HelpHideSeconds);
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>
    /// Compares the board with the first solution, even if the level accepts others. Later calls
    /// keep the first result, so the start figure must be showing at the first one.
    /// </summary>
    void InitHelp()
    {
        if (bInitHelp)
            return;
        bInitHelp = true;
        (startMatchHelp, endMatchHelp) = MatchsticksFigure.HintLists(Figure(), matchsticksPuzzle!.PuzzleSoulutions[0].solution);
    }

    void PointFirstMove(Tutorial tutorial)
    {
        tutorial.tutStartPos = [places[startMatchHelp[0]]];
        tutorial.tutEndPos = [places[endMatchHelp[0]]];
    }

    void UpdateCounter()
    {
        if (txtMessage2 != null)
            txtMessage2.Value = moves + "/" + totalMoves;
    }
}
