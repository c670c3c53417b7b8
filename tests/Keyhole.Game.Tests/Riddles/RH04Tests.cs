/*
 * Plays the RH04 room: three cookies are iced with sprays, baked behind a shut oven door and laid
 * back on the table, where their digits spell the briefcase code. Paint, IntoOven and Tap each
 * make one move and wait it out; Fill combines them, and ToTheGame goes on from there to the
 * opened briefcase. A cookie's path changes with its parent, so OnTable and InOven name the same
 * cookie at different stages. The tests walk the whole way through, then try the knob and the door
 * too early and the keypad with wrong codes.
 */
using System.Numerics;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH04;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH04.RH04Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH04Tests
{
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    /// <summary>
    /// The oven has one tap target for each state of its door: tapping DoorClosed opens it, and
    /// tapping DoorOpen shuts it.
    /// </summary>
    const string DoorClosed = T.OvenName + "/" + T.DoorClosedName, DoorOpen = T.OvenName + "/" + T.DoorOpenName, Knob = T.OvenName + "/" + T.KnobName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "RH04;P327", "Powerline");

    /// <summary>The cookies iced, baked and laid out, their code typed on the briefcase.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        Fill(room, T.Colours.Length);
        Tap(room, DoorOpen);
        Tap(room, Knob);
        // Outlasts the baking, after which the oven stands open again by itself, so the cookies
        // can be taken out without another tap on the door.
        room.Host.StepSeconds(5.5);
        foreach (string colour in T.Colours)
        {
            // The place on the table is the target, and once the cookie lands there its path is
            // the one OnTable gives.
            room.Drag(InOven(colour), Place(colour));
            room.Host.StepSeconds(0.7);
        }
        room.EnterCode(Briefcase, RH04Script.Code);
        room.Host.StepSeconds(1);
    }

    static string Place(string colour) => T.TableName + "/" + T.PlaceName + colour;

    static string OnTable(string colour) => Place(colour) + "/" + T.CookieName + colour;

    static string OvenPlace(string colour) => T.OvenName + "/" + T.InsideName + "/" + T.OvenPlaceName + colour;

    static string InOven(string colour) => OvenPlace(colour) + "/" + T.CookieName + colour;

    static void Paint(RoomLevel room, string colour)
    {
        room.Drag(T.SprayName + colour, Place(colour) + "/" + T.SprayTargetName);
        // Adds up the drag, the delay until the icing shows, the delay before the spray returns
        // and its way back, so the next move starts with the spray at rest.
        room.Host.StepSeconds(0.5 + RH04Script.PaintDelay + RH04Script.SprayBackDelay + 0.6);
    }

    static void IntoOven(RoomLevel room, string colour)
    {
        room.Drag(OnTable(colour), OvenPlace(colour));
        room.Host.StepSeconds(0.7);
    }

    static void Tap(RoomLevel room, string path)
    {
        room.Tap(path);
        room.Host.StepSeconds(0.5);
    }

    /// <summary>The cookies iced and in the open oven, in the given count.</summary>
    static void Fill(RoomLevel room, int cookies)
    {
        // The door has to be open before a cookie is dragged, or the oven takes none. It is left
        // open, so callers shut it themselves.
        Tap(room, DoorClosed);
        foreach (string colour in T.Colours.Take(cookies))
        {
            Paint(room, colour);
            IntoOven(room, colour);
        }
    }

    static bool Shown(RoomLevel room, string cookie, string look) => room.Part(cookie + "/" + look).ActiveSelf;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH04Script script = room.Script<RH04Script>();
        Assert.Equal(RH04Script.ScriptName, room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        // The door opened before icing lets no cookie in.
        Tap(room, DoorClosed);
        Assert.Equal("H4", room.StepsDone);
        // This cookie is not iced yet, so even the open oven refuses it and the count stays at 0.
        IntoOven(room, "Green");
        Assert.Equal(0, script.cookiesInOven);

        // Iced while the door is open, a cookie goes in at once.
        string[] colours = T.Colours;
        foreach (string colour in colours)
        {
            Paint(room, colour);
            Assert.True(Shown(room, OnTable(colour), RH04Script.CookieFill));
            IntoOven(room, colour);
            Assert.True(Shown(room, InOven(colour), RH04Script.CookieOven));
            // A cookie is scaled when it enters the oven; the comparison holds to three decimals.
            Assert.Equal(RH04Script.OvenScale, room.Part(InOven(colour)).Transform.LocalScale.X, 3);
        }
        Assert.Equal((3, 3), (script.cookiesPainted, script.cookiesInOven));
        // H4 was reported when the door opened, so the other six steps came from icing and loading
        // the three cookies. The list is in step order, not in the order done.
        Assert.Equal("H1,H2,H3,H4,H5,H6,H7", room.StepsDone);
        Tap(room, DoorOpen);
        Assert.Contains("H8", room.StepsDone);
        Tap(room, Knob);
        Assert.True(script.baking);
        Assert.Contains("H9", room.StepsDone);
        room.Host.StepSeconds(5.5);
        Assert.Equal(RH04Script.OpenState, script.oven!.anim!.CurrentStateName);
        // The knob has turned back to zero once the baking is over.
        Assert.Equal(0, script.ovenButton!.LocalRotation, 1);

        // A baked cookie dropped beside its place goes back into the oven and can be taken again.
        DragItem green = room.Part(InOven("Green")).GetComponent<DragItem>()!;
        // The release point lies off the table place, so the cookie must return to its last home,
        // now the oven, with the oven's scale.
        room.Drag(InOven("Green"), Place("Green"), miss: new Vector2(0, 300));
        room.Host.StepSeconds(1);
        Assert.Same(green, room.Part(InOven("Green")).GetComponent<DragItem>());
        Assert.True(Vector3.Distance(green.Transform.Position, room.Part(OvenPlace("Green")).Transform.Position) < 0.01f);
        Assert.Equal(RH04Script.OvenScale, green.Transform.LocalScale.X, 3);
        // Were the cookie marked as used after the miss, it could not be dragged out in the loop
        // that follows.
        Assert.False(green.bIskoriscen);
        foreach (string colour in colours)
        {
            room.Drag(InOven(colour), Place(colour));
            room.Host.StepSeconds(0.7);
            Assert.True(Shown(room, OnTable(colour), RH04Script.CookieCode));
        }
        // Reads the digits in the order of T.Colours; that order alone makes them match the code.
        string shown = string.Concat(colours.Select(c => room.Part(OnTable(c) + "/" + RH04Script.CookieCode + "/" + T.DigitName).GetComponent<Engine.UI.Text>()!.Value));
        Assert.Equal(RH04Script.Code, shown);

        room.EnterCode(Briefcase, shown);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal(string.Join(",", Enumerable.Range(1, 13).Select(i => "H" + i)), room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    /// <summary>
    /// Each row breaks a condition for baking: three cookies with the door left open, two cookies
    /// behind a shut door, and none behind a shut door. In each case the knob must cost one failure
    /// and start no baking.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void TheKnobFailsTheLevelUnlessThreeIcedCookiesAreInBehindTheShutDoor(int cookies, bool closeDoor)
    {
        using RoomLevel room = Open();
        Fill(room, cookies);
        if (closeDoor)
            Tap(room, DoorOpen);
        Tap(room, Knob);
        Assert.False(room.Script<RH04Script>().baking);
        Assert.Equal(1, room.Level.LevelFails);
    }

    [Fact]
    public void ClosingTheDoorOnTwoCookiesReportsTheDoorStepAndShutsTheThirdOut()
    {
        using RoomLevel room = Open();
        RH04Script script = room.Script<RH04Script>();
        // Fill takes the colours from the front of the list, so two cookies leave Orange, which is
        // iced next but kept on the table.
        Fill(room, 2);
        Paint(room, "Orange");
        Tap(room, DoorOpen);
        Assert.DoesNotContain("H8", room.StepsDone);
        // Shutting the door moves the cookie's drop target off screen, so the drag below finds
        // nothing at the oven and the count stays at 2.
        Assert.Same(script.targetPositionOffScreen, script.cookieOrange!.TargetPoint[0]);
        IntoOven(room, "Orange");
        Assert.Equal(2, script.cookiesInOven);
    }

    [Fact]
    public void FiveWrongCodesFailTheLevel()
    {
        using RoomLevel room = Open();
        EventRoomKeypad.FailByWrongCodes(room, Briefcase, RH04Script.Code);
    }
}
