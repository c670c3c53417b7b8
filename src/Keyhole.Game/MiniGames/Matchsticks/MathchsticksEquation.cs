using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Game.MiniGames.Matchsticks;

/// <summary>
/// The matchstick-equation game: a false one-digit equation of sticks becomes true by moving
/// exactly the level's number of sticks. Any true equation wins; the one hint restores the start
/// and marks in red what the level's own answer takes and fills.
/// </summary>
public class MathchsticksEquation : MiniGame
{
    public const string TutorialName = "Matchsticks";
    public const float SetUpSeconds = 0.5f;
    public const float HelpHideSeconds = 4f;

    static readonly string[] Helps = [MatchsticksEquation.HelpName];

    public MatchDigit? digit1, digit2, result;
    public MatchSign? sign;
    public UIText? txtMessage2;
    public int totalMoves;
    public int moves;
    public int startDigit1, startDigit2, startResult;
    public string startSign = "";
    public int helpDigit1, helpDigit2, helpResult;
    public string helpSign = "";
    public bool bInitHelp;
    public List<string> startMatchHelp = [];
    public List<string> endMatchHelp = [];
    public int helpCount;

    Equation start, target;
    DragMatchstick? mover;
    bool moverWasIdle = true;

    public override string LogName => "matchstick equation";
    public override IReadOnlyList<string> HelpNames => Helps;

    public DragMatchstick? Mover => mover;

    // A carried stick would land on the restored equation: no hint while one moves.
    public override bool MoveRunning => mover is { Idle: false };

    public override bool HintsLeft(int hintsUsed) => hintsUsed == 0 && moves < totalMoves && helpCount < totalMoves;

    protected override void Awake() => mover = Transform.GetChild(MatchsticksTemplate.MoverName)?.SceneObject.GetComponent<DragMatchstick>();

    public override bool Load(string data, out string? error)
    {
        // The class-wide switch starts off at every set-up; it comes on after the opening wait.
        DragMatchstick.bEnableDrag = false;
        if (digit1 == null || digit2 == null || result == null || sign == null)
        {
            error = "the template has no digits";
            return false;
        }
        if (!MatchsticksEquation.TryParseLevel(data, out start, out totalMoves, out target, out error))
            return false;
        string[] parts = data.Split(';', StringSplitOptions.RemoveEmptyEntries);
        moves = 0;
        (startDigit1, startSign, startDigit2, startResult) = (start.First, parts[0][1].ToString(), start.Second, start.Result);
        (helpDigit1, helpSign, helpDigit2, helpResult) = (target.First, parts[2][1].ToString(), target.Second, target.Result);
        ShowStart();
        UpdateCounter();
        return true;
    }

    public override void Begin() => StartSequence(CSetUp());

    IEnumerator CSetUp()
    {
        yield return Wait.Seconds(SetUpSeconds);
        (startMatchHelp, endMatchHelp) = MatchsticksEquation.HintLists(start, target);
        bInitHelp = true;
        if (TakeTutorial(MatchsticksEquation.TutorialCode) is { } tutorial)
        {
            Point(tutorial, 0);
            tutorial.ShowTutorial(TutorialName, 0);
        }
        yield return null;
        DragMatchstick.bEnableDrag = true;
        SetHelp(true);
    }

    protected override void Update()
    {
        bool idle = mover?.Idle ?? true;
        if (idle != moverWasIdle)
        {
            moverWasIdle = idle;
            RefreshHelp();
        }
    }

    void ShowStart()
    {
        digit1!.SetDigit(startDigit1);
        digit2!.SetDigit(startDigit2);
        result!.SetDigit(startResult);
        if (start.Plus) sign!.ShowPlusSign();
        else sign!.ShowMinusSign();
    }

    /// <summary>The sticks as the rules' pattern: the three digits, then the sign.</summary>
    public int Pattern() => digit1!.Mask() | digit2!.Mask() << 7 | result!.Mask() << 14 | (sign!.DecodeSign() ? 1 << MatchsticksEquation.SignPlace : 0);

    /// <summary>"MovedMatchstick": one move counted; the last one judges the equation.</summary>
    public void MovedMatchstick(Transform?[] _)
    {
        moves++;
        UpdateCounter();
        if (moves != totalMoves)
            return;
        End(MatchsticksEquation.IsTrue(Pattern()));
        DragMatchstick.bEnableDrag = false;
    }

    public override void GiveHint(int hint)
    {
        World.Log.Info("ButtonHelpClicked");
        if (moves > 0)
        {
            ShowStart();
            moves = 0;
            UpdateCounter();
        }
        helpCount++;
        for (int i = 0; i < totalMoves && i < startMatchHelp.Count; i++)
            if (PlaceOf(startMatchHelp[i]) is { } place && MatchstickPlace.StickImage(place) is { } stick)
                stick.Color = MatchstickPlace.Red;
        for (int j = moves; j < totalMoves && j < endMatchHelp.Count; j++)
            if (PlaceOf(endMatchHelp[j]) is { } place && MatchstickPlace.Outline(place) is { } outline)
                outline.Color = MatchstickPlace.Red;
        if (Tutorial.Instance is { } tutorial)
        {
            Point(tutorial, moves);
            tutorial.ShowHelp(TutorialName);
            StartSequence(CHideHelp());
        }
    }

    IEnumerator CHideHelp()
    {
        yield return Wait.Seconds(HelpHideSeconds);
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>The pointer from entry <paramref name="entry"/> of the sticks to take to the same entry of the places to fill; an unknown entry leaves that end.</summary>
    void Point(Tutorial tutorial, int entry)
    {
        if (entry < startMatchHelp.Count && PlaceOf(startMatchHelp[entry]) is { } from)
            tutorial.tutStartPos = [from];
        if (entry < endMatchHelp.Count && PlaceOf(endMatchHelp[entry]) is { } to)
            tutorial.tutEndPos = [to];
    }

    /// <summary>The place a hint entry names, or null.</summary>
    public Transform? PlaceOf(string entry)
    {
        int place = MatchsticksEquation.PlaceOf(entry);
        return place switch
        {
            < 0 => null,
            MatchsticksEquation.SignPlace => sign!.Vertical,
            < 7 => digit1!.Segment(place),
            < 14 => digit2!.Segment(place - 7),
            _ => result!.Segment(place - 14),
        };
    }

    void UpdateCounter()
    {
        if (txtMessage2 != null)
            txtMessage2.Value = moves + "/" + totalMoves;
    }
}
