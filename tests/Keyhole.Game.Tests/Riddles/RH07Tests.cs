/*
 * Plays the RH07 room: a lighter from the nightstand lights a lantern, the ghost flees and leaves
 * a paper, and the code on it opens the lock. ChaseTheGhost covers the first half, and ToTheGame
 * adds reading the paper and typing the code. The code is drawn anew for each room from its seed,
 * so the tests take it from the script or the paper and compare the two. TypeOnOpenKeypad serves
 * the wrong-code test, where the keypad is already on screen and needs no further tap on the lock.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH07;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH07.RH07Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH07Tests
{
    const string Lighter = T.NightstandName + "/" + T.LighterName, Wick = T.LanternName + "/" + T.WickName;
    const string LockTap = RoomKit.BriefcaseName + "/" + RoomKit.TapName;

    /// <summary>
    /// The fixed default seed gives the tests the same room on each run; the code tests pass seeds
    /// of their own.
    /// </summary>
    static RoomLevel Open(int seed = 7) => RoomLevel.Open("Powerline", "RH07;P138", "Powerline", seed: seed);

    /// <summary>The ghost chased off, its paper read and the code typed on the lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        ChaseTheGhost(room);
        room.ReadPaper();
        room.EnterCode(LockTap, PaperText(room));
        room.Host.StepSeconds(1);
    }

    static string PaperText(RoomLevel room) =>
        room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).Transform.Find(RH07Script.CodeTextPath)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>The drawer opened and the lantern lit; the ghost has fled and left the paper.</summary>
    static void ChaseTheGhost(RoomLevel room)
    {
        room.Tap(T.NightstandName);
        room.Host.StepSeconds(0.6);
        room.Drag(Lighter, Wick);
        // Adds the stages in the order they happen: the drop, the lighter's animation, the pause
        // before the ghost runs, its run, and half a second to spare.
        room.Host.StepSeconds(0.5 + T.LighterSeconds + RH07Script.GhostRunAfter + T.RunSeconds + 0.5);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheWin()
    {
        using RoomLevel room = Open();
        RH07Script script = room.Script<RH07Script>();
        Assert.Equal("RH07", room.Root.Name);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        // Fetched before the drag so that the same lighter can be followed until it is back in the
        // nightstand.
        DragItem lighter = room.Part(Lighter).GetComponent<DragItem>()!;
        room.Tap(T.NightstandName);
        room.Host.StepSeconds(0.6);
        room.Drag(Lighter, Wick);
        // Stops just after the lantern is due to light, which is still before the ghost runs.
        room.Host.StepSeconds(0.5 + RH07Script.LanternAfter + 0.1);
        Assert.Equal(RH07Script.LightUpState, script.lantern!.CurrentStateName);
        Assert.Equal("H1,H2", room.StepsDone);
        // The ghost stays until the lighter has gone home.
        Assert.True(room.Part(T.GhostName + "/" + T.SheetName).ActiveSelf);
        room.Host.StepSeconds(T.LighterSeconds + RH07Script.GhostRunAfter + T.RunSeconds);
        Assert.Same(room.Part(T.NightstandName).Transform, lighter.Transform.Parent);
        Assert.False(room.Part(T.GhostName + "/" + T.SheetName).ActiveSelf);
        PaperRidleScript paper = room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        // The fleeing ghost has handed its crumpled paper to the paper script; ReadPaper comes
        // only after this.
        Assert.Equal(RoomKit.PaperName, paper.crumpledPaper?.Name);

        room.ReadPaper();
        Assert.Equal("H1,H2,H3", room.StepsDone);
        room.EnterCode(LockTap, PaperText(room));
        // The right code is accepted at once, before any time is given to the lock.
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        room.Host.StepSeconds(1);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(12345)]
    public void TheDrawnCodeIsFrom1530To8798AndIsThePapersText(int seed)
    {
        using RoomLevel room = Open(seed);
        RH07Script script = room.Script<RH07Script>();
        string code = script.dks!.riddleAnswer;
        Assert.InRange(int.Parse(code, CultureInfo.InvariantCulture), RH07Script.CodeMin, RH07Script.CodeMax);
        Assert.Equal(code, script.code);
        Assert.Equal(code, PaperText(room));
    }

    [Fact]
    public void EachStartDrawsItsOwnCode()
    {
        var codes = new HashSet<string>();
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using RoomLevel room = Open(seed);
            codes.Add(room.Script<RH07Script>().code);
        }
        // Only two of the three codes have to differ, since separate draws from one range may
        // happen to coincide.
        Assert.True(codes.Count > 1);
    }

    static void TypeOnOpenKeypad(RoomLevel room, string code)
    {
        // Looks among hidden objects as well, so the panel is found whatever its state, and then
        // clicks its keys directly.
        Transform panel = room.Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true)!.Transform.Find(DecimalKeyboardTemplate.PanelName)!;
        // The added E stands for the enter key: the code 1111 becomes four clicks on key 1 and one
        // on enter, with a step after each so that the click is handled before the next.
        foreach (char digit in code + "E")
        {
            string key = digit == 'E' ? DecimalKeyboardTemplate.ButtonEnter2Name : DecimalKeyboardTemplate.KeyName + digit;
            room.Host.Click(panel.Find(key)!.SceneObject.FullPath);
            room.Host.Step();
        }
        room.Host.StepSeconds(1.5);
    }

    [Fact]
    public void FiveWrongCodesFailTheLevel()
    {
        using RoomLevel room = Open();
        RH07Script script = room.Script<RH07Script>();
        ChaseTheGhost(room);
        // Falls back to a second value if the drawn code should equal the first, so the typed code
        // is wrong for any draw.
        string wrong = script.code == "1111" ? "2222" : "1111";
        room.EnterCode(LockTap, wrong);
        // The keypad stays open over the room: the next codes go straight onto its keys.
        for (int i = 0; i < 3; i++)
            TypeOnOpenKeypad(room, wrong);
        // Four wrong codes so far, one through EnterCode and three from the loop, and the level
        // must still be running. The fifth one below fails it.
        Assert.Equal(0, room.Level.LevelFails);
        TypeOnOpenKeypad(room, wrong);
        room.Host.StepSeconds(3);
        Assert.Equal(1, room.Level.LevelFails);
        Assert.False(script.bCodeCorrect);
        // A failure must not be counted as an end of the level as well.
        Assert.Equal(0, room.Level.LevelEnds);
    }
}
