using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Riddles.R30;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;

namespace Keyhole.Game.Rooms.Items;

// The built-in snap sequence: common first steps, the kind's own steps, the item's hint step last.
public partial class DragItem
{
    public const float ApproachRate = 2f, QuickApproachRate = 4f;
    public const float DynamiteDegrees = -55f;
    public const float CookieDestroySeconds = 0.4f;
    public const float WeightSoundDelay = 0.5f;

    public IEnumerator SnapToTarget(Transform target)
    {
        OneItemEnabledNo = 0;
        bDrag = false;
        CancelTestTarget();
        yield return Wait.EndOfFrame;

        Transform hit = targetPointIndex >= 0 && targetPointIndex < TargetPoint.Length ? TargetPoint[targetPointIndex] : target;
        if (animationType == K.Lighter && hit.Name == K.TargetPointCandle)
            bSkipHelpAction = true;
        else
        {
            bSkipHelpAction = false;
            SetButtonHelp(false, false);
        }

        // Stepped here rather than nested, so the last step runs in the same step as the kind's end,
        // even when that end switches the item off.
        if (KindSteps(target) is { } steps)
            while (steps.MoveNext())
                yield return steps.Current;

        HelpActionCompleted(0);
    }

    IEnumerator? KindSteps(Transform target)
    {
        if (K.NeedsAnimator(animationType) && animator == null)
            return null;
        return animationType switch
        {
            K.WreckingBar => WreckingBarSteps(target),
            K.Knife => AnimatedSteps(target, K.KnifeCutState),
            K.Lighter => LighterSteps(target),
            K.IceCube => IceCubeSteps(target),
            K.Hammer => AnimatedSteps(target, K.HammerState, used: false),
            K.Cookie => CookieSteps(target),
            K.Meat => MeatSteps(),
            K.Dynamite => DynamiteSteps(target),
            K.PumpHose => PumpHoseSteps(target),
            K.FilmRoll => FilmRollSteps(target),
            K.HidenItem => HidenItemSteps(target),
            K.KeyStatue or K.KeyPainting or K.KeyMagicHat => KeySteps(target),
            K.InsulationTape => InsulationTapeSteps(target),
            K.WeightWreckingBar => WeightWreckingBarSteps(target),
            K.PaintPiece => PaintPieceSteps(target),
            K.WireCutters => WireCuttersSteps(target),
            K.Batteries => BatteriesSteps(target),
            K.Weight => WeightSteps(target),
            _ => null,
        };
    }

    /// <summary>Each physics step t grows by k times the step and the item sits at the blend towards the target's current place.</summary>
    IEnumerator Approach(Transform target, float k = ApproachRate, Action<float>? alongside = null)
    {
        float t = 0;
        Vector3 from = Transform.Position;
        while (t < 1)
        {
            t += k * World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            Transform.Position = Vector3.Lerp(from, target.Position, c);
            alongside?.Invoke(c);
            yield return Wait.FixedStep;
        }
    }

    IEnumerator WreckingBarSteps(Transform target)
    {
        bIskoriscen = true;
        yield return Approach(target);
        PlayFromStart(K.ActiveState);
        yield return Wait.Seconds(0.6f);
        Sound(s => s.Play_Sound(s.BrakIntoCabinet));
        yield return Wait.Seconds(1.5f);
        Sound(s => s.Play_Sound(s.WoodPlankFall));
    }

    IEnumerator AnimatedSteps(Transform target, string state, bool used = true)
    {
        if (used)
            bIskoriscen = true;
        yield return Approach(target);
        PlayFromStart(state);
    }

    IEnumerator LighterSteps(Transform target)
    {
        yield return Approach(target);
        PlayFromStart(K.ActiveState);
        Sound(s => s.StopAndPlay_Sound(s.Lighter, 0.5f));
        if (target.Name == K.TargetPointDynamite)
            bIskoriscen = true;
    }

    IEnumerator IceCubeSteps(Transform target)
    {
        bIskoriscen = true;
        yield return Approach(target);
        ParentOld = target;
        Transform.SetParent(target, keepWorldPlacement: true);
        animator!.Enabled = true;
        if (target.Parent?.Find(K.GasStoveFlamePath) is { } flame && flame.SceneObject.ActiveInHierarchy)
            animator.Play(K.MeltState, -1, 0);
    }

