/*
 * Swaps the sitting cat for a separate jumping one and, a second later, hands over the paper.
 * AnimateCatJump is the entry point; it starts CAnimateCatJump for the delayed part.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R72;

/// <summary>The cat room: the cat sits on the riddle paper until a wound-up toy mouse runs past.</summary>
public class R72Script : RoomRiddleScript
{
    public const string Room = "R72";
    public const string CatJumpState = "catJump";
    public const float PaperDelay = 1f;

    public SceneObject? Cat;
    public Animator? CatJump;
    public Transform? crumpledPaper;

    public override int[] Gates => [1];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = 1;
        if (SoundManager.Instance is { } sound)
            sound.AddSoundInStopOnExitList(sound.ToyMouse);
    }

    public void AnimateCatJump()
    {
        // The sitting cat and the jumping one are separate objects, so one is hidden as the other
        // is shown.
        Cat?.SetActive(false);
        if (CatJump != null)
        {
            CatJump.SceneObject.SetActive(true);
            CatJump.Play(CatJumpState);
        }
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.CatJump);
        StartSequence(nameof(CAnimateCatJump));
    }

    public IEnumerator CAnimateCatJump()
    {
        // Holds back the paper while the jump plays; the mouse's sound also runs on until then.
        yield return Wait.Seconds(PaperDelay);
        Stop(s => s.ToyMouse);
        if (HandOverPaper(crumpledPaper))
            crumpledPaper!.SetAsFirstSibling();
    }
}
