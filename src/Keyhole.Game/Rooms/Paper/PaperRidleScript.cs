using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Rooms.Paper;

/// <summary>
/// The riddle paper of word levels on "PaperRiddle": a tap flies the crumpled paper to the
/// centre while it turns and unfolds the opened paper with the question; the close button folds
/// it back to where it came from. Room objects hand their paper over with <see cref="HandOver"/>.
/// </summary>
public class PaperRidleScript : Component, IPaperRiddle
{
    public const string ObjectName = "PaperRiddle";
    public const string CrumpledPaperHolderPath = "PaperRiddle/CrumpledPaperHolder";
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const string RiddleType = "Riddle";
    public const string WordPuzzleTutorial = "WP;";
    public const string FinishedWordTutorials = "WP;AS;";
    public const string KeyboardTutorial = "Keyboard";
    public const string CrumpledPaperClickedMessage = nameof(CrumpledPaperClicked);

    /// <summary>Per second of frame time: the flight in lasts about 1.4 s, the flight back 0.5 s.</summary>
    const float FlyInSpeed = 0.7f, FlyBackSpeed = 2f;
    const float OpenedWait = 0.3f, FoldWait = 0.7f;
    const int KeyboardTutorialPhase = 1;

    public Transform? crumpledPaper;
    public Animator? animRiddlePaper;
    public Transform? riddleHolder;
    public Vector3 zoomPaperFlyStartPos, zoomPaperFlyEndPos;
    public Vector3 zoomPaperFlyStartScale, zoomPaperFlyEndScale = Vector3.One;
    public bool bPaperRiddleSolved;
    public bool bRidleEnabled;
    public bool bHideRidleClicked;
    public float rotationAngle = 270;
    public Transform? paperParentOld;
    public bool bEnableClick = true;
    public string helpRiddleRoomAction = "";

    /// <summary>The opened paper's close button; its tap folds the paper back.</summary>
    public Button? buttonClose;

    // How room objects hand their paper over and take it back.
    SceneObject? IPaperRiddle.crumpledPaper
    {
        get => crumpledPaper?.SceneObject;
        set
        {
            crumpledPaper = value?.Transform;
            if (value != null)
                TapOpens(value);
        }
    }

    bool IPaperRiddle.bRidleEnabled => bRidleEnabled;

    protected override void Awake() => buttonClose?.OnClick.AddListener(CloseRiddleClicked);

    /// <summary>
    /// Gives a room object's crumpled paper to the paper riddle: "PaperRiddle" on, the paper under its
    /// holder where it stands, the script on and holding it. False when the scene has no paper riddle.
    /// </summary>
    public static bool HandOver(World world, Transform paper)
    {
        if (world.FindIncludingHidden(CrumpledPaperHolderPath) is not { } holder)
            return false;
        SceneObject paperRiddle = holder.Transform.Parent!.SceneObject;
        paperRiddle.SetActive(true);
        paper.SetParent(holder.Transform, keepWorldPlacement: true);
        if (paperRiddle.GetComponent<PaperRidleScript>() is { } script)
        {
            script.Enabled = true;
            script.crumpledPaper = paper;
        }
        TapOpens(paper.SceneObject);
        return true;
    }

    /// <summary>A paper from any room object answers its tap once it is here.</summary>
    static void TapOpens(SceneObject paper)
    {
        if (paper.GetComponent<CrumpledPaperTap>() == null)
            paper.AddComponent<CrumpledPaperTap>();
    }

    /// <summary>The paper's tap: opens it unless the level is won, it is open already, or the keyboard is up.</summary>
    public void CrumpledPaperClicked()
    {
        if (!bPaperRiddleSolved && !bRidleEnabled && bEnableClick && crumpledPaper != null)
            ShowRiddle();
    }

    public void ShowRiddle()
    {
        bRidleEnabled = true;
        StartSequence(CShowRiddle());
        if (helpRiddleRoomAction.Length == 0)
            return;
        World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted(helpRiddleRoomAction);
        helpRiddleRoomAction = "";
    }

    public void CloseRiddleClicked()
    {
        if (!bHideRidleClicked && bRidleEnabled)
            HideRiddle();
    }

