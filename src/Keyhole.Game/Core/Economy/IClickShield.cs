namespace Keyhole.Game.Core.Economy;

/// <summary>The full-screen click shield of the current scene, as coins and keys use it.</summary>
public interface IClickShield
{
    void SetBlockAll(bool block);

    /// <summary>Sets the shield after a delay of real seconds.</summary>
    void SetBlockAllDelay(float delay, bool block);

    /// <summary>While locked, every other set and delayed set is ignored.</summary>
    void SetBlockAllLocked(bool block, bool locked);

    /// <summary>Drops the delayed sets still pending.</summary>
    void StopPending();
}
