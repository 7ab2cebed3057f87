using System.Globalization;
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Tests.Quality;
using Pawhaven.Game.Tests.Support;
using Xunit.Abstractions;

namespace Pawhaven.Game.Tests.World;

/// <summary>
/// Every cut-scene camera of every scene, level and car job, sampled along its whole run: what it shows must never
/// be the inside of a wall, a roof or a prop, and each is marked as a cut-scene's, so the player's HUD and guidance
/// stand down while it plays.
/// </summary>
public sealed class CutSceneCameraTests(ITestOutputHelper output)
{
    private const float SampleSeconds = 0.1f;

    /// <summary>A correction this large is a jump on screen: the path itself runs through something.</summary>
    private const float LargestCorrection = 0.5f;

    /// <summary>A shop's look around the stand: its screen stays up and its buttons live while the camera circles.</summary>
    private static readonly HashSet<string> MenuShows = ["Play Camera"];

    [Theory]
    [MemberData(nameof(SceneWiringTests.Scenes), MemberType = typeof(SceneWiringTests))]
    public void Every_cut_scene_camera_stays_clear_of_solids_for_its_whole_run(string scene)
    {
        using var host = GameHost.Start();
        host.LoadScene(SceneWiringTests.Prepare(scene));
        host.Frame();
        var world = PhysicsWorld.Of(host.Engine);
        var touching = new List<Collider>();
        var faults = new List<string>();
        foreach (var timeline in host.Engine.FindObjectsOfType<Timeline>(includeInactive: true))
        {
            var camera = timeline.GetComponent<Camera>();
            if (camera == null)
            {
                continue;
            }

            // While it is the view the player has no control: no HUD focus, no guidance drawn in the world.
            if (!camera.CutScene && !MenuShows.Contains(timeline.Name))
            {
                faults.Add($"'{timeline.Name}' is not marked as a cut-scene camera");
            }

            var clearance = timeline.GetComponent<CameraClearance>();
            if (clearance == null)
            {
                faults.Add($"'{timeline.Name}' has no CameraClearance");
                continue;
            }

            var reach = CameraClearance.NearPlaneReach(camera);
            var worst = 0f;
            for (var t = 0f; t <= timeline.Duration + 1e-4f; t += SampleSeconds)
            {
                timeline.Sample(t);
                var planned = timeline.Transform.Position;
                clearance.Resolve();
                worst = MathF.Max(worst, clearance.LastCorrection);
                var at = timeline.Transform.Position;
                if (clearance.LastCorrection > LargestCorrection)
                {
                    faults.Add($"'{timeline.Name}' at {t.ToString("0.0", CultureInfo.InvariantCulture)} s: the path runs through a solid at {planned} " +
                               $"(the camera jumps {clearance.LastCorrection:0.00} m)");
                }

                if (world.OverlapSolids(at, reach, touching) > 0)
                {
                    faults.Add($"'{timeline.Name}' at {t.ToString("0.0", CultureInfo.InvariantCulture)} s, {at}: within {reach:0.00} m of " +
                               string.Join(", ", touching.Select(c => "'" + c.Name + "'")));
                }
            }

            output.WriteLine($"{timeline.Name}: {timeline.Duration:0.0} s, largest correction {worst:0.00} m");
        }

        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults.Take(40)));
    }
}
