using Keyhole.Puzzles.Gears;

namespace Keyhole.Puzzles.Tests.Gears;

public class GearsSpeedTests
{
    [Theory]
    [InlineData(90f, 12, 7, -154.29f)]
    [InlineData(-154.29f, 7, 12, 90f)]
    // -12.5 and -37.5 hundredths: halves go to the even neighbour.
    [InlineData(0.125f, 10, 10, -0.12f)]
    [InlineData(0.375f, 10, 10, -0.38f)]
    [InlineData(-60f, 8, 16, 30f)]
    public void SpeedTurnsByTheTeethRatioTheOtherWayInHundredths(float speed, int teeth, int drivenTeeth, float expected) =>
        Assert.Equal(expected, GearsSpeed.Drive(speed, teeth, drivenTeeth));

    [Theory]
    // Equal gears side by side: half a tooth apart.
    [InlineData(12, 12, 0f, 100f, 0f, -15f)]
    // Teeth counts in other fours: no half tooth; the driver's turn within its tooth carries over.
    [InlineData(7, 12, 0f, 100f, 0f, 0f)]
    [InlineData(7, 12, 10f, 100f, 0f, -17.142857f)]
    // Above the driver: the angle, doubled for equal teeth, wrapped to 360.
    [InlineData(12, 12, 0f, 0f, 100f, 165f)]
    public void ThePictureLinesItsTeethUpWithTheDriver(int nTeeth, int gTeeth, float gRotation, float nx, float ny, float expected) =>
        Assert.Equal(expected, GearsSpeed.Align(nx, ny, nTeeth, 0, 0, gTeeth, gRotation), 4);
}
