using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// A look at the gameplay world without its levels: the whole map and a camera that tours the shelter, the
/// town and the village, lingering a few seconds at each stop, round and round. The scenery mode
/// (<see cref="LevelManges.modeindex"/>) chooses normal or snow.
/// </summary>
public static class WorldPreviewScene
{
    public const string Name = "World";

    /// <summary>Seconds the camera lingers at a stop, and travels to the next one.</summary>
    public const float Linger = 5f;
    public const float Travel = 3f;

    /// <summary>The tour: where the camera stands, what it looks at, and how far it drifts while lingering.</summary>
    public static readonly (string Stop, Vector3 Eye, Vector3 Look, Vector3 Drift)[] Tour =
    [
        ("Whole map", new(0, 75, -140), new(0, 0, 0), new(12, 0, 0)),
        ("Shelter gate", new(0, 12, -36), new(0, 1, 6), new(6, -2, 4)),
        ("Cages", new(-3, 3.5f, 5), new(0, 1, 15.5f), new(5, 0, 1)),
        ("Wash corner", new(5, 4.5f, 1), new(16, 1, 10), new(-2, 0, 1.5f)),
        ("Office", new(-5.5f, 1.9f, 4f), new(-16, 0.8f, 5), new(1.5f, 0.3f, 0)), // through the doorway: a flight in would cross a wall
        ("Town", new(-40, 32, -70), new(-90, 0, 5), new(0, 0, 10)),
        ("Medical store", new(-76, 4, -50), new(-66, 2, -26), new(-8, 0, 0)),
        ("Doctor", new(-112, 2f, -36), new(-112, 1.2f, -26), new(6, 1, 0)), // ends east of the clinic, clear of it on the way out
        ("Avenue", new(-90, 7, 4), new(-90, 2, 60), new(0, 0, 8)),
        ("Village", new(40, 38, -34), new(92, 0, 32), new(8, 0, 0)),
        ("Pens", new(86, 7, 30), new(104, 1, 50), new(6, 0, 0)),
        ("Flock", new(68, 5, 46), new(52, 0.5f, 56), new(0, 0, 4)),
        ("Goat shelter", new(104, 6, -4), new(116, 1, 12), new(4, 0, 0)),
        ("Seminar hall", new(66, 2.6f, 90), new(44, 1.2f, 90), new(-5, 0, 0)),
    ];

    public static void Build(GameEngine engine)
    {
        var anchors = GameWorld.Build(engine, snow: LevelManges.modeindex != 0, night: LevelManges.IsNight);
        var camera = new SceneObject("Preview Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60;
            c.FarClip = 420;
            c.CutScene = true;
        });
        var timeline = camera.AddComponent<Timeline>();
        var t = 0f;
        foreach (var (_, eye, look, drift) in Tour)
        {
            // Keys close to both ends of the linger keep the curve through them from swinging wide.
            foreach (var f in new[] { 0f, 0.1f, 0.9f, 1f })
            {
                timeline.AddKeyLookingAt(t + f * Linger, eye + drift * f, look + drift * (0.3f * f));
            }

            t += Linger + Travel;
        }

        timeline.AddKeyLookingAt(t, Tour[0].Eye, Tour[0].Look);
        camera.AddComponent<CameraClearance>();
        timeline.Completed += timeline.Play;
        timeline.PlayOnEnable = true;
        // Once the whole tour has been watched, the skip key moves on to the next stop.
        var canvas = UiPrefabs.Canvas("Preview HUD");
        camera.AddComponent<IntroSkip>(s =>
        {
            s.Intro = Name + " Tour";
            s.Prompt = IntroSkip.BuildPrompt(canvas);
            s.Skipping = () => SkipToNextStop(timeline, s);
        });

        foreach (var part in engine.FindObjectsOfType<MeshRenderer>())
        {
            if (part.Name == "Rotor")
            {
                part.SceneObject.AddComponent<Spin>();
            }
        }

        anchors.Flock.ForEach(sheep => sheep.GetComponent<AnimalRig>()!.Animator.Enabled = true);
    }

    /// <summary>The next stop's first pose, or the tour's start after the last; the skip stays on offer.</summary>
    private static void SkipToNextStop(Timeline timeline, IntroSkip skip)
    {
        const float leg = Linger + Travel;
        var next = (MathF.Floor(timeline.PlaybackTime / leg) + 1) * leg;
        if (next >= timeline.Duration - 1e-3f)
        {
            timeline.Finish();
        }
        else
        {
            timeline.Seek(next);
        }

        skip.Offer();
    }

    /// <summary>Turns a rotor about its own Z axis.</summary>
    public sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; set; } = 50;

        protected override void Update() => Transform.Rotate(0, 0, -DegreesPerSecond * Time.DeltaTime);
    }
}
