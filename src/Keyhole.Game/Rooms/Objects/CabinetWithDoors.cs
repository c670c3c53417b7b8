/*
 * Runs the two doors of a cabinet and the paper behind them. At the start the sequence from
 * OnStartSequence sets the tap areas through SetDoors and, after a delay, hides an object named by
 * hideMiniGameNameActivatorName. A tap on either side ends in DoorClicked, which plays the door's
 * animation, flips its open flag and swaps its two tap areas. If there is a crumpled paper, the
 * tap also starts PaperSequence, which chooses between two paper pictures and offers the paper to
 * the room's riddle holder.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// A two-door cabinet. Each door opens and closes on a tap; behind them it may hide the crumpled
/// riddle paper and a mini-game activator of its own. A locked cabinet shows no tap areas until
/// an item calls <see cref="SetDoors(bool)"/> with true.
/// </summary>
public class CabinetWithDoors : Component
{
    public const string DoorOpenState = "DoorOpen";
    public const string DoorCloseState = "DoorClose";
    /// <summary>The level controller's message that opens a mini-game by index.</summary>
    public const string ShowMiniGameMessage = "ShowMiniGame";
    public const string SetDoorsMessage = nameof(SetDoors);
    public const float HideActivatorDelay = 0.5f;
    public const float PaperPictureDelay = 0.5f;

    public SceneObject? doorOpenActivatorL;
    public SceneObject? doorCloseActivatorL;
    public SceneObject? doorOpenActivatorR;
    public SceneObject? doorCloseActivatorR;
    public Animator? animDoorLeft;
    public Animator? animDoorRight;
    public bool bDoorLeftOpen;
    public bool bDoorRightOpen;
    public bool bDoorsEnabled = true;
    public SceneObject? CrumpledPaper;
    public SceneObject? CrumpledPaper2;
    public SceneObject? RiddlePaperHolder;
    public ActivatorPosition acitvatorUnderDoor = ActivatorPosition.Both;
    public int miniGameIndex = -1;
    /// <summary>
    /// Name of a scene object to hide shortly after the start; empty hides nothing.
    /// </summary>
    public string hideMiniGameNameActivatorName = "";
    public string helpRiddleRoomAction = "";
    /// <summary>
    /// Which door's tap reports helpRiddleRoomAction: the left one when true, the right one when
    /// false.
    /// </summary>
    public bool bLeftDoor;

    protected override IEnumerator? OnStartSequence() => HideStandardActivator();

    public void DoorClickedLeft() => DoorClicked(left: true);

    public void DoorClickedRight() => DoorClicked(left: false);

    public void MiniGameActivatorClicked() => World.SendToMainCamera(ShowMiniGameMessage, miniGameIndex);

    public void SetDoors(bool enabled)
    {
        bDoorsEnabled = enabled;
        SetDoors();
    }

    /// <summary>Shows the open areas of enabled doors and hides every close area; the doors stay as they are.</summary>
    public void SetDoors()
    {
        doorCloseActivatorL?.SetActive(false);
        doorCloseActivatorR?.SetActive(false);
        doorOpenActivatorL?.SetActive(bDoorsEnabled);
        doorOpenActivatorR?.SetActive(bDoorsEnabled);
    }

    IEnumerator HideStandardActivator()
    {
        SetDoors();
        yield return Wait.Seconds(HideActivatorDelay);
        if (hideMiniGameNameActivatorName.Length > 0)
            World.Find(hideMiniGameNameActivatorName)?.SetActive(false);
    }

    void DoorClicked(bool left)
    {
        // The flag is read before it flips, so everything below works from the state before the
        // tap. For a closed door open is false: DoorOpen plays, the flag turns true, the close
        // area appears and the open area goes. bDoorsEnabled is not looked at here; a lock works
        // through the tap areas that SetDoors hides.
        bool open = left ? bDoorLeftOpen : bDoorRightOpen;
        Animator? door = left ? animDoorLeft : animDoorRight;
        SceneObject? openArea = left ? doorOpenActivatorL : doorOpenActivatorR;
        SceneObject? closeArea = left ? doorCloseActivatorL : doorCloseActivatorR;
        door?.Play(open ? DoorCloseState : DoorOpenState);
        if (left)
            bDoorLeftOpen = !open;
        else
            bDoorRightOpen = !open;
        closeArea?.SetActive(!open);
        openArea?.SetActive(open);
        if (CrumpledPaper != null)
            StartSequence(PaperSequence(left, nowOpen: !open));
        // The step is cleared once reported, so later taps on the same door don't report it again.
        if (helpRiddleRoomAction.Length > 0 && bLeftDoor == left)
        {
            RoomObjectNeighbours.ReportStep(World, helpRiddleRoomAction);
            helpRiddleRoomAction = "";
        }
    }

    IEnumerator PaperSequence(bool left, bool nowOpen)
    {
        ActivatorPosition thisDoor = left ? ActivatorPosition.Left : ActivatorPosition.Right;
        // Closing either door brings back the second picture without a delay. Opening swaps to the
        // first picture only when acitvatorUnderDoor names this very door; None and Both equal
        // neither side, so with them opening leaves the pictures alone.
        if (!nowOpen)
        {
            CrumpledPaper2?.SetActive(true);
            CrumpledPaper?.SetActive(false);
        }
        else if (acitvatorUnderDoor == thisDoor)
        {
            yield return Wait.Seconds(PaperPictureDelay);
            CrumpledPaper2?.SetActive(false);
            CrumpledPaper?.SetActive(true);
        }
        // Runs after every tap, whether or not the pictures were swapped.
        HandOverPaper();
        yield return Wait.EndOfFrame;
    }

    void HandOverPaper()
    {
        SceneObject? holder = RoomObjectNeighbours.PaperHolder(World);
        if (holder == null || CrumpledPaper == null)
            return;
        RiddlePaperHolder = holder;
        RoomObjectNeighbours.HandOver(holder, CrumpledPaper);
    }
}
