using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Developer.Rooms;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.UI;
using L = Keyhole.Game.Developer.Rooms.TestRoomObjectsLayout;

namespace Keyhole.Game.Tests.Rooms.Objects;

/// <summary>The room objects played in their test scene, with the stand-ins for the paper riddle and the room hint.</summary>
[Collection(GameStateCollection.Name)]
public class TestRoomObjectsSceneTests : IDisposable
{
    const string Canvas = L.CanvasName + "/";
    const string Box = Canvas + L.MusicBoxName;
    const string Cabinet = Canvas + L.CabinetName + "/";
    /// <summary>
    /// Seconds stepped to let a lid, door or keypad finish moving.
    /// </summary>
    const float Move = 0.6f;

    readonly ShellFixture shell = new(TestRoomObjects.SceneName);

    World World => shell.Host.World;
    /// <summary>
    /// Hidden objects are searched too, since the paper riddle has to be reachable even while its
    /// object is switched off.
    /// </summary>
    StandInPaperRiddle Paper => World.FindIncludingHidden(L.PaperRiddleName)!.GetComponent<StandInPaperRiddle>()!;
    StandInRoomHint Hint => shell.Host.Get<StandInRoomHint>(RoomObjectNeighbours.HelpRiddleRoomHolderName);

    public void Dispose() => shell.Dispose();

    /// <summary>Taps the music box low on its front, below where the handed-over paper lies.</summary>
    void TapBox() => shell.Host.ClickAt(new Vector2(330, 1640));

    [Fact]
    public void TheMusicBoxHandsItsPaperOverWhenOpenAndTakesItBackWhenClosed()
    {
        var prop = shell.Host.Get<InteractiveRoomDecoration>(Box);
        SceneObject paper = prop.CrumpledPaper!;
        // Parent and sibling index are kept so that closing the lid can be shown to put the paper
        // back at the same place among its siblings, not just under the same parent.
        Transform inside = paper.Transform.Parent!;
        int place = paper.Transform.GetSiblingIndex();

        // No step runs between the tap and these asserts: the box locks itself and the help button
        // at once, but the hint step is reported only after the lid has moved.
        TapBox();
        Assert.False(prop.bEnableAction);
        Assert.False(Hint.helpButtonInteractable);
        Assert.Empty(Hint.completedSteps);
        shell.Host.StepSeconds(Move);
        Assert.Equal(L.CrumpledPaperHolderName, paper.Transform.Parent!.Name);
        Assert.Same(paper, Paper.crumpledPaper);
        Assert.True(Paper.Enabled && Paper.SceneObject.ActiveSelf);
        Assert.Equal([L.MusicBoxHintStep], Hint.completedSteps);

        // While the paper is open the box keeps still.
        Paper.PaperClicked();
        TapBox();
        shell.Host.StepSeconds(Move);
        Assert.Equal((L.LidOpenState, 1), (prop.anim!.CurrentStateName, prop.animationIndex));

        // The second PaperClicked closes the paper again, so the next tap reaches the box.
        Paper.PaperClicked();
        TapBox();
        shell.Host.StepSeconds(Move);
        Assert.Equal(L.LidCloseState, prop.anim.CurrentStateName);
        Assert.Same(inside, paper.Transform.Parent);
        Assert.Equal(place, paper.Transform.GetSiblingIndex());
        Assert.Null(Paper.crumpledPaper);
        Assert.True(prop.bEnableAction);
    }

