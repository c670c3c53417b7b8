/*
 * Holds the reactions of a dragged item that depend on its kind, each hook being a switch on
 * animationType in which an unlisted kind does nothing. At drag start an item may get a new home,
 * kept in ParentOld, StartPosition and StartRotation, and the hint marker of its step is moved
 * there too. Animation events then work on the room in two stages: a state change triggers the
 * visible effect, and the finish hook unlocks what was behind it and sends the item back or
 * removes it. Neighbouring objects are reached by name from the item's grandparent, so the hooks
 * depend on the room's hierarchy.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Riddles.R27;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

// What a kind does at drag start, at the end of a move back and on its animation's events.
public partial class DragItem
{
    public const float WreckingBarHomeDegrees = 80f;
    public const string FailLine = "FAIL!!";

    void DragStartHook()
    {
        switch (animationType)
        {
            case K.WreckingBar2:
                // The kind itself is rewritten, so this case runs on the first drag only, and the
                // animation hooks, which list only the plain wrecking bar, recognise the item from
                // then on.
                animationType = K.WreckingBar;
                if (World.Find(K.WreckingBarNewParentName) is { } barHome)
                {
                    ParentOld = barHome.Transform;
                    StartPosition = barHome.Transform.Position;
                }
                // Set even when no new holder is found; the marker then goes to the old parent's
                // position.
                StartRotation = WreckingBarHomeDegrees;
                RepointStartMarker();
                break;
            case K.Lighter:
                // The new home is a sibling of the present one. On later drags the search finds
                // the same object again, and MoveHomeTo stops early because the position has not
                // changed.
                if (ParentOld?.Parent?.GetChild(K.LighterNewParentName) is { } lighterHome)
                    MoveHomeTo(lighterHome);
                break;
            case K.KnifeApple:
                // Unlike the wrecking bar, this kind keeps its name, so the home is looked up
                // again at every drag start.
                if (World.Find(K.KnifeHolder2Name) is { } knifeHome)
                {
                    ParentOld = knifeHome.Transform;
                    StartPosition = knifeHome.Transform.Position;
                }
                StartRotation = 0;
                RepointStartMarker();
                break;
            case K.HookHive:
                // Child 1 is the look while dragged and child 0 the look at rest; MoveBackHook
                // swaps them back.
                ShowChild(1, true);
                ShowChild(0, false);
                break;
            case K.MagicWand:
                if (World.Find(K.MagicWandHolder2Name) is { } wandHome)
                    MoveHomeTo(wandHome.Transform);
                break;
            case K.Bunny:
                // The present parent becomes home only when the stored start no longer matches the
                // old parent's position, compared exactly.
                if (ParentOld != null && StartPosition != ParentOld.Position && Transform.Parent is { } now)
                {
                    ParentOld = now;
                    StartPosition = now.Position;
                }
                animator?.Play(K.DragState);
                break;
            case K.PaintPiece:
                Sound(s => s.StopAndPlay_Sound(s.PaintingPart));
                break;
        }
    }

    void MoveBackHook()
    {
        switch (animationType)
        {
            case K.Fertilizer or K.HornGramophone or K.GlobeRecord or K.LPRecord or K.Meat:
                OneItemEnabledNo = 1;
                break;
            case K.HookHive:
                ShowChild(1, false);
                ShowChild(0, true);
                break;
            case K.Bunny:
                animator?.Play(K.DefaultState);
                break;
        }
    }

    void AnimationChangeStateHook(int stateNo)
    {
        switch (animationType)
        {
            case K.WreckingBar when stateNo == 1:
                AnimatorUnder(Grandparent, K.WoodenPlanksPath)?.Play(K.DestroyState);
                break;
            case K.Knife when stateNo == 1:
                AnimatorUnder(Grandparent, K.PillowHolderName)?.Play(K.CutPillowState);
                Sound(s => s.Play_Sound(s.CutPillow));
                break;
            case K.Lighter when stateNo == 1:
                LightTarget();
                break;
            case K.Dynamite:
                // Any state number leads here. Dynamite already marked as used sets off the
                // decoration on its grandparent; otherwise the level is failed.
                if (bIskoriscen)
                    Grandparent?.SceneObject.GetComponent<InteractiveRoomDecoration>()?.ActionActivated();
                else
                    World.MainCamera?.SceneObject.GetComponent<GameScript>()?.ActivateLevelFailedMessage();
                break;
            case K.WireCutters:
                Grandparent?.SceneObject.GetComponent<R27Script>()?.CutWire();
                break;
        }
    }

    void AnimationFinishedHook()
    {
        switch (animationType)
        {
            case K.WreckingBar:
                bIskoriscen = true;
                // The room is changed before MoveBackNow, while the item still hangs where the
                // animation left it, because Grandparent is the starting point of these lookups.
                if (Grandparent?.GetChild(K.CabinetName)?.SceneObject.GetComponent<CabinetWithDoors>() is { } cabinet)
                {
                    cabinet.Enabled = true;
                    cabinet.SetDoors(true);
                }
                if (Grandparent?.Find(K.WoodenPlanksPath) is { } planks)
                    World.Destroy(planks.SceneObject);
                MoveBackNow();
                break;
            case K.Knife:
                bIskoriscen = true;
                if (Grandparent?.GetChild(K.PillowHolderName)?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } pillow)
                {
                    pillow.Enabled = true;
                    pillow.AnimationFinishedCrumpledPaper();
                }
                MoveBackNow();
                break;
            case K.Lighter:
                LighterFinished();
                MoveBackNow();
                break;
            case K.IceCube:
                if (animator != null)
                {
                    // Only the DragItem component is destroyed, not the cube: the object stops
                    // being draggable and lives on as a decoration that goes on to its paper step.
                    SceneObject cube = animator.SceneObject;
                    if (cube.GetComponent<DragItem>() is { } item)
                        World.Destroy(item);
                    if (cube.GetComponent<InteractiveRoomDecoration>() is { } decoration)
                    {
                        decoration.Enabled = true;
                        decoration.AnimationFinishedCrumpledPaper();
                    }
                }
                break;
            case K.Hammer:
                bIskoriscen = true;
                if (Grandparent?.GetChild(K.StatueHolderName)?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } statue)
                {
                    statue.Enabled = true;
                    statue.ActionActivated();
                }
                MoveBackNow();
                OneItemEnabledNo = 2;
                break;
            case K.PumpHose:
                // The pump is the parent of the first target, and its action stays locked until
                // the hose animation has ended.
                if (FirstTarget?.Parent?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } pump)
                {
                    pump.Enabled = true;
                    pump.bEnableAction = true;
                }
                if (animator?.SceneObject.GetComponent<DragItem>() is { } hose)
                    World.Destroy(hose);
                break;
            case K.WireCutters:
                MoveBackNow();
                Grandparent?.SceneObject.GetComponent<R27Script>()?.CuttingWireFinish();
                break;
            // Matches by prefix, so kinds whose names merely begin with the dynamite name are
            // destroyed here as well, whereas the state change hook needs the exact name.
            case var kind when kind.StartsWith(K.Dynamite, StringComparison.Ordinal):
                if (!bIskoriscen)
                    World.Log.Info(FailLine);
                World.Destroy(SceneObject);
                break;
        }
    }

    /// <summary>
    /// Gives null for an index outside the array. RemoveTarget shortens that array without touching
    /// the index: with two targets and index 1, removal leaves length 1 and this turns null. Read
    /// it once into a local before removing anything.
    /// </summary>
    Transform? HitTarget => targetPointIndex >= 0 && targetPointIndex < TargetPoint.Length ? TargetPoint[targetPointIndex] : null;

    void LightTarget()
    {
        if (HitTarget is not { } target)
            return;
        // The target's name decides what catches fire; a target with another name is left alone.
        switch (target.Name)
        {
            case K.TargetPointCandle:
                target.Parent?.GetChild(K.FlameName)?.SceneObject.SetActive(true);
                break;
            case K.TargetPointGasStove:
                target.Parent?.SceneObject.GetComponent<Animator>()?.Play(K.ActiveState);
                break;
            case K.TargetPointDynamite:
                FirstTarget?.Parent?.SceneObject.GetComponent<Animator>()?.Play(K.ExplosionState);
                Sound(s => s.StopAndPlay_Sound(s.Explosion, 3f));
                break;
        }
    }

    void LighterFinished()
    {
        if (HitTarget is not { } target)
            return;
        // A candle only loses its target, so the lighter stays usable for the others, while the
        // stove marks it as used. Dynamite has no case, as its whole effect comes from
        // LightTarget.
        switch (target.Name)
        {
            case K.TargetPointCandle:
                RemoveTarget(target);
                break;
            case K.TargetPointGasStove:
                bIskoriscen = true;
                // Requires exactly one child, so an empty holder never reaches GetChild(0) and
                // nothing melts.
                if (target.Parent?.GetChild(K.TargetPointIceCubeName) is { ChildCount: 1 } iceHolder)
                    iceHolder.GetChild(0).SceneObject.GetComponent<Animator>()?.Play(K.MeltState, -1, 0);
                RemoveTarget(target);
                break;
            case K.TargetPointCannon:
                // The cannon's room answers once it exists; the lighter is used up either way.
                bIskoriscen = true;
                break;
        }
    }

    /// <summary>
    /// Builds a new array in the same order, so the later targets move down one index.
    /// </summary>
    void RemoveTarget(Transform target) => TargetPoint = Array.FindAll(TargetPoint, t => t != target);

    /// <summary>The item's new home is <paramref name="home"/>; the hint pointer of its step starts there too.</summary>
    void MoveHomeTo(Transform home)
    {
        ParentOld = home;
        // ParentOld is already updated at this point; only the start position and marker work is
        // skipped when the new home lies at the same place.
        if (StartPosition == home.Position)
            return;
        StartPosition = home.Position;
        // Turns the step name into a marker path: "H2" becomes "2" and then "Help2/S1". An empty
        // name gives "Help/S1", which matches no holder the layout builds, since those are
        // numbered from 1.
        string step = helpRiddleRoomAction.Replace(HelpRiddleRoom.StepPrefix, "", StringComparison.Ordinal);
        if (World.Find(HelpRiddleRoom.ObjectName)?.Transform.Find(HelpRiddleRoomLayout.StepHolderPrefix + step + "/" + HelpRiddleRoom.StartMarkerName) is { } marker)
            marker.Position = StartPosition;
    }

    void RepointStartMarker()
    {
        // Items without a hint step have no marker to move.
        if (helpRiddleRoomAction.Length > 0 && ParentOld != null)
            Hint()?.ChangeHelpStartPosition(helpRiddleRoomAction, ParentOld.Position);
    }

    void ShowChild(int index, bool on)
    {
        // A picture with too few children is passed over instead of failing on the index.
        if (Transform.ChildCount > index)
            Transform.GetChild(index).SceneObject.SetActive(on);
    }

    static Animator? AnimatorUnder(Transform? parent, string path) => parent?.Find(path)?.SceneObject.GetComponent<Animator>();
}
