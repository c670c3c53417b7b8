using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Tutorials;

namespace Keyhole.Game.Rooms.Hints;

/// <summary>
/// A room riddle's ordered hint steps: the room help button sells one hint at a time, the
/// pointer shows the first step not done, and room objects report each step they finish by
/// its name ("H1", "H2", ...) through <see cref="ActionCompleted(string)"/>.
/// </summary>
public class HelpRiddleRoom : Component, Objects.IRoomHintSteps
{
    /// <summary>The pointer gesture of a step.</summary>
    public enum HelpAction
    {
        TapOnPosition = 0,
        MoveToPosition = 1,
        MoveToAllPositions = 2,
        MakeCircleAroundPoint = 3,
        MoveToAllPositionsNoDly = 4,
    }

    public const string ObjectName = "HelpRiddleRoomPositionsHolder";
    public const string GameHelpHolderPath = "Canvas/UIHolder/ButtonHelpHolder";
    public const string HelpName = "room_help";
    public const string ShowState = "show";
    public const string HideState = "hide";
    public const string StartMarkerName = "S1";
    public const string EndMarkerName = "E1";
    public const string StepPrefix = "H";
    public const string ContinueTutorialMessage = nameof(ContinueTutorial);
    public const string ActionCompletedMessage = nameof(ActionCompleted);

    const float StartSeconds = 1f;
    const float ButtonReturnSeconds = 1.2f;

    /// <summary>World units of the circle a circle step draws around its first marker.</summary>
    const float CircleRadius = 0.8f;

    public Animator? animButtonHelpHolder;
    public Text? txtHelpPrice;
    public SceneObject? ButtonHelpHolder;
    public Button? ButtonHelp;
    public List<Transform> HelpPositionsHolder = new();
    public List<HelpAction> HelpActionsList = new();
    public List<bool> HelpActionCompleted = new();
    public int uncompletedActionIndex = -1;
    public bool noAction;
    public float timeToEnableHelpButton;

    protected override void Awake() => ButtonHelp?.OnClick.AddListener(ShowHelpRiddleRoom);

    protected override IEnumerator? OnStartSequence() => Begin();

    IEnumerator Begin()
    {
        HelpActionCompleted = new List<bool>(new bool[HelpActionsList.Count]);
        if (txtHelpPrice != null)
            txtHelpPrice.Value = ShopAndTrade.HelpCostDictionary.GetValueOrDefault(HelpName).ToString(CultureInfo.InvariantCulture);
        // Places are read once the scene's first layout has run.
        yield return Wait.EndOfFrame;
        // The level keeps its own help holder switched off in rooms; its place is still the bulb's.
        // Bounds bring a hidden holder's place up to date; the bulb takes the centre of the level's.
        if (World.FindIncludingHidden(GameHelpHolderPath) is { } gameHolder && ButtonHelpHolder != null)
        {
            Vector2 to = RectTransform.Of(gameHolder).WorldCenter, from = RectTransform.Of(ButtonHelp?.SceneObject ?? ButtonHelpHolder).WorldCenter;
            Vector3 p = ButtonHelpHolder.Transform.Position;
            ButtonHelpHolder.Transform.Position = new Vector3(p.X + to.X - from.X, p.Y + to.Y - from.Y, p.Z);
        }
        animButtonHelpHolder?.Play(ShowState);
        yield return Wait.Seconds(StartSeconds);
    }

    /// <summary>The help button: finds the step to show, and only then pays for it and shows it.</summary>
    public void ShowHelpRiddleRoom()
    {
        if (noAction || ShopAndTrade.Instance is not { } shop)
            return;
        // Checked before paying: a hint with nothing to show must not cost coins.
        int step = StepToShow();
        if (step < 0 || !shop.TestAndPayForHelp(HelpName))
            return;
        SetButtonInteractable(false);
        uncompletedActionIndex = step;
        ShowGesture(step);
    }

    /// <summary>Shows the hint of the given step without charging.</summary>
    public void ShowHelpRiddleRoomNext(int _actionIndex)
    {
        World.Log.Info("DRUGA");
        World.Log.Info("DRUGA!");
        SetButtonInteractable(false);
        uncompletedActionIndex = _actionIndex;
        if (_actionIndex >= 0)
            ShowGesture(_actionIndex);
    }

    public void ActionCompleted(string action)
    {
        timeToEnableHelpButton = 0;
        StartSequence(CActionCompleted(action));
    }

    public void ActionCompleted(string action, float timeToEnableHelpButton)
    {
        this.timeToEnableHelpButton = timeToEnableHelpButton;
        StartSequence(CActionCompleted(action));
    }

    /// <summary>The named step is not done again (an item taken back before it finished its work).</summary>
    public void CancelFinishedHelpAction(string action)
    {
        if (TryStepIndex(action, out int index) && index >= 0 && index < HelpActionCompleted.Count)
            HelpActionCompleted[index] = false;
    }

    /// <summary>Moves the start marker of a step along with a moved item.</summary>
    public void ChangeHelpStartPosition(string helpAction, Vector3 newPosition)
    {
        if (StepMarker(helpAction, StartMarkerName) is { } start)
            start.Position = newPosition;
    }

