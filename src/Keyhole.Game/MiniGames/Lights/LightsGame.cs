using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Lights;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.Lights;

/// <summary>
/// The lights game: the indicators flash a sequence, the player repeats it with the handles, each
/// press lighting the next lamp in its handle's colour. A full row is judged: wrong replays the same
/// sequence, the third wrong fails. The hint replays it with step numbers beside the handles.
/// </summary>
public class LightsGame : MiniGame
{
    static readonly string[] Helps = [LightsRules.HelpName];
    static readonly Wait StartDelay = Wait.Seconds(LightsRules.SequenceStartDelay);
    static readonly Wait PressDelay = Wait.Seconds(LightsRules.PressDelay);
    static readonly Wait PressSettle = Wait.Seconds(LightsRules.PressSettle);

    public Animator?[] Handles = new Animator?[LightsRules.Indicators];
    public Sprite?[] lightsOnSprites = new Sprite?[LightsRules.Indicators];
    public SceneObject? LightsHolder;
    public SceneObject?[] LightIndicator = new SceneObject?[LightsRules.Indicators];
    public SceneObject?[] HelpHolders = new SceneObject?[LightsRules.Indicators];
    public SceneObject? TutorialPositionsHolder;
    public UIText? txtProgerss;
    public bool bHandleActivated;
    public int handleNo;
    public int totalLightsCount = LightsRules.LampCount;
    public float indicatorLightOnDuration = LightsRules.IndicatorLightOnDuration;
    public float indicatorLightOffDuration = LightsRules.IndicatorLightOffDuration;
    public bool bShowSequenceAndHelp;
    public int mistakesMax = LightsRules.MistakesMax;
    public bool bTutorial = true;

    LightsAttempt? attempt;
    bool registering;

    public override string LogName => "lights";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The sequence and the attempt in progress, once the level has loaded.</summary>
    public LightsAttempt? Attempt => attempt;
    public int lightsOnCount => attempt?.LightsOn ?? 0;
    public int correctLights2 => attempt?.Correct ?? 0;
    public int mistakesCount => attempt?.Mistakes ?? 0;

    /// <summary>A press being registered: the hint waits for its lamp, so no sequence starts under it.</summary>
    public override bool MoveRunning => registering;

    protected override void Awake()
    {
        foreach (SceneObject? light in LightIndicator)
            light?.SetActive(false);
    }

    // Set-up.

    public override bool Load(string data, out string? error)
    {
        error = null;
        totalLightsCount = LightsRules.StepCount(data);
        attempt = new LightsAttempt(totalLightsCount, mistakesMax);
        for (int h = 0; h < lightsOnSprites.Length; h++)
            lightsOnSprites[h] ??= UiLayout.LoadSprite(World, LightsTemplate.LampOnSprite(h + 1));
        Transform lamps = LightsHolder!.Transform;
        int cut = LightsRules.LampsCutEachEnd(totalLightsCount);
        // The row keeps its middle lamps; the ones cut from both ends go with their places.
        var cutLamps = new List<SceneObject>();
        for (int k = 0; k < cut; k++)
        {
            cutLamps.Add(lamps.GetChild(lamps.ChildCount - 1 - k).SceneObject);
            cutLamps.Add(lamps.GetChild(k).SceneObject);
        }
        foreach (SceneObject lamp in cutLamps)
            Discard(lamp);
        ShowProgress();
        World.Log.Info($"{LogName}: {totalLightsCount} steps");
        return true;
    }

    public override void Begin() => StartSequence(CLightSequence());

