using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R27;

/// <summary>
/// The fan room: wire cutters stop the turning fan, which frees item 2, and a tap slides the
/// cheese plate onto the table, where its content shows.
/// </summary>
public class R27Script : RoomRiddleScript
{
    public const float FanDegreesPerSecond = 60f;
    public const int StartGate = 1, GateAfterCut = 2;
    public const string PlateStep = "H4";

    public Transform? imgVentilator;
    public bool bVentilatorRotate = true;
    public Transform? cheesePlate;
    public Transform? cheesePlateTablePosition;
    public bool bEnableDragCheesePlate = true;
    public SceneObject? Wire1;
    public SceneObject? Wire1Cut;

    public override int[] Gates => [StartGate, GateAfterCut];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        PlayLooping(s => s.Fan);
    }

    protected override void Update()
    {
        if (bVentilatorRotate && imgVentilator != null)
            imgVentilator.LocalRotation -= FanDegreesPerSecond * World.Time.DeltaTime;
    }

    /// <summary>The cutters' animation cuts the wire: the fan falls silent.</summary>
    public void CutWire()
    {
        Wire1Cut?.SetActive(true);
        Wire1?.SetActive(false);
        Stop(s => s.Fan);
        Play(s => s.CutWire);
    }

    /// <summary>The cut is over: the blades stop and item 2 can be taken.</summary>
    public void CuttingWireFinish()
    {
        bVentilatorRotate = false;
        DragItem.OneItemEnabledNo = GateAfterCut;
    }

    public void CheesePlateClicked()
    {
        if (bEnableDragCheesePlate)
            StartSequence(CMoveCheesePlate());
    }

    IEnumerator CMoveCheesePlate()
    {
        Hint?.ActionCompleted(PlateStep);
        bEnableDragCheesePlate = false;
        Transform plate = cheesePlate!;
        yield return CMoveInto(plate, cheesePlateTablePosition);
        if (plate.ChildCount > 0)
            plate.GetChild(0).SceneObject.SetActive(true);
    }
}
