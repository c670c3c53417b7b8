namespace Keyhole.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and stopped by solid colliders.</summary>
    Dynamic,
    /// <summary>Moved by its velocity, through everything; blocks dynamic bodies.</summary>
    Kinematic,
    /// <summary>Never moves.</summary>
    Static,
}
