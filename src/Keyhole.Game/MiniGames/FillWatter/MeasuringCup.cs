/*
 * Runs one cup of a water-measuring puzzle, from pointer input to water amounts and pour visuals.
 * InitMeasuringCup and SetStartPosition have to run before the first drag. While the cup is held,
 * Update moves it and a repeating TestTarget looks for a target; a confirmed one starts
 * SnapToTargetAndAnimate, which glides, fills or pours, then ends in Finish. Hints enter the same
 * sequence through HelpMove. The static bEnableMove is shared by the cups, so an action in one
 * freezes dragging in the others, and amounts pass between cups and bowl through SetWatter and
 * AddWatter.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Items;
using Keyhole.Puzzles.FillWatter;

namespace Keyhole.Game.MiniGames.FillWatter;

/// <summary>
/// One measuring cup: picked up and dragged, it looks for the tap, the bowl or the other cup
/// under its lip, and after five checks in a row near one it snaps there and fills, pours out or
/// pours across. Shows its water column, surface and falling stream.
/// </summary>
public class MeasuringCup : Component
{
    /// <summary>
    /// InvokeRepeating and CancelInvoke find the method by this name, so nameof keeps the text
    /// right if TestTarget is renamed.
    /// </summary>
    public const string TestTargetCall = nameof(TestTarget);
    public const float TestPeriod = 0.1f;
    /// <summary>
    /// The first check picks a target and sets the count to 1, the next three raise it to 4, and
    /// the fifth sees 4 and snaps. With TestPeriod 0.1 that is about 0.4 s near the target.
    /// </summary>
    public const int ConfirmChecks = 4;
    /// <summary>
    /// Glide progress per second: 5 takes about 0.2 s to arrive whatever the distance, 2 takes
    /// about 0.5 s.
    /// </summary>
    public const float DragSnapSpeed = 5, HintSnapSpeed = 2;
    public const float FinishWait = 0.5f;
    public const float FollowRate = 15;
    public const float CentreRate = 5;
    public const float PointerDepth = 10;

    /// <summary>No cup can be picked up or moved while false: an action or a hint runs.</summary>
    public static bool bEnableMove = true;

    /// <summary>
    /// Being static, bEnableMove belongs to no single cup and would keep a false left by an
    /// interrupted action; the reset registered here puts it back to true.
    /// </summary>
    static MeasuringCup() => ClassState.RegisterReset(() => bEnableMove = true);

    // Set in the template.
    public float minHeight, maxHeight;
    public int maxWatterInCup = 3;
    public SceneObject? animWatterDrop;
    public SceneObject? animWatter;
    public RectTransform? watterHolder;
    public Transform[] centerPos = [];
    public bool bLarger;

    // Filled by code.
    public float cupRotation;
    public int watterInCup;
    public FillWatterTap? animTap;
    public Transform? TestPoint, TestTopMovementLimit, TopMovementLimit;
    public Transform? TargetPoint_Tap, TargetPoint_Bowl;
    public List<Transform> TargetPoint_Cups = [];
    public Transform? watterDropScaleRef, watterDropScaleRef2;
    public bool bMovingBack;

    /// <summary>State names of the surface and the stream, as their animations would show them.</summary>
    public string surfaceState = "default", streamState = "defaultHidden";

    /// <summary>
    /// Column height that belongs to watterInCup. ColumnHeight is what is shown at the moment and
    /// may lag behind during a fill or dip below it during a pour.
    /// </summary>
    float watterHeight;
    Vector2 originalRectSize;
    bool bDrag, bPourWatter, bPourWatterAnim, bWatterDropAnimStart, bWatterDropAnimEnd;
    /// <summary>
    /// Tilt in degrees at which water starts to leave the cup. It depends on the amount held, so it
    /// must be worked out again whenever watterInCup changes.
    /// </summary>
    float activeAngle = FillWatterRules.ActiveAngleMaxWatter;
    Vector3 StartPosition;
    /// <summary>
    /// Offset from pointer to cup at the moment of the grab; Follow shrinks it to zero.
    /// </summary>
    Vector3 diffPos;
    float moveToCenterTime;
    Transform? DragItemParent, ParentOld;
    readonly List<Transform> TargetPointsList = [];
    MeasuringWatterBowl? bowl;
    Transform? awp;
    float testDistance = 0.75f;
    /// <summary>
    /// 0 means no target is being confirmed; 1 to 4 is the number of checks testTarget has passed
    /// so far.
    /// </summary>
    int testTargetCount;
    int testTargetPointIndex = -1;
    Transform? testTarget;
    float snapSpeed = DragSnapSpeed;
    bool appFoucs = true;
    readonly List<Collider2D> hits = [];
    TimedSequence? fillSequence;

    public bool Held => bDrag;
    public bool Pouring => bPourWatter;
    public float ActiveAngle => activeAngle;
    public float WatterHeight => watterHeight;
    public float ColumnHeight => watterHolder?.SizeDelta.Y ?? 0;
    public Vector3 Home => StartPosition;

    // Set-up.

    public void InitMeasuringCup()
    {
        awp = animWatter?.Transform.Parent;
        if (watterHolder != null)
        {
            // The template width is kept because each later change of the column's height writes
            // this X back; only the height carries the water level.
            originalRectSize = watterHolder.SizeDelta;
            watterHolder.SizeDelta = new Vector2(originalRectSize.X, 0);
        }
        TestPoint ??= Transform.GetChild(FillWatterTemplate.TestPointName);
        TestTopMovementLimit = Transform.GetChild(FillWatterTemplate.TestTopMovementLimitName);
        TopMovementLimit = World.Find(DragItemKinds.TopMovementLimitName)?.Transform;
        TargetPoint_Tap = World.Find(FillWatterTemplate.TargetPointTapName)?.Transform;
        TargetPoint_Bowl = World.Find(FillWatterTemplate.TargetPointBowlName)?.Transform;
        bowl = TargetPoint_Bowl?.Parent?.SceneObject.GetComponent<MeasuringWatterBowl>();
        watterDropScaleRef = animWatterDrop?.Transform.Parent?.GetChild(FillWatterTemplate.WDScRefName);
        DragItemParent = Transform.Parent?.Parent?.GetChild(FillWatterTemplate.ActiveItemHolderName);
        TargetPoint_Cups.Clear();
        // Collects the target points of the sibling cups. The cup skips itself, otherwise it could
        // pour into itself.
        if (Transform.Parent is { } cups)
            for (int i = 0; i < cups.ChildCount; i++)
                if (cups.GetChild(i) != Transform && cups.GetChild(i).GetChild(FillWatterTemplate.TargetPointCupName) is { } t)
                    TargetPoint_Cups.Add(t);
        World.Log.Info("TargetPoint_Cups  " + TargetPoint_Cups.Count);
        animTap = World.Find(FillWatterTemplate.TapHolderName)?.GetComponent<FillWatterTap>();
        watterInCup = 0;
        SetWatter(0);
        SetTargetPoints();
    }

    /// <summary>Where the cup stands now becomes its home.</summary>
    public void SetStartPosition()
    {
        StartPosition = Transform.Position;
        ParentOld = Transform.Parent;
    }

    /// <summary>
    /// Lists the targets that make sense for the present amounts. The tap needs room in this cup;
    /// the bowl must take the whole content, so 3 in the cup and 3 in a bowl of 5 leaves the bowl
    /// out; another cup needs only some room, as a part can be poured. An empty cup gets the tap at
    /// most.
    /// </summary>
    void SetTargetPoints()
    {
        TargetPointsList.Clear();
        if (watterInCup < maxWatterInCup && TargetPoint_Tap != null)
            TargetPointsList.Add(TargetPoint_Tap);
        if (watterInCup <= 0)
            return;
        if (TargetPoint_Bowl != null && bowl != null && bowl.watterInBowl + watterInCup <= bowl.maxWatterInBowl)
            TargetPointsList.Add(TargetPoint_Bowl);
        foreach (Transform t in TargetPoint_Cups)
            if (OtherCup(t) is { } other && other.watterInCup < other.maxWatterInCup)
                TargetPointsList.Add(t);
    }

    static MeasuringCup? OtherCup(Transform target) => target.Parent?.SceneObject.GetComponent<MeasuringCup>();

    // Dragging.

    protected override void Update()
    {
        var input = World.Input;
        // An open pop-up ends a running drag and blocks new ones, so the cup does not follow the
        // pointer behind it.
        if (MiniGameHost.PopUpOpen)
        {
            if (bDrag)
                EndDrag();
            return;
        }
        if (input.PointerPressed && !bDrag && UnderPointer(input.PointerPosition))
            BeginDrag();
        else if (bDrag && input.PointerHeld)
            OnDrag();
        if (bDrag && input.PointerReleased)
            EndDrag();
        if (bDrag && bEnableMove)
            Follow();
    }

    bool UnderPointer(Vector2 screen)
    {
        if (World.MainCamera is not { } camera)
            return false;
        Vector3 w = camera.ScreenToWorld(screen);
        // The list is reused between calls, so it is cleared before each query.
        hits.Clear();
        World.Physics2D().OverlapPointAll(new Vector2(w.X, w.Y), hits);
        foreach (Collider2D hit in hits)
            if (hit.Transform.IsChildOf(Transform))
                return true;
        return false;
    }

    Vector3 PointerWorld()
    {
        Vector3 w = World.MainCamera?.ScreenToWorld(World.Input.PointerPosition, PointerDepth) ?? Vector3.Zero;
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>
    /// Refuses while the cup glides home or an action runs. Stopping the sequences first makes sure
    /// no older movement competes with Follow for the position.
    /// </summary>
    public void BeginDrag()
    {
        if (bMovingBack || !bEnableMove)
            return;
        StopAllSequences();
        if (bPourWatter || bDrag)
            return;
        Tutorial.Instance?.StopTutorial();
        // The bowl and the other cup may have changed since this cup was last held, so the list is
        // rebuilt at each grab.
        SetTargetPoints();
        bDrag = true;
        if (DragItemParent != null && Transform.Parent != null)
        {
            // The holder is put where the old parent stands before the cup changes parent. Finish
            // later recognises a dragged cup by this holder.
            DragItemParent.Position = Transform.Parent.Position;
            Transform.SetParent(DragItemParent);
        }
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(bLarger ? sound.Bowl1 : sound.Bowl2);
        diffPos = Transform.Position - PointerWorld();
        diffPos.Z = 0;
        moveToCenterTime = 0;
        InvokeRepeating(TestTargetCall, 0, TestPeriod);
    }

    void OnDrag()
    {
        // While an action holds the cup still, the centring timer is kept at zero, so the offset
        // fades afresh if the drag goes on afterwards.
        if (!bEnableMove)
            moveToCenterTime = 0;
    }

    void Follow()
    {
        float dt = World.Time.DeltaTime;
        Vector3 goal = PointerWorld() + diffPos;
        if (TopMovementLimit != null && TestTopMovementLimit != null)
        {
            // Keeps the cup's top marker under the limit. With the marker 2 above the cup and the
            // limit at Y 5, the goal is held at Y 3.
            float above = TestTopMovementLimit.Position.Y - Transform.Position.Y;
            if (above + goal.Y > TopMovementLimit.Position.Y)
                goal.Y = TopMovementLimit.Position.Y - above;
        }
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Min(1, FollowRate * dt));
        if (moveToCenterTime < 1)
        {
            // The timer reaches 1 after about 0.2 s, and on that step the blend factor is 1, so
            // the offset ends at exactly zero and the cup is centred on the pointer.
            moveToCenterTime += CentreRate * dt;
            diffPos = Vector3.Lerp(diffPos, Vector3.Zero, Math.Min(1, moveToCenterTime));
        }
    }

    public void EndDrag()
    {
        if (!bDrag)
            return;
        bDrag = false;
        StopTargetTest();
        // During an action the release only clears bDrag; Finish then sees that the cup is no
        // longer held and sends it home.
        if (bEnableMove)
            MoveBack();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        appFoucs = focused;
        // Acts when focus returns, not when it is lost: a cup still marked as held is let go and
        // glides home.
        if (!focused || !bDrag)
            return;
        bDrag = false;
        StopTargetTest();
        MoveBack();
    }

    /// <summary>
    /// Cancels the repeating check and forgets any half-confirmed target, so the next drag has to
    /// confirm from the start.
    /// </summary>
    void StopTargetTest()
    {
        CancelInvoke(TestTargetCall);
        testTargetCount = 0;
        testTargetPointIndex = -1;
        testTarget = null;
    }

    // The target test, every 0.1 s while held.

    public void TestTarget()
    {
        if (TestPoint == null)
            return;
        Vector2 p = Flat(TestPoint.Position);
        // With no target under confirmation, the nearest listed point within reach becomes the
        // candidate: best shrinks with each match, so a farther one cannot replace it.
        if (testTargetCount == 0)
        {
            float best = 1000;
            for (int i = 0; i < TargetPointsList.Count; i++)
            {
                Transform t = TargetPointsList[i];
                Vector2 q = Flat(t.Position);
                float d = Vector2.Distance(p, q), dx = MathF.Abs(p.X - q.X);
                bool candidate;
                // A cup that already holds water must come closer to the tap, within 0.7 and 0.4
                // sideways, than an empty one, within 1.2 and 0.5. In both cases the test point
                // must be below the tap point.
                if (t == TargetPoint_Tap && watterInCup > 0)
                {
                    testDistance = 0.7f;
                    candidate = d < 0.7f && d < best && dx < 0.4f && p.Y < q.Y;
                }
                else if (t == TargetPoint_Tap)
                {
                    testDistance = 1.2f;
                    candidate = d < 1.2f && d < best && dx < 0.5f && p.Y < q.Y;
                }
                else
                {
                    testDistance = 1.2f;
                    candidate = d < 1.2f && d < best;
                }
                if (candidate)
                {
                    best = d;
                    testTargetPointIndex = i;
                    testTarget = t;
                    testTargetCount = 1;
                }
            }
            return;
        }
        // Later checks measure distance alone, without the sideways and below-the-tap conditions.
        // One miss drops the target and the count starts over.
        if (testTarget != null && Vector2.Distance(p, Flat(testTarget.Position)) < testDistance)
        {
            if (testTargetCount >= ConfirmChecks)
            {
                // The target is copied before the fields are cleared, because the sequence needs
                // it after the test state is gone.
                Transform target = testTarget;
                testTargetCount = 0;
                testTargetPointIndex = -1;
                testTarget = null;
                StartSequence(SnapToTargetAndAnimate(target));
                return;
            }
            testTargetCount++;
            return;
        }
        testTargetCount = 0;
        testTargetPointIndex = -1;
        testTarget = null;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Hint moves.

    public void HelpMoveToTap() => HelpMove(TargetPoint_Tap);

    public void HelpMoveToBowl() => HelpMove(TargetPoint_Bowl);

    public void HelpMoveToOtherCup() => HelpMove(TargetPoint_Cups.Count > 0 ? TargetPoint_Cups[0] : null);

    public void HelpMoveToPlace() => MoveBack();

    /// <summary>
    /// Skips the target list and the confirming checks and uses the slower glide. The cup keeps its
    /// own parent here, so Finish does not send it home; HelpMoveToPlace does that.
    /// </summary>
    void HelpMove(Transform? target)
    {
        if (target == null)
            return;
        snapSpeed = HintSnapSpeed;
        StartSequence(SnapToTargetAndAnimate(target));
    }

    // Actions.

    IEnumerator SnapToTargetAndAnimate(Transform target)
    {
        streamState = "defaultHidden";
        animWatterDrop?.SetActive(false);
        MeasuringWatterGame.bNotInPlace = true;
        yield return null;
        Transform? snap = target.Parent?.GetChild(FillWatterTemplate.SnapPointName);
        // Aims so that TestPoint, not the cup's origin, lands on the snap point. With the cup at Y
        // 3, TestPoint at Y 1 and the snap point at Y 4, the goal is Y 6. Without a snap point the
        // target itself is used.
        Vector3 goal = (snap?.Position ?? target.Position) + (Transform.Position - (TestPoint?.Position ?? Transform.Position));

        if (target == TargetPoint_Tap)
        {
            Disable();
            yield return Glide(goal);
            // The tap always fills up to the maximum: a cup of 3 holding 1 gets 2. The amount is
            // booked at once by SetWatter, while the column rises in its own sequence beside this
            // loop.
            int added = maxWatterInCup - watterInCup;
            SetWatter(added);
            animTap?.Play("start");
            PlayFill();
            float run = FillWatterRules.TapSeconds(added);
            for (float t = 0; t < run; t += World.Time.DeltaTime)
            {
                // The mask scale goes from 1 down towards 0.65 over the run.
                animTap?.SetMaskScale(1 - 0.35f * (t / run));
                yield return null;
            }
            animTap?.Play("stop");
            StopFill();
            PlaceColumn(0);
        }
        else if (target == TargetPoint_Bowl)
        {
            // Checked again because a hint comes here without passing SetTargetPoints. If the
            // content does not fit, nothing is poured and only Finish runs.
            if (bowl != null && bowl.watterInBowl + watterInCup <= bowl.maxWatterInBowl)
            {
                Disable();
                yield return Glide(goal);
                watterDropScaleRef2 = target.Parent?.GetChild(FillWatterTemplate.WDScRef2Name);
                yield return PourIntoBowl();
            }
        }
        else if (OtherCup(target) is { } other)
        {
            int amount = FillWatterRules.PourAmount(watterInCup, other.watterInCup, other.maxWatterInCup);
            if (amount <= 0)
                snapSpeed = DragSnapSpeed;
            else
            {
                World.Log.Info("PRETAKANJE U POMOCNU POSUDU");
                Disable();
                yield return Glide(goal);
                watterDropScaleRef2 = other.Transform.Find(FillWatterTemplate.SurfacePath);
                yield return PourIntoCup(other, amount);
            }
        }
        yield return Finish();
    }

    /// <summary>
    /// Must come before the glide and the pour: it stops Follow from moving the cup, and
    /// PourVisuals does nothing while bEnableMove is true.
    /// </summary>
    void Disable()
    {
        bEnableMove = false;
        StopTargetTest();
    }

    IEnumerator Glide(Vector3 goal)
    {
        Vector3 from = Transform.Position;
        for (float p = 0; p < 1;)
        {
            // Capping progress at 1 makes the last step land exactly on the goal, even after a
            // long frame.
            p = Math.Min(1, p + World.Time.DeltaTime * snapSpeed);
            Transform.Position = Vector3.Lerp(from, goal, p);
            yield return null;
        }
    }

    /// <summary>
    /// Tilts to 90 degrees and empties the cup, then tilts back in about half a second. The content
    /// is read once at the start, and watterInCup stays unchanged until the cup is upright, so
    /// activeAngle holds still during the tilt.
    /// </summary>
    IEnumerator PourIntoBowl()
    {
        bPourWatter = true;
        int content = watterInCup;
        float rate = FillWatterRules.BowlTiltRate(content);
        bool given = false;
        float p = 0;
        while (p < 1)
        {
            p = Math.Min(1, p + rate * World.Time.DeltaTime);
            cupRotation = p * 90;
            PourVisuals(cupRotation, 90, bowl: true);
            // The bowl is credited once, in the first frame past the angle at which water leaves
            // the cup; the flag prevents a second credit in the following frames.
            if (!given && cupRotation > activeAngle)
            {
                given = true;
                bowl?.AddWatter(content);
            }
            yield return null;
        }
        SetSurface("default");
        // The empty cup tilts back with its column hidden; Upright shows the parent again, and
        // SetWatter then brings the height down.
        ColumnParent()?.SetActive(false);
        while (p > 0)
        {
            p = Math.Max(0, p - 2 * World.Time.DeltaTime);
            cupRotation = p * 90;
            Transform.LocalRotation = -cupRotation;
            KeepStreamUpright();
            yield return null;
        }
        Upright();
        SetWatter(-content);
        SetWaterTopScale();
    }

    IEnumerator PourIntoCup(MeasuringCup other, int amount)
    {
        bPourWatter = true;
        int content = watterInCup;
        // The end tilt depends on the share poured, so a partial pour stops at its own angle. It
        // is computed before activeAngle changes and serves both the way up and the way back.
        float final = FillWatterRules.FinalTilt(activeAngle, amount, content);
        float rate = FillWatterRules.CupTiltRate(amount);
        bool given = false;
        float p = 0;
        while (p < 1)
        {
            p = Math.Min(1, p + rate * World.Time.DeltaTime);
            cupRotation = p * final;
            PourVisuals(cupRotation, final, bowl: false);
            if (!given && cupRotation > activeAngle)
            {
                given = true;
                other.SetWatter(amount);
            }
            yield return null;
        }
        if (amount == content)
        {
            SetSurface("default");
            ColumnParent()?.SetActive(false);
        }
        // Subtracted directly, not through SetWatter, which would set the column to its new height
        // at once. The loop below eases it there instead.
        watterInCup -= amount;
        activeAngle = FillWatterRules.ActiveAngle(watterInCup, maxWatterInCup);
        float newHeight = FillWatterRules.WatterHeight(minHeight, maxHeight, watterInCup, maxWatterInCup);
        float fromHeight = ColumnHeight;
        while (p > 0)
        {
            p = Math.Max(0, p - 2 * World.Time.DeltaTime);
            cupRotation = p * final;
            Transform.LocalRotation = -cupRotation;
            KeepColumnUpright(cupRotation);
            // p runs from 1 down to 0, so the column starts at the height the pour left and
            // reaches newHeight just as the cup is upright.
            SetColumnHeight(fromHeight + (newHeight - fromHeight) * (1 - p));
            DeformSurface(cupRotation / 90 * 2);
            KeepStreamUpright();
            yield return null;
        }
        watterHeight = newHeight;
        Upright();
        SetSurface("default");
        SetWaterTopScale();
        snapSpeed = DragSnapSpeed;
    }

    /// <summary>
    /// Common end of each action and hint. After the pause a released cup that is still under the
    /// drag holder goes home; one still held gets its target test back with a fresh list, so the
    /// drag can go on.
    /// </summary>
    IEnumerator Finish()
    {
        SetTargetPoints();
        yield return Wait.Seconds(FinishWait);
        if (!bDrag && !bMovingBack && DragItemParent != null && Transform.Parent == DragItemParent)
            MoveBack();
        bEnableMove = true;
        if (bDrag)
            InvokeRepeating(TestTargetCall, 0, TestPeriod);
        MeasuringWatterGame.bNotInPlace = false;
        World.Log.Info($"water measuring: {Name} holds {watterInCup} L");
    }

    /// <summary>Cup upright, not pouring, the column upright and shown at its upright place.</summary>
    void Upright()
    {
        cupRotation = 0;
        Transform.LocalRotation = 0;
        bPourWatter = false;
        ColumnParent()?.SetActive(true);
        PlaceColumn(0);
    }

    // Pour visuals, each frame of a tilt up.

    void PourVisuals(float t, float final, bool bowl)
    {
        if (!bPourWatter || bEnableMove)
            return;
        // Maps the tilt of 0 to 90 degrees onto 0 to 2, the scale the surface and height formulas
        // use.
        float a = t / 90 * 2;
        // Share of water left: 1 up to activeAngle, then falling evenly to 0 at 90 degrees. The
        // height also dips by 0.15 * a * (2 - a), which is zero at both ends and largest at 45
        // degrees. With activeAngle 60 and a tilt of 75, the share is 0.5, the dip about 0.08 and
        // the column about 0.42 of watterHeight.
        float g = t < activeAngle ? 1 : t > 90 ? 0 : (90 - t) / (90 - activeAngle);
        if (watterHolder != null)
            watterHolder.SizeDelta = new Vector2(originalRectSize.X, Math.Max(0, (g - 0.15f * a * (2 - a)) * watterHeight));
        DeformSurface(a);
        Transform.LocalRotation = -t;
        KeepColumnUpright(t);
        if (t < 1 || t > 85)
        {
            SetSurface("default");
            bPourWatterAnim = false;
        }
        else if (!bPourWatterAnim)
        {
            SetSurface("pourWatter");
            bPourWatterAnim = true;
        }
        // The stream stops one degree before the end tilt. The last frame of the tilt lands
        // exactly on that end, so the stop is reached even when frames are long.
        float end = bowl ? 89 : final - 1;
        // The two flags let the stream run once per pour: the end flag blocks a restart until a
        // tilt below one degree clears it.
        if (!bWatterDropAnimEnd && !bWatterDropAnimStart && activeAngle <= t && t < end)
        {
            bWatterDropAnimStart = true;
            streamState = "start";
            animWatterDrop?.SetActive(true);
            PlayFill();
        }
        else if (bWatterDropAnimStart && t > end)
        {
            bWatterDropAnimStart = false;
            bWatterDropAnimEnd = true;
            streamState = "stop";
            animWatterDrop?.SetActive(false);
            StopFill();
        }
        if (bWatterDropAnimStart || bWatterDropAnimEnd)
            StretchStream();
        if (t < 1)
            bWatterDropAnimEnd = false;
    }

    /// <summary>
    /// Widens and flattens the surface up to 45 degrees, where a is 1, and then leaves the scale as
    /// it is. The sideways shift is zero at a = 0 and a = 1.33 and peaks at about 76 near a = 0.67.
    /// </summary>
    void DeformSurface(float a)
    {
        if (awp == null || awp.SceneObject.GetComponent<RectTransform>() is not { } holder)
            return;
        if (a < 1)
            awp.LocalScale = new Vector3(1 + 0.36f * a, 1 - a / 3, 1);
        if (a < 1.33f)
            holder.AnchoredPosition = new Vector2(a * (1.33f - a) * 0.75f * 230, holder.AnchoredPosition.Y);
    }

    void KeepColumnUpright(float t)
    {
        if (watterHolder == null || centerPos.Length < 2)
            return;
        // World rotation is set, not local, so the column stays upright while its cup tilts.
        watterHolder.Transform.Rotation = 0;
        // The column stays at the first centre up to 30 degrees, reaches the second at 75, and is
        // halfway at 52.5.
        float k = Math.Clamp(t - 30, 0, 45) / 45;
        watterHolder.Transform.Position = Vector3.Lerp(centerPos[0].Position, centerPos[1].Position, k);
    }

    void PlaceColumn(int index)
    {
        if (watterHolder == null || centerPos.Length <= index)
            return;
        watterHolder.Transform.LocalRotation = 0;
        watterHolder.Transform.Position = centerPos[index].Position;
    }

    void KeepStreamUpright()
    {
        if (animWatterDrop?.Transform.Parent is { } parent)
            parent.Rotation = 0;
    }

    void StretchStream()
    {
        KeepStreamUpright();
        if (animWatterDrop == null || watterDropScaleRef == null || watterDropScaleRef2 == null)
            return;
        float y = animWatterDrop.Transform.Position.Y;
        float natural = y - watterDropScaleRef.Position.Y;
        // Scales the stream from its unscaled length to the real drop. With its origin at Y 4, the
        // reference at 2 and the receiving surface at 1, the scale is 3 / 2 = 1.5. A surface above
        // the origin gives 0, not a flipped stream.
        if (natural > 0)
            animWatterDrop.Transform.LocalScale = new Vector3(1, Math.Max(0, (y - watterDropScaleRef2.Position.Y) / natural), 1);
    }

    /// <summary>
    /// Pours hide the water through this parent, while SetWaterTopScale switches the column object
    /// itself, so the two do not overwrite each other.
    /// </summary>
    SceneObject? ColumnParent() => watterHolder?.Transform.Parent?.SceneObject;

    void SetSurface(string state) => surfaceState = state;

    void PlayFill()
    {
        if (SoundManager.Instance is not { } sound)
            return;
        sound.Play_Sound(sound.BowlFill);
        sound.AddSoundInStopOnExitList(sound.BowlFill);
    }

    static void StopFill()
    {
        if (SoundManager.Instance is { } sound)
            sound.Stop_Sound(sound.BowlFill);
    }

    // Water level.

    public void SetWatter(int addWatter)
    {
        watterInCup += addWatter;
        activeAngle = FillWatterRules.ActiveAngle(watterInCup, maxWatterInCup);
        watterHeight = FillWatterRules.WatterHeight(minHeight, maxHeight, watterInCup, maxWatterInCup);
        if (addWatter <= 0)
        {
            SetColumnHeight(watterHeight);
            SetSurface("default");
            SetWaterTopScale();
            return;
        }
        StopSequence(fillSequence);
        fillSequence = StartSequence(Fill(addWatter));
    }

    IEnumerator Fill(int added)
    {
        ColumnParent()?.SetActive(true);
        SetSurface("default");
        yield return null;
        int band = FillWatterRules.Band(added);
        SetSurface("fill" + band);
        // Starts from the height shown now, so a fill that replaces another goes on without a
        // jump.
        float start = ColumnHeight;
        float seconds = FillWatterRules.FillSeconds(added);
        for (float p = 0; p < 1;)
        {
            p += World.Time.DeltaTime / seconds;
            SetColumnHeight(start + (watterHeight - start) * Math.Min(1, p));
            SetWaterTopScale();
            yield return null;
        }
        SetColumnHeight(watterHeight);
        SetSurface("default");
        fillSequence = null;
    }

    void SetColumnHeight(float h)
    {
        if (watterHolder != null)
            watterHolder.SizeDelta = new Vector2(originalRectSize.X, h);
    }

    public void SetWaterTopScale()
    {
        if (watterHolder == null)
            return;
        float h = ColumnHeight;
        // A null scale means there is no surface to show, and the column is hidden; otherwise it
        // is shown.
        float? scale = FillWatterRules.SurfaceScale(h, maxHeight);
        if (scale is { } s && awp != null)
            awp.LocalScale = new Vector3(s, s, 1);
        if (scale != null && h <= 20)
            watterHolder.SceneObject.SetActive(true);
        else if (scale == null)
            watterHolder.SceneObject.SetActive(false);
        else
            watterHolder.SceneObject.SetActive(true);
    }

    // Going home.

    public void MoveBack()
    {
        if (bMovingBack)
            return;
        StartSequence(CMoveBack());
    }

    IEnumerator CMoveBack()
    {
        // Set until the cup is home: BeginDrag refuses a grab and MoveBack refuses a second glide
        // meanwhile.
        bMovingBack = true;
        yield return null;
        Vector3 from = Transform.Position;
        for (float p = 0; p < 1;)
        {
            // Progress grows by a fixed step per pass, so the glide takes a set number of passes:
            // 25 with a fixed step of 0.02.
            p = Math.Min(1, p + 2 * World.Time.FixedDeltaTime);
            Transform.Position = Vector3.Lerp(from, StartPosition, p);
            yield return null;
        }
        PlaceHome();
        yield return null;
        bMovingBack = false;
    }

    void PlaceHome()
    {
        if (ParentOld != null)
            Transform.SetParent(ParentOld);
        Transform.Position = StartPosition;
    }

    /// <summary>Empty, every sequence stopped, upright and gliding home.</summary>
    public void ResetAll()
    {
        watterInCup = 0;
        // With the amount already zero, this takes the branch without a fill and drops the column
        // at once.
        SetWatter(0);
        SetSurface("default");
        // Has to come before CResetAll is started, or the glide home would be stopped too. A
        // stopped sequence no longer runs its own ending, so the lines around this clear its
        // flags, tilt and stream by hand.
        StopAllSequences();
        fillSequence = null;
        bMovingBack = false;
        bDrag = false;
        StopTargetTest();
        StartSequence(CResetAll());
        cupRotation = 0;
        Transform.LocalRotation = 0;
        bPourWatter = false;
        ColumnParent()?.SetActive(true);
        PlaceColumn(0);
        KeepStreamUpright();
        bWatterDropAnimStart = false;
        bWatterDropAnimEnd = false;
        streamState = "stop";
        animWatterDrop?.SetActive(false);
        SetWaterTopScale();
        if (awp != null)
        {
            awp.LocalScale = Vector3.One;
            if (awp.SceneObject.GetComponent<RectTransform>() is { } holder)
                holder.AnchoredPosition = new Vector2(0, holder.AnchoredPosition.Y);
        }
    }

    IEnumerator CResetAll()
    {
        Vector3 from = Transform.Position;
        float fromTilt = Transform.LocalRotation;
        for (float p = 0; p < 1;)
        {
            p = Math.Min(1, p + 4 * World.Time.FixedDeltaTime);
            Transform.Position = Vector3.Lerp(from, StartPosition, p);
            Transform.LocalRotation = fromTilt * (1 - p);
            yield return null;
        }
        PlaceHome();
        Transform.LocalRotation = 0;
        // A stopped action never reaches Finish, so the flag is cleared here once the cup is home.
        MeasuringWatterGame.bNotInPlace = false;
    }
}
