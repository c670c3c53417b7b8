using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R57;

/// <summary>
/// The blob room: sprayed and then wiped with the sponge, the blob on the wall fades away and
/// shows the code of the metal box that holds the mini-game's activator.
/// </summary>
public class R57Script : MetalBoxRoomScript
{
    public const string Room = "R57";
    public const string Code = "8305";

    public Image? imgBlob;
    public DragItem? sponge;
    public Transform?[] targetPositionsSponge = new Transform?[2];

    public override int[] Gates => [1];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = 1;
        RenameRoot(Room);
        AimSponge(0);
        PrepareMetalBoxLock(dks, Code, MG_Activator);
    }

    public void SprayBottleFinished() => AimSponge(1);

    public void SpongeClean() => StartSequence(nameof(CClean));

    IEnumerator CClean()
    {
        float t = 0;
        while (t < 1)
        {
            t += World.Time.FixedDeltaTime;
            if (imgBlob != null)
                imgBlob.Color = new Color(1, 1, 1, 1 - Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        imgBlob?.SceneObject.SetActive(false);
        helpRiddleRoomAction = "H3";
    }

    public void MetalBoxClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H3");
    }

    void AimSponge(int index)
    {
        if (sponge != null && targetPositionsSponge[index] is { } target)
            sponge.TargetPoint = [target];
    }
}
