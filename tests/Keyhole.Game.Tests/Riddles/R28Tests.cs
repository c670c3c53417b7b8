/*
 * Plays room R28 from its start to the open door and checks its plant, its drawn code and its
 * briefcase. Meat and then a cookie go into the plant's mouth, which yields a paper; the code on
 * it opens the briefcase, and behind that waits the Powerline game. The code depends on the seed,
 * so tests take it from the paper through PaperText or from the keypad's answer. ToTheGame plays
 * this path for other test classes.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Riddles.R28;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R28.R28Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R28Tests
{
    const string Mouth = T.PlantName + "/" + T.MouthName;

    /// <summary>
    /// The fixed default seed makes the drawn code the same on each run.
    /// </summary>
    static RoomLevel Open(int seed = 7) => RoomLevel.Open("Powerline", "R28;P28", "Powerline", seed: seed);

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        room.Drag(T.MeatName, Mouth);
        room.Host.StepSeconds(1.5);
        // The meat needs its 1.5 seconds first; the cookie then needs the plant's active time to
        // pass before there is a paper to read.
        room.Drag(T.CookieName, Mouth);
        room.Host.StepSeconds(T.ActiveSeconds + 0.5);
        room.ReadPaper();
        room.EnterCode(Game.Riddles.RoomKit.BriefcaseName + "/" + Game.Riddles.RoomKit.TapName, PaperText(room));
        room.Host.StepSeconds(1);
    }

    /// <summary>
    /// Reads the text from the paper's object by its path. It works straight after the level opens,
    /// before the paper has been handed over.
    /// </summary>
    static string PaperText(RoomLevel room) =>
        room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).Transform.Find(R28Script.CodeTextPath)!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R28Script script = room.Script<R28Script>();
        room.Drag(T.MeatName, Mouth);
        room.Host.StepSeconds(1.5);
        room.Drag(T.CookieName, Mouth);
        room.Host.StepSeconds(T.ActiveSeconds + 0.5);
        // Two steps for the feeding; the right code adds H3 and H4.
        Assert.Equal("H1,H2", room.StepsDone);
        Assert.Equal(T.PaperName, room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper?.Name);

        room.ReadPaper();
        room.EnterCode(Game.Riddles.RoomKit.BriefcaseName + "/" + Game.Riddles.RoomKit.TapName, PaperText(room));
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
    public void TheDrawnCodeIsFrom2000To8998AndIsThePapersText(int seed)
    {
        using RoomLevel room = Open(seed);
        // The keypad's answer and the paper's text must come from the same draw, or the player
        // could not solve the room. InRange accepts both limits.
        string code = room.Script<R28Script>().dks!.riddleAnswer;
        Assert.InRange(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture), R28Script.CodeMin, R28Script.CodeMax);
        Assert.Equal(code, PaperText(room));
    }

    [Fact]
    public void MeatNeverEndsThePlantsInterestAndComesBackUsable()
    {
        using RoomLevel room = Open();
        var plant = room.Part(T.PlantName).GetComponent<InteractiveRoomDecoration>()!;
        room.Drag(T.MeatName, Mouth);
        room.Host.StepSeconds(1.5);
        // The same meat is dragged a second time, which needs it to have come back. It must stay
        // unused, bring no paper and report no step.
        room.Drag(T.MeatName, Mouth);
        room.Host.StepSeconds(1.5);
        Assert.Equal(T.PlantName, plant.Name);
        Assert.False(room.Part(T.MeatName).GetComponent<Game.Rooms.Items.DragItem>()!.bIskoriscen);
        Assert.Null(room.Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper);
        Assert.Equal("", room.StepsDone);
    }

    [Fact]
    public void ASecondTapOnTheBriefcaseAfterTheRightCodeDoesNothing()
    {
        using RoomLevel room = Open();
        R28Script script = room.Script<R28Script>();
        // The answer comes from the keypad itself, so the lock can be opened without feeding the
        // plant.
        room.EnterCode(Game.Riddles.RoomKit.BriefcaseName + "/" + Game.Riddles.RoomKit.TapName, script.dks!.riddleAnswer);
        room.Host.StepSeconds(1);
        // The handler is called directly, so the check does not depend on the briefcase still
        // taking taps.
        script.BriefcaseClicked();
        room.Host.StepSeconds(1);
        Assert.False(script.dks.SceneObject.ActiveSelf);
    }
}