    IEnumerator CookieSteps(Transform target)
    {
        bIskoriscen = true;
        if (Grandparent?.GetChild(K.CarnivorousPlantHolderName)?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } plant)
        {
            plant.bEnableAction = true;
            SetFirstAnimation(plant, K.ActiveState);
            plant.helpAfterAnimationEnd = true;
            plant.ActionActivated();
            Transform.SetParent(target, keepWorldPlacement: true);
            if (plant.helpRiddleRoomAction.Length > 0)
                Hint()?.HidePointer();
        }
        else
            Transform.SetParent(target, keepWorldPlacement: true);
        World.Destroy(SceneObject, CookieDestroySeconds);
        yield return Approach(target, QuickApproachRate);
    }

    IEnumerator MeatSteps()
    {
        if (Grandparent?.GetChild(K.CarnivorousPlantHolderName)?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { bEnableAction: true } plant)
        {
            SetFirstAnimation(plant, K.NotInterestedState);
            plant.ActionActivated();
        }
        if (!bMovingBack)
            StartSequence(MoveBackSequence);
        yield break;
    }

    IEnumerator DynamiteSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        float fromRotation = Transform.LocalRotation;
        yield return Approach(target, ApproachRate, t => Transform.LocalRotation = TurnTowards(fromRotation, DynamiteDegrees, t));
    }

    IEnumerator PumpHoseSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        yield return Approach(target);
        animator?.Play(K.PumpHoseState, -1, 0);
    }

    IEnumerator FilmRollSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        animator?.Play(K.FilmRollState, -1, 0);
        Transform? projector = FirstTarget?.Parent;
        projector?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(K.ProjectorReadyState);
        Sound(s => s.Play_Sound(s.ProjectorFilmInPlace));
        yield return Approach(target);
        if (projector?.SceneObject.GetComponent<InteractiveRoomDecoration>() is { } decoration)
        {
            decoration.Enabled = true;
            decoration.bEnableAction = true;
        }
    }

    IEnumerator HidenItemSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        OneItemEnabledNo = 2;
        yield return Approach(target);
    }

    IEnumerator KeySteps(Transform target)
    {
        bIskoriscen = true;
        yield return Approach(target);
        animator?.Play(K.TurnKeyState);
        Transform.SetParent(target, keepWorldPlacement: true);
        yield return Wait.Seconds(0.3f);
        Sound(s => s.StopAndPlay_Sound(s.Unlock));
        yield return Wait.Seconds(1f);
        AnimatorOf(K.SafeDepositName)?.Play(K.OpenState);
    }

    IEnumerator InsulationTapeSteps(Transform target)
    {
        bIskoriscen = true;
        yield return Approach(target);
        Transform.SetParent(target, keepWorldPlacement: true);
        AnimatorOf(K.WireHolderName)?.Play(K.ConnectState);
        Sound(s => s.StopAndPlay_Sound(s.DuctTape));
        yield return Wait.Seconds(3f);
        if (AnimatorOf(K.IndicatorName) is { } indicator)
            indicator.Enabled = true;
        if (World.Find(K.MgActivatorName) is { } activator)
        {
            activator.GetComponent<Engine.Animation.Animator>()?.Play(K.ConnectState);
            if (activator.GetComponent<MiniGameActivator>() is { } mg)
                mg.bEnableClick = true;
        }
    }

    IEnumerator WeightWreckingBarSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        yield return Approach(target);
        Sound(s => s.Play_Sound(s.MoveWeight, 2.9f));
        Grandparent?.SceneObject.GetComponent<Engine.Animation.Animator>()?.Play(K.MoveWeightState);
        yield return Wait.Seconds(3.5f);
        MoveBackNow();
    }

    IEnumerator PaintPieceSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        yield return Approach(target);
        Sound(s => s.StopAndPlay_Sound(s.PaintingPart2));
        OneItemEnabledNo = 1;
    }

    IEnumerator WireCuttersSteps(Transform target)
    {
        bIskoriscen = true;
        yield return Approach(target);
        animator?.Play(K.CutState);
    }

    IEnumerator BatteriesSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        Image? image = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        yield return Approach(target, ApproachRate, t =>
        {
            if (image != null)
                image.Color = new Color(1, 1, 1, 1 - t);
        });
        FirstTarget?.Parent?.Parent?.SceneObject.SendMessage(K.BatteriesInPlaceMessage);
        SceneObject.SetActive(false);
    }

    IEnumerator WeightSteps(Transform target)
    {
        bIskoriscen = true;
        Transform.SetParent(target, keepWorldPlacement: true);
        Sound(s => s.Play_Sound(s.WeightConnected, WeightSoundDelay));
        yield return Approach(target);
        Ancestor(4)?.SceneObject.GetComponent<R30Script>()?.ConnectedWeight();
    }

    /// <summary>"move back": unless it is on its way already, the item drops what it runs and goes home.</summary>
    void MoveBackNow()
    {
        if (bMovingBack)
            return;
        StopAllSequences();
        StartMoveBack();
    }

    void PlayFromStart(string state)
    {
        animator!.Enabled = true;
        animator.Play(state, -1, 0);
    }

    static void SetFirstAnimation(InteractiveRoomDecoration decoration, string state)
    {
        if (decoration.animationNames.Count == 0)
            decoration.animationNames.Add(state);
        else
            decoration.animationNames[0] = state;
    }

    Transform? FirstTarget => TargetPoint.Length > 0 ? TargetPoint[0] : null;

    Transform? Grandparent => Transform.Parent?.Parent;

    Transform? Ancestor(int levels)
    {
        Transform? t = Transform;
        for (int i = 0; i < levels && t != null; i++)
            t = t.Parent;
        return t;
    }

    Engine.Animation.Animator? AnimatorOf(string name) => World.Find(name)?.GetComponent<Engine.Animation.Animator>();

    static void Sound(Action<SoundManager> play)
    {
        if (SoundManager.Instance is { } sound)
            play(sound);
    }
}
