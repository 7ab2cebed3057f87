using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The whole map of "GamePlay 2" at once, about 300 m square: the shelter in the middle, the town to the
/// west, the village to the east and the main road along the south, the way out of town. Builds geometry,
/// colliders, animals and people, the sun and the air; the levels wire their scripts to the returned places.
/// </summary>
public static class GameWorld
{
    public const string GroundLayer = "Ground";
    public const float MapSize = 320;

    public static WorldAnchors Build(GameEngine engine, bool snow, bool night = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var style = new WorldStyle(snow, night);
        var anchors = new WorldAnchors(style);
        var world = Parts.Group("World", null, Vector3.Zero).Transform;

        Sky(engine, anchors, world, snow);
        if (night)
        {
            Night(engine, anchors, world, snow);
        }

        Terrain(world, style);
        RoadNetwork.Build(anchors, world, style);
        ShelterArea.Build(anchors, world, style);
        TownArea.Build(anchors, world, style);
        VillageArea.Build(anchors, world, style);
        Countryside(world, style);
        Meadow.Build(world, style);
        return anchors;
    }

    private static void Sky(GameEngine engine, WorldAnchors anchors, Transform world, bool snow)
    {
        var settings = RenderRegistry.Of(engine).Settings;
        settings.Ambient = snow ? new Color(0.62f, 0.65f, 0.72f) : new Color(0.56f, 0.54f, 0.52f);
        settings.SkyTop = snow ? new Color(0.55f, 0.66f, 0.8f) : new Color(0.36f, 0.62f, 0.93f);
        settings.SkyHorizon = snow ? new Color(0.86f, 0.9f, 0.95f) : new Color(0.85f, 0.92f, 0.98f);
        settings.FogColor = settings.SkyHorizon;
        settings.FogStart = snow ? 50 : 110;
        settings.FogEnd = snow ? 260 : 380;

        var sun = Parts.Group("Sun", world, Vector3.Zero);
        sun.Transform.EulerAngles = new Vector3(52, -38, 0);
        sun.AddComponent<Light>(l =>
        {
            l.Color = snow ? new Color(0.95f, 0.96f, 1f) : new Color(1f, 0.94f, 0.82f);
            l.Intensity = snow ? 0.8f : 0.95f;
        });
        anchors.Sun = sun;

        var snowfall = Parts.Group("Snowfall", world, new Vector3(0, 14, 0));
        snowfall.Transform.LocalRotation = ModelBuilder.Turn(Vector3.UnitX, 180);
        snowfall.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(ParticlePreset.Snow);
            e.BoxSize = new Vector3(60, 0, 60);
            e.Rate = 120;
            e.MaxParticles = 900;
            e.Lifetime = 7;
        });
        snowfall.AddComponent<CameraFollower>();
        snowfall.SetActive(snow);
        anchors.Snowfall = snowfall;
    }

    /// <summary>Turns the day's sky into a clear night: deep blue air, a pale moon for the sun, closer fog.</summary>
    private static void Night(GameEngine engine, WorldAnchors anchors, Transform world, bool snow)
    {
        var settings = RenderRegistry.Of(engine).Settings;
        settings.Ambient = snow ? new Color(0.3f, 0.34f, 0.46f) : new Color(0.24f, 0.27f, 0.4f);
        settings.SkyTop = new Color(0.02f, 0.04f, 0.13f);
        settings.SkyHorizon = snow ? new Color(0.2f, 0.24f, 0.38f) : new Color(0.14f, 0.17f, 0.33f);
        settings.FogColor = settings.SkyHorizon;
        settings.FogStart = 45;
        settings.FogEnd = 230;

        var moonlight = anchors.Sun!;
        moonlight.Transform.EulerAngles = new Vector3(40, 150, 0);
        var light = moonlight.GetComponent<Light>()!;
        light.Color = new Color(0.62f, 0.7f, 0.95f);
        light.Intensity = 0.42f;

        // Unlit, so the fog does not hide it: it hangs over the far side of the map like a lamp in the sky.
        var moon = new Material(new Color(0.95f, 0.95f, 0.85f)) { Unlit = true };
        Parts.Shape(world, "Moon", Shapes.RoundBall, new Vector3(-95, 48, -150), new Vector3(9), moon);

        // A scatter of stars on a dome over the map, the same every night.
        var star = new Material(new Color(0.9f, 0.92f, 1f)) { Unlit = true };
        var sky = Parts.Group("Stars", world, Vector3.Zero).Transform;
        var random = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            var yaw = (float)(random.NextDouble() * MathF.Tau);
            var rise = 0.25f + ((float)random.NextDouble() * 1.1f);
            var at = new Vector3(MathF.Cos(yaw) * MathF.Cos(rise), MathF.Sin(rise), MathF.Sin(yaw) * MathF.Cos(rise)) * 190;
            Parts.Shape(sky, "Star", Shapes.Ball, at, new Vector3(0.5f + ((float)random.NextDouble() * 0.7f)), star);
        }
    }

    private static void Terrain(Transform world, WorldStyle s)
    {
        var ground = Parts.Slab(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(MapSize, 1, MapSize), s.Ground, solid: true);
        ground.Layer = GroundLayer;
    }

    private static void Countryside(Transform world, WorldStyle s)
    {
        var root = Parts.Group("Countryside", world, Vector3.Zero).Transform;
        var n = 0;
        // A belt of trees along the edge of the map, a little uneven so it does not read as a wall.
        for (var d = -MapSize / 2 + 8; d <= MapSize / 2 - 8; d += 13)
        {
            foreach (var (x, z) in new[] { (d, -152f), (d, 152f), (-152f, d), (152f, d) })
            {
                var wobble = (n * 37 % 11 - 5) * 0.8f;
                var p = new Vector3(x + (MathF.Abs(x) > 150 ? wobble : 0), 0, z + (MathF.Abs(z) > 150 ? wobble : 0));
                StreetProps.Tree("Edge Tree", p, n % 5 == 0 ? 0 : 1, 1.15f + n % 4 * 0.15f, root, s);
                n++;
            }
        }

        // Scattered trees and bushes on the open land between the areas.
        Vector3[] clumps =
        [
            new(-30, 0, 40), new(-20, 0, 60), new(-5, 0, 80), new(20, 0, 50), new(30, 0, 75), new(15, 0, 110),
            new(-40, 0, 110), new(-130, 0, 110), new(-110, 0, 130), new(90, 0, 120), new(120, 0, 125), new(-30, 0, -70),
            new(10, 0, -80), new(50, 0, -70), new(-60, 0, -90), new(-120, 0, -80), new(100, 0, -70), new(130, 0, -100),
            new(-10, 0, -120), new(60, 0, -115), new(-90, 0, -125), new(135, 0, -20), new(30, 0, -60), new(-135, 0, 60),
        ];
        for (var i = 0; i < clumps.Length; i++)
        {
            var c = clumps[i];
            StreetProps.Tree("Tree", c, i % 3, 1f + i % 3 * 0.2f, root, s);
            StreetProps.Tree("Tree", c + new Vector3(4, 0, 3), (i + 1) % 3, 0.85f, root, s);
            StreetProps.Bush("Bush", c + new Vector3(-3, 0, 2), 1.1f, root, s);
        }

        // Trees along the main road outside the town.
        for (var x = -30f; x < 140; x += 14)
        {
            if (MathF.Abs(x - VillageArea.FarmRoadX) < 8 || MathF.Abs(x) < 10)
            {
                continue;
            }

            StreetProps.Tree("Roadside Tree", new Vector3(x, 0, RoadNetwork.HighwayZ - 8), 0, 0.9f, root, s);
        }
    }
}
