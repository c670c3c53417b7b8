namespace Keyhole.Game.Core.Economy;

/// <summary>The sounds coins and keys play.</summary>
public interface IEconomySounds
{
    void PlayCoins();

    void PlayNotEnoughCoins();

    void PlayClick();
}
