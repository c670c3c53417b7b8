/*
 * Plays room R38, where each numbered tool shuts the valve of the same number and shrinks its
 * steam cloud. TurnValve is the single move behind the walks, and valve 3 answers only after
 * valves 1 and 2, in either order. The last two tests open no level: Build sets up the bare room
 * in an ItemRig, one detail is spoiled, and RoomTemplateValidator has to report it.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R38;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Items;
using T = Keyhole.Game.Riddles.R38.R38Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R38Tests
{
    /// <summary>
    /// The default translation carries the template's own code; a test passes another one to see
    /// what the room then shows.
    /// </summary>
    static RoomLevel Open(string translation = "NUMBER:" + T.Code) => RoomLevel.Open("Riddle", "R38", translation);

    /// <summary>Shuts the three valves in the order the room allows.</summary>
    internal static void ShutEveryValve(RoomLevel room)
    {
        // Counting upwards is enough to respect the rule, since valve 3 then comes after the other
        // two.
        for (int n = 1; n <= 3; n++)
            TurnValve(room, n);
    }

    /// <summary>
    /// Tool 1 starts inside the tool box, so its path needs the box in front, while tools 2 and 3
    /// lie directly under the room.
    /// </summary>
    static string Tool(int n) => (n == 1 ? T.ToolBoxName + "/" : "") + R38Script.ToolPrefix + n;

    /// <summary>Takes the tool to its valve's wheel and waits until the valve is shut and the tool is home.</summary>
    static void TurnValve(RoomLevel room, int n)
    {
        room.Drag(Tool(n), T.ValvePrefix + n);
        room.Host.StepSeconds(4.5);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void WalkThroughFromTheLevelStartToTheWin(int first, int second)
    {
        using RoomLevel room = Open();
        R38Script script = room.Script<R38Script>();
        // Copied before any valve turns, because the final sizes are checked as these sizes times
        // EndScale.
        Vector3[] scales = [.. script.SteamHolders.Select(s => s.LocalScale)];
        Assert.Equal(T.Code, script.textCode!.Value);
        TurnValve(room, first);
        TurnValve(room, second);
        TurnValve(room, 3);
        Assert.Equal(3, script.valvesClosed);
        // The third valve's tool shrinks the fourth cloud too.
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(scales[i] * R38Script.EndScale, script.SteamHolders[i].LocalScale) < 0.001f, $"cloud {i + 1}");
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheThirdValveIsOutOfReachUntilTwoValvesAreShut()
    {
        using RoomLevel room = Open();
        R38Script script = room.Script<R38Script>();
        Vector3 cloud3 = script.SteamHolders[2].LocalScale;
        var reached = new List<int>();
        // The counts run as follows: valve 3 is refused at 0 shut; valve 2 makes 1 and valve 3 is
        // refused again; valve 1 makes 2, and now valve 3 makes 3. Hence 0, 1, 3.
        TurnValve(room, 3);
        reached.Add(script.valvesClosed);
        TurnValve(room, 2);
        TurnValve(room, 3);
        reached.Add(script.valvesClosed);
        TurnValve(room, 1);
        TurnValve(room, 3);
        reached.Add(script.valvesClosed);
        Assert.Equal([0, 1, 3], reached);
        Assert.NotEqual(cloud3, script.SteamHolders[2].LocalScale);
    }

    [Fact]
    public void TheFirstToolTakesItsBoxAsItsNewHome()
    {
        using RoomLevel room = Open();
        SceneObject box = room.Part(T.ToolBoxName), tool = room.Part(Tool(1));
        TurnValve(room, 1);
        // After the turn the tool comes back to where its box stands and is still the box's child,
        // so Tool(1) remains a valid path.
        Assert.Same(box.Transform, tool.Transform.Parent);
        Assert.True(Vector2.Distance(new(box.Transform.Position.X, box.Transform.Position.Y), new(tool.Transform.Position.X, tool.Transform.Position.Y)) < 0.001f);
    }

    /// <summary>
    /// A translation without the NUMBER prefix has no number to show, and the text then reads four
    /// question marks.
    /// </summary>
    [Theory]
    [InlineData("NUMBER:4096", "4096")]
    [InlineData("PROJECTOR_NUMBERS", "????")]
    public void TheNumberShowsOnlyForANumberRiddle(string translation, string shown)
    {
        using RoomLevel room = Open(translation);
        Assert.Equal(shown, room.Script<R38Script>().textCode!.Value);
    }

    /// <summary>
    /// Single throws if the room has no registered template or more than one, so a test can't go on
    /// with the wrong shape.
    /// </summary>
    static (SceneObject Root, RoomShape Shape) Build(ItemRig rig) =>
        (rig.World.Instantiate(RoomTemplates.PathOf(T.Room), rig.Room)!, RoomTemplates.All.Single(r => r.Shape.Room == T.Room).Shape);

    /// <summary>
    /// A number without a valve and a name without a number are both refused. The third row keeps
    /// the name as it is and proves that the untouched room gives no problems, so the other rows
    /// fail by the rename alone.
    /// </summary>
    [Theory]
    [InlineData("Tool2", "Tool4", "a tool's name must be")]
    [InlineData("Tool2", "Wrench", "a tool's name must be")]
    [InlineData("Tool3", "Tool3", "")]
    public void TheCheckReadsEachToolsValveFromItsName(string tool, string renamed, string problem)
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig);
        root.Transform.Find(tool)!.SceneObject.Name = renamed;
        List<string> problems = RoomTemplateValidator.Check(root, shape);
        if (problem.Length == 0)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheLastValvesToolMustAimAtTheLastValve()
    {
        using var rig = new ItemRig();
        (SceneObject root, RoomShape shape) = Build(rig);
        var tool = root.Transform.Find("Tool3")!.SceneObject.GetComponent<Game.Rooms.Items.DragItem>()!;
        // Points the third tool at valve 1. The name stays right, so the complaint must come from
        // the target check, which mentions TargetPointLastValve.
        tool.TargetPoint = [root.Transform.Find(T.TargetPrefix + 1)!];
        Assert.Contains(RoomTemplateValidator.Check(root, shape), p => p.Contains(nameof(R38Script.TargetPointLastValve), StringComparison.Ordinal));
    }
}
