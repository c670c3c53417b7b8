/*
 * Plays one run of water per bet or hint. Load parses the level, creates the flow and builds the
 * view; a cup button or a hint then enters ButtonStartWaterClicked, which raises the click shield
 * and starts the CHelp sequence. From there Update steps the flow each frame and copies its state
 * to the pictures. When the flow reports a full cup, CupFull stops the tap and TestCup judges the
 * bet, ending the level or opening the next bet. The fields bShowAnimation and waterStarted hold
 * the phase of the run, and both must be cleared through StopTap.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Puzzles.Pipes;

namespace Keyhole.Game.MiniGames.Pipes;

/// <summary>
/// The water-flow mini-game: the player bets on the cup that fills next; the water then runs
/// through the chambers and pipes (<see cref="PipesFlow"/>) until a cup is full. A wrong cup fails,
/// the third right one wins; a hint runs the water with no bet.
/// </summary>
public class WatterFlowGame : MiniGame
{
    public const string LevelFolder = "Pipes/";
    public const float TapStartSeconds = 0.5f;
    public const string HelpLog = "HELP";
    public const string NoCupLog = "water flow: the water reached no cup; the level can be left";

    static readonly Wait TapStart = Wait.Seconds(TapStartSeconds);
    static readonly string[] Helps = [PipesRules.HelpName];

    public SceneObject? animTap;
    public PipelineChamber? mainChamber;
    public List<PipelineChamber> activeChambers = [];
    public List<Transform> Buttons = [];
    /// <summary>
    /// True from an accepted bet until StopTap. It refuses further bets and is what MoveRunning
    /// reports.
    /// </summary>
    bool bShowAnimation;
    bool bInitHelp;
    /// <summary>
    /// The bet of the current run, kept until the water has picked a cup and TestCup can compare
    /// the two.
    /// </summary>
    int selectedCup;
    int correctAnswers;

    PipesLevel? level;
    PipesFlow? flow;
    PipesView? view;
    /// <summary>
    /// Splits the run in two: false while the tap is only opening, true once the flow has been told
    /// to run. The flow is not expected to move in the first half second, so the stall check in
    /// Update needs this flag to avoid ending the run early.
    /// </summary>
    bool waterStarted;

    public override string LogName => "water flow";
    public override IReadOnlyList<string> HelpNames => Helps;
    public override bool MoveRunning => bShowAnimation;
    /// <summary>
    /// The number of hints used is ignored, so hints do not run out here.
    /// </summary>
    public override bool HintsLeft(int hintsUsed) => true;

    /// <summary>The flow of the level, once it has loaded.</summary>
    public PipesFlow? Flow => flow;
    public PipesLevel? Level => level;
    public bool WaterRunning => bShowAnimation;
    public int CorrectAnswers => correctAnswers;
    public int SelectedCup => selectedCup;

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        level = PipesLevelLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        // The flow is created only past this check. While it is null, Update does nothing and cup
        // buttons start no run.
        if (level == null || Transform.Find(PipesTemplate.AreaName)?.SceneObject is not { } area)
            return false;
        flow = new PipesFlow(level);
        // The handlers go on a flow made just above, so loading again does not subscribe twice to
        // the same object.
        flow.CupFilled += CupFull;
        flow.Logged += World.Log.Info;
        mainChamber = flow.mainChamber;
        activeChambers = flow.activeChambers;
        view = PipesTemplate.BuildLevel(area, level, this);
        animTap = view.Tap;
        return true;
    }

    public override void Begin()
    {
        ShowTutorial();
        SetHelp(true);
    }

    public override void GiveHint(int hint)
    {
        World.Log.Info(HelpLog);
        // A hint takes the same path as a bet, so it obeys the same guards and ends in the same
        // TestCup call; only the cup number differs.
        ButtonStartWaterClicked(PipesRules.HintBet);
    }

    // Bets.

    /// <summary>A cup's button: the bet on that cup, or -1 for a hint run.</summary>
    public void ButtonStartWaterClicked(int ind)
    {
        SetHelp(false);
        if (bShowAnimation || flow == null || Ended || PopUpOpen)
            return;
        // The shield stays up for the whole run. It comes down in TestCup after a verdict, or in
        // Update when the water stalls, so a new way of ending a run must lower it too.
        BlockClicks.Instance?.SetBlockAll(true);
        selectedCup = ind;
        StartSequence(CHelp());
    }

    public void StopTap()
    {
        bShowAnimation = false;
        waterStarted = false;
        view?.Stream?.SceneObject.SetActive(false);
        SoundManager.Instance?.Stop_Sound(SoundManager.Instance.BowlFill);
        RefreshHelp();
    }

    public void TestCup(int cupNo)
    {
        // The count goes in by reference, so the rules both update it and decide from it whether
        // this answer wins.
        CupVerdict verdict = PipesRules.TestCup(cupNo, selectedCup, ref correctAnswers);
        if (verdict == CupVerdict.Wrong)
        {
            SoundManager.Instance?.Play_Sound(SoundManager.Instance.ErrorSound);
            End(false);
        }
        else if (verdict == CupVerdict.Won)
            End(true);
        else
            SetHelp(true);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    void CupFull(int cupNo)
    {
        // A cup number with no picture only skips the picture; the run is still stopped and
        // judged.
        if (view != null && cupNo >= 0 && cupNo < view.CupWater.Count)
            view.CupWater[cupNo].SetActive(true);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.Bowl1);
        // The tap stops before the verdict, so MoveRunning is already false when TestCup ends the
        // level or turns help on.
        StopTap();
        TestCup(cupNo);
    }

    // Frames.

    protected override void Update()
    {
        if (flow == null)
            return;
        // A cup that fills during this step runs CupFull at once, which clears bShowAnimation, so
        // the stall check below does not fire for a finished run.
        flow.Step(World.Time.DeltaTime);
        ShowWater();
        // A layout whose water stops short of every cup would hold the shield up for good.
        if (bShowAnimation && waterStarted && !flow.Moving)
        {
            World.Log.Error(NoCupLog);
            StopTap();
            BlockClicks.Instance?.SetBlockAll(false);
        }
    }

    void ShowWater()
    {
        if (view == null || flow == null || level == null)
            return;
        for (int i = 0; i < flow.Chambers.Count; i++)
        {
            PipelineChamber c = flow.Chambers[i];
            // Pictures are matched to chambers by index, so the view must list them in the flow's
            // order; pipes and their segments below rely on the same.
            RectTransform r = view.Chambers[i];
            // The water's height is capped at the chamber's: with TL.y 300 and BR.y 100, a level
            // of 250 is drawn 200 high.
            r.SizeDelta = new Vector2(r.SizeDelta.X, MathF.Min(c.WatterLevel, c.TL.y - c.BR.y));
        }
        for (int p = 0; p < flow.Pipes.Count; p++)
        {
            List<PipeSegment> segments = flow.Pipes[p].pipeSegments;
            for (int s = 0; s < segments.Count; s++)
            {
                PipeSegment segment = segments[s];
                if (!segment.Wet)
                    continue;
                RectTransform r = view.Pipes[p][s];
                float bore = segment.Record.height * PipesTemplate.BoreShare;
                if (segment.bPipeBend)
                {
                    // Angle is what the bend still has to fill: 30 left of 90 gives 1 - 30 / 90,
                    // two thirds of the bore. A bend with no angle counts as full, which also
                    // avoids dividing by zero.
                    float share = segment.Record.angle > 0 ? 1 - segment.Angle / segment.Record.angle : 1;
                    r.SizeDelta = new Vector2(bore * share, bore * share);
                }
                else
                    r.SizeDelta = new Vector2(segment.Water.x, MathF.Min(segment.Water.y, segment.Record.height) * PipesTemplate.BoreShare);
            }
        }
        if (view.Stream is { } stream && bShowAnimation)
        {
            PipelineChamber main = flow.mainChamber;
            float top = level.tap.y - PipesTemplate.SpoutDrop;
            // The stream reaches from the spout down to the water's surface and shortens as the
            // main chamber fills. With top 500, BR.y 100, TL.y 300 and a level of 250, the surface
            // is at 300 and the stream is 200 long. Max keeps the height from going negative.
            stream.SizeDelta = new Vector2(PipesTemplate.StreamWidth, MathF.Max(0, top - (main.BR.y + MathF.Min(main.WatterLevel, main.TL.y - main.BR.y))));
        }
    }

    // Timed sequences.

    IEnumerator CHelp()
    {
        // Set before the wait, so a second click during the tap's half second is refused.
        bShowAnimation = true;
        RefreshHelp();
        view?.Stream?.SceneObject.SetActive(true);
        if (SoundManager.Instance is { } sounds)
        {
            sounds.Play_Sound(sounds.BowlFill);
            sounds.AddSoundInStopOnExitList(sounds.BowlFill);
        }
        yield return TapStart;
        waterStarted = true;
        flow!.StartRun();
    }

    // Tutorial.

    void ShowTutorial()
    {
        // The two pointer moves below use three buttons. The count is tested first, so a level
        // with fewer does not take the tutorial at all.
        if (Buttons.Count < 3 || TakeTutorial(PipesRules.TutorialCode) is not { } tutorial)
            return;
        // The pointer's paths are set once: from the first button to the second, then from the
        // second to the third.
        if (!bInitHelp)
        {
            bInitHelp = true;
            tutorial.tutStartPos = [Buttons[0], Buttons[1]];
            tutorial.tutEndPos = [Buttons[1], Buttons[2]];
        }
        tutorial.ShowTutorial(PipesRules.TutorialName, 0);
    }
}
