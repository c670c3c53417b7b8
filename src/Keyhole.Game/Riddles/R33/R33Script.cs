/*
 * Runs the scales room as two timed steps, each started from outside. ActivateScalesWeight raises
 * the candle and, after a delay, calls the butterfly in; the butterfly's second landing calls
 * ActivateScalesButterfly, which plays the burning and then hands the paper over. The sounds, the
 * animator clip and the cage coroutine run side by side and are matched by their delays alone.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R33;

/// <summary>
/// The scales room: the weight raises the candle, a butterfly flies in, and tapped it settles on
/// the rope over the flame; the rope burns, the cage falls open and the paper comes out.
/// </summary>
public class R33Script : RoomRiddleScript
{
    public const string RiseCandleState = "riseCandle", RiseMoreState = "riseMore";
    /// <summary>
    /// The butterfly starts 8 s after the weight settles and flies for 4 s, so it can be tapped
    /// after about 12 s.
    /// </summary>
    public const float WeightHelpWait = 10f, ButterflyDelay = 8f;
    /// <summary>
    /// These follow the riseMore clip: the door starts to fall at 2.5 s, with the metal sound, and
    /// is down at 3.1 s, so a change to the clip's keys needs a change here.
    /// </summary>
    public const float BurnRopeSoundDelay = 0.5f, MetalFallSoundDelay = 2.5f, CageOpenSeconds = 3f;

    public Animator? animScales;
    public R33Butterfly? bs;
    public string helpRiddleRoomAction = "H1";
    public Transform? CrumpledPaper;

    // The hand-over's record, filled in play.
    public Transform? RiddlePaperHolder { get; private set; }
    public Transform? parentOld { get; private set; }
    public int SiblingIndex { get; private set; }
    public PaperRidleScript? paperScript { get; private set; }

    public void ActivateScalesWeight() => StartSequence(CActivateScalesWeight());

    public void ActivateScalesButterfly()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.FireBurnRope, BurnRopeSoundDelay);
            sound.StopAndPlay_Sound(sound.MetalFall, MetalFallSoundDelay);
        }
        animScales?.Play(RiseMoreState);
        StartSequence(CCageOpen());
    }

    IEnumerator CActivateScalesWeight()
    {
        animScales?.Play(RiseCandleState);
        // The step is reported once: the field leaves "H1" even when there is no Hint to report
        // to.
        if (helpRiddleRoomAction == "H1")
        {
            if (Hint is { } hint)
            {
                hint.SetRiddleRoomHelpButton(false, false);
                hint.ActionCompleted("H1", WeightHelpWait);
            }
            helpRiddleRoomAction = "H2";
        }
        yield return Wait.Seconds(ButterflyDelay);
        bs?.ShowButterfly();
    }

    IEnumerator CCageOpen()
    {
        yield return Wait.Seconds(CageOpenSeconds);
        if (CrumpledPaper == null)
            yield break;
        // Parent and index are read before the hand-over, because afterwards CrumpledPaper.Parent
        // is taken as the new holder. Nothing is recorded unless HandOverPaper returns true.
        Transform? oldParent = CrumpledPaper.Parent;
        int index = CrumpledPaper.GetSiblingIndex();
        if (HandOverPaper(CrumpledPaper))
        {
            (parentOld, SiblingIndex) = (oldParent, index);
            RiddlePaperHolder = CrumpledPaper.Parent;
            paperScript = PaperRiddle;
        }
    }
}
