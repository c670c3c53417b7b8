namespace Keyhole.Engine.Physics;

/// <summary>
/// Told of the same pair reports as <see cref="ITriggerReceiver2D"/>, with which of its own
/// colliders takes part, for an object that carries several colliders and must tell its pairs apart.
/// </summary>
public interface ITriggerPairReceiver2D
{
    void OnTriggerPairEnter2D(Collider2D own, Collider2D other);

    void OnTriggerPairExit2D(Collider2D own, Collider2D other);
}