    /// <summary>The named marker of a step ("H2", <see cref="EndMarkerName"/>); none for an unknown step.</summary>
    public Transform? StepMarker(string helpAction, string markerName)
    {
        if (helpAction.Length == 0
            || !int.TryParse(helpAction[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            || n < 1 || n > HelpPositionsHolder.Count)
            return null;
        return HelpPositionsHolder[n - 1].GetChild(markerName);
    }

    public void HidePointer()
    {
        Tutorial.Instance?.StopTutorial();
        SetButtonInteractable(false);
    }

    public void SetRiddleRoomHelpButton(bool interactable, bool noAction)
    {
        this.noAction = noAction;
        SetButtonInteractable(interactable);
        if (interactable && ButtonHelp != null)
            ButtonHelp.Enabled = !noAction;
    }

    /// <summary>Shows again the bought step not yet done; the keyboards call it after they close.</summary>
    public void ContinueTutorial()
    {
        if (uncompletedActionIndex < 0 || uncompletedActionIndex >= HelpActionsList.Count)
            return;
        SetButtonInteractable(false);
        HelpAction kind = HelpActionsList[uncompletedActionIndex];
        if (kind is HelpAction.TapOnPosition or HelpAction.MoveToPosition)
            ShowGesture(uncompletedActionIndex);
    }

    public void HideHelpButton()
    {
        SetButtonInteractable(false);
        animButtonHelpHolder?.Play(HideState);
    }

    IEnumerator CActionCompleted(string action)
    {
        // An unreadable name marks nothing and is compared with the shown step as the first one.
        int index = 0;
        if (TryStepIndex(action, out int parsed))
        {
            index = parsed;
            if (index >= 0 && index < HelpActionCompleted.Count)
                HelpActionCompleted[index] = true;
        }

        if (HelpActionCompleted.Count > 0 && HelpActionCompleted.Contains(false))
        {
            if (index == uncompletedActionIndex || uncompletedActionIndex == -1)
            {
                Tutorial.Instance?.StopTutorial();
                uncompletedActionIndex = -1;
                yield return Wait.Seconds(ButtonReturnSeconds);
                yield return Wait.Seconds(timeToEnableHelpButton);
                noAction = false;
                if (ButtonHelp != null)
                    ButtonHelp.Enabled = true;
                SetButtonInteractable(true);
            }
            else
                SetButtonInteractable(false);
            yield return Wait.EndOfFrame;
            yield break;
        }

        Tutorial.Instance?.StopTutorial();
        uncompletedActionIndex = -1;
        yield return Wait.EndOfFrame;
        SetButtonInteractable(false);
        animButtonHelpHolder?.Play(HideState);
        yield return Wait.EndOfFrame;
    }

    /// <summary>The first step not done; when all are done, the step being shown; -1 when that step has no gesture to show.</summary>
    int StepToShow()
    {
        int step = HelpActionCompleted.IndexOf(false);
        if (step < 0)
            step = uncompletedActionIndex;
        if (step < 0)
            return -1;
        if (!CanShow(step))
        {
            World.Log.Warning($"Hint step {StepPrefix}{step + 1} has no pointer positions to show");
            return -1;
        }
        return step;
    }

    /// <summary>The step's markers that its gesture needs are there.</summary>
    bool CanShow(int step)
    {
        if (step >= HelpPositionsHolder.Count || step >= HelpActionsList.Count)
            return false;
        Transform positions = HelpPositionsHolder[step];
        return HelpActionsList[step] switch
        {
            HelpAction.MoveToPosition => positions.GetChild(StartMarkerName) != null && positions.GetChild(EndMarkerName) != null,
            HelpAction.MoveToAllPositions or HelpAction.MoveToAllPositionsNoDly => positions.ChildCount > 1,
            _ => positions.ChildCount > 0,
        };
    }

    /// <summary>The step's gesture on the pointer, its markers as the pointer's positions.</summary>
    void ShowGesture(int step)
    {
        if (!CanShow(step) || Tutorial.Instance is not { } tutorial)
            return;
        Transform positions = HelpPositionsHolder[step];
        switch (HelpActionsList[step])
        {
            case HelpAction.TapOnPosition:
                tutorial.tutStartPos = [positions.GetChild(0)];
                tutorial.ShowPointerAndTapOnPosition(0);
                break;
            case HelpAction.MoveToPosition:
                tutorial.tutStartPos = [positions.GetChild(StartMarkerName)!];
                tutorial.tutEndPos = [positions.GetChild(EndMarkerName)!];
                tutorial.ShowPointerAndMoveToPosition(0, 0);
                break;
            case HelpAction.MakeCircleAroundPoint:
                tutorial.tutStartPos = [positions.GetChild(0)];
                tutorial.ShowPointerAndMakeCircleAroundPoint(CircleRadius);
                break;
            default:
                int moves = positions.ChildCount - 1;
                tutorial.tutStartPos = new Transform[moves];
                tutorial.tutEndPos = new Transform[moves];
                for (int j = 0; j < moves; j++)
                {
                    tutorial.tutStartPos[j] = positions.GetChild(j);
                    tutorial.tutEndPos[j] = positions.GetChild(j + 1);
                }
                if (HelpActionsList[step] == HelpAction.MoveToAllPositionsNoDly)
                    tutorial.ShowPointerAndMoveToAllPositionsRepeating();
                else
                    tutorial.StartSequence(Tutorial.WaitToCallShowPointerAndMoveToAllPositionsRepeatingSequence);
                break;
        }
    }

    static bool TryStepIndex(string action, out int index)
    {
        bool parsed = int.TryParse(action.Replace(StepPrefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
        index = n - 1;
        return parsed;
    }

    void SetButtonInteractable(bool interactable)
    {
        if (ButtonHelp != null)
            ButtonHelp.Interactable = interactable;
    }
}
