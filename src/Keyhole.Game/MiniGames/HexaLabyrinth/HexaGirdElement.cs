using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.MiniGames.HexaLabyrinth;

/// <summary>
/// One cell's scene side: its object, its six wall images and the keys of its neighbours (null
/// where no cell lies). Whether a side is walled is the board's to say.
/// </summary>
public sealed class HexaGirdElement
{
    public readonly string?[] neighbours = new string?[6];
    public readonly Image?[] wallImages = new Image?[6];
    public SceneObject cellObject = null!;
    /// <summary>The cell's index on the board.</summary>
    public int cell;
}