    [Fact]
    public void TheLockedCabinetOpensOnlyAfterUnlockingAndReportsItsHintDoorOnce()
    {
        // The order matters for the pattern checked after unlocking: open left, close left, open
        // right, close right.
        string[] areas = [L.DoorOpenLName, L.DoorCloseLName, L.DoorOpenRName, L.DoorCloseRName];
        shell.Host.StepSeconds(1);
        Assert.All(areas, a => Assert.False(shell.Host.World.FindIncludingHidden(Cabinet + a)!.ActiveSelf));

        shell.Host.Click(Canvas + L.ButtonUnlockName);
        var cabinet = shell.Host.Get<CabinetWithDoors>(Canvas + L.CabinetName);
        // Unlocking shows the two opening areas but leaves both doors shut.
        Assert.Equal([true, false, true, false], areas.Select(a => World.FindIncludingHidden(Cabinet + a)!.ActiveSelf));
        Assert.False(cabinet.bDoorLeftOpen || cabinet.bDoorRightOpen);

        shell.Host.Click(Cabinet + L.DoorOpenLName);
        shell.Host.StepSeconds(Move);
        // The left close and the right open are clicked with no step between them, so the doors
        // have to move independently of each other.
        shell.Host.Click(Cabinet + L.DoorCloseLName);
        shell.Host.Click(Cabinet + L.DoorOpenRName);
        shell.Host.StepSeconds(Move);
        shell.Host.Click(Cabinet + L.DoorCloseRName);
        // Both doors have been opened by now, yet the list holds the step once; the emptied
        // helpRiddleRoomAction leaves nothing to report a second time.
        Assert.Equal([L.CabinetHintStep], Hint.completedSteps);
        Assert.Equal("", cabinet.helpRiddleRoomAction);

        // Lets the right door finish closing and then opens it again, because the activator lies
        // behind it.
        shell.Host.StepSeconds(Move);
        shell.Host.Click(Cabinet + L.DoorOpenRName);
        shell.Host.StepSeconds(Move);
        shell.Host.Click(Cabinet + L.ActivatorName);
        Assert.Equal("Mini-game " + L.CabinetMiniGame, shell.Host.Text(Canvas + L.ResultName));
    }

    [Fact]
    public void CabinetPaperPicturesFollowTheDoorThatHidesTheActivator()
    {
        shell.Host.Click(Canvas + L.ButtonUnlockName);
        var cabinet = shell.Host.Get<CabinetWithDoors>(Canvas + L.CabinetName);
        SceneObject paper = cabinet.CrumpledPaper!, paper2 = cabinet.CrumpledPaper2!;

        // The activator is behind the right door: the left door hands the paper over at once and leaves the pictures.
        shell.Host.Click(Cabinet + L.DoorOpenLName);
        Assert.Same(paper, Paper.crumpledPaper);
        Assert.Equal((true, false), (paper.ActiveSelf, paper2.ActiveSelf));

        // Closing the left door swaps the pictures at once, without waiting for the door to move.
        shell.Host.Click(Cabinet + L.DoorCloseLName);
        Assert.Equal((false, true), (paper.ActiveSelf, paper2.ActiveSelf));

        // The right door's pictures change with its movement: still unchanged 0.3 s in, swapped
        // back by 0.6 s.
        cabinet.DoorClickedRight();
        shell.Host.StepSeconds(0.3);
        Assert.Equal((false, true), (paper.ActiveSelf, paper2.ActiveSelf));
        shell.Host.StepSeconds(0.3);
        Assert.Equal((true, false), (paper.ActiveSelf, paper2.ActiveSelf));
    }

    [Fact]
    public void TheMelodyLaunchesItsNotesInOrderUntilTheRightCodeIsTyped()
    {
        var melody = shell.Host.Get<PlayMelodyCode>(Canvas + L.NotesName);
        bool Shown(int i) => melody.melodyArray[i].SceneObject.ActiveSelf;
        Assert.DoesNotContain(true, Enumerable.Range(0, L.NoteCount).Select(Shown));

        // Counted from the first check, note 0 is up at 0 s, notes 0 and 1 overlap at 2.2 s, and
        // note 0 has gone by 3.2 s, so a note outlasts the start of the next one.
        shell.Host.StepSeconds(TestRoomObjects.MelodyDelay + 0.1);
        Assert.Equal([true, false, false, false], Enumerable.Range(0, L.NoteCount).Select(Shown));
        shell.Host.StepSeconds(2.2);
        Assert.Equal([true, true, false, false], Enumerable.Range(0, L.NoteCount).Select(Shown));
        shell.Host.StepSeconds(1);
        Assert.Equal([false, true, false, false], Enumerable.Range(0, L.NoteCount).Select(Shown));

        // A wrong code must not stop the notes. TypeCode lets more than 3 s pass by itself, so the
        // check asks only for some note, not for a particular one.
        TypeCode("1111");
        shell.Host.StepSeconds(3);
        Assert.Contains(true, Enumerable.Range(0, L.NoteCount).Select(Shown));

        TypeCode(TestRoomObjects.MelodyCode);
        Assert.Equal("Melody stopped", shell.Host.Text(Canvas + L.ResultName));
        Assert.DoesNotContain(true, Enumerable.Range(0, L.NoteCount).Select(Shown));
        // Five more seconds are longer than the gap between two notes, so a launch still pending
        // after the right code would show up here.
        shell.Host.StepSeconds(5);
        Assert.DoesNotContain(true, Enumerable.Range(0, L.NoteCount).Select(Shown));
    }

