/*
 * Lets the player drag the cheese and decides on release where it goes. OnBeginDrag stores the
 * grip offset and fades the picture in, OnDrag only sets a goal, and Update glides towards it.
 * OnEndDrag leads to TestTarget, which starts CSnap near the target or CMoveBack elsewhere. CSnap
 * ends by calling CheeseInPlace on the mouse script. A drag cut off by a loss of focus also goes
 * back.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;

namespace Keyhole.Game.Rooms.Items.MouseRiddle;

/// <summary>
/// The cheese of the mouse riddle: dragged on its own, outside the item gate; dropped near the
/// mouse hole it snaps in for good and starts the mouse, dropped elsewhere it goes back and fades.
/// </summary>
public class PieceOfCheese : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DefaultTestDistance = 2.5f;
    public const string DefaultStep = "H5";
    public const float FadeRate = 4f, SnapRate = 3f, MoveBackRate = 2f, FollowRate = 10f, FollowDepth = 10f;

    public bool bDrag;
    public bool bEnableMove = true;
    public Vector3 movePosition;
    public Vector3 diffPos;
    public bool bMovingBack;
    public Transform? TargetPoint;
    public float testDistance = DefaultTestDistance;
    public Vector3 StartPosition;
    public Transform? ParentOld;
    public Image? imageCheese;
    public string helpRiddleRoomAction = DefaultStep;
    public bool appFoucs = true;

    /// <summary>
    /// Set at the first drag, so that the home place and parent are recorded once and not taken
    /// from a later position.
    /// </summary>
    bool picked;

    public void OnBeginDrag(PointerEvent e)
    {
        // Refuses a drag after the cheese has snapped in, and a second one while the first still
        // runs.
        if (!bEnableMove || bDrag)
            return;
        if (!picked)
        {
            picked = true;
            StartPosition = Transform.Position;
            ParentOld = Transform.Parent;
        }
        diffPos = PointerWorld(e.ScreenPosition, 0) - Transform.Position;
        // The offset keeps the gripped point under the pointer; its depth is dropped so that
        // FollowDepth alone sets the depth of the drag.
        diffPos.Z = 0;
        // Without this, Update would glide towards an old goal until the first OnDrag.
        movePosition = Transform.Position;
        bDrag = true;
        StartSequence(CShow());
    }

    public void OnDrag(PointerEvent e)
    {
        if (bEnableMove && bDrag)
            movePosition = PointerWorld(e.ScreenPosition, FollowDepth) - diffPos;
    }

    protected override void Update()
    {
        // Covers a share of the remaining way each frame, about a sixth at 60 frames a second. The
        // clamp stops a long frame from overshooting.
        if (bDrag && bEnableMove)
            Transform.Position = Vector3.Lerp(Transform.Position, movePosition, Math.Clamp(World.Time.DeltaTime * FollowRate, 0, 1));
    }

    public void OnEndDrag(PointerEvent e)
    {
        // After a focus return has ended the drag, bDrag is false and the late release does
        // nothing.
        if (bDrag)
            TestTarget();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Acts on the return of focus, not on its loss, since the release may have been missed in
        // between.
        if (!appFoucs && hasFocus && bDrag)
        {
            bDrag = false;
            StartSequence(CMoveBack());
        }
        appFoucs = hasFocus;
    }

    void TestTarget()
    {
        bDrag = false;
        if (TargetPoint != null && Distance2D(Transform.Position, TargetPoint.Position) < testDistance)
        {
            // Cleared before the glide starts, so the cheese cannot be picked up again on its way
            // in.
            bEnableMove = false;
            StartSequence(CSnap());
        }
        else
            StartSequence(CMoveBack());
    }

    IEnumerator CShow()
    {
        // Without a picture there is nothing to fade, and the drag works all the same.
        if (imageCheese == null)
            yield break;
        imageCheese.Color = new Color(1, 1, 1, 0);
        imageCheese.SceneObject.SetActive(true);
        for (float t = 0; t < 1; t += FadeRate * World.Time.DeltaTime)
        {
            imageCheese.Color = new Color(1, 1, 1, t);
            yield return Wait.EndOfFrame;
        }
        // The loop ends before t reaches 1, so full opacity is set here.
        imageCheese.Color = Color.White;
    }

    IEnumerator CSnap()
    {
        if (helpRiddleRoomAction.Length > 0)
        {
            World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted(helpRiddleRoomAction);
            // Emptied so that the hint step is not reported twice.
            helpRiddleRoomAction = "";
        }
        Transform target = TargetPoint!;
        // Keeping the world placement leaves the cheese where it was dropped; the glide then runs
        // in the target's own space down to zero.
        Transform.SetParent(target, keepWorldPlacement: true);
        Vector3 from = Transform.LocalPosition;
        // Counted per drawn frame with the physics step, as the glide always was.
        for (float p = 0; p < 1;)
        {
            // With a physics step of 0.02 s, p grows by 0.06 a frame and the glide ends in the
            // 17th. The clamp makes that last step land exactly on the target.
            p += SnapRate * World.Time.FixedDeltaTime;
            Transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, Math.Clamp(p, 0, 1));
            yield return Wait.EndOfFrame;
        }
        // The target's parent is asked first, and the search by name is the fallback.
        MouseRiddleScript? mouse = target.Parent?.SceneObject.GetComponent<MouseRiddleScript>()
            ?? World.Find(MouseRiddleScript.ObjectName)?.GetComponent<MouseRiddleScript>();
        mouse?.CheeseInPlace();
    }

    IEnumerator CMoveBack()
    {
        // A return already under way goes on alone; two would both write the position.
        if (bMovingBack)
            yield break;
        bMovingBack = true;
        Vector3 from = Transform.Position;
        for (float p = 0; p < 1;)
        {
            p += MoveBackRate * World.Time.FixedDeltaTime;
            Transform.Position = Vector3.Lerp(from, StartPosition, Math.Clamp(p, 0, 1));
            yield return Wait.EndOfFrame;
        }
        Transform.SetParent(ParentOld, keepWorldPlacement: true);
        Transform.Position = StartPosition;
        if (imageCheese != null)
        {
            // The fade starts from full opacity even if the cheese was dropped before CShow had
            // finished.
            imageCheese.Color = Color.White;
            for (float t = 0; t < 1; t += FadeRate * World.Time.DeltaTime)
            {
                imageCheese.Color = new Color(1, 1, 1, 1 - t);
                yield return Wait.EndOfFrame;
            }
            imageCheese.SceneObject.SetActive(false);
            imageCheese.Color = new Color(1, 1, 1, 0);
        }
        bMovingBack = false;
    }

    /// <summary>
    /// Without a main camera the screen point itself serves as the world point.
    /// </summary>
    Vector3 PointerWorld(Vector2 screen, float depth) =>
        World.MainCamera is { } camera ? camera.ScreenToWorld(screen, depth) : new Vector3(screen, depth);

    /// <summary>
    /// Leaves depth out, because a dragged cheese lies at another depth than its target.
    /// </summary>
    static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
