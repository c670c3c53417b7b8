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
    readonly string run, control, notify;
    readonly object gate = new();
    Task queue = Task.CompletedTask;

    SystemReminders(Log log, string run, string control, string notify) =>
        (this.log, this.run, this.control, this.notify) = (log, run, control, notify);

    /// <summary>The commands not yet finished; done once every earlier request has run.</summary>
    public Task Pending
    {
        get
        {
            lock (gate)
                return queue;
        }
    }

    /// <summary>The service when the session has user timers and a notification sender; none otherwise.</summary>
    public static SystemReminders? IfAvailable(Log log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || string.IsNullOrEmpty(environment("XDG_RUNTIME_DIR")))
            return null;
        string path = environment("PATH") ?? "";
        return Find(path, "systemd-run") is { } run && Find(path, "systemctl") is { } control && Find(path, "notify-send") is { } notify
            ? new SystemReminders(log, run, control, notify) : null;
    }

    public void Schedule(int id, int delaySeconds, string message) =>
        Enqueue(run, "--user", "--collect", "--quiet", "--unit=" + Unit(id),
            "--on-active=" + delaySeconds.ToString(CultureInfo.InvariantCulture) + "s",
            notify, "--app-name=" + Title, Title, message);

    public void Cancel(int id) => Enqueue(control, "--user", "stop", Unit(id) + ".timer");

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
            else if (p.ExitCode != 0 && program != control)
                log.Warning($"reminder: {program} failed ({p.ExitCode}): {error.Trim()}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"reminder: {program} not run: {e.Message}");
        }
    }

    static string? Find(string path, string program) =>
        path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}
