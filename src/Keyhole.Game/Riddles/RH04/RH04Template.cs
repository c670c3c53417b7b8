/*
 * Builds the room and wires it to RH04Script, with one index running through colours, positions,
 * code digits and cookies. The build order matters: the oven comes first because its places are
 * the cookies' drop targets, and the sprays come after the cookies because their targets hang on
 * the cookies' table places. Object names, item kinds and clip names have to match the strings the
 * script looks up, and the hint list has to keep the order of its step numbers. Clicks on the
 * doors and the knob go straight to the script's handlers.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.RH04;

/// <summary>
/// RH04: three raw cookies lie on a table, three icing sprays stand on the floor and an oven
/// stands on the right. Iced, the cookies go into the open oven; with the door shut the knob bakes
/// them, and taken out each shows one digit of the code of the briefcase, which holds the
/// mini-game's activator.
/// </summary>
public static class RH04Template
{
    public const string TableName = "Table", PlaceName = "CookiePlace", CookieName = "Cookie", ImagesName = "CookieImages";
    public const string SprayName = "Spray", MistName = "Mist", SprayTargetName = "TargetPointSpray";
    public const string OvenName = "Oven", BodyName = "Body", InsideName = "Inside", OvenPlaceName = "TargetPointOven";
    public const string DoorClosedName = "DoorClosed", DoorOpenName = "DoorOpen", KnobName = "Knob", OffScreenName = "TargetPositionOffScreen";
    public const string DigitName = "Digit";
    public const string Art = "rooms/rh04/";
    /// <summary>The activator in the briefcase opens the level's power-line game.</summary>
    public const int MiniGameIndex = 26;

    /// <summary>
    /// The order must follow GreenCookie, WhiteCookie and OrangeCookie in the script, since the
    /// position arrays, the sprays and the code's digits are read with the same index.
    /// </summary>
    public static readonly string[] Colours = [RH04Script.Green, RH04Script.White, "Orange"];
    public const float TableX = 300, TableY = 1300, CookieY = 1200, OvenX = 800, OvenY = 1200, OvenW = 380, OvenH = 420;
    public const float CaseX = 560, CaseY = 1575, SprayY = 1560, CookieSize = 120;
    /// <summary>
    /// CookieX and SprayX are measured in the room, but OvenPlaceX from the oven's left edge: 100
    /// there is 800 - 190 + 100 = 710 in the room.
    /// </summary>
    public static readonly float[] CookieX = [170, 300, 430], SprayX = [90, 210, 330], OvenPlaceX = [100, 190, 280];
    public const float OvenPlaceY = 215, KnobX = 190, KnobY = 52, DoorSeconds = 0.4f, SpraySeconds = 0.9f;

    static readonly TextStyle DigitStyle = new(64, new Color(0.35f, 0.16f, 0.05f)) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(1f, 0.95f, 0.8f), OutlineWidth = 4 };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<RH04Script>(root);
        script.targetPositionOffScreen = RoomKit.Target(root, OffScreenName, -2000, -2000);
        Transform[] ovenPlaces = Oven(root, script);
        SceneObject table = RoomKit.Picture(root, TableName, Place.Centred(TableX, TableY, 440, 230), Art + "table");
        var cookies = new DragItem[RH04Script.Cookies];
        for (int i = 0; i < cookies.Length; i++)
            cookies[i] = Cookie(root, table, i, ovenPlaces[i]);
        (script.cookieGreen, script.cookieWhite, script.cookieOrange) = (cookies[0], cookies[1], cookies[2]);
        // The script takes both again from the cookies when it starts.
        script.targetPointRawCookies = ovenPlaces;
        // Each cookie's parent is its place on the table, so it has to be read before a drag or a
        // drop reparents the cookie.
        script.targetPointBakedCookies = [.. cookies.Select(c => c.Transform.Parent!)];
        for (int i = 0; i < cookies.Length; i++)
            Spray(root, i, cookies[i]);
        script.briefcase = RoomKit.Briefcase(root, CaseX, CaseY, MiniGameIndex, script.BriefcaseClicked);
        script.briefcase.Transform.LocalScale = new Vector3(RoomKit.SmallBriefcase, RoomKit.SmallBriefcase, 1);

        RoomKit.ItemHolder(root);
        // Hints need room coordinates, so the oven's own offsets are added to its top left corner:
        // the top is 1200 - 210 = 990, which puts the green cookie's oven place at (710, 1205).
        float ovenTop = OvenY - OvenH / 2;
        Vector2 OnTable(int i) => new(CookieX[i], CookieY);
        Vector2 InOven(int i) => new(OvenX - OvenW / 2 + OvenPlaceX[i], ovenTop + OvenPlaceY);
        (HelpRiddleRoom.HelpAction, Vector2[]) Drag(Vector2 a, Vector2 b) => RoomKit.DragStep(a.X, a.Y, b.X, b.Y);
        Vector2 door = new(OvenX, ovenTop + 200), knob = new(OvenX - OvenW / 2 + KnobX, ovenTop + KnobY);
        // The position in this list is the step number the script completes: H1 to H3 the sprays,
        // H4 the door, H5 to H7 white, green and orange into the oven, H8 the door again, H9 the
        // knob, H10 to H12 the cookies out, H13 the briefcase. Moving an entry would point a hint
        // at the wrong action. The second door tap lies 150 lower because the open door hangs
        // there, 300 to 410 below the oven's top.
        script.helpRiddleRoom = RoomKit.Hints(root,
            RoomKit.DragStep(SprayX[0], SprayY, CookieX[0], CookieY),
            RoomKit.DragStep(SprayX[1], SprayY, CookieX[1], CookieY),
            RoomKit.DragStep(SprayX[2], SprayY, CookieX[2], CookieY),
            RoomKit.TapStep(door.X, door.Y),
            Drag(OnTable(1), InOven(1)), Drag(OnTable(0), InOven(0)), Drag(OnTable(2), InOven(2)),
            RoomKit.TapStep(door.X, door.Y + 150),
            RoomKit.TapStep(knob.X, knob.Y),
            Drag(InOven(1), OnTable(1)), Drag(InOven(0), OnTable(0)), Drag(InOven(2), OnTable(2)),
            RoomKit.TapStep(CaseX, CaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>A raw cookie on its place on the table; its four looks (raw, iced, in the oven, baked with its digit) under "CookieImages".</summary>
    static DragItem Cookie(SceneObject root, SceneObject table, int i, Transform ovenPlace)
    {
        // Turns room coordinates into the table's own, with 220 and 115 being half its width and
        // height: the green cookie gets 170 - 300 + 220 = 90 across and 1200 - 1300 + 115 = 15
        // down.
        Transform place = RoomKit.Target(table, PlaceName + Colours[i], CookieX[i] - TableX + 220, CookieY - TableY + 115);
        // All three cookies get the same kind, so the script tells them apart by reference and not
        // by animationType.
        DragItem cookie = RoomKit.Item(place.SceneObject, CookieName + Colours[i], Place.Centred(4, 4, CookieSize, CookieSize), Art + "cookie-shadow",
            RH04Script.CookieKind, 1, "", ovenPlace).ReceivedBy(root);
        // The names of this box and its four pictures form the paths the script passes to Show; a
        // renamed one would not be found, and its look would silently stop changing.
        SceneObject images = cookie.SceneObject.Box(ImagesName, Place.Fill);
        string colour = Colours[i].ToLowerInvariant();
        RoomKit.Picture(images, "CookieRaw", Place.Fill, Art + "cookie-raw");
        RoomKit.Picture(images, "CookieFill", Place.Fill, Art + "cookie-" + colour).SetActive(false);
        RoomKit.Picture(images, "CookieOven", Place.Fill, Art + "cookie-" + colour + "-oven").SetActive(false);
        SceneObject baked = RoomKit.Picture(images, "CookieCode", Place.Fill, Art + "cookie-" + colour + "-baked");
        // The digit ignores the pointer, so it does not get in the way of dragging the cookie
        // beneath it.
        baked.Text(DigitName, Place.Fill, RH04Script.Code[i].ToString(), DigitStyle).GetComponent<Text>()!.RaycastTarget = false;
        baked.SetActive(false);
        return cookie;
    }

    /// <summary>A spray can on the floor; on its cookie it puffs a mist of icing.</summary>
    static void Spray(SceneObject root, int i, DragItem cookie)
    {
        // The target sits on the table place and not on the cookie, so it stays put when the
        // cookie is moved to the oven.
        Transform target = RoomKit.Target(cookie.Transform.Parent!.SceneObject, SprayTargetName, 4, -86);
        // The kind joins prefix and colour, as in "sprayGreen": the script recognises a spray by
        // the start and picks the cookie by the colour in it.
        DragItem spray = RoomKit.Item(root, SprayName + Colours[i], Place.Centred(SprayX[i], SprayY, 90, 150), Art + "spray-" + Colours[i].ToLowerInvariant(),
            RH04Script.SprayPrefix + Colours[i], 1, "", target).ReceivedBy(root);
        SceneObject picture = spray.Transform.GetChild(RoomKit.PictureName)!.SceneObject;
        RoomKit.Picture(picture, MistName, Place.Box(-10, 90, 110, 90), Art + "mist-" + Colours[i].ToLowerInvariant()).SetActive(false);
        // The mist shows from 0.1 to 0.9 seconds, so the script's change from raw to iced at 0.8
        // happens while it is still visible.
        RoomKit.Animate(spray, new AnimationClip(RH04Script.SprayState, SpraySeconds)
            .Active(MistName, (0, false), (0.1f, true), (SpraySeconds, false))
            .Rotation("", (0, 0), (0.15f, 8), (0.3f, -8), (0.45f, 8), (0.6f, -8), (SpraySeconds, 0)));
    }

    /// <summary>The oven: its inside with the three cookies' places, the door shut over it or open below it, and the knob on top.</summary>
    static Transform[] Oven(SceneObject root, RH04Script script)
    {
        SceneObject oven = root.Box(OvenName, Place.Centred(OvenX, OvenY, OvenW, OvenH));
        RoomKit.Picture(oven, BodyName, Place.Fill, Art + "oven");
        SceneObject inside = oven.Box(InsideName, Place.Box(40, 110, 300, 190));
        var places = new Transform[RH04Script.Cookies];
        // The offsets are counted from the oven's corner but the parent is the inside box at (40,
        // 110), so that is taken off: the first place lands at (60, 105).
        for (int i = 0; i < places.Length; i++)
            places[i] = RoomKit.Target(inside, OvenPlaceName + Colours[i], OvenPlaceX[i] - 40, OvenPlaceY - 110);
        // Both door pictures call the same handler, and it is the script's ovenDoorClosed that
        // decides whether a click opens or shuts.
        SceneObject closed = oven.Image(DoorClosedName, Place.Box(30, 100, 320, 210), Art + "door-closed");
        closed.AddComponent<Button>().OnClick.AddListener(script.OvenDoorClicked);
        SceneObject open = oven.Image(DoorOpenName, Place.Box(30, 300, 320, 110), Art + "door-open");
        open.AddComponent<Button>().OnClick.AddListener(script.OvenDoorClicked);
        // The shut door shows first, matching the script's initial ovenDoorClosed of true.
        open.SetActive(false);
        SceneObject knob = oven.Image(KnobName, Place.Centred(KnobX, KnobY, 72, 72), Art + "knob");
        knob.AddComponent<Button>().OnClick.AddListener(script.OvenButtonClicked);
        script.ovenButton = knob.Transform;

        var prop = oven.AddComponent<InteractiveRoomDecoration>();
        // Each clip swaps the two door pictures at half its length, 0.2 seconds in, so one goes as
        // the other appears and a single door is there to click.
        prop.anim = RoomKit.Animate(oven, RoomKit.Still(),
            new AnimationClip(RH04Script.OpenState, DoorSeconds).Active(DoorClosedName, (0, true), (DoorSeconds / 2, false)).Active(DoorOpenName, (0, false), (DoorSeconds / 2, true)),
            new AnimationClip(RH04Script.CloseState, DoorSeconds).Active(DoorOpenName, (0, true), (DoorSeconds / 2, false)).Active(DoorClosedName, (0, false), (DoorSeconds / 2, true)));
        script.oven = prop;
        // Build hands these places to the cookies as drop targets and to the script, in the order
        // of Colours.
        return places;
    }
}
