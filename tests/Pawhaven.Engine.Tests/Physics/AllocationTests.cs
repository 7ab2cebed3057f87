/*
 * Checks that fixed steps allocate no managed memory once a physics scene has warmed up. The scene
 * combines trigger volumes, rolling bodies, a character motor and queries. Counter and Patrol
 * record what happened in it, so that a scene in which nothing touches can't pass.
 */
using Pawhaven.Tests.Shared;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Tests.Support;
using static Pawhaven.Engine.Tests.Physics.PhysicsTestKit;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Engine.Tests.Physics;

public class AllocationTests
{
    private sealed class Counter : Behaviour
    {
        public int Events;

        protected internal override void OnTriggerEnter(Collider other) => Events++;

        protected internal override void OnTriggerStay(Collider other) => Events++;

        protected internal override void OnTriggerExit(Collider other) => Events++;
    }

    /// <summary>Walks a motor to and fro through a doorway trigger and casts every kind of query each frame.</summary>
    private sealed class Patrol : Behaviour
    {
        /// <summary>
        /// Reused by each overlap query, so the test's own code adds no list per frame to the
        /// measurement.
        /// </summary>
        private readonly List<Collider> _found = new();
        private float _direction = 1;

        public int Hits;

        protected internal override void FixedUpdate()
        {
            var motor = GetComponent<CharacterMotor>()!;
            // Past 4 on either side the direction is set back towards the centre: at x = 4.1 it
            // becomes -1. Setting it by sign, not flipping it, keeps the motor from turning round
            // again while it is still outside.
            if (MathF.Abs(Transform.Position.X) > 4)
            {
                _direction = -MathF.Sign(Transform.Position.X);
            }

            // The small downward part presses the motor against the floor, so its moves involve
            // contact.
            motor.Move(new Vector3(0.1f * _direction, -0.05f, 0));
        }

        protected internal override void Update()
        {
            var eye = Transform.Position + new Vector3(0, 1.6f, 0);
            Hits += PhysicsQueries.Raycast(eye, Vector3.UnitZ, out _) ? 1 : 0;
            Hits += PhysicsQueries.SphereCast(eye, 0.2f, -Vector3.UnitY, out _, 5f) ? 1 : 0;
            Hits += PhysicsQueries.OverlapSphere(eye, 3f, _found, hitTriggers: true);
        }
    }

    [Fact]
    public void SteadyFixedSteps_WithTriggersBodiesAMotorAndQueries_AllocateNothing()
    {
        Counter counter = null!;
        Patrol patrol = null!;
        using var host = TestHost.WithScene(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box("Wall", new Vector3(0, 1, 6), new Vector3(20, 2, 1));
            counter = Box("Doorway", new Vector3(0, 1, 0), new Vector3(1, 2, 3), trigger: true).GetComponent<BoxCollider>()!.SceneObject.AddComponent<Counter>();
            for (var i = 0; i < 20; i++)
            {
                // Zones 0.9 wide stand 1 apart, which leaves gaps of 0.1. A ball 0.5 across
                // therefore enters the next zone before it has left the last.
                Box("Zone " + i, new Vector3(-10 + i, 0.5f, -5), new Vector3(0.9f, 1, 2), trigger: true);
            }

            for (var i = 0; i < 3; i++)
            {
                // Rolling through the zones keeps them entering, staying and leaving.
                var ball = Ball("Ball " + i, new Vector3(-12, 0.5f, -5 + i * 0.6f), radius: 0.25f);
                ball.GetComponent<PhysicsBody>()!.Velocity = new Vector3(1.5f, 0, 0);
            }

            var player = new SceneObject("Player");
            player.AddComponent<CharacterMotor>(m => m.Center = new Vector3(0, 0.9f, 0));
            patrol = player.AddComponent<Patrol>();
        });
        // Steps that grow lists are kept out of the measured 200.
        host.FixedSteps(100); // warm up: lists reach their working size

        Allocations.AssertNone(() => host.FixedSteps(200));
        Assert.True(counter.Events > 0 && patrol.Hits > 0, "the scene should exercise triggers and queries");
    }
}
