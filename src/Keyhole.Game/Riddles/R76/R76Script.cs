/*
 * Runs the R76 riddle: clicks and drops set a few flags, and those flags decide which drop targets
 * the glass and the key have. Start parks both items' targets off screen;
 * SetMagnifyinGlassTargetPoint gives the glass its place back when the curtain is open and
 * unmelted ice is on the sill, and VentCoverClicker gives the key its lock.
 * DragItemSnapToTargetCoroutine plays out a drop and moves the shared gate
 * DragItem.OneItemEnabledNo from one stage to the next. The melt clip reports back through
 * DragItemAnimationFinished.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R76;

/// <summary>
/// The dark room: with the curtain open, the magnifying glass melts the ice cube from the
/// refrigerator, and the freed key opens the safe behind the vent cover.
/// </summary>
public class R76Script : ItemReceivingRoomScript
{
    public const string RoomName = "R76";
    public const string OpenSimpleState = "openSimple", Activated2State = "activated2", VentCoverNoPaperState = "ventCoverNoPaper";
    public const string MeltState = "melt", LightBeamState = "lightBeam";
    public const float CurtainFade = 0.2f, LightDelay = 0.5f, LightRate = 2f;
    public const float BeamSeconds = 1f, MeltSeconds = 6f, GlassBackSeconds = 1.5f;
    public const int StartGate = 1, KeyGate = 2;

    public Image? imgDark;
    public Animator? animCurtain;
    public Animator? animVentCover;
    public InteractiveRoomDecoration? refridgerator;
    public DragItem? iceCube;
    public DragItem? magnifyinGlass;
    public DragItem? key;
    public Transform? targetPositionOffScreen;
    public Transform? magnifyinGlassTargetPosition;
    public Transform? keyTargetPosition;
    public Color startColorDartk;
    public Color endColorDartk;
    public bool curtainOpened;
    public bool iceCubeMoved;
    public bool iceCubeMelted;
    public bool beginMelt;

    public override int[] Gates => [StartGate, KeyGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        // The clear end colour keeps the red, green and blue of the dark one and drops just the
        // alpha, so the fade changes opacity and not hue.
        if (imgDark != null)
        {
            startColorDartk = imgDark.Color;
            endColorDartk = startColorDartk with { A = 0 };
        }
        RenameRoot(RoomName);
        imgDark?.SceneObject.SetActive(true);
        // The returned transforms are kept as the real targets, to be put back into TargetPoint[0]
        // when the riddle allows the drop.
        magnifyinGlassTargetPosition = magnifyinGlass.ParkFirstTarget(targetPositionOffScreen);
        keyTargetPosition = key.ParkFirstTarget(targetPositionOffScreen);
    }

    public void ClickOnCurtain()
    {
        // From the moment the beam starts the curtain no longer reacts, so the light cannot be
        // shut out during the melt.
        if (iceCubeMelted || beginMelt)
            return;
        HelpActionCompleted("H1", 0);
        // The clip is chosen from the state before the toggle: a closed curtain gives
        // OpenSimpleState. The glass's target is worked out after the toggle, because it depends
        // on the new state.
        animCurtain?.CrossFade(curtainOpened ? Activated2State : OpenSimpleState, CurtainFade);
        curtainOpened = !curtainOpened;
        SetMagnifyinGlassTargetPoint();
        RoomKit.Restart(s => s.Curtain);
        // A fade still running is stopped first, or two coroutines would write the dark image's
        // colour at once.
        StopSequence(nameof(WindowLightOnCoroutine));
        StartSequence(nameof(WindowLightOnCoroutine));
    }

    public void OpenRefridgerator()
    {
        if (refridgerator != null)
            refridgerator.bEnableAction = false;
        if (iceCube != null)
            iceCube.ItemNo = StartGate;
        HelpActionCompleted("H2", 0);
    }

    public void DoormatClicked()
    {
        // Lifting the mat sets no flag of its own; it just works out the glass's target again from
        // the curtain and the ice.
        SetMagnifyinGlassTargetPoint();
        HelpActionCompleted("H4", 0);
    }

    public void VentCoverClicker()
    {
        animVentCover?.Play(VentCoverNoPaperState);
        // Until the cover is clicked the key's first target stays off screen, so a key freed
        // earlier has no lock to go to. The pattern also covers a missing key and an empty target
        // list.
        if (key is { TargetPoint.Length: > 0 } && keyTargetPosition != null)
            key.TargetPoint[0] = keyTargetPosition;
        HelpActionCompleted("H6", 0);
    }

    public override void DragItemAnimationFinished(DragItem dragItem)
    {
        // The ice cube's melt clip raises this at its end, 5 s in, while the drop coroutine is
        // still in its 6 s wait.
        if (dragItem.animationType == IceCubeKeyKind.KindName)
            iceCubeMelted = true;
    }

    /// <summary>The glass has somewhere to go only while the light comes in on the ice.</summary>
    public void SetMagnifyinGlassTargetPoint()
    {
        if (magnifyinGlass is not { TargetPoint.Length: > 0 })
            return;
        magnifyinGlass.TargetPoint[0] = curtainOpened && iceCubeMoved && !iceCubeMelted && magnifyinGlassTargetPosition != null
            ? magnifyinGlassTargetPosition
            : targetPositionOffScreen!;
    }

    public IEnumerator WindowLightOnCoroutine()
    {
        if (imgDark == null)
            yield break;
        // The fade starts from the colour at hand, so a curtain clicked again in mid-fade causes
        // no jump.
        Color from = imgDark.Color;
        float t = 0;
        yield return Wait.Seconds(LightDelay);
        while (t <= 1)
        {
            // At a rate of 2 per second the fade takes about 0.5 s after the delay. The last step
            // may carry t past 1, and the clamp then lands exactly on the end colour.
            t += LightRate * World.Time.DeltaTime;
            imgDark.Color = Blend(from, curtainOpened ? endColorDartk : startColorDartk, Math.Clamp(t, 0, 1));
            yield return null;
        }
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        // The gate is set to 0 for the slide. The ice branch leaves it there, which is the number
        // the template gives the glass; the glass branch later moves it to KeyGate.
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        SetButtonHelp(false, false);
        dragItem.bIskoriscen = true;
        switch (dragItem.animationType)
        {
            case MagnifyingGlassKind.KindName: HelpActionCompleted("H5", 7); break;
            case IceCubeKeyKind.KindName: HelpActionCompleted("H3", 0); break;
            case KeyIceKind.KindName: HelpActionCompleted("H7", 0); break;
        }
        yield return dragItem.SlideOnto(target);

        switch (dragItem.animationType)
        {
            case IceCubeKeyKind.KindName:
                // The ice becomes a child of the sill's target without moving on screen, and the
                // key inside comes with it. The flag must be set before the target is worked out
                // again.
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                iceCubeMoved = true;
                SetMagnifyinGlassTargetPoint();
                break;
            case MagnifyingGlassKind.KindName:
                // Set before the first wait, so that the curtain is locked for the whole sequence:
                // 1 s of beam, 6 s of melting and 1.5 s for the glass to go back, 8.5 s until the
                // key's gate opens.
                beginMelt = true;
                dragItem.animator?.Play(LightBeamState, -1, 0);
                yield return Wait.Seconds(BeamSeconds);
                iceCube?.animator?.Play(MeltState, -1, 0);
                yield return Wait.Seconds(MeltSeconds);
                dragItem.StartMoveBack();
                yield return Wait.Seconds(GlassBackSeconds);
                DragItem.OneItemEnabledNo = KeyGate;
                break;
            case KeyIceKind.KindName:
                yield return dragItem.TurnKeyAndOpenSafe(target);
                break;
        }
    }

    /// <summary>
    /// Straight-line mix per channel: 0 gives a, 1 gives b. It does not limit t, so the caller
    /// clamps it.
    /// </summary>
    static Color Blend(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
