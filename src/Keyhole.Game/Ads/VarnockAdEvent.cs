/*
 * Holds the static events through which advert results travel from the SDK wrapper to the adapter,
 * so neither needs to call the other for them. Listeners attach to an entry's action and the
 * wrapper calls TriggerEvent on it. A class state reset replaces the entries with new ones, which
 * drops the listeners of the earlier run.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Ads;

/// <summary>The advert events the ad SDK wrapper raises, each with the placement id unless said.</summary>
public static class VarnockAdEvent
{
    public static MyEventAction<string> videoReward_Rewarded = new();
    public static MyEventAction<string> videoReward_Ready = new();
    public static MyEventAction<string> videoReward_NotReady = new();
    public static MyEventAction<string> videoReward_NotReadyOnShow = new();
    public static MyEventAction<string> videoReward_Started = new();
    public static MyEventAction<string> videoReward_Ended = new();
    public static MyEventAction<string> videoReward_Opened = new();
    public static MyEventAction<string> videoReward_Closed = new();
    public static MyEventAction<bool> videoReward_AvailabilityChanged = new();
    /// <summary>
    /// Answers an availability request and carries its id, unlike interstitial_AdReady, which
    /// reports a finished load that nobody has to have asked for.
    /// </summary>
    public static MyEventAction<string> interstitial_Ready = new();
    public static MyEventAction<string> interstitial_NotReady = new();
    public static MyEventAction<string> interstitial_Started = new();
    public static MyEventAction<string> interstitial_Ended = new();

    /// <summary>An interstitial finished loading.</summary>
    public static MyEventAction interstitial_AdReady = new();

    /// <summary>
    /// A new event has to be added to this list as well, or its listeners survive the reset. Code
    /// should read the field each time and not keep the entry, since a kept one is cut off after a
    /// reset.
    /// </summary>
    static VarnockAdEvent() => ClassState.RegisterReset(() =>
    {
        videoReward_Rewarded = new();
        videoReward_Ready = new();
        videoReward_NotReady = new();
        videoReward_NotReadyOnShow = new();
        videoReward_Started = new();
        videoReward_Ended = new();
        videoReward_Opened = new();
        videoReward_Closed = new();
        videoReward_AvailabilityChanged = new();
        interstitial_Ready = new();
        interstitial_NotReady = new();
        interstitial_Started = new();
        interstitial_Ended = new();
        interstitial_AdReady = new();
    });
}
