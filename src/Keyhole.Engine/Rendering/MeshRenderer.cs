namespace Keyhole.Engine.Rendering;

/// <summary>
/// Draws a run-time mesh at its object's placement, its vertex colours times the material colour,
/// in sorting layer and order like sprite renderers.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Color MaterialColor { get; set; } = Color.White;

    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }

    /// <summary>The enabled mesh renderers in the order they were enabled, for the backend.</summary>
    public static IReadOnlyList<MeshRenderer> AllEnabled(World engine) => Registry.For(engine).Items;

    protected internal override void OnEnable() => Registry.For(World).Items.Add(this);

    protected internal override void OnDisable() => Registry.For(World).Items.Remove(this);

    sealed class Registry
    {
        public readonly List<MeshRenderer> Items = [];

        public static Registry For(World engine) => engine.GetOrCreateService(static _ => new Registry());
    }
}
