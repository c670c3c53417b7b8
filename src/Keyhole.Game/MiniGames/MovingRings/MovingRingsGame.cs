using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.MovingRings;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.MovingRings;

/// <summary>
/// The moving-rings mini-game: loads the level named by the riddle data into the board, lays out
/// its rings, paths, dots and slot labels, plays the first level's tutorial once and places one
/// dot in its slot for each paid hint. The board's end test ends the level.
/// </summary>
public class MovingRingsGame : MiniGame
{
    public const string HelpName = MovingRingsHints.HelpName;
    public const string TutorialCode = MovingRingsHints.TutorialCode;
    public const string TutorialLevel = MovingRingsHints.TutorialLevel;
    public const string ResourceFolder = MovingRingsHints.ResourceFolder;
    public const string InitMessage = nameof(Init);
    public const string ButtonHelpClickedMessage = nameof(ButtonHelpClicked);
    public const float TutorialDelay = 2f;
    public const float HintSeconds = 1.1f;
    public const float HintClickBlock = 0.2f;
    const float TutorialTurnSpeed = MovingRingsHints.TutorialTurn;

    public MovingRingsData? mrd;
    /// <summary>The six slot labels; entry i is the label of dot i + 1.</summary>
    public Sprite?[] endPosSprites = [];

    static readonly string[] Helps = [HelpName];

    public override string LogName => "moving rings";
    public override IReadOnlyList<string> HelpNames => Helps;
    // Each hint places one more dot, as long as the level lasts.
    public override bool HintsLeft(int hintsUsed) => true;

    public override bool Load(string data, out string? error)
    {
        SetInput(false);
        mrd = GetComponent<MovingRingsData>()!;
        mrd.InitData();
        MovingRingsChallenge? level = MovingRingsChallengeLoader.Parse(World.Resources.LoadText(ResourceFolder + data), out error);
        // Nothing to play: the board stays still; the player can leave.
        if (level == null)
            return false;
        Load(mrd, level);
        LayOut(mrd, showAllJoints: false);
        ShowPaths(mrd);
        mrd.BuildPathGrid();
        PlaceDots(mrd);
        ShowLabels(mrd, endPosSprites);
        return true;
    }

    public override void Begin() => StartSequence(CBegin());

    IEnumerator CBegin()
    {
        yield return Wait.Seconds(TutorialDelay);
        SetTutorial();
    }

    /// <summary>Copies the level into the board; the flat path lists become [level, position] tables.</summary>
    public static void Load(MovingRingsData b, MovingRingsChallenge c)
    {
        b.ringsCount = c.ringsCount;
        b.ringsSegments = c.ringsSegments[..c.ringsCount];
        b.ringsStartRotation = c.ringsStartRotation[..c.ringsCount];
        Array.Copy(c.dotsStartPositions, b.dotsStartPositions, MovingRingsData.DotCount);
        Array.Copy(c.endLocations, b.endLocations, MovingRingsData.DotCount);
        for (int r = 0; r < 4; r++)
        {
            for (int s = 0; s < 6; s++)
            {
                b.ringPaths[r, s] = c.ringPaths[6 * r + s];
                b.sidePaths[r, s] = c.sidePaths[6 * r + s];
            }
        }
        b.MeasureRadii();
    }

    /// <summary>
    /// Shows the level's rings with their segments, hides the last joint of each (every joint but
    /// the last, when <paramref name="showAllJoints"/> is set, only changes the joints) and turns
    /// them to their start; the arc-path layers and levels beyond the rings are hidden.
    /// </summary>
    public static void LayOut(MovingRingsData b, bool showAllJoints)
    {
        for (int i = 0; i < 4; i++)
        {
            Transform ring = b.RingsHolder!.Transform.GetChild(i);
            bool used = i < b.ringsCount && i < b.ringsSegments.Length;
            ring.SceneObject.SetActive(used);
            if (used)
            {
                int segments = b.ringsSegments[i];
                for (int j = 0; j < 6; j++)
                {
                    Transform segment = ring.GetChild(j);
                    segment.SceneObject.SetActive(j < segments);
                    segment.GetChild(1).SceneObject.SetActive(j != segments - 1);
                }
                if (!showAllJoints)
                {
                    MovingRing moving = ring.SceneObject.GetComponent<MovingRing>()!;
                    moving.angles.segments = segments;
                    moving.SetRotation(i < b.ringsStartRotation.Length ? b.ringsStartRotation[i] : 0);
                }
            }
            b.rings!.Transform.GetChild(i).SceneObject.SetActive(i < b.ringsCount);
            b.bg!.Transform.GetChild(i + 1).SceneObject.SetActive(i < b.ringsCount);
        }
    }

