/*
 * Checks MeshSimplifier.Simplify, which merges the vertices of a mesh that fall into the same cube
 * of a grid and drops the triangles that collapse. The tests build small meshes whose result can
 * be worked out by hand, then look at counts, bounds, normals and colours. They depend on where
 * the boxes lie relative to the cubes, so moving a box or changing a cube size can change the
 * expected numbers.
 */
using System.Numerics;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Desktop.Tests.Rendering;

public class MeshSimplifierTests
{
    [Fact]
    public void A_fine_smooth_ball_becomes_a_coarser_smooth_one_of_the_same_size_facing_out()
    {
        var ball = Primitives.Sphere; // 1 m across, smooth, hundreds of vertices
        var far = MeshSimplifier.Simplify(ball, 0.25f);

        Assert.InRange(far.TriangleCount, 8, ball.TriangleCount / 3);
        Assert.InRange(far.VertexCount, 8, ball.VertexCount - 1);
        for (var i = 0; i < far.VertexCount; i++)
        {
            // The ball's radius is 0.5 m. Merged points may sink inwards by up to one 0.25 m cube,
            // but not rise above the surface beyond rounding.
            Assert.InRange(far.Positions[i].Length(), 0.25f, 0.5f + 1e-4f);
        }

        // Grid merging may fold a sliver over where cubes cut the surface at a slant; nearly every face still faces out.
        var outwards = 0;
        for (var t = 0; t < far.Indices.Length; t += 3)
        {
            var a = far.Positions[far.Indices[t]];
            var b = far.Positions[far.Indices[t + 1]];
            var c = far.Positions[far.Indices[t + 2]];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The ball is centred on the origin, so a + b + c points outwards through the middle
            // of the face. The 0.3 limit allows a tilt of about 72 degrees, and a face without
            // area gives NaN, which counts as not outwards.
            outwards += Vector3.Dot(normal, Vector3.Normalize(a + b + c)) > 0.3f ? 1 : 0;
            for (var k = 0; k < 3; k++)
            {
                var corner = far.Indices[t + k];
                // 0.95 allows about 18 degrees between the normal and the outward direction.
                Assert.True(Vector3.Dot(far.Normals[corner], Vector3.Normalize(far.Positions[corner])) > 0.95f, "a smooth ball keeps normals that point away from its middle");
            }
        }

        Assert.True(outwards >= far.TriangleCount * 9 / 10, $"{outwards} of {far.TriangleCount} faces face outwards");
    }

    [Fact]
    public void Detail_under_the_cube_goes_and_a_box_bigger_than_it_stays_whole()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2), Color.White);
        b.AddBox(new Vector3(5.2f, 0.2f, 0.2f), new Vector3(0.01f, 0.01f, 0.01f), Color.White); // a speck inside one cube
        var far = MeshSimplifier.Simplify(b.Build("Box and speck"), 0.5f);

        Assert.Equal(12, far.TriangleCount);
        Assert.Equal(24, far.VertexCount); // each corner once per face direction: the faces keep flat normals
        // These are the large box's own bounds, so the speck at x = 5.2 must be gone from the
        // vertices as well as from the triangles.
        Assert.Equal(new Vector3(-1, 0, -1), far.BoundsMin);
        Assert.Equal(new Vector3(1, 2, 1), far.BoundsMax);
        for (var t = 0; t < far.Indices.Length; t += 3)
        {
            var a = far.Positions[far.Indices[t]];
            var face = Vector3.Normalize(Vector3.Cross(far.Positions[far.Indices[t + 1]] - a, far.Positions[far.Indices[t + 2]] - a));
            Assert.True(Vector3.Dot(face, far.Normals[far.Indices[t]]) > 0.999f, $"triangle {t / 3} of a faceted box keeps its face's normal");
        }
    }

    [Fact]
    public void A_thin_plank_flattens_to_a_sheet_seen_from_both_sides()
    {
        var b = new MeshBuilder();
        // The plank spans y 0.02 to 0.04, within one 0.4 m cube, but is 0.8 m wide. Its top and
        // bottom corners merge in height while the four sides collapse.
        b.AddBox(new Vector3(0.5f, 0.03f, 0.5f), new Vector3(0.8f, 0.02f, 0.8f), Color.White);
        var far = MeshSimplifier.Simplify(b.Build("Plank"), 0.4f);

        Assert.Equal(4, far.TriangleCount); // two facing up, two facing down; the edges are gone
        var up = 0;
        var down = 0;
        foreach (var n in far.Normals)
        {
            up += n.Y > 0.99f ? 1 : 0;
            down += n.Y < -0.99f ? 1 : 0;
        }

        // The two sheets lie on the same corners but face opposite ways, so neither may be dropped
        // as a duplicate of the other.
        Assert.True(up > 0 && down > 0, $"{up} vertices face up and {down} down");
    }

    [Fact]
    public void Faces_that_land_on_the_same_corners_are_drawn_once()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        // On a 0.25 m grid -0.5 and -0.49 fall into the same cube, and so do 0.5 and 0.51, so both
        // boxes land on the same corners and 24 triangles become 12.
        b.AddBox(new Vector3(0.01f, 0, 0), Vector3.One, Color.White); // a copy a centimetre along
        var far = MeshSimplifier.Simplify(b.Build("Twin boxes"), 0.25f);

        Assert.Equal(12, far.TriangleCount);
    }

    [Fact]
    public void Colours_are_kept_and_a_mesh_without_them_gets_none()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0, 0), Vector3.One, new Color(1, 0, 0));
        // The 2 m gap is far wider than the 0.3 m cube, so no cube holds both colours and each
        // must come through unmixed.
        b.AddBox(new Vector3(3, 0, 0), Vector3.One, new Color(0, 0, 1));
        var far = MeshSimplifier.Simplify(b.Build("Red and blue"), 0.3f);
        Assert.NotNull(far.Colors);
        Assert.Contains(new Color(1, 0, 0), far.Colors);
        Assert.Contains(new Color(0, 0, 1), far.Colors);

        Assert.Null(MeshSimplifier.Simplify(Primitives.Cube, 0.3f).Colors);
    }

    /// <summary>
    /// NaN needs its own case because a plain "cube &lt;= 0" test is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_cube_of_no_size_is_refused_by_name(float cube)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => MeshSimplifier.Simplify(Primitives.Cube, cube));
        Assert.Contains("'Cube'", e.Message);
    }
}
