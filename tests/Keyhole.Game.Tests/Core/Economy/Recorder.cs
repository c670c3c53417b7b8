using Keyhole.Engine;
using Keyhole.Game.Core.Economy;

namespace Keyhole.Game.Tests.Core.Economy;

/// <summary>Stands in for the click shield, pop-ups and advert bridge, and writes down each call.</summary>
sealed class Recorder : IClickShield, IPopUpMenus, IEconomyBridge
{
    public List<string> Lines { get; } = new();

    /// <summary>The shield as the calls left it: blocked, and whether a lock holds it.</summary>
    public bool Blocked { get; private set; }

    public bool Locked { get; private set; }

    public string ActiveMenu { get; set; } = "";

    public SceneObject? MenuObject { get; set; }

    public int ShopDesign { get; set; } = 1;

    public SceneObject? SpecialOfferPopUpAd { get; set; }

    public bool Has(string line) => Lines.Contains(line);

    public void SetBlockAll(bool block)
    {
        Lines.Add($"block {block}");
        if (!Locked) Blocked = block;
    }

    public void SetBlockAllDelay(float delay, bool block) => Lines.Add($"block {block} after {delay}");

    public void SetBlockAllLocked(bool block, bool locked)
    {
        Lines.Add($"lock {block} {locked}");
        Blocked = block;
        Locked = locked;
    }

    public void StopPending() => Lines.Add("stop pending");

    public void ShowPopUpMenu(SceneObject popUp) => Lines.Add($"show {popUp.Name}");

    public void ClosePopUpMenu(SceneObject popUp) => Lines.Add($"close {popUp.Name}");

    public void ShowPopUpMessage(string message) => Lines.Add($"message {message}");

    public void RequestRewardedVideo(string placementId, bool blockButtons) => Lines.Add($"video {placementId} {blockButtons}");

    public void MarkWatchVideoTriggered() => Lines.Add("video triggered");

    public void LogEvent(string eventName) => Lines.Add($"event {eventName}");

    public void LogEvent(string eventName, string[] keys, string[] parameters) =>
        Lines.Add($"event {eventName} {string.Join(",", keys.Zip(parameters, (k, v) => k + "=" + v))}");

    public void FlurryEvent(string eventName, string key, string parameter) => Lines.Add($"flurry {eventName} {key}={parameter}");

    public void LogHint(string helpName) => Lines.Add($"hint {helpName}");

    public void LogSpendVirtualCurrency(string helpName, int coins) => Lines.Add($"spend {helpName} {coins}");
}
