/*
 * Shows the player what to do by moving an animated hand between marker transforms. A single
 * gesture first stops the running sequences and the replay timer, checks its markers, then starts
 * a timed sequence that shows, moves and hides the hand. That sequence ends in EndSingle, which
 * records the gesture's kind and starts the timer whose ticks reach RepeatTutorial, and
 * RepeatTutorial calls the gesture again. The sequences share phase, bActive and lastTutorial, so
 * two of them must not drive the hand at once. The animators and the markers have to be set before
 * a gesture is called.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Keyboard;

namespace Keyhole.Game.Core.Tutorials;

/// <summary>
/// The scene's animated hand pointer. Callers set the markers (<see cref="tutStartPos"/>,
/// <see cref="tutEndPos"/>) and call one gesture; single gestures replay after a pause until
/// <see cref="StopTutorial"/>. It also keeps the record of first-time tutorials already shown.
/// </summary>
public class Tutorial : Component
{
    // Pointer states.
    public const string DefaultState = "default";
    public const string PointerDownState = "pointerDown";
    public const string PointerUpState = "pointerUp";
    public const string PointerTapState = "pointerTap";
    public const string CircleState = "Circle";

    // Holder states.
    public const string ShowTutorialState = "ShowTutorial";
    public const string HideTutorialState = "HideTutorial";

    /// <summary>
    /// QuestionMark finds the child by this name, and TutorialLayout reuses the constant when it
    /// builds that child, so the two stay in step.
    /// </summary>
    public const string QuestionMarkName = "QuestionMark";

    /// <summary>The stored setting that keeps <see cref="FinishedTutorials"/>.</summary>
    public const string FinishedTutorialsKey = "FT";

    // Kinds of the last gesture.
    public const string MoveToPositionKind = "MoveToPosition";
    public const string TapOnPositionKind = "TapOnPosition";
    public const string MoveRepeatingKind = "MoveRepeating";
    public const string MoveToAllPositionsKind = "MoveToAllPositions";
    /// <summary>
    /// Neither circle kind has a case in RepeatTutorial, and their gestures start no timer, so
    /// circles are not replayed.
    /// </summary>
    public const string ShowCircleKind = "ShowCircle";
    public const string MakeCircleAroundPointKind = "MakeCircleAroundPoint";

    /// <summary>Other components start this sequence on the pointer by name.</summary>
    public const string WaitToCallShowPointerAndMoveToAllPositionsRepeatingSequence = nameof(WaitToCallShowPointerAndMoveToAllPositionsRepeating);

    const float FadeSeconds = 0.05f;
    const float HiddenAlpha = 0.05f;
    /// <summary>
    /// Speeds are fractions of the way per second, not distances: a pass at 1.3 takes about 0.77 s
    /// and one at 2.5 takes 0.4 s, however far apart the markers are.
    /// </summary>
    const float Speed = 1.3f;
    const float CircleSpeed = 0.5f;
    const float ReplayTick = 0.5f;
    const float AllPositionsTickPerPair = 0.4f;
    const float AllPositionsDelay = 0.2f;
    const float AllPositionsDelayStart = 1f;
    const float LineFillSpeed = 2.5f;
    const float HelpWait = 1f;
    const float HelpCircleRadius = 0.65f;
    static readonly Vector3 CircleOffset = new(0.5f, -0.6f, 0);

    static readonly Wait Tenth = Wait.Seconds(0.1f);
    static readonly Wait Fifth = Wait.Seconds(0.2f);
    static readonly Wait Rest = Wait.Seconds(0.3f);
    static readonly Wait Second = Wait.Seconds(1f);
    static readonly Wait BeforeTap = Wait.Seconds(0.8f);
    static readonly Wait BeforeAllPositions = Wait.Seconds(2f);

    /// <summary>
    /// Plays the hand's own states, while the holder's animator below only fades the whole pointer
    /// in and out. The primitives tolerate a missing animator, but the gesture sequences
    /// dereference this one.
    /// </summary>
    public Animator? animTutorial;
    public Animator? animTutorialHolder;
    /// <summary>
    /// Index of the marker pair the single gesture uses. The sequences read it again after their
    /// waits, which works because StartSingle stops every sequence when it changes the value.
    /// </summary>
    public int phase = -1;
    /// <summary>
    /// Start and end markers are paired by index: a move goes from tutStartPos[i] to tutEndPos[i].
    /// A tap or a circle needs only the start marker.
    /// </summary>
    public Transform[] tutStartPos = [];
    public Transform[] tutEndPos = [];
    /// <summary>
    /// True from the moment a gesture shows the hand until it has hidden it. The next gesture reads
    /// it to decide whether the hand must fade out before it is moved elsewhere.
    /// </summary>
    public bool bActive;
    public float repeatTime = 3;
    /// <summary>
    /// Counts up, not down: RepeatTutorial adds 0.5 per tick until the value reaches repeatTime,
    /// then sets it back to 0 and replays.
    /// </summary>
    public float lefttTimeToRepeat;
    public string lastTutorial = "";
    public Vector3 RepStartPosition;

    /// <summary>The pointer of the current scene.</summary>
    public static Tutorial? Instance;

    /// <summary>
    /// Names run together without a separator, for example "PipesGears" after "Pipes" and "Gears";
    /// a name counts as finished when this text contains it.
    /// </summary>
    public string FinishedTutorials = "";

    /// <summary>
    /// Called when an all-positions gesture ends: the mini-game frame's help button may be used
    /// again. The level controller sets its help switch here.
    /// </summary>
    public static Action? HelpEnabled;

    /// <summary>
    /// Handle of the repeating pass, kept so that RepeatTutorial can replace just this sequence and
    /// leave the others and its own timer running.
    /// </summary>
    TimedSequence? allPositionsReplay;

    static Tutorial() => ClassState.RegisterReset(() =>
    {
        Instance = null;
        HelpEnabled = null;
    });

    /// <summary>
    /// The keyboard hooks look up Instance at call time instead of capturing this object, so they
    /// reach whichever pointer is current and do nothing when there is none.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        FinishedTutorials = World.Settings.GetString(FinishedTutorialsKey, "");
        KeyboardNeighbours.SaveFinishedTutorial = static tut => Instance?.SaveFinishedTutuorial(tut);
        KeyboardNeighbours.StopTutorial = static () => Instance?.StopTutorial();
    }

    /// <summary>
    /// Clears Instance only while it still points here; a newer pointer whose Awake has already run
    /// must keep its place.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The hand's object: its position and scale are the pointer's.</summary>
    Transform Pointer => animTutorial!.Transform;

    // Pointer primitives.

    public void ShowPointer() => animTutorialHolder?.CrossFadeInFixedTime(ShowTutorialState, FadeSeconds);

    /// <summary>
    /// The hide clip starts at alpha 1, so playing it on a hidden holder would make the hand flash
    /// up. The fade therefore starts only above alpha 0.05; a missing holder or canvas group counts
    /// as 0 and nothing is played.
    /// </summary>
    public void HidePointer()
    {
        if ((animTutorialHolder?.GetComponent<CanvasGroup>()?.Alpha ?? 0) > HiddenAlpha)
            animTutorialHolder!.CrossFadeInFixedTime(HideTutorialState, FadeSeconds);
    }

    public void SetPosition(Vector3 globalPosition) => Pointer.Position = globalPosition;

    public void PointerDown() => animTutorial?.CrossFadeInFixedTime(PointerDownState, FadeSeconds);

    public void PointerDown2() => animTutorial?.Play(PointerDownState, 0, 1);

    public void PointerUp() => animTutorial?.CrossFadeInFixedTime(PointerUpState, FadeSeconds);

    // Gestures.

    public void ShowPointerAndMoveToPosition(int tutorialPhase) => ShowPointerAndMoveToPosition(tutorialPhase, 0);

    /// <summary>
    /// StartSingle comes first because it sets the phase that HasMarkers checks. An index without
    /// markers therefore still ends the previous gesture and its replay, and only the new sequence
    /// is left out.
    /// </summary>
    public void ShowPointerAndMoveToPosition(int tutorialPhase, float delay)
    {
        StartSingle(tutorialPhase);
        if (HasMarkers(phase, withEnd: true))
            StartSequence(CShowPointerAndMoveToPosition(delay));
    }

    public void ShowPointerAndTapOnPosition(int tutorialPhase) => ShowPointerAndTapOnPosition(tutorialPhase, 0);

    public void ShowPointerAndTapOnPosition(int tutorialPhase, float delay)
    {
        StartSingle(tutorialPhase);
        if (HasMarkers(phase, withEnd: false))
            StartSequence(CShowPointerAndTapOnPosition(delay));
    }

    public void ShowPointerAndMoveRepeating(int tutorialPhase, float dly)
    {
        StartSingle(tutorialPhase);
        if (HasMarkers(phase, withEnd: true))
            StartSequence(CShowPointerAndMoveRepeating(tutStartPos[phase].Position, dly));
    }

    /// <summary>
    /// StartPosition replaces the start marker for the first leg only; the later legs run between
    /// the markers. The marker is still required, since it gives the scale and the point to return
    /// to.
    /// </summary>
    public void ShowPointerAndMoveRepeating(int tutorialPhase, Vector3 StartPosition, float dly)
    {
        StartSingle(tutorialPhase);
        if (HasMarkers(phase, withEnd: true))
            StartSequence(CShowPointerAndMoveRepeating(StartPosition, dly));
    }

    /// <summary>
    /// Plays the pairs once: lastTutorial is emptied and no timer is started, unlike in the
    /// repeating variant below.
    /// </summary>
    public void ShowPointerAndMoveToAllPositions(float delay, float dlyStart)
    {
        StopAllSequences();
        CancelInvoke(nameof(RepeatTutorial));
        lastTutorial = "";
        StartSequence(CShowPointerAndMoveToAllPositions(delay, dlyStart, Speed));
    }

    public void ShowPointerAndMoveToAllPositionsRepeating()
    {
        lefttTimeToRepeat = 0;
        StopAllSequences();
        lastTutorial = MoveToAllPositionsKind;
        allPositionsReplay = StartSequence(CShowPointerAndMoveToAllPositions(AllPositionsDelay, AllPositionsDelayStart, Speed));
        // Clears the timer of an earlier call before a new one starts; otherwise two timers would
        // both feed the same counter and the replay would come too early.
        CancelInvoke();
        StartAllPositionsReplay();
    }

    public void ShowPointerAndMakeCircleAroundPoint(float radius)
    {
        StopAllSequences();
        CancelInvoke(nameof(RepeatTutorial));
        lastTutorial = MakeCircleAroundPointKind;
        if (HasMarkers(0, withEnd: false))
            StartSequence(CShowPointerAndMakeCircleAroundPoint(radius));
    }

    /// <summary>
    /// The hand stays visible and circling after this sequence ends, with bActive still true, until
    /// HideCircle, StopTutorial or another gesture takes over.
    /// </summary>
    public void ShowCircle(Vector3 circlePosition)
    {
        StopAllSequences();
        CancelInvoke(nameof(RepeatTutorial));
        lastTutorial = ShowCircleKind;
        StartSequence(CShowCircle(circlePosition));
    }

    public void HideCircle()
    {
        StopAllSequences();
        CancelInvoke(nameof(RepeatTutorial));
        lastTutorial = "";
        StartSequence(CHideCircle());
    }

    /// <summary>The first-time gesture of a mini-game by name; a name outside the table does nothing.</summary>
    public void ShowTutorial(string miniGame, int _phase)
    {
        World.Log.Info("tutorial " + miniGame + " shown");
        // The second argument is the delay in seconds before the hand appears, or for the
        // all-positions gestures the pause after each pair followed by the delay before the first.
        // _phase matters only to "Keyboard" and "RepeatPattern", which have a marker for each
        // step; the other single gestures use pair 0.
        switch (miniGame)
        {
            case "ConnectDots" or "Matchsticks":
                ShowPointerAndMoveToPosition(0, 2);
                break;
            case "Gears" or "MeveElements":
                ShowPointerAndMoveToPosition(0, 3);
                break;
            case "Lights" or "TetrisPuzzle":
                ShowPointerAndMoveToPosition(0, 1);
                break;
            case "Untangle" or "PercentageCut" or "CollorHue":
                ShowPointerAndMoveToPosition(0, 0);
                break;
            case "FillWatter":
                StartSequence(nameof(WaitToCallShowPointerAndMoveToAllPositionsRepeating));
                break;
            case "Pipes":
                SetQuestionMarkActive(true);
                ShowPointerAndMoveToAllPositions(1, 2);
                break;
            case "FindElement":
                SetQuestionMarkActive(true);
                ShowPointerAndMoveToAllPositions(1, 1);
                break;
            case "CombineGrids":
                ShowPointerAndMoveToAllPositions(1, 2);
                break;
            case "SeparateDots":
                ShowPointerAndMoveToAllPositions(0, 0);
                break;
            case "LineFill":
                // Same steps as ShowPointerAndMoveToAllPositions, written out because that method
                // is tied to the normal speed and this game needs the faster one.
                StopAllSequences();
                CancelInvoke(nameof(RepeatTutorial));
                lastTutorial = "";
                StartSequence(CShowPointerAndMoveToAllPositions(0, 0, LineFillSpeed));
                break;
            case "MelodyGame":
                ShowPointerAndTapOnPosition(0);
                break;
            case "Keyboard" or "RepeatPattern":
                ShowPointerAndTapOnPosition(_phase);
                break;
        }
    }

    /// <summary>The paid hint of a mini-game by name.</summary>
    public void ShowHelp(string miniGame) => StartSequence(CShowHelp(miniGame));

    /// <summary>
    /// Timer and sequences are stopped before the hand is hidden, so nothing left running can show
    /// it again.
    /// </summary>
    public void StopTutorial()
    {
        CancelInvoke();
        lastTutorial = "";
        StopAllSequences();
        HidePointer();
        bActive = false;
    }

    public void PauseTutorial(bool state)
    {
    }

    // The record of finished tutorials.

    public void SaveFinishedTutuorial(string tut)
    {
        // An empty name also returns here, because every string contains the empty one. A new name
        // is saved at once, so the record does not depend on a later save.
        if (FinishedTutorials.Contains(tut, StringComparison.Ordinal))
            return;
        FinishedTutorials += tut;
        World.Settings.SetString(FinishedTutorialsKey, FinishedTutorials);
        World.Settings.Save();
    }

    public void ResetFinishedTutuoriala() => World.Settings.SetString(FinishedTutorialsKey, "");

    // Timed sequences.

    public IEnumerator WaitToCallShowPointerAndMoveToAllPositionsRepeating()
    {
        // The old timer is cancelled before the two-second wait, so it cannot replay an earlier
        // gesture meanwhile. lastTutorial is set only after the wait, together with the pass and
        // its timer.
        CancelInvoke(nameof(RepeatTutorial));
        yield return BeforeAllPositions;
        lastTutorial = MoveToAllPositionsKind;
        allPositionsReplay = StartSequence(CShowPointerAndMoveToAllPositions(AllPositionsDelay, AllPositionsDelayStart, Speed));
        StartAllPositionsReplay();
    }

    /// <summary>
    /// With a delay of 2 and a hidden hand the run takes about 4.6 s: 0.1 to start, 2 of delay, 0.2
    /// to appear, 1 pressed, 0.77 moving, 0.3 at rest and 0.2 to fade.
    /// </summary>
    IEnumerator CShowPointerAndMoveToPosition(float delay)
    {
        yield return CommonStart();
        animTutorial!.Play(DefaultState);
        yield return Wait.Seconds(delay);
        PlaceOn(tutStartPos[phase]);
        bActive = true;
        ShowPointer();
        yield return Fifth;
        PointerDown();
        yield return Second;
        yield return MovePass(tutStartPos[phase], tutEndPos[phase], Speed);
        yield return Rest;
        HidePointer();
        yield return Fifth;
        EndSingle(MoveToPositionKind);
    }

    IEnumerator CShowPointerAndTapOnPosition(float delay)
    {
        yield return CommonStart();
        animTutorial!.Play(DefaultState);
        yield return Wait.Seconds(delay);
        PlaceOn(tutStartPos[phase]);
        bActive = true;
        ShowPointer();
        yield return BeforeTap;
        animTutorial.CrossFadeInFixedTime(PointerTapState, FadeSeconds);
        // One second leaves room for the whole tap clip, which TutorialLayout makes 0.6 s long,
        // before the hand fades.
        yield return Second;
        HidePointer();
        yield return Fifth;
        EndSingle(TapOnPositionKind);
    }

    IEnumerator CShowPointerAndMoveRepeating(Vector3 StartPosition, float delay)
    {
        Vector3 start = StartPosition;
        yield return CommonStart();
        animTutorial!.Play(DefaultState);
        yield return Wait.Seconds(delay);
        Pointer.LocalScale = tutStartPos[phase].LocalScale;
        Pointer.Position = start;
        bActive = true;
        ShowPointer();
        yield return Fifth;
        PointerDown();
        yield return Second;
        float step = World.Time.FixedDeltaTime;
        // Two trips there and back. t rises past 1 on the way out and falls to 0 or below on the
        // way back, and the clamp keeps the hand from overshooting either marker.
        for (int cycle = 0; cycle < 2; cycle++)
        {
            float t = 0;
            while (t < 1)
            {
                t += Speed * step;
                Pointer.Position = Vector3.Lerp(start, tutEndPos[phase].Position, Math.Clamp(t, 0, 1));
                yield return Wait.FixedStep;
            }
            Pointer.Position = tutEndPos[phase].Position;
            // From here on the trips begin at the marker; only the first leg used the caller's
            // position.
            start = tutStartPos[phase].Position;
            while (t > 0)
            {
                t -= Speed * step;
                Pointer.Position = Vector3.Lerp(tutStartPos[phase].Position, tutEndPos[phase].Position, Math.Clamp(t, 0, 1));
                yield return Wait.FixedStep;
            }
        }
        yield return Rest;
        HidePointer();
        yield return Fifth;
        // Kept for RepeatTutorial, so the replay begins at the caller's position and not at the
        // marker.
        RepStartPosition = StartPosition;
        EndSingle(MoveRepeatingKind);
    }

    IEnumerator CShowPointerAndMoveToAllPositions(float delay, float delayStart, float speed)
    {
        // Checking the last index covers all the lower ones. With no markers the index is -1,
        // which HasMarkers rejects with a warning, so the access to tutStartPos[0] below is never
        // reached.
        if (!HasMarkers(tutStartPos.Length - 1, withEnd: true))
            yield break;
        if (bActive)
        {
            HidePointer();
            yield return Tenth;
        }
        PlaceOn(tutStartPos[0]);
        yield return Tenth;
        yield return Wait.Seconds(delayStart);
        animTutorial!.Play(DefaultState);
        bActive = true;
        ShowPointer();
        yield return Fifth;
        PointerDown();
        yield return Second;
        Transform? questionMark = QuestionMark;
        if (questionMark != null)
        {
            // Enables only the image. The object itself is activated by ShowTutorial for "Pipes"
            // and "FindElement", so in games where it stays inactive no question mark appears.
            SetQuestionMarkImage(questionMark, true);
            questionMark.SceneObject.GetComponent<Animator>()?.Play(DefaultState, 0, 0);
        }
        Wait pause = Wait.Seconds(delay);
        for (int i = 0; i < tutStartPos.Length; i++)
        {
            yield return MovePass(tutStartPos[i], tutEndPos[i], speed);
            yield return pause;
        }
        if (questionMark != null)
        {
            SetQuestionMarkImage(questionMark, false);
            questionMark.SceneObject.SetActive(false);
        }
        HidePointer();
        yield return Fifth;
        bActive = false;
        // Reached only when the pass runs to its end; a pass cut short by StopAllSequences does
        // not report.
        HelpEnabled?.Invoke();
    }

    IEnumerator CShowPointerAndMakeCircleAroundPoint(float radius)
    {
        yield return CommonStart();
        animTutorial!.Play(DefaultState);
        Pointer.LocalScale = tutStartPos[0].LocalScale;
        Vector3 offset = CircleOffset * AspectFactor;
        bActive = true;
        Pointer.Position = tutStartPos[0].Position + radius * new Vector3(-1, 0, 0) + offset;
        ShowPointer();
        yield return Fifth;
        float step = World.Time.FixedDeltaTime;
        // One turn takes 2 s at 0.5 turns per second. At t = 0 the hand is at (-radius, 0) from
        // the shifted marker, where it was placed before it was shown, and at t = 0.25 it is at
        // (0, radius).
        for (float t = 0; t < 1; t += CircleSpeed * step)
        {
            float angle = 2 * MathF.PI * t;
            Pointer.Position = tutStartPos[0].Position + radius * new Vector3(-MathF.Cos(angle), MathF.Sin(angle), 0) + offset;
            yield return Wait.FixedStep;
        }
        HidePointer();
        yield return Fifth;
        bActive = false;
    }

    IEnumerator CShowCircle(Vector3 circlePosition)
    {
        if (bActive)
        {
            HidePointer();
            yield return Tenth;
        }
        Pointer.Position = circlePosition;
        yield return Tenth;
        animTutorial!.Play(DefaultState);
        animTutorial.Play(CircleState);
        bActive = true;
        ShowPointer();
    }

    IEnumerator CHideCircle()
    {
        if (bActive)
            HidePointer();
        bActive = false;
        // The 0.3 s wait outlasts the 0.15 s fade, so the hand's return from the circle to its
        // rest position is not seen.
        yield return Rest;
        animTutorial!.Play(DefaultState);
    }

    /// <summary>
    /// Waits a second, then starts the gesture for the three games listed; any other name shows
    /// nothing.
    /// </summary>
    IEnumerator CShowHelp(string miniGame)
    {
        yield return Second;
        switch (miniGame)
        {
            case "ConnectDots":
                ShowPointerAndMoveToAllPositions(HelpWait, HelpWait);
                break;
            case "Matchsticks":
                ShowPointerAndMoveToPosition(0, 0);
                break;
            case "FindElement":
                SetQuestionMarkActive(false);
                ShowPointerAndMakeCircleAroundPoint(AspectFactor * HelpCircleRadius);
                break;
        }
        CancelInvoke(nameof(RepeatTutorial));
    }

    /// <summary>One tick of the replay timer.</summary>
    void RepeatTutorial()
    {
        // With repeatTime 3 and a counter at 0, six ticks raise it to 3 and the seventh replays:
        // 3.5 s after a single gesture ended, as its ticks are 0.5 s apart.
        if (lefttTimeToRepeat < repeatTime)
        {
            lefttTimeToRepeat += ReplayTick;
            return;
        }
        lefttTimeToRepeat = 0;
        switch (lastTutorial)
        {
            // These replays go through StartSingle, which cancels this timer; EndSingle starts it
            // again, so the pause is counted from the end of the gesture. The all-positions case
            // keeps its timer running and counts from tick to tick.
            case MoveToPositionKind:
                ShowPointerAndMoveToPosition(phase);
                break;
            case TapOnPositionKind:
                ShowPointerAndTapOnPosition(phase);
                break;
            case MoveRepeatingKind:
                ShowPointerAndMoveRepeating(phase, RepStartPosition, 0);
                break;
            case MoveToAllPositionsKind:
                // With one pair the pass outlasts the period: the new pass replaces the old one.
                StopSequence(allPositionsReplay);
                allPositionsReplay = StartSequence(CShowPointerAndMoveToAllPositions(AllPositionsDelay, AllPositionsDelayStart, Speed));
                break;
        }
    }

    // Helpers.

    void StartSingle(int tutorialPhase)
    {
        phase = tutorialPhase;
        StopAllSequences();
        CancelInvoke(nameof(RepeatTutorial));
        lastTutorial = "";
    }

    /// <summary>
    /// The kind is recorded only here, so a gesture that was interrupted leaves lastTutorial empty
    /// and is not replayed.
    /// </summary>
    void EndSingle(string kind)
    {
        bActive = false;
        lastTutorial = kind;
        InvokeRepeating(nameof(RepeatTutorial), ReplayTick, ReplayTick);
    }

    void StartAllPositionsReplay()
    {
        // Ticks lengthen with the number of pairs so the replay waits for longer passes: five
        // pairs tick every 2 s, and the seventh tick replays after 14 s.
        float period = tutStartPos.Length * AllPositionsTickPerPair;
        InvokeRepeating(nameof(RepeatTutorial), period, period);
    }

    /// <summary>0.2 s from a visible pointer (hidden first), 0.1 s from a hidden one.</summary>
    IEnumerator CommonStart()
    {
        if (bActive)
        {
            HidePointer();
            yield return Tenth;
        }
        yield return Tenth;
    }

    /// <summary>Glides between two markers, both read anew at every fixed step.</summary>
    IEnumerator MovePass(Transform from, Transform to, float speed)
    {
        // t grows by the fixed time step, so the length of the glide depends on speed alone. The
        // clamp holds the last step at the end marker when t passes 1.
        float step = World.Time.FixedDeltaTime;
        float t = 0;
        while (t < 1)
        {
            t += speed * step;
            Pointer.Position = Vector3.Lerp(from.Position, to.Position, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        Pointer.Position = to.Position;
    }

    /// <summary>Whether the markers a gesture needs are there; a gesture without them is not shown.</summary>
    bool HasMarkers(int index, bool withEnd)
    {
        if (index >= 0 && index < tutStartPos.Length && (!withEnd || index < tutEndPos.Length))
            return true;
        World.Log.Warning($"Tutorial: no pointer marker for phase {index}, the gesture is not shown");
        return false;
    }

    void PlaceOn(Transform marker)
    {
        Pointer.LocalScale = marker.LocalScale;
        Pointer.Position = marker.Position;
    }

    /// <summary>
    /// Equals 1 at an aspect of 0.75 and grows with wider screens; without a main camera it is 0,
    /// and the help circle then shrinks to its marker.
    /// </summary>
    float AspectFactor => (World.MainCamera?.Aspect ?? 0) * 4f / 3f;

    Transform? QuestionMark => animTutorial?.Transform.GetChild(QuestionMarkName);

    void SetQuestionMarkActive(bool active) => QuestionMark?.SceneObject.SetActive(active);

    static void SetQuestionMarkImage(Transform questionMark, bool enabled)
    {
        if (questionMark.SceneObject.GetComponent<Image>() is { } image)
            image.Enabled = enabled;
    }
}
