namespace Keyhole.Game.Rooms.Items;

/// <summary>A kind whose item, back home after a move back, lets item 1 move.</summary>
public abstract class GateOneOnReturnKind(string name) : DragItemKind(name)
{
    public override int[] Gates => [1];

    public override void MoveBackFinished(DragItem item) => DragItem.OneItemEnabledNo = 1;
}
