/*
 * Plays the RH10 room by pointer on a manual clock: the frosted lens is taken out of the
 * telescope, the clear one is put in, and the sky then shows the code for the briefcase.
 * ChangeTheLens and Look do the two halves, and ToTheCard chains them with the code. Look carries
 * its own assertions, so each call also checks that the sky opens, closes and leaves the telescope
 * clickable. The remaining tests cover the empty telescope, repeated looks and the blocking of
 * clicks while the sky fades.
 */
using Keyhole.Game.Core.UI;
using Keyhole.Game.Riddles;
using Keyhole.Game.Riddles.RH10;
using Keyhole.Game.Tests.Core;
using T = Keyhole.Game.Riddles.RH10.RH10Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class RH10Tests
{
    const string Telescope = T.TelescopeName + "/" + RoomKit.TapName, Slot = T.TelescopeName + "/" + T.LensSlotName, Table = T.TableName + "/" + T.TableTargetName;
    const string Close = T.SkyName + "/" + T.ButtonHideSkyHolderName + "/" + T.ButtonHideSkyName, Case = RoomKit.BriefcaseName + "/" + RoomKit.TapName;
    const string SharpWitch = T.SkyName + "/" + T.ViewName + "/" + T.WitchName, BlurredWitch = T.SkyName + "/" + T.ViewName + "/" + T.WitchBlurName;

    static RoomLevel Open() => RoomLevel.Open(Game.Core.Game.RiddleSetup.Riddle, "RH10", "NUMBER:" + T.Answer);

    /// <summary>The clear lens in, the sky read through it and its code typed on the briefcase: the answer card is out.</summary>
    internal static void ToTheCard(RoomLevel room)
    {
        ChangeTheLens(room);
        Look(room, T.LookName, sharp: true);
        room.EnterCode(Case, RH10Script.Code);
    }

    static void Place(RoomLevel room, string item, string target)
    {
        room.Drag(item, target);
        room.Host.StepSeconds(0.8);
    }

    /// <summary>
    /// The frosted lens has to leave first, because the slot refuses the clear one until then; the
    /// box is opened before the clear lens is dragged out of it.
    /// </summary>
    static void ChangeTheLens(RoomLevel room)
    {
        Place(room, T.LensBlurName, Table);
        room.Tap(T.BoxName);
        room.Host.StepSeconds(0.5);
        Place(room, T.LensName, Slot);
    }

    /// <summary>A look through the telescope: the sky fades in, and the close button fades it out again.</summary>
    static void Look(RoomLevel room, string tap, bool sharp)
    {
        // The caller picks what to tap: the telescope's own tap area before the change of lens,
        // and the LookName object after it.
        RH10Script script = room.Script<RH10Script>();
        room.Tap(tap);
        room.Host.StepSeconds(0.5);
        Assert.Equal(1, script.cgSky!.Alpha);
        // Comparing pairs checks that exactly one witch is shown: with sharp true the expected
        // pair is (true, false), with sharp false it is (false, true).
        Assert.Equal((sharp, !sharp), (room.Part(SharpWitch).ActiveSelf, room.Part(BlurredWitch).ActiveSelf));
        room.Tap(Close);
        // The wait outlasts the fade and its click block, so a tap made after Look returns is not
        // swallowed.
        room.Host.StepSeconds(0.5);
        Assert.False(script.cgSky.SceneObject.ActiveSelf);
        Assert.True(script.bEnableTelescopeClick);
    }

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        RH10Script script = room.Script<RH10Script>();
        Assert.Equal(RH10Script.Room, room.Root.Name);
        Assert.False(script.cgSky!.SceneObject.ActiveSelf);
        // Through the frosted lens: a blur, and no step.
        Look(room, Telescope, sharp: false);
        Assert.Equal("", room.StepsDone);

        // The clear lens waits in its box until the frosted one is out.
        room.Tap(T.BoxName);
        room.Host.StepSeconds(0.5);
        Place(room, T.LensName, Slot);
        Assert.False(script.lensChanged);
        Place(room, T.LensBlurName, Table);
        // With no lens in the telescope, looking is switched off until the clear lens is placed.
        Assert.False(script.bEnableTelescopeClick);
        Place(room, T.LensName, Slot);
        Assert.True(script.lensChanged);
        // The telescope's raycast target must be active again after the change, or the next look
        // could not be tapped.
        Assert.True(script.raycastTargetTelescope!.ActiveSelf);
        Assert.Equal("H1,H2,H3", room.StepsDone);

        Look(room, T.LookName, sharp: true);
        Assert.Equal("H1,H2,H3,H4", room.StepsDone);
        room.EnterCode(Case, RH10Script.Code);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3,H4,H5", room.StepsDone);
        Assert.Empty(room.Level.Errors);
        room.AnswerOnKeyboard();
        Assert.True(room.Level.WonOnce);
    }

    [Fact]
    public void WithTheFrostedLensOutAndNoClearOneInTheTelescopeShowsNothing()
    {
        using RoomLevel room = Open();
        Place(room, T.LensBlurName, Table);
        // The tap goes to the same area that opens the sky at the level start; only the missing
        // lens makes the difference.
        room.Tap(Telescope);
        room.Host.StepSeconds(0.5);
        Assert.False(room.Script<RH10Script>().cgSky!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AfterTheChangeEveryLookReportsItsStep()
    {
        using RoomLevel room = Open();
        ChangeTheLens(room);
        for (int i = 0; i < 2; i++)
        {
            // Takes H4 back before each look, so the second pass succeeds only if the look reports
            // the step again, not because the first report is still there.
            room.Hints!.CancelFinishedHelpAction("H4");
            Look(room, T.LookName, sharp: true);
            Assert.Contains("H4", room.StepsDone);
        }
    }

    [Fact]
    public void TheCloseButtonBlocksEveryClickUntilTheSkyHasFaded()
    {
        using RoomLevel room = Open();
        room.Tap(Telescope);
        room.Host.StepSeconds(0.5);
        room.Tap(Close);
        // Read one frame after the tap, so the block must start with the click and not at the end
        // of the fade.
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksRaycasts);
        room.Host.StepSeconds(0.1);
        Assert.True(BlockClicks.Instance.BlockAll.BlocksRaycasts);
        // About 0.3 seconds after the tap the block must be gone; at 0.1 it still had to hold.
        room.Host.StepSeconds(0.2);
        Assert.False(BlockClicks.Instance.BlockAll.BlocksRaycasts);
    }
}
