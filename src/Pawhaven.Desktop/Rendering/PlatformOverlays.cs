using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;
using Pawhaven.Platform.Outline;
using Raylib_cs;

namespace Pawhaven.Desktop.Rendering;

/// <summary>What the platform services ask to be drawn: outlines, guide arrows and the corner minimap.</summary>
internal sealed class PlatformOverlays
{
    private static readonly Raylib_cs.Color RoadColor = new(128, 134, 146, 255);
    private static readonly Raylib_cs.Color BuildingColor = new(238, 226, 200, 255);

    private readonly List<MeshRenderer> _meshes = new();
    private readonly Vector2[] _corners = new Vector2[4];
    private readonly Vector2[] _clipped = new Vector2[64];
    private readonly Vector2[] _scratch = new Vector2[64];

    /// <summary>
    /// Inside the 3D pass: outlines as slightly larger back faces in a flat colour, then the arrows and beacons; none
    /// of them while a cut-scene has the view.
    /// </summary>
    public void Draw3D(GameEngine engine, SceneRenderer renderer)
    {
        var navigation = NavigationRegistry.Of(engine);
        if (!navigation.GuidanceShown)
        {
            return;
        }

        var outlines = OutlineRegistry.Of(engine).Outlines;
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            if (!outline.Highlighted)
            {
                continue;
            }

            outline.SceneObject.GetComponentsInChildren(_meshes);
            Rlgl.SetCullFace(0); // front faces away: only the hull's far side shows, as a rim
            foreach (var r in _meshes)
            {
                if (!r.Enabled)
                {
                    continue;
                }

                var mesh = r.Mesh;
                var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2;
                var grow = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(1 + outline.Width * 2) * Matrix4x4.CreateTranslation(centre);
                renderer.DrawFlat(mesh, outline.Color, grow * r.Transform.LocalToWorld);
            }

            Rlgl.SetCullFace(1);
        }

        var paths = navigation.ShownPaths;
        var pulse = (float)(engine.Time.UnscaledElapsedPrecise * 2 % 1.0);
        for (var p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            var heading = path.Heading;
            var side = new Vector3(heading.Z, 0, -heading.X) * 0.35f;
            for (var i = 0; i < path.Points.Count; i++)
            {
                // A chevron per point, brighter where the travelling pulse passes.
                var c = path.Points[i];
                var glow = 0.55f + 0.45f * MathF.Max(0, 1 - MathF.Abs((i % 6) / 6f - pulse) * 4);
                var color = SceneRenderer.ToRl(path.Color with { A = path.Color.A * glow });
                var tip = SceneRenderer.ToGl(c + heading * 0.45f);
                var left = SceneRenderer.ToGl(c - heading * 0.2f + side);
                var right = SceneRenderer.ToGl(c - heading * 0.2f - side);
                Raylib.DrawTriangle3D(tip, left, right, color);
                Raylib.DrawTriangle3D(tip, right, left, color);
            }
        }

