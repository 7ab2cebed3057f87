using System.Numerics;
using Pawhaven.Desktop.Rendering;

namespace Pawhaven.Desktop.Tests.Rendering;

public class MinimapLayoutTests
{
    /// <summary>The map turns with the player, so north sits where the player's heading puts it.</summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, -1f)] // facing north: north is up
    [InlineData(1f, 0f, 0f, -1f, 0f)] // facing east: north is to the left
    [InlineData(-1f, 0f, 0f, 1f, 0f)] // facing west: north is to the right
    [InlineData(0f, 0f, -1f, 0f, 1f)] // facing south: north is down
    public void North_PointsWhereTheHeadingPutsIt(float fx, float fy, float fz, float nx, float ny)
    {
        var north = MinimapLayout.North(MinimapLayout.Yaw(new Vector3(fx, fy, fz)));
        Assert.Equal(nx, north.X, 3);
        Assert.Equal(ny, north.Y, 3);
    }

    [Fact]
    public void WhatIsAheadIsUp_AndWhatIsOnTheRightIsRight()
    {
        // Facing east: a spot 10 m further east is straight up, one 10 m south is to the right.
        var yaw = MinimapLayout.Yaw(Vector3.UnitX);
        var ahead = MinimapLayout.ToMap(new Vector2(10, 0), yaw, 2);
        var south = MinimapLayout.ToMap(new Vector2(0, -10), yaw, 2);
        Assert.Equal(new Vector2(0, -20), ahead, new Tolerance());
        Assert.Equal(new Vector2(20, 0), south, new Tolerance());
    }

    [Fact]
    public void ARoadAcrossTheMap_IsCutToTheDisc_AndAFarBuildingVanishes()
    {
        var output = new Vector2[64];
        var scratch = new Vector2[64];
        Vector2[] road = [new(-400, -8), new(400, -8), new(400, 8), new(-400, 8)];
        var n = MinimapLayout.ClipToDisc(road, 100, output, scratch);
        Assert.InRange(n, 6, 64);
        for (var i = 0; i < n; i++)
        {
            Assert.True(output[i].Length() <= 100.01f, $"point {output[i]} is off the disc");
        }

        Assert.Contains(output[..n], p => p.X > 99); // it still runs to the rim
        Vector2[] far = [new(150, 150), new(170, 150), new(170, 170), new(150, 170)];
        Assert.Equal(0, MinimapLayout.ClipToDisc(far, 100, output, scratch));
        Vector2[] near = [new(-5, -5), new(5, -5), new(5, 5), new(-5, 5)];
        Assert.Equal(4, MinimapLayout.ClipToDisc(near, 100, output, scratch));
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
