/*
 * Plays a burst of coins or keys from a given point towards its counter while clicks are locked.
 * AnimateAddCoins and AnimateAddEnergy each stop their own earlier burst, work out where the
 * attracting field belongs and start CBurst, which places the field, emits, waits and hides both
 * objects again. The emitters are tied to their fields in CoinCounterLayout, so moving a field is
 * what steers the particles.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Particles;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Core.Economy;

/// <summary>The bursts that fly coins to the coin counter and a key to the key bar ("PSCoins").</summary>
public class PSCoinsScript : Component
{
    public const string CoinsTargetName = CoinCounterLayout.TargetName;
    public const string EnergyTargetPath = "UIHolder/" + GameEnergyScript.ObjectName + "/" + KeyBarLayout.IconName;

    /// <summary>How long a burst keeps the clicks locked and stays on screen.</summary>
    public const float BurstSeconds = 2.5f;

    /// <summary>The key field stops short of the key icon, where the keys meet it.</summary>
    const float KeyFieldShare = 0.92f;

    public ParticleEmitter? psCoins;
    public ParticleEmitter? psEnergy;
    public SceneObject? forceFieldCoins;
    public SceneObject? forceFieldEnergy;

    TimedSequence? coinBurst, keyBurst;

    protected override void Awake()
    {
        psCoins ??= Transform.GetChild(CoinCounterLayout.CoinBurstName)?.SceneObject.GetComponent<ParticleEmitter>();
        psEnergy ??= Transform.GetChild(CoinCounterLayout.KeyBurstName)?.SceneObject.GetComponent<ParticleEmitter>();
        forceFieldCoins ??= Transform.GetChild(CoinCounterLayout.CoinFieldName)?.SceneObject;
        forceFieldEnergy ??= Transform.GetChild(CoinCounterLayout.KeyFieldName)?.SceneObject;
    }

    public void AnimateAddCoins(Vector3 StartPosition)
    {
        if (psCoins == null || forceFieldCoins == null)
            return;
        // An earlier burst left running would hide the objects and release the clicks in the
        // middle of this one.
        StopSequence(coinBurst);
        var target = World.Find(CoinsTargetName);
        coinBurst = StartSequence(CBurst(psCoins, forceFieldCoins, target?.Transform.Position));
        // Setting this after the start is still in time, because CBurst emits only after its first
        // wait.
        psCoins.Transform.Position = StartPosition;
    }

    public void AnimateAddEnergy(Vector3 StartPosition)
    {
        if (psEnergy == null || forceFieldEnergy == null)
            return;
        StopSequence(keyBurst);
        var target = ScenePaths.Find(World, EnergyTargetPath);
        // Between an emitter at x 0 and an icon at x 10 the field lands at 9.2. Without a key bar
        // it is null and the field stays where it is.
        Vector3? field = target == null ? null : Vector3.Lerp(psEnergy.Transform.Position, target.Transform.Position, KeyFieldShare);
        keyBurst = StartSequence(CBurst(psEnergy, forceFieldEnergy, field));
        psEnergy.Transform.Position = StartPosition;
    }

    IEnumerator CBurst(ParticleEmitter particles, SceneObject field, Vector3? fieldPosition)
    {
        if (fieldPosition is { } at)
            field.Transform.Position = at;
        field.SetActive(true);
        particles.SceneObject.SetActive(true);
        yield return Wait.EndOfFrame;
        particles.Clear();
        particles.Play();
        particles.Stop();
        var shield = BlockClicks.Instance;
        // Delayed sets are dropped before the lock, and the lock then keeps other callers from
        // releasing the clicks during the burst.
        shield?.StopPendingSetting();
        shield?.SetBlockAllLocked(true, true);
        yield return Wait.Seconds(BurstSeconds);
        // The instance is read again, as the shield may have changed during the wait.
        BlockClicks.Instance?.SetBlockAllLocked(false, false);
        field.SetActive(false);
        particles.SceneObject.SetActive(false);
    }
}