    static void ShowPaths(MovingRingsData b)
    {
        for (int i = 0; i < 4; i++)
        {
            for (int s = 0; s < 6; s++)
            {
                bool used = i < b.ringsCount;
                ArcImage(b, i, s).Enabled = used && b.ringPaths[i, s];
                RadialImage(b, i + 1, s).Enabled = used && b.sidePaths[i, s];
            }
        }
    }

    /// <summary>The image of the arc path on level r + 1 between positions s and s + 1.</summary>
    public static UIImage ArcImage(MovingRingsData b, int r, int s) => b.rings!.Transform.GetChild(r).GetChild(s).GetChild(0).SceneObject.GetComponent<UIImage>()!;

    /// <summary>The image of the radial path from level k - 1 to level k at p.</summary>
    public static UIImage RadialImage(MovingRingsData b, int k, int p) =>
        b.bg!.Transform.GetChild(k).GetChild(p).GetChild(MovingRingsTemplate.RadialPathName)!.SceneObject.GetComponent<UIImage>()!;

    /// <summary>Clears the rings' limits, then places each dot at its start and records it on its ring.</summary>
    public static void PlaceDots(MovingRingsData b)
    {
        for (int k = 1; k <= b.ringsCount; k++)
            b.Ring(k).angles.ClearLimits();
        for (int i = 0; i < MovingRingsData.DotCount; i++)
        {
            var start = b.dotsStartPositions[i];
            b.movingDots[i].SetDotPosition(start.x, start.y);
            b.SetRingRotation(start.x, start.y);
        }
    }

    /// <summary>Each slot shows the label of the dot it belongs to.</summary>
    public static void ShowLabels(MovingRingsData b, Sprite?[] labels)
    {
        Transform centre = b.bg!.Transform.GetChild(0);
        for (int s = 0; s < 6; s++)
        {
            int owner = b.endLocations[s];
            if (owner >= 0 && owner < labels.Length)
                centre.GetChild(s).SceneObject.GetComponent<UIImage>()!.Sprite = labels[owner];
        }
    }

    public void SetTutorial()
    {
        if (TakeTutorial(TutorialCode, RiddlesManager.Instance?.riddleData == TutorialLevel) != null)
        {
            SetInput(false);
            StartSequence(nameof(CSetTutorial));
        }
        else
            SetInput(true);
    }

    /// <summary>Help and all dragging on or off together.</summary>
    void SetInput(bool on)
    {
        SetHelp(on);
        MovingRing.bEnableDrag = on;
        MovingDot.bEnableDrag = on;
    }

    /// <summary>The first level's demonstration: ring 3 turned about 120 degrees, then the sixth dot moved inward.</summary>
    public IEnumerator CSetTutorial()
    {
        yield return Wait.Seconds(2f);
        Tutorial tutorial = Tutorial.Instance!;
        Transform target = Transform.Find(MovingRingsTemplate.TutorialTargetPath)!;
        tutorial.tutStartPos = [target];
        tutorial.tutEndPos = [target];
        tutorial.SetPosition(target.Position);
        tutorial.ShowPointer();
        yield return Wait.Seconds(0.5f);
        tutorial.PointerDown();
        yield return Wait.Seconds(1f);
        MovingRing ring = target.Parent!.Parent!.SceneObject.GetComponent<MovingRing>()!;
        for (float time = 0; time < 1f; time += World.Time.DeltaTime)
        {
            ring.SetRotation(ring.angle + World.Time.DeltaTime * TutorialTurnSpeed);
            tutorial.SetPosition(target.Position);
            yield return null;
        }
        tutorial.HidePointer();
        yield return Wait.Seconds(2f);
        MovingDot dot = mrd!.movingDots[MovingRingsHints.TutorialDot];
        tutorial.SetPosition(dot.Transform.Position);
        tutorial.ShowPointer();
        yield return Wait.Seconds(1f);
        dot.movingDirection = (int)DotDirection.Inward;
        dot.StartSequence(MovingDot.SnapToClosestPositionSequence);
        for (float time = 0; time < 1f; time += World.Time.DeltaTime)
        {
            tutorial.SetPosition(dot.Transform.Position);
            yield return null;
        }
        yield return Wait.Seconds(1f);
        tutorial.HidePointer();
        SetInput(true);
    }

    public override void OnHelpPressed() => PaidPressFeedback(HintClickBlock);

    public override void GiveHint(int hint)
    {
        SetInput(false);
        StartSequence(nameof(CHelp));
        Tutorial.Instance?.StopTutorial();
    }

    public IEnumerator CHelp()
    {
        foreach (MovingDot dot in mrd!.movingDots)
        {
            if (!dot.bInPlace)
            {
                dot.StartSequence(MovingDot.SnapToEndPositionSequence);
                break;
            }
        }
        yield return Wait.Seconds(HintSeconds);
        SetInput(true);
    }
}
