/*
 * Checks the geometry of the procedural meshes: their size, the winding of their triangles and the
 * direction of their normals. Shape turns a test name into a mesh, and AssertOutward tests a
 * mesh's triangles against a point known to be inside it.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;

namespace Pawhaven.Game.Tests.Art;

public class ShapeTests
{
    public static TheoryData<string> UnitShapes => ["Soft Ball", "Bead", "Soft Cylinder", "Round Box 0.1", "Round Box 0.25", "Round Box 0.5"];

    /// <summary>
    /// A round box carries its parameter in the last four characters: "Round Box 0.1" gives " 0.1",
    /// hence the trim, and "Round Box 0.25" gives "0.25". A longer number would be cut.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "Soft Ball" => Shapes.SoftBall,
        "Bead" => Shapes.Bead,
        "Soft Cylinder" => Shapes.SoftCylinder,
        _ => Shapes.RoundBox(float.Parse(name[^4..].Trim(), System.Globalization.CultureInfo.InvariantCulture)),
    };

    // A face wound the wrong way is culled and shows a hole; a normal pointing in shades it black.
    [Theory]
    [MemberData(nameof(UnitShapes))]
    public void UnitShapes_FitTheUnitBox_WithOutwardFacesAndNormals(string name)
    {
        var mesh = Shape(name);
        Assert.All(mesh.Positions, p => Assert.True(MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) < 0.5001f));
        // The bound above allows a shape that is too small, so top and bottom must also reach the
        // box.
        Assert.Equal(0.5f, mesh.Positions.Max(p => p.Y), 3);
        Assert.Equal(-0.5f, mesh.Positions.Min(p => p.Y), 3);

        AssertOutward(mesh, Vector3.Zero);
    }

    /// <summary>
    /// The flat top should reach 0.5 - 0.2 = 0.3 from the centre, and 0.31 takes in the vertices on
    /// its rim. A sharp corner would lie about 0.87 from the centre; rounding by 0.2 brings it to
    /// about 0.72, under the 0.8 limit.
    /// </summary>
    [Fact]
    public void RoundBox_KeepsFlatFacesInTheMiddle_AndRoundsOnlyTheEdges()
    {
        var mesh = Shapes.RoundBox(0.2f);
        var onTop = mesh.Positions.Select((p, i) => (p, n: mesh.Normals[i])).Where(v => MathF.Abs(v.p.X) < 0.31f && MathF.Abs(v.p.Z) < 0.31f && v.p.Y > 0).ToList();
        Assert.NotEmpty(onTop);
        Assert.All(onTop, v => Assert.Equal(0.5f, v.p.Y, 3));
        Assert.All(onTop, v => Assert.True(v.n.Y > 0.999f));
        // A corner is cut: no point reaches the cube's corner.
        Assert.All(mesh.Positions, p => Assert.True(new Vector3(MathF.Abs(p.X), MathF.Abs(p.Y), MathF.Abs(p.Z)).Length() < 0.8f));
    }

    [Fact]
    public void Lathe_TurnsItsProfile_WithOutwardFacesAndSlopedNormals()
    {
        // The profile is radius and height pairs. The radius shrinks by 0.4 over a height of 1, so
        // side normals have a Y of about 0.37.
        var cone = Shapes.Lathe("Test Cone", [(0.5f, 0f), (0.1f, 1f)], 8, capped: true);
        // The origin lies in the plane of the bottom cap, where the dot product would be 0 and
        // fail, so a point higher on the axis is used.
        AssertOutward(cone, new Vector3(0, 0.3f, 0));
        Assert.Equal(0f, cone.Positions.Min(p => p.Y), 4);
        Assert.Equal(1f, cone.Positions.Max(p => p.Y), 4);
        // The side narrows upwards, so its normals lean up.
        var side = cone.Normals.Where(n => MathF.Abs(n.Y) < 0.99f).ToList();
        Assert.NotEmpty(side);
        Assert.All(side, n => Assert.True(n.Y > 0.2f));
    }

    /// <summary>
    /// The cross product gives the side a triangle faces by its winding, and it must point away
    /// from the inside point. This suits shapes whose whole surface is visible from that point.
    /// </summary>
    private static void AssertOutward(Mesh mesh, Vector3 inside)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // the poles of a sphere close with slivers of no area
            }

            var centre = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, centre - inside) > 0, $"triangle {i / 3} faces inwards");
            // The small negative bound lets rounding pass when a normal is nearly at right angles
            // to that direction.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], centre - inside) > -1e-4f, $"vertex normal of triangle {i / 3} points inwards");
        }
    }
}
