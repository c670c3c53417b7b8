namespace Keyhole.Puzzles;

/// <summary>A 3D point as level records store it.</summary>
public struct Point3
{
    public float x;
    public float y;
    public float z;

    public Point3(float x, float y, float z = 0f)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
