/*
 * Runs the gem room from its locked start to the briefcase. Start turns off the magnetic field and
 * the vent cover and draws the code. MovePicture enables the cover, and GemstoneInPlace marks one
 * slot for each gem and sets off the field once all are filled. helpRiddleRoomAction holds the
 * step the room expects next, which BriefcaseClicked compares with "H7".
 */
using System.Globalization;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R56;

/// <summary>
/// The gem room: three gems in their slots power the magnetic field; the painting falls to show
/// the vent with the third gem; the briefcase's code, drawn at random, is on the paper riddle.
/// </summary>
public class R56Script : BriefcaseRoomScript
{
    public const string Room = "R56";
    /// <summary>
    /// Both bounds have four digits, so every drawn code has four as well.
    /// </summary>
    public const int CodeMin = 1000, CodeMax = 8998;
    public const int CodeFontSize = 130;
    public const int Slots = 3;
    public const string FallState = "fall";
    public const string PaperStep = "H6";
    public const float FieldPause = 3f, PaintingSoundDelay = 0.5f;
    /// <summary>The paper riddle's text that shows the code.</summary>
    public const string CodeTextPath = PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath;

    public InteractiveRoomDecoration? magneticField;
    public string helpRiddleRoomAction = "H1";
    public Animator? animPainting;
    public InteractiveRoomDecoration? ventCover;
    public bool[] gemsInPlace = new bool[Slots];

    public override int[] Gates => [1];

    /// <summary>The slot a gem of this step fills: "H5" the third, "Hn" otherwise slot n − 1; −1 for no step.</summary>
    public static int SlotOf(string step) =>
        step == "H5" ? 2 : step.Length > 1 && step[0] == 'H' && int.TryParse(step.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n - 1 : -1;

    protected override void Start()
    {
        if (magneticField != null)
            magneticField.bEnableAction = false;
        if (ventCover != null)
            ventCover.bEnableAction = false;
        RenameRoot(Room);
        // The code is drawn once and kept in a local, because the lock and the paper must show the
        // same number.
        string code = DrawCode(CodeMin, CodeMax);
        PrepareBriefcaseLock(null, dks, code);
        PaperRidleScript? paper = PaperRiddle;
        if (paper?.Transform.Find(CodeTextPath)?.SceneObject.GetComponent<Text>() is { } text)
        {
            text.Value = code;
            text.FontSize = CodeFontSize;
            text.MaxSize = CodeFontSize;
        }
        DragItem.OneItemEnabledNo = 1;
        if (paper != null)
            paper.helpRiddleRoomAction = PaperStep;
    }

    public void GemstoneInPlace(string helpAction)
    {
        int slot = SlotOf(helpAction);
        // A step outside the slots, such as "H4" with slot 3, marks nothing, though the sound and
        // the report below still follow.
        if (slot is >= 0 and < Slots)
            gemsInPlace[slot] = true;
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.Microscope);
        bool all = gemsInPlace.All(g => g);
        // The gem that completes the set passes a pause of 3, longer than the 2 seconds of the
        // field's clip, in which the paper appears.
        if (all)
            Hint?.ActionCompleted(helpAction, FieldPause);
        else
            Hint?.ActionCompleted(helpAction);
        if (!all)
            return;
        if (SoundManager.Instance is { } s)
            s.StopAndPlay_Sound(s.MagicFiled);
        if (magneticField != null)
        {
            // Start turned the field off, so it is enabled before it is activated.
            magneticField.bEnableAction = true;
            magneticField.ActionActivated();
        }
        // Until this point the value is still "H1", so a click on the briefcase does not match
        // "H7".
        helpRiddleRoomAction = "H7";
    }

    public void MovePicture()
    {
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.WeightDrop, PaintingSoundDelay);
        animPainting?.Play(FallState);
        // The cover hangs behind the painting and starts to react to taps with the fall.
        if (ventCover != null)
            ventCover.bEnableAction = true;
        Hint?.ActionCompleted("H3");
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H7");
    }
}
