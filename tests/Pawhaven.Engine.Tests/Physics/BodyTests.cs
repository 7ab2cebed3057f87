/*
 * Runs small scenes through the physics step to check how bodies, colliders and queries stay in
 * agreement. Most tests follow one path: build the scene, change a transform, velocity or setting,
 * advance by FixedSteps, then compare positions or raycast results with values worked out by hand.
 * The steps matter, since changes made by a script reach the queries only after a step or an
 * explicit SyncTransforms. A step lasts 0.02 s, which the expected speeds and distances rely on.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Tests.Support;
using static Pawhaven.Engine.Tests.Physics.PhysicsTestKit;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DynamicBody_FallsOntoAStaticBox_AndComesToRest(bool bodyAddedFirst)
    {
        SceneObject crate = null!;
        using var host = TestHost.WithScene(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(0, 3, 0);
            // Component order on the object must not decide whether the collider is part of the body.
            if (bodyAddedFirst)
            {
                crate.AddComponent<PhysicsBody>(b => b.Mass = 20);
                crate.AddComponent<BoxCollider>();
            }
            else
            {
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<PhysicsBody>(b => b.Mass = 20);
            }
        });

        host.FixedSteps(10);
        // Ten steps are 0.2 s, a drop of roughly 0.2 from a height of 3. The range is wide because
        // only the falling matters here.
        Assert.InRange(crate.Transform.Position.Y, 1.5f, 2.95f); // falling
        host.FixedSteps(150);

        var body = crate.GetComponent<PhysicsBody>()!;
        Assert.Same(body, crate.GetComponent<BoxCollider>()!.AttachedBody);
        // The floor's top is at 0 and the crate is 1 high, so it rests with its centre at 0.5; the
        // range leaves room for slight sinking into the contact.
        Assert.InRange(crate.Transform.Position.Y, 0.48f, 0.51f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.True(Vector3.Dot(crate.Transform.Up, Vector3.UnitY) > 0.999f, "tipped over");
    }

    [Fact]
    public void KinematicBody_MovedByAScript_CarriesItsColliderForQueries()
    {
        SceneObject gate = null!;
        using var host = TestHost.WithScene(_ =>
        {
            gate = Box("Gate", new Vector3(0, 0, 5), new Vector3(2, 2, 0.2f));
            gate.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
        });
        // Checks the starting place first, so that the miss after the move means the collider has
        // left and not that it was never there.
        host.FixedSteps(1);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        gate.Transform.Position = new Vector3(10, 0, 5);
        host.FixedSteps(1);

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(PhysicsQueries.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit));
        // The gate is 0.2 thick and centred at 5, which puts its near face at 4.9.
        Assert.Equal(4.9f, hit.Distance, 3);
    }

    [Fact]
    public void StaticCollider_MovedByAScript_IsFoundAtItsNewPlace_AfterTheStepOrASync()
    {
        SceneObject shelf = null!;
        using var host = TestHost.WithScene(_ => shelf = Box("Shelf", new Vector3(0, 0, 5), Vector3.One));
        host.FixedSteps(1);

        shelf.Transform.Position = new Vector3(0, 0, 8);
        // No step follows the move, so this call alone has to carry the new position into the
        // queries. The near face is then at 8 - 0.5 = 7.5.
        PhysicsQueries.SyncTransforms();

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void KinematicMovePosition_ArrivesExactly_AndShovesADynamicBodyAside()
    {
        SceneObject pusher = null!, ball = null!;
        using var host = TestHost.WithScene(_ =>
        {
            pusher = Box("Pusher", Vector3.Zero, new Vector3(1, 1, 1));
            pusher.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            ball = Ball("Ball", new Vector3(1.2f, 0, 0), radius: 0.5f, gravity: false);
        });
        var body = pusher.GetComponent<PhysicsBody>()!;
        for (var i = 1; i <= 20; i++)
        {
            // Targets advance by 0.05 a step, or 2.5 m/s, and end at exactly 1 after 20 steps. The
            // gap to the ball is 0.2, so contact comes after about four of them.
            body.MovePosition(new Vector3(0.05f * i, 0, 0));
            host.FixedSteps(1);
        }

        Assert.Equal(new Vector3(1, 0, 0), pusher.Transform.Position);
        // The pusher's face ends at 1.5, which puts a ball of radius 0.5 at 2 or beyond; 1.9
        // allows for a little overlap.
        Assert.True(ball.Transform.Position.X > 1.9f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void ForcesAndImpulses_ChangeVelocityByTheirSizeOverTheMass()
    {
        SceneObject ball = null!;
        using var host = TestHost.WithScene(_ => ball = Ball("Ball", Vector3.Zero, gravity: false));
        var body = ball.GetComponent<PhysicsBody>()!;
        body.Mass = 4;
        host.FixedSteps(1);

        body.AddForce(new Vector3(40, 0, 0)); // 10 m/s² for one 0.02 s step
        host.FixedSteps(1);
        Assert.Equal(0.2f, body.Velocity.X, 3);

        // An impulse acts at once, without waiting for a step: 8 / 4 = 2 m/s. A force only counts
        // over the step that follows.
        body.AddImpulse(new Vector3(0, 0, 8));
        Assert.Equal(2f, body.Velocity.Z, 3);
        host.FixedSteps(5);
        Assert.Equal(0.2f, body.Velocity.X, 3); // no force left over, no drag by default
        // Five steps at 0.2 m/s give 0.02, and the step with the force adds 0.004, because it
        // already moves with the velocity it has just gained.
        Assert.Equal(0.1f * 0.2f + 0.2f * 0.02f, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void ChildCollidersOfABody_MoveWithIt()
    {
        SceneObject cart = null!;
        using var host = TestHost.WithScene(_ =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            cart = new SceneObject("Cart");
            cart.Transform.Position = new Vector3(0, 1, 0);
            cart.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 0.5f, 1));
            var mast = new SceneObject("Mast", cart.Transform);
            mast.Transform.LocalPosition = new Vector3(0, 1, 0);
            mast.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 1.5f, 0.2f));
            // The body is added last, on the parent, and must still take in the mast's collider.
            // Frozen rotation keeps the mast upright, which the height check below needs.
            cart.AddComponent<PhysicsBody>(b => b.FreezeRotation = true);
        });
        cart.GetComponent<PhysicsBody>()!.Velocity = new Vector3(3, 0, 0);
        host.FixedSteps(50);

        var x = cart.Transform.Position.X;
        // Without friction the cart would cover 3 in this second; the loose bound leaves room for
        // the floor to slow it.
        Assert.True(x > 1, $"cart at {x}");
        Assert.True(PhysicsQueries.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Mast", hit.Collider.Name);
        // The hit names the child's collider but the parent's body.
        Assert.Same(cart.GetComponent<PhysicsBody>(), hit.Body);
        // The mast's centre is 1 above the cart and its half height 0.75, so its top is 1.75
        // above.
        Assert.Equal(cart.Transform.Position.Y + 1.75f, hit.Point.Y, 2);
    }

    [Fact]
    public void CopiedBody_SimulatesAndReportsOnItsOwn()
    {
        var journal = new Journal();
        SceneObject original = null!;
        using var host = TestHost.WithScene(_ =>
        {
            // The pen spans x from -1.5 to 6.5 and y from 9 to 11, so the ball at x = 0 and its
            // copy at x = 5 both start inside.
            Box("Pen", new Vector3(2.5f, 10, 0), new Vector3(8, 2, 2), trigger: true).Log(journal);
            original = Ball("Ball", new Vector3(0, 10, 0), gravity: false);
        });
        host.FixedSteps(1);

        var copy = host.Engine.Instantiate(original, new Vector3(5, 10, 0), Quaternion.Identity);
        // Renamed before the next step, so that the journal can tell the copy's events from the
        // original's.
        copy.Name = "Copy";
        original.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0, -5, 0);
        host.FixedSteps(20);

        // Twenty steps at 5 m/s cover 2, which takes the original from 10 to 8, wholly below the
        // pen. The copy has no gravity and none of the velocity set after copying, so it stays at
        // 10.
        Assert.Equal(8f, original.Transform.Position.Y, 1);
        Assert.Equal(10f, copy.Transform.Position.Y, 4);
        Assert.NotSame(original.GetComponent<PhysicsBody>(), copy.GetComponent<SphereCollider>()!.AttachedBody);
        // Each has a pair of its own: the original leaves the pen, the copy stays.
        Assert.Equal(new[] { "Pen Enter Ball", "Pen Enter Copy", "Pen Exit Ball" }, journal.Where(l => !l.Contains("Stay")).Select(l => l[..l.IndexOf('@')]));
    }

    [Fact]
    public void DisablingTheBody_LeavesItsCollidersAsStaticGeometry()
    {
        SceneObject ball = null!;
        using var host = TestHost.WithScene(_ => ball = Ball("Ball", new Vector3(0, 5, 0)));
        host.FixedSteps(5);
        var body = ball.GetComponent<PhysicsBody>()!;
        body.Enabled = false;
        // Read after five steps of falling, so the body had speed when it was switched off; the
        // height must then hold exactly.
        var y = ball.Transform.Position.Y;
        host.FixedSteps(10);

        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Null(ball.GetComponent<SphereCollider>()!.AttachedBody);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        // The ray starts at 20 and meets the top of the ball, its radius of 0.5 above y.
        Assert.Equal(20 - y - 0.5f, hit.Distance, 3);

        body.Enabled = true;
        host.FixedSteps(5);
        Assert.True(ball.Transform.Position.Y < y - 0.1f, "the body should fall again");
    }
}
