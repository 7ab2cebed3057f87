using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Shops;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// The showroom look the three shops share: a tiled hall with lamps, a lit turntable, the vehicles on it
/// and a camera that frames them.
/// </summary>
public static class ShopStage
{
    /// <summary>Height of the turntable's top, where the wheels stand.</summary>
    public const float StandTop = 0.32f;

    public const float StandRadius = 3.4f;

    private static readonly Material Painted = new(Color.White);
    private static readonly Material Glow = new(new Color(1f, 0.95f, 0.78f)) { Unlit = true };
    private static readonly Material Beam = new(new Color(1f, 0.95f, 0.8f, 0.16f)) { Unlit = true };
    private static readonly Material Pool = new(new Color(1f, 0.86f, 0.5f, 0.45f)) { Unlit = true };

    /// <summary>The height a spotlight's beam fades out at: above the roof of the tallest vehicle on show, so no beam meets a car.</summary>
    public const float BeamEnd = 3.4f;
    private static readonly Material StandBase = new(new Color(0.24f, 0.25f, 0.3f));
    private static readonly Material StandTopMaterial = new(new Color(0.82f, 0.84f, 0.88f), ProceduralTextures.Noise);
    private static readonly Material StandRing = new(new Color(0.5f, 0.85f, 1f)) { Unlit = true };

    /// <summary>Indoor light: soft ambient, a warm key light from above the camera.</summary>
    public static void Lighting(GameEngine engine, Color ambient)
    {
        var settings = RenderRegistry.Of(engine).Settings;
        settings.Ambient = ambient;
        settings.FogColor = ambient;
        settings.FogStart = 60;
        settings.FogEnd = 200;
        var sun = new SceneObject("Key Light");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>(l => l.Intensity = 0.9f);
    }

    /// <summary>A camera at <paramref name="eye"/> looking at <paramref name="look"/>, clearing to <paramref name="clear"/>.</summary>
    public static Camera Camera(Vector3 eye, Vector3 look, Color clear, float fieldOfView = 50)
    {
        var camera = Prefabs.SceneBasics.Camera(clear);
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(look);
        return camera;
    }

    /// <summary>
    /// A hall of <paramref name="size"/> whose floor centre is <paramref name="center"/>: tiled floor, walls
    /// on the sides named in <paramref name="walls"/> ("back", "left", "right", "front"), a ceiling with lamps.
    /// </summary>
    public static Transform Hall(string name, Vector3 center, Vector3 size, Color wall, Color floor, string[] walls, bool solid = false)
    {
        var root = Parts.Group(name, null, center).Transform;
        var floorMaterial = new Material(floor, ProceduralTextures.Tiles) { Tiling = new Vector2(0.5f, 0.5f) };
        var wallMaterial = new Material(wall);
        var trim = new Material(new Color(0.95f, 0.95f, 0.97f));
        Parts.Slab(root, "Floor", new Vector3(0, -0.05f, 0), new Vector3(size.X, 0.1f, size.Z), floorMaterial, solid: true);
        Parts.Box(root, "Ceiling", new Vector3(0, size.Y + 0.05f, 0), new Vector3(size.X, 0.1f, size.Z), wallMaterial);
        foreach (var side in walls)
        {
            var (at, extent) = side switch
            {
                "back" => (new Vector3(0, size.Y / 2, -size.Z / 2), new Vector3(size.X, size.Y, 0.2f)),
                "front" => (new Vector3(0, size.Y / 2, size.Z / 2), new Vector3(size.X, size.Y, 0.2f)),
                "left" => (new Vector3(-size.X / 2, size.Y / 2, 0), new Vector3(0.2f, size.Y, size.Z)),
                _ => (new Vector3(size.X / 2, size.Y / 2, 0), new Vector3(0.2f, size.Y, size.Z)),
            };
            Parts.Box(root, "Wall " + side, at, extent, wallMaterial, solid);
            Parts.Box(root, "Skirting " + side, new Vector3(at.X, 0.12f, at.Z), extent with { Y = 0.24f } + new Vector3(0.04f, 0, 0.04f), trim);
        }

        for (var x = -1; x <= 1; x++)
        {
            for (var z = -1; z <= 1; z++)
            {
                Parts.Shape(root, "Lamp", Primitives.Cylinder, new Vector3(x * size.X / 3.2f, size.Y - 0.02f, z * size.Z / 3.2f), new Vector3(1.1f, 0.06f, 1.1f), Glow);
            }
        }

        return root;
    }

