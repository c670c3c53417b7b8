/*
 * Tests the gears level checker and loader on faults planted one at a time. A small playable board
 * is built from the shared three-gear line, one thing is spoiled, and the checker's list must
 * contain the matching reason; other reasons may stand beside it. The loader is tested separately
 * on JSON text, where it gives null and a single error.
 */
using Keyhole.Puzzles.Gears;
using static Keyhole.Puzzles.Tests.Gears.GearsFixtures;

namespace Keyhole.Puzzles.Tests.Gears;

public class GearsCheckerTests
{
    /// <summary>
    /// The line fixture is solved as it stands, which the checker refuses. Moving the middle gear's
    /// start and first hint to y -400 opens the chain, while its second hint stays at (133, 0) and
    /// closes it again.
    /// </summary>
    static GearsLevel Playable()
    {
        GearsLevel level = Line();
        level.gears[1].position = level.gears[1].firstHelpPosition = new Point2(133, -400);
        return level;
    }

    [Fact]
    public void ALevelWhoseSecondHintDrivesTheEndGearPasses() => Assert.Empty(GearsChecker.Check(Playable()));

    [Theory]
    [InlineData("start solved", "start: already solved")]
    [InlineData("second hint short", "second hint: an end gear is not driven")]
    [InlineData("overlap", "start: gears 0 and 1 overlap")]
    [InlineData("off board", "start: gear 1 is off the board")]
    [InlineData("fixed moves", "gear 2 is fixed but its help positions move it")]
    [InlineData("second motor", "second hint: an end gear is not driven")]
    public void AFaultyLevelIsRefusedWithItsReason(string fault, string reason)
    {
        GearsLevel level = Playable();
        GearRecord gear = level.gears[1];
        switch (fault)
        {
            case "start solved": gear.position = new Point2(133, 0); break;
            case "second hint short": gear.secondHelpPosition = new Point2(133, 200); break;
            case "overlap": gear.position = new Point2(20, 0); break;
            case "off board": gear.position = new Point2(133, -560); break;
            case "fixed moves": level.gears[2].secondHelpPosition = new Point2(300, 0); break;
            // The added motor stands 133 from gear 1's solved place, the same meshing distance as
            // the first motor. It would drive gear 1 at -17.14 against the -154.29 from the first,
            // and the end gear then counts as not driven.
            default: level.gears = [.. level.gears, Gear(12, 133, 133, motor: true, speed: 10)]; break;
        }

        Assert.Contains(reason, GearsChecker.Check(level));
    }

    [Fact]
    public void AGearFencedInAtTheStartCannotReachItsPlace()
    {
        GearsLevel level = Playable();
        // Only the start and the first hint move into the corner; the solved place stays at (133,
        // 0), so the reason asserted here concerns the way there and not the goal.
        level.gears[1].position = level.gears[1].firstHelpPosition = new Point2(-425, -505);
        // Two fixed gears close the board's corner off, clear of each other's reach.
        level.gears = [.. level.gears, Gear(12, -398, -370), Gear(12, -290, -478)];

        Assert.Contains("gear 1 cannot be dragged to its solved place", GearsChecker.Check(level));
    }

    /// <summary>
    /// A missing speed reads as 0, which a motor may not have. A missing bDraggable reads as true,
    /// so an end gear has to say outright that it is not draggable.
    /// </summary>
    [Theory]
    [InlineData("""{"gears":[]}""", "0 gears, not 1 to 24")]
    [InlineData("""{"gears":[{"Teeth":0}]}""", "gear 0 has 0 teeth, not 6 to 40")]
    [InlineData("""{"gears":[{"Teeth":12,"bMotor":true}]}""", "gear 0 is a motor that does not turn")]
    [InlineData("""{"gears":[{"Teeth":12,"bEndGear":true}]}""", "gear 0 is an end gear but draggable")]
    [InlineData("""[1]""", "not a gears record")]
    [InlineData(null, "no record")]
    public void TheLoaderRefusesAnUnplayableRecord(string? json, string reason)
    {
        Assert.Null(GearsLoader.Parse(json, out string? error));
        Assert.Contains(reason, error);
    }
}
