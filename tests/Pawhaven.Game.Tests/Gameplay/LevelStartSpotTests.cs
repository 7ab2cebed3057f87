using System.Numerics;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Navigation;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>
/// Every level starts at its own spot near its first task: standing on the ground, with nothing solid in the body or
/// at the eye, and the first stretch toward the first destination free to walk.
/// </summary>
public class LevelStartSpotTests
{
    /// <summary>
    /// Level index, the place the player stands at, the most metres from there to the first destination, and how many
    /// metres straight toward it must be free (a destination inside a building is reached round by its door).
    /// </summary>
    public static TheoryData<int, string, float, float> Starts() => new()
    {
        { 0, Places.StartShelter, 25, 6 },
        { 1, Places.StartByThePetShop, 12, 6 },
        { 2, Places.StartByTheShopFridge, 12, 4 }, // the shop's front wall is 4.5 m ahead, its door beside
        { 3, Places.StartByTheWashCorner, 14, 6 },
        { 4, Places.StartByTheCages, 16, 6 },
        { 5, Places.StartByTheFlowerBeds, 14, 6 },
        { 6, "Medicine Start", 25, 6 },
        { 7, Places.StartTown, 80, 6 }, // the lost cat is the destination, far off up the avenue; its card is 3.5 m ahead
        { 8, Places.StartTown, 20, 6 },
        { 9, Places.StartByTheTownCarPark, 15, 6 },
        { 10, Places.StartVillage, 12, 6 },
        { 11, Places.StartByTheGrassStall, 12, 6 },
        { 12, Places.StartShortOfThePasture, 30, 6 },
        { 13, Places.StartByTheMilkStall, 12, 6 },
        { 14, Places.StartByTheVillageCarPark, 15, 6 },
        { 15, Places.StartUpTheFarmRoad, 45, 6 },
        { 16, Places.StartByTheCornField, 20, 6 },
        { 17, Places.StartByTheCatGarden, 36, 6 },
        { 18, Places.StartByTheGoatPath, 40, 6 },
        { 19, "Seminar Start", 33, 6 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EachLevel_StartsAtItsSpot_OnTheGround_ClearOfSolids_WithTheWayAheadOpen(int level, string place, float withinMetres, float freeMetres)
    {
        using var host = GameHost.Start();
        LevelManges.LevelindexS = level;
        host.LoadScene(GameScenes.GamePlay2);
        host.Step(0.5);
        var name = $"level {level + 1}";
        var player = host.FindComponent<FirstPersonController>();
        var feet = player.Transform.Position;
        var spot = host.Find(place).Transform.Position;
        Assert.True(Flat(feet - spot).Length() < 0.1f, $"{name} starts at {feet}, not at '{place}' {spot}");
        Assert.True(player.IsGrounded, $"{name}: the player is not on the ground at {feet}");
        Assert.InRange(feet.Y - spot.Y, -0.3f, 0.1f);

        var goal = host.FindComponent<NavigationPath>().Destination!.Position;
        var toGoal = Flat(goal - feet);
        Assert.True(toGoal.Length() <= withinMetres, $"{name}: the first destination is {toGoal.Length():0.0} m from the start, over {withinMetres} m");

        var world = PhysicsWorld.Of(host.Engine);
        var touching = new List<Collider>();
        var radius = player.Motor.Radius;
        var reach = CameraClearance.NearPlaneReach(player.Camera);
        foreach (var (at, r, what) in new[]
        {
            (feet + new Vector3(0, radius + 0.05f, 0), radius, "the feet"), (feet + new Vector3(0, 0.9f, 0), radius, "the body"),
            (feet + new Vector3(0, 1.8f - radius, 0), radius, "the head"), (player.Camera.Transform.Position, reach, "the eye"),
        })
        {
            world.OverlapSolids(at, r, touching);
            touching.RemoveAll(c => c.Transform.IsChildOf(player.Transform));
            Assert.True(touching.Count == 0, $"{name}: {what} at {at} is in " + string.Join(", ", touching.Select(c => "'" + c.Name + "'")));
        }

        // The first steps toward the destination: nothing solid at knee or chest height across the body's width.
        var ahead = Vector3.Normalize(toGoal);
        var side = new Vector3(ahead.Z, 0, -ahead.X) * radius;
        var clear = MathF.Min(freeMetres, toGoal.Length() - 1);
        foreach (var height in new[] { 0.5f, 1.3f })
        {
            foreach (var offset in new[] { -side, Vector3.Zero, side })
            {
                var from = feet + offset + new Vector3(0, height, 0);
                Assert.False(world.Raycast(from, ahead, out var hit, clear),
                    $"{name}: '{hit.Collider?.Name}' stands {hit.Distance:0.0} m ahead of the start on the way to the first destination");
            }
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
