using System.Numerics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.Gameplay;

public class GuidePathAtStartTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, LevelGuides.Count));

    /// <summary>
    /// As each level starts, the guide path's first arrows are in front of the player, inside the view of its
    /// eye on a 16:9 screen, and not under the HUD's top-left cards or the bottom bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFirstArrows_AreInViewAtTheStart(int level)
    {
        using var host = GameHost.Start();
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.2);
        var path = host.FindComponent<NavigationPath>();
        Assert.True(path.Points.Count >= 2, $"level {level + 1}: the path has {path.Points.Count} arrows");
        var eye = host.Find(GamePlay2Scene.PlayerName).Transform.Find(GamePlay2Scene.PlayerCameraName)!;
        var camera = eye.SceneObject.GetComponent<Camera>()!;
        for (var i = 0; i < 2; i++)
        {
            var s = OnScreen(eye, camera, path.Points[i], 16f / 9f);
            Assert.True(s is { } p && MathF.Abs(p.X) < 0.6f && p.Y > -0.75f && p.Y < 0,
                $"level {level + 1}: arrow {i} at {path.Points[i]} shows at {s?.ToString() ?? "behind the eye"} (the view is ±1)");
        }
    }

    /// <summary>Where <paramref name="world"/> lands on the screen, −1 to 1 each way (up positive); null behind the eye.</summary>
    private static Vector2? OnScreen(Pawhaven.Engine.Core.Transform eye, Camera camera, Vector3 world, float aspect)
    {
        var toEye = Matrix4x4.Invert(eye.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var local = Vector3.Transform(world, toEye);
        if (local.Z <= 0.1f)
        {
            return null;
        }

        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Vector2(local.X / (local.Z * tan * aspect), local.Y / (local.Z * tan));
    }
}
