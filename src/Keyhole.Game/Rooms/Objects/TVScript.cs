/*
 * Switches a television between on and off, keeping its animation, switch sounds and background
 * noise in step with one flag. Both tap methods go through Toggle and differ only in the animator
 * states they name, so they share bTVOn and can be mixed.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>A television that each tap switches on or off.</summary>
public class TVScript : Component
{
    public const string TVOffState = "TVOff";
    public const string TVOnState = "TVOn";
    public const string TVOffTransitionState = "TVOffTransition";
    public const string TVOnTransitionState = "TVOnTransition";
    public const float NoiseDelay = 0.2f;

    public Animator? animTV;
    public bool bTVOn;
    public bool bEnable = true;

    protected override void OnEnable() => animTV ??= GetComponent<Animator>();

    public void TVClicked() => Toggle(TVOffState, TVOnState);

    /// <summary>The same switch through the transition states, for remote controls and players.</summary>
    public void TVClicked2() => Toggle(TVOffTransitionState, TVOnTransitionState);

    public bool IsTVOn() => bTVOn;

    void Toggle(string offState, string onState)
    {
        // While bEnable is false a tap changes nothing, not even bTVOn.
        if (!bEnable)
            return;
        bTVOn = !bTVOn;
        SoundManager? sound = SoundManager.Instance;
        if (!bTVOn)
        {
            animTV?.Play(offState);
            sound?.Play_Sound(sound.TV_Off);
            sound?.Stop_Sound(sound.TV_noise);
            return;
        }
        animTV?.Play(onState);
        // Without a sound manager the flag and the animation have already changed; only the sounds
        // are skipped.
        if (sound == null)
            return;
        sound.Play_Sound(sound.TV_On);
        sound.Play_Sound(sound.TV_noise, NoiseDelay);
        sound.AddSoundInStopOnExitList(sound.TV_noise);
    }
}
