using Keyhole.Engine;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The services of other parts of the game that coins and keys call (the click shield, the
/// pop-ups, the advert and analytics bridge). Each is none until its owner registers it; a call
/// to one that is none is skipped.
/// </summary>
public sealed class EconomyNeighbours
{
    static EconomyNeighbours current = new();

    IClickShield? shield;
    IPopUpMenus? menus;
    IEconomyBridge? bridge;

    static EconomyNeighbours() => ClassState.RegisterReset(() => current = new());

    public static IClickShield? Shield
    {
        get => current.shield;
        set => current.shield = value;
    }

    public static IPopUpMenus? Menus
    {
        get => current.menus;
        set => current.menus = value;
    }

    public static IEconomyBridge? Bridge
    {
        get => current.bridge;
        set => current.bridge = value;
    }
}
