/*
 * Answers taps on a room prop and the events that its animation clips send back. ActionActivated
 * plays the next state, the sound and, if due, the hint step. The clips then call AnimationStarted
 * and AnimationFinished, which close and reopen the prop to taps through bEnableAction. For a prop
 * that hides the crumpled paper, one clip event hands the paper to the riddle and another takes it
 * back, using the parent and sibling index stored at the handover.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// A prop that reacts to taps: it plays its animator states, its sound, reports its hint step
/// and, when it hides the crumpled riddle paper, hands it to the paper riddle and may take it back.
/// </summary>
public class InteractiveRoomDecoration : Component
{
    /// <summary>A first state name that keeps the prop out of the hint button and hint steps.</summary>
    public const string NotInterested = "not_interested";

    public const string ActionActivatedMessage = nameof(ActionActivated);
    public const string AnimationStartedMessage = nameof(AnimationStarted);
    public const string AnimationFinishedMessage = nameof(AnimationFinished);
    public const string AnimationFinishedCrumpledPaperMessage = nameof(AnimationFinishedCrumpledPaper);
    public const string AnimationDisableCrumpledPaperMessage = nameof(AnimationDisableCrumpledPaper);
    public const string StopSoundMessage = nameof(StopSound);

    public Animator? anim;
    public bool PlayRandomAnimation;
    public List<string> animationNames = [];
    public int animationIndex;
    /// <summary>
    /// False between AnimationStarted and AnimationFinished. A clip that sends the first event must
    /// also send the second, or the prop stays deaf to taps.
    /// </summary>
    public bool bEnableAction = true;
    public float crossfadeTime;
    /// <summary>
    /// True if the prop takes its paper back when it closes; false if the paper is given away for
    /// good at the first handover.
    /// </summary>
    public bool bAnimHideCrumpledPaper = true;
    public SceneObject? CrumpledPaper;
    public SceneObject? RiddlePaperHolder;
    public IPaperRiddle? paperScript;
    public string soundName = "";
    public bool bPlaySoundOnAwake;
    public bool bPlaySoundOnAnimation = true;
    public string helpRiddleRoomAction = "";
    /// <summary>
    /// Moves the hint report from the tap to the end of the animation.
    /// </summary>
    public bool helpAfterAnimationEnd;
    public Transform? parentOld;
    public int SiblingIndex;
    public int soundCount;

    bool firstEnableDone;

    protected override void OnEnable()
    {
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        if (bPlaySoundOnAwake)
            PlaySound();
    }

    public void ActionActivated()
    {
        if (!bEnableAction)
            return;
        // While the paper is open in front of the room, a prop that would take it back must not
        // start its next state.
        if (CrumpledPaper != null && bAnimHideCrumpledPaper && PaperRiddleIsOpen())
            return;
        // The state comes before the sound because PlayNextState moves animationIndex on, and
        // PlaySound may choose by it. With two states the first tap starts state 0 and leaves the
        // index at 1, so the sound's Second steps play; the next tap wraps to 0 and plays First.
        PlayNextState();
        if (bPlaySoundOnAnimation)
            PlaySound();
        if (helpRiddleRoomAction.Length > 0 && !helpAfterAnimationEnd)
            RoomObjectNeighbours.ReportStep(World, helpRiddleRoomAction);
    }

    public void AnimationStarted()
    {
        bEnableAction = false;
        if (TakesPartInHints())
            RoomObjectNeighbours.Hint(World)?.SetRiddleRoomHelpButton(false, false);
    }

    public void AnimationFinished()
    {
        bEnableAction = true;
        if (TakesPartInHints() && helpAfterAnimationEnd)
            RoomObjectNeighbours.ReportStep(World, helpRiddleRoomAction);
    }

    public void AnimationFinishedCrumpledPaper()
    {
        if (CrumpledPaper == null)
            return;
        RiddlePaperHolder = RoomObjectNeighbours.PaperHolder(World);
        if (RiddlePaperHolder == null)
            return;
        RiddlePaperHolder.Transform.Parent?.SceneObject.SetActive(true);
        // Parent and sibling index have to be read before the handover, as
        // AnimationDisableCrumpledPaper puts the paper back by them.
        parentOld = CrumpledPaper.Transform.Parent;
        SiblingIndex = CrumpledPaper.Transform.GetSiblingIndex();
        paperScript = RoomObjectNeighbours.HandOver(RiddlePaperHolder, CrumpledPaper);
        // With the reference gone, later paper events return early and an open riddle no longer
        // blocks taps.
        if (!bAnimHideCrumpledPaper)
            CrumpledPaper = null;
    }

    public void AnimationDisableCrumpledPaper()
    {
        if (CrumpledPaper == null)
            return;
        // No stored parent means that no handover took place, so the paper is left where it is;
        // the riddle's reference is cleared either way.
        if (parentOld != null)
        {
            CrumpledPaper.Transform.SetParent(parentOld, true);
            CrumpledPaper.Transform.SetSiblingIndex(SiblingIndex);
        }
        paperScript ??= RoomObjectNeighbours.PaperRiddle(RiddlePaperHolder ?? RoomObjectNeighbours.PaperHolder(World));
        if (paperScript != null)
            paperScript.crumpledPaper = null;
    }

    public void PlaySound()
    {
        SoundManager? manager = SoundManager.Instance;
        // The lookup is in lower case, so the case of soundName doesn't matter; a name missing
        // from the table plays nothing.
        if (manager == null || !PropSounds.Table.TryGetValue(soundName.ToLowerInvariant(), out PropSound? sound))
            return;
        foreach (SoundStep step in sound.Always)
            step.Run(manager);
        SoundStep[]? chosen = null;
        switch (sound.Switch)
        {
            case SoundSwitch.Alternating:
                // soundCount flips between 0 and 1, so First and Second take turns, starting with
                // First.
                chosen = soundCount == 0 ? sound.First : sound.Second;
                soundCount = soundCount == 0 ? 1 : 0;
                break;
            case SoundSwitch.ByAnimationIndex:
                chosen = animationIndex == 0 ? sound.First : sound.Second;
                break;
        }
        foreach (SoundStep step in chosen ?? [])
            step.Run(manager);
    }

    public void StopSound()
    {
        SoundManager? manager = SoundManager.Instance;
        if (manager == null)
            return;
        // Only these two sounds can be stopped from here; for other names the call does nothing.
        switch (soundName.ToLowerInvariant())
        {
            case PropSounds.Steam: manager.Stop_Sound(manager.Steam); break;
            case PropSounds.Ufo: manager.Stop_Sound(manager.UFO); break;
        }
    }

    void PlayNextState()
    {
        if (anim == null || animationNames.Count == 0)
            return;
        if (PlayRandomAnimation)
        {
            anim.Play(animationNames[World.Random.Range(0, animationNames.Count)], -1, 0);
            return;
        }
        // animationIndex is public and may be set past the list's end, so it is brought back
        // before use. From there it cycles: three states play as 0, 1, 2, 0.
        if (animationIndex >= animationNames.Count)
            animationIndex = 0;
        anim.CrossFadeInFixedTime(animationNames[animationIndex], crossfadeTime);
        animationIndex = (animationIndex + 1) % animationNames.Count;
    }

    bool PaperRiddleIsOpen()
    {
        // Both lookups are kept once they succeed and tried again while they don't; a room without
        // a paper riddle counts as not open.
        RiddlePaperHolder ??= RoomObjectNeighbours.PaperHolder(World);
        paperScript ??= RoomObjectNeighbours.PaperRiddle(RiddlePaperHolder);
        return paperScript != null && paperScript.bRidleEnabled;
    }

    /// <summary>
    /// A prop without any states still takes part, as long as it has a hint step.
    /// </summary>
    bool TakesPartInHints() =>
        helpRiddleRoomAction.Length > 0 && (animationNames.Count == 0 || animationNames[0] != NotInterested);
}
