/*
 * Drives a painting puzzle in which one brush goes back and forth between palette and pictures by
 * having its TargetPoint list swapped. Items that land come through DragItemSnapToTargetCoroutine,
 * which hands them to Squeeze, Dip or Paint or fails the level. Squeeze adds a place to the
 * brush's targets, Dip narrows them to the picture of the chosen colour, and Paint gives the
 * palette back. The flag dragBrush records whether the finger is still down, so that the brush can
 * carry on in the same drag after a dip or a stroke. The keypad part is separate and needs only
 * the code.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Riddles.R77;

namespace Keyhole.Game.Riddles.R79;

/// <summary>
/// The painter's room: the tubes from the backpack go onto the palette, the brush paints each
/// picture in its colour, and the painted pictures show the metal box's code.
/// </summary>
public class R79Script : ItemReceivingRoomScript
{
    public const string RoomName = "R79";
    /// <summary>
    /// Serves as the keypad's answer and, digit by digit, as what the pictures show: 4 on red, 2 on
    /// blue, 7 on yellow.
    /// </summary>
    public const string Code = "427";
    public const string SuppliesOutState = "suppliesOut", ColorState = "color", PaintState = "paint";
    public const string PictureMark = "Picture";
    public const string Red = "red", Blue = "blue", Yellow = "yellow";
    public const int StartGate = 1, ColourCount = 3, BristlesChild = 1;
    /// <summary>
    /// DipSeconds matches the 0.75 s paint clip and SqueezeSeconds outlasts the 0.3 s palette clip,
    /// so keep them in step with R79Template.
    /// </summary>
    public const float DipSeconds = 0.75f, SqueezeSeconds = 0.5f, BristlesFill = 0.23f, FillRate = 2f;
    public const string BrushStepMarkerPath = HelpRiddleRoom.ObjectName + "/Help3/" + HelpRiddleRoom.StartMarkerName;
    public static readonly Color RedPaint = new(1, 0, 0, 1), BluePaint = new(0, 0, 1, 1), YellowPaint = new(1, 0.92156863f, 0.015686275f, 1);

    public DragItem? tubeRed;
    public DragItem? tubeBlue;
    public DragItem? tubeYellow;
    public DragItem? brush;
    public Animator? backpack;
    public Transform? pictureRedTarget;
    public Transform? pictureBlueTarget;
    public Transform? pictureYellowTarget;
    public Transform? targetPositionOffScreen;
    public Transform? brushNewParent;
    /// <summary>
    /// Only the count matters: one entry for each squeezed tube, whatever its colour.
    /// </summary>
    public List<bool> colorsOnPalette = [];
    /// <summary>
    /// A set, so a colour painted twice still counts once towards the three.
    /// </summary>
    public HashSet<string> colorsOnPicture = [];
    public string selectedColor = "";
    public DecimalKeyboardScript? dks;
    public Image? imgMetalBoxDoorOpen;
    public Image? imgMetalBoxDoorClosed;
    public bool bCodeCorrect;
    public bool backpackClicked;
    /// <summary>
    /// Kept apart from the item's bDrag, which the snap clears even though the finger may still be
    /// down.
    /// </summary>
    public bool dragBrush;
    /// <summary>
    /// The three palette places in the order red, blue, yellow.
    /// </summary>
    public Transform[] TargetPointsPalete = [];
    /// <summary>
    /// Places the brush may still dip into; the other slots hold the off-screen target.
    /// </summary>
    public Transform[] TargetPointsPaleteActive = [];

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(RoomName);
        if (dks != null)
            dks.riddleAnswer = Code;
        // The brush gets this very array, not a copy, so a place that Squeeze writes into a slot
        // is at once a target for the brush.
        TargetPointsPaleteActive = [targetPositionOffScreen!, targetPositionOffScreen!, targetPositionOffScreen!];
        if (brush != null)
            brush.TargetPoint = TargetPointsPaleteActive;
    }

    public void BackpackClicked()
    {
        if (backpackClicked)
            return;
        backpackClicked = true;
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.BrushRoll);
        backpack?.Play(SuppliesOutState);
        HelpActionCompleted("H1", 0);
    }

    public void MetalBoxClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            HelpActionCompleted("H4", 0);
    }

    public void CorrectCode()
    {
        bCodeCorrect = true;
        OpenMetalBox(imgMetalBoxDoorOpen, imgMetalBoxDoorClosed, null);
    }

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        if (dragItem.animationType != BrushKind.KindName)
            return;
        if (helpRiddleRoom != null)
            helpRiddleRoom.HidePointer();
        // From the first pick-up the brush's home is the resting place, no longer the backpack.
        dragItem.ParentOld = brushNewParent;
        if (brushNewParent != null && dragItem.StartPosition != brushNewParent.Position)
        {
            // The hint for the brush's step must start where the brush now rests, so its marker
            // moves along; once the positions agree this is skipped.
            dragItem.StartPosition = brushNewParent.Position;
            if (World.Find(BrushStepMarkerPath) is { } marker)
                marker.Transform.Position = dragItem.StartPosition;
        }
        dragBrush = true;
    }

    public override void DragItemEndDrag(DragItem dragItem)
    {
        if (dragItem.animationType == BrushKind.KindName)
            dragBrush = false;
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        yield return dragItem.SlideOnto(target);

        switch (dragItem.animationType)
        {
            case TubeKind.KindName:
                yield return Squeeze(dragItem, target);
                break;
            // Target names tell the two uses apart: TargetPointRed is a place on the palette,
            // TargetPictureRed is a picture. The match is case-sensitive, and this case must stand
            // before the unguarded one.
            case BrushKind.KindName when !target.Name.Contains(PictureMark, StringComparison.Ordinal):
                yield return Dip(dragItem, target);
                break;
            case BrushKind.KindName:
                yield return Paint(dragItem, target);
                break;
            case FailKind.KindName:
                // The decoy ends the level, so the gate stays at 0 here.
                dragItem.bIskoriscen = true;
                dragItem.Transform.SetParent(target, keepWorldPlacement: true);
                SetButtonHelp(false, false);
                yield return Wait.Seconds(1f);
                FailLevel();
                break;
        }
    }

    IEnumerator Squeeze(DragItem tube, Transform target)
    {
        Play(s => s.Tumbler);
        if (helpRiddleRoom != null)
            helpRiddleRoom.HidePointer();
        // Slots fill in the order of squeezing, not by colour: if yellow comes first, its place
        // goes into slot 0.
        if (colorsOnPalette.Count < TargetPointsPaleteActive.Length)
            TargetPointsPaleteActive[colorsOnPalette.Count] = target;
        colorsOnPalette.Add(true);
        // The animator sits on the place itself, the parent of the target point.
        target.Parent?.SceneObject.GetComponent<Animator>()?.Play(ColorState);
        yield return Wait.Seconds(SqueezeSeconds);
        tube.bIskoriscen = true;
        tube.StartMoveBack();
        tube.bDrag = false;
        if (colorsOnPalette.Count == ColourCount && brush != null)
        {
            // With all three tubes squeezed the brush switches from the shared array to the full
            // palette list.
            brush.TargetPoint = TargetPointsPalete;
            HelpActionCompleted("H2", 0);
        }
        DragItem.OneItemEnabledNo = StartGate;
    }

    IEnumerator Dip(DragItem brushItem, Transform place)
    {
        // The colour is the name of the place's first child, such as "red"; renaming that child
        // breaks PaintOf.
        selectedColor = place.ChildCount > 0 ? place.GetChild(0).Name : "";
        for (int i = 0; i < TargetPointsPaleteActive.Length; i++)
            if (TargetPointsPaleteActive[i] == place)
                TargetPointsPaleteActive[i] = targetPositionOffScreen!;
        // An unknown colour name leaves both the bristles and the brush's targets as they were.
        if (PaintOf(selectedColor) is { } paint)
        {
            if (Bristles(brushItem) is { } bristles)
                StartSequence(ColorOnBrush(bristles, paint.Colour));
            // A loaded brush can land only on the picture of its colour; without a picture the
            // list is empty and it has nowhere to land.
            brushItem.TargetPoint = paint.Picture != null ? [paint.Picture] : [];
        }
        DragItem.OneItemEnabledNo = StartGate;
        // Called before the wait, so the drag goes on at once instead of sticking for 0.75 s.
        GoOn(brushItem);
        yield return Wait.Seconds(DipSeconds);
    }

    IEnumerator Paint(DragItem brushItem, Transform picture)
    {
        // Remembered because the brush hangs under the picture during the stroke and has to return
        // to this parent if the drag continues.
        Transform? parentBefore = brushItem.Transform.Parent;
        Play(s => s.BrushPaint);
        colorsOnPicture.Add(selectedColor);
        if (colorsOnPicture.Count == ColourCount)
            HelpActionCompleted("H3", 0);
        brushItem.Transform.SetParent(picture, keepWorldPlacement: true);
        picture.Parent?.SceneObject.GetComponent<Animator>()?.Play(PaintState);
        yield return Wait.Seconds(DipSeconds);
        brushItem.TargetPoint = TargetPointsPaleteActive;
        DragItem.OneItemEnabledNo = StartGate;
        // Read after the wait, so a finger lifted during the stroke sends the brush to rest.
        if (dragBrush)
        {
            brushItem.Transform.SetParent(parentBefore, keepWorldPlacement: true);
            GoOn(brushItem);
        }
        else
        {
            brushItem.Transform.SetParent(brushNewParent, keepWorldPlacement: true);
            brushItem.StartMoveBack();
        }
    }

    /// <summary>While the finger stays down the drag goes on; let go, the brush goes to its resting place.</summary>
    void GoOn(DragItem brushItem)
    {
        if (dragBrush)
        {
            brushItem.bDrag = true;
            // The snap ended the drag, so testing for targets has to be started again along with
            // bDrag.
            brushItem.TestTargetRepeating();
        }
        else
            brushItem.StartMoveBack();
    }

    (Color Colour, Transform? Picture)? PaintOf(string colour) => colour switch
    {
        Red => (RedPaint, pictureRedTarget),
        Blue => (BluePaint, pictureBlueTarget),
        Yellow => (YellowPaint, pictureYellowTarget),
        _ => null,
    };

    /// <summary>
    /// R79Template puts the bristles at child index 1; without such a child, or without an Image on
    /// it, the result is null and Dip skips the colouring.
    /// </summary>
    static Image? Bristles(DragItem brushItem) =>
        brushItem.Transform.ChildCount > BristlesChild ? brushItem.Transform.GetChild(BristlesChild).SceneObject.GetComponent<Image>() : null;

    /// <summary>The bristles fill with the colour to about a quarter.</summary>
    public IEnumerator ColorOnBrush(Image image, Color color)
    {
        image.Color = Color.White;
        // Starts from empty each time, so a new dip replaces the old paint instead of adding to
        // it.
        image.FillAmount = 0;
        yield return null;
        image.Color = color;
        float t = 0;
        // The last step may pass the limit a little: with steps of 0.02 s the fill grows by 0.04
        // and stops at 0.24 after six steps.
        while (t < BristlesFill)
        {
            t += FillRate * World.Time.FixedDeltaTime;
            image.FillAmount = t;
            yield return Wait.FixedStep;
        }
    }
}
