/*
 * Opens the room's item gate at the start and, when TriangleKind calls Triangle after the strike,
 * sets off the glass decoration and reports the hint.
 */
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R61;

/// <summary>The singing glass: the triangle struck beside it sets it off.</summary>
public class R61Script : RoomRiddleScript
{
    public const string Room = "R61";
    public const int StartGate = 1;

    public InteractiveRoomDecoration? glassDecoration;
    public string helpRiddleRoomAction = "H1";

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        // TriangleKind looks for an object of this name to reach the script.
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = StartGate;
    }

    public void Triangle()
    {
        glassDecoration?.ActionActivated();
        if (helpRiddleRoomAction == "H1")
            Hint?.ActionCompleted(helpRiddleRoomAction);
    }
}
