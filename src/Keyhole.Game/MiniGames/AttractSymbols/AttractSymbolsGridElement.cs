using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Puzzles.AttractSymbols;

namespace Keyhole.Game.MiniGames.AttractSymbols;

/// <summary>The scene side of one moving symbol, end cell or hole (a plain object, not a component).</summary>
public sealed class AttractSymbolsGridElement
{
    public static readonly AttractCell NoPosition = new(-1, -1);

    public AttractCell position;
    public string symbols = "";
    public bool bEndPosition;
    public bool bObstacle;
    public bool bMoveNP;
    public AttractCell newPosition = NoPosition;
    public bool bRemove;
    public Transform? elementTransform;
    public Image? imgSymbol;
    public string elementName = "";
}
