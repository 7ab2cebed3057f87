using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Shelter;

public class CarriedInViewTests
{
    /// <summary>The carried things of the levels, by the level that has them.</summary>
    public static TheoryData<int, string> Carried => new()
    {
        { 0, "Dog In Hands" },
        { 0, "Hen In Hands" },
        { 1, "Food Box In View" },
        { 1, "Dog Food In Hand" },
        { 2, "Water Bottle In View" },
        { 7, "Lost Cat In Hands" },
        { 10, "Grass In Hands" },
        { 13, "Milk In Hands" },
    };

    /// <summary>
    /// Seen through the player's eye on a wide screen, what the player carries stays below the crosshair and
    /// well to its right: clear of the centre line the guide arrows run along and of the tools button beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Carried))]
    public void ACarriedThing_SitsLowAndToTheSide(int level, string name)
    {
        using var host = GameHost.Start();
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.2);
        var eye = host.Find(GamePlay2Scene.PlayerName).Transform.Find(GamePlay2Scene.PlayerCameraName)!;
        eye.Find(GamePlay2Scene.HandsName)!.SceneObject.SetActive(true);
        var held = host.Engine.FindIncludingInactive(name)!;
        held.SetActive(true);
        host.Frame();

        var (min, max) = ScreenRect(eye, held, 16f / 9f);
        Assert.True(min.X > 0.45f, $"{name} reaches {min.X:0.00} from the centre line, over the arrows or the tools button (of ±1)");
        Assert.True(max.Y < -0.12f, $"{name} reaches up to {max.Y:0.00} (the crosshair is at 0)");
        Assert.True(max.X > 0.1f && min.Y > -1.6f, $"{name} is out of view: {min} – {max}");
    }

    /// <summary>The rectangle, in normalised screen units (−1 to 1, up positive), that the thing's meshes cover.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(Transform eye, SceneObject held, float aspect)
    {
        var camera = eye.SceneObject.GetComponent<Camera>()!;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toEye = Matrix4x4.Invert(eye.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var meshes = new List<MeshRenderer>();
        held.GetComponentsInChildren(meshes);
        Assert.NotEmpty(meshes);
        foreach (var r in meshes)
        {
            foreach (var p in r.Mesh.Positions)
            {
                var local = Vector3.Transform(Vector3.Transform(p, r.Transform.LocalToWorld), toEye);
                var s = new Vector2(local.X / (local.Z * tan * aspect), local.Y / (local.Z * tan));
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
        }

        return (min, max);
    }
}
