/*
 * Walks the first-person player into shelter walls, cage bars, an open cage and the lot gate, and
 * checks on every frame that no solid comes within the camera's near-plane reach. Each test
 * prepares a host with the field of view at 100 and passes a start and a target to WalkInto. That
 * helper also demands that the player really moved and was stopped short of the target, so a
 * blocked start or a missing obstacle cannot pass.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Tests.World;

/// <summary>
/// Walking straight into walls, bars and gates at the widest field of view the settings allow: the body stops
/// the eye far enough off that the near plane never cuts what it stands against.
/// </summary>
public sealed class PlayerEyeClearanceTests
{
    /// <summary>
    /// The dog cage stands one spacing to the negative side of X = 0. Its bars are half a cage
    /// depth below the row's centre on Z, so walks from outside start at a lower Z and head up.
    /// </summary>
    private const float DogCageX = -ShelterArea.CageSpacing;
    private const float BarsZ = ShelterArea.CageRowZ - ShelterProps.CageDepth / 2;

    /// <summary>Where the walk starts and the point it heads for, through the obstacle.</summary>
    public static TheoryData<string, Vector3, Vector3> ShelterWalls() => new()
    {
        { "the office's back wall", new Vector3(-16, 0, 4), new Vector3(-24, 0, 4) },
        { "the office's side wall, at a slant", new Vector3(-14, 0, 5), new Vector3(-18, 0, 12) },
        { "the dog cage's bars, head on", new Vector3(DogCageX + 1.1f, 0, BarsZ - 2.5f), new Vector3(DogCageX + 1.1f, 0, BarsZ + 3) },
        { "the dog cage's bars, at a slant", new Vector3(DogCageX - 2.2f, 0, BarsZ - 2.5f), new Vector3(DogCageX - 0.4f, 0, BarsZ + 3) },
        { "the closed dog cage door", new Vector3(DogCageX, 0, BarsZ - 2.5f), new Vector3(DogCageX, 0, BarsZ + 3) },
        { "a cage's back wall, from inside", new Vector3(DogCageX, 0.1f, ShelterArea.CageRowZ - 0.3f), new Vector3(DogCageX + 0.6f, 0, ShelterArea.CageRowZ + 4) },
    };

    [Theory]
    [MemberData(nameof(ShelterWalls))]
    public void Walking_into_the_shelter_keeps_the_eye_clear(string obstacle, Vector3 from, Vector3 toward)
    {
        using var host = Shelter();
        WalkInto(host, host.FindComponent<FirstPersonController>(), obstacle, from, toward);
    }

    /// <summary>The open door swings out across the front of the cage next door; the doorway leads in.</summary>
    public static TheoryData<string, Vector3, Vector3> OpenCage() => new()
    {
        { "the open door's leaf, along the cage row", new Vector3(DogCageX + 3, 0, BarsZ - 0.8f), new Vector3(DogCageX - 3, 0, BarsZ - 0.8f) },
        { "the back wall, in through the open doorway", new Vector3(DogCageX + 0.1f, 0, BarsZ - 2.5f), new Vector3(DogCageX + 0.1f, 0, BarsZ + 6) },
    };

    [Theory]
    [MemberData(nameof(OpenCage))]
    public void Walking_about_an_open_cage_keeps_the_eye_clear(string obstacle, Vector3 from, Vector3 toward)
    {
        using var host = Shelter();
        var door = host.Find(Places.CageOf("Dog")).Transform.Find("Door")!.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        // Close is cleared before Open is set, so the animator never holds both requests at once.
        // The 1.5 s step then gives the leaf time to swing before the walk begins.
        door.SetBool(AnimatorParameters.Close, false);
        door.SetBool(AnimatorParameters.Open, true);
        host.Step(1.5);
        WalkInto(host, host.FindComponent<FirstPersonController>(), obstacle, from, toward);
    }

    /// <summary>
    /// The field of view, level and mode are set before the scene loads. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static Engine.Hosting.HeadlessHost Shelter()
    {
        var host = GameHost.Start();
        host.Prefs.SetFloat(PcSettings.FieldOfViewKey, 100);
        LevelManges.LevelindexS = 1;
        LevelManges.modeindex = 0;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.5);
        return host;
    }

    [Fact]
    public void Walking_into_the_closed_lot_gate_keeps_the_eye_clear()
    {
        using var host = GameHost.Start();
        host.Prefs.SetFloat(PcSettings.FieldOfViewKey, 100);
        JobBoard.ChosenJob = 4;
        host.LoadScene(MissionsScene.Name);
        host.Step(0.5);
        // The walk runs parallel to the X axis, 1 m off the gate's centre.
        var z = MissionTown.LotGateCentreZ + 1;
        WalkInto(host, host.FindComponent<FirstPersonController>(), "the lot gate", new Vector3(5, 0, z), new Vector3(14, 0, z));
    }

    private static void WalkInto(Engine.Hosting.HeadlessHost host, FirstPersonController player, string obstacle, Vector3 from, Vector3 toward)
    {
        player.CanMove = true;
        player.CanLook = true;
        player.RefreshSettings();
        player.Transform.Position = from;
        var to = toward - from;
        // Yaw is measured from +Z towards +X, hence X as the first argument. The office's back
        // wall lies along (-8, 0, 0), which gives -90 degrees; the lot gate along (9, 0, 0) gives
        // 90.
        player.Yaw = MathF.Atan2(to.X, to.Z) * 180 / MathF.PI;
        // Measured after RefreshSettings, so that the reach belongs to the camera as it is set for
        // this walk.
        var reach = CameraClearance.NearPlaneReach(player.Camera);
        var world = PhysicsWorld.Of(host.Engine);
        var touching = new List<Collider>();
        var start = from;
        host.Input.SetKey(Key.W, true);
        try
        {
            for (var frame = 0; frame < 150; frame++)
            {
                host.Frame();
                var eye = player.Camera.Transform.Position;
                world.OverlapSolids(eye, reach, touching);
                // The eye is part of the player, whose own colliders would otherwise count as
                // obstacles.
                touching.RemoveAll(c => c.Transform.IsChildOf(player.Transform));
                Assert.True(touching.Count == 0,
                    $"walking into {obstacle}: the eye at {eye} is within {reach:0.00} m of " + string.Join(", ", touching.Select(c => "'" + c.Name + "'")));
            }
        }
        finally
        {
            // Releases the key even when an assertion inside the loop throws.
            host.Input.SetKey(Key.W, false);
        }

        // Height is left out, so settling onto the floor does not count as walking; one case
        // starts 0.1 m up.
        var walked = Vector3.Distance(new Vector3(player.Transform.Position.X, 0, player.Transform.Position.Z), new Vector3(start.X, 0, start.Z));
        Assert.True(walked > 0.5f, $"the player never walked toward {obstacle} (moved {walked:0.00} m)");
        // The walk must end at least 1 m short of the full distance. For the office's back wall
        // that distance is 8 m, so only results between 0.5 m and 7 m pass.
        Assert.True(walked < to.Length() - 1, $"nothing stopped the player at {obstacle}: walked {walked:0.0} m to {player.Transform.Position}");
    }
}
