using Keyhole.Puzzles.Gears;

namespace Keyhole.Puzzles.Tests.Gears;

/// <summary>Small boards on a 7-pixel module: a 12-tooth gear reaches 90, a 7-tooth one 55.</summary>
static class GearsFixtures
{
    public static GearRecord Gear(int teeth, float x, float y, bool motor = false, float speed = 0, bool movable = false, bool end = false) => new()
    {
        Teeth = teeth, speed = speed, bMotor = motor, bDraggable = movable, bEndGear = end,
        position = new Point2(x, y), firstHelpPosition = new Point2(x, y), secondHelpPosition = new Point2(x, y),
    };

    /// <summary>A 12-tooth motor at 90, a movable 7-tooth gear meshing it and a 12-tooth end gear beyond.</summary>
    public static GearsLevel Line() => new()
    {
        gears =
        [
            Gear(12, 0, 0, motor: true, speed: 90),
            Gear(7, 133, 0, movable: true),
            Gear(12, 266, 0, end: true),
        ],
    };

    /// <summary>
    /// Motors at 90 and 45 either side of a movable 12-tooth gear that meshes both, a spare movable
    /// gear far off, and a third motor on its own listed last.
    /// </summary>
    public static GearsLevel Jam() => new()
    {
        gears =
        [
            Gear(12, 0, 0, motor: true, speed: 90),
            Gear(12, 266, 0, motor: true, speed: 45),
            Gear(12, 133, 0, movable: true),
            Gear(12, 0, -450, movable: true),
            Gear(12, 0, 450, motor: true, speed: 30),
        ],
    };

    /// <summary>Gear <paramref name="gear"/> put down at a place while held, as its drag would: the mesh rebuilt, the speeds recounted.</summary>
    public static void DragTo(GearsTrain train, int gear, float x, float y)
    {
        train.X[gear] = x;
        train.Y[gear] = y;
        train.ResetGearsData();
        train.SetGears(gear);
    }
}
