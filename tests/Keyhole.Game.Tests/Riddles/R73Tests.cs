/*
 * Plays a room where a bunny and then a wand go to a hat, a key rises out of it, and the key opens
 * the safe that shows the code. BunnyAndWand is the shared opening and ends while the key is still
 * on its way, so callers wait KeyDelay and KeyOutSeconds before they drag the key. The other tests
 * check that order, and that the room plays with hints off.
 */
using Keyhole.Game.Riddles.R73;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using K = Keyhole.Game.Rooms.Items.DragItemKinds;
using T = Keyhole.Game.Riddles.R73.R73Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R73Tests
{
    /// <summary>
    /// This path holds while the key is still in the hat. Once out, the key hangs under KeyHolder2,
    /// and drags must use that path instead.
    /// </summary>
    const string HatTarget = T.HatName + "/" + T.HatTargetName, Key = T.HatName + "/" + T.KeyHolderName + "/" + T.KeyName;
    const string SafeTarget = T.SafeName + "/" + T.SafeTargetName;

    static RoomLevel Open(bool hints = true) => RoomLevel.Open("Riddle", "R73", "NUMBER:4739", hints);

    /// <summary>From the level's start to the open safe with the code.</summary>
    internal static void OpenTheSafe(RoomLevel room)
    {
        BunnyAndWand(room);
        room.Host.StepSeconds(R73Script.KeyDelay + R73Script.KeyOutSeconds + 0.1);
        room.Drag(T.KeyHolder2Name + "/" + T.KeyName, SafeTarget);
        room.Host.StepSeconds(2.2);
    }

    static void BunnyAndWand(RoomLevel room)
    {
        room.Drag(T.BunnyName, HatTarget);
        // The bunny needs this time to arrive, because a wand dropped on the hat before it makes
        // no magic.
        room.Host.StepSeconds(0.8);
        room.Drag(T.WandName, HatTarget);
        // The wand waves 0.5 s after it arrives; its event makes the magic, and the key is out 2.1 s later.
        room.Host.StepSeconds(0.6 + MagicWandKind.WaveDelay + 0.7);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R73Script script = room.Script<R73Script>();
        BunnyAndWand(room);
        Assert.True(script.psSmoke!.ActiveSelf);
        Assert.False(script.bunny!.ActiveSelf);
        room.Host.StepSeconds(R73Script.KeyDelay + R73Script.KeyOutSeconds + 0.1);
        Assert.Same(script.KeyHolder2, script.Key!.Parent);
        // OneItemEnabledNo holds the key's number once the key is out; while it rises the number
        // differs and the key's gate refuses a pick-up.
        Assert.Equal(R73Script.KeyItem, DragItem.OneItemEnabledNo);

        room.Drag(T.KeyHolder2Name + "/" + T.KeyName, SafeTarget);
        room.Host.StepSeconds(2.2);
        Assert.Equal(K.OpenState, room.Part(T.SafeName).GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void TheWandWaitsForTheBunnyAndTheKeyForTheHat()
    {
        using RoomLevel room = Open();
        R73Script script = room.Script<R73Script>();
        room.Drag(T.WandName, HatTarget);
        // BunnyAndWand sees its smoke within 1.8 s of the wand's drop (0.6 + 0.5 + 0.7), so 3 s
        // without smoke means that the wand was refused and not merely slow.
        room.Host.StepSeconds(3);
        Assert.True(script.bunny!.ActiveSelf);
        Assert.False(script.psSmoke!.ActiveSelf);
        BunnyAndWand(room);
        // The key is rising but not yet out: it cannot be picked up.
        Assert.NotEqual(R73Script.KeyItem, DragItem.OneItemEnabledNo);
        Assert.False(room.Part(Key).GetComponent<DragItem>()!.GateLetsThrough());
        room.Host.StepSeconds(R73Script.KeyDelay + R73Script.KeyOutSeconds + 0.1);
        // The key is reached through the script here, since by now it has left the path in Key.
        Assert.True(script.Key!.SceneObject.GetComponent<DragItem>()!.GateLetsThrough());
    }

    [Fact]
    public void TheHeldWandsHomeBecomesItsStandAndTheRoomPlaysWithoutItsHint()
    {
        using RoomLevel room = Open(hints: false);
        BunnyAndWand(room);
        room.Host.StepSeconds(3);
        Engine.Transform wand = room.Part(K.MagicWandHolder2Name + "/" + T.WandName).Transform;
        // Equal positions mean that the wand has settled exactly on its new holder, with no offset
        // left from the drag.
        Assert.Equal(wand.Parent!.Position, wand.Position);
        Assert.Empty(room.Level.Errors);
    }
}
