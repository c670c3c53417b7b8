using Keyhole.Engine;
using Keyhole.Puzzles.TetrisPuzzle;

namespace Keyhole.Game.MiniGames.TetrisPuzzle;

/// <summary>
/// The shape-packing driver: loads the level's record, makes its board under the root and hands
/// the level controller's hint to it. The rules are <see cref="TetrisPuzzleBoard"/>; the board
/// (<see cref="TetrisPuzzle"/>) and its pieces (<see cref="TetrisPuzzlePiece"/>) play them.
/// </summary>
public class TetrisPuzzleGame : MiniGame
{
    public const string ResourceFolder = "TetrisPuzzle/";
    public const string EndGameMessage = nameof(EndGame);

    static readonly string[] Helps = [TetrisPuzzleHints.HelpName];

    /// <summary>The board of the loaded level.</summary>
    public TetrisPuzzle? tp;

    public override string LogName => "shape packing";
    public override IReadOnlyList<string> HelpNames => Helps;

    // Sold again and again.
    public override bool HintsLeft(int hintsUsed) => true;

    public override bool Load(string data, out string? error)
    {
        TetrisPuzzleLevel? level = TetrisPuzzleLevelLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out error);
        if (level == null)
            return false;
        SceneObject board = TetrisPuzzleTemplate.BuildBoard(SceneObject);
        board.Transform.SetAsLastSibling();
        tp = board.AddComponent<TetrisPuzzle>();
        tp.Init(level);
        return true;
    }

    public override void Begin() => SetHelp(true);

    public override void GiveHint(int hint)
    {
        if (tp == null || !tp.ButtonHelpClicked())
            SetHelp(true);
    }

    /// <summary>The board is solved.</summary>
    public void EndGame() => End(true);

    /// <summary>Help back on after a hint, unless the board was solved meanwhile.</summary>
    public void HelpAgain() => SetHelp(true);
}