    void ShowProgress()
    {
        if (txtProgerss != null)
            txtProgerss.Value = correctLights2.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The demonstration.

    IEnumerator CLightSequence()
    {
        SetHelp(false);
        bHandleActivated = true;
        foreach (SceneObject? holder in HelpHolders)
            ClearBadges(holder!.Transform);
        yield return StartDelay;
        for (int i = 0; i < totalLightsCount; i++)
        {
            int step = attempt!.StepAt(i, () => World.Random.Range(0, LightsRules.Indicators));
            LightIndicator[step]!.SetActive(true);
            if (bShowSequenceAndHelp)
                AddBadge(HelpHolders[step]!, i + 1);
            Play(SoundManager.Instance?.Beep);
            yield return Wait.Seconds(indicatorLightOnDuration);
            LightIndicator[step]!.SetActive(false);
            yield return Wait.Seconds(indicatorLightOffDuration);
        }
        World.Log.Info($"{LogName}: sequence {string.Join(" ", attempt!.Sequence)}");
        bHandleActivated = false;
        if (!bShowSequenceAndHelp)
            SetHelp(true);
        if (bTutorial)
            SetTutorial();
    }

    // Every badge but the template goes, the template hidden.
    void ClearBadges(Transform holder)
    {
        for (int c = holder.ChildCount - 1; c >= 1; c--)
            Discard(holder.GetChild(c).SceneObject);
        if (holder.ChildCount > 0)
            holder.GetChild(0).SceneObject.SetActive(false);
    }

    // Out of its row at once: the destroy itself waits for the end of the frame.
    void Discard(SceneObject o)
    {
        o.SetActive(false);
        o.Transform.SetParent(null);
        World.Destroy(o);
    }

    static void AddBadge(SceneObject holder, int number)
    {
        holder.SetActive(true);
        Transform template = holder.Transform.GetChild(0);
        SceneObject badge = holder.Transform.ChildCount == 1 && !template.SceneObject.ActiveSelf
            ? template.SceneObject
            : LightsTemplate.Badge(holder);
        badge.Transform.LocalScale = template.LocalScale;
        badge.SetActive(true);
        badge.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The holder's badges stay centred over the handle as they come.
        Transform t = holder.Transform;
        int count = 0;
        for (int c = 0; c < t.ChildCount; c++)
            if (t.GetChild(c).SceneObject.ActiveSelf)
                count++;
        for (int c = 0, k = 0; c < t.ChildCount; c++)
            if (t.GetChild(c).SceneObject.ActiveSelf)
                RectTransform.Of(t.GetChild(c).SceneObject).AnchoredPosition = LightsTemplate.BadgePlace(k++, count);
    }

    // Presses.

    /// <summary>Handle <paramref name="n"/> (1 to 3) worked; ignored while the sequence plays or a press is registered.</summary>
    public void HandleActivated(int n)
    {
        Tutorial.Instance?.StopTutorial();
        if (bHandleActivated || attempt == null || Ended || PopUpOpen || !attempt.Enter(n))
            return;
        Handles[n - 1]?.Play(LightsTemplate.ActivateState(n), normalizedTime: 0);
        handleNo = n;
        StartSequence(CHandleActivated(n));
    }

    IEnumerator CHandleActivated(int n)
    {
        bHandleActivated = true;
        registering = true;
        RefreshHelp();
        yield return PressDelay;
        Play(SoundManager.Instance?.WeightConnected);
        TurnOnLight(n);
        attempt!.LightNext();
        ShowProgress();
        yield return PressSettle;
        registering = false;
        RefreshHelp();
        if (attempt.Full)
            TestEnd();
        else
            bHandleActivated = false;
    }

    /// <summary>The next lamp lit in handle <paramref name="n"/>'s colour.</summary>
    public void TurnOnLight(int n)
    {
        Transform lamps = LightsHolder!.Transform;
        if (lightsOnCount >= lamps.ChildCount)
            return;
        SceneObject on = lamps.GetChild(lightsOnCount).GetChild(0).SceneObject;
        on.GetComponent<UIImage>()!.Sprite = lightsOnSprites[n - 1];
        on.SetActive(true);
    }

    public void ResetLights()
    {
        Transform lamps = LightsHolder!.Transform;
        for (int k = 0; k < lamps.ChildCount; k++)
            lamps.GetChild(k).GetChild(0).SceneObject.SetActive(false);
        ShowProgress();
    }

    /// <summary>A full row judged: won, or the same sequence again, or the level failed on the last allowed mistake.</summary>
    public void TestEnd()
    {
        LightsVerdict verdict = attempt!.Judge();
        World.Log.Info($"{LogName}: judged {verdict}, mistakes {mistakesCount}");
        switch (verdict)
        {
            case LightsVerdict.Won:
                End(true);
                break;
            case LightsVerdict.Failed:
                End(false);
                break;
            case LightsVerdict.Retry:
                ResetLights();
                StartSequence(CLightSequence());
                Play(SoundManager.Instance?.NotEnoughCoins);
                break;
        }
    }

    // The hint and the tutorial.

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    public override void GiveHint(int hint)
    {
        bShowSequenceAndHelp = true;
        StartSequence(CLightSequence());
    }

    public void SetTutorial()
    {
        bTutorial = false;
        if (attempt!.Sequence.Count == 0 || TakeTutorial(LightsRules.TutorialCode) is not { } tutorial)
            return;
        Transform holder = TutorialPositionsHolder!.Transform;
        holder.Position = HelpHolders[attempt.Sequence[0]]!.Transform.Position;
        tutorial.tutStartPos = [holder.GetChild(1)];
        tutorial.tutEndPos = [holder.GetChild(0)];
        tutorial.ShowTutorial(LightsRules.TutorialName, 0);
    }

    static void Play(Engine.Audio.AudioSource? sound) => SoundManager.Instance?.StopAndPlay_Sound(sound);
}
