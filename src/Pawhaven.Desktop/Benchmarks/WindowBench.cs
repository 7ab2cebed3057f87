using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Desktop.Window;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Settings;
using Raylib_cs;

namespace Pawhaven.Desktop.Benchmarks;

/// <summary>
/// Frame times of the game as players get it (the window opened as the game opens it, with each quality level's
/// anti-aliasing and the UI drawn, the frame cap off), side by side in one process with two yardsticks of the same
/// frames: the bare loop, every mesh renderer in one draw call each with the default shader (a naive renderer),
/// and the merged-mesh limit, the frame's own draws merged into a few world-space meshes drawn with the same
/// shaders (the least these shaders can cost for that picture). The driving run holds the throttle of the town car
/// and draws the same stretch of road in every loop.
/// </summary>
internal static class WindowBench
{
    /// <summary>While driving, the limit merges one frame in this many and draws each merged view that often.</summary>
    private const int DriveSampleFrames = 30;

    /// <summary>Seconds of frames drawn after the load before the steady frames are measured.</summary>
    private const double SettleSeconds = 2;

    /// <summary>The frame of a still view the limit merges: past the first frames, whose batches may still be in the making.</summary>
    private const int StillSampleFrame = 30;

    public static void Run(GameEngine engine, LaunchOptions options)
    {
        var drive = options.BenchDrive;
        var width = options.Width ?? 1280;
        var height = options.Height ?? 720;
        var seconds = options.ExitAfterSeconds ?? (drive ? 10 : 4);
        var settings = new PcSettings(engine.Prefs);
        GraphicsQuality[] levels = options.Quality is { } only ? [only] : [GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High];

        for (var i = 0; i < 5; i++)
        {
            engine.Tick(1 / 60.0); // past the load and the Starts
        }

        if (options.Clutter > 1)
        {
            var clock = Stopwatch.StartNew();
            var copies = Clutter(engine, options.Clutter);
            engine.Tick(1 / 60.0);
            var line = string.Format(CultureInfo.InvariantCulture, "bench clutter: {0} copies of the scene's mesh renderers out of view, made and woken in {1:0} ms", copies, clock.Elapsed.TotalMilliseconds);
            Console.WriteLine(line);
            engine.Log.Info(line);
        }

        var first = true;
        foreach (var level in levels)
        {
            RunLevel(engine, settings, level, width, height, seconds, drive, first, options.Clutter);
            first = false;
        }
    }

