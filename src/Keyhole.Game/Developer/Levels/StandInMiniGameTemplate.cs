using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Developer.Levels;

/// <summary>The stand-in mini-game of the developer scene "LevelRoad": a board with Solve and Fail and a status line.</summary>
public static class StandInMiniGameTemplate
{
    public const string Path = "MiniGames/_LevelRoadStandIn";
    public const string BoardName = "Board";
    public const string StatusName = "Status";
    public const string ButtonSolveName = "ButtonSolve";
    public const string ButtonFailName = "ButtonFail";
    public const string BoardPath = BoardName;
    /// <summary>
    /// Paths start at the template's root and are composed from the names Build uses.
    /// StandInMiniGame skips a part it can't find, so a mismatch would leave a dead button without
    /// an error.
    /// </summary>
    public const string StatusPath = BoardName + "/" + StatusName;
    public const string ButtonSolvePath = BoardName + "/" + ButtonSolveName;
    public const string ButtonFailPath = BoardName + "/" + ButtonFailName;

    static readonly TextStyle Title = PopUpShellLayout.TitleStyle;
    static readonly TextStyle Status = PopUpShellLayout.BodyStyle;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).Fill();
        SceneObject board = root.Image(BoardName, Place.Centred(DesignSpace.Width / 2f, 1010, 900, 760), PopUpShellLayout.PanelSprite, slice: PopUpShellLayout.PanelSlice);
        board.Text("Title", Place.At(Anchor.Top, 0, 50, 780, 110), "Stand-in game", Title);
        board.Text(StatusName, Place.At(Anchor.Top, 0, 170, 780, 200), "Solve it, fail it, or buy the hint below.", Status);
        PopUpShellLayout.Label(board, ButtonSolveName, Place.At(Anchor.BottomLeft, 60, -70, 360, 150), "", "Solve");
        PopUpShellLayout.Label(board, ButtonFailName, Place.At(Anchor.BottomRight, -60, -70, 360, 150), "", "Fail");
        // Added after the board, because the component looks up its children in Awake.
        root.AddComponent<StandInMiniGame>();
    }
}
