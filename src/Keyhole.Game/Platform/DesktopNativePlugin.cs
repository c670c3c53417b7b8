using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;

namespace Keyhole.Game.Platform;

/// <summary>
/// The native plugin's place on the desktop. Methods are called by name with the phone's
/// arguments, from any thread; every answer is a named message with one string, queued and
/// delivered by <see cref="Update"/> on the main thread in a later frame, in the order asked.
/// The plugin serves no adverts of its own (the game's advert layer does): every advert question
/// asked of it is answered "NotReady".
/// </summary>
public sealed class DesktopNativePlugin : Component
{
    public const string ObjectName = "DesktopNativePlugin";
    public const string ModeSetting = "native_plugin";
    public const float SlowReplySeconds = 3f;
    public const string BridgeObject = VarnockCMS.ObjectName;
    public const string ConfigParamsMessage = "ConfigParams";
    public const double VersionWaitSeconds = 5;

    readonly record struct Reply(string Target, string Message, string Text, long AskedInFrame);

    static DesktopNativePlugin? current;

    readonly ConcurrentQueue<Reply> asked = new();
    readonly Queue<(Reply Reply, double Due)> waiting = new();
    readonly Dictionary<int, string> notifications = new();
    Dictionary<int, ReminderFile.Reminder> reminders = new();
    AnalyticsFile? analytics;
    ReminderFile? reminderFile;

    static DesktopNativePlugin() => ClassState.RegisterReset(() =>
    {
        current = null;
        ReminderService = NoReminderService;
    });

    /// <summary>The desktop's reminder service, when the machine has one; without it reminders are only kept.</summary>
    public static Func<IReminderService?> ReminderService { get; set; } = NoReminderService;

    static IReminderService? NoReminderService() => null;

    public NativePluginMode Mode { get; set; } = NativePluginMode.Prompt;

    /// <summary>The notifications scheduled now, by id: their messages.</summary>
    public IReadOnlyDictionary<int, string> Notifications => notifications;

    public AnalyticsFile? Analytics => analytics;

    /// <summary>The plugin of the running game, as the bridge reaches it; none when the game has none.</summary>
    public static DesktopNativePlugin? Current
    {
        get
        {
            if (current == null && GameEngine.IsRunning)
                current = GameEngine.Current.FindFirst<DesktopNativePlugin>();
            return current;
        }
    }

