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
    Solved = 32,
}
