namespace Keyhole.Puzzles.Gears;

/// <summary>The speed one gear gives another and how a gear's picture lines its teeth up with a neighbour.</summary>
public static class GearsSpeed
{
    /// <summary>
    /// The speed, in degrees per second, that a gear turning at <paramref name="speed"/> with
    /// <paramref name="teeth"/> teeth gives a meshing gear of <paramref name="drivenTeeth"/>: the
    /// ratio turned the other way, in single precision, rounded to hundredths with halves to even.
    /// </summary>
    public static float Drive(float speed, int teeth, int drivenTeeth)
    {
        float hundredths = speed * teeth / drivenTeeth * -100f;
        return MathF.Round(hundredths, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>
    /// The picture rotation of gear n (at <paramref name="nx"/>, <paramref name="ny"/>) that puts its
    /// teeth between those of the meshing gear g, from g's place and picture rotation.
    /// </summary>
    public static float Align(float nx, float ny, int nTeeth, float gx, float gy, int gTeeth, float gRotation)
    {
        float nTooth = 360f / nTeeth, gTooth = 360f / gTeeth;
        float phi = MathF.Atan2(ny - gy, nx - gx) * 57.29578f;
        float e = gRotation % gTooth;
        // Whole-number division of the teeth, as the level data's counts divide.
        float b = phi * (gTeeth / nTeeth + 1) % 360f;
        float half = nTeeth % 4 == gTeeth % 4 ? 0.5f : 0f;
        return b - nTooth * (e / gTooth + half);
    }
}
