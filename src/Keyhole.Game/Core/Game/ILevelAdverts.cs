namespace Keyhole.Game.Core.Game;

/// <summary>The advert layer, as the level's end asks it: both answers come later, through the advert statuses.</summary>
public interface ILevelAdverts
{
    /// <summary>Asks whether a rewarded video of the placement is ready; a ready "12" sets <see cref="GameScript.bVideoDoubleBonusLevelEndReady"/>.</summary>
    void IsVideoRewardAvailable(string placementId);

    /// <summary>Asks for an interstitial of the placement; it shows when the advert layer has one ready and its fire rate lets it.</summary>
    void IsInterstitialAvailable(string placementId);
}