    private static void RunLevel(GameEngine engine, PcSettings settings, GraphicsQuality level, int width, int height, double seconds, bool drive, bool coldStart, int clutter)
    {
        var quality = RenderQuality.For(level);
        DesktopHost.Open(engine, settings, width, height, fullscreen: false, level, "Pawhaven bench");
        Raylib.SetTargetFPS(0); // measure, do not pace
        var renderer = new SceneRenderer { Quality = quality };
        var ui = new UiRenderer(renderer, engine.Log.Warning);
        var registry = RenderRegistry.Of(engine);
        // Shaders and surface textures warm as they do behind the game's boot splash, which the scene was loaded past.
        var warming = true;
        for (var step = 0; warming; step++)
        {
            Raylib.BeginDrawing();
            if (step == 0)
            {
                ui.WarmUp(SurfaceTextures.All[0]());
            }

            warming = renderer.WarmUp(SurfaceTextures.All);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }

        // Driving, every loop draws the same frames: the seconds are game time, a fixed stretch of road however fast
        // the frames come (the clock only stops a run that is far too slow).
        var frames = drive ? (int)(seconds * 60) : int.MaxValue;
        var limit = drive ? seconds * 4 : seconds;
        var vertices = new List<double>();
        var shadowVertices = new List<double>();
        var stages = new Stages();
        var captured = new List<(SceneRenderer.ViewShot Shot, FrameMerger Draws)>();
        var frameIndex = 0;
        if (drive)
        {
            DriveBench.Start(engine);
        }

        var measuring = false;
        void Ours()
        {
            var clock = Stopwatch.StartNew();
            Tick(engine, drive);
            var tick = clock.Elapsed.TotalMilliseconds;
            // The limit's views: one frame in DriveSampleFrames while driving, a still view's StillSampleFrame. Only the
            // draws are noted here; merging them waits until the loop is over, outside the frames measured.
            var sample = measuring && (drive ? frameIndex % DriveSampleFrames == 0 : frameIndex == StillSampleFrame || (frameIndex == 1 && captured.Count == 0));
            var capture = sample && registry.ActiveCamera != null ? new FrameMerger() : null;
            renderer.Capture = capture == null ? null : capture.Add;
            Raylib.BeginDrawing();
            ui.Prepare(engine);
            renderer.Render(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Render(engine);
            var draw = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            if (measuring)
            {
                stages.Add(tick, draw - tick, clock.Elapsed.TotalMilliseconds - draw);
            }

            renderer.Capture = null;
            if (capture != null && registry.ActiveCamera is { } seen)
            {
                if (!drive)
                {
                    captured.Clear(); // a still view keeps its later sample
                }

                captured.Add((SceneRenderer.ViewShot.Of(seen), capture));
            }

            if (measuring)
            {
                vertices.Add(renderer.VerticesDrawn);
                shadowVertices.Add(renderer.ShadowPass.Vertices);
                frameIndex++;
            }
        }

        // The process's first frames of the scene (the upload, the batches, code run for the first time) are the
        // load's figures; the steady frames are measured after them, once the process is as warm as in play.
        var settle = coldStart ? Measure(SettleSeconds, drive ? (int)(SettleSeconds * 60) : int.MaxValue, Ours) : Result.None;
        if (drive)
        {
            DriveBench.Start(engine); // the measured drive starts on the same stretch of road as the others
        }

        measuring = true;
        var ours = Measure(limit, frames, Ours);
        var load = coldStart ? settle : ours;
        vertices.Sort();
        shadowVertices.Sort();
        var drawCalls = renderer.DrawCalls;
        var shadowDrawCalls = renderer.ShadowPass.DrawCalls;
        var blobs = renderer.BlobPassDrawn;
        var shots = captured.Select(c =>
        {
            var meshes = c.Draws.Build();
            return (c.Shot, Meshes: meshes, Vertices: meshes.Sum(m => m.Mesh.VertexCount));
        }).ToList();

        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 World, Raylib_cs.Color Color)>();
        foreach (var r in registry.Renderers)
        {
            draws.Add((renderer.Upload(r.Mesh), SceneRenderer.ToGl(r.Transform.LocalToWorld), SceneRenderer.ToRl(r.Material.Color)));
        }

        var bareMaterial = Raylib.LoadMaterialDefault();
        if (drive)
        {
            DriveBench.Start(engine); // the same stretch of road again
        }

        // With clutter the bare loop would draw every copy too: it measures nothing the table needs.
        var bare = clutter > 1 ? Result.None : Measure(limit, frames, () =>
        {
            Tick(engine, drive);
            if (registry.ActiveCamera is not { } camera)
            {
                Raylib.BeginDrawing();
                ui.Prepare(engine);
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                ui.Render(engine);
                Raylib.EndDrawing();
                return; // a 2D screen: the UI alone
            }

            var view = new Camera3D(
                SceneRenderer.ToGl(camera.Transform.Position),
                SceneRenderer.ToGl(camera.Transform.Position + camera.Transform.Forward),
                Vector3.UnitY,
                camera.FieldOfView,
                CameraProjection.Perspective);
            Raylib.BeginDrawing();
            ui.Prepare(engine);
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(view);
            foreach (var (mesh, world, color) in draws)
            {
                unsafe
                {
                    bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                }

                Raylib.DrawMesh(mesh, bareMaterial, world);
            }

            Raylib.EndMode3D();
            ui.Render(engine);
            Raylib.EndDrawing();
        });
        Raylib.UnloadMaterial(bareMaterial);

        // The limit draws the captured views in turn (the game ticks too, so the UI moves as it did), the same count of frames.
        var shotIndex = 0;
        var limitVertices = shots.Count == 0 ? 0 : shots.Sum(s => s.Vertices) / shots.Count;
        var limitMeshes = shots.Count == 0 ? 0 : shots.Sum(s => s.Meshes.Count) / shots.Count;
        if (drive)
        {
            DriveBench.Start(engine);
        }

        var merged = shots.Count == 0 ? Result.None : Measure(limit, frames, () =>
        {
            Tick(engine, drive);
            var (shot, meshes, _) = shots[Math.Min(shots.Count - 1, shotIndex++ / (drive ? DriveSampleFrames : 1) % shots.Count)];
            Raylib.BeginDrawing();
            ui.Prepare(engine);
            renderer.RenderMerged(engine, shot, meshes, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Render(engine);
            Raylib.EndDrawing();
        });

        foreach (var (_, meshes, _) in shots)
        {
            foreach (var (mesh, _) in meshes)
            {
                renderer.Forget(mesh);
            }
        }

        ui.Dispose();
        renderer.Dispose(); // GL objects go before the context does
        Raylib.CloseWindow();
        Window.NativeLog.Unroute();

        var f = CultureInfo.InvariantCulture;
        var line = string.Format(f,
            "bench {0}{1}{30} {2}x{3} quality {4} (anti-aliasing {5}, ground {6}){7}: {8} mesh renderers; " +
            "ours median {9:0.00} ms ({10:0} fps, {11} draw calls, {12:0} vertices, shadow pass {34} draw calls and {35:0} vertices, blob shadows {36} in {37} draw calls, {13:0.0} ms of processor time a frame; update {14:0.00}, draw {15:0.00}, present {16:0.00} ms), " +
            "p99 {18:0.0} ms ({19:0.00}x the median), slowest {20:0.0} ms; after the load the first {17:0} ms, then p99 {31:0.0} ms, slowest {32:0.0} ms over {33:0.0} s; " +
            "bare loop median {21:0.00} ms ({22} draw calls, {23:0.0} ms of processor time); " +
            "merged-mesh limit median {24:0.00} ms ({25} meshes, {26} vertices, {27:0.0} ms of processor time); ratio ours/limit {28:0.00}, ours/bare {29:0.00}",
            engine.Scenes.ActiveSceneName, drive ? " driving" : string.Empty, width, height, level, quality.Msaa ? "4x MSAA" : "off", quality.Ground,
            coldStart ? string.Empty : " (warm process, new window)", registry.Renderers.Count,
            ours.Median, 1000 / ours.Median, drawCalls, Median(vertices), ours.Cpu, stages.Update, stages.Draw, stages.Present,
            load.First, ours.P99, ours.P99 / ours.Median, ours.Worst,
            bare.Median, draws.Count, bare.Cpu,
            merged.Median, limitMeshes, limitVertices, merged.Cpu, ours.Median / merged.Median, ours.Median / bare.Median,
            clutter > 1 ? $" clutter x{clutter}" : string.Empty, load.P99, load.Worst, coldStart ? SettleSeconds : seconds, shadowDrawCalls, Median(shadowVertices), blobs.Blobs, blobs.DrawCalls);
        Console.WriteLine(line);
        engine.Log.Info(line);
    }

    /// <summary>Metres below the scene where the clutter goes: under the view's bottom plane from anywhere on the map.</summary>
    private const float ClutterDepth = 2000;

    // (times - 1) copies of every mesh renderer, each set a further ClutterDepth down, static where the one copied is.
    private static int Clutter(GameEngine engine, int times)
    {
        var sources = RenderRegistry.Of(engine).Renderers.ToList();
        var made = 0;
        for (var k = 1; k < times; k++)
        {
            var group = new SceneObject("Clutter " + k);
            foreach (var r in sources)
            {
                var copy = new SceneObject(r.SceneObject.Name, group.Transform) { IsStatic = r.SceneObject.IsStatic };
                copy.Transform.SetPositionAndRotation(r.Transform.Position - new Vector3(0, ClutterDepth * k, 0), r.Transform.Rotation);
                copy.Transform.LocalScale = r.Transform.LossyScale;
                copy.AddComponent<MeshRenderer>(m =>
                {
                    m.Mesh = r.Mesh;
                    m.Material = r.Material;
                });
                made++;
            }
        }

        return made;
    }

    private static void Tick(GameEngine engine, bool drive)
    {
        if (drive)
        {
            DriveBench.Throttle(engine);
        }

        var ui = UiSystem.Of(engine);
        ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Tick(1 / 60.0);
    }

    private static double Median(List<double> sorted) => sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];

