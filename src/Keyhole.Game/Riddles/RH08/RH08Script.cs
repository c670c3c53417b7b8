/*
 * Runs the room's puzzle as timed sequences started by dropping the cap on a target. SnapSteps
 * picks one of three outcomes from the target's name and capFilledWithWater: fill the cap, wake
 * the spiders, or fail the level. Filling has to come first, as it sets the flag that waking
 * needs. Waking ends by setting codeVisible, which lets the keypad's hint step count.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.RH08;

/// <summary>
/// The sink room: the bottle cap filled at the sink wakes the spiders on the web; they walk off
/// and the web shows the briefcase's code. An empty cap only makes the spiders cross.
/// </summary>
public class RH08Script : EventLockItemRoomScript
{
    public const string Room = "RH08";
    /// <summary>
    /// SinkMark is looked for inside the target's name, so renaming the sink's target without
    /// "Sink" in it would send the cap down the spiders' branch.
    /// </summary>
    public const string CapKind = "bottleCap", SinkMark = "Sink";
    public const string FillUpState = "fillUp", EmptyState = "empty";
    public const string OpenEyesState = "openEyes", CloseEyesState = "closeEyes", WalkAwayState = "walkAway", GetBackState = "getBack";
    public const float DustClearDelay = 0.1f, FailDelay = 1f, SpidersHintWait = 5f;

    public Animator? spider1, spider2, spider3;
    public Image? webWithCode;
    public ParticleEmitter? dust;
    public bool capFilledWithWater;
    public bool codeVisible;

    protected override void Start()
    {
        OpenGate();
        StartRoom(Room);
        dust?.Play();
        StartSequence(CStart());
    }

    IEnumerator CStart()
    {
        yield return Wait.Seconds(DustClearDelay);
        dust?.Stop();
        dust?.Clear();
        if (SoundManager.Instance is { } sound)
        {
            sound.AddSoundInStopOnExitList(sound.SpiderWalk);
            sound.AddSoundInStopOnExitList(sound.SpiderWalk2);
            sound.AddSoundInStopOnExitList(sound.SpidersWorking);
        }
    }

    protected override bool SnapSwitchesHelpOff => false;

    /// <summary>
    /// The sequences below set bIskoriscen themselves: false after filling, so the cap can go on to
    /// the web, and true after the splash.
    /// </summary>
    protected override bool SnapMarksUsed => false;

    protected override int? GateAfterSnap(DragItem dragItem) => null;

    /// <summary>The keypad's step counts only once the web shows the code.</summary>
    protected override void KeypadOpened()
    {
        if (codeVisible)
            HelpActionCompleted("H4", 0);
    }

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        if (dragItem.animationType != CapKind)
            yield break;
        // The sink is tested before the flag, so a cap that is already full is filled again there.
        if (target.Name.Contains(SinkMark, StringComparison.Ordinal))
            yield return FillAtTheSink(dragItem);
        else if (capFilledWithWater)
            yield return WakeTheSpiders(dragItem);
        else
        {
            spider1?.Play(CloseEyesState);
            dragItem.bIskoriscen = true;
            dragItem.bDrag = false;
            yield return Wait.Seconds(FailDelay);
            FailLevel();
        }
    }

    IEnumerator FillAtTheSink(DragItem cap)
    {
        cap.animator?.Play(FillUpState, -1, 0);
        yield return Wait.Seconds(0.3f);
        RoomKit.Restart(s => s.WatterDrop);
        yield return Wait.Seconds(0.7f);
        // By now 1 second has passed, so the 0.6 second fill clip has finished before the cap goes
        // home.
        cap.StartMoveBack();
        OpenGate();
        cap.bIskoriscen = false;
        capFilledWithWater = true;
        HelpActionCompleted("H2", 0);
    }

    /// <summary>
    /// The waits add up to 4.9 seconds and a frame, close to the 5 of SpidersHintWait: eyes open at
    /// 0.3, walking starts at 1.3, dust at 2.9 and the code shows at 4.9. Change them together.
    /// </summary>
    IEnumerator WakeTheSpiders(DragItem cap)
    {
        HelpActionCompleted("H3", SpidersHintWait);
        SetButtonHelp(false, true);
        cap.animator?.Play(EmptyState, -1, 0);
        yield return Wait.Seconds(0.3f);
        spider1?.Play(OpenEyesState);
        yield return Wait.Seconds(1f);
        cap.bIskoriscen = true;
        cap.StartMoveBack();
        RoomKit.Restart(s => s.SpiderWalk);
        // Started as a sequence of its own, so its 1.5 second wait runs beside the walk and
        // doesn't hold it up.
        StartSequence(CRestartLater(1.5f));
        spider1?.Play(WalkAwayState);
        yield return Wait.Seconds(0.3f);
        spider2?.Play(WalkAwayState);
        yield return Wait.Seconds(0.3f);
        spider3?.Play(WalkAwayState);
        RoomKit.Restart(s => s.SpidersWorking);
        yield return Wait.Seconds(1f);
        dust?.Stop();
        yield return null;
        dust?.Play();
        yield return Wait.Seconds(2f);
        if (webWithCode != null)
            webWithCode.Color = Color.White;
        RoomKit.Restart(s => s.SpiderWalk);
        foreach (Animator? spider in new[] { spider1, spider2, spider3 })
            spider?.Play(GetBackState);
        dust?.Stop();
        SetButtonHelp(true, false);
        // Set last, so a keypad opened before the code shows doesn't complete H4.
        codeVisible = true;
    }

    static IEnumerator CRestartLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        RoomKit.Restart(s => s.SpiderWalk);
    }
}
