namespace Keyhole.Puzzles.Starcle;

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
