using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.RH07;

/// <summary>
/// The ghost's room: the lighter from the nightstand lights the lantern, the ghost flees the light
/// and leaves the paper with the briefcase's code, drawn afresh each time the room is made.
/// </summary>
public class RH07Script : EventLockItemRoomScript
{
    public const string Room = "RH07";
    public const string LighterKind = "Lighter", ActiveState = "active", LightUpState = "lightUp";
    public const string FurnanceCoverMessage = "FurnanceCover";
    public const string PaperStep = "H3";
    public const int CodeMin = 1530, CodeMax = 8798, CodeFontSize = 130;
    public const float LighterSoundAfter = 0.5f, LanternAfter = 1.3f, GhostSoundAfter = 2.1f, IdleFadeAfter = 1.5f, IdleFadeSeconds = 1f;
    public const float GhostRunAfter = 0.5f;
    /// <summary>The paper riddle's text that shows the code.</summary>
    public const string CodeTextPath = PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath;

    public InteractiveRoomDecoration? ghost;
    public Animator? lantern;
    public string code = "";

    protected override string KeypadStep => "H4";

    protected override bool SnapSwitchesHelpOff => false;

    protected override void Start()
    {
        code = DrawCode(CodeMin, CodeMax);
        StartRoom(Room, dks, code, s => s.GhostIdle, s => s.GhostRun, s => s.Furnance, s => s.FurnanceCover);
        OpenGate();
        PrepareBriefcaseLock(briefcase, dks, code);
        if (World.MainCamera?.SceneObject.GetComponent<GameScript>() is { } controller)
        {
            if (PaperText(controller) is { } text)
            {
                text.Value = code;
                text.FontSize = CodeFontSize;
                text.MaxSize = CodeFontSize;
            }
            controller.translatePaperRiddle = false;
        }
        RoomKit.Play(s => s.GhostIdle);
        RoomKit.Play(s => s.Furnance);
        if (RoomObjectNeighbours.PaperHolder(World)?.Transform.Parent?.SceneObject.GetComponent<PaperRidleScript>() is { } paper)
            paper.helpRiddleRoomAction = PaperStep;
    }

    /// <summary>The paper riddle's text: the controller's, or the scene's paper when the level's type leaves the controller without one.</summary>
    Text? PaperText(GameScript controller) => controller.RiddleText ?? PaperRiddle?.Transform.Find(CodeTextPath)?.SceneObject.GetComponent<Text>();

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        if (dragItem.animationType != LighterKind)
            yield break;
        helpRiddleRoom?.HidePointer();
        dragItem.animator?.Play(ActiveState);
        Play(s => s.Lighter, LighterSoundAfter);
        yield return Wait.Seconds(LanternAfter);
        lantern?.Play(LightUpState);
        HelpActionCompleted("H2", 0);
        Play(s => s.GhostRun, GhostSoundAfter);
        yield return Wait.Seconds(IdleFadeAfter);
        if (Core.Audio.SoundManager.Instance is { } sounds)
            sounds.FadeOutAndStop(sounds.GhostIdle, IdleFadeSeconds);
    }

    /// <summary>The lantern burns: the lighter goes home and, a moment later, the ghost flees.</summary>
    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        if (dragItem.animationType != LighterKind)
            return;
        dragItem.StartMoveBack();
        DragItem.OneItemEnabledNo = 0;
        Invoke(nameof(GhostRun), GhostRunAfter);
    }

    public void GhostRun() => ghost?.ActionActivated();

    public void AnimEventsCustomMessage(string message)
    {
        if (message == FurnanceCoverMessage)
            Play(s => s.FurnanceCover);
    }
}
