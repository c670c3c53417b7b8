/*
 * Moves the sky picture after the pointer while a drag is on, within limits set by two pairs of
 * markers. Start measures how far the picture's position lies from its own markers, OnBeginDrag
 * stores the grip offset, and Update uses both to move the picture. The marker offsets are
 * measured once, so the picture must keep its scale and rotation afterwards.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles.R32;

/// <summary>
/// The sky picture behind the eyepiece, dragged by the finger with a little lag; its own corner
/// markers never pass the view's limits, however fast the finger goes.
/// </summary>
public class R32Telesope : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? LimitTL, LimitBR;
    public Transform? TestTL, TestBR;
    public Vector3 locTestTL, locTestBR;
    public float x, y;
    public Vector3 diffPos;
    public bool bEnableDrag = true;
    public int mouseFollowSpeed = 10;
    public bool bDrag;

    protected override void Start()
    {
        if (TestTL != null)
            locTestTL = Transform.Position - TestTL.Position;
        if (TestBR != null)
            locTestBR = Transform.Position - TestBR.Position;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // Tested only here: clearing the flag during a drag does not end it.
        if (!bEnableDrag)
            return;
        bDrag = true;
        // Keeps the grabbed point under the finger, so the picture does not jump to centre on it.
        diffPos = Transform.Position - PointerWorld();
        diffPos.Z = 0;
    }

    /// <summary>
    /// Empty because Update does the following, so the picture keeps catching up while the finger
    /// rests.
    /// </summary>
    public void OnDrag(PointerEvent e)
    {
    }

    public void OnEndDrag(PointerEvent e) => bDrag = false;

    protected override void Update()
    {
        if (!bDrag || LimitTL == null || LimitBR == null)
            return;
        Vector3 wanted = PointerWorld() + diffPos;
        // A limit plus its offset is where the picture stands when its marker touches that limit.
        // With a left limit at -440 and an X offset of -120, X stops at -560.
        if (wanted.Y > LimitTL.Position.Y + locTestTL.Y)
            wanted.Y = LimitTL.Position.Y + locTestTL.Y;
        else if (wanted.Y < LimitBR.Position.Y + locTestBR.Y)
            wanted.Y = LimitBR.Position.Y + locTestBR.Y;
        if (wanted.X < LimitTL.Position.X + locTestTL.X)
            wanted.X = LimitTL.Position.X + locTestTL.X;
        else if (wanted.X > LimitBR.Position.X + locTestBR.X)
            wanted.X = LimitBR.Position.X + locTestBR.X;
        // Covers a share of the remaining gap: 0.2 for a 0.02 s frame, all of it from 0.1 s up.
        // The clamp prevents overshooting the limited position.
        Vector2 at = Vector2.Lerp(new Vector2(Transform.Position.X, Transform.Position.Y), new Vector2(wanted.X, wanted.Y),
            Math.Clamp(World.Time.DeltaTime * mouseFollowSpeed, 0, 1));
        Transform.Position = new Vector3(at, 0);
    }

    Vector3 PointerWorld()
    {
        Vector2 pointer = World.Input.PointerPosition;
        (x, y) = (pointer.X, pointer.Y);
        return World.MainCamera is { } camera ? camera.ScreenToWorld(pointer, 0) : new Vector3(pointer, 0);
    }
}
