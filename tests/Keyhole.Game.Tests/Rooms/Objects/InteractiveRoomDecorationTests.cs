/*
 * Checks what a tap on a room prop sets off: its animation, the sounds from PropSounds.Table, the
 * hint step and the handing over of a hidden paper. A test takes a prop with named states from
 * PropsFixture, sets its fields and calls ActionActivated, or calls the animation event methods
 * directly when timing is not the point. Playing() then reads the audible sources from the shared
 * SoundManager. Paper riddle and hint exist only in tests that add them.
 */
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Objects;

[Collection(GameStateCollection.Name)]
public class InteractiveRoomDecorationTests : IDisposable
{
    readonly PropsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void EverySoundOfThePropTableIsASourceOfTheSoundManager()
    {
        // Pins the size of the table, so adding or removing a row means changing this number too.
        Assert.Equal(34, PropSounds.Table.Count);
        foreach ((string name, PropSound sound) in PropSounds.Table)
        {
            // Keys are lower case, although a prop may spell its soundName with capitals, as Globe
            // does in the next test.
            Assert.Equal(name.ToLowerInvariant(), name);
            foreach (SoundStep step in sound.AllSteps)
            {
                AudioSource? source = step.Source(f.Sound);
                Assert.True(source != null, $"{name}: no source {step.SourceName}");
                // Comparing the object's name catches a step that is wired to an existing but
                // different source.
                Assert.Equal(step.SourceName, source!.SceneObject.Name);
                Assert.NotNull(source.Clip);
            }
        }
    }

    /// <summary>
    /// Expected names are joined in ordinal order, as Playing() returns them. An unknown sound name
    /// gives silence and no exception.
    /// </summary>
    [Theory]
    [InlineData("Globe", "Globus")]
    [InlineData("fish_tank", "Fishes")]
    [InlineData("ufo", "UFO,UFOButton")]
    [InlineData("projector", "Projector,ProjectorStart")]
    [InlineData("no_such_sound", "")]
    public void ATapPlaysTheSoundsOfItsRowWhateverTheCase(string soundName, string playing)
    {
        InteractiveRoomDecoration prop = f.Prop("Move");
        prop.soundName = soundName;

        prop.ActionActivated();
        f.Host.Step();

        Assert.Equal(playing, string.Join(",", Playing()));
    }

    [Fact]
    public void LoopingSoundsJoinTheStopOnExitList()
    {
        InteractiveRoomDecoration prop = f.Prop("Move");
        prop.soundName = "fireplace";
        prop.ActionActivated();
        Assert.Contains(f.Sound.Fireplace!, f.Sound.listStopSoundOnExit);
    }

    [Fact]
    public void TheBriefcaseAlternatesOpenAndClosedSoundsFromOpenWhateverStateItPlays()
    {
        InteractiveRoomDecoration prop = f.Prop("Shake");
        prop.soundName = "briefcase";
        prop.PlayRandomAnimation = true;
        var heard = new List<string>();
        for (int tap = 0; tap < 3; tap++)
        {
            // A tap switches bEnableAction off until the animation ends. The loop steps just one
            // frame per tap, so it has to switch it on again itself.
            prop.bEnableAction = true;
            prop.ActionActivated();
            f.Host.Step();
            heard.Add(string.Join(",", Playing()));
            // Stops both sounds, so that the next reading holds only what the next tap starts.
            f.Sound.BriefcaseOpen!.Stop();
            f.Sound.BriefcaseClosed!.Stop();
        }
        Assert.Equal(["BriefcaseOpen", "BriefcaseClosed", "BriefcaseOpen"], heard);
    }

    [Fact]
    public void WithSoundOffTheTableFanStillKeepsItsSwitchPairedWithTheTaps()
    {
        f.Sound.SetSound(false);
        InteractiveRoomDecoration prop = f.Prop("Spin");
        prop.soundName = "table_fan";
        var counts = new List<int>();
        for (int tap = 0; tap < 3; tap++)
        {
            prop.bEnableAction = true;
            prop.ActionActivated();
            counts.Add(prop.soundCount);
        }
        // The count flips between 1 and 0 although nothing is heard. If it stood still while sound
        // is off, the fan's on and off sounds could fall out of step with the taps.
        Assert.Equal([1, 0, 1], counts);
        Assert.Empty(Playing());
    }

    [Fact]
    public void ADrawerSoundsByTheStateItPlaysNext()
    {
        InteractiveRoomDecoration prop = f.Prop("DrawerOut", "DrawerIn");
        prop.soundName = "drawer";
        prop.ActionActivated();
        f.Host.Step();
        Assert.Equal(["DrawerClose"], Playing());
    }

