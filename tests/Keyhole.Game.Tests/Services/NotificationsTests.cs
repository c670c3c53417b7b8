/*
 * Exercises the play reminder from boot onwards, both as calls reaching the desktop reminder
 * service and as the record kept in the data folder. Home starts a headless game with a recorder
 * in place of that service, after letting a test prepare settings or files that boot will read.
 * The tests then compare the recorder's ordered calls with the plugin's current notifications, the
 * log and the file on disk. The plugin and its service factory are static, so these tests share
 * the game state collection and do not run beside others in it.
 */
using System.Text.Json;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Services;

[Collection(GameStateCollection.Name)]
public sealed class NotificationsTests
{
    /// <summary>What the desktop's reminder service was asked, in order.</summary>
    sealed class ReminderRecorder : IReminderService
    {
        public readonly List<string> Calls = new();

        public void Schedule(int id, int delaySeconds, string message) => Calls.Add($"schedule {id} {delaySeconds} {message}");

        public void Cancel(int id) => Calls.Add($"cancel {id}");
    }

    /// <summary>
    /// The order matters: the recorder is put in place first, then beforeBoot writes its settings
    /// or files, and only then does ToHome boot the game that reads them. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    static (HeadlessHost Host, ReminderRecorder Reminders) Home(Action<HeadlessHost>? beforeBoot = null)
    {
        var reminders = new ReminderRecorder();
        var host = GameHost.Create().Setup(_ => DesktopNativePlugin.ReminderService = () => reminders);
        beforeBoot?.Invoke(host);
        host.ToHome();
        return (host, reminders);
    }

    /// <summary>
    /// Last throws when nothing was scheduled, so a missing schedule fails the test here.
    /// </summary>
    static string Scheduled(ReminderRecorder reminders) => reminders.Calls.Last(c => c.StartsWith("schedule"));

    [Theory]
    [InlineData(false, NotificationsManager.FirstSessionDelaySeconds)]
    [InlineData(true, NotificationsManager.LaterSessionDelaySeconds)]
    public void EachStartCancelsAndSchedulesTheReminderADayOrTwoAhead(bool playedBefore, int delay)
    {
        var (host, reminders) = Home(h =>
        {
            if (playedBefore)
                h.Settings.SetInt(StartInterstitialIntro.FirstSessionKey, 1);
        });
        using var _ = host;

        // Exactly two calls means boot schedules once. The cancel has to come first because both
        // calls use the same id, so a later cancel would remove the new reminder.
        Assert.Equal(2, reminders.Calls.Count);
        Assert.Equal("cancel 11223380", reminders.Calls[0]);
        Assert.StartsWith($"schedule 11223380 {delay} ", reminders.Calls[1]);
        // Cutting off the prefix, id and delay leaves the message alone, which must be one of the
        // English texts as no language was set.
        Assert.Contains(Scheduled(reminders)[$"schedule 11223380 {delay} ".Length..], NotificationTexts.English);
    }

    [Fact]
    public void TheReminderIsKeptInTheDataFolderWithItsDueTimeAndOverRestarts()
    {
        var (host, _) = Home();
        using var __ = host;
        string path = Path.Combine(host.DataFolder, ReminderFile.FileName);
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            JsonElement kept = Assert.Single(doc.RootElement.EnumerateArray().ToList());
            Assert.Equal(NotificationsManager.NotificationId, kept.GetProperty("id").GetInt32());
            var due = DateTime.Parse(kept.GetProperty("due").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
            // No earlier session is recorded, so the first-session delay of a day applies. The
            // lower bound leaves 0.1 hour, six minutes of game time, for the clock to move between
            // scheduling and this check.
            Assert.InRange((due - host.LocalNow).TotalHours, 23.9, 24);
        }

        host.Restart();
        host.Boot(GameScenes.First);

        // Current is read again after the restart, and the lookup by id fails if the reminder is
        // missing.
        Assert.Contains(DesktopNativePlugin.Current!.Notifications[NotificationsManager.NotificationId], NotificationTexts.English);
    }

