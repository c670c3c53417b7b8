using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core.Economy;
using Keyhole.Game.Tests.Core.Scenes;
using static Keyhole.Game.Rooms.Hints.HelpRiddleRoom;

namespace Keyhole.Game.Tests.Rooms.Hints;

/// <summary>
/// A small room: a camera with the coin shop, a canvas with the click shield, the game's help
/// button place and the tutorial pointer, the room's hint steps (when given) and the paper riddle.
/// </summary>
sealed class RoomRig : IDisposable
{
    public const string SceneName = "RoomTest";
    public const int StartCoins = 100, Price = 20;
    public static readonly System.Numerics.Vector2 GameHelpPlace = new(900, 110);

    public readonly HeadlessHost Host;
    readonly Recorder bridge = new();

    /// <summary>Each step's markers, by name, in order; a step without names gets none.</summary>
    public RoomRig(params (HelpAction Kind, string[] Markers)[] steps) : this(withHints: steps.Length > 0, steps)
    {
    }

    public RoomRig(bool withHints, (HelpAction Kind, string[] Markers)[] steps)
    {
        Host = GameHost.Create().Register(SceneName, scene =>
        {
            DesignSpace.MainCamera(scene, Color.Black).SceneObject.AddComponent<ShopAndTrade>();
            SceneObject canvas = DesignSpace.Canvas(scene, PopUpShellLayout.CanvasName);
            canvas.Box("UIHolder", Place.Fill).Box("ButtonHelpHolder", Place.Centred(GameHelpPlace.X, GameHelpPlace.Y, 160, 160));
            canvas.Box("Room", Place.Fill);
            if (withHints)
            {
                HelpRiddleRoom hints = HelpRiddleRoomLayout.Build(canvas, steps.Select(s => s.Kind).ToList());
                for (int i = 0; i < steps.Length; i++)
                    foreach (string marker in steps[i].Markers)
                        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[i], marker, 100 + 60 * i, 900);
            }
            canvas.Image(PopUpShellLayout.BlockAllName, Place.Fill, null, new Color(0, 0, 0, 0)).AddComponent<CanvasGroup>().BlocksRaycasts = false;
            canvas.AddComponent<BlockClicks>();
            scene.Create("RiddlesManager").AddComponent<RiddlesManager>();
            PaperRiddleLayout.Build(scene);
            TutorialLayout.Build(canvas);
        });
        ShopAndTrade.HelpCostDictionary[HelpName] = Price;
        Host.Boot(SceneName, frames: 2);
        EconomyNeighbours.Bridge = bridge;
        GameData.Coins = StartCoins;
    }

    public World World => Host.World;

    public Tutorial Tutorial => Tutorial.Instance!;

    /// <summary>The pointer's start and end markers while it shows a gesture ("A,B>B,C"); "" once stopped.</summary>
    public string Showing => Tutorial.bActive || Tutorial.lastTutorial.Length > 0
        ? string.Join(",", Tutorial.tutStartPos.Select(t => t.Name)) + ">" + string.Join(",", Tutorial.tutEndPos.Select(t => t.Name))
        : "";

    public HelpRiddleRoom Hints => Host.Get<HelpRiddleRoom>(ObjectName);

    public PaperRidleScript Paper => Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);

    public Transform Room => Host.Get(PopUpShellLayout.CanvasName + "/Room").Transform;

    /// <summary>The hints paid, by help name, in order.</summary>
    public IEnumerable<string> Charged => bridge.Lines.Where(l => l.StartsWith("hint ", StringComparison.Ordinal)).Select(l => l[5..]);

    public bool Blocked => Host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath).BlocksRaycasts;

    /// <summary>Taps the room help button and waits while the payment holds the clicks.</summary>
    public void BuyHint()
    {
        Host.Click(Hints.ButtonHelp!.SceneObject.FullPath);
        Host.StepUntil(() => !Blocked, 5);
    }

    /// <summary>A step reported as a room object does: through the scene object's hint component.</summary>
    public void Report(string step, float wait = 0)
    {
        var hints = World.Find(ObjectName)?.GetComponent<HelpRiddleRoom>();
        if (wait > 0)
            hints?.ActionCompleted(step, wait);
        else
            hints?.ActionCompleted(step);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
