/*
 * Steers each cookie through icing, oven and table by swapping the first entry of its TargetPoint,
 * the place it can be dropped on. That entry starts off screen; icing plus an open door put the
 * oven place there, and Bake puts the table place there. The door, knob and drop handlers share
 * the two counters, paintedCookies, ovenDoorClosed and baking. A bake starts only with three iced
 * cookies behind a shut door, and baking then stays set, so the same drop code treats later cookie
 * drops as coming out.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.RH04;

/// <summary>
/// The bakery room: three cookies are iced with the sprays of their colours, baked in the oven
/// with its door shut, and taken out again, when each shows one digit of the briefcase's code.
/// </summary>
public class RH04Script : EventLockItemRoomScript
{
    public const string Room = "RH04";
    public const string ScriptName = "RH04Script";
    public const string CookieKind = "cookie", SprayPrefix = "spray", SprayState = "spray", OpenState = "open", CloseState = "close";
    public const string Green = "Green", White = "White";
    public const string CookieRaw = "CookieImages/CookieRaw", CookieFill = "CookieImages/CookieFill", CookieOven = "CookieImages/CookieOven", CookieCode = "CookieImages/CookieCode";
    public const string Code = "738";
    public const int GreenCookie = 0, WhiteCookie = 1, OrangeCookie = 2, Cookies = 3;
    public const float PaintDelay = 0.8f, SprayBackDelay = 1f, OvenScale = 0.7f, KnobTurn = -75f, KnobRate = 0.2f, KnobHintWait = 4f;

    public DragItem? cookieGreen;
    public DragItem? cookieWhite;
    public DragItem? cookieOrange;
    public InteractiveRoomDecoration? oven;
    public Transform? ovenButton;
    /// <summary>
    /// Despite the name, these are the places inside the oven; like the other cookie arrays they
    /// are indexed by GreenCookie, WhiteCookie and OrangeCookie.
    /// </summary>
    public Transform[] targetPointRawCookies = new Transform[Cookies];
    public Transform[] targetPointBakedCookies = new Transform[Cookies];
    public bool[] paintedCookies = new bool[Cookies];
    public int cookiesInOven;
    public int cookiesPainted;
    public bool ovenDoorClosed = true;
    /// <summary>
    /// Set when the knob starts a bake and not cleared when Bake ends, so it means "baking or
    /// baked" to the handlers below.
    /// </summary>
    public bool baking;

    protected override string KeypadStep => "H13";

    DragItem?[] CookieItems => [cookieGreen, cookieWhite, cookieOrange];

    protected override void Start()
    {
        StartRoom(ScriptName, dks, Code, s => s.Oven);
        PrepareBriefcaseLock(briefcase, dks, Code);
        OpenGate();
        DragItem?[] cookies = CookieItems;
        for (int i = 0; i < Cookies; i++)
        {
            if (cookies[i] is not { } cookie)
                continue;
            // Keeps the oven place before the off-screen point takes over as target; if the cookie
            // yields none, the value already in the array stays.
            targetPointRawCookies[i] = cookie.ParkFirstTarget(targetPositionOffScreen) ?? targetPointRawCookies[i];
            targetPointBakedCookies[i] = cookie.Transform.Parent!;
        }
    }

    public void OvenDoorClicked()
    {
        // While and after baking the door stays as the oven left it.
        if (baking)
            return;
        if (ovenDoorClosed)
            Play(s => s.OvenDoorOpen);
        else
            Play(s => s.OvenDoorClose);
        ovenDoorClosed = !ovenDoorClosed;
        oven?.anim?.Play(ovenDoorClosed ? CloseState : OpenState);
        // Shutting the door on three iced cookies is hint step H8; other clicks, opening or
        // shutting, count for H4.
        if (ovenDoorClosed && cookiesInOven == Cookies && cookiesPainted == Cookies)
        {
            HelpActionCompleted("H8", 0);
            return;
        }
        HelpActionCompleted("H4", 0);
        // With the oven full there is no cookie left to let in, so the targets stay as they are.
        if (cookiesInOven == Cookies)
            return;
        DragItem?[] cookies = CookieItems;
        // A shut door parks all three targets off screen, while an open one admits only iced
        // cookies; one iced later gets its target from Spray.
        for (int i = 0; i < Cookies; i++)
            if (ovenDoorClosed)
                SetTarget(cookies[i], targetPositionOffScreen);
            else if (paintedCookies[i])
                SetTarget(cookies[i], targetPointRawCookies[i]);
    }

    public void OvenButtonClicked()
    {
        // One bake at a time: a second turn of the knob while it runs does nothing.
        if (baking)
            return;
        HelpActionCompleted("H9", KnobHintWait);
        // Turning the knob too early fails the level, and baking is still false at that point, so
        // no bake begins.
        if (!ovenDoorClosed || cookiesInOven < Cookies || cookiesPainted < Cookies)
        {
            FailLevel();
            return;
        }
        baking = true;
        if (oven != null)
            oven.bEnableAction = false;
        RoomKit.Restart(s => s.Oven);
        StartSequence(nameof(Bake));
    }

    public IEnumerator Bake()
    {
        yield return null;
        float t = 0;
        while (t < 1)
        {
            // At a rate of 0.2 the bake lasts about five seconds; the knob jumps to -75 and
            // unwinds to 0, passing -45 at t = 0.4.
            t += KnobRate * World.Time.FixedDeltaTime;
            if (ovenButton != null)
                ovenButton.LocalRotation = KnobTurn * (1 - Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        oven?.anim?.Play(OpenState);
        RoomKit.Restart(s => s.OvenDoorOpen);
        Stop(s => s.Oven);
        DragItem?[] cookies = CookieItems;
        for (int i = 0; i < Cookies; i++)
        {
            // From here on a cookie can be dropped only on its table place, and the cleared flag
            // is the same one BackIntoOven resets after a failed drop.
            SetTarget(cookies[i], targetPointBakedCookies[i]);
            if (cookies[i] != null)
                cookies[i]!.bIskoriscen = false;
        }
    }

    protected override IEnumerator SnapGlide(DragItem dragItem, Transform target)
    {
        if (dragItem.animationType != CookieKind || baking)
            return Glide(dragItem.Transform, target);
        // Reparented before the glide, the raw cookie shrinks on its way in: the scale is 1 at t =
        // 0, 0.85 halfway and 0.7 at the end.
        dragItem.Transform.SetParent(target, keepWorldPlacement: true);
        return Glide(dragItem.Transform, target, alongside: t => SetScale(dragItem, 1 + (OvenScale - 1) * t));
    }

    protected override IEnumerator SnapSteps(DragItem dragItem, Transform target)
    {
        // Cookies share one kind, so baking alone tells a drop into the oven from a drop back on
        // the table.
        if (dragItem.animationType.StartsWith(SprayPrefix, StringComparison.Ordinal))
            yield return Spray(dragItem);
        else if (dragItem.animationType == CookieKind && !baking)
            IntoOven(dragItem, target);
        else if (dragItem.animationType == CookieKind)
            OutOfOven(dragItem, target);
    }

    IEnumerator Spray(DragItem spray)
    {
        spray.animator?.Play(SprayState, -1, 0);
        RoomKit.Restart(s => s.SprayFertilizer);
        yield return Wait.Seconds(PaintDelay);
        // Counted only after the paint delay, so a knob turned while the last spray is still
        // puffing finds too few iced cookies.
        cookiesPainted++;
        (int i, string step) = spray.animationType.Contains(Green, StringComparison.Ordinal) ? (GreenCookie, "H1")
            : spray.animationType.Contains(White, StringComparison.Ordinal) ? (WhiteCookie, "H2")
            : (OrangeCookie, "H3");
        HelpActionCompleted(step, 0);
        paintedCookies[i] = true;
        DragItem? cookie = CookieItems[i];
        Show(cookie, CookieRaw, false);
        Show(cookie, CookieFill, true);
        // With the door already open no click will follow to set the target, so it is set here;
        // behind a shut door OvenDoorClicked does it on opening.
        if (!ovenDoorClosed)
            SetTarget(cookie, targetPointRawCookies[i]);
        yield return Wait.Seconds(SprayBackDelay);
        // The can goes back under its former parent before the return move starts.
        if (spray.ParentOld != null)
            spray.Transform.SetParent(spray.ParentOld, keepWorldPlacement: true);
        spray.StartMoveBack();
    }

    void IntoOven(DragItem cookie, Transform target)
    {
        HelpActionCompleted(CookieStep(cookie, "H5", "H6", "H7"), 0);
        // Remembers the oven place as the cookie's old parent, which is where BackIntoOven sends
        // it after a missed drop.
        cookie.ParentOld = target;
        cookiesInOven++;
        Show(cookie, CookieFill, false);
        Show(cookie, CookieOven, true);
    }

    void OutOfOven(DragItem cookie, Transform target)
    {
        cookie.Transform.SetParent(target, keepWorldPlacement: true);
        HelpActionCompleted(CookieStep(cookie, "H10", "H11", "H12"), 0);
        Show(cookie, CookieOven, false);
        Show(cookie, CookieCode, true);
    }

    /// <summary>A baked cookie dropped away from its place goes back into the oven rather than to where it was picked up.</summary>
    public override void DragItemEndDrag(DragItem dragItem)
    {
        if (dragItem.animationType == CookieKind && baking && dragItem.bMovingBack)
        {
            // The cookie's own return is stopped first, or two sequences would move it at once.
            dragItem.StopAllSequences();
            dragItem.bMovingBack = false;
            StartSequence(BackIntoOven(dragItem));
        }
    }

    IEnumerator BackIntoOven(DragItem cookie)
    {
        if (cookie.ParentOld is not { } place)
            yield break;
        cookie.Transform.SetParent(place, keepWorldPlacement: true);
        yield return Glide(cookie.Transform, place, alongside: t => SetScale(cookie, 1 + (OvenScale - 1) * t));
        cookie.bIskoriscen = false;
    }

    /// <summary>
    /// Takes the steps in the order white, green, orange, which is the order of the hints and not
    /// that of the cookie indices.
    /// </summary>
    string CookieStep(DragItem cookie, string white, string green, string orange) =>
        cookie == cookieWhite ? white : cookie == cookieGreen ? green : orange;

    static void SetTarget(DragItem? cookie, Transform? target)
    {
        // A missing cookie, an empty target list or a null target leaves things unchanged.
        if (cookie is { TargetPoint.Length: > 0 } && target != null)
            cookie.TargetPoint[0] = target;
    }

    static void SetScale(DragItem item, float s) => item.Transform.LocalScale = new Vector3(s, s, 1);

    static void Show(DragItem? cookie, string path, bool on) => cookie?.Transform.Find(path)?.SceneObject.SetActive(on);
}
