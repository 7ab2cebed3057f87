/*
 * Builds the gameplay world through WorldHost.Start and checks it by way of the WorldAnchors
 * handed back: textures for each snow mode, named places, the bus path and the flock. The texture
 * swap is also tested on a bare WorldStyle, without a host. OnGround turns "stands on something
 * solid" into a physics ray, used for places and bus waypoints alike.
 */
using System.Numerics;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tests.World;

public class GameWorldTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_BuildsInEitherMode_WithTheSceneryOfThatMode(bool snow)
    {
        using var host = WorldHost.Start(snow, out var anchors);
        host.Step(1);

        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(snow, anchors.Snowfall.ActiveSelf);
        // Assert.All passes on an empty list, so this check keeps the next one from passing with
        // nothing to compare.
        Assert.NotEmpty(anchors.Style.Swappable);
        Assert.All(anchors.Style.Swappable, m => Assert.Same(snow ? m.Snow : m.Normal, m.Material.Texture));
        Assert.Same(snow ? ProceduralTextures.Snow : ProceduralTextures.Grass, host.Find("Ground").GetComponent<Pawhaven.Engine.Rendering.MeshRenderer>()!.Material.Texture);
    }

    [Fact]
    public void ApplySnow_SwapsEveryModeTextureBothWays()
    {
        var style = new WorldStyle(snow: false);
        style.ApplySnow(true);
        Assert.All(style.Swappable, m => Assert.Same(ProceduralTextures.Snow, m.Material.Texture));
        // Going back as well proves that the swap to snow did not lose each material's normal
        // texture.
        style.ApplySnow(false);
        Assert.All(style.Swappable, m => Assert.Same(m.Normal, m.Material.Texture));
    }

    [Fact]
    public void EveryPlaceALevelNeeds_Exists_AndStandsOnSomethingSolid()
    {
        using var host = WorldHost.Start(snow: false, out var anchors);
        // Names are collected first, so one failed run reports every bad place and not just the
        // first.
        var missing = new List<string>();
        var floating = new List<string>();
        foreach (var name in Places.All())
        {
            if (!anchors.TryGet(name, out var place))
            {
                missing.Add(name);
            }
            else if (!OnGround(place.Position))
            {
                floating.Add($"{name} at {place.Position}");
            }
        }

        foreach (var point in anchors.BusPath)
        {
            if (!OnGround(point))
            {
                floating.Add($"bus waypoint {point}");
            }
        }

        Assert.Empty(missing);
        Assert.Empty(floating);
        Assert.Equal(VillageArea.FlockSize, anchors.Flock.Count);
        // The indexer throws for an unknown name, where TryGet above returns false.
        Assert.Throws<KeyNotFoundException>(() => anchors["No Such Place"]);
    }

    [Fact]
    public void Flock_StandsStill_UntilItsAnimatorsAreEnabled_ThenWalksOut()
    {
        using var host = WorldHost.Start(snow: false, out var anchors);
        var sheep = anchors.Flock[0];
        var start = sheep.Transform.Position;
        host.Step(2);
        Assert.Equal(start, sheep.Transform.Position);

        var rig = sheep.GetComponent<AnimalRig>()!;
        // Enabling the animator is the only trigger here; no parameter is set.
        rig.Animator.Enabled = true;
        host.Step(2);
        Assert.True(Vector3.Distance(start, sheep.Transform.Position) > 1f);
    }

    /// <summary>A ray down from just above the point meets a collider no more than half a metre under it.</summary>
    private static bool OnGround(Vector3 point)
    {
        // Starting above the point lets a point level with the surface, or slightly sunk, still
        // hit. The ray is 0.75 long and so reaches 0.5 below the point: over ground at 0, a point
        // at 0.4 passes and one at 0.6 does not.
        const float lift = 0.25f;
        return Physics.Raycast(point + new Vector3(0, lift, 0), -Vector3.UnitY, out _, lift + 0.5f);
    }
}
