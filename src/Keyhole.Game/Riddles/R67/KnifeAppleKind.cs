using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R67;

/// <summary>The knife cuts the apple on the table, frees the piece for the bird and goes back to its block.</summary>
public sealed class KnifeAppleKind() : DragItemKind(K.KnifeApple)
{
    public const float EarlyHelp = 6f, CutAfter = 1f, PieceAfter = 1.5f;

    public override int[] Gates => [R67Script.PieceGate];

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.UsedUnderTarget(target);
        R67Script? room = item.World.Find(R67Script.Room)?.GetComponent<R67Script>();
        item.HelpActionCompleted(EarlyHelp);
        item.bSkipHelpAction = true;
        // The approach measures its start one fixed step late.
        yield return Wait.FixedStep;
        yield return item.Approach(target);
        item.animator?.Play(R67Script.CutState);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.CutApple));
        yield return Wait.Seconds(CutAfter);
        room?.CutApple();
        yield return Wait.Seconds(PieceAfter);
        room?.ActivateApplePiece();
        item.Transform.SetParent(item.ParentOld, keepWorldPlacement: true);
        item.StartMoveBack();
        DragItem.OneItemEnabledNo = R67Script.PieceGate;
    }

    public override void DragStarted(DragItem item) => item.NewHome(K.KnifeHolder2Name, 0);

    public override void Check(SceneObject root, DragItem item, List<string> problems) => R67Template.CheckRoom(root, item, problems);
}
