/*
 * Plays the RH08 room in a real level with pointer taps, drags and a manually stepped clock, then
 * checks the room script's flags, the hint steps and the level's win and fail counts. Opened gets
 * past the cabinet, Fill takes the cap to the sink and Splash takes it to the web. They run in
 * that order, because the cap is out of reach behind the closed cabinet and an empty cap loses the
 * level. The closing theory drives RH09 and RH10 as well, since those briefcases share the keypad.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH08;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH08.RH08Template;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// read static game state such as DragItem.OneItemEnabledNo.
/// </summary>
[Collection(GameStateCollection.Name)]
public class RH08Tests
{
    /// <summary>
    /// These paths are relative to the room's root and are resolved by RoomLevel.Part, which throws
    /// if a child is missing, so a renamed object stops the test at once.
    /// </summary>
    const string Cap = T.CapName, Sink = T.SinkName + "/" + T.SinkTargetName, Spiders = T.WebName + "/" + T.SpidersTargetName;
    const string Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "RH08", "NUMBER:" + T.Answer);

    /// <summary>The web splashed to show its code, typed on the briefcase: the answer card is out.</summary>
    internal static void ToTheCard(RoomLevel room)
    {
        // The cap does not move while the cabinet is shut, so the tap and the wait for the door
        // have to come before Fill.
        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.5);
        Fill(room);
        Splash(room);
        room.EnterCode(Case, T.Code);
    }

    static RoomLevel Opened()
    {
        RoomLevel room = Open();
        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.5);
        return room;
    }

    /// <summary>Glide, fill, and the way home.</summary>
    static void Fill(RoomLevel room)
    {
        room.Drag(Cap, Sink);
        // The wait covers both the filling and the cap's trip back; the walk-through expects it at
        // its starting place straight afterwards, ready for the next drag.
        room.Host.StepSeconds(2.2);
    }

    static void Splash(RoomLevel room)
    {
        room.Drag(Cap, Spiders);
        // Long enough for the whole reaction to end: by then the code is visible, the web is fully
        // white and the third spider is in its going-back state.
        room.Host.StepSeconds(6.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH08Script script = room.Script<RH08Script>();
        Assert.Equal(RH08Script.Room, room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        Assert.False(script.dust!.IsPlaying);
        // Behind its door the cap cannot be reached.
        Vector3 home = room.Part(Cap).Transform.Position;
        // The same drag that fills the cap later is tried first with the cabinet shut; the cap
        // must end within 0.01 of the position noted before it.
        room.Drag(Cap, Sink);
        room.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(home, room.Part(Cap).Transform.Position) < 0.01f);

        room.Tap(T.CabinetName);
        room.Host.StepSeconds(0.5);
        Fill(room);
        Assert.True(script.capFilledWithWater);
        Assert.True(Vector3.Distance(home, room.Part(Cap).Transform.Position) < 0.01f);
        // One drag has finished and the cap is not used up, so the static count must be back at
        // its starting value of 1.
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        // The web with the code is present from the start but fully transparent; the splash is
        // what brings it to white.
        Assert.Equal(0, script.webWithCode!.Color.A);
        Splash(room);
        Assert.True(script.codeVisible);
        Assert.Equal(Color.White, script.webWithCode.Color);
        Assert.Equal(RH08Script.GetBackState, script.spider3!.CurrentStateName);
        Assert.True(room.Part(Cap).GetComponent<DragItem>()!.bIskoriscen);
        Assert.Equal("H1,H2,H3", room.StepsDone);

        room.EnterCode(Case, T.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        Assert.True(room.Part(RoomKit.BriefcaseName + "/" + RoomKit.AnswerCardName).ActiveSelf);
        Assert.Equal(0, room.Level.LevelFails);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void AnEmptyCapOnTheSpidersFailsTheLevelASecondLater()
    {
        using RoomLevel room = Opened();
        RH08Script script = room.Script<RH08Script>();
        // No Fill comes first, so the cap reaches the spiders empty and the losing branch runs.
        room.Drag(Cap, Spiders);
        room.Host.StepSeconds(0.7);
        Assert.Equal(RH08Script.CloseEyesState, script.spider1!.CurrentStateName);
        // The spiders have already reacted, yet the loss must not be counted before FailDelay has
        // passed.
        Assert.Equal(0, room.Level.LevelFails);
        // Adds the full delay and banner time to the 0.7 seconds already spent, so the count is
        // read after the loss has been registered.
        room.Host.StepSeconds(RH08Script.FailDelay + Game.Core.Game.GameScript.RoomFailBannerSeconds);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.False(script.codeVisible);
    }

    [Fact]
    public void ACapFilledTwiceStaysFullAndStillClearsTheSpiders()
    {
        using RoomLevel room = Opened();
        RH08Script script = room.Script<RH08Script>();
        Fill(room);
        // A second trip to the sink must neither empty the cap nor add a step; the splash that
        // follows proves the water is still usable.
        Fill(room);
        Assert.True(script.capFilledWithWater);
        Assert.Equal("H1,H2", room.StepsDone);
        Splash(room);
        Assert.True(script.codeVisible);
        Assert.Equal(0, room.Level.LevelFails);
    }

    [Fact]
    public void TheBriefcaseOpensTheKeypadBeforeTheCodeShowsButReportsNoStep()
    {
        using RoomLevel room = Opened();
        room.Tap(Case);
        room.Host.StepSeconds(0.8);
        Assert.True(room.Script<RH08Script>().dks!.SceneObject.ActiveSelf);
        // H1 comes from the cabinet tap in Opened, so opening the keypad has added nothing.
        Assert.Equal("H1", room.StepsDone);
    }

    /// <summary>The three rooms that end at a briefcase behind a fixed code share the keypad's rule.</summary>
    [Theory]
    [InlineData("RH08", "1111")]
    [InlineData("RH09", "111")]
    [InlineData("RH10", "111")]
    public void FiveWrongCodesAtTheBriefcaseFailTheLevel(string token, string wrong)
    {
        using RoomLevel room = RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, token, "NUMBER:1234");
        // The count is checked before each entry, so the last pass proves that one mistake fewer
        // than the limit does not lose the level.
        for (int i = 0; i < DecimalKeyboardScript.MistakesToFail; i++)
        {
            Assert.Equal(0, room.Level.LevelFails);
            room.EnterCode(Case, wrong);
        }
        room.Host.StepSeconds(Game.Core.Game.GameScript.RoomFailBannerSeconds + 0.5);
        Assert.Equal(1, room.Level.LevelFails);
        // Looked up by the shared base type, so one assertion serves the scripts of all three
        // rooms.
        Assert.False(room.Root.GetComponent<EventLockItemRoomScript>()!.bCodeCorrect);
    }
}
