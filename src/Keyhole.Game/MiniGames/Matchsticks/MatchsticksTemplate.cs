/*
 * Builds the object trees of the two matchstick games in code and registers them as templates
 * under resource paths. Register covers the figure game and the single place it instantiates per
 * level record; RegisterEquation covers the equation game, whose places are built in advance. Both
 * builders start with Frame, add their own parts and the carried stick, then attach the game
 * component and wire its references. Child names and child order matter, since the components find
 * their parts by name or index.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Matchsticks;

/// <summary>
/// The two matchstick games as the level controller creates them. Both fill the screen, so a
/// place's world position is its place on the board: a frame, the move counter, the top limit of
/// dragging and the carried stick. The figure game adds the holder its level's places are made
/// under; the equation game the three digits, the sign and the equals sign.
/// </summary>
public static class MatchsticksTemplate
{
    public const string FigureType = "MatchsticksFigure";
    public const string EquationType = "MatchsticksEquation";
    public const string FigurePath = GameScript.MiniGamesPath + FigureType;
    public const string EquationPath = GameScript.MiniGamesPath + EquationType;
    /// <summary>
    /// The figure game instantiates this once per place, so it has to be registered together with
    /// FigurePath.
    /// </summary>
    public const string PlacePath = FigurePath + "/Matchstick";
    public const string FigureTestScene = "TestMatchsticksFigure";
    public const string EquationTestScene = "TestMatchsticksEquation";
    public const string FigureTestLevel = "TwoSquares";
    /// <summary>
    /// Start equation, number of moves, answer: moving the middle stick of the 6 to its upper right
    /// makes it a 0, and 0+4=4 is true.
    /// </summary>
    public const string EquationTestLevel = "6+4=4;1;0+4=4";

    public const string FrameName = "Frame";
    public const string CounterName = "Counter";
    /// <summary>
    /// The game's Awake looks up this child and MoverName by name, so builder and game must share
    /// the constants.
    /// </summary>
    public const string HolderName = "MatchsticksFigure";
    public const string MoverName = "DragMatchstick";
    public const string Digit1Name = "Digit1", Digit2Name = "Digit2", ResultName = "Result", SignName = "Sign", EqualsName = "Equals";
    public const string StrokeName = "Stroke";

    // Design pixels, y down from the screen's centre.
    public const float FrameWidth = 1040;
    public const float FrameHeight = 1230;
    /// <summary>
    /// The frame reaches from 65 - 615 = -550 down to 65 + 615 = 680. The counter ends at -470 + 45
    /// = -425, and the drag limit lies just below it.
    /// </summary>
    public const float FrameY = 65;
    public const float CounterY = -470;
    public const float TopLimitY = -390;
    /// <summary>Equation sticks are this share of a figure stick.</summary>
    public const float EquationScale = 0.65f;
    /// <summary>
    /// The stick is 175 * 0.65 = 113.75 long; the extra 8 leaves room between segments, giving
    /// 121.75.
    /// </summary>
    public const float SegmentLength = Length * EquationScale + 8;
    /// <summary>
    /// Distance between the centres of neighbouring symbols: the five stand at -400, -200, 0, 200
    /// and 400.
    /// </summary>
    public const float SymbolGap = 200;
    public const float EquationY = 40;
    const float Length = MatchstickPlace.Length;

    static readonly TextStyle CounterStyle = new(64, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.16f, 0.1f, 0.06f), OutlineWidth = 5 };

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(FigurePath, BuildFigure);
        world.Resources.RegisterTemplate(PlacePath, root => MatchstickPlace.Dress(root, 1));
    }

    public static void RegisterEquation(World world) => world.Resources.RegisterTemplate(EquationPath, BuildEquation);

    /// <summary>
    /// Has to run first in both builders, which later fetch the counter and the limit by name. The
    /// text "0/0" stands until the game's Load updates it.
    /// </summary>
    static void Frame(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        root.Image(FrameName, Place.At(Anchor.Centre, 0, FrameY, FrameWidth, FrameHeight), "ui/panel", slice: 64);
        root.Text(CounterName, Place.At(Anchor.Centre, 0, CounterY, 400, 90), "0/0", CounterStyle);
        root.Box(DragMatchstick.TopMovementLimitName, Place.At(Anchor.Centre, 0, TopLimitY, 1, 1));
    }

    static void BuildFigure(SceneObject root)
    {
        Frame(root);
        root.Box(HolderName, Place.Fill);
        DragMatchstick mover = MatchstickPlace.BuildMover(root);
        // Added after the holder and the mover exist, because the component's Awake looks for them
        // among the children.
        MatchsticksPuzzleGame game = root.AddComponent<MatchsticksPuzzleGame>();
        game.MatchstickPrefab = PlacePath;
        game.txtMessage2 = root.Transform.GetChild(CounterName)!.SceneObject.GetComponent<UIText>();
        mover.TopMovementLimit = root.Transform.GetChild(DragMatchstick.TopMovementLimitName);
    }

    static void BuildEquation(SceneObject root)
    {
        Frame(root);
        MatchDigit d1 = Digit(root, Digit1Name, -2 * SymbolGap);
        MatchSign sign = Sign(root, -SymbolGap);
        MatchDigit d2 = Digit(root, Digit2Name, 0);
        EqualsSign(root, SymbolGap);
        MatchDigit result = Digit(root, ResultName, 2 * SymbolGap);
        // Takes the scale of the equation's places, so that a stick keeps its size while it is
        // carried.
        DragMatchstick mover = MatchstickPlace.BuildMover(root, EquationScale);
        MathchsticksEquation game = root.AddComponent<MathchsticksEquation>();
        (game.digit1, game.digit2, game.result, game.sign) = (d1, d2, result, sign);
        game.txtMessage2 = root.Transform.GetChild(CounterName)!.SceneObject.GetComponent<UIText>();
        mover.TopMovementLimit = root.Transform.GetChild(DragMatchstick.TopMovementLimitName);
    }

    static MatchDigit Digit(SceneObject root, string name, float x)
    {
        SceneObject digit = root.Box(name, Place.At(Anchor.Centre, x, EquationY, SegmentLength, 2 * SegmentLength));
        var layout = MatchDigit.Layout(SegmentLength);
        // Creation order is the numbering: MatchDigit reads segment i as child i, so no other
        // child may come before or between these.
        for (int i = 0; i < layout.Length; i++)
            Segment(digit, i.ToString(System.Globalization.CultureInfo.InvariantCulture), layout[i].centre, layout[i].angle);
        return digit.AddComponent<MatchDigit>();
    }

    static void Segment(SceneObject parent, string name, Vector2 centre, float angle)
    {
        SceneObject place = MatchstickPlace.Build(parent, name, EquationScale);
        // The layout counts y downwards and anchored positions count it upwards, so y is negated:
        // the top segment's (0, -121.75) becomes (0, 121.75).
        RectTransform.Of(place).AnchoredPosition = centre * new Vector2(1, -1);
        place.Transform.LocalRotation = angle;
    }

    static MatchSign Sign(SceneObject root, float x)
    {
        SceneObject sign = root.Box(SignName, Place.At(Anchor.Centre, x, EquationY, SegmentLength, SegmentLength));
        // Must be the first child, where MatchSign looks for it. The fixed horizontal stroke
        // belongs to both signs, so this stick alone decides between plus and minus.
        Segment(sign, "Vertical", Vector2.Zero, 90);
        Stroke(sign, StrokeName, 0);
        return sign.AddComponent<MatchSign>();
    }

    static void EqualsSign(SceneObject root, float x)
    {
        SceneObject equals = root.Box(EqualsName, Place.At(Anchor.Centre, x, EquationY, SegmentLength, SegmentLength));
        // The centres are 44 apart and a stick is 30 * 0.65 = 19.5 thick, which leaves a gap of
        // 24.5.
        Stroke(equals, StrokeName + "1", -22);
        Stroke(equals, StrokeName + "2", 22);
    }

    /// <summary>A fixed stick of the art, not a place.</summary>
    static void Stroke(SceneObject parent, string name, float y)
    {
        // Gets no collider and no stick child, so MatchstickPlace.Holds is false for it.
        SceneObject stroke = parent.Image(name, Place.At(Anchor.Centre, 0, y, Length * EquationScale, MatchstickPlace.Thickness * EquationScale), MatchstickPlace.StickSprite);
        stroke.GetComponent<UIImage>()!.RaycastTarget = false;
    }
}
