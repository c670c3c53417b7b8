using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R71;

/// <summary>The metal-box room: the box's code lies about the room in pieces, and the box holds the activator.</summary>
public class R71Script : MetalBoxRoomScript
{
    public const string Room = "R71";
    public const string Code = "4176";
    public const string KeypadStep = "H4";

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = 1;
        PrepareMetalBoxLock(dks, Code, MG_Activator);
    }

    public void MetalBoxClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, KeypadStep);
    }
}
