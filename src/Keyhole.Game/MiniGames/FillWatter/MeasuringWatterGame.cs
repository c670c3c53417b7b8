/*
 * Runs a level in which two cups must bring the bowl to an exact amount. Load reads the limits and
 * the target, then Begin starts a timed set-up that readies the cups and only at its end allows
 * moves and help. From then on the bowl drives the game by calling TestEnd after each completed
 * fill. Hints replay coded moves through the cups' own help methods, one at a time, using the
 * static bNotInPlace flag to know when a move is over. MeasuringCup.bEnableMove is held off while
 * set-up or a hint is running.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.FillWatter;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.FillWatter;

/// <summary>
/// The water measuring mini-game: two cups, a tap and a bowl; the bowl must end with exactly the
/// amount asked. Sets the level up, keeps the counter, runs the end test, the scripted hints and
/// the first-time tutorial. The cups act on their own (<see cref="MeasuringCup"/>).
/// </summary>
public class MeasuringWatterGame : MiniGame
{
    public const string TutorialName = "FillWatter";
    public const float SetUpWait = 0.2f;
    public const float StartPositionsWait = 2f;
    public const float HintResetWait = 1.5f;
    public const float HintReturnWait = 1f;
    public const float HintPoll = 0.1f;

    /// <summary>True while a cup runs an action or glides home after a reset; the hints wait on it.</summary>
    public static bool bNotInPlace;

    static MeasuringWatterGame() => ClassState.RegisterReset(() => bNotInPlace = false);

    public MeasuringCup? mc1, mc2;
    public MeasuringWatterBowl? bowl;
    public UIText? txtInfo2;
    public Transform[] tutorialSequence = [];
    public UIText? imgBottle, imgCup1, imgCup2;
    public int waterToMeasure;
    public string helpSequence = "";
    /// <summary>
    /// Hints started so far: 0 leads to the first half of the solution, 1 to the second, and at 2
    /// HelpSequence does nothing more.
    /// </summary>
    public int helpCount;

    static readonly string[] Helps = [FillWatterRules.FirstHelpName, FillWatterRules.SecondHelpName];
    static readonly Wait Poll = Wait.Seconds(HintPoll);

    public override string LogName => "water measuring";
    public override IReadOnlyList<string> HelpNames => Helps;

    public override bool Load(string data, out string? error)
    {
        // Class-wide gates start closed and clear: a level left mid-move must not hold this one.
        MeasuringCup.bEnableMove = false;
        bNotInPlace = false;
        GameScript.bHelpEnabled = false;
        if (FillWatterLevel.Parse(data, out error) is not { } level)
            return false;
        if (mc1 != null)
            mc1.maxWatterInCup = level.Cup1;
        if (mc2 != null)
            mc2.maxWatterInCup = level.Cup2;
        // Must precede SetCounter, which passes the target to the counter text.
        waterToMeasure = level.Target;
        SetCounter(0);
        return true;
    }

    public override void Begin() => StartSequence(InitCoroutine());

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    /// <summary>
    /// The hint number is not used; helpCount decides which half HelpSequence plays.
    /// </summary>
    public override void GiveHint(int hint)
    {
        helpSequence = RiddlesManager.Instance?.riddleHelp1 ?? "";
        StartSequence(HelpSequence());
    }

    void SetCounter(int content)
    {
        if (txtInfo2 != null)
            txtInfo2.Value = FillWatterRules.Counter(content, waterToMeasure);
    }

    IEnumerator InitCoroutine()
    {
        yield return Wait.Seconds(SetUpWait);
        mc1?.InitMeasuringCup();
        mc2?.InitMeasuringCup();
        if (imgCup1 != null && mc1 != null)
            imgCup1.Value = mc1.maxWatterInCup.ToString();
        if (imgCup2 != null && mc2 != null)
            imgCup2.Value = mc2.maxWatterInCup.ToString();
        if (imgBottle != null)
            imgBottle.Value = waterToMeasure.ToString();
        StartTutorial();
        // The cups are given this time after their set-up before their positions are taken as
        // start positions. Moves open only afterwards, so a player cannot shift a cup before its
        // place is recorded.
        yield return Wait.Seconds(StartPositionsWait);
        mc1?.SetStartPosition();
        mc2?.SetStartPosition();
        MeasuringCup.bEnableMove = true;
        SetHelp(true);
    }

    void StartTutorial()
    {
        if (TakeTutorial(FillWatterRules.TutorialCode) is not { } tutorial || tutorialSequence.Length < 2)
            return;
        // Neighbouring points become strokes, each starting where the last ended: points A, B, C,
        // D give starts A, B, C and ends B, C, D. Fewer than two points make no stroke, hence the
        // length check above.
        int n = tutorialSequence.Length;
        tutorial.tutStartPos = tutorialSequence[..(n - 1)];
        tutorial.tutEndPos = tutorialSequence[1..];
        tutorial.ShowTutorial(TutorialName, 0);
    }

    /// <summary>After each fill of the bowl: more than asked loses, exactly that wins, less shows the count.</summary>
    public void TestEnd()
    {
        // Once the level has ended, a fill that finishes late must not give a second result.
        if (bowl == null || Ended)
            return;
        World.Log.Info($"water measuring: bowl {bowl.watterInBowl}/{waterToMeasure} L");
        switch (FillWatterRules.Verdict(bowl.watterInBowl, waterToMeasure))
        {
            case FillWatterVerdict.Lost:
                End(false);
                break;
            case FillWatterVerdict.Won:
                End(true);
                break;
            default:
                SetCounter(bowl.watterInBowl);
                break;
        }
    }

    // Hints.

    IEnumerator HelpSequence()
    {
        FillWatterHint hint = FillWatterHint.Parse(helpSequence);
        World.Log.Info($"{helpSequence} {hint.Cup1} * {hint.Cup2} : {hint.Bowl}");
        if (helpCount == 0)
        {
            SetCounter(0);
            helpCount = 1;
            OfferHelp();
            // Player moves stay off until the replay is done, since a cup moved in between would
            // spoil the amounts the codes rely on.
            MeasuringCup.bEnableMove = false;
            float extra = 0;
            // The bowl is emptied either way, but the cups are reset, and the extra wait added,
            // only if one is moving or holds water.
            if (bNotInPlace || Content(mc1) > 0 || Content(mc2) > 0)
            {
                ResetCups();
                extra = HintResetWait;
            }
            bowl?.InitBowl();
            // ResetCups raises this flag itself and nothing in this method lowers it, so the loop
            // relies on the cups to clear it when they are home.
            while (bNotInPlace)
                yield return Poll;
            if (extra > 0)
                yield return Wait.Seconds(extra);
            yield return PlayMoves(hint.Moves1, log: false);
            MeasuringCup.bEnableMove = true;
            SetHelp(true);
        }
        else if (helpCount == 1)
        {
            helpCount = 2;
            MeasuringCup.bEnableMove = false;
            // The second half continues from the amounts in the hint. If cups and bowl still match
            // them, Moves2 is enough; for any difference, or a cup still moving, everything is
            // emptied and both halves are played from the start.
            if (bNotInPlace || Content(mc1) != hint.Cup1 || Content(mc2) != hint.Cup2 || (bowl?.watterInBowl ?? 0) != hint.Bowl)
            {
                ResetCups();
                bowl?.InitBowl();
                // InitBowl adds no water and so never reaches TestEnd, which leaves the counter to
                // be cleared here.
                SetCounter(0);
                while (bNotInPlace)
                    yield return Poll;
                yield return Wait.Seconds(HintResetWait);
                yield return PlayMoves(hint.Moves1, log: false);
                yield return PlayMoves(hint.Moves2, log: false);
                yield return Wait.Seconds(HintResetWait);
            }
            else
                yield return PlayMoves(hint.Moves2, log: true);
        }
    }

    static int Content(MeasuringCup? cup) => cup?.watterInCup ?? 0;

    void ResetCups()
    {
        mc1?.animTap?.Play("stop");
        mc1?.ResetAll();
        mc2?.ResetAll();
        // A reset cup glides home: the hint waits for it.
        bNotInPlace = true;
    }

    IEnumerator PlayMoves(string[] codes, bool log)
    {
        foreach (string code in codes)
        {
            if (log)
                World.Log.Info(code);
            // A code is a cup digit and a destination: "1T" sends cup 1 to the tap, "2B" cup 2 to
            // the bowl, "1P" cup 1 to its place, and "12" cup 1 to the other cup. A code of
            // another length, or one like "11", moves nothing.
            MeasuringCup? cup = code.Length == 2 ? code[0] switch { '1' => mc1, '2' => mc2, _ => null } : null;
            switch (code.Length == 2 ? code[1] : ' ')
            {
                case 'T': cup?.HelpMoveToTap(); break;
                case 'B': cup?.HelpMoveToBowl(); break;
                case 'P': cup?.HelpMoveToPlace(); break;
                case '1' when code[0] == '2': cup?.HelpMoveToOtherCup(); break;
                case '2' when code[0] == '1': cup?.HelpMoveToOtherCup(); break;
            }
            if (code is "1P" or "2P")
                yield return Wait.Seconds(HintReturnWait);
            // One frame passes before the flag is polled, so a move that raises it on its next
            // update is not taken for finished.
            yield return null;
            while (bNotInPlace)
                yield return Poll;
        }
    }
}
