/*
 * Runs the snowman puzzle as two taps that may come in either order. WindowClicked and
 * RadiatorClicked each start their own fade and then look at the flag the other one's sequence
 * sets, so the second tap is the one that starts SnowmanMelt. The melt plays the snowman's
 * animation and then shows and unlocks the mini-game activator. Only after that does
 * Help3Completed report the last hint step.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Riddles.R69;

/// <summary>
/// The snowman room: the window closed and the radiator switched on, in either order, melt the
/// snowman, and the water mini-game's activator shows where it stood.
/// </summary>
public class R69Script : RoomRiddleScript
{
    public const string Room = "R69";
    public const string MeltState = "melt";
    public const float MeltDelay = 1f, MeltSeconds = 4f;

    public Image? radiatorHeat;
    public Image? windowSide;
    public Color transparent = new(1, 1, 1, 0);
    public MiniGameActivator? mgFillWater;
    public Animator? snowman;
    public SceneObject? switchOff, switchOn;
    public bool bWindowClosed;
    public bool bRadiatorOn;
    public SceneObject? helpHolder;
    public HelpRiddleRoom? helpRiddleRoom;

    protected override void Start()
    {
        RenameRoot(Room);
        helpHolder = World.Find(HelpRiddleRoom.ObjectName);
        helpRiddleRoom = helpHolder?.GetComponent<HelpRiddleRoom>();
    }

    public void WindowClicked()
    {
        // Refused as soon as the window starts closing, not only once its fade is over.
        if (bWindowClosed || windowSide == null || !windowSide.SceneObject.ActiveSelf)
            return;
        // CloseWindow sets bWindowClosed itself, before its first yield, so a later radiator tap
        // sees the window as closed while it is still fading.
        StartSequence(nameof(CloseWindow));
        helpRiddleRoom?.ActionCompleted("H1");
        if (bRadiatorOn)
            StartSequence(nameof(SnowmanMelt));
    }

    public void RadiatorClicked()
    {
        // The heat picture doubles as a guard: it starts inactive and RadiatorOn activates it.
        // Without that picture the tap is refused, and the melt can't start.
        if (bRadiatorOn || radiatorHeat == null || radiatorHeat.SceneObject.ActiveSelf)
            return;
        StartSequence(nameof(RadiatorOn));
        helpRiddleRoom?.ActionCompleted("H2");
        if (bWindowClosed)
            StartSequence(nameof(SnowmanMelt));
    }

    public void Help3Completed()
    {
        // The activator's button calls this on a tap; the step counts only once SnowmanMelt has
        // set bEnableClick.
        if (mgFillWater is { bEnableClick: true })
            Hint?.ActionCompleted("H3");
    }

    public IEnumerator CloseWindow()
    {
        if (Core.Audio.SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.CloseWindow);
        bWindowClosed = true;
        float t = 0;
        while (t < 1)
        {
            // The fade lasts about one second. The last frame can overshoot, say from 0.99 to
            // 1.01, so the blend factor is clamped to 1.
            t += World.Time.DeltaTime;
            if (windowSide != null)
                windowSide.Color = Color.Lerp(Color.White, transparent, Math.Clamp(t, 0, 1));
            yield return null;
        }
        windowSide?.SceneObject.SetActive(false);
    }

    public IEnumerator RadiatorOn()
    {
        if (Core.Audio.SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.UFOButton);
        bRadiatorOn = true;
        if (radiatorHeat != null)
        {
            // Made transparent before it is activated, so the heat fades in instead of showing at
            // full colour for a frame.
            radiatorHeat.Color = transparent;
            radiatorHeat.SceneObject.SetActive(true);
        }
        switchOff?.SetActive(false);
        switchOn?.SetActive(true);
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime;
            if (radiatorHeat != null)
                radiatorHeat.Color = Color.Lerp(transparent, Color.White, Math.Clamp(t, 0, 1));
            yield return null;
        }
    }

    public IEnumerator SnowmanMelt()
    {
        if (helpRiddleRoom != null)
        {
            // A pending return of the help button must not bring it back during the melt.
            helpRiddleRoom.StopAllSequences();
            helpRiddleRoom.SetRiddleRoomHelpButton(false, false);
        }
        yield return Wait.Seconds(MeltDelay);
        snowman?.Play(MeltState);
        // The wait outlasts the 3.5 s melt clip, so the activator appears about 5 s after the
        // second tap, when the body is gone.
        yield return Wait.Seconds(MeltSeconds);
        if (mgFillWater != null)
        {
            mgFillWater.SceneObject.SetActive(true);
            mgFillWater.bEnableClick = true;
        }
        helpRiddleRoom?.SetRiddleRoomHelpButton(true, false);
    }
}
