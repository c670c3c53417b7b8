/*
 * Plays riddle R60, which starts with a scene that runs by itself until a fire breaks out in the
 * pan. Items and hints are refused until then, so a test has to get past the scene first, by
 * stepping OpeningScene or by polling for the fire. After that the extinguisher is dragged to the
 * fire, the code is typed at the briefcase, and the paper is read and answered. ToPaper covers the
 * way up to the paper, for tests that start there.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.R60;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.R60.R60Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R60Tests
{
    const string Briefcase = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    const string Extinguisher = T.HolderName + "/" + T.ExtinguisherName;
    const string Fire = T.PanName + "/" + T.TargetPointFireName;
    // The pan burns 1.7 s, 2.3 s pass, the meat darkens for 2 s and the fire starts 3 s later.
    const double OpeningScene = 9;

    static RoomLevel Open() => RoomLevel.Open("Riddle", "R60;1, 2, 5, 14, 41, ?;122", "NUMBER_SEQUENCE");

    static bool HelpLive(RoomLevel room) => room.Hints!.ButtonHelp!.Interactable;

    internal static void ToPaper(RoomLevel room)
    {
        R60Script script = room.Script<R60Script>();
        // Goes on as soon as the fire burns; a drag made earlier would be refused.
        room.Host.StepUntil(() => script.fire!.ActiveSelf, OpeningScene + 1);
        room.Drag(Extinguisher, Fire);
        // The same 3.7 s and 2 s as in the walk-through: the fire goes out, then the extinguisher
        // reaches its new home.
        room.Host.StepSeconds(5.7);
        room.EnterCode(Briefcase, R60Script.Code);
        room.Host.StepSeconds(1);
    }

    [Fact]
    public void TheOpeningSceneRefusesItemsAndHintsForItsLengthThenBothComeBackWithTheFire()
    {
        using RoomLevel room = Open();
        R60Script script = room.Script<R60Script>();
        // A scale of -1 in X shows the tutorial's holder mirrored left to right.
        Assert.Equal(-1, Tutorial.Instance!.animTutorialHolder!.Transform.LocalScale.X);
        Transform extinguisher = room.Part(Extinguisher).Transform;
        var home = extinguisher.Position;
        room.Drag(Extinguisher, Fire);
        room.Host.StepSeconds(1);
        // The whole drag was carried out, yet the extinguisher has not left its place: the item
        // was refused, not dropped and sent back late.
        Assert.Equal(home, extinguisher.Position);
        Assert.False(HelpLive(room));
        Assert.False(script.fire!.ActiveSelf);

        // The room is made about 1.4 s before it opens for play, and the drag took 2.8 s.
        room.Host.StepSeconds(OpeningScene - 1.4 - 2.8 - 0.6);
        // 9 - 1.4 - 2.8 - 0.6 gives a wait of 4.2 s, which ends just before the fire; the 1 s step
        // below carries the room past it.
        Assert.False(script.fire.ActiveSelf);
        Assert.False(HelpLive(room));
        // The gate is 0 during the scene and becomes ItemsGate with the fire, which is when items
        // can be dragged.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        room.Host.StepSeconds(1);
        Assert.True(script.fire.ActiveSelf);
        Assert.True(HelpLive(room));
        Assert.Equal(R60Script.ItemsGate, DragItem.OneItemEnabledNo);
        Assert.Equal(script.colorMeat[0], script.meat!.Color);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R60Script script = room.Script<R60Script>();
        room.Host.StepSeconds(OpeningScene);
        room.Tap(Briefcase);
        room.Host.StepSeconds(0.8);
        // Before the fire is out the briefcase reports nothing.
        Assert.Equal("", room.StepsDone);
        Assert.True(script.dks!.SceneObject.ActiveSelf);
        // The keypad is closed again so that it does not cover the room during the drag to the
        // fire.
        R48Tests.CloseKeypad(room);

        DragItem extinguisher = room.Part(Extinguisher).GetComponent<DragItem>()!;
        room.Drag(Extinguisher, Fire);
        Assert.True(extinguisher.bIskoriscen);
        // Half a second to the fire, then three bursts of a second and a half.
        room.Host.StepSeconds(3.7);
        // By the figures above the bursts end at 0.5 + 3 × 1.5 = 5 s, so at 3.7 s the third has
        // just begun and the fire is already out. The 2 s further down cover the rest of it and
        // the way to the new home.
        Assert.False(script.fire!.ActiveSelf);
        Assert.Equal(script.colorMeat[1], script.meat!.Color);
        Assert.Equal("H1", room.StepsDone);
        room.Host.StepSeconds(2);
        // Used, the extinguisher goes to its new home on the floor.
        Assert.True(System.Numerics.Vector3.Distance(script.fireExtinguisherPos2!.Position, extinguisher.Transform.Position) < 0.01f);

        room.EnterCode(Briefcase, R60Script.Code);
        room.Host.StepSeconds(1);
        Assert.Equal("H1,H2", room.StepsDone);
        // The last step stays set on the script after it has been reported.
        Assert.Equal("H2", script.helpRiddleRoomAction);
        PaperRoom.ReadAndAnswer(room);
    }
}
