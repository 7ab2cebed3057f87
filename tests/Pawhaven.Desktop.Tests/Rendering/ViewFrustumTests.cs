using System.Numerics;
using Pawhaven.Desktop.Rendering;

namespace Pawhaven.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // Eye at the origin looking along +Z, 60° high, 16:9: the view reaches ±30° up and down, about ±45.8° to the sides.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 16 / 9f, 400, 720);

    [Theory]
    [InlineData(0, 0, 20, true)]     // straight ahead
    [InlineData(0, 0, -20, false)]   // behind
    [InlineData(0, 0, 0, true)]      // around the eye
    [InlineData(19, 0, 20, true)]    // 43.5° to the side: inside the wide screen
    [InlineData(-19, 0, 20, true)]
    [InlineData(30, 0, 20, false)]   // 56° to the side
    [InlineData(0, 16, 20, false)]   // 38.7° up: outside the 30°, though inside a cone round the screen's corners
    [InlineData(0, -16, 20, false)]
    [InlineData(0, 10, 20, true)]    // 26.6° up
    [InlineData(0, 0, 405, false)]   // past the far plane
    [InlineData(0, 0, 399.5, true)]  // its near side before it
    public void Sees_a_one_metre_box_only_where_the_screen_shows_it(float x, float y, float z, bool seen)
    {
        var centre = new Vector3(x, y, z);
        Assert.Equal(seen, View.Sees(centre - new Vector3(0.5f), centre + new Vector3(0.5f)));
    }

    [Fact]
    public void A_long_box_off_to_the_side_is_seen_when_one_end_reaches_in()
    {
        // Its centre is far outside the right edge; its west end comes onto the screen.
        Assert.True(View.Sees(new Vector3(5, 0, 10), new Vector3(100, 1, 11)));
        Assert.False(View.Sees(new Vector3(15, 0, 10), new Vector3(100, 1, 11)));
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_in_its_new_direction()
    {
        var east = new ViewFrustum(new Vector3(10, 2, 10), Vector3.UnitX, Vector3.UnitY, 60, 16 / 9f, 400, 720);
        Assert.True(east.Sees(new Vector3(40, 1, 9), new Vector3(41, 3, 11)));
        Assert.False(east.Sees(new Vector3(9, 1, 40), new Vector3(11, 3, 41)));
    }

    [Fact]
    public void Box_carried_by_a_matrix_covers_the_turned_and_scaled_box()
    {
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 5);
        var (min, max) = ViewFrustum.Transform(new Vector3(-1, 0, -0.5f), new Vector3(1, 3, 0.5f), world);

        // 4 m along X turned onto Z, 1 m along Z onto X.
        AssertNear(new Vector3(9.5f, 0, 3), min);
        AssertNear(new Vector3(10.5f, 3, 7), max);
    }

    [Fact]
    public void A_pixel_at_a_distance_covers_the_screen_height_shared_out()
    {
        // 720 pixels share 2 × tan 30° × 100 m at 100 m.
        Assert.Equal(2 * MathF.Tan(MathF.PI / 6) * 100 / 720, View.MetresPerPixel(100), 5);
        Assert.Equal(0, View.MetresPerPixel(0));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
