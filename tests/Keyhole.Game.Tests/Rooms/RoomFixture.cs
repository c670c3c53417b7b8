using System.Text;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Rooms;

/// <summary>
/// A game scene reduced to its room: the room of <see cref="RoomLayout"/>, <see cref="RoomScript"/>
/// on the main camera and a stand-in for the level controller that builds the look when the scene
/// starts. Runs on the real content after the real boot objects, or on a small style of its own
/// ("Test") whose pieces are named after their list and index ("t0", "l1", ...).
/// </summary>
sealed class RoomFixture : IDisposable
{
    public const string RoomScene = "RoomScene";
    public const string OtherScene = "OtherScene";
    public const string TestStyle = "Test";

    public readonly HeadlessHost Host;

    public RoomFixture()
    {
        string content = Path.Combine(ContentFiles.Root, "content");
        Host = new HeadlessHost(content).Setup(world =>
        {
            // Every art path loads, so a small style needs no art of its own.
            world.Resources.RegisterLoader(path => new Sprite(path, path, new Rect(0, 0, 100, 100)));
            GameScenes.Register(world);
            world.Scenes.Register(RoomScene, BuildRoomScene);
            world.Scenes.Register(OtherScene, scene => scene.Create("Main Camera").AddComponent<Camera>());
        });
        Level(TestStyle, 4);
    }

    /// <summary>The real boot objects in place of <see cref="Level"/>, long enough for the saved state to restore the stored look.</summary>
    public void Boot()
    {
        RiddlesManager.Instance = null;
        Host.Boot(GameScenes.First);
        Host.StepSeconds(2);
    }

    public RoomScript Room => Host.World.MainCamera!.SceneObject.GetComponent<RoomScript>()!;

    /// <summary>Plays the given style as the current level without the boot objects.</summary>
    public void Level(string style, int level)
    {
        GameEngine.Use(Host.World);
        RiddlesManager.Instance = new RiddlesManager { room = style, activeRiddleInd = level };
    }

    /// <summary>A style with this many pieces in each list, named "f0", "w0", "door1", "t0", "l0", "k0" (second wide list), "x0" (wall), "d0", "c0", "table0".</summary>
    public void Style(int each = 1, int thin = -1, string[]? pairs = null, int tables = -1, string[]? wallData = null,
        RoomScript.DoorPositionEnum[]? places = null)
    {
        static List<string> Named(string prefix, int n) => Enumerable.Range(0, n).Select(i => prefix + i).ToList();
        var data = new RoomData
        {
            wallTiles = Named("w", Math.Max(each, 1)),
            wallTilesData = (wallData ?? []).ToList(),
            floorSprites = Named("f", Math.Max(each, 1)),
            Doors = Enumerable.Range(1, Math.Max(each, 1)).Select(i => "door" + i).ToList(),
            doorPositionEnum = (places ?? []).ToList(),
            DecortaionsThin = Named("t", thin < 0 ? each : thin),
            DecortaionsWide = Named("l", each),
            DecortaionsWide2 = Named("k", each),
            WallDecortaionsLargerSide = Named("x", each),
            DoorDecortaions = Named("d", each),
            CeilingDecortaions = Named("c", each),
            Tables = Named("table", tables < 0 ? each : tables),
            NotAllowedDecorationPairs = (pairs ?? []).ToList(),
        };
        Host.World.Resources.RegisterAsset(RoomData.ResourceFolder + TestStyle, data);
    }

    public void Enter(string scene = RoomScene)
    {
        Host.World.Scenes.Load(scene);
        Host.Step(2);
    }

    /// <summary>Everything a player sees of the look, as one line per part.</summary>
    public string Describe()
    {
        var room = Host.Get(RoomLayout.RoomName).Transform;
        var text = new StringBuilder();
        var floor = room.Find(RoomLayout.FloorName)!.SceneObject.GetComponent<SpriteRenderer>()!;
        text.AppendLine($"floor {floor.Sprite?.Name}");
        var walls = room.Find(RoomLayout.WallName)!;
        for (var k = 0; k < walls.ChildCount; k++)
        {
            var t = walls.GetChild(k);
            text.AppendLine($"wall {t.SceneObject.GetComponent<SpriteRenderer>()!.Sprite?.Name} {t.Rotation} {t.LocalScale}");
        }
        var r = Room;
        var door = r.DoorHolder!.GetChild(3);
        text.AppendLine($"door {door.Name} at {door.Position} {r.doorPosition}");
        text.AppendLine($"table {r.table?.Name}");
        foreach (var (name, holder) in Holders(r))
            text.AppendLine($"{name} {(holder.SceneObject.ActiveSelf ? "on" : "off")} {string.Join(",", Children(holder))}");
        return text.ToString();
    }

    /// <summary>What each decoration holder carries: "DecortaionsLeft0" -> "T0".</summary>
    public static Dictionary<string, string> Placed(RoomScript r) =>
        Holders(r).ToDictionary(h => h.Name, h => string.Join(",", Children(h.Holder)));

    public static IEnumerable<(string Name, Transform Holder)> Holders(RoomScript r)
    {
        for (var i = 0; i < RoomLayout.SlotsPerSide; i++)
            yield return (RoomLayout.LeftDecorationsName + i, r.DecortaionsLeft[i]);
        for (var i = 0; i < RoomLayout.SlotsPerSide; i++)
            yield return (RoomLayout.RightDecorationsName + i, r.DecortaionsRight[i]);
        yield return (RoomLayout.LeftWallDecorationName, r.WallDecortaionsLeft!);
        yield return (RoomLayout.RightWallDecorationName, r.WallDecortaionsRight!);
        yield return (RoomLayout.DoorDecorationsName, r.DecortaionsDoorHolder!);
        yield return (RoomLayout.CeilingDecorationsName, r.DecortaionsCeilingHolder!);
    }

    static IEnumerable<string> Children(Transform holder) =>
        Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).Name);

    public void Dispose() => Host.Dispose();

    static void BuildRoomScene(Scene scene)
    {
        var camera = DesignSpace.MainCamera(scene, Color.Black);
        RoomLayout.Build(scene);
        camera.SceneObject.AddComponent<RoomScript>();
        camera.SceneObject.AddComponent<LevelStart>();
    }
}

/// <summary>The level controller's first step: the look is built when the scene starts.</summary>
sealed class LevelStart : Component
{
    protected override void Start() => SceneObject.GetComponent<RoomScript>()!.SetRoom();
}
