/*
 * Tests room R32: a lens goes into a telescope, the telescope opens a sky picture that is dragged
 * about to find a code, and the code opens a briefcase with the powerline game. Small helpers do
 * one action each and wait for it to finish; ToTheGame chains them in the order the room needs.
 * The remaining tests check the telescope's click flag, the limits of the dragged sky and the
 * target of a paid hint.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Riddles.R32;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Tests.Core;
using Kit = Keyhole.Game.Riddles.RoomKit;
using T = Keyhole.Game.Riddles.R32.R32Template;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public class R32Tests
{
    /// <summary>
    /// These paths follow the object tree from the room's root, so renaming or moving a parent in
    /// the template changes what they find.
    /// </summary>
    const string LensPlace = T.TelescopeName + "/" + T.TargetPointLenceName;
    const string Telescope = T.TelescopeName + "/" + Kit.TapName;
    const string Picture = T.SkyName + "/" + T.ViewName + "/" + T.PictureName;
    const string Close = T.SkyName + "/" + T.ButtonHideSkyHolderName + "/" + T.ButtonHideSkyName;
    const string Briefcase = Kit.BriefcaseName + "/" + Kit.TapName;

    static RoomLevel Open() => RoomLevel.Open("Powerline", "R32;P513", "Powerline");

    /// <summary>From the level's start to the game behind the opened lock.</summary>
    internal static void ToTheGame(RoomLevel room)
    {
        FitLens(room);
        LookThrough(room);
        Vector2 centre = room.ScreenOf(room.Part(T.SkyName + "/" + T.ViewName).Transform);
        // The drag starts at the centre of the view, over the picture, and runs 400 screen units
        // on both axes.
        room.Drag(centre, centre + new Vector2(400, 400));
        // The sky is closed before the briefcase is used, the same order the walk-through follows.
        CloseSky(room);
        room.EnterCode(Briefcase, R32Script.Code);
        room.Host.StepSeconds(1);
    }

    static void FitLens(RoomLevel room)
    {
        room.Drag(T.LenceName, LensPlace);
        // The lens needs this second to settle; after it the telescope's click flag is expected to
        // be set.
        room.Host.StepSeconds(1);
    }

    static void LookThrough(RoomLevel room)
    {
        room.Tap(Telescope);
        // Covers the sky's fade-in: the walk-through expects full alpha right after this helper.
        room.Host.StepSeconds(0.6);
    }

    static void CloseSky(RoomLevel room)
    {
        room.Tap(Close);
        room.Host.StepSeconds(0.6);
    }

    static bool SkyShown(RoomLevel room) => room.Part(T.SkyName).ActiveSelf;

    [Fact]
    public void WalkThroughFromTheLevelStartToTheOpenDoor()
    {
        using RoomLevel room = Open();
        R32Script script = room.Script<R32Script>();
        FitLens(room);
        Assert.True(script.bEnableTelescopeClick);
        // The path itself is part of the check: the lens is found under the target point, so it
        // was moved there as a child as well as scaled.
        Assert.Equal(new Vector3(LenceKind.FittedScale, LenceKind.FittedScale, LenceKind.FittedScale), room.Part(LensPlace + "/" + T.LenceName).Transform.LocalScale);
        LookThrough(room);
        Assert.True(SkyShown(room));
        Assert.Equal(1, script.cgSky!.Alpha);

        // The code sits at the sky's top left, out of the first view: the finger drags the sky down and right.
        Transform code = room.Part(Picture + "/" + T.CodeName).Transform;
        Transform view = room.Part(T.SkyName + "/" + T.ViewName).Transform;
        // Checked before the drag too, or the later check would pass even if the code had been
        // visible from the start.
        Assert.False(InView(room, code));
        Vector2 centre = room.ScreenOf(view);
        room.Drag(centre, centre + new Vector2(400, 400));
        Assert.True(InView(room, code));

        CloseSky(room);
        Assert.False(SkyShown(room));
        room.EnterCode(Briefcase, R32Script.Code);
        room.Host.StepSeconds(1);
        Assert.True(script.bCodeCorrect);
        Assert.Equal("H1,H2,H3", room.StepsDone);
        Assert.Empty(room.Level.Errors);

        room.PlayPowerline();
        Assert.True(room.Level.WonOnce);
    }

    static bool InView(RoomLevel room, Transform t)
    {
        // Tests just the x and y of the object's position against the view's world rectangle. Its
        // size and depth are left out, so an object half over the edge counts as in view when its
        // position is inside.
        var view = Engine.UI.RectTransform.Of(room.Part(T.SkyName + "/" + T.ViewName)).WorldBounds;
        return view.Contains(new Vector2(t.Position.X, t.Position.Y));
    }

    [Fact]
    public void TheTelescopeShowsNothingBeforeTheLensAndNothingMoreWhileTheSkyOpens()
    {
        using RoomLevel room = Open();
        R32Script script = room.Script<R32Script>();
        // Without the lens a tap must neither show the sky nor report a step.
        room.Tap(Telescope);
        room.Host.StepSeconds(0.6);
        Assert.False(SkyShown(room));
        Assert.Equal("", room.StepsDone);

        FitLens(room);
        room.Tap(Telescope);
        Assert.False(script.bEnableTelescopeClick);
        // The tap has just cleared the click flag, and this direct call arrives while the sky is
        // still fading in. The sky must still reach alpha 1, so the extra click may not restart or
        // undo the opening.
        script.TelescopeClicked();
        room.Host.StepSeconds(0.6);
        Assert.Equal(1, script.cgSky!.Alpha);
        CloseSky(room);
        // Closing the sky sets the flag again, which is what allows a second look.
        Assert.True(script.bEnableTelescopeClick);
        LookThrough(room);
        Assert.True(SkyShown(room));
    }

    [Theory]
    [InlineData(3000, 3000)]
    [InlineData(-3000, -3000)]
    [InlineData(3000, -3000)]
    [InlineData(-3000, 3000)]
    public void TheSkyNeverLeavesItsLimitsHoweverFarTheFingerGoes(float dx, float dy)
    {
        using RoomLevel room = Open();
        FitLens(room);
        LookThrough(room);
        var drag = room.Part(Picture).GetComponent<R32Telesope>()!;
        Vector2 centre = room.ScreenOf(room.Part(T.SkyName + "/" + T.ViewName).Transform);
        // 3000 units is far more than the 400 that bring the code into view, so the drag runs into
        // the limits; the four cases cover the four diagonals.
        room.Drag(centre, centre + new Vector2(dx, dy));
        const float slack = 0.01f;
        // The top-left test point may not pass left of or above its limit, and the bottom-right
        // one may not pass right of or below its own. The slack absorbs rounding: with a limit at
        // x = 2, 1.995 passes and 1.98 fails.
        Assert.InRange(drag.TestTL!.Position.X, drag.LimitTL!.Position.X - slack, float.MaxValue);
        Assert.InRange(drag.TestTL.Position.Y, float.MinValue, drag.LimitTL.Position.Y + slack);
        Assert.InRange(drag.TestBR!.Position.X, float.MinValue, drag.LimitBR!.Position.X + slack);
        Assert.InRange(drag.TestBR.Position.Y, drag.LimitBR.Position.Y - slack, float.MaxValue);
        // And the picture still covers the whole view.
        var sky = Engine.UI.RectTransform.Of(room.Part(Picture)).WorldBounds;
        var view = Engine.UI.RectTransform.Of(room.Part(T.SkyName + "/" + T.ViewName)).WorldBounds;
        Assert.True(sky.X <= view.X + slack && sky.XMax >= view.XMax - slack && sky.Y <= view.Y + slack && sky.YMax >= view.YMax - slack);
    }

    [Fact]
    public void APaidHintAfterALaterLookStillPointsAtTheBriefcase()
    {
        using RoomLevel room = Open();
        FitLens(room);
        // The second look repeats a step that is already done; it must not turn the hint back to
        // the telescope.
        for (int i = 0; i < 2; i++)
        {
            LookThrough(room);
            CloseSky(room);
        }
        room.Host.StepSeconds(2);
        room.Host.Click(room.Hints!.ButtonHelp!.SceneObject.FullPath);
        room.Host.StepSeconds(2);
        Tutorial pointer = Tutorial.Instance!;
        // Index 2 is the third entry under the holder, counted from 0, so the pointer has moved
        // past the lens and the telescope.
        Assert.Equal(2, room.Hints.HelpPositionsHolder.IndexOf(pointer.tutStartPos[0].Parent!));
    }
}
