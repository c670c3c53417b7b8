using System.Collections;
using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Items;

/// <summary>
/// What one item kind (<see cref="DragItem.animationType"/>) does: its snap steps, its hooks at drag
/// start, at the end of a move back and on its animation's events, and what a room must offer it.
/// Every concrete kind in the game is found by <see cref="DragItemKindTable"/> under its <see cref="Name"/>.
/// </summary>
public abstract class DragItemKind(string name)
{
    public string Name { get; } = name;

    /// <summary>A kind that serves every name starting with <see cref="Name"/> that has no kind of its own.</summary>
    public virtual bool ServesPrefix => false;

    /// <summary>Kinds that take their steps only with an animator; without one they have none.</summary>
    public virtual bool NeedsAnimator => false;

    /// <summary>False for a kind whose room is not built yet: only its hooks exist, and a template may not use it.</summary>
    public virtual bool Built => true;

    /// <summary>A kind that acts on its room without a target of its own.</summary>
    public virtual bool NeedsTarget => true;

    /// <summary>The gate values the kind's own steps or hooks open.</summary>
    public virtual int[] Gates => [];

    /// <summary>The hit leaves the help button alone and reports no hint step.</summary>
    public virtual bool SkipsHelpAt(Transform hit) => false;

    /// <summary>The move back re-parents the item under its home before it glides.</summary>
    public virtual bool ReturnsUnderHomeFirst => false;

    /// <summary>The kind's own snap steps; none by default.</summary>
    public virtual IEnumerator Snap(DragItem item, Transform target)
    {
        yield break;
    }

    public virtual void DragStarted(DragItem item)
    {
    }

    public virtual void MoveBackFinished(DragItem item)
    {
    }

    public virtual void AnimationChangedState(DragItem item, int stateNo)
    {
    }

    public virtual void AnimationFinished(DragItem item)
    {
    }

    /// <summary>Adds a line for each thing the kind reaches that the built room lacks.</summary>
    public virtual void Check(SceneObject root, DragItem item, List<string> problems)
    {
    }
}
