/*
 * Tests SystemReminders without touching the real session. FakeCommands writes shell scripts named
 * after the system commands into a temp folder, and Session supplies that folder as PATH, so the
 * scripts run instead and record their arguments. The tests return early on Windows and macOS,
 * where they check nothing.
 */
using Keyhole;
using Keyhole.Engine;

namespace Keyhole.Desktop.Tests;

public class SystemRemindersTests
{
    /// <summary>Stand-ins for the session's commands: each appends its name and arguments, one a line, to calls.txt.</summary>
    static string FakeCommands(TempFolder folder, params string[] names)
    {
        string bin = folder.Sub("bin");
        foreach (string name in names)
        {
            string script = Path.Combine(bin, name);
            // The last echo leaves a blank line after each call, which is what the reader splits
            // on. Doubled braces are single ones in the script.
            File.WriteAllText(script, $"#!/bin/sh\n{{ echo \"{name}\"; for a in \"$@\"; do printf '%s\\n' \"$a\"; done; echo; }} >> \"{folder.Path}/calls.txt\"\n");
            // The scripts need the execute bit, and SetUnixFileMode throws on Windows.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return bin;
    }

    /// <summary>
    /// Replaces the environment lookup; a variable other than these two reads as unset.
    /// </summary>
    static Func<string, string?> Session(string? path, string? runtimeDir) => name => name switch
    {
        "PATH" => path,
        "XDG_RUNTIME_DIR" => runtimeDir,
        _ => null,
    };

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void TheServiceNeedsTheSessionAndEveryCommand(bool session, bool notifier, bool available)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;
        using var folder = new TempFolder();
        string bin = notifier ? FakeCommands(folder, "systemd-run", "systemctl", "notify-send") : FakeCommands(folder, "systemd-run", "systemctl");

        Assert.Equal(available, SystemReminders.IfAvailable(new Log(), Session(bin, session ? "/run/user/1000" : null)) != null);
    }

    [Fact]
    public async Task TheMessageTravelsAsOneArgumentAndTheCancelComesFirst()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;
        using var folder = new TempFolder();
        string bin = FakeCommands(folder, "systemd-run", "systemctl", "notify-send");
        var reminders = SystemReminders.IfAvailable(new Log(), Session(bin, "/run/user/1000"))!;
        // Quotes, a command substitution, backticks and a semicolon would all change if a shell
        // read the message.
        const string message = "Come back! \"$(touch pwned)\" `id`; rm -rf ~";

        reminders.Cancel(11223380);
        reminders.Schedule(11223380, 172800, message);
        // The commands run in the background, so calls.txt is complete only once Pending has
        // finished. The limit keeps a stuck command from hanging the test.
        await reminders.Pending.WaitAsync(TimeSpan.FromSeconds(20));

        string[] calls = File.ReadAllText(Path.Combine(folder.Path, "calls.txt")).Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["systemctl", "--user", "stop", "keyhole-reminder-11223380.timer"], calls[0].Split('\n'));
        // The message must come back as one unchanged line, after the notifier's full path.
        Assert.Equal(["systemd-run", "--user", "--collect", "--quiet", "--unit=keyhole-reminder-11223380", "--on-active=172800s",
            Path.Combine(bin, "notify-send"), "--app-name=Keyhole", "Keyhole", message], calls[1].Split('\n'));
        Assert.False(File.Exists(Path.Combine(folder.Path, "pwned")));
    }
}
