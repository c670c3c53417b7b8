namespace Keyhole.Engine.Rendering;

public enum DrawItemKind
{
    /// <summary>A world sprite renderer.</summary>
    Sprite,
    /// <summary>An interface image (or one part of a sliced one).</summary>
    Image,
    /// <summary>An interface text: draw <see cref="DrawItem.Text"/>'s lines inside the quad.</summary>
    Text,
    /// <summary>A particle emitter's live particles (<see cref="DrawItem.Owner"/>), placed by <see cref="DrawItem.ToScreen"/>.</summary>
    Particles,
    /// <summary>A mesh renderer's mesh (<see cref="DrawItem.Owner"/>), from its object's frame by <see cref="DrawItem.ToScreen"/>, tinted by <see cref="DrawItem.Color"/>.</summary>
    Mesh,
    /// <summary>A spline shape's fill and outline (<see cref="DrawItem.Owner"/>), from its object's frame by <see cref="DrawItem.ToScreen"/>.</summary>
    Spline,
}
