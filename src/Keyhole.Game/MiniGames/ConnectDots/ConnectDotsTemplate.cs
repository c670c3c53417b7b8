using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.ConnectDots;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.ConnectDots;

/// <summary>
/// The connect-dots board: a panel over the board, whose four holders share one frame (the
/// board's centre, y up) and draw in this order: the figure's lines, the dots, the rubber band,
/// and the dot a drag starts from. A dot is its picture with a hit circle and the animator
/// states "connected" and "default"; a line is a holder turned towards its far dot whose first
/// child is the round-ended bar, pivoted at its start so that widening it lengthens the line.
/// </summary>
public static class ConnectDotsTemplate
{
    public const string Type = "ConnectDots";
    public const string Path = GameScript.MiniGamesPath + Type;
    /// <summary>The developer scene that opens a level of the game at once.</summary>
    public const string TestSceneName = "TestConnectDots";
    public const string TestLevel = "CD162";

    public const string PanelName = "Panel";
    public const string BoardName = "Board";
    public const string LinesHolderName = "LinesHolder";
    public const string DotsHolderName = "DotsHolder";
    public const string ActiveLineHolderName = "ActiveLineHolder";
    public const string ActiveLineName = "ActiveLine";
    public const string ActiveDotHolderName = "ActiveDotHolder";
    public const string DotName = "Dot";
    public const string LineImageName = "Image";

    public const string ConnectedState = "connected";
    public const string DefaultState = "default";
    /// <summary>The lit look of a dot's art: its name and this suffix.</summary>
    public const string ConnectedArtSuffix = "-connected";
    public const float ConnectedPopSeconds = 0.2f;
    public const float ConnectedPopScale = 1.15f;

    public const float Width = 1040;
    public const float Height = 1220;
    /// <summary>The panel's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;

    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 LineStart = new(0, 0.5f);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        SceneObject board = root.Box(BoardName, Place.At(Anchor.Centre, 0, 0, ConnectDotsArea.Width, ConnectDotsArea.Height));
        SceneObject lines = board.Box(LinesHolderName, Place.Fill);
        SceneObject dots = board.Box(DotsHolderName, Place.Fill);
        SceneObject band = board.Box(ActiveLineHolderName, Place.Fill);
        SceneObject activeDot = board.Box(ActiveDotHolderName, Place.Fill);
        SceneObject activeLine = BuildLine(band, ActiveLineName, null);
        activeLine.SetActive(false);

        ConnectDotsGame game = root.AddComponent<ConnectDotsGame>();
        game.DotsHolder = RectTransform.Of(dots);
        game.LinesHolder = lines.Transform;
        game.ActiveDotHolder = activeDot.Transform;
        game.ActiveLine = activeLine.Transform;
        game.imageActiveLine = RectTransform.Of(activeLine.Transform.GetChild(0).SceneObject);
    }

    /// <summary>
    /// A line (or the rubber band) named <paramref name="name"/>: a holder at the board's centre
    /// and its bar, of length 0, drawn with the line art.
    /// </summary>
    public static SceneObject BuildLine(SceneObject parent, string name, Sprite? art)
    {
        SceneObject line = parent.World.CreateObject(name, parent);
        RectTransform.Of(line).Set(Middle, Middle, Middle, Vector2.Zero, Vector2.Zero);
        SceneObject bar = parent.World.CreateObject(LineImageName, line);
        // The bar starts half its width behind the dot, so its round ends sit on both dots.
        float w = ConnectDotsArea.LineWidth;
        RectTransform.Of(bar).Set(Middle, Middle, LineStart, new Vector2(-w / 2, 0), new Vector2(w, w));
        UIImage image = bar.AddComponent<UIImage>();
        image.RaycastTarget = false;
        SetLineArt(image, art);
        return line;
    }

    /// <summary>The line art, its round ends kept unscaled as the bar stretches.</summary>
    public static void SetLineArt(UIImage image, Sprite? art)
    {
        image.Sprite = art?.WithBorder(new Vector4(ConnectDotsArea.LineWidth / 2));
        image.Type = art == null ? ImageType.Simple : ImageType.Sliced;
    }

    /// <summary>A dot at a point of the board (y up): its picture, its hit circle and its two states.</summary>
    public static SceneObject BuildDot(SceneObject dotsHolder, Vector2 at, Sprite? art, AnimatorController states)
    {
        SceneObject dot = dotsHolder.World.CreateObject(DotName, dotsHolder);
        float size = ConnectDotsArea.DotSize;
        RectTransform.Of(dot).Set(Middle, Middle, Middle, at, new Vector2(size, size));
        UIImage image = dot.AddComponent<UIImage>();
        image.Sprite = art;
        image.RaycastTarget = false;
        dot.AddComponent<CircleCollider2D>().Radius = ConnectDotsArea.DotHitRadius;
        dot.AddComponent<Animator>().Controller = states;
        return dot;
    }

    /// <summary>The dot's states: "connected" lights it with a short pop, "default" puts the waiting art back.</summary>
    public static AnimatorController DotStates(Sprite? art, Sprite? connectedArt)
    {
        var states = new AnimatorController(DotName);
        var one = Vector3.One;
        states.BaseLayer.AddState(DefaultState, new AnimationClip(DefaultState, 0.05f)
            .Steps<Sprite?>("", "sprite", SetArt, (0, art))
            .Scale("", (0, one), (0.05f, one)));
        states.BaseLayer.AddState(ConnectedState, new AnimationClip(ConnectedState, ConnectedPopSeconds)
            .Steps<Sprite?>("", "sprite", SetArt, (0, connectedArt ?? art))
            .Scale("", (0, one), (ConnectedPopSeconds / 2, one * ConnectedPopScale), (ConnectedPopSeconds, one)));
        return states;
    }

    static void SetArt(SceneObject dot, Sprite? art)
    {
        if (dot.GetComponent<UIImage>() is { } image)
            image.Sprite = art;
    }
}
