namespace Keyhole.Game.Core.Economy;

/// <summary>The advert and analytics bridge, as coins and keys use it.</summary>
public interface IEconomyBridge
{
    /// <summary>Asks for a rewarded video of a placement; the answer comes later as an advert status.</summary>
    /// <param name="blockButtons">block all clicks for a moment when the answer comes</param>
    void RequestRewardedVideo(string placementId, bool blockButtons);

    /// <summary>A video was asked for: the current shop visit sends no visit events.</summary>
    void MarkWatchVideoTriggered();

    void LogEvent(string eventName);

    void LogEvent(string eventName, string[] keys, string[] parameters);

    void FlurryEvent(string eventName, string key, string parameter);

    void LogHint(string helpName);

    void LogSpendVirtualCurrency(string helpName, int coins);
}
