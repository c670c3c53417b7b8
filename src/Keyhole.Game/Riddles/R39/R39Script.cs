/*
 * Runs the two clues of the ultraviolet room and its briefcase. ChangeLight and RemovePainting
 * each set a flag and then start a sequence; the code's text is made visible by the sequence that
 * finds the other's flag already set. Both sequences block clicks through Shield while they fade.
 * The keypad gets its answer a second after Start, and BriefcaseClicked opens it.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Riddles.R39;

/// <summary>
/// The ultraviolet room: the UV bulb in the lamp and the painting taken off the wall together
/// show the briefcase's code, in either order.
/// </summary>
public class R39Script : BriefcaseRoomScript
{
    public const string RoomName = "R39";
    public const string CodeValue = "2749";
    public const float TutMoveDelay = 1f, BulbSwapDelay = 0.25f, LightRate = 3f;

    public CanvasGroup? UVLight;
    public AnimationCurve UVLightCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Image? Painting;
    public Graphic? Code;
    public bool bUVLightOn, bPaintingRemoved;
    public Transform? LightBulbEndPos, TutLightBulb;
    public SceneObject? ImgLightBulb, ImgLightBulbUV;
    public string helpRiddleRoomAction = "H4";

    protected override void Awake()
    {
        UVLight?.SceneObject.SetActive(false);
        RenameRoot(RoomName);
    }

    /// <summary>The level controller marks the created root after its creation, so the bare name is given again.</summary>
    protected override void Start()
    {
        RenameRoot(RoomName);
        StartSequence(CStart());
    }

    IEnumerator CStart()
    {
        yield return Wait.Seconds(TutMoveDelay);
        if (TutLightBulb != null && LightBulbEndPos != null)
            TutLightBulb.Position = LightBulbEndPos.Position;
        if (dks != null)
            dks.riddleAnswer = CodeValue;
    }

    public void ChangeLight()
    {
        if (bUVLightOn)
            return;
        // Set before the sequence starts, so a repeated call stops at the guard and RemovePainting
        // counts the light as on even during its fade.
        bUVLightOn = true;
        StartSequence(CChangeLight());
    }

    IEnumerator CChangeLight()
    {
        Play(s => s.UVLight);
        ImgLightBulb?.SetActive(false);
        Hint?.ActionCompleted("H2");
        yield return Wait.Seconds(BulbSwapDelay);
        ImgLightBulbUV?.SetActive(true);
        if (UVLight != null)
        {
            UVLight.Alpha = 0;
            UVLight.SceneObject.SetActive(true);
        }
        Shield(true);
        // When the painting came down first, its own sequence left the code transparent, so the
        // code is revealed here; otherwise CRemovePainting fades it in later.
        if (bPaintingRemoved && Code != null)
            Code.Color = Color.White;
        float t = 0;
        while (t < 1)
        {
            // At a rate of 3 the fade lasts about a third of a second; Min cuts the overshoot, so
            // the last pass evaluates the curve at exactly 1.
            t += LightRate * World.Time.DeltaTime;
            if (UVLight != null)
                UVLight.Alpha = UVLightCurve.Evaluate(Math.Min(t, 1));
            yield return null;
        }
        Shield(false);
    }

    public void RemovePainting()
    {
        if (bPaintingRemoved)
            return;
        bPaintingRemoved = true;
        StartSequence(CRemovePainting());
    }

    IEnumerator CRemovePainting()
    {
        Hint?.ActionCompleted("H3");
        Shield(true);
        if (bUVLightOn && Code != null)
            Code.Color = new Color(1, 1, 1, 0);
        float t = 0;
        while (t < 1)
        {
            t += World.Time.DeltaTime;
            float c = Math.Min(t, 1);
            // The code rises as the painting fades: at t = 0.25 the code's alpha is 0.25 and the
            // painting's 0.75. Without the UV light the code is left alone.
            if (bUVLightOn && Code != null)
                Code.Color = new Color(1, 1, 1, c);
            if (Painting != null)
                Painting.Color = new Color(1, 1, 1, 1 - c);
            yield return null;
        }
        Painting?.SceneObject.SetActive(false);
        Shield(false);
    }

    public void BriefcaseClicked()
    {
        OpenKeypad(bCodeCorrect, dks);
        // The keypad call above does not wait for the clues; the hint step does, and an empty
        // action reports nothing.
        if (bUVLightOn && bPaintingRemoved && helpRiddleRoomAction.Length > 0)
            ReportIfExpected(ref helpRiddleRoomAction, helpRiddleRoomAction);
    }

    static void Shield(bool on) => BlockClicks.Instance?.SetBlockAll(on);
}