    /// <summary>
    /// The stand at <paramref name="position"/>: a dark base with a glowing ring, a turning top and three
    /// spotlights aimed at it, each a soft beam that fades out in the air and a pool of light on the stand.
    /// Returns the turning top, which the vehicles are put on.
    /// </summary>
    public static Transform Stand(Vector3 position, float ceiling)
    {
        var root = Parts.Group("Stand", null, position).Transform;
        Parts.Shape(root, "Stand Base", Primitives.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(StandRadius * 2 + 0.3f, 0.2f, StandRadius * 2 + 0.3f), StandBase);
        Parts.Shape(root, "Stand Ring", Primitives.Cylinder, new Vector3(0, 0.21f, 0), new Vector3(StandRadius * 2 + 0.12f, 0.04f, StandRadius * 2 + 0.12f), StandRing);
        var top = Parts.Group("Turntable", root, Vector3.Zero);
        Parts.Shape(top.Transform, "Turntable Top", Primitives.Cylinder, new Vector3(0, StandTop - 0.05f, 0), new Vector3(StandRadius * 2, 0.1f, StandRadius * 2), StandTopMaterial, still: false);
        top.AddComponent<Turntable>();
        for (var i = 0; i < 3; i++)
        {
            var angle = (i * 120f + 30f) * MathF.PI / 180f;
            var foot = new Vector3(MathF.Sin(angle) * 1.2f, StandTop, MathF.Cos(angle) * 1.2f);
            var lamp = new Vector3(MathF.Sin(angle) * 3.6f, ceiling - 0.1f, MathF.Cos(angle) * 3.6f);
            var down = Vector3.Normalize(lamp - foot);
            Parts.Shape(root, "Spot Beam", Shapes.SoftBeam, lamp, new Vector3(1.6f, (lamp.Y - BeamEnd) / down.Y, 1.6f), Beam,
                rotation: ModelBuilder.Along(down));
            // The pools lie just above the top; a vehicle's wheels stand in them and its body hides what is under it.
            Parts.Shape(root, "Spot Pool", Shapes.GlowDisc, foot + new Vector3(0, 0.012f, 0), new Vector3(3.2f, 1, 3.2f), Pool);
            Parts.Shape(root, "Spot Lamp", Primitives.Cylinder, lamp, new Vector3(0.5f, 0.12f, 0.5f), Glow);
        }

        return top.Transform;
    }

    /// <summary>
    /// A vehicle of the lineup on the turning top, hidden. It waits one show-lift below the top, because
    /// every show raises the vehicle on show.
    /// </summary>
    public static SceneObject Vehicle(Transform turntable, ShopLineup.Entry entry)
    {
        var root = Parts.Group(entry.Name, turntable, new Vector3(0, StandTop - VehicleCarousel.ShowLift, 0), 30);
        Parts.Shape(root.Transform, "Body", ShopVehicles.Build(entry.Model, entry.Paint), Vector3.Zero, Vector3.One, Painted, still: false);
        root.SetActive(false);
        return root;
    }

    /// <summary>The garages' lineup on the turning top, into <paramref name="vehicles"/>; only the one at <paramref name="shown"/> is on.</summary>
    public static void Garage(Transform turntable, List<SceneObject?> vehicles, int shown)
    {
        for (var i = 0; i < ShopLineup.ShowroomCount; i++)
        {
            var vehicle = Vehicle(turntable, ShopLineup.Vehicles[i]);
            vehicle.SetActive(i == shown);
            vehicles.Add(vehicle);
        }
    }

    /// <summary>A parked vehicle, for show only.</summary>
    public static SceneObject Display(string name, ShopVehicles.Model model, Color paint, Vector3 position, float yaw)
    {
        var root = Parts.Group(name, null, position, yaw);
        Parts.Shape(root.Transform, "Body", ShopVehicles.Build(model, paint), Vector3.Zero, Vector3.One, Painted);
        return root;
    }

    /// <summary>A gold bow on the roof of a vehicle: the mark of one that is the player's own.</summary>
    public static SceneObject Bow(SceneObject vehicle, ShopVehicles.Model model, string name)
    {
        var gold = new Color(1f, 0.8f, 0.25f);
        var mesh = new ModelBuilder()
            .Ball(Vector3.Zero, 0.26f, gold)
            .Ball(new Vector3(-0.26f, 0.06f, 0), new Vector3(0.4f, 0.28f, 0.12f), gold, ModelBuilder.Turn(Vector3.UnitZ, 20))
            .Ball(new Vector3(0.26f, 0.06f, 0), new Vector3(0.4f, 0.28f, 0.12f), gold, ModelBuilder.Turn(Vector3.UnitZ, -20))
            .Box(new Vector3(-0.12f, -0.2f, 0), new Vector3(0.1f, 0.3f, 0.04f), gold, ModelBuilder.Turn(Vector3.UnitZ, -15))
            .Box(new Vector3(0.12f, -0.2f, 0), new Vector3(0.1f, 0.3f, 0.04f), gold, ModelBuilder.Turn(Vector3.UnitZ, 15))
            .Build("Bow");
        var bow = Parts.Shape(vehicle.Transform, name, mesh, new Vector3(0, ShopVehicles.RoofHeight(model) + 0.2f, 0), new Vector3(1.4f), Painted, still: false);
        bow.SetActive(false);
        return bow;
    }
}
