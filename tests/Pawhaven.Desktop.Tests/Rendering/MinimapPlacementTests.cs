using Pawhaven.Desktop.Rendering;

namespace Pawhaven.Desktop.Tests.Rendering;

public class MinimapPlacementTests
{
    // The map's white rim is 4 px wider than its circle; a banner at the top must not cut it.
    [Theory]
    [InlineData(1280, 720, 54)]
    [InlineData(1920, 1080, 81)]
    [InlineData(1280, 720, 0)]
    public void The_map_sits_in_the_top_right_corner_below_a_top_banner(int width, int height, float banner)
    {
        var (centre, radius) = PlatformOverlays.MapCircle(width, height, banner);
        Assert.True(centre.Y - radius - 4 >= banner, $"the map's top {centre.Y - radius - 4} is under the banner's {banner}");
        Assert.True(centre.Y - radius - 4 - banner < height * 0.05f, "the map drifted away from the top");
        Assert.True(centre.X + radius + 4 <= width && centre.X > width * 0.7f, "the map left the right-hand corner");
    }
}
