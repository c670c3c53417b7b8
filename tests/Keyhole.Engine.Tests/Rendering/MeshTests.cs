/*
 * Checks that a mesh keeps its vertices, per-vertex data and triangles consistent with each other.
 * A setter that would break this throws and leaves the mesh as it was, while a new vertex count
 * drops the data made for the old one.
 */
using System.Numerics;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.Tests.Rendering;

public class MeshTests
{
    static Mesh Triangle()
    {
        // Vertices go first, because the uv length and the triangle indices are checked against
        // them.
        var mesh = new Mesh { Vertices = [new(0, 0, 0.1f), new(1, 0, 0.1f), new(0, 1, 0.1f)] };
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1)];
        mesh.Triangles = [0, 1, 2];
        return mesh;
    }

    [Theory]
    [InlineData("triangles not in threes")]
    [InlineData("triangle past the vertices")]
    [InlineData("uv of another length")]
    [InlineData("fewer vertices than the triangles use")]
    public void InconsistentDataIsRefusedAndTheMeshKept(string fault)
    {
        Mesh mesh = Triangle();
        int version = mesh.Version;

        Assert.Throws<ArgumentException>(() =>
        {
            switch (fault)
            {
                case "triangles not in threes": mesh.Triangles = [0, 1]; break;
                case "triangle past the vertices": mesh.Triangles = [0, 1, 3]; break;
                case "uv of another length": mesh.Uv = [Vector2.Zero]; break;
                // Two vertices allow indices 0 and 1, but the kept triangle uses 2.
                default: mesh.Vertices = [Vector3.Zero, Vector3.UnitX]; break;
            }
        });

        // An unchanged version shows that the refused call wasn't counted as an edit.
        Assert.Equal(version, mesh.Version);
        Assert.Equal([0, 1, 2], mesh.Triangles);
        Assert.Equal(3, mesh.VertexCount);
    }

    [Fact]
    public void NewVertexCountDropsPerVertexDataOfTheOldCount()
    {
        Mesh mesh = Triangle();
        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        // With no triangles left, no index can stand in the way of the new vertices. Going from 3
        // to 4 then empties uv and colours.
        mesh.Triangles = [];

        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One];

        Assert.Empty(mesh.Uv);
        Assert.Empty(mesh.Colors);
        Assert.Equal(4, mesh.VertexCount);
    }
}
