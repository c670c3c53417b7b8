/*
 * Runs the mouse riddle from the blinking hole to the reward. PieceOfCheese calls CheeseInPlace
 * once it has snapped in, and that starts CMouse, a single timed sequence: the mouse runs, the
 * cheese goes through its pictures and disappears, and the hidden things are handed over. Parts
 * that are not set are skipped, so the same sequence serves a paper, an item or both.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Rooms.Items.MouseRiddle;

/// <summary>
/// The mouse hole: once the cheese is in, the mouse runs out and eats it picture by picture,
/// then the hole gives up what it hid: the riddle paper, an item that is free to drag, or both.
/// </summary>
public class MouseRiddleScript : Component
{
    public const string ObjectName = "MouseRiddle";
    public const string BlinkState = "blink", HideEyesState = "hideEyes", ShowEyesState = "showEyes", RunState = "run";
    public const float RunSeconds = 3.5f, PauseSeconds = 3f;

    public Animator? animMouseHole;
    public Animator? animMouse;
    public PieceOfCheese? pieceOfCheese;
    public List<Sprite?> cheeseSprites = [];
    public Transform? CrumpledPaper;
    public Transform? RiddlePaperHolder;
    public DragItem? HiddenItem;
    public Transform? HiddenItemNewParent;

    /// <summary>
    /// Keeps a later enable from putting the hole back to blinking.
    /// </summary>
    bool firstEnableDone;

    protected override void OnEnable()
    {
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        animMouseHole?.Play(BlinkState);
    }

    public void CheeseInPlace() => StartSequence(CMouse());

    IEnumerator CMouse()
    {
        yield return Wait.EndOfFrame;
        animMouseHole?.Play(HideEyesState);
        animMouse?.Play(RunState);
        yield return Wait.Seconds(RunSeconds);

        Image? picture = pieceOfCheese?.imageCheese;
        // The elapsed seconds serve as the index, so each picture shows for about a second: at 2.7
        // s it is picture 2, counted from 0. An empty list skips the loop.
        for (float e = 0; e < cheeseSprites.Count; e += World.Time.DeltaTime)
        {
            if (picture != null)
                picture.Sprite = cheeseSprites[(int)e];
            yield return Wait.EndOfFrame;
        }
        picture?.SceneObject.SetActive(false);
        yield return Wait.Seconds(PauseSeconds);

        if (CrumpledPaper != null && RoomObjectNeighbours.PaperHolder(World) is { } holder)
        {
            RiddlePaperHolder = holder.Transform;
            RoomObjectNeighbours.HandOver(holder, CrumpledPaper.SceneObject);
        }
        if (HiddenItem != null)
        {
            HiddenItem.Transform.SetParent(HiddenItemNewParent, keepWorldPlacement: true);
            HiddenItem.Enabled = true;
            // AnyItem replaces the item's own number before its set-up sequence starts.
            HiddenItem.ItemNo = DragItem.AnyItem;
            HiddenItem.StartSequence(DragItem.SetUpSequence);
        }
        animMouseHole?.Play(ShowEyesState);
    }
}