    [Fact]
    public void TheProjectorShowsTheCleanedQuestionAndPlacesKeypadAndFilmRoll()
    {
        shell.Host.StepSeconds(0.3);
        Assert.Equal("WHAT HAS KEYS BUT CAN'T OPEN\nA SINGLE LOCK?", shell.Host.Text(Canvas + L.ProjectorScreenName + "/" + L.ProjectorTextName));
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        var projector = shell.Host.Get<ProjectorScript>(Canvas + L.ProjectorName);
        Assert.Equal(projector.KeypadPosition!.Position, World.Find(ProjectorScript.KeypadName)!.Transform.Position);
        SceneObject variation = projector.variations[ProjectorScript.selectedVariation];
        Assert.True(variation.ActiveSelf);
        Transform places = variation.Transform.Find(ProjectorScript.FilmRollPosName)!;
        var filmRoll = projector.filmRoll!.Transform.Position;
        // A place object without children is itself the spot for the film roll; with children,
        // each child is a possible spot and the roll has to lie on one of them.
        Assert.True(places.ChildCount == 0 ? Vector3.Distance(places.Position, filmRoll) < 0.001f : Enumerable.Range(0, places.ChildCount).Any(i => Vector3.Distance(places.GetChild(i).Position, filmRoll) < 0.001f));
    }

    [Fact]
    public void TheTvSwitchesOnWithItsNoiseAndOffAgain()
    {
        SoundManager sound = SoundManager.Instance!;
        var tv = shell.Host.Get<TVScript>(Canvas + L.TVName);
        SceneObject screen = World.FindIncludingHidden(Canvas + L.TVName + "/" + L.ScreenName)!;

        shell.Host.Click(Canvas + L.TVName);
        shell.Host.StepSeconds(0.3);
        Assert.True(tv.IsTVOn() && screen.ActiveSelf);
        Assert.True(sound.TV_noise!.IsPlaying);
        Assert.Contains(sound.TV_noise, sound.listStopSoundOnExit);

        shell.Host.Click(Canvas + L.TVName);
        shell.Host.Step(2);
        // One negated "or" covers all three: the TV state, the screen and the noise must each be
        // off after two frames.
        Assert.False(tv.IsTVOn() || screen.ActiveSelf || sound.TV_noise.IsPlaying);
    }

    /// <summary>
    /// Types a code and leaves the keypad closed whether or not the code was right. The waits add
    /// up to 3.2 s (0.6 + 2 + 0.6), which callers have to count in when they check timed things
    /// afterwards.
    /// </summary>
    void TypeCode(string code)
    {
        shell.Host.Click(Canvas + L.ButtonCodeName);
        shell.Host.StepSeconds(Move);
        var keypad = World.FindFirst<DecimalKeyboardScript>()!;
        string panel = keypad.SceneObject.FullPath + "/" + DecimalKeyboardTemplate.PanelName + "/";
        // Each key object is named KeyName plus its digit, so the characters of the code pick the
        // keys directly.
        foreach (char digit in code)
            shell.Host.Click(panel + DecimalKeyboardTemplate.KeyName + digit);
        shell.Host.Click(panel + DecimalKeyboardTemplate.ButtonEnter2Name);
        shell.Host.StepSeconds(2);
        // A keypad still shown after the 2 s is closed through its own handler, so that the next
        // call can open it from the button again.
        if (keypad.SceneObject.ActiveSelf)
            keypad.ButtonClose2Clicked();
        shell.Host.StepSeconds(Move);
    }
}
