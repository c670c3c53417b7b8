using Keyhole.Engine;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The advert and analytics bridge that coins and keys call. It is none until the bridge
/// registers itself; a call to none is skipped.
/// </summary>
public sealed class EconomyNeighbours
{
    static EconomyNeighbours current = new();

    IEconomyBridge? bridge;

    static EconomyNeighbours() => ClassState.RegisterReset(() => current = new());

    public static IEconomyBridge? Bridge
    {
        get => current.bridge;
        set => current.bridge = value;
    }
}
