namespace Keyhole.Game.Platform;

/// <summary>The desktop's own service that shows a reminder later, also while the game is closed.</summary>
public interface IReminderService
{
    void Schedule(int id, int delaySeconds, string message);

    void Cancel(int id);
}
