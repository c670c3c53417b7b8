/*
 * Detects rubbing by sampling the pointer while a drag lasts. OnBeginDrag resets the count and
 * starts TestRub on a repeating timer, TestRub counts crossings of the two marks, and OnEndDrag
 * stops the timer. Enough crossings activate the decoration and disable the lamp.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R47;

/// <summary>
/// The magic lamp: rubbed left and right across its two marks within a band at their height,
/// it counts alternating crossings, and the fifth in one drag makes its decoration act.
/// </summary>
public class R47MagicLamp : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float TestPeriod = 0.1f;
    public const int Crossings = 5;

    public Transform? leftLimit, rightLimit;
    public bool bEnable = true;
    public bool bRubLamp;
    public Vector3 prevPosM, posM;
    /// <summary>
    /// Half the height of the band, in world units, measured from the right mark.
    /// </summary>
    public float testDistanceY = 1;
    /// <summary>
    /// The side awaited next: true for the right mark, false for the left. It carries over from one
    /// drag to the next, unlike rubCount.
    /// </summary>
    public bool bMoveLeftToRight;
    public int rubCount;
    public InteractiveRoomDecoration? interactiveRoomDecoration;

    public void OnBeginDrag(PointerEvent e)
    {
        if (!bEnable)
        {
            bRubLamp = false;
            return;
        }
        rubCount = 0;
        bRubLamp = true;
        posM = prevPosM = PointerWorld();
        InvokeRepeating(nameof(TestRub), 0, TestPeriod);
    }

    /// <summary>
    /// Movement is read by TestRub's timer, so the drag event itself has nothing to do.
    /// </summary>
    public void OnDrag(PointerEvent e)
    {
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!bRubLamp)
            return;
        bRubLamp = false;
        CancelInvoke(nameof(TestRub));
    }

    public void TestRub()
    {
        if (!bRubLamp || leftLimit == null || rightLimit == null)
        {
            CancelInvoke(nameof(TestRub));
            return;
        }
        posM = PointerWorld();
        if (MathF.Abs(posM.Y - rightLimit.Position.Y) < testDistanceY)
        {
            // Only the awaited side counts, so staying beyond one mark adds nothing. From the
            // initial false, the five are left, right, left, right, left, and the sound plays at
            // each right one.
            if (bMoveLeftToRight)
            {
                if (posM.X > rightLimit.Position.X)
                {
                    RoomKit.Restart(s => s.MagicLamp);
                    bMoveLeftToRight = false;
                    rubCount++;
                }
            }
            else if (posM.X < leftLimit.Position.X)
            {
                bMoveLeftToRight = true;
                rubCount++;
            }
        }
        if (rubCount >= Crossings)
        {
            interactiveRoomDecoration?.ActionActivated();
            // Makes OnBeginDrag refuse later drags, so the decoration is activated only once.
            bEnable = false;
            CancelInvoke(nameof(TestRub));
        }
        prevPosM = posM;
    }

    Vector3 PointerWorld() => World.MainCamera?.ScreenToWorld(World.Input.PointerPosition) ?? Vector3.Zero;
}
