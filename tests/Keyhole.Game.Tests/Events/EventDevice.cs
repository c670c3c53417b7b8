using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Events;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.Events;

/// <summary>
/// The event manager on its own kept object, with a fixed local clock and a pinned device culture;
/// runs of the app are restarts on the same stored settings.
/// </summary>
sealed class EventDevice : IDisposable
{
    public const string SceneName = "EventTest";
    public static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0);

    public HeadlessHost Host { get; }

    /// <summary>The device culture of every run from the next one on.</summary>
    public string Culture { get; set; }

    public EventDevice(string culture = "de-DE")
    {
        Culture = culture;
        Host = new HeadlessHost { LocalStart = Start };
        Host.Setup(world =>
        {
            GameEngine.Use(world);
            world.App.DeviceCulture = CultureInfo.GetCultureInfo(Culture);
        });
        Host.Register(SceneName, scene =>
            scene.Create(SpecialEventDataManager.ObjectName).AddComponent<SpecialEventDataManager>().eventIngameDatas = [.. Assets]);
    }

    /// <summary>The events this build knows, given to the manager of every run.</summary>
    public List<EventIngameData> Assets { get; } = [];

    public SpecialEventDataManager Manager => SpecialEventDataManager.Instance!;

    public EventData Current => Manager.currentEvent;

    /// <summary>One event, listed as the remote configuration gives it.</summary>
    public static string List(params (string Name, bool On, string DateFrom, int Hours)[] events) =>
        "{\"events\":[" + string.Join(",", events.Select(e =>
            $"{{\"eventName\":\"{e.Name}\",\"activated\":{(e.On ? "true" : "false")},\"dateFrom\":\"{e.DateFrom}\",\"duration\":{e.Hours},\"energyCost\":2," +
            "\"reward\":{\"coins\":100,\"energy\":3},\"activationLevels\":{\"minGameLevel\":10,\"sessionLevel\":2}}")) + "]}";

    public static string Winter(int hours = 48) => List(("Winter", true, "1/3/2026", hours));

    /// <summary>Starts the app (or starts it again) and waits for the manager's initialisation.</summary>
    public EventDevice Run(string? storedList = null, string scene = HomeScene.SceneName)
    {
        if (SpecialEventDataManager.Instance != null)
            Host.Restart();
        if (storedList != null)
            Host.Settings.SetString(SpecialEventDataManager.EventsKey, storedList);
        LevelTransition.sceneName = scene;
        Host.Boot(SceneName);
        Host.StepSeconds(SpecialEventDataManager.InitializeDelay + 0.1);
        return this;
    }

    /// <summary>A countdown label, registered as the event interface registers its labels.</summary>
    public UIText Label()
    {
        UIText label = Host.World.PersistentScene.Create("Label").AddComponent<UIText>();
        Manager.RegisterForCountdown(label);
        return label;
    }

    public string Stored(string key) => Host.Settings.GetString(key, "");

    public void Dispose() => Host.Dispose();
}
