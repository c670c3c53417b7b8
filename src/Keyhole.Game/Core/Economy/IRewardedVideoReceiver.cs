namespace Keyhole.Game.Core.Economy;

/// <summary>
/// A component that pays a rewarded video's purpose of its own (the daily double, the offers,
/// the level-end double). Each receiver ignores the purposes that are not its own.
/// </summary>
public interface IRewardedVideoReceiver
{
    void VideoRewarded(ShopAndTrade.WatchVideoSource purpose);

    void VideoNotAvailable(ShopAndTrade.WatchVideoSource purpose);
}
