/*
 * Checks that mesh triangles wind the same way as their normals point, and that a mesh refuses bad
 * indices. Names feed the theory, Named turns each into a primitive or a built box, and the test
 * walks its index list three at a time.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Box has no case in Named and lands in the default, as a misspelt name would, quietly testing
    /// the box again.
    /// </summary>
    public static TheoryData<string> PrimitiveNames => new() { "Cube", "Sphere", "Cylinder", "Cone", "Capsule", "Plane", "Quad", "Box" };

    private static Mesh Named(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Cone" => Primitives.Cone,
        "Capsule" => Primitives.Capsule,
        "Plane" => Primitives.Plane,
        "Quad" => Primitives.Quad,
        _ => BuiltBox(),
    };

    private static Mesh BuiltBox()
    {
        var b = new MeshBuilder();
        // Off-centre, with unequal sides and a yaw, so the winding is tested on a box that is not
        // axis-aligned.
        b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 4), Color.Red, Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));
        return b.Build("Box");
    }

    // Culling and lighting both depend on it: every triangle's winding must agree with its normals.
    [Theory]
    [MemberData(nameof(PrimitiveNames))]
    public void EveryTriangle_FacesTheWayItsNormalsPoint(string name)
    {
        var mesh = Named(name);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product's direction follows the order a, b, c; swapping two indices flips
            // its sign.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // degenerate triangles at poles
            }

            // The sum is left unnormalised because only the sign of the dot product counts.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Mesh_RejectsIndicesOutsideItsVertices()
    {
        // With one vertex the only valid index is 0, so the final 1 is just out of range.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("Broken", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Contains("'Broken'", e.Message);
    }
}
