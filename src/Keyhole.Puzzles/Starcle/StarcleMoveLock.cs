namespace Keyhole.Puzzles.Starcle;

/// <summary>Why the player may not start a turn right now; several can hold at once.</summary>
[Flags]
public enum MoveBlocker
{
    None = 0,
    SettingUp = 1,
    Turning = 2,
    GoalPicture = 4,
    HintRunning = 8,
    Tutorial = 16,
}

/// <summary>
/// The move switch as a set of reasons: ending one (the goal picture fading out) cannot turn
/// moves back on while another (a hint replay) still holds, so no drag takes the pivot a replay uses.
/// </summary>
public sealed class StarcleMoveLock
{
    public MoveBlocker Blockers { get; private set; } = MoveBlocker.SettingUp;

    /// <summary>The player may start a turn.</summary>
    public bool bEnableMove => Blockers == MoveBlocker.None;

    public void Block(MoveBlocker reason) => Blockers |= reason;

    public void Release(MoveBlocker reason) => Blockers &= ~reason;

    public bool IsBlockedBy(MoveBlocker reason) => (Blockers & reason) != 0;
}
