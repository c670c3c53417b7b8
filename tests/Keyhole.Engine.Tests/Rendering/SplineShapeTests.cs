/*
 * Checks that editing a spline's points keeps the outline in order and the fill mesh up to date.
 * Tests start from one 2 x 2 square on a headless host, edit it by index, and read the points and
 * the filled area back. Open outlines have no fill, and bad indices leave the points alone.
 */
using System.Numerics;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Rendering;

public class SplineShapeTests
{
    static SplineShape Square(HeadlessHost host)
    {
        var shape = host.World.CreateObject("Shape").AddComponent<SplineShape>();
        // The corners run counter-clockwise, and inserting at PointCount appends each one.
        foreach (var p in new Vector3[] { new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0) })
            shape.InsertPoint(shape.PointCount, p);
        return shape;
    }

    /// <summary>
    /// Areas are summed with their sign, so a triangle wound clockwise would lower the total and
    /// fail the test, where absolute areas would hide it.
    /// </summary>
    static float FillArea(SplineShape shape)
    {
        Mesh mesh = shape.FillMesh;
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<int> t = mesh.TriangleData;
        float area = 0;
        for (int i = 0; i < t.Length; i += 3)
            area += PolygonTriangulator.SignedArea([new(v[t[i]].X, v[t[i]].Y), new(v[t[i + 1]].X, v[t[i + 1]].Y), new(v[t[i + 2]].X, v[t[i + 2]].Y)]);
        return area;
    }

    /// <summary>
    /// Appending (1, 1) puts it between (0, 2) and (0, 0) and cuts a triangle of area 1 from the
    /// square, so 4 becomes 3. Moving point 2 to (4, 4) gives (8 + 8) / 2 = 8.
    /// </summary>
    [Theory]
    // Each edit: "i x y" inserts before i, "-i" removes i, "=i x y" sets i.
    [InlineData("", "0,0 2,0 2,2 0,2", 4f)]
    [InlineData("4 1 1", "0,0 2,0 2,2 0,2 1,1", 3f)]         // appended point makes a notch
    [InlineData("2 1 1", "0,0 2,0 1,1 2,2 0,2", 3f)]
    [InlineData("-0", "2,0 2,2 0,2", 2f)]
    [InlineData("-3|-0", "2,0 2,2", 0f)]                     // two points: nothing to fill
    [InlineData("=2 4 4", "0,0 2,0 4,4 0,2", 8f)]
    [InlineData("1 1 0|-1", "0,0 2,0 2,2 0,2", 4f)]
    public void PointEditsKeepTheOutlineAndRefillIt(string edits, string expectedPoints, float expectedArea)
    {
        using var host = new HeadlessHost();
        SplineShape shape = Square(host);
        // The mesh is read once before the edits, so a fill kept from this moment and not renewed
        // would give the wrong area below.
        _ = shape.FillMesh;

        // Edits run left to right, and each index refers to the points as the edit before left
        // them.
        foreach (string edit in edits.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = edit.Split(' ');
            if (parts[0].StartsWith('-'))
                shape.RemovePoint(int.Parse(parts[0][1..]));
            else if (parts[0].StartsWith('='))
                shape.SetPoint(int.Parse(parts[0][1..]), new Vector3(float.Parse(parts[1]), float.Parse(parts[2]), 0));
            else
                shape.InsertPoint(int.Parse(parts[0]), new Vector3(float.Parse(parts[1]), float.Parse(parts[2]), 0));
        }

        string[] expected = expectedPoints.Split(' ');
        Assert.Equal(expected.Length, shape.PointCount);
        Assert.Equal(expected, Enumerable.Range(0, shape.PointCount).Select(i => $"{shape.GetPoint(i).X},{shape.GetPoint(i).Y}"));
        Assert.Equal(expectedArea, FillArea(shape), 1e-5f);
    }

    [Fact]
    public void OpenOutlineIsNotFilled()
    {
        using var host = new HeadlessHost();
        SplineShape shape = Square(host);
        shape.Closed = false;
        // Point 0 already has this value, so the outline is the same square and only Closed can
        // account for the empty fill.
        shape.SetPoint(0, Vector3.Zero);

        Assert.Equal(0, shape.FillMesh.TriangleCount);
    }

    [Fact]
    public void OutOfRangeIndexIsRefused()
    {
        using var host = new HeadlessHost();
        SplineShape shape = Square(host);

        // Inserting at 4 is allowed, as it appends, but 6 is out of range. Removing needs an
        // existing point, so 4 is already too high.
        Assert.Throws<ArgumentOutOfRangeException>(() => shape.InsertPoint(6, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => shape.RemovePoint(4));
        Assert.Equal(4, shape.PointCount);
    }
}
