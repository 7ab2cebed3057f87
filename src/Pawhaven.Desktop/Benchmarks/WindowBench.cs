using System.Diagnostics;
using System.Numerics;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Raylib_cs;

namespace Pawhaven.Desktop.Benchmarks;

/// <summary>
/// Frame times of the real renderer against a bare loop that draws every mesh renderer of the same scene
/// with one draw call each and the default shader: the cost a naive renderer would pay. The driving run
/// measures both with the town car on the road and the throttle held, the view following the car.
/// </summary>
internal static class WindowBench
{
    public static void Run(GameEngine engine, int width, int height, double seconds, bool drive = false)
    {
        Window.NativeLog.Route(engine.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Pawhaven bench");
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer();

        for (var i = 0; i < 5; i++)
        {
            engine.Tick(1 / 60.0); // past the load and the Starts
        }

        if (drive)
        {
            DriveBench.Start(engine);
        }

        var vertices = new List<double>();
        // Driving, both loops draw the same frames: the seconds are game time, a fixed stretch of road however fast
        // the frames come (the clock only stops a run that is far too slow).
        var frames = drive ? (int)(seconds * 60) : int.MaxValue;
        var limit = drive ? seconds * 4 : seconds;
        var ours = Measure(limit, frames, () =>
        {
            if (drive)
            {
                DriveBench.Throttle(engine);
            }

            engine.Tick(1 / 60.0);
            Raylib.BeginDrawing();
            renderer.Render(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            vertices.Add(renderer.VerticesDrawn);
        }, out var oursCpu, out var oursFirst, out var oursSlow, out var oursWorst);
        vertices.Sort();

        var registry = RenderRegistry.Of(engine);
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 World, Raylib_cs.Color Color)>();
        foreach (var r in registry.Renderers)
        {
            draws.Add((renderer.Upload(r.Mesh), SceneRenderer.ToGl(r.Transform.LocalToWorld), SceneRenderer.ToRl(r.Material.Color)));
        }

        var bare = Raylib.LoadMaterialDefault();
        if (drive)
        {
            DriveBench.Start(engine); // the same stretch of road again
        }

        var baseline = Measure(limit, frames, () =>
        {
            if (drive)
            {
                DriveBench.Throttle(engine);
            }

            engine.Tick(1 / 60.0);
            var camera = registry.ActiveCamera!;
            var view = new Camera3D(
                SceneRenderer.ToGl(camera.Transform.Position),
                SceneRenderer.ToGl(camera.Transform.Position + camera.Transform.Forward),
                Vector3.UnitY,
                camera.FieldOfView,
                CameraProjection.Perspective);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(view);
            foreach (var (mesh, world, color) in draws)
            {
                unsafe
                {
                    bare.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                }

                Raylib.DrawMesh(mesh, bare, world);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }, out var bareCpu, out _, out _, out _);

        var drawCalls = renderer.DrawCalls;
        Raylib.UnloadMaterial(bare);
        renderer.Dispose(); // GL objects go before the context does
        Raylib.CloseWindow();
        Window.NativeLog.Unroute();
        var line = $"bench {engine.Scenes.ActiveSceneName}{(drive ? " driving" : string.Empty)} {width}x{height}: {registry.Renderers.Count} mesh renderers; " +
                   $"ours median {ours:0.00} ms ({1000 / ours:0} fps, {drawCalls} draw calls, {Median(vertices):0} vertices, at most {(vertices.Count > 0 ? vertices[^1] : 0):0}, {oursCpu:0.0} ms of processor time a frame, " +
                   $"the first {oursFirst:0} ms, after it one frame in a hundred slower than {oursSlow:0.0} ms and the slowest {oursWorst:0.0} ms); " +
                   $"bare loop median {baseline:0.00} ms ({1000 / baseline:0} fps, {draws.Count} draw calls, {bareCpu:0.0} ms of processor time a frame); " +
                   $"ratio ours/bare {ours / baseline:0.00}";
        Console.WriteLine(line);
        engine.Log.Info(line);
    }

    private static double Median(List<double> sorted) => sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];

    /// <summary>The median frame over <paramref name="seconds"/> of the clock, or <paramref name="frames"/> frames if
    /// there are fewer; <paramref name="cpu"/> is the process's processor time a frame, over all its
    /// threads (GL's rasterising threads too), which other work on a shared machine disturbs less than the clock;
    /// <paramref name="slow"/> and <paramref name="worst"/> are the 99th percentile and the slowest frame after the
    /// <paramref name="first"/>, which uploads the scene to the GPU and builds its batches; hitches in play show there.</summary>
    private static double Measure(double seconds, int frames, Action frame, out double cpu, out double first, out double slow, out double worst)
    {
        var times = new List<double>();
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var watch = new Stopwatch();
        while (clock.Elapsed.TotalSeconds < seconds && times.Count < frames && !Raylib.WindowShouldClose())
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        process.Refresh();
        cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, times.Count);
        first = times.Count == 0 ? double.NaN : times[0];
        var played = times.Count > 1 ? times.GetRange(1, times.Count - 1) : times;
        played.Sort();
        slow = played.Count == 0 ? double.NaN : played[Math.Min(played.Count - 1, played.Count * 99 / 100)];
        worst = played.Count == 0 ? double.NaN : played[^1];
        times.Sort();
        return times.Count == 0 ? double.NaN : times[times.Count / 2];
    }
}
