using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Riddles.R32;

/// <summary>
/// The telescope room: the lens makes the telescope usable, and through it the sky view, dragged
/// around, shows the briefcase's code among the stars.
/// </summary>
public class R32Script : BriefcaseRoomScript
{
    public const string Code = "7195";
    public const string LenceInPlaceMessage = nameof(LenceInPlace);
    public const float ShowSkyRate = 3f, HideSkyRate = 5f;

    public CanvasGroup? cgSky;
    public bool bEnableTelescopeClick;
    public string helpRiddleRoomAction = "H1";
    public SceneObject? ButtonHideSkyHolder;

    protected override void Start()
    {
        if (cgSky != null)
        {
            cgSky.Alpha = 0;
            cgSky.SceneObject.SetActive(false);
        }
        PrepareBriefcaseLock(briefcase, dks, Code);
        StartSequence(CPlaceCloseButton());
    }

    /// <summary>The close button takes the help button's place while the sky is in view; the level's holder is hidden in rooms, its place is read once laid out.</summary>
    IEnumerator CPlaceCloseButton()
    {
        yield return Wait.EndOfFrame;
        if (ButtonHideSkyHolder != null && World.FindIncludingHidden(HelpRiddleRoom.GameHelpHolderPath) is { } helpHolder)
        {
            System.Numerics.Vector2 to = RectTransform.Of(helpHolder).WorldCenter;
            ButtonHideSkyHolder.Transform.Position = new System.Numerics.Vector3(to.X, to.Y, ButtonHideSkyHolder.Transform.Position.Z);
        }
    }

    public void LenceInPlace()
    {
        bEnableTelescopeClick = true;
        ReportIfExpected(ref helpRiddleRoomAction, "H1", "H2");
    }

    public void TelescopeClicked()
    {
        if (!bEnableTelescopeClick)
            return;
        StopAllSequences();
        StartSequence(CShowSky());
        // Only the look is done here: a later look must not mark the briefcase's step done as well.
        if (helpRiddleRoomAction.Length > 0)
            Hint?.ActionCompleted("H2");
        helpRiddleRoomAction = "H3";
    }

    public void ButtonHideSkyClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        StopAllSequences();
        StartSequence(CHideSky());
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoomAction == "H3")
            Hint?.ActionCompleted("H3");
    }

    IEnumerator CShowSky()
    {
        bEnableTelescopeClick = false;
        if (cgSky != null)
            yield return RoomKit.FadeInView(cgSky, ShowSkyRate);
    }

    IEnumerator CHideSky()
    {
        if (cgSky != null)
            yield return RoomKit.FadeOutView(cgSky, HideSkyRate);
        bEnableTelescopeClick = true;
        BlockClicks.Instance?.SetBlockAll(false);
    }
}
