using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Platform;

namespace Keyhole.Game.Services;

/// <summary>
/// Keeps the one re-engagement reminder scheduled: at every start and language change it is
/// cancelled and scheduled again, a day or two ahead, in the player's language. On "GameData".
/// </summary>
public class NotificationsManager : Component
{
    public const int NotificationId = 11223380;
    public const int FirstSessionDelaySeconds = 86400;
    public const int LaterSessionDelaySeconds = 172800;
    public const float StartDelay = 0.1f;
    public const string TranslateAndSetNotificationsName = nameof(TranslateAndSetNotifications);

    protected override IEnumerator OnStartSequence()
    {
        yield return Wait.Seconds(StartDelay);
        GameLanguageManager.OnTranslate += TranslateAndSetNotifications;
        TranslateAndSetNotifications();
    }

    protected override void OnDestroy() => GameLanguageManager.OnTranslate -= TranslateAndSetNotifications;

    public void TranslateAndSetNotifications()
    {
        IReadOnlyList<string> messages = NotificationTexts.For(GameLanguageManager.Language);
        string message = messages[World.Random.Range(0, messages.Count)];
        if (!CancelNottificationWithID(NotificationId))
            return;
        int delay = World.Settings.HasKey(StartInterstitialIntro.FirstSessionKey) ? LaterSessionDelaySeconds : FirstSessionDelaySeconds;
        SetNottification(delay, "", message, NotificationId);
    }

    /// <summary>False when the plugin could not be reached.</summary>
    public bool CancelNottificationWithID(int id) => Call("CancelNotification", id);

    /// <summary>The title is the plugin's to choose; it is not passed on.</summary>
    public bool SetNottification(int timeOffset, string title, string message, int id) =>
        Call("SendNotification", timeOffset.ToString(CultureInfo.InvariantCulture), message, id);

    public void CancelAllNotifications()
    {
    }

    public void RegisterForLocalNottifications()
    {
    }

    bool Call(string method, params object[] args)
    {
        try
        {
            DesktopNativePlugin.CallStatic(method, args);
            return true;
        }
        catch (NativeCallFailedException e)
        {
            World.Log.Error("notification not scheduled: " + e.Message);
            return false;
        }
    }
}
