/*
 * Handles the wand as a draggable item. Snap moves it to the hat, plays the wave and sends it
 * back, while the magic itself starts from an event inside the wave clip, which arrives in
 * AnimationChangedState and calls R73Script.Magic. BunnyKind shares HideTutorialPointer.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Items;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Riddles.R73;

/// <summary>The wand waves over the hat; each event of its wave makes the room's magic. Held once, its home is the stand by the hat.</summary>
public sealed class MagicWandKind() : DragItemKind(K.MagicWand)
{
    public const string WaveState = "magicWand";
    public const float WaveDelay = 0.5f, WaveSeconds = 2f, HintWait = 3f;

    public override IEnumerator Snap(DragItem item, Transform target)
    {
        item.HelpActionCompleted(HintWait);
        item.bSkipHelpAction = true;
        item.bIskoriscen = true;
        HideTutorialPointer();
        yield return item.Approach(target);
        yield return Wait.Seconds(WaveDelay);
        item.animator?.Play(WaveState);
        // The wait must outlast the wave: the template's clip runs 1.5 s with its event at 0.6 s,
        // so 2 s leaves half a second of rest before the wand goes home.
        yield return Wait.Seconds(WaveSeconds);
        item.StartMoveBack();
    }

    /// <summary>The pointer must not keep pointing at a step the player is doing.</summary>
    internal static void HideTutorialPointer()
    {
        if (Tutorial.Instance is not { } tutorial)
            return;
        tutorial.StopAllSequences();
        tutorial.HidePointer();
    }

    public override void DragStarted(DragItem item)
    {
        // Without the stand in the world the wand keeps the home it has.
        if (item.World.Find(K.MagicWandHolder2Name) is { } home)
            item.MoveHomeTo(home.Transform);
    }

    /// <summary>
    /// The state number is ignored: whatever event arrives triggers the magic, so a second event in
    /// the clip would run it twice.
    /// </summary>
    public override void AnimationChangedState(DragItem item, int stateNo) =>
        item.World.Find(R73Script.Room)?.GetComponent<R73Script>()?.Magic();

    public override void Check(SceneObject root, DragItem item, List<string> problems)
    {
        if (root.GetComponent<R73Script>() == null)
            problems.Add($"item '{item.SceneObject.Name}': the wand finds its room by the name {R73Script.Room}");
        if (root.Transform.Find(K.MagicWandHolder2Name) == null)
            problems.Add($"item '{item.SceneObject.Name}': no '{K.MagicWandHolder2Name}' for the wand's new home");
        RoomTemplateValidator.CheckState(item.animator, item.SceneObject.Name, WaveState, [Core.UI.AnimationEvents.DragItemAnimationChangeStateMessage], problems);
    }
}
