/*
 * Runs the dark room as a set of named sequences that share the bat's position, bFlyLeft,
 * bBatOverCurtain and bCurtain. CBatFly keeps the bat flitting by restarting itself. A lamp click
 * leads through CClickOnLight to CBatTurnOffLamp, which flies the bat to the lamp and back and
 * clears bBatOverCurtain for part of the trip. Only then does ClickOnCurtain act: it starts the
 * daylight fade and, the first time, DestroyBat. Two sequences must not move the bat at once, so
 * the old ones are stopped before a new one takes over.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R58;

/// <summary>
/// The dark room: a bat flits in front of the curtained window. Switched on, the lamp draws the
/// bat away to switch it off; while it is away the curtain can be opened, and the daylight makes
/// the bat vanish and lights the room. The room aims the paid hint's pointer after the bat.
/// </summary>
public class R58Script : RoomRiddleScript
{
    public const string Room = "R58";
    public const string OpenState = "activated", CloseState = "activated2";
    /// <summary>
    /// Rates are progress per second, so a flight or fade lasts 1 / rate: 2 s for a flit, about
    /// 1.33 s out to the lamp, about 1.18 s back, and 0.5 s for the vanishing and the light.
    /// </summary>
    public const float FlightRate = 0.5f, OutwardRate = 0.75f, ReturnRate = 0.85f, VanishRate = 2f, LightRate = 2f;
    public const float CurtainFade = 0.2f, LampReaction = 0.7f, LightPause = 0.5f;
    /// <summary>Parts of the errand's flights during which the bat is away from the curtain.</summary>
    public const float AwayFrom = 0.6f, BackAt = 0.4f;

    public Image? imgDark;
    public Transform? bat;
    public CanvasGroup? cgBat;
    public Transform? batMoveL, batMoveR, batMoveL2, batMoveR2;
    public Transform? batWPLamp;
    public InteractiveRoomDecoration? irdLamp;
    public Image? imgLamp;
    public SceneObject? psSmoke;
    public Animator? animCurtain;
    public bool bCurtain;
    public bool bBatOverCurtain = true;
    /// <summary>
    /// Scales for the bat's two headings; the negative X of right mirrors the picture.
    /// </summary>
    public Vector3 left = Vector3.One, right = new(-1, 1, 1);
    public Vector3 wayPoint1, wayPoint2;
    public bool bFlyLeft;
    public bool bBatDestroyed;
    public Color startColorDartk, endColorDartk;
    public Button? buttonHelp;
    public string helpRiddleRoomAction = "H1";
    public Transform?[] HelpPositionsHolder = new Transform?[2];

    bool BatGone => bat == null || bat.SceneObject.IsDestroyed;

    /// <summary>A paid hint is on display: the help button is off and the first step is not done.</summary>
    bool HintOnDisplay => buttonHelp != null && !buttonHelp.Interactable && helpRiddleRoomAction.Length > 0;

    protected override void Start()
    {
        if (imgDark != null)
        {
            // The dark's starting colour is kept so that closing the curtain can restore it; the
            // lit colour is the same one with zero alpha, so only the opacity changes in the fade.
            startColorDartk = imgDark.Color;
            endColorDartk = imgDark.Color.WithAlpha(0);
        }
        RenameRoot(Room);
        imgDark?.SceneObject.SetActive(true);
        StartSequence(nameof(CBatFly));
    }

    public void ClickOnLight()
    {
        // The lamp's button calls the decoration's own action as well. This check keeps clicks
        // during the bat's errand from restarting it.
        if (irdLamp != null && irdLamp.bEnableAction)
            StartSequence(nameof(CClickOnLight));
    }

    public void ClickOnCurtain()
    {
        // The second test refuses to close the curtain between its first opening and the end of
        // the bat's fade. Once bBatDestroyed is set, the curtain can be opened and closed freely.
        if (bBatOverCurtain || (!bBatDestroyed && bCurtain))
            return;
        animCurtain?.CrossFadeInFixedTime(bCurtain ? CloseState : OpenState, CurtainFade);
        bCurtain = !bCurtain;
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.Curtain);
        // A fade still running is replaced, so only one sequence writes the dark's colour; the new
        // one starts from whatever colour the old one reached.
        StopSequence(nameof(CWindowLightOn));
        StartSequence(nameof(CWindowLightOn));
        if (!bBatDestroyed)
            StartSequence(nameof(DestroyBat));
    }

    /// <summary>
    /// One run is one flight. Flipping bFlyLeft alternates the sides: it starts false, so the first
    /// flight goes to the left area, the second to the right, and so on.
    /// </summary>
    IEnumerator CBatFly()
    {
        if (BatGone)
            yield break;
        yield return null;
        bool toRight = bFlyLeft;
        bFlyLeft = !bFlyLeft;
        bat!.LocalScale = toRight ? right : left;
        // Flights start from where the bat is now, so one cut short by the lamp leaves no jump.
        wayPoint1 = bat.Position;
        wayPoint2 = toRight ? PointIn(batMoveR, batMoveR2) : PointIn(batMoveL, batMoveL2);
        float t = 0;
        while (t < 1)
        {
            t += FlightRate * World.Time.DeltaTime;
            bat.Position = Vector3.Lerp(wayPoint1, wayPoint2, Math.Clamp(t, 0, 1));
            yield return null;
        }
        yield return null;
        StartSequence(nameof(CBatFly));
    }

    IEnumerator CClickOnLight()
    {
        if (HintOnDisplay)
            Tutorial.Instance?.HidePointer();
        // The light is judged after this pause, not at the click, so the lamp's clip has had time
        // to show or hide it and a quick second click counts too. Both flights are stopped first,
        // then a lit lamp starts the errand and a dark one resumes the flitting.
        yield return Wait.Seconds(LampReaction);
        StopSequence(nameof(CBatFly));
        StopSequence(nameof(CBatTurnOffLamp));
        if (BatGone)
            yield break;
        StartSequence(imgLamp != null && imgLamp.SceneObject.ActiveSelf ? nameof(CBatTurnOffLamp) : nameof(CBatFly));
    }

    IEnumerator CBatTurnOffLamp()
    {
        if (BatGone || batWPLamp == null)
            yield break;
        // The lamp stays locked for the whole errand, apart from the bat's own switching of it.
        if (irdLamp != null)
            irdLamp.bEnableAction = false;
        bFlyLeft = false;
        wayPoint1 = bat!.Position;
        PointFirstStepAt(1);
        bat.LocalScale = right;

        float t = 0;
        while (t < 1)
        {
            t += OutwardRate * World.Time.DeltaTime;
            bat.Position = Vector3.Lerp(wayPoint1, batWPLamp.Position, Math.Clamp(t, 0, 1));
            // The curtain is free from 0.6 / 0.75 = 0.8 s after take-off. With the 1.9 s of waits
            // at the lamp and the return up to BackAt (0.4 / 0.85, about 0.47 s), the player has
            // about 2.9 s to open it.
            if (t > AwayFrom && bBatOverCurtain)
            {
                bBatOverCurtain = false;
                if (HintOnDisplay)
                    AimPointer(1);
            }
            yield return null;
        }
        yield return Wait.Seconds(0.2f);
        if (irdLamp != null)
        {
            // The action is enabled just for the bat's own switch and locked again at once, with
            // no yield between, so no click can slip in.
            irdLamp.bEnableAction = true;
            irdLamp.ActionActivated();
            irdLamp.bEnableAction = false;
        }
        yield return Wait.Seconds(0.5f);
        if (HintOnDisplay)
            Tutorial.Instance?.HidePointer();
        yield return Wait.Seconds(1.2f);

        bat.LocalScale = left;
        bFlyLeft = true;
        wayPoint2 = PointIn(batMoveR, batMoveR2);
        t = 0;
        while (t < 1)
        {
            t += ReturnRate * World.Time.DeltaTime;
            bat.Position = Vector3.Lerp(batWPLamp.Position, wayPoint2, Math.Clamp(t, 0, 1));
            if (t > BackAt && !bBatOverCurtain)
                bBatOverCurtain = true;
            yield return null;
        }
        if (irdLamp != null)
            irdLamp.bEnableAction = true;
        // The bat has come back to the right area, so the next flit must head left.
        bFlyLeft = false;
        StartSequence(nameof(CBatFly));
        if (HintOnDisplay)
            AimPointer(0);
        // The errand is over and the curtain guarded again, so the first hint returns to the lamp.
        PointFirstStepAt(0);
    }

    IEnumerator CWindowLightOn()
    {
        if (imgDark == null)
            yield break;
        // The start colour is taken before the pause, while bCurtain is read in every frame of the
        // fade and so decides the target: clear when open, dark when closed.
        Color from = imgDark.Color;
        yield return Wait.Seconds(LightPause);
        float t = 0;
        while (t < 1)
        {
            t += LightRate * World.Time.DeltaTime;
            imgDark.Color = Color.Lerp(from, bCurtain ? endColorDartk : startColorDartk, Math.Clamp(t, 0, 1));
            yield return null;
        }
    }

    IEnumerator DestroyBat()
    {
        // The step is done whether or not a hint is on display, so a later hint never points at it.
        bool shown = HintOnDisplay;
        // The report takes the step by reference and may change it, which would alter
        // HintOnDisplay; that is why shown was read first.
        if (helpRiddleRoomAction.Length > 0)
            ReportIfExpected(ref helpRiddleRoomAction, "H1");
        if (shown)
            yield return Wait.Seconds(0.1f);
        StopSequence(nameof(CBatFly));
        StopSequence(nameof(CBatTurnOffLamp));
        yield return Wait.Seconds(1f);
        if (SoundManager.Instance is { } sound)
            sound.StopAndPlay_Sound(sound.BatVanish);
        if (psSmoke != null)
        {
            // The bat may be anywhere on its way, so the smoke is moved to it just before it
            // appears.
            if (!BatGone)
                psSmoke.Transform.Position = bat!.Position;
            psSmoke.SetActive(true);
        }
        float t = 0;
        while (t < 1)
        {
            t += VanishRate * World.Time.DeltaTime;
            if (cgBat != null)
                cgBat.Alpha = 1 - Math.Clamp(t, 0, 1);
            yield return null;
        }
        // Set only after the fade, as this flag also lets ClickOnCurtain close the curtain again.
        bBatDestroyed = true;
        yield return Wait.Seconds(1f);
        if (!BatGone)
            World.Destroy(bat!.SceneObject);
        // The puff has blown away with the bat.
        psSmoke?.SetActive(false);
        StopSequence(nameof(CBatFly));
    }

    Vector3 PointIn(Transform? a, Transform? b)
    {
        // Without both corners the bat's own position is returned, so it hovers on the spot
        // instead of failing.
        if (a == null || b == null)
            return bat?.Position ?? Vector3.Zero;
        // Min and Max let the two corners be given in either order. The point is picked evenly
        // inside their rectangle, with Z set to 0.
        float x = World.Random.Range(Math.Min(a.Position.X, b.Position.X), Math.Max(a.Position.X, b.Position.X));
        float y = World.Random.Range(Math.Min(a.Position.Y, b.Position.Y), Math.Max(a.Position.Y, b.Position.Y));
        return new Vector3(x, y, 0);
    }

    /// <summary>The first step's hint points at the lamp (0) or the curtain (1).</summary>
    void PointFirstStepAt(int k)
    {
        // Swaps the first entry of the hint's own list, so a hint asked for later points at what
        // is useful at that moment.
        if (Hint is { HelpPositionsHolder.Count: > 0 } hint && HelpPositionsHolder[k] is { } positions)
            hint.HelpPositionsHolder[0] = positions;
    }

    void AimPointer(int k)
    {
        // The pointer is aimed at the first child, so a holder without a marker is ignored.
        if (Tutorial.Instance is not { } tutorial || HelpPositionsHolder[k] is not { ChildCount: > 0 } positions)
            return;
        tutorial.tutStartPos = [positions.GetChild(0)];
        tutorial.ShowPointerAndTapOnPosition(0);
    }
}
