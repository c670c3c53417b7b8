/*
 * Runs the toy railway puzzle through three kinds of input: drag item callbacks, the tunnel
 * buttons and the rail switch. The shovel's drop plays a dig clip whose events return the shovel
 * and then open the battery's gate; the battery's drop sets bTranEnabled. SetTunnelLights stores
 * the choice in selectedTunnel, and RailSwitchActivated passes it to the railway animator and ends
 * in the paper or a failed level. Once bTrainMove is set, both the buttons and the switch are
 * ignored.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R68;

/// <summary>
/// The toy railway room: the shovel digs out the battery, the battery powers the railway, a
/// button picks one of three tunnels and the switch starts the train. The right tunnel gives
/// the riddle paper; the others fail the level.
/// </summary>
public class R68Script : ItemReceivingRoomScript
{
    public const string Room = "R68";
    public const string ShovelKind = "shovel", BatteryKind = "battery";
    public const string DefaultLightsState = "defaultLeftLights", LeftLightsState = "leftLights", RightLightsState = "rightLights";
    public const string TunnelParameter = "tunnel", StartState = "start", DigState = "dig", FadeInState = "fadeIn";
    public const int ShovelGate = 1, BatteryGate = 2, TunnelCount = 3, RightTunnel = 2;
    public const float SlideRate = 2f, ShovelHelpWait = 2.5f, StartWait = 0.3f, FailDelay = 3f;
    /// <summary>
    /// Delays in seconds, counted from the start of the 2 s dig clip.
    /// </summary>
    static readonly float[] DigSounds = [0.5f, 1.1f, 1.7f];

    public Animator? animRailsSwitch;
    public int bRailSwitch;
    public bool bTrainMove;
    public bool bTranEnabled;
    public Transform? CrumpledPaper;
    public Transform? ShovelNewParent;
    public Transform[] LightsRedLeft = [];
    public Transform[] LightsGreenLeft = [];
    public Text[] railsSelectNumbers = [];
    public Color redColor = new(0.85f, 0.2f, 0.15f);
    public Color greenColor = new(0.2f, 0.75f, 0.25f);
    public DragItem? battery;
    public Animator? railway;
    public int selectedTunnel;
    /// <summary>
    /// False only while Start makes its first tunnel choice, which must neither play a sound nor
    /// complete a hint.
    /// </summary>
    public bool init;

    public override int[] Gates => [ShovelGate, BatteryGate];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = ShovelGate;
        animRailsSwitch?.Play(DefaultLightsState);
        // Tunnel 0 is the starting choice and the right one is 2, so throwing the switch without
        // pressing a button fails the level.
        SetTunnelLights(0);
        init = true;
        // The Contains check keeps the train from being listed twice when the room is entered
        // again.
        if (SoundManager.Instance is { } sound && sound.Train is { } train && !sound.listStopSoundOnExit.Contains(train))
            sound.listStopSoundOnExit.Add(train);
    }

    public void SetTunnelLights(int tunnelIndex)
    {
        if (bTrainMove || tunnelIndex < 0 || tunnelIndex >= TunnelCount)
            return;
        // All lamps go back to red before one turns green, so the previous choice needs no
        // tracking. The three arrays must each hold TunnelCount entries.
        for (int i = 0; i < TunnelCount; i++)
        {
            LightsRedLeft[i].SceneObject.SetActive(true);
            LightsGreenLeft[i].SceneObject.SetActive(false);
            railsSelectNumbers[i].Color = redColor;
        }
        LightsGreenLeft[tunnelIndex].SceneObject.SetActive(true);
        railsSelectNumbers[tunnelIndex].Color = greenColor;
        selectedTunnel = tunnelIndex;
        if (!init)
            return;
        DragItem.Sound(s => s.StopAndPlay_Sound(s.ChangeRailwayTrack));
        // Any accepted choice completes this hint, not just the right tunnel.
        HelpActionCompleted("H5", 0);
    }

    public void RailSwitchActivated() => StartSequence(nameof(RailSwitchActivatedCoroutine));

    public IEnumerator RailSwitchActivatedCoroutine()
    {
        if (bTrainMove || !bTranEnabled)
            yield break;
        DragItem.Sound(s => s.StopAndPlay_Sound(s.ChangeRailwayTrack));
        bRailSwitch = bRailSwitch == 1 ? 0 : 1;
        animRailsSwitch?.CrossFade(bRailSwitch == 1 ? RightLightsState : LeftLightsState, 0.1f);
        // Set before the first wait, so a second press during the start delay stops at the check
        // above. Nothing in this class clears it, so the train runs once.
        bTrainMove = true;
        // The parameter must be in place before the start state ends, because the animator then
        // picks the tunnel by it.
        railway?.SetInt(TunnelParameter, selectedTunnel);
        DragItem.Sound(s => s.Play_Sound(s.Train, 0f));
        yield return Wait.Seconds(StartWait);

        railway?.Play(StartState);
        HelpActionCompleted("H4", 0);
        HelpActionCompleted("H5", 0);
        HelpActionCompleted("H6", 0);
        if (selectedTunnel == RightTunnel)
        {
            BlockClicks.Instance?.SetBlockAll(true);
            // The 3.1 s outlast the two waits below, 2.5 + 0.5 = 3 s, so clicks stay blocked until
            // the paper is handed over.
            BlockClicks.Instance?.SetBlockAllDelay(3.1f, false);
            // The ride's two clips take 1.2 + 1 = 2.2 s, so the train has vanished before its
            // sound fades.
            yield return Wait.Seconds(2.5f);
            DragItem.Sound(s => s.FadeOutAndStop(s.Train, 0.5f));
            yield return Wait.Seconds(0.5f);
            SetCrumpletPaper();
        }
        else
        {
            FailLevel(FailDelay);
            yield return Wait.Seconds(2f);
            DragItem.Sound(s => s.FadeOutAndStop(s.Train, 3f));
        }
    }

    /// <summary>The paper goes to the paper riddle; its companion goes beside it under the riddle object.</summary>
    public void SetCrumpletPaper()
    {
        if (RoomObjectNeighbours.PaperHolder(World) is not { } holder || CrumpledPaper == null || CrumpledPaper.ChildCount == 0)
            return;
        // Both children are fetched by index before the hand-over, since moving the paper out
        // would shift the companion to index 0.
        Transform paper = CrumpledPaper.GetChild(0);
        Transform? companion = CrumpledPaper.ChildCount > 1 ? CrumpledPaper.GetChild(1) : null;
        PaperRidleScript.HandOver(World, paper);
        paper.SetSiblingIndex(0);
        if (companion == null)
            return;
        companion.SetParent(holder.Transform.Parent, keepWorldPlacement: true);
        companion.SetSiblingIndex(1);
    }

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        if (dragItem.animationType != ShovelKind || ShovelNewParent == null)
            return;
        // Changes the shovel's home from the crate to its resting place, so a missed drop no
        // longer sends it back into the crate. The hint's start point moves with it.
        dragItem.ParentOld = ShovelNewParent;
        dragItem.StartPosition = ShovelNewParent.Position;
        helpRiddleRoom?.ChangeHelpStartPosition("H2", ShovelNewParent.Position);
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        // Neither item in this room has gate 0, so no other drag is let in while this one plays.
        // The shovel's finished event opens the next gate.
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        dragItem.bIskoriscen = true;
        if (dragItem.animationType == BatteryKind)
            HelpActionCompleted("H3", 0);
        else if (dragItem.animationType == ShovelKind)
            HelpActionCompleted("H2", ShovelHelpWait);
        float t = 0;
        Vector3 from = dragItem.Transform.Position;
        while (t < 1)
        {
            // At a rate of 2 the slide lasts about 0.5 s whatever the distance.
            t += SlideRate * World.Time.FixedDeltaTime;
            dragItem.Transform.Position = Vector3.Lerp(from, target.Position, Math.Min(t, 1));
            yield return Wait.FixedStep;
        }
        dragItem.Transform.Position = target.Position;
        if (dragItem.animationType == BatteryKind)
        {
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            // Until this is set the rail switch does nothing.
            bTranEnabled = true;
        }
        else if (dragItem.animationType == ShovelKind)
        {
            foreach (float delay in DigSounds)
                DragItem.Sound(s => s.StopAndPlay_Sound(s.DigAntena, delay));
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            // The clip's events call the two handlers below, at 1.8 s and at 2 s.
            dragItem.animator?.Play(DigState);
        }
    }

    public override void DragItemAnimationChangeState(DragItem dragItem, int stateNo)
    {
        if (dragItem.animationType != ShovelKind || ShovelNewParent == null)
            return;
        dragItem.Transform.SetParent(ShovelNewParent, keepWorldPlacement: true);
        dragItem.StartPosition = ShovelNewParent.Position;
        // Running sequences are stopped before the move back starts, so the stop cannot end the
        // new move.
        dragItem.StopAllSequences();
        dragItem.StartMoveBack();
    }

    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        if (dragItem.animationType != ShovelKind)
            return;
        // The battery is built fully transparent; it fades in here, as its gate opens.
        battery?.animator?.Play(FadeInState);
        DragItem.OneItemEnabledNo = BatteryGate;
    }
}
