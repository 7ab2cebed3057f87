/*
 * Fills a scene in one call to Build, which creates its objects in code and keeps no reference to
 * them afterwards. Small helpers make the repeated kinds: Solid for static meshes, Effect for
 * particle emitters and BuildPillars for the grid. Order matters for the guide path, which looks
 * the first crate up by name and so needs the crates built before it. After that the motion
 * defined here comes from two behaviours, Spin on the shapes and Orbit on the camera's parent,
 * both stepped by frame time.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;
using Pawhaven.Platform.Outline;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// A showcase of what the renderer draws: lit primitives, the generated textures, particles and a
/// field of 2,000 small pillars (the draw-call stress case), seen by a slowly circling camera.
/// </summary>
public static class SandboxScene
{
    private const int PillarColumns = 50;
    private const int PillarRows = 40;
    /// <summary>
    /// Distance between pillar centres. The pillars are 0.8 wide, so 0.4 stays open between
    /// neighbours; at 0.8 or less they would touch.
    /// </summary>
    private const float PillarSpacing = 1.2f;

    // The guide path ends at the first crate, found again by its name.
    private static string Crate(int number) => "Crate " + number;

    public static void Build(GameEngine engine)
    {
        var registry = RenderRegistry.Of(engine);
        registry.Settings.FogStart = 70;
        registry.Settings.FogEnd = 200;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>();

        var rig = new SceneObject("Camera Rig");
        rig.AddComponent<Orbit>();
        var camera = new SceneObject("Main Camera", rig.Transform);
        // The offset is local to the rig at the origin, so turning the rig swings the camera round
        // a circle of radius 26 at height 9. The 16 degree pitch drops about 7.5 over that
        // distance, which aims the view some 1.5 above the centre.
        camera.Transform.LocalPosition = new Vector3(0, 9, -26);
        camera.Transform.LocalEulerAngles = new Vector3(16, 0, 0);
        camera.AddComponent<Camera>(c => c.FieldOfView = 55);
        camera.AddComponent<MinimapMarker>(m => m.IsPlayer = true);

        Solid("Ground", Primitives.Plane, new Vector3(0, 0, 0), new Vector3(12, 1, 12), new Material(Color.White, ProceduralTextures.Grass) { Tiling = new Vector2(12, 12) });
        Solid("Plaza", Primitives.Cube, new Vector3(0, 0.05f, 0), new Vector3(16, 0.1f, 16), new Material(Color.White, ProceduralTextures.Tiles) { Tiling = new Vector2(0.25f, 0.25f) });
        Solid("Road", Primitives.Cube, new Vector3(0, 0.04f, 14), new Vector3(60, 0.08f, 6), new Material(Color.White, ProceduralTextures.Asphalt) { Tiling = new Vector2(0.2f, 0.2f) });
        Solid("Snow Bank", Primitives.Cube, new Vector3(-14, 0.4f, -6), new Vector3(6, 0.8f, 8), new Material(Color.White, ProceduralTextures.Snow) { Tiling = new Vector2(0.3f, 0.3f) });

        var wood = new Material(Color.White, ProceduralTextures.Wood) { Tiling = new Vector2(0.5f, 0.5f) };
        for (var i = 0; i < 4; i++)
        {
            // Integer division and remainder stack the crates two by two: 0 and 1 stand at x 5 and
            // 6.1 with centres at 0.6, 2 and 3 sit above them at 1.6. The lower pair's undersides
            // are at 0.1, the top of the plaza.
            Solid(Crate(i), Primitives.Cube, new Vector3(5 + i % 2 * 1.1f, 0.6f + i / 2 * 1.0f, -4), new Vector3(1, 1, 1), wood);
        }

        var shapes = new (string Name, Mesh Mesh, Color Color)[]
        {
            ("Red Sphere", Primitives.Sphere, new Color(0.86f, 0.26f, 0.22f)),
            ("Blue Cylinder", Primitives.Cylinder, new Color(0.22f, 0.45f, 0.85f)),
            ("Yellow Capsule", Primitives.Capsule, new Color(0.95f, 0.78f, 0.2f)),
            ("Green Cone", Primitives.Cone, new Color(0.3f, 0.7f, 0.35f)),
            ("White Cube", Primitives.Cube, new Color(0.92f, 0.92f, 0.9f)),
        };
        for (var i = 0; i < shapes.Length; i++)
        {
            var shape = new SceneObject(shapes[i].Name);
            shape.Transform.Position = new Vector3(-6 + i * 3, 1.1f, 2);
            // The callbacks here read the loop variable, which a C# for loop shares between its
            // passes, so they count on AddComponent running them before i moves on.
            shape.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = shapes[i].Mesh;
                r.Material = new Material(shapes[i].Color);
            });
            shape.AddComponent<Spin>(s => s.DegreesPerSecond = 20 + i * 10);
            shape.AddComponent<MinimapMarker>(m => m.Color = shapes[i].Color);
            if (i == 0)
            {
                shape.AddComponent<OutlineHighlight>(o => o.Highlighted = true);
            }
        }

        var glass = new SceneObject("Glass Pane");
        glass.Transform.Position = new Vector3(0, 1.5f, -6);
        glass.Transform.LocalScale = new Vector3(4, 3, 0.1f);
        glass.AddComponent<MeshRenderer>(r => r.Material = new Material(new Color(0.6f, 0.85f, 1f, 0.35f)));

        Effect("Fountain", new Vector3(-4, 0.2f, -3), ParticlePreset.Splash);
        Effect("Dust", new Vector3(6, 0.1f, 6), ParticlePreset.Dust);
        Effect("Sparkles", new Vector3(0, 1.5f, 2), ParticlePreset.Sparkles);
        // Half a turn about X points the emitter downwards, from 12 units above the snow bank.
        Effect("Snowfall", new Vector3(-14, 12, -6), ParticlePreset.Snow).Transform.EulerAngles = new Vector3(180, 0, 0);

        var guide = new SceneObject("Guide Start");
        guide.Transform.Position = new Vector3(-3, 1.1f, -9);
        var crate = engine.Find(Crate(0)) ?? engine.FindIncludingInactive(Crate(0));
        guide.AddComponent<NavigationPath>(p =>
        {
            p.SetDestination(crate!.Transform);
            p.Draw();
        });

        BuildPillars();
        SandboxPanel.Build();
    }

    private static void BuildPillars()
    {
        var field = new SceneObject("Pillar Field");
        // Shifts the field left by half its nominal width, 50 * 1.2 / 2 = 30, so the columns run
        // from x -30 to 28.8.
        field.Transform.Position = new Vector3(-PillarColumns * PillarSpacing / 2, 0, 24);
        var palette = new[]
        {
            new Material(new Color(0.85f, 0.55f, 0.35f)), new Material(new Color(0.55f, 0.7f, 0.85f)),
            new Material(new Color(0.75f, 0.8f, 0.5f)), new Material(new Color(0.9f, 0.85f, 0.75f)),
        };
        for (var z = 0; z < PillarRows; z++)
        {
            for (var x = 0; x < PillarColumns; x++)
            {
                // A repeatable pattern in place of random heights: the remainder is 0 to 8, giving
                // 0.5 to 2.5. For x 3, z 2 it is 47 % 9 = 2, so the height is 1.
                var height = 0.5f + ((x * 7 + z * 13) % 9) * 0.25f;
                var pillar = new SceneObject($"Pillar {x},{z}", field.Transform) { IsStatic = true };
                // Raised by half its height so that the base stays on the ground whatever the
                // height.
                pillar.Transform.LocalPosition = new Vector3(x * PillarSpacing, height / 2, z * PillarSpacing);
                pillar.Transform.LocalScale = new Vector3(0.8f, height, 0.8f);
                // Four shared materials serve the whole field; using x + z makes the colours run
                // in diagonal stripes.
                pillar.AddComponent<MeshRenderer>(r => r.Material = palette[(x + z) % palette.Length]);
            }
        }
    }

    private static SceneObject Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        // Marked static, so this helper suits only things that stay put; the spinning shapes are
        // built without it.
        var obj = new SceneObject(name) { IsStatic = true };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }

    private static SceneObject Effect(string name, Vector3 position, ParticlePreset preset)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<ParticleEmitter>(e => e.Apply(preset));
        return obj;
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    public sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; set; } = 30;

        protected override void Update() => Transform.Rotate(0, DegreesPerSecond * Time.DeltaTime, 0);
    }

    /// <summary>Circles the camera rig slowly around the middle of the showcase.</summary>
    public sealed class Orbit : Behaviour
    {
        /// <summary>
        /// Six degrees a second makes a full circle in 60 seconds; world space keeps the axis
        /// vertical.
        /// </summary>
        protected override void Update() => Transform.Rotate(0, 6 * Time.DeltaTime, 0, Space.World);
    }
}
