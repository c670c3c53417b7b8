namespace Keyhole.Engine.Physics;

/// <summary>
/// Told when a collider of its object begins or stops overlapping another collider and at least
/// one of the two is a trigger. Both objects are told, each with the other's collider; a pair ends
/// also when one of its colliders is disabled or destroyed (then the other may test as absent).
/// </summary>
public interface ITriggerReceiver2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
