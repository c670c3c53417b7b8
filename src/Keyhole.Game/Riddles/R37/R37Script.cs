using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R37;

/// <summary>
/// The hedgehog room: the key hides in one ball chosen afresh each time; only the magnet can
/// bring that ball to the hedgehog, whose spines pop it and free the key. A ball carried there by
/// hand pops empty and the level is lost.
/// </summary>
public class R37Script : RoomRiddleScript
{
    public const string PopState = "pop", RunState = "run";
    public const float DestroyAfter = 0.4f, LoseAfter = 2f, KeyFallRate = 2f, KeyTurnDegreesPerSecond = 360f;

    public Transform? keyHolder;
    public Transform[] balls = [];
    public R37Magnet? magnet;
    public AnimationCurve keyFallY = AnimationCurve.Linear(0, 0, 1, 1);
    public Animator? animHedgehog;
    public Transform? EndPos;

    /// <summary>The ball the key hides in, as it sat first in its holder.</summary>
    public DragItem? KeyBall { get; private set; }

    public int KeyBallIndex { get; private set; } = -1;

    protected override void Start()
    {
        if (balls.Length == 0 || magnet == null || keyHolder == null)
            return;
        KeyBallIndex = World.Random.Range(0, balls.Length);
        Transform holder = balls[KeyBallIndex];
        KeyBall = holder.GetChild(0).SceneObject.GetComponent<DragItem>();
        magnet.TargetPoint[0] = holder;
        keyHolder.SetParent(holder.GetChild(DragItemKinds.TestPointName), keepWorldPlacement: false);
        keyHolder.LocalPosition = Vector3.Zero;
        keyHolder.SceneObject.SetActive(false);
        // The hint's first drag ends on the chosen ball.
        if (Hint is { HelpPositionsHolder.Count: > 0 } hint && hint.HelpPositionsHolder[0].ChildCount > 1)
            hint.HelpPositionsHolder[0].GetChild(1).Position = holder.Position;
    }

    /// <summary>The magnet brought the key's ball to the hedgehog.</summary>
    public void BallPopKey(Transform t)
    {
        // The carried ball hangs on the magnet by now, no longer in its holder.
        Transform ball = KeyBall?.Transform ?? t.GetChild(0);
        ball.SceneObject.GetComponent<DragItem>()?.animator?.Play(PopState);
        StartSequence(CKey(ball.Position));
        DragItem.Sound(s => s.StopAndPlay_Sound(s.BaloonPop));
        PopEnds(t);
    }

    /// <summary>A ball brought by hand reached the hedgehog: it pops empty and the level is lost.</summary>
    public void BallPop(Transform t)
    {
        t.GetChild(0).SceneObject.GetComponent<DragItem>()?.animator?.Play(PopState);
        PopEnds(t);
        StartSequence(CEnd());
    }

    void PopEnds(Transform holder)
    {
        foreach (Transform b in balls)
            if (b != null && b.ChildCount > 0 && b.GetChild(0).SceneObject.GetComponent<DragItem>() is { } item)
                item.Enabled = false;
        if (KeyBall != null)
            KeyBall.Enabled = false;
        World.Destroy(holder.SceneObject, DestroyAfter);
        animHedgehog?.Play(RunState);
    }

    IEnumerator CKey(Vector3 start)
    {
        Transform key = keyHolder!;
        float dx = EndPos!.Position.X - start.X, dy = EndPos.Position.Y - start.Y;
        key.SceneObject.SetActive(true);
        key.SetParent(Transform, keepWorldPlacement: true);
        float t = 0;
        while (t < 1)
        {
            t += KeyFallRate * World.Time.DeltaTime;
            float c = Math.Clamp(t, 0, 1);
            key.Position = start + new Vector3(dx * c, dy * (1 - keyFallY.Evaluate(c)), 0);
            key.LocalRotation += KeyTurnDegreesPerSecond * World.Time.DeltaTime;
            yield return null;
        }
        if (key.ChildCount > 0 && key.GetChild(0).SceneObject.GetComponent<DragItem>() is { } keyItem)
            keyItem.StartSequence(DragItem.SetUpSequence);
    }

    IEnumerator CEnd()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        Hint?.HideHelpButton();
        yield return Wait.Seconds(LoseAfter);
        if (Hint is { } hint)
            World.Destroy(hint.SceneObject);
        LoseLevel();
    }
}
