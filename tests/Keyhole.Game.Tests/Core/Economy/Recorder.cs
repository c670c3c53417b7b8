/*
 * Turns the economy's advert and analytics calls into plain lines of text, kept in call order,
 * which tests compare as strings.
 */
using Keyhole.Game.Core.Economy;

namespace Keyhole.Game.Tests.Core.Economy;

/// <summary>Stands in for the advert and analytics bridge, and writes down each call.</summary>
sealed class Recorder : IEconomyBridge
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// Matches a whole line, so the spelling counts: a bool is written "True" or "False", as in
    /// "video 6 True".
    /// </summary>
    public bool Has(string line) => Lines.Contains(line);

    public void RequestRewardedVideo(string placementId, bool blockButtons) => Lines.Add($"video {placementId} {blockButtons}");

    /// <summary>
    /// Shares its first word with the requests, so a search for "video " must leave this line out.
    /// </summary>
    public void MarkWatchVideoTriggered() => Lines.Add("video triggered");

    public void LogEvent(string eventName) => Lines.Add($"event {eventName}");

    /// <summary>
    /// Zip pairs by position and stops at the shorter array.
    /// </summary>
    public void LogEvent(string eventName, string[] keys, string[] parameters) =>
        Lines.Add($"event {eventName} {string.Join(",", keys.Zip(parameters, (k, v) => k + "=" + v))}");

    public void FlurryEvent(string eventName, string key, string parameter) => Lines.Add($"flurry {eventName} {key}={parameter}");

    public void LogHint(string helpName) => Lines.Add($"hint {helpName}");

    public void LogSpendVirtualCurrency(string helpName, int coins) => Lines.Add($"spend {helpName} {coins}");
}
