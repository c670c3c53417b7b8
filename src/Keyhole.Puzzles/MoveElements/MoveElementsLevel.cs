namespace Keyhole.Puzzles.MoveElements;

/// <summary>
/// One level's board as the game builds it: the positions with their places, the elements where
/// they start, the connections, the position each element must reach, the positions that light up
/// and which of the two effect classes the level uses. Places are world units from the board's
/// centre, y up.
/// </summary>
public sealed class MoveElementsLevel
{
    public string animEffects = MoveElementsRules.LightsEffects;
    public List<MoveElementsPosition> positions = [];
    public List<MoveElementsElement> elements = [];
    public List<string> connections = [];
    public List<string> correctPositions = [];
    public List<string> markers = [];
    public int minMoves;
}
