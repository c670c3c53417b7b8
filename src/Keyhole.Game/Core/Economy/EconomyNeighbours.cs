using Keyhole.Engine;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The services of other parts of the game that coins and keys call (the click shield, the
/// pop-ups, the advert and analytics bridge). Each is none until its
/// owner registers it; a call to one that is none is skipped.
/// </summary>
public static class EconomyNeighbours
{
    public static IClickShield? Shield;
    public static IPopUpMenus? Menus;
    public static IEconomyBridge? Bridge;

    static EconomyNeighbours() => ClassState.RegisterReset(() =>
    {
        Shield = null;
        Menus = null;
        Bridge = null;
    });
}
