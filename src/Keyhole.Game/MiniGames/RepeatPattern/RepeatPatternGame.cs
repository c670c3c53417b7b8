using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.RepeatPattern;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.RepeatPattern;

/// <summary>
/// The repeat-pattern mini-game: a sequence of tiles lights up one after the other and the player
/// taps the same tiles in the same order. Each tap is judged at once (<see cref="RepeatPatternRules.Judge"/>);
/// a wrong one loses the level, the last right one wins it. Hint 1 replays the sequence, hint 2
/// shows every tile of it with its order number; after either the player starts again from the first tile.
/// </summary>
public class RepeatPatternGame : MiniGame
{
    public const float DemoStartSeconds = 1.5f;
    public const float DemoGapSeconds = 0.5f;
    public const float DemoLitSeconds = 1.5f;
    public const float TapHoldSeconds = 1f;
    public const float Hint2Seconds = 2f;
    public const float ReplayPauseSeconds = 1f;
    public const float ReplayGapSeconds = 0.5f;
    const float DemoRise = 2, DemoFall = 3, TapRise = 5, ReplayFade = 3, ReplayRise = 2;

    static readonly Wait DemoStart = Wait.Seconds(DemoStartSeconds);
    static readonly Wait DemoGap = Wait.Seconds(DemoGapSeconds);
    static readonly Wait DemoLit = Wait.Seconds(DemoLitSeconds);
    static readonly Wait TapHold = Wait.Seconds(TapHoldSeconds);
    static readonly Wait Hint2Hold = Wait.Seconds(Hint2Seconds);
    static readonly Wait ReplayPause = Wait.Seconds(ReplayPauseSeconds);
    static readonly Wait ReplayGap = Wait.Seconds(ReplayGapSeconds);
    static readonly string[] Helps = [RepeatPatternRules.HelpName1, RepeatPatternRules.HelpName2];

    public (int x, int y) GridSize;
    public SceneObject? GridHolder;
    public Color OffColor, OnColor;
    public static bool bEnableGame;
    public List<RepeatPatternTile> pattern = [];
    public int elementsCount;
    public Vector2 firstPos;
    public float deltaX, deltaY;
    public int correctClicks;
    public int helpCount;

    RepeatPatternLevel? level;
    UIImage[] tiles = [];
    UIText[] labels = [];
    bool tapRunning;

    static RepeatPatternGame() => ClassState.RegisterReset(static () => bEnableGame = false);

    public override string LogName => "repeat pattern";
    public override IReadOnlyList<string> HelpNames => Helps;
    // A hint bought while a tap is judged would have the tap's end turn input back on during the replay.
    public override bool MoveRunning => tapRunning;

    /// <summary>The level's rules, once it has loaded.</summary>
    public RepeatPatternLevel? Level => level;

    /// <summary>The tile picture at a column and row.</summary>
    public UIImage Tile(RepeatPatternTile tile) => tiles[level!.TileIndex(tile)];

    /// <summary>The order-number label on a tile.</summary>
    public UIText Label(RepeatPatternTile tile) => labels[level!.TileIndex(tile)];

    protected override void Awake() => GridHolder ??= Transform.Find(RepeatPatternTemplate.GridHolderName)?.SceneObject;

    // The level controller's messages.

    public override bool Load(string data, out string? error)
    {
        bEnableGame = false;
        level = RepeatPatternLevel.Parse(data, out error);
        if (level == null)
            return false;
        if (GridHolder == null)
        {
            error = "the board has no " + RepeatPatternTemplate.GridHolderName;
            return false;
        }
        GridSize = (level.columns, level.rows);
        pattern = [.. level.pattern];
        CreateGrid();
        return true;
    }

    public override void Begin()
    {
        SetHelp(false);
        StartSequence(CInit());
    }

    public override void OnHelpPressed() => helpCount++;

    public override void GiveHint(int hint) => StartSequence(Help(hint));

    // Public operations.

    /// <summary>The tiles, row by row from the top left, each named "CH_" and its number from 1.</summary>
    public void CreateGrid()
    {
        Vector2 size = RectTransform.Of(GridHolder!).Size;
        deltaX = size.X / GridSize.x;
        deltaY = size.Y / GridSize.y;
        firstPos = new Vector2((deltaX - size.X) * 0.5f, (deltaY - size.Y) * -0.5f);
        tiles = new UIImage[GridSize.x * GridSize.y];
        labels = new UIText[tiles.Length];
        for (int i = 0; i < GridSize.y; i++)
        {
            for (int j = 0; j < GridSize.x; j++)
            {
                elementsCount++;
                string elementInd = j + "-" + i;
                (UIImage tile, UIText label) = RepeatPatternTemplate.BuildTile(GridHolder!, RepeatPatternRules.TileName(elementsCount - 1),
                    firstPos + new Vector2(deltaX * j, -deltaY * i), deltaX, deltaY, _ => ElementClicked(elementInd));
                tile.Color = OffColor;
                tiles[elementsCount - 1] = tile;
                labels[elementsCount - 1] = label;
            }
        }
    }

