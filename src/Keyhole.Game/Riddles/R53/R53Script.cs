/*
 * Tracks the gramophone puzzle with three flags and turns each step into a hint report. Start
 * disables the record, names the root and sets the briefcase's code. GlobeMoved enables the
 * record, RecordInPlace and HornInPlace set their flags in either order, and PlayRecord needs both
 * before it starts the sound, the animation and the melody. CorrectCode stops the melody and opens
 * the briefcase.
 */
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R53;

/// <summary>
/// The gramophone room: the globe moved aside frees the record; record and horn on the
/// gramophone, one tap plays it, and the floating notes carry the briefcase's code.
/// </summary>
public class R53Script : BriefcaseRoomScript
{
    public const string Room = "R53";
    public const string Code = "4193";
    public const string PlayState = "play";
    public const float GramophoneSoundDelay = 1f, MelodyDelay = 2f;

    public Animator? animGramophone;
    public DragItem? record;
    public bool recordInPlace, hornInPlace, gramophoneActivated;
    public PlayMelodyCode? pmc;

    public override int[] Gates => [1];

    protected override void Start()
    {
        if (record != null)
            record.Enabled = false;
        // The item kinds find the room by this name when an item lands, so the root must carry it
        // before the first drag ends.
        RenameRoot(Room);
        PrepareBriefcaseLock(null, dks, Code);
        DragItem.OneItemEnabledNo = 1;
    }

    public void GlobeMoved()
    {
        if (record != null)
            record.Enabled = true;
        Hint?.ActionCompleted("H1");
    }

    public void RecordInPlace()
    {
        recordInPlace = true;
        Hint?.ActionCompleted("H2");
    }

    public void HornInPlace()
    {
        hornInPlace = true;
        Hint?.ActionCompleted("H3");
    }

    public void PlayRecord()
    {
        // A tap before both parts are in does nothing, and the flag set below keeps later taps
        // from queuing a second melody.
        if (!hornInPlace || !recordInPlace || gramophoneActivated)
            return;
        if (SoundManager.Instance is { } sound)
        {
            sound.AddSoundInStopOnExitList(sound.Gramophone);
            sound.Play_Sound(sound.Gramophone, GramophoneSoundDelay);
        }
        animGramophone?.Play(PlayState);
        gramophoneActivated = true;
        Hint?.ActionCompleted("H4");
        pmc?.Invoke(PlayMelodyCode.PlayMelodyMessage, MelodyDelay);
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            Hint?.ActionCompleted("H5");
    }

    public override void CorrectCode()
    {
        pmc?.StopMelody();
        OpenTheBriefcase();
    }
}
