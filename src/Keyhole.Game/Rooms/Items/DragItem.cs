using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Items;

/// <summary>
/// A draggable room item: the part room objects use so far, its number and the class-wide gate
/// on which numbers may be dragged.
/// </summary>
public class DragItem : Component
{
    public const int AnyItem = -1;

    /// <summary>Only items with this number (or -1) can be dragged; -1 lets every item move.</summary>
    public static int OneItemEnabledNo = AnyItem;

    public int ItemNo;

    static DragItem() => ClassState.RegisterReset(() => OneItemEnabledNo = AnyItem);
}
