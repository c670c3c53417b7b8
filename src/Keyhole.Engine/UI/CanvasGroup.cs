namespace Keyhole.Engine.UI;

/// <summary>
/// Fades and gates a whole interface subtree: alpha multiplies down the tree, and interactable
/// and blocks-rays are off below any group that switches them off, up to a group that ignores
/// its parents.
/// </summary>
public sealed class CanvasGroup : Component, IFaded
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off: buttons and other controls below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: nothing below catches the pointer, so hits fall through to what lies under.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float InheritedAlpha(SceneObject o)
    {
        float a = 1f;
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            CanvasGroup? g = Active(t);
            if (g is null) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool InheritedInteractable(SceneObject o) => AllAbove(o, static g => g.Interactable);

    public static bool InheritedBlocksRaycasts(SceneObject o) => AllAbove(o, static g => g.BlocksRaycasts);

    private static bool AllAbove(SceneObject o, Func<CanvasGroup, bool> flag)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            CanvasGroup? g = Active(t);
            if (g is null) continue;
            if (!flag(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    private static CanvasGroup? Active(Transform t)
    {
        CanvasGroup? g = t.SceneObject.GetComponent<CanvasGroup>();
        return g is not null && g.Enabled ? g : null;
    }
}
