/*
 * Counts popped balloons, removes their holders and, after the last, drops the paper. Both
 * BallonPop overloads lead to Pop, which plays the animation, starts CPaper when the count matches
 * the balloon array and schedules the holder's destruction. CPaper moves the paper to EndPos and
 * then calls AnimationFinishedCrumpledPaper, which hands it over and records where it came from.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;

namespace Keyhole.Game.Riddles.R36;

/// <summary>The balloon room: every balloon popped on the cactus, the last one lets the crumpled paper fall to the floor.</summary>
public class R36Script : RoomRiddleScript
{
    public const string PopState = "pop";
    public const float HolderLifeSeconds = 0.4f, PaperTurnRate = -360f;

    public SceneObject[] baloons = [];
    public int baloonsPop;
    public AnimationCurve paperFallY = new();
    public Transform? CrumpledPaper, EndPos;

    // The hand-over's record, filled in play.
    public Transform? parentOld { get; private set; }
    public int SiblingIndex { get; private set; }
    public Transform? RiddlePaperHolder { get; private set; }

    public void BallonPop(Transform t)
    {
        // The fall starts at the balloon, which was carried to the cactus, not at its holder; an
        // empty holder gives its own position.
        Transform? balloon = t.ChildCount > 0 ? t.GetChild(0) : null;
        Pop(t, (balloon ?? t).Position);
    }

    public void BallonPop(int ind)
    {
        if (ind >= 0 && ind < baloons.Length && baloons[ind] != null)
            Pop(baloons[ind].Transform, baloons[ind].Transform.Position);
    }

    /// <summary>One more balloon popped; the last one starts the paper's fall from <paramref name="paperStart"/>.</summary>
    void Pop(Transform holder, Vector3 paperStart)
    {
        baloonsPop++;
        if (holder.ChildCount > 0)
            holder.GetChild(0).SceneObject.GetComponent<Animator>()?.Play(PopState);
        // Destroyed holders keep their array slots, so with three balloons the length stays 3 and
        // the third pop matches.
        if (baloonsPop == baloons.Length)
            StartSequence(CPaper(paperStart));
        World.Destroy(holder.SceneObject, HolderLifeSeconds);
    }

    public void AnimationFinishedCrumpledPaper()
    {
        if (CrumpledPaper == null)
            return;
        // Parent and index are read before the hand-over, which can change them, and stored only
        // if it returns true.
        Transform? oldParent = CrumpledPaper.Parent;
        int index = CrumpledPaper.GetSiblingIndex();
        if (HandOverPaper(CrumpledPaper))
        {
            (parentOld, SiblingIndex) = (oldParent, index);
            RiddlePaperHolder = CrumpledPaper.Parent;
        }
    }

    IEnumerator CPaper(Vector3 start)
    {
        if (CrumpledPaper == null || EndPos == null)
            yield break;
        CrumpledPaper.SceneObject.SetActive(true);
        float dx = EndPos.Position.X - start.X, dy = EndPos.Position.Y - start.Y;
        float t = 0;
        yield return null;
        while (t < 1)
        {
            t += World.Time.DeltaTime;
            float c = Math.Clamp(t, 0, 1);
            // The curve gives the share of height left: at 1 the paper is at its start height, at
            // 0.25 it has covered three quarters of dy, at 0 it is level with EndPos.
            CrumpledPaper.Position = start + new Vector3(dx * c, dy * (1 - paperFallY.Evaluate(c)), 0);
            CrumpledPaper.LocalRotation += PaperTurnRate * World.Time.DeltaTime;
            yield return null;
        }
        AnimationFinishedCrumpledPaper();
    }
}
