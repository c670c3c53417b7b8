/*
 * Runs a chain in which each step unlocks the next: loaf to board, knife to loaf, glasses to
 * stool, glasses put on to read the code, code entered to open the briefcase. Drags end in
 * DragItemSnapToTargetCoroutine, which sets DragItem.OneItemEnabledNo to 0 during the step and
 * then to the number of the next item. Taps on the placed glasses and on the take-off button start
 * the two slide coroutines, which move the glasses between the stool and the viewer.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R84;

/// <summary>
/// The bread room: the loaf cut on the board uncovers a pair of glasses; put on, they show the
/// briefcase's code, drawn afresh each time the room is made.
/// </summary>
public class R84Script : ItemReceivingRoomScript
{
    public const string Room = "R84";
    public const string BreadKind = "bread", KnifeKind = "knife", GlassesKind = "glasses";
    public const string CutBreadState = "cutBread", ShowState = "show", HideState = "hide";
    public const int CodeMin = 1533, CodeMax = 9383, GlassesItem = 2;
    public const float CutSeconds = 6f, KnifeHintWait = 7f;
    /// <summary>
    /// Delays in seconds from the start of the cut; each matches a key of the knife's clip where
    /// the blade is at x = 40, so moving those keys means changing these too.
    /// </summary>
    public static readonly float[] CutSounds = [0.8f, 1.9f, 3.5f];

    public Animator? glasses;
    public Animator? bread;
    public Animator? codeOnGlasses;
    public DragItem? knife;
    public Transform? targetPositionOffScreen;
    public Transform? buttonTakeOffGlasses;
    public Text? txtCode;
    public Transform? knifeTargetPoint;
    public Vector3 glassesTablePosition;
    public bool glassesMovedToTable;
    public bool glassesOnFace;
    public DecimalKeyboardScript? dks;
    public InteractiveRoomDecoration? briefcase;
    public bool bCodeCorrect;

    public override int[] Gates => [1, GlassesItem];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = 1;
        RenameRoot(Room);
        // Drawn once and given to both the keypad and the glasses, so what the player reads is
        // what the keypad expects.
        string code = DrawCode(CodeMin, CodeMax);
        if (dks != null)
            dks.riddleAnswer = code;
        if (txtCode != null)
            txtCode.Value = code;
        // The loaf and the knife share gate number 1, so the gate alone cannot order them. The
        // knife's real target is saved and swapped for a point far off screen, which keeps the
        // knife from reaching the board until the loaf has landed and the target is put back.
        if (knife != null && knife.TargetPoint.Length > 0)
        {
            knifeTargetPoint = knife.TargetPoint[0];
            if (targetPositionOffScreen != null)
                knife.TargetPoint[0] = targetPositionOffScreen;
        }
        // Places the take-off button over the help holder; when no holder is found, the button
        // keeps the position it was built with.
        if (buttonTakeOffGlasses != null && World.Find(HelpRiddleRoom.GameHelpHolderPath) is { } helpHolder)
            buttonTakeOffGlasses.Position = helpHolder.Transform.Position;
    }

    public void ShowGlasses()
    {
        // Ignores taps before the glasses lie on the stool, and while they are worn or still
        // sliding.
        if (glassesMovedToTable && !glassesOnFace)
            StartSequence(nameof(ShowGlassesCoroutine));
    }

    public void HideGlasses()
    {
        if (glassesMovedToTable)
            StartSequence(nameof(HideGlassesCoroutine));
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            helpRiddleRoom?.ActionCompleted("H5");
    }

    public void CorrectCode()
    {
        bCodeCorrect = true;
        OpenBriefcase(briefcase);
    }

    public override void DragItemBeginDrag(DragItem dragItem)
    {
        if (dragItem.animationType == GlassesKind)
            Play(s => s.ItemPick);
    }

    public override IEnumerator DragItemSnapToTargetCoroutine(DragItem dragItem, Transform target)
    {
        DragItem.OneItemEnabledNo = 0;
        dragItem.bDrag = false;
        dragItem.bIskoriscen = true;
        if (dragItem.animationType == BreadKind)
            HelpActionCompleted("H1", 0);
        else if (dragItem.animationType == KnifeKind)
            HelpActionCompleted("H2", KnifeHintWait);
        else if (dragItem.animationType == GlassesKind)
            HelpActionCompleted("H3", 0);
        yield return RoomKit.SlideOnto(dragItem, target);

        if (dragItem.animationType == BreadKind)
        {
            // Reopens gate 1 for the knife, whose real target returns now that there is a loaf on
            // the board to cut.
            DragItem.OneItemEnabledNo = 1;
            if (knife != null && knife.TargetPoint.Length > 0 && knifeTargetPoint != null)
                knife.TargetPoint[0] = knifeTargetPoint;
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
        }
        else if (dragItem.animationType == KnifeKind)
        {
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            yield return null;
            SetButtonHelp(false, false);
            dragItem.animator?.Play(CutBreadState);
            if (SoundManager.Instance is { } sound)
                foreach (float at in CutSounds)
                    sound.Play_Sound(sound.CutBread, at);
            // The knife's clip lasts exactly CutSeconds, so the move back starts only after its
            // last key has brought it to its resting offset.
            yield return Wait.Seconds(CutSeconds);
            dragItem.StartMoveBack();
            // The object switched on is the parent of the animator's object, because the template
            // hides the whole item and not just its animated part.
            glasses?.Transform.Parent?.SceneObject.SetActive(true);
            SetButtonHelp(true, false);
            bread?.Play(CutBreadState);
            DragItem.OneItemEnabledNo = GlassesItem;
        }
        else if (dragItem.animationType == GlassesKind)
        {
            dragItem.Transform.SetParent(target, keepWorldPlacement: true);
            dragItem.bIskoriscen = false;
            DragItem.OneItemEnabledNo = GlassesItem;
            // On the table the glasses take taps only.
            World.Destroy(dragItem);
            glassesMovedToTable = true;
            // Remembered as the stool end of both slides, so it must be set before the glasses can
            // be put on.
            glassesTablePosition = target.Position;
        }
    }

    public IEnumerator ShowGlassesCoroutine()
    {
        // Set before the first yield, so a second tap during the slide cannot start another one.
        glassesOnFace = true;
        HelpActionCompleted("H4", 0);
        glasses?.Play(ShowState);
        Play(s => s.ItemPick);
        float t = 0;
        while (t < 1)
        {
            // Progress can step past 1, hence the clamp: with steps of 0.3 it would run 0.9, then
            // 1.2, and the last pass lerps with 1.
            t += RoomKit.SlideRate * World.Time.FixedDeltaTime;
            if (glasses != null)
                glasses.Transform.Position = Vector3.Lerp(glassesTablePosition, Vector3.Zero, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        if (glasses != null)
            glasses.Transform.Position = Vector3.Zero;
        // The code and the take-off button appear only after the glasses have arrived.
        codeOnGlasses?.Play(ShowState);
    }

    public IEnumerator HideGlassesCoroutine()
    {
        glasses?.Play(HideState);
        float t = 0;
        // Played before the slide, so the code and the button vanish at once and do not hang in
        // the air as the glasses leave.
        codeOnGlasses?.Play(HideState);
        Play(s => s.ItemPick);
        while (t < 1)
        {
            t += RoomKit.SlideRate * World.Time.FixedDeltaTime;
            if (glasses != null)
                glasses.Transform.Position = Vector3.Lerp(Vector3.Zero, glassesTablePosition, Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        // Cleared only when the glasses are back, so ShowGlasses refuses taps during the return.
        glassesOnFace = false;
    }
}