    /// <summary>Medians of the three stages of our frames: the game's update, drawing (our renderer's work and the
    /// driver's vertex work on this thread) and presenting (waiting for the rasterising threads to finish the frame).</summary>
    private sealed class Stages
    {
        private readonly List<double> _update = new(), _draw = new(), _present = new();

        public double Update => Mid(_update);

        public double Draw => Mid(_draw);

        public double Present => Mid(_present);

        public void Add(double update, double draw, double present)
        {
            _update.Add(update);
            _draw.Add(draw);
            _present.Add(present);
        }

        private static double Mid(List<double> values)
        {
            if (values.Count < 2)
            {
                return double.NaN;
            }

            var played = values.GetRange(1, values.Count - 1);
            played.Sort();
            return played[played.Count / 2];
        }
    }

    /// <summary>
    /// The median frame; the process's processor time a frame over all its threads (GL's rasterising threads too),
    /// which other work on a shared machine disturbs less than the clock; the first frame, which uploads the scene
    /// and builds its batches; and, after it, the 99th percentile and the slowest frame, where hitches show.
    /// </summary>
    internal readonly record struct Result(double Median, double Cpu, double First, double P99, double Worst)
    {
        public static readonly Result None = new(double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);

        public static Result Of(IReadOnlyList<double> times, double cpuMs)
        {
            if (times.Count == 0)
            {
                return None;
            }

            var played = times.Skip(times.Count > 1 ? 1 : 0).Order().ToList();
            var all = times.Order().ToList();
            return new Result(all[all.Count / 2], cpuMs / times.Count, times[0], played[Math.Min(played.Count - 1, played.Count * 99 / 100)], played[^1]);
        }
    }

    /// <summary>Frames for <paramref name="seconds"/> of the clock, or <paramref name="frames"/> frames if there are fewer.</summary>
    private static Result Measure(double seconds, int frames, Action frame)
    {
        var times = new List<double>();
        var process = Process.GetCurrentProcess();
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
        return Result.Of(times, (process.TotalProcessorTime - cpuBefore).TotalMilliseconds);
    }
}