    [Fact]
    public void APropWithOneStatePlaysItOnEveryTapAndIgnoresTapsWhileItMoves()
    {
        InteractiveRoomDecoration prop = f.Prop("Wobble");
        StandInRoomHint hint = f.Hint();
        prop.helpRiddleRoomAction = "H3";

        prop.ActionActivated();
        // Lies inside the 0.5 s clip, after its start event has fired at 0 and before its finish
        // event.
        f.Host.StepSeconds(0.1);
        Assert.False(prop.bEnableAction);
        Assert.False(hint.helpButtonInteractable);
        prop.ActionActivated();
        // Passes the end of the clip, which lets the third tap count again.
        f.Host.StepSeconds(0.6);
        prop.ActionActivated();
        f.Host.StepSeconds(0.1);

        Assert.Equal(("Wobble", 0), (prop.anim!.CurrentStateName, prop.animationIndex));
        // Three taps give two reports, since the one in mid-movement is dropped. With a single
        // state the index stays at 0.
        Assert.Equal(["H3", "H3"], hint.completedSteps);
    }

    [Fact]
    public void ANotInterestedPropLeavesTheHintButtonAloneAndReportsNothingAtItsEnd()
    {
        InteractiveRoomDecoration prop = f.Prop(InteractiveRoomDecoration.NotInterested, "Spin");
        StandInRoomHint hint = f.Hint();
        prop.helpRiddleRoomAction = "H1";
        prop.helpAfterAnimationEnd = true;

        // Calls both events by hand, so the result depends on neither a tap nor the clock.
        prop.AnimationStarted();
        prop.AnimationFinished();

        Assert.True(hint.helpButtonInteractable);
        Assert.Empty(hint.completedSteps);
    }

    [Fact]
    public void APaperHiddenInAPropIsBlockedWhileTheRiddleIsOpenAndKeptWhenTheHandOverIsFinal()
    {
        FakePaperRiddle riddle = f.PaperRiddle();
        InteractiveRoomDecoration prop = f.Prop("Open");
        SceneObject paper = f.World.CreateObject("Paper", prop.SceneObject);
        prop.CrumpledPaper = paper;
        prop.soundName = "safe";

        prop.AnimationFinishedCrumpledPaper();
        // The fixture builds the riddle inactive and disabled, so the handing over has to switch
        // on both.
        Assert.True(riddle.SceneObject.ActiveSelf && riddle.Enabled);
        Assert.Same(paper, riddle.crumpledPaper);

        riddle.bRidleEnabled = true;
        // Taps are allowed again here, which leaves the open riddle as the only reason for the
        // prop to stay idle and silent.
        prop.bEnableAction = true;
        prop.ActionActivated();
        f.Host.Step();
        Assert.Equal(("Idle", 0), (prop.anim!.CurrentStateName, prop.animationIndex));
        Assert.Empty(Playing());

        // A prop that gives its paper for good neither blocks taps nor takes the paper back.
        prop.bAnimHideCrumpledPaper = false;
        prop.AnimationFinishedCrumpledPaper();
        prop.AnimationDisableCrumpledPaper();
        Assert.Null(prop.CrumpledPaper);
        Assert.Same(paper, riddle.crumpledPaper);
        Assert.Equal("CrumpledPaperHolder", paper.Transform.Parent!.Name);
    }

    [Fact]
    public void WithoutPaperRiddleOrHintAPropStillMovesAndSounds()
    {
        InteractiveRoomDecoration prop = f.Prop("Open");
        SceneObject paper = f.World.CreateObject("Paper", prop.SceneObject);
        prop.CrumpledPaper = paper;
        prop.soundName = "safe";
        prop.helpRiddleRoomAction = "H2";

        prop.ActionActivated();
        // Runs past the end of the 0.5 s clip, so that the finish event also fires without a
        // riddle or hint to answer it.
        f.Host.StepSeconds(0.6);

        Assert.Equal("Open", prop.anim!.CurrentStateName);
        Assert.Equal(["Safe"], Playing());
        // With nobody to take it, the paper remains a child of the prop.
        Assert.Same(prop.Transform, paper.Transform.Parent);
    }

    /// <summary>
    /// Searches hidden objects too and leaves out the menu music, which does not come from a prop.
    /// Ordinal sorting makes the list independent of the order in the object tree.
    /// </summary>
    List<string> Playing() =>
        f.Sound.SceneObject.GetComponentsInChildren<AudioSource>(includeHidden: true)
            .Where(s => s.IsPlaying && s.SceneObject.Name != nameof(SoundManager.MenuMusic)).Select(s => s.SceneObject.Name).Order(StringComparer.Ordinal).ToList();
}
