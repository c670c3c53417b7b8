using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R55;

/// <summary>
/// The DVD room: the player's door opens, the disc goes onto its tray, and once the door is
/// closed on it the TV comes on with the briefcase's code.
/// </summary>
public class R55Script : BriefcaseRoomScript
{
    public const string Room = "R55";
    public const string Code = "582";
    public const string OpenState = "open", CloseState = "close";
    public const int TVCodeChild = 3;
    public const float StartTVDelay = 1f;

    public TVScript? tv;
    public DragItem? disc;
    public Transform?[] discTargetPoint = new Transform?[2];
    public Animator? animDVD;
    public bool bDVDDoorEnabled = true;
    public bool bDVDDoorClosed = true;
    public bool discInPlace;
    public string helpRiddleRoomAction = "H1";

    public override int[] Gates => [1];

    protected override void Start()
    {
        AimDisc(0);
        RenameRoot(Room);
        PrepareBriefcaseLock(null, dks, Code);
        DragItem.OneItemEnabledNo = 1;
    }

    public void DVDDoorClicked()
    {
        if (!bDVDDoorEnabled)
            return;
        if (bDVDDoorClosed)
        {
            if (discInPlace)
                return;
            if (SoundManager.Instance is { } sound)
                sound.StopAndPlay_Sound(sound.DVDOpen);
            animDVD?.Play(OpenState);
            bDVDDoorClosed = false;
            AimDisc(1);
            ReportIfExpected(ref helpRiddleRoomAction, "H1", "H2");
            return;
        }
        if (SoundManager.Instance is { } s)
            s.StopAndPlay_Sound(s.DVDClose);
        animDVD?.Play(CloseState);
        bDVDDoorClosed = true;
        if (discInPlace)
        {
            bDVDDoorEnabled = false;
            Invoke(nameof(StartTV), StartTVDelay);
        }
        AimDisc(0);
    }

    public void DiscInPlace()
    {
        discInPlace = true;
        bDVDDoorEnabled = true;
        helpRiddleRoomAction = "H3";
    }

    /// <summary>Switches the TV on, unless it already is, and shows the code on it.</summary>
    public void StartTV()
    {
        // A toggle here would switch off a TV the player had put on first, and the code would never show.
        if (tv != null && !tv.bTVOn)
            tv.TVClicked2();
        TVCode()?.SetActive(tv?.bTVOn == true);
        ReportIfExpected(ref helpRiddleRoomAction, "H3", "H4");
    }

    /// <summary>The TV's own switch: the code shows on it only while it is on and the disc plays.</summary>
    public void TVClicked()
    {
        if (tv == null)
            return;
        tv.TVClicked2();
        TVCode()?.SetActive(tv.bTVOn && discInPlace && bDVDDoorClosed);
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H4");
    }

    void AimDisc(int index)
    {
        if (disc != null && discTargetPoint[index] is { } target)
            disc.TargetPoint = [target];
    }

    SceneObject? TVCode() => tv != null && tv.Transform.ChildCount > TVCodeChild ? tv.Transform.GetChild(TVCodeChild).SceneObject : null;
}
