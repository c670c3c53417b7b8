using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;

namespace Keyhole.Game.MiniGames.Starcle;

/// <summary>
/// The Starcle mini-game as the level controller creates it: the board frame, the board with its
/// holders (circles' hit objects, pieces at rest, the turning pivot, the goal picture, the hubs over all) and
/// the goal-picture button.
/// </summary>
public static class StarcleTemplate
{
    public const string RiddleType = "Starcles";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    /// <summary>The developer scene that opens the first Starcle level in the level scene.</summary>
    public const string TestSceneName = "TestStarcle";

    public const string FrameName = "Frame";
    public const string BoardName = "Board";
    public const string PositionsHolderName = "positionsHolder";
    public const string ElementsHolderName = "elementsHolder";
    public const string RotatingPartsHolderName = "rotatingPartsHolder";
    public const string HubsName = "Hubs";
    public const string HintHolderName = "HintHolder";
    public const string ButtonShowHintName = "buttonShowHint";

    public const string BoardPath = BoardName;
    public const string PositionsHolderPath = BoardName + "/" + PositionsHolderName;
    public const string ElementsHolderPath = BoardName + "/" + ElementsHolderName;
    public const string RotatingPartsHolderPath = BoardName + "/" + RotatingPartsHolderName;
    public const string HubsPath = BoardName + "/" + HubsName;
    public const string HintHolderPath = BoardName + "/" + HintHolderName;

    // Art.
    public const string TriangleSprite = "starcle/triangle";
    public const string BarSprite = "starcle/bar";
    public const string HubSprite = "starcle/hub";
    public const string FrameSprite = "starcle/board-frame";
    public const string GoalButtonSprite = "starcle/goal-button";
    public const float FrameSlice = 64;

    // Design pixels: the frame under the header, the board in its upper part, the button below it.
    public const float FrameWidth = 1032;
    public const float FrameHeight = 1220;
    public const float FrameY = 50;
    public const float BoardSize = 960;
    public const float BoardY = -30;
    public const float ButtonSize = 160;
    public const float ButtonY = 550;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image(FrameName, Place.At(Anchor.Centre, 0, FrameY, FrameWidth, FrameHeight), FrameSprite, slice: FrameSlice);
        BuildBoard(root, Place.At(Anchor.Centre, 0, BoardY, BoardSize, BoardSize), goalPicture: true);
        root.Button(ButtonShowHintName, Place.At(Anchor.Centre, 0, ButtonY, ButtonSize, ButtonSize), GoalButtonSprite);
        root.AddComponent<StarcleGame>();
    }

    /// <summary>The board and its holders, all of one size and centred, so a local place in one is the same place in all.</summary>
    public static SceneObject BuildBoard(SceneObject parent, Place place, bool goalPicture)
    {
        SceneObject board = parent.Box(BoardName, place);
        Place holder = Place.At(Anchor.Centre, 0, 0, BoardSize, BoardSize);
        board.Box(PositionsHolderName, holder);
        board.Box(ElementsHolderName, holder);
        board.Box(RotatingPartsHolderName, holder);
        if (goalPicture)
            board.Group(HintHolderName, holder, alpha: 0).SetActive(false);
        board.Box(HubsName, holder);
        return board;
    }
}
