using System.Diagnostics;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Platform;

namespace Keyhole;

/// <summary>
/// Reminders through the desktop session: a user timer that shows the message as a desktop
/// notification when it is due, also after the game was closed. Commands run one after another
/// off the main thread, with their arguments passed as a list, never through a shell.
/// </summary>
public sealed class SystemReminders : IReminderService
{
    public const string UnitPrefix = "keyhole-reminder-";
    public const string Title = "Keyhole";
    const int CommandTimeoutMs = 10_000;

    readonly Log log;
    readonly object gate = new();
    Task queue = Task.CompletedTask;

    SystemReminders(Log log) => this.log = log;

    /// <summary>The service when the session has user timers and a notification sender; none otherwise.</summary>
    public static SystemReminders? IfAvailable(Log log)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")))
            return null;
        return OnPath("systemd-run") && OnPath("systemctl") && OnPath("notify-send") ? new SystemReminders(log) : null;
    }

    public void Schedule(int id, int delaySeconds, string message) =>
        Enqueue("systemd-run", "--user", "--collect", "--quiet", "--unit=" + Unit(id),
            "--on-active=" + delaySeconds.ToString(CultureInfo.InvariantCulture) + "s",
            "notify-send", "--app-name=" + Title, Title, message);

    public void Cancel(int id) => Enqueue("systemctl", "--user", "stop", Unit(id) + ".timer");

    static string Unit(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    void Enqueue(string program, params string[] args)
    {
        lock (gate)
            queue = queue.ContinueWith(_ => Run(program, args), TaskScheduler.Default);
    }

    void Run(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        try
        {
            using Process? p = Process.Start(start);
            if (p == null)
                return;
            string error = p.StandardError.ReadToEnd();
            if (!p.WaitForExit(CommandTimeoutMs))
            {
                p.Kill();
                log.Warning($"reminder: {program} did not answer");
            }
            // Stopping a timer that is not there is the usual case at a start.
            else if (p.ExitCode != 0 && program != "systemctl")
                log.Warning($"reminder: {program} failed ({p.ExitCode}): {error.Trim()}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"reminder: {program} not run: {e.Message}");
        }
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
