using Keyhole.Engine;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The advert layer the level controller calls. It is none until that layer registers itself;
/// without it no interstitial follows a level and a rewarded video is never ready.
/// </summary>
public sealed class LevelNeighbours
{
    static LevelNeighbours current = new();

    ILevelAdverts? adverts;

    static LevelNeighbours() => ClassState.RegisterReset(() => current = new());

    public static ILevelAdverts? Adverts
    {
        get => current.adverts;
        set => current.adverts = value;
    }
}