    /// <summary>A tile's press, "x-y"; ignored while input is off.</summary>
    public void ElementClicked(string elementInd)
    {
        if (bEnableGame)
            StartSequence(CElementClicked(elementInd));
    }

    /// <summary>The first-time pointer: a tap on the first tile of the sequence.</summary>
    public void SetTutorial()
    {
        if (pattern.Count == 0 || TakeTutorial(RepeatPatternRules.TutorialCode) is not { } tutorial)
            return;
        tutorial.tutStartPos = [Tile(pattern[0]).Transform];
        tutorial.tutEndPos = [Tile(pattern[0]).Transform];
        tutorial.ShowTutorial(RepeatPatternRules.TutorialName, 0);
    }

    /// <summary>Every tile of the sequence lit with its order number, for checking a level by eye.</summary>
    public void ShowPattern()
    {
        for (int i = 0; i < pattern.Count; i++)
        {
            Tile(pattern[i]).Color = OnColor;
            ShowNumber(pattern[i], i + 1);
        }
    }

    // Timed sequences.

    IEnumerator CInit()
    {
        bEnableGame = false;
        yield return DemoStart;
        for (int i = 0; i < pattern.Count; i++)
        {
            yield return DemoGap;
            UIImage tile = Tile(pattern[i]);
            UIText label = Label(pattern[i]);
            label.Value = (i + 1).ToString();
            label.SceneObject.SetActive(false);
            yield return Fade(tile, OffColor, OnColor, DemoRise);
            yield return DemoLit;
            yield return null;
            yield return Fade(tile, OnColor, OffColor, DemoFall);
        }
        bEnableGame = true;
        SetTutorial();
        SetHelp(true);
    }

    IEnumerator CElementClicked(string elementInd)
    {
        Tutorial.Instance?.StopTutorial();
        bEnableGame = false;
        World.Log.Info(elementInd);
        if (level == null || !RepeatPatternLevel.ReadTile(elementInd, out RepeatPatternTile tile))
            yield break;
        tapRunning = true;
        RefreshHelp();
        TapVerdict verdict = RepeatPatternRules.Judge(level, ref correctClicks, tile);
        Color target = OnColor;
        if (verdict == TapVerdict.Won)
        {
            World.Log.Info(RepeatPatternRules.WonLog);
            Latch();
        }
        else if (verdict == TapVerdict.Wrong)
        {
            target = Color.Red;
            World.Log.Info(RepeatPatternRules.WrongLog);
            Latch();
        }
        yield return Fade(Tile(tile), OffColor, target, TapRise);
        yield return TapHold;
        tapRunning = false;
        if (verdict == TapVerdict.Right)
        {
            bEnableGame = true;
            RefreshHelp();
        }
        else
            SendEnd(verdict == TapVerdict.Won);
    }

    IEnumerator Help(int hint)
    {
        Tutorial.Instance?.StopTutorial();
        yield return null;
        bEnableGame = false;
        correctClicks = 0;
        if (hint == 1)
        {
            StartSequence(CShowHelp1());
            OfferHelp();
            yield break;
        }
        Color middle = MiddleColor;
        for (int i = 0; i < pattern.Count; i++)
        {
            Tile(pattern[i]).Color = middle;
            ShowNumber(pattern[i], i + 1);
        }
        yield return Hint2Hold;
        bEnableGame = true;
    }

    /// <summary>The sequence replayed half-lit, tile after tile, from a dark board.</summary>
    public IEnumerator CShowHelp1()
    {
        Color middle = MiddleColor;
        var from = new Color[pattern.Count];
        for (int i = 0; i < pattern.Count; i++)
            from[i] = Tile(pattern[i]).Color;
        for (float t = 0; t < 1;)
        {
            t += ReplayFade * World.Time.DeltaTime;
            for (int i = 0; i < pattern.Count; i++)
                Tile(pattern[i]).Color = Color.Lerp(from[i], OffColor, t);
            yield return null;
        }
        yield return ReplayPause;
        for (int i = 0; i < pattern.Count; i++)
        {
            yield return Fade(Tile(pattern[i]), OffColor, middle, ReplayRise);
            yield return ReplayGap;
        }
        yield return ReplayPause;
        bEnableGame = true;
        SetTutorial();
        yield return ReplayPause;
        SetHelp(true);
    }

    // Helpers.

    /// <summary>A tile from one colour to another, the fraction rising by <paramref name="speed"/> times the frame time, then exactly at the end colour.</summary>
    IEnumerator Fade(UIImage tile, Color from, Color to, float speed)
    {
        tile.Color = from;
        for (float t = 0; t < 1;)
        {
            t += speed * World.Time.DeltaTime;
            tile.Color = Color.Lerp(from, to, t);
            yield return null;
        }
        tile.Color = to;
    }

    Color MiddleColor => Color.Lerp(OffColor, OnColor, 0.5f);

    void ShowNumber(RepeatPatternTile tile, int number)
    {
        UIText label = Label(tile);
        label.Value = number.ToString();
        label.SceneObject.SetActive(true);
    }
}