    public void HideRiddle()
    {
        bHideRidleClicked = true;
        StartSequence(CHideRiddle());
    }

    IEnumerator CShowRiddle()
    {
        Transform paper = crumpledPaper!;
        Transform holder = riddleHolder!;
        Tutorial.Instance?.StopTutorial();
        BlockClicks.Instance?.SetBlockAll(true);
        SetMask(paper, false);
        animRiddlePaper?.SceneObject.SetActive(false);
        holder.Position = Vector3.Zero;
        holder.Rotation = 0;

        paperParentOld = paper.Parent;
        zoomPaperFlyStartPos = paper.LocalPosition;
        zoomPaperFlyEndPos = Vector3.Zero;
        paper.SetParent(holder, keepWorldPlacement: true);
        paper.SetAsFirstSibling();
        zoomPaperFlyStartScale = paper.LocalScale;
        zoomPaperFlyEndScale = Vector3.One;

        float t = 0;
        while (true)
        {
            holder.LocalRotation = -(rotationAngle * t);
            Place(paper, zoomPaperFlyStartPos, zoomPaperFlyEndPos, zoomPaperFlyStartScale, zoomPaperFlyEndScale, t);
            if (t >= 1)
                break;
            t += FlyInSpeed * World.Time.DeltaTime;
            yield return null;
        }

        yield return null;
        holder.LocalRotation = 0;
        paper.LocalPosition = Vector3.Zero;
        paper.LocalRotation = 0;
        if (animRiddlePaper != null)
        {
            animRiddlePaper.SceneObject.SetActive(true);
            animRiddlePaper.Transform.LocalRotation = 0;
            animRiddlePaper.Play(ShowState);
        }
        PlaySound(SoundManager.Instance?.PaperOpen);
        yield return Wait.Seconds(OpenedWait);

        paper.SceneObject.SetActive(false);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    IEnumerator CHideRiddle()
    {
        Transform paper = crumpledPaper!;
        animRiddlePaper?.Play(HideState);
        PlaySound(SoundManager.Instance?.PaperClose);
        paper.SceneObject.SetActive(true);
        yield return Wait.Seconds(FoldWait);

        float t = 0;
        while (t < 1)
        {
            t += FlyBackSpeed * World.Time.DeltaTime;
            Place(paper, zoomPaperFlyEndPos, zoomPaperFlyStartPos, zoomPaperFlyEndScale, zoomPaperFlyStartScale, t);
            if (t < 1)
                yield return null;
        }

        SetMask(paper, true);
        paper.SetParent(paperParentOld, keepWorldPlacement: true);
        bRidleEnabled = false;
        bHideRidleClicked = false;
        ShowWordPuzzleTutorial();
    }

    /// <summary>After the first close in a word level: the keyboard tutorial, once, and both word tutorials recorded.</summary>
    void ShowWordPuzzleTutorial()
    {
        string? riddleType = RiddlesManager.Instance?.riddleType;
        if (!GameData.TutorialActive || riddleType != RiddleType || Tutorial.Instance is not { } pointer
            || pointer.FinishedTutorials.Contains(WordPuzzleTutorial, StringComparison.Ordinal))
            return;
        World.Log.Info("TUTORIAL 2 " + riddleType);
        pointer.ShowTutorial(KeyboardTutorial, KeyboardTutorialPhase);
        pointer.SaveFinishedTutuorial(FinishedWordTutorials);
    }

    static void Place(Transform paper, Vector3 fromPosition, Vector3 toPosition, Vector3 fromScale, Vector3 toScale, float t)
    {
        float k = Math.Clamp(t, 0, 1);
        paper.LocalPosition = Vector3.Lerp(fromPosition, toPosition, k);
        paper.LocalRotation = 0;
        paper.LocalScale = Vector3.Lerp(fromScale, toScale, k);
    }

    static void SetMask(Transform paper, bool on)
    {
        if (paper.SceneObject.GetComponent<RectMask>() is { } mask)
            mask.Enabled = on;
    }

    static void PlaySound(Engine.Audio.AudioSource? source) => SoundManager.Instance?.Play_Sound(source);
}