    /// <summary>Calls a method of the running game's plugin; throws when there is no plugin or the call fails.</summary>
    public static void CallStatic(string method, params object[] args) =>
        (Current ?? throw new NativeCallFailedException(method, "no native plugin")).Call(method, args);

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        current = this;
        analytics = new AnalyticsFile(World);
        reminderFile = new ReminderFile(World);
        reminders = reminderFile.Load();
        foreach (var kept in reminders.Values)
            notifications[kept.Id] = kept.Message;
        string? mode = DesktopSettings.Get(World, ModeSetting);
        if (mode != null)
        {
            if (Enum.TryParse(mode, ignoreCase: true, out NativePluginMode chosen))
                Mode = chosen;
            else
                World.Log.Warning($"{ModeSetting} \"{mode}\" is none of prompt, slow, silent, failing: prompt");
        }
        if (Mode != NativePluginMode.Prompt)
            World.Log.Info("native plugin " + Mode.ToString().ToLowerInvariant());
    }

    protected override void Start()
    {
        Send(BridgeObject, nameof(VarnockCMS.OnCMSReady), "true");
        // The plugin shows no start advert of its own here; its status lets the boot screen move on.
        Send(BridgeObject, nameof(VarnockCMS.InterstitialStatus), "NotReady#" + VarnockCMS.FIRST_OPEN_START_INTERSTITIAL_ID);
        RemoteConfigSource.Start(World, config => Send(GameData.ObjectName, ConfigParamsMessage, config));
        StartSequence(SendVersionCode());
    }

    /// <summary>The installed version goes to the version gate once the saved state has read it.</summary>
    IEnumerator SendVersionCode()
    {
        double giveUp = World.Time.RealTimeAsDouble + VersionWaitSeconds;
        yield return Wait.Until(() => GameData.version.Length > 0 || World.Time.RealTimeAsDouble > giveUp);
        if (VersionCode(GameData.version) is { } code)
            Send(ForceUpdate.ObjectName, ForceUpdate.SetVersionCodeName, code);
        else
            World.Log.Warning($"no version code for the app version \"{GameData.version}\"");
    }

    /// <summary>
    /// The installed version as the whole number the version gate compares: major × 10000 + minor
    /// × 100 + patch ("1.0" gives 10000); none for a version that is not one to three such numbers.
    /// </summary>
    public static string? VersionCode(string version)
    {
        string[] parts = version.Split('.');
        if (parts.Length > 3)
            return null;
        int code = 0;
        for (int i = 0; i < 3; i++)
        {
            int number = 0;
            if (i < parts.Length && (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out number) || (i > 0 && number > 99) || number > 20000))
                return null;
            code = code * 100 + number;
        }
        return code.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    protected override void Update()
    {
        long frame = World.Time.FrameCount;
        double now = World.Time.RealTimeAsDouble;
        // Replies asked for in this frame wait for the next one, wherever they were asked.
        while (asked.TryPeek(out Reply next) && next.AskedInFrame < frame && asked.TryDequeue(out next))
            waiting.Enqueue((next, now + (Mode == NativePluginMode.Slow ? SlowReplySeconds : 0)));
        while (waiting.Count > 0 && waiting.Peek().Due <= now)
        {
            Reply reply = waiting.Dequeue().Reply;
            World.Find(reply.Target)?.SendMessageOptional(reply.Message, reply.Text);
        }
    }

    /// <summary>One plugin method with its arguments in the phone's order.</summary>
    public void Call(string method, params object[] args)
    {
        if (Mode == NativePluginMode.Failing)
            throw new NativeCallFailedException(method, "the plugin is set to fail");
        switch (method)
        {
            case "LogFirebaseEvent" when args.Length == 1:
                Record(Text(args, 0), []);
                break;
            case "LogFirebaseEvent" when args.Length == 3:
                Record(Text(args, 0), [new(Text(args, 1), Text(args, 2))]);
                break;
            case "LogFirebaseEventList" when args.Length == 2:
                Record(Text(args, 0), AnalyticsFile.Pairs(Text(args, 1)));
                break;
            case "FlurryEvent" when args.Length == 1:
                string[] parts = Text(args, 0).Split('#', 3);
                Record(parts[0], parts.Length == 3 ? [new(parts[1], parts[2])] : []);
                break;
            case "SendNotification" when args.Length == 3 && args[2] is int id:
                KeepReminder(id, Text(args, 0), Text(args, 1));
                break;
            case "CancelNotification" when args.Length == 1 && args[0] is int id:
                DropReminder(id);
                break;
            case "IsInterstitialAvailable" or "ShowInterstitial" or "ShowStartInterstitial" when args.Length == 1:
                Send(BridgeObject, nameof(VarnockCMS.InterstitialStatus), "NotReady#" + Text(args, 0));
                break;
            case "IsVideoRewardAvailable" when args.Length == 1:
                Send(BridgeObject, nameof(VarnockCMS.VideoRewardStatus), "NotReady#" + Text(args, 0));
                break;
            case "ShowVideoReward" when args.Length == 1:
                Send(BridgeObject, nameof(VarnockCMS.VideoRewardStatus), "NotReadyOnShow#" + Text(args, 0));
                break;
            case "IsBannerAvailable" when args.Length == 1:
                Send(BridgeObject, nameof(VarnockCMS.BannerStatus), "NotReady");
                break;
            case "IsADreadyForActionForID" when args.Length == 1:
                Send(BridgeObject, nameof(VarnockCMS.ADstatus), "NotReady#" + Text(args, 0));
                break;
            case "GetCurrentTimeFromServer" when args.Length == 0:
                Send(BridgeObject, nameof(VarnockCMS.CurrentTime), DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                break;
            case "ShowBanner" when args.Length == 1:
            case "HideBanner" or "ShowStartInterstitialFromNative" or "ShowChartboostAd" or "CMSLoadingStarted"
                or "CMSLoadingHidden" or "SetSingularFCMtoken" when args.Length == 0:
            case "getValueFromServer" when args.Length == 2:
                break;
            default:
                throw new NativeCallFailedException(method, $"no such method with {args.Length} arguments");
        }
    }

    /// <summary>Queues a named message for a later frame; safe from any thread.</summary>
    public void Send(string target, string message, string text)
    {
        if (Mode == NativePluginMode.Silent)
            return;
        // Asked from a worker, the reply may not land in the main thread's current frame.
        asked.Enqueue(new Reply(target, message, text, World.Time.FrameCount));
    }

    /// <summary>Events stay on this machine and are kept only while the player allows usage statistics.</summary>
    void Record(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!PrivacyPolicyScript.privacyPolicySettings[PrivacyPolicyScript.UsageStatistics])
            return;
        lock (asked)
            analytics?.Append(name, parameters);
    }

    /// <summary>A reminder is kept, and handed to the desktop, only while the player allows reminders.</summary>
    void KeepReminder(int id, string delay, string message)
    {
        if (!int.TryParse(delay, NumberStyles.None, CultureInfo.InvariantCulture, out int seconds))
            throw new NativeCallFailedException("SendNotification", "the delay is not a number of seconds");
        if (!PrivacyPolicyScript.privacyPolicySettings[PrivacyPolicyScript.PlayReminders])
            return;
        lock (notifications)
        {
            notifications[id] = message;
            reminders[id] = reminderFile!.Make(id, seconds, message);
            reminderFile.Save(reminders.Values);
            ReminderService()?.Schedule(id, seconds, message);
        }
    }

    void DropReminder(int id)
    {
        lock (notifications)
        {
            notifications.Remove(id);
            if (reminders.Remove(id))
                reminderFile!.Save(reminders.Values);
            ReminderService()?.Cancel(id);
        }
    }

    static string Text(object[] args, int i) => Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "";
}
