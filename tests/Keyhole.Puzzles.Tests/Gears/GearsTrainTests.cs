/*
 * Follows the gear train through meshing, driving, jamming and dragging. ResetGearsData rebuilds
 * which gears touch from their places, and SetGears then spreads the motors' speeds over those
 * links, so the two run in that order. The argument of SetGears is the gear being held, or None;
 * only a held gear can raise a jam in these tests. Speed, Rotating, Tint, Sync and Error are
 * arrays indexed like the level's gears, and Turn advances Angle from Speed.
 */
using Keyhole.Puzzles.Gears;
using static Keyhole.Puzzles.Tests.Gears.GearsFixtures;

namespace Keyhole.Puzzles.Tests.Gears;

public class GearsTrainTests
{
    [Fact]
    public void AChainFromTheMotorDrivesTheEndGearWithTheSignFlippedAtEveryMesh()
    {
        var train = new GearsTrain(Line());

        train.ResetGearsData();
        train.SetGears(GearsTrain.None);

        // 90 x 12 / 7 gives -154.29 after the sign flips and the value is rounded to hundredths;
        // back through 7 / 12 that is 90.0025, which rounds to 90 again.
        Assert.Equal([90f, -154.29f, 90f], train.Speed);
        // Rotating holds the index of the gear that drives each one, here the motor for both
        // others, and None for the motor itself.
        Assert.Equal([GearsTrain.None, 0, 0], train.Rotating);
        Assert.Equal([GearTint.Motor, GearTint.Normal, GearTint.Fixed], train.Tint);
        Assert.True(train.Solved());
        train.Turn(0.5f);
        Assert.Equal(45f, train.Angle[0]);
    }

    [Fact]
    public void ADraggedGearLeavingTheMeshUndrivesEverythingPastIt()
    {
        var train = new GearsTrain(Line());
        train.ResetGearsData();
        train.SetGears(GearsTrain.None);

        DragTo(train, 1, 133, -300);

        // The end gear has not moved, yet it stops as well, since its speed came only through gear
        // 1.
        Assert.Equal([0f, 0f], train.Speed[1..]);
        Assert.False(train.Solved());
        Assert.Equal(0, train.LinkCount(1));
        DragTo(train, 1, 133, 0);
        Assert.True(train.Solved());
        Assert.Equal(GearTint.Drag, train.Tint[1]);
        Assert.Equal(0, train.Sync[1]);
    }

    [Fact]
    public void AGearDrivenAtTwoSpeedsJamsAndStopsEveryGear()
    {
        var train = new GearsTrain(Jam());
        train.ResetGearsData();
        train.SetGears(GearsTrain.None);

        // The two motors ask gear 2 for -90 and -45, which cannot both hold.
        DragTo(train, 2, 133, 0);

        Assert.True(train.Error[2]);
        Assert.True(train.Jammed);
        Assert.Equal(0f, train.Speed[2]);
        // The last motor finds no jam of its own; the jammed gear keeps the jam's colour.
        Assert.Equal(GearTint.Error, train.Tint[2]);
        train.Turn(1);
        // One jammed gear stops the whole board, including the lone motor at (0, 450) that touches
        // nothing.
        Assert.All(train.Angle, a => Assert.Equal(0f, a));
        Assert.False(train.CanPickUp(3));
        // While the jam lasts, the gear that caused it can still be lifted; otherwise the player
        // could not clear it.
        Assert.True(train.CanPickUp(2));

        // Clear of the mesh its overlap ends: that pair removed, the speeds recounted, all turn again.
        train.Disconnect(2, 0);
        // Both links have to go. The places are left unchanged and the mesh is not rebuilt, so the
        // recount sees just the removed pairs.
        train.Disconnect(2, 1);
        train.SetGears(2);
        Assert.DoesNotContain(true, train.Error);
        train.Turn(1);
        Assert.Equal([90f, 45f, 0f, 0f, 30f], train.Angle);
        Assert.True(train.CanPickUp(3));
    }

    /// <summary>
    /// The fixture already has gear 2 between both motors, the same conflict as above, but nobody
    /// holds a gear. It is left undriven, no error is set and the motors go on turning.
    /// </summary>
    [Fact]
    public void WithoutAnActiveGearAConflictOnlyStopsThePropagation()
    {
        var train = new GearsTrain(Jam());

        train.ResetGearsData();
        train.SetGears(GearsTrain.None);

        Assert.Equal(GearsTrain.None, train.Rotating[2]);
        Assert.DoesNotContain(true, train.Error);
        Assert.False(train.Jammed);
        train.Turn(1);
        Assert.Equal(90f, train.Angle[0]);
    }

    [Fact]
    public void EndAndFixedGearsCannotBePickedUp()
    {
        var train = new GearsTrain(Line());
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(train.CanPickUp));
        var level = Line();
        level.gears[0].bDraggable = true;
        // Being a motor does not prevent picking up; the draggable flag decides.
        Assert.True(new GearsTrain(level).CanPickUp(0));
    }

    /// <summary>
    /// Gear 1 is dragged out of the mesh, so gear 2 stands still in both cases. Without an end gear
    /// there is nothing left to drive and the test counts as solved.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheEndTestAsksOnlyThatEveryEndGearIsDriven(bool withEndGear, bool solved)
    {
        var level = Line();
        level.gears[2].bEndGear = withEndGear;
        var train = new GearsTrain(level);
        DragTo(train, 1, 133, -300);

        Assert.Equal(solved, train.Solved());
    }

    [Fact]
    public void PickingUpAndReleasingColoursByTheJam()
    {
        var train = new GearsTrain(Jam());
        train.PickUp(3);
        Assert.Equal(GearTint.Drag, train.Tint[3]);
        // Release returns false for a gear free of a jam and true for the jammed one below, and
        // colours the free gear normal again.
        Assert.False(train.Release(3));
        Assert.Equal(GearTint.Normal, train.Tint[3]);

        DragTo(train, 2, 133, 0);
        train.PickUp(2);
        Assert.Equal(GearTint.Error, train.Tint[2]);
        Assert.True(train.Release(2));
        Assert.Equal(GearsTrain.None, train.Sync[2]);
    }

    [Fact]
    public void AMotorPickedUpIntoAJamTurnsAgainAtItsOwnSpeedOnceClear()
    {
        var level = Jam();
        level.gears[4].bDraggable = true;
        // Clears the spot between the motors, where gear 4 is put next.
        level.gears[2].position = new Point2(133, -300);
        var train = new GearsTrain(level);

        DragTo(train, 4, 133, 0);
        Assert.True(train.Error[4]);
        DragTo(train, 4, 0, 450);

        // The motor's own 30 has to be restored from the level, since in the jam its speed was
        // overruled by its neighbours.
        Assert.Equal(30f, train.Speed[4]);
    }
}