        DrawBeacons(engine, navigation.ShownBeacons);
    }

    /// <summary>Each beacon: a bobbing arrow over a ring on the ground, inside a soft column of light.</summary>
    private static void DrawBeacons(GameEngine engine, IReadOnlyList<GuideBeacon> beacons)
    {
        if (beacons.Count == 0)
        {
            return;
        }

        var seconds = (float)engine.Time.UnscaledElapsedPrecise;
        var bob = MathF.Sin(seconds * 3) * 0.2f;
        for (var i = 0; i < beacons.Count; i++)
        {
            var beacon = beacons[i];
            var foot = beacon.Transform.Position;
            var r = beacon.Radius;
            var solid = SceneRenderer.ToRl(beacon.Color with { A = 0.95f });
            Raylib.DrawCylinder(SceneRenderer.ToGl(foot + new Vector3(0, 1.9f + bob, 0)), r * 0.55f, 0, 0.7f, 12, solid);
            for (var k = 0; k < 2; k++)
            {
                // Two rings, the outer one swelling, so the spot reads as a place to stand.
                var ring = r * (1 + (k * ((seconds * 0.8f) % 1f)));
                Raylib.DrawCircle3D(SceneRenderer.ToGl(foot + new Vector3(0, 0.05f, 0)), ring, new Vector3(1, 0, 0), 90, solid);
            }

            // The column lets the world show through and hides nothing drawn after it.
            Rlgl.DisableDepthMask();
            Raylib.DrawCylinder(SceneRenderer.ToGl(foot), r * 0.8f, r, beacon.Height, 20, SceneRenderer.ToRl(beacon.Color));
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>After the 3D pass and before the UI: the minimap in the top-right corner.</summary>
    public void Draw2D(GameEngine engine, int width, int height)
    {
        var registry = MinimapRegistry.Of(engine);
        var player = registry.Player;
        if (player == null)
        {
            return;
        }

        var (centre, radius) = MapCircle(width, height, engine.GetSystem<SimulatedAdNetwork>()?.TopBannersBottom() ?? 0);
        var size = radius * 2;
        Raylib.DrawCircleV(centre, radius + 4, new Raylib_cs.Color(255, 255, 255, 200));
        Raylib.DrawCircleV(centre, radius, new Raylib_cs.Color(40, 64, 52, 210));

        var origin = player.Transform.Position;
        var yaw = MinimapLayout.Yaw(player.Transform.Forward);
        var scale = radius / registry.Range;
        DrawShapes(registry, origin, yaw, scale, centre, radius);
        foreach (var marker in registry.Markers)
        {
            if (marker.IsPlayer)
            {
                continue;
            }

            var d = marker.Transform.Position - origin;
            // The map turns with the player: forward is up.
            var p = MinimapLayout.ToMap(new Vector2(d.X, d.Z), yaw, scale);
            if (p.Length() > radius - 8)
            {
                p = Vector2.Normalize(p) * (radius - 8); // markers out of range sit on the rim
            }

            DrawIcon(marker.Icon, centre + p, MathF.Max(5, size / 28), SceneRenderer.ToRl(marker.Color));
        }

        var s = MathF.Max(6, size / 22);
        Raylib.DrawTriangle(centre + new Vector2(0, -s * 1.4f), centre + new Vector2(-s, s), centre + new Vector2(s, s), Raylib_cs.Color.White);
        DrawNorth(centre, radius, yaw, s);
    }

    /// <summary>Roads, then buildings, each footprint cut to the disc.</summary>
    private void DrawShapes(MinimapRegistry registry, Vector3 origin, float yaw, float scale, Vector2 centre, float radius)
    {
        var reach = registry.Range * 1.5f;
        for (var pass = 0; pass < 2; pass++)
        {
            var kind = pass == 0 ? MinimapShapeKind.Road : MinimapShapeKind.Building;
            var color = kind == MinimapShapeKind.Road ? RoadColor : BuildingColor;
            foreach (var shape in registry.Shapes)
            {
                var at = shape.Transform.Position - origin;
                if (shape.Kind != kind || new Vector2(at.X, at.Z).Length() - (shape.Size.Length() / 2) > reach)
                {
                    continue;
                }

                shape.Corners(_corners);
                for (var i = 0; i < _corners.Length; i++)
                {
                    _corners[i] = MinimapLayout.ToMap(_corners[i] - new Vector2(origin.X, origin.Z), yaw, scale);
                }

                var n = MinimapLayout.ClipToDisc(_corners, radius - 1, _clipped, _scratch);
                for (var i = 1; i + 1 < n; i++)
                {
                    // Both windings, so the fan shows whichever way the footprint turns.
                    var a = centre + _clipped[0];
                    var b = centre + _clipped[i];
                    var c = centre + _clipped[i + 1];
                    Raylib.DrawTriangle(a, b, c, color);
                    Raylib.DrawTriangle(a, c, b, color);
                }
            }
        }
    }

    /// <summary>A red arrow with an "N" on the rim where north lies, so compass directions read on the map.</summary>
    private static void DrawNorth(Vector2 centre, float radius, float yaw, float s)
    {
        var north = MinimapLayout.North(yaw);
        var side = new Vector2(-north.Y, north.X);
        var tip = centre + (north * (radius + (s * 0.6f)));
        var baseAt = centre + (north * (radius - (s * 1.2f)));
        var red = new Raylib_cs.Color(220, 60, 50, 255);
        Raylib.DrawTriangle(tip, baseAt + (side * s * 0.8f), baseAt - (side * s * 0.8f), red);
        Raylib.DrawTriangle(tip, baseAt - (side * s * 0.8f), baseAt + (side * s * 0.8f), red);
        var font = (int)MathF.Max(10, s * 1.5f);
        var letter = centre + (north * (radius - (s * 2.6f)));
        var width = Raylib.MeasureText("N", font);
        Raylib.DrawText("N", (int)(letter.X - (width / 2f)), (int)(letter.Y - (font / 2f)), font, Raylib_cs.Color.White);
    }

    /// <summary>The minimap's circle in the top-right corner, below <paramref name="topInset"/> pixels of banner ads.</summary>
    internal static (Vector2 Centre, float Radius) MapCircle(int width, int height, float topInset)
    {
        var size = MathF.Round(MathF.Min(width, height) * 0.24f);
        var radius = size / 2;
        return (new Vector2(width - radius - size * 0.08f, topInset + radius + size * 0.08f), radius);
    }

    private static void DrawIcon(MinimapIcon icon, Vector2 at, float r, Raylib_cs.Color color)
    {
        switch (icon)
        {
            case MinimapIcon.Square:
                Raylib.DrawRectangleV(at - new Vector2(r, r), new Vector2(r * 2, r * 2), color);
                break;
            case MinimapIcon.Diamond:
                // Four sides at rotation 0 stand on a corner. The factor 1.3 gives an area of 3.38
                // r², near the circle's 3.14 r².
                Raylib.DrawPoly(at, 4, r * 1.3f, 0, color);
                break;
            case MinimapIcon.Flag:
                Raylib.DrawRectangleV(at - new Vector2(r * 0.15f, r * 1.6f), new Vector2(r * 0.3f, r * 1.8f), Raylib_cs.Color.White);
                Raylib.DrawTriangle(at - new Vector2(0, r * 1.6f), at - new Vector2(0, r * 0.6f), at + new Vector2(r * 1.2f, -r * 1.1f), color);
                break;
            default:
                Raylib.DrawCircleV(at, r, color);
                break;
        }
    }
}