    [Fact]
    public void AnUnreadableReminderFileIsReportedAndNeverOverwritten()
    {
        // The text breaks off inside a string, so it cannot be parsed as JSON. It is written
        // before boot because that is when the file is read.
        var (host, _) = Home(h => File.WriteAllText(Path.Combine(h.DataFolder, ReminderFile.FileName), "[{\"id\": \"x"));
        using var __ = host;

        Assert.True(host.Log.Contains(ReminderFile.FileName + " unreadable"));
        Assert.Equal("[{\"id\": \"x", File.ReadAllText(Path.Combine(host.DataFolder, ReminderFile.FileName)));
        // The bad file stops only the saving: the reminder is still held in memory for this run.
        Assert.Single(DesktopNativePlugin.Current!.Notifications);
    }

    [Theory]
    [InlineData("RO", "CZ")]
    [InlineData("CZ", "CZ")]
    [InlineData("JA", "JA")]
    [InlineData("EN", "EN")]
    public void TheMessageIsOneOfTheLanguagesFive(string language, string set)
    {
        // The RO row shows that language and text set can differ: the language stays RO while the
        // message comes from the CZ set.
        var (host, reminders) = Home(h => h.Settings.SetString(GameLanguageManager.LanguageKey, language));
        using var _ = host;

        Assert.Equal(language, GameLanguageManager.Language);
        string message = DesktopNativePlugin.Current!.Notifications[NotificationsManager.NotificationId];
        Assert.Contains(message, NotificationTexts.For(set));
        Assert.EndsWith(message, Scheduled(reminders));
    }

    [Fact]
    public void AChangedLanguageReschedulesAtOnceWithAFullDelay()
    {
        var (host, reminders) = Home(h => h.Settings.SetInt(StartInterstitialIntro.FirstSessionKey, 1));
        using var _ = host;
        // Drops the calls made by boot, so index 0 below is the first call caused by the language
        // change.
        reminders.Calls.Clear();

        GameLanguageManager.ChangeLanguage("DE");

        Assert.Equal("cancel 11223380", reminders.Calls[0]);
        Assert.StartsWith($"schedule 11223380 {NotificationsManager.LaterSessionDelaySeconds} ", reminders.Calls[^1]);
        Assert.Contains(DesktopNativePlugin.Current!.Notifications[NotificationsManager.NotificationId], NotificationTexts.For("DE"));
    }

    [Fact]
    public void TheRemindersSwitchDropsTheReminderAndBringsItBack()
    {
        // A stored 0 turns reminders off before boot; the other tests leave the key unset and do
        // get a reminder.
        var (host, reminders) = Home(h => h.Settings.SetInt(PrivacyPolicyScript.SettingKey(PrivacyPolicyScript.PlayReminders), 0));
        using var _ = host;
        Assert.Empty(DesktopNativePlugin.Current!.Notifications);
        Assert.DoesNotContain(reminders.Calls, c => c.StartsWith("schedule"));
        var settings = host.Get(SettingsPopUpLayout.SettingsName).GetComponent<SettingsPopUp>()!;

        // Each click flips the stored choice, so starting from 0 the first one schedules and the
        // second cancels again.
        settings.PPToggleClicked(PrivacyPolicyScript.PlayReminders);
        Assert.Single(DesktopNativePlugin.Current!.Notifications);
        settings.PPToggleClicked(PrivacyPolicyScript.PlayReminders);

        Assert.Empty(DesktopNativePlugin.Current!.Notifications);
        Assert.Equal("cancel 11223380", reminders.Calls[^1]);
        // Switching off keeps the file and empties its array; the file is not deleted.
        Assert.Equal("[]", File.ReadAllText(Path.Combine(host.DataFolder, ReminderFile.FileName)).Trim());
    }

    [Fact]
    public void AFailedCancelLeavesNoNewScheduleAndLogsWhy()
    {
        var (host, reminders) = Home();
        using var _ = host;
        reminders.Calls.Clear();
        // Failure is switched on only after a normal boot, so it hits just the call below.
        // Cancelling comes first there, and its failure ends the attempt before anything is
        // scheduled.
        DesktopNativePlugin.Current!.Mode = NativePluginMode.Failing;

        host.Get(Keyhole.Game.Core.State.GameData.ObjectName).GetComponent<NotificationsManager>()!.TranslateAndSetNotifications();

        Assert.Empty(reminders.Calls);
        Assert.True(host.Log.Contains("notification not scheduled: CancelNotification"));
    }
}
