using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The full-screen click shield "Canvas/BlockAll" of the scene: set at once, after a delay of real
/// time, or locked so that other settings are ignored until it is unlocked.
/// </summary>
public class BlockClicks : Component
{
    public const float ButtonBlockSeconds = 0.5f;

    public static BlockClicks? Instance;

    public bool bLocked;
    public CanvasGroup? BlockAll;

    TimedSequence? pending;

    static BlockClicks() => ClassState.RegisterReset(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        FindShield();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void SetBlockAll(bool blockRays)
    {
        if (bLocked)
            return;
        Apply(blockRays);
    }

    public void SetBlockAllDelay(float time, bool blockRays)
    {
        if (bLocked)
            return;
        StopSequence(pending);
        pending = StartSequence(CSetBlockAllDelay(time, blockRays));
    }

    public void SetBlockAllLocked(bool blockRays, bool bLock)
    {
        bLocked = bLock;
        Apply(blockRays);
    }

    /// <summary>
    /// What a pop-up's button does first: all clicks blocked at once and released after that many
    /// seconds of real time. Nothing when the scene has no shield.
    /// </summary>
    public static void BlockBriefly(float seconds = ButtonBlockSeconds)
    {
        Instance?.SetBlockAll(true);
        Instance?.SetBlockAllDelay(seconds, false);
    }

    /// <summary>Drops a delayed setting that has not yet fired.</summary>
    public void StopPendingSetting()
    {
        StopSequence(pending);
        pending = null;
    }

    IEnumerator CSetBlockAllDelay(float time, bool blockRays)
    {
        FindShield();
        yield return Wait.RealSeconds(time);
        pending = null;
        Apply(blockRays);
    }

    void Apply(bool blockRays)
    {
        FindShield();
        if (BlockAll == null)
            return;
        BlockAll.BlocksRaycasts = blockRays;
        BlockAll.Alpha = blockRays ? 1 : 0;
    }

    void FindShield()
    {
        if (BlockAll == null)
            BlockAll = World.Find(PopUpShellLayout.BlockAllPath)?.GetComponent<CanvasGroup>();
    }
}
