/*
 * Drives a CharacterMotor through small headless scenes and checks where it comes to rest and what
 * it reports. Scene builds the floor, the test's own obstacles and then the player, runs one fixed
 * step, and returns the host with the motor. A test then calls Move itself, often through Walk,
 * and reads the transform, whose position marks the feet. Expected positions are worked out from
 * obstacle faces, less the motor's 0.35 m radius or 1.8 m height where these matter. The returned
 * host has to be disposed by the test, hence the using after the call to Scene.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Tests.Support;
using static Pawhaven.Engine.Tests.Physics.PhysicsTestKit;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Engine.Tests.Physics;

public class CharacterMotorTests
{
    /// <summary>
    /// Slack for resting contacts: the position ranges accept a gap of zero up to two skins, that
    /// is 0 to 0.04 m, but no penetration.
    /// </summary>
    private const float Skin = 0.02f;

    /// <summary>A 40 m floor with its top at y = 0, a player whose feet are at its transform, and the scene's extras.</summary>
    private static (Hosting.HeadlessHost Host, CharacterMotor Motor) Scene(Vector3 feet, Action? extras = null, float stepHeight = 0.35f)
    {
        // Filled in by the scene callback, which has run by the time the tuple is returned; the
        // null never reaches a test.
        CharacterMotor motor = null!;
        var host = TestHost.WithScene(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            extras?.Invoke();
            var player = new SceneObject("Player");
            player.Transform.Position = feet;
            motor = player.AddComponent<CharacterMotor>(m =>
            {
                // Half of the 1.8 m height, so the transform sits at the feet and can be compared
                // with surface heights directly.
                m.Center = new Vector3(0, 0.9f, 0);
                m.StepHeight = stepHeight;
            });
        });
        // The tests mostly call Move without ticking again, so this is the frame whose DeltaTime
        // the jump test divides by.
        host.FixedSteps(1);
        return (host, motor);
    }

    /// <summary>Walks in steps of <paramref name="stride"/>, with a little gravity so the motor stays on the ground.</summary>
    private static void Walk(CharacterMotor motor, Vector3 stride, int moves)
    {
        for (var i = 0; i < moves; i++)
        {
            // Moves follow each other with no host tick between them, so the downward 0.05 is a
            // fixed drop per move, not an acceleration. Over a ledge, three moves fall 0.15 m.
            motor.Move(stride + new Vector3(0, -0.05f, 0));
        }
    }

    [Fact]
    public void WalkingDiagonallyIntoAWall_SlidesAlongIt()
    {
        // The wall's near face is at x = 2 - 0.5 = 1.5 and it runs to z = 10, so a 3 m walk along
        // z cannot pass its end.
        var (host, motor) = Scene(new Vector3(0, 0, 0), () => Box("Wall", new Vector3(2, 1, 0), new Vector3(1, 2, 20)));
        using var _ = host;

        Walk(motor, new Vector3(0.1f, 0, 0.1f), 30);

        var feet = motor.Transform.Position;
        Assert.InRange(feet.X, 1.5f - 0.35f - 2 * Skin, 1.5f - 0.35f); // against the wall, not in it
        Assert.Equal(3f, feet.Z, 1);                                    // the along-wall part is kept
        Assert.InRange(feet.Y, 0, 2 * Skin);
        Assert.True(motor.IsGrounded);
    }

    /// <summary>
    /// The heights 0.3 and 0.4 bracket the 0.35 step height; the zero case turns stepping off
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.1f, true)]
    [InlineData(0.35f, 0.3f, true)]
    [InlineData(0.35f, 0.4f, false)]
    [InlineData(0.35f, 0.8f, false)]
    [InlineData(0f, 0.06f, false)] // the rounded bottom must not ride up a curb's rim
    public void Steps_UpToTheStepHeight_AreClimbed_TallerOnesStopTheMotor(float stepHeight, float height, bool climbs)
    {
        // Centring the box at half its height rests it on the floor, with its near face at x = 6 -
        // 5 = 1. Sixty moves of 0.05 would bring an unhindered motor to x = 3.
        var (host, motor) = Scene(Vector3.Zero, () => Box("Step", new Vector3(6, height / 2, 0), new Vector3(10, height, 4)), stepHeight);
        using var _ = host;

        Walk(motor, new Vector3(0.05f, 0, 0), 60);

        var feet = motor.Transform.Position;
        Assert.True(motor.IsGrounded);
        if (climbs)
        {
            Assert.InRange(feet.X, 2.9f, 3.1f);
            Assert.InRange(feet.Y, height, height + 2 * Skin);
        }
        else
        {
            // Against a tall face the motor rests near 1 - 0.35 = 0.65. On the 0.06 curb the round
            // bottom meets the rim later, at about 1 - sqrt(0.35² - 0.29²) = 0.80.
            Assert.InRange(feet.X, 0.5f, 0.9f); // against the face (or, for a low curb, the rim) at x = 1
            Assert.InRange(feet.Y, 0, 2 * Skin);
        }
    }

    [Theory]
    [InlineData(20f, 0.35f, true)]
    [InlineData(40f, 0.35f, true)]
    [InlineData(40f, 0f, true)]
    [InlineData(50f, 0.35f, false)]
    [InlineData(65f, 0.35f, false)]
    public void Slopes_UpToTheSlopeLimit_AreWalkedUp_SteeperOnesRefused(float degrees, float stepHeight, bool climbs)
    {
        var angle = degrees * MathF.PI / 180;
        var (host, motor) = Scene(new Vector3(-1, 0, 0), () =>
        {
            // A 10 m plank whose top face starts at (1, 0) and rises along +X.
            var ramp = Box("Ramp", Vector3.Zero, new Vector3(10, 0.2f, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            // From the foot, go 5 m up the slope, then half the thickness (0.1) into the plank
            // along its downward normal (sin, -cos). At 40 degrees this puts the centre near
            // (4.89, 3.14).
            ramp.Transform.Position = new Vector3(1 + 5 * MathF.Cos(angle) + 0.1f * MathF.Sin(angle), 5 * MathF.Sin(angle) - 0.1f * MathF.Cos(angle), 0);
        }, stepHeight);
        using var _ = host;

        // The walk is 4 m long and starts 2 m before the ramp, so about half of it is left for
        // climbing; at 20 degrees 2 m forward is worth about 0.73 m of height.
        Walk(motor, new Vector3(0.05f, 0, 0), 80);

        var feet = motor.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.Y > 0.5f, $"stuck at {feet}");
            Assert.True(motor.IsGrounded);
            // The normal of a plane tilted by the angle has Y = cos(angle), about 0.94 at 20
            // degrees and 0.77 at 40.
            Assert.Equal(MathF.Cos(angle), motor.GroundNormal.Y, 2);
        }
        else
        {
            Assert.True(feet.Y < 0.2f && feet.X < 1.2f, $"climbed to {feet}");
        }
    }

    [Fact]
    public void IsGrounded_FalseWhileFalling_TrueOnceLanded_FalseAfterWalkingOffALedge()
    {
        // The table top is at 1.5 + 0.1 = 1.6, so the feet start 0.4 m above it.
        var (host, motor) = Scene(new Vector3(0, 2, 0), () => Box("Table", new Vector3(0, 1.5f, 0), new Vector3(2, 0.2f, 2)));
        using var _ = host;

        motor.Move(new Vector3(0, -0.1f, 0));
        Assert.False(motor.IsGrounded);
        // Five more drops would take the feet from 1.9 to 1.4, past the top at 1.6, so the motor
        // must be stopped by the table.
        for (var i = 0; i < 5; i++)
        {
            motor.Move(new Vector3(0, -0.1f, 0));
        }

        Assert.True(motor.IsGrounded);
        Assert.InRange(motor.Transform.Position.Y, 1.6f, 1.6f + 2 * Skin);

        // The table ends at x = 1, and the motor is clear of it at 1.35. Walking to 1.6 leaves a
        // few falling moves: enough to drop below 1.55, far too few to reach the floor.
        Walk(motor, new Vector3(0.1f, 0, 0), 16);
        Assert.False(motor.IsGrounded);
        Assert.True(motor.Transform.Position.Y < 1.55f, "still on the table");
    }

    [Fact]
    public void Jumping_StopsUnderACeiling_AndVelocityIsTheLastMoveOverDeltaTime()
    {
        var (host, motor) = Scene(Vector3.Zero, () => Box("Ceiling", new Vector3(0, 2.5f, 0), new Vector3(4, 0.2f, 4)));
        using var _ = host;

        // The ceiling's underside is at 2.4, leaving 0.6 m of headroom for a 1 m jump.
        motor.Move(new Vector3(0, 1, 0));

        Assert.InRange(motor.Transform.Position.Y, 2.4f - 1.8f - 2 * Skin, 2.4f - 1.8f);
        Assert.False(motor.IsGrounded);
        // The feet started at 0, so their height is the distance really moved; dividing the
        // requested 1 m instead would give a larger velocity.
        Assert.Equal(motor.Transform.Position.Y / host.Time.DeltaTime, motor.Velocity.Y, 2);
    }

    [Fact]
    public void StartingInsideAnObstacle_IsPushedOutOfIt()
    {
        var (host, motor) = Scene(new Vector3(0, -0.2f, 0));
        using var _ = host;

        // A zero move must still resolve the overlap: the feet start 0.2 m inside the floor.
        motor.Move(Vector3.Zero);

        Assert.InRange(motor.Transform.Position.Y, 0, 2 * Skin);
    }

    [Fact]
    public void Motor_EntersAndLeavesTriggerVolumes()
    {
        var journal = new Journal();
        var (host, motor) = Scene(Vector3.Zero, () => Box("Doorway", new Vector3(2, 1, 0), new Vector3(1, 2, 2), trigger: true).Log(journal));
        using var _ = host;
        motor.SceneObject.Log(journal);

        for (var i = 0; i < 40; i++)
        {
            // The motor moves first and the fixed step then reports triggers, so overlaps are seen
            // at each 0.1 m along the doorway from x = 1.5 to 2.5.
            motor.Move(new Vector3(0.1f, -0.05f, 0));
            host.FixedSteps(1);
        }

        Assert.Equal(4f, motor.Transform.Position.X, 2); // walked through: triggers do not block
        Assert.Single(journal, l => l.StartsWith("Doorway Enter Player", StringComparison.Ordinal));
        Assert.Single(journal, l => l.StartsWith("Doorway Exit Player", StringComparison.Ordinal));
        Assert.Single(journal, l => l.StartsWith("Player Enter Doorway", StringComparison.Ordinal));
    }

    [Fact]
    public void Queries_HitTheMotorFromOutside_ButNotFromInsideIt()
    {
        var (host, motor) = Scene(Vector3.Zero, () => Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1)));
        using var _ = host;

        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var seen));
        Assert.Same(motor, seen.Collider);
        // Eye height 1.6 lies inside the 1.8 m motor, so the ray must ignore its own surroundings
        // and go on to the wall.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1.6f, 0), Vector3.UnitZ, out var fromEyes));
        Assert.Equal("Wall", fromEyes.Collider.Name);
    }

    [Fact]
    public void Move_OnADisabledMotor_FailsLoudly()
    {
        var (host, motor) = Scene(Vector3.Zero);
        using var _ = host;
        motor.Enabled = false;

        var error = Assert.Throws<InvalidOperationException>(() => motor.Move(Vector3.UnitX));
        Assert.Contains("Player", error.Message);
    }
}
