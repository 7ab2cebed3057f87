/*
 * Checks the endless road, which reuses a fixed pool of pieces, and the wind turbine's spin. Road
 * builds a handler with a chosen number of templates and a driver whose position it follows. Tests
 * then move the driver along Z, run frames and compare the positions of the pieces with the
 * spacing of 60. The turbine is compared with a second object turned by the expected angle.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class RoadAndTurbineTests
{
    private const float StartZ = 5;

    private static HeadlessHost Road(int records, out EnviornmentHandler road, out SceneObject driver)
    {
        EnviornmentHandler made = null!;
        SceneObject mover = null!;
        var host = Play(e =>
        {
            mover = new SceneObject("Road Driver");
            made = new SceneObject("Road").AddComponent<EnviornmentHandler>(r => r.reference = mover.Transform);
            for (var k = 0; k < records; k++)
            {
                var template = new SceneObject("Road Piece " + (char)('A' + k)) { IsStatic = true };
                // Each template gets its own X, Y and Z, so the layout test can tell which
                // coordinate of a piece comes from which template.
                template.Transform.Position = new Vector3(4 + k, 0.01f * k, StartZ + (7 * k));
                made.roadObjects.Add(new EnviornmentHandler.RoadObjects { roadObject = template });
            }
        });
        road = made;
        driver = mover;
        return host;
    }

    [Fact]
    public void TwoRecords_LayTwentyPiecesSixtyApart_FromTheFirstTemplate()
    {
        using var host = Road(2, out var road, out _);

        Assert.Equal(20, road.roads.Count);
        var root = host.Find(EnviornmentHandler.PoolRootName).Transform;
        for (var i = 0; i < road.roads.Count; i++)
        {
            var piece = road.roads[i];
            Assert.Same(root, piece.Transform.Parent);
            Assert.StartsWith("Road Piece " + (i % 2 == 0 ? "A" : "B"), piece.Name);
            Assert.False(piece.IsStatic);
            Assert.True(piece.ActiveSelf);
            var at = piece.Transform.Position;
            // Every Z is counted from the first template: piece 1 is at 65, although its own
            // template stands at 12.
            Assert.Equal(StartZ + (60 * i), at.Z, 3);
            // The first piece alone keeps its template's X of 4, and the rest are laid at 0. Y
            // still comes from each piece's own template.
            Assert.Equal(i == 0 ? 4 : 0, at.X, 3);
            Assert.Equal(i % 2 == 0 ? 0 : 0.01f, at.Y, 4);
        }

        foreach (var record in road.roadObjects)
        {
            Assert.False(record.roadObject!.ActiveSelf, "templates are put away");
            Assert.DoesNotContain(record.roadObject, road.roads);
        }
    }

    /// <summary>
    /// A piece moves once the reference is more than 120 past it. Piece 0 is at 5, so a reference
    /// at 125 leaves it and 126 moves it. Piece 1 is at 65, so it needs more than 185, which the
    /// 186 of the third row meets.
    /// </summary>
    [Theory]
    [InlineData(StartZ + 120, 0)]
    [InlineData(StartZ + 121, 1)]
    [InlineData(StartZ + 181, 2)]
    [InlineData(StartZ - 500, 0)]
    public void APieceMoves1200Ahead_OnceTheReferenceIsMoreThanTwoLengthsPastIt(float referenceZ, int moved)
    {
        using var host = Road(2, out var road, out var driver);
        var objects = host.Engine.ObjectCount;

        driver.Transform.Position = new Vector3(0, 0, referenceZ);
        host.Frame();
        // A second frame shows that the result is settled and that a moved piece is not moved
        // again.
        host.Frame();

        for (var i = 0; i < road.roads.Count; i++)
        {
            // The jump of 1200 is 20 pieces of 60, which puts a moved piece right behind the last
            // one in line.
            var expected = StartZ + (60 * i) + (i < moved ? 1200 : 0);
            Assert.Equal(expected, road.roads[i].Transform.Position.Z, 2);
        }

        // An unchanged object count proves that pieces are moved, not destroyed and made anew.
        Assert.Equal(objects, host.Engine.ObjectCount);
    }

    [Fact]
    public void ARoadWithoutRecords_MakesNoPieces_AndNeverRecycles()
    {
        using var host = Road(0, out var road, out var driver);
        driver.Transform.Position = new Vector3(0, 0, 10_000);
        host.Step(0.1);

        Assert.Empty(road.roads);
    }

    [Fact]
    public void TheTurbine_TurnsBackwardsAboutItsOwnZAxis_AtItsSpinSpeed()
    {
        SceneObject rotor = null!, reference = null!;
        // The tilt makes the rotor's own Z axis differ from the world's, so turning about the
        // wrong one would fail the test.
        var tilt = MathUtil.FromEuler(20, 35, 0);
        using var host = Play(e =>
        {
            rotor = new SceneObject("Rotor");
            rotor.Transform.Rotation = tilt;
            rotor.AddComponent<RotateWindTurbine>();
            reference = new SceneObject("Reference Rotor");
        });
        var before = rotor.Transform.Rotation;
        var axis = rotor.Transform.Forward;
        var start = host.Time.ElapsedPrecise;

        host.Step(1);

        // The elapsed time is measured, because the step may not cover exactly one second and the
        // angle depends on it.
        var seconds = (float)(host.Time.ElapsedPrecise - start);
        reference.Transform.Rotation = before;
        reference.Transform.Rotate(0, 0, -50 * seconds);
        Assert.True(Vector3.Distance(axis, rotor.Transform.Forward) < 1e-3f, "the spin axis stays put");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rotor.Transform.Rotation, reference.Transform.Rotation)) > 0.99999f);
        // About 50 degrees of turn gives cos(25°), about 0.906. The limit of 0.95 corresponds to
        // some 36 degrees, so a rotor that barely moved would fail.
        Assert.True(MathF.Abs(Quaternion.Dot(rotor.Transform.Rotation, before)) < 0.95f, "it did turn");
    }
}
