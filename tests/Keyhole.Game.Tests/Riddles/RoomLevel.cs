using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.MiniGames;

namespace Keyhole.Game.Tests.Riddles;

/// <summary>
/// A riddle room played in the real level scene: the level entered with its room, objects
/// tapped and items dragged by the pointer through the real hit testing on the manual clock.
/// </summary>
sealed class RoomLevel : IDisposable
{
    RoomLevel(MiniGameLevel level) => Level = level;

    public MiniGameLevel Level { get; }

    public HeadlessHost Host => Level.Host;

    public World World => Host.World;

    public SceneObject Root => Level.Controller.goRoomTemplate!;

    public static RoomLevel Open(string riddleType, string riddleData, string? translation = null, bool hints = true, int? seed = null)
    {
        var room = new RoomLevel(MiniGameLevel.Open(riddleType, riddleData, tapActivator: false, translation: translation,
            setup: seed is { } s ? world => world.Random.Seed(s) : null));
        // The curtain is open; the room's items have recorded their homes.
        room.Host.StepSeconds(0.5);
        if (!hints)
            room.World.Destroy(room.Hints!.SceneObject);
        room.Host.Step();
        return room;
    }

    /// <summary>The room level the host is in now, its curtain open; the host stays the caller's.</summary>
    public static RoomLevel InScene(HeadlessHost host)
    {
        var room = new RoomLevel(MiniGameLevel.InScene(host));
        room.Host.StepSeconds(0.5);
        return room;
    }

    public T Script<T>() where T : Component => Root.GetComponent<T>()!;

    public SceneObject Part(string path) => Root.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"no {path} in the room");

    public HelpRiddleRoom? Hints => Root.Transform.Find(HelpRiddleRoom.ObjectName)?.SceneObject.GetComponent<HelpRiddleRoom>();

    /// <summary>The hint steps reported so far, as "H1,H3".</summary>
    public string StepsDone => Hints is { } h
        ? string.Join(",", h.HelpActionCompleted.Select((done, i) => done ? "H" + (i + 1) : null).OfType<string>())
        : "";

    public Vector2 ScreenOf(Transform t) => World.MainCamera!.WorldToScreen(t.Position);

    public void Tap(string path)
    {
        Host.Click(Part(path).FullPath);
        Host.Step();
    }

    /// <summary>Presses on the object, starts the drag just past the threshold, glides to the target, holds until the item caught up, releases.</summary>
    public void Drag(string itemPath, string targetPath, Vector2 miss = default) =>
        Drag(ScreenOf(Part(itemPath).Transform), ScreenOf(Part(targetPath).Transform) + miss);

    public void Drag(Vector2 from, Vector2 to) => Glide(Host, from, to);

    /// <summary>A player's drag between two screen points, held over the end until the item caught up.</summary>
    public static void Glide(HeadlessHost host, Vector2 from, Vector2 to)
    {
        World world = host.World;
        world.Input.PressPointer(from);
        host.Step();
        world.Input.MovePointer(from + Vector2.Normalize(to - from) * 11);
        host.Step();
        for (int i = 1; i <= 15; i++)
        {
            world.Input.MovePointer(Vector2.Lerp(from, to, i / 15f));
            host.Step();
        }
        host.StepSeconds(1.5);
        world.Input.ReleasePointer(to);
        host.Step();
    }

    /// <summary>Taps the lock and types the code on its keypad's keys.</summary>
    public void EnterCode(string lockPath, string code)
    {
        Tap(lockPath);
        Host.StepSeconds(0.8);
        SceneObject keypad = Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true)!.SceneObject;
        foreach (char digit in code)
        {
            Host.Click(keypad.Transform.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.KeyName + digit)!.SceneObject.FullPath);
            Host.Step();
        }
        Host.Click(keypad.Transform.Find(DecimalKeyboardTemplate.PanelName + "/" + DecimalKeyboardTemplate.ButtonEnter2Name)!.SceneObject.FullPath);
        Host.StepSeconds(1.5);
    }

    /// <summary>The paper handed over from the room opens on a tap and closes again.</summary>
    public void ReadPaper()
    {
        PaperRidleScript paper = Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName);
        Host.Click(paper.crumpledPaper!.SceneObject.FullPath);
        Host.StepSeconds(2.5);
        Host.Click(paper.buttonClose!.SceneObject.FullPath);
        Host.StepSeconds(2);
    }

    /// <summary>The word riddle's answer typed on the letter keyboard opened from its activator by the door.</summary>
    public void AnswerOnKeyboard()
    {
        Host.Click(Level.Controller.miniGamesActivators[0]!.FullPath);
        Host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.2);
        var keyboard = Level.Get<KeyboardScript>();
        foreach (char c in keyboard.riddleAnswer)
        {
            Host.Click(Rooms.KeyboardRig.AnswerKey(keyboard, c.ToString()).SceneObject.FullPath);
            Host.Step();
        }
        Host.StepSeconds(5);
    }

    /// <summary>Opens the room's revealed activator.</summary>
    public void TapActivator()
    {
        Host.Click(Root.GetComponentInChildren<MiniGameActivator>()!.SceneObject.FullPath);
        Host.StepSeconds(GameScript.MiniGameCreateDelay + GameScript.MiniGameShowSeconds + 0.2);
    }

    /// <summary>Opens the room's activator and solves its power-line game by taps.</summary>
    public void PlayPowerline()
    {
        TapActivator();
        Host.StepSeconds(MiniGames.Powerline.PowerlineGameTests.SetUp);
        MiniGames.Powerline.PowerlineGameTests.SolveByTaps(Level);
        Host.StepSeconds(Game.MiniGames.Powerline.PowerlineGame.EndDelaySeconds + 0.5);
    }

    public void Dispose() => Level.Dispose();
}
