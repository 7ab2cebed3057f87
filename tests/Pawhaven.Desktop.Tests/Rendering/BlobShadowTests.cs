/*
 * Checks the soft ground shadows, or blobs, that stand in for the sun's shadow map below High
 * quality. Place turns a footprint, a height and a sun direction into a flat quad given by a
 * centre and two half-axes, U and V; MoverBlob does the same from a world matrix. StillBlob and
 * MoverOf decide who gets a blob, each answering null for a renderer that is not its kind, and
 * Footprint joins a mover's parts into one outline. Falloff gives the darkness from the middle to
 * the rim.
 */
using System.Numerics;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Rendering;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Desktop.Tests.Rendering;

public class BlobShadowTests
{
    // A 1 m × 1 m caster 2 m tall at (3, 5): where its blob's centre moves to, along the ground, per sun.
    public static TheoryData<Vector3, Vector2> Suns => new()
    {
        { new Vector3(0, -1, 0), Vector2.Zero }, // noon: straight under it
        { new Vector3(1, -1, 0), new Vector2(0.5f, 0) }, // 45° travelling +X: the top's shadow 2 m out, half of it taken
        { new Vector3(-1, -1, -1), new Vector2(-0.5f, -0.5f) }, // from the north-east, 35° up
        { new Vector3(0, -0.5f, -1), new Vector2(0, -1) }, // low, travelling -Z: 4 m of shadow, capped at two widths
        { new Vector3(1, -0.01f, 0), new Vector2(1, 0) }, // at the horizon: the same cap, no smear across the map
    };

    /// <summary>
    /// The offsets work out as half the stretch, the stretch being half the top's shadow, capped at
    /// two widths. For the sun (-1, -1, -1) the 2 m top's shadow falls 2 m along each axis, so the
    /// stretch is 1 m and the centre moves 0.5 m on each. At the horizon the shadow would be 200 m,
    /// so the cap of 2 m leaves a shift of 1 m.
    /// </summary>
    [Theory]
    [MemberData(nameof(Suns))]
    public void ABlob_LiesOnTheGroundUnderItsCaster_PushedAndStretchedAwayFromTheSun(Vector3 sun, Vector2 offset)
    {
        // Ground points are Vector2 with world Z in Y, which is why foot.Y is compared with
        // Centre.Z below.
        var foot = new Vector2(3, 5);
        var blob = BlobShadows.Place(foot, new Vector2(0.5f, 0), new Vector2(0, 0.5f), height: 2, ground: 0.4f, sun);

        Assert.Equal(0.4f + BlobShadows.Lift, blob.Centre.Y, 4);
        Assert.Equal(0, blob.U.Y);
        Assert.Equal(0, blob.V.Y);
        Assert.Equal(0, Vector3.Dot(blob.U, blob.V), 4);
        Assert.Equal(foot.X + offset.X, blob.Centre.X, 3);
        Assert.Equal(foot.Y + offset.Y, blob.Centre.Z, 3);

        var flat = new Vector2(sun.X, sun.Z);
        // At noon the sun has no direction along the ground, and normalising a zero vector would
        // give NaN.
        if (flat.Length() > 0)
        {
            // Long along the sun's way, and its sun-side end still behind the caster's sun-facing edge.
            var dir = Vector2.Normalize(flat);
            var u = new Vector2(blob.U.X, blob.U.Z);
            // The absolute value accepts U pointing either with the sun or against it.
            Assert.Equal(1, MathF.Abs(Vector2.Dot(Vector2.Normalize(u), dir)), 3);
            Assert.True(u.Length() > blob.V.Length() || offset == Vector2.Zero);
            // Sign turns u to point the way the light travels, so subtracting it from the centre
            // gives the blob's sun-facing end, measured from the foot along that way.
            var back = Vector2.Dot(new Vector2(blob.Centre.X, blob.Centre.Z) - MathF.Sign(Vector2.Dot(u, dir)) * u - foot, dir);
            // How far the 1 m square reaches towards the sun: 0.5 when the light runs along an
            // axis, about 0.707 when it runs diagonally.
            var edge = -(MathF.Abs(dir.X) + MathF.Abs(dir.Y)) * 0.5f;
            Assert.True(back < edge, $"the blob starts {back} along the sun, the caster at {edge}");
        }
        else
        {
            Assert.Equal(blob.U.Length(), blob.V.Length(), 4); // a square caster at noon: round
        }
    }

    [Fact]
    public void AMoversBlob_TurnsWithIt_AndSitsAtItsFeet()
    {
        // A car 1.8 m × 4.2 m turned to face +X, on a ramp 0.3 m up, at noon.
        var world = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0.3f, -4);
        // The sizes are half extents, and the noon sun adds no shift, so the centre must be
        // exactly the car's position plus the lift.
        var blob = BlobShadows.MoverBlob(world, Vector2.Zero, new Vector2(0.9f, 2.1f), 1.4f, new Vector3(0, -1, 0));

        Assert.Equal(new Vector3(10, 0.3f + BlobShadows.Lift, -4), blob.Centre);
        // Adding both axes gives the reach along X and Z whichever of U and V carries the length.
        // The quarter turn brings the car's long local Z onto world X.
        var (alongX, alongZ) = (MathF.Abs(blob.U.X) + MathF.Abs(blob.V.X), MathF.Abs(blob.U.Z) + MathF.Abs(blob.V.Z));
        Assert.True(alongX > 2.1f && alongZ > 0.9f && alongX > 2 * alongZ, $"{alongX} × {alongZ}");
    }

    [Fact]
    public void TheGradient_IsDarkestInTheMiddle_AndFadesToNothingAtTheRim()
    {
        Assert.Equal(1, BlobShadows.Falloff(0));
        Assert.Equal(0, BlobShadows.Falloff(1));
        Assert.Equal(0, BlobShadows.Falloff(1.4f)); // the quad's corners
        var last = 1f;
        for (var r = 0f; r <= 1; r += 0.05f)
        {
            // Starting from 1 and never rising, the samples show that the gradient has no brighter
            // ring on its way out.
            var a = BlobShadows.Falloff(r);
            Assert.True(a <= last);
            last = a;
        }

        // No hard step anywhere: a sticker would jump.
        for (var r = 0f; r < 1; r += 0.01f)
        {
            // A straight fade would lose 0.01 per step, so this allows a slope up to five times as
            // steep.
            Assert.True(BlobShadows.Falloff(r) - BlobShadows.Falloff(r + 0.01f) < 0.05f);
        }
    }

    [Fact]
    public void WhoCasts_MoversByTheirAnimatedRoot_StillThingsStandingOnTheGround_NotGlassHeldToolsRoofsOrTheGround()
    {
        var made = new Dictionary<string, MeshRenderer>();
        SceneObject? dog = null;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            RegisterScenes = e => e.Scenes.Register("Yard", _ =>
            {
                // Position and size are local to the parent, so they are world values only for
                // objects without one.
                MeshRenderer Add(string name, bool isStatic, Vector3 at, Vector3 size, Transform? parent = null, Action<MeshRenderer>? setUp = null)
                {
                    var o = new SceneObject(name, parent) { IsStatic = isStatic };
                    o.Transform.LocalPosition = at;
                    o.Transform.LocalScale = size;
                    var r = o.AddComponent<MeshRenderer>();
                    setUp?.Invoke(r);
                    made[name] = r;
                    return r;
                }

                // The slab is 1 m thick and centred at -0.3, so its top is at 0.2. Its layer marks
                // it as the ground, and the other heights here are set against that 0.2.
                Add("Ground", isStatic: true, new Vector3(0, -0.5f + 0.2f, 0), new Vector3(200, 1, 200)).SceneObject.Layer = BlobShadows.GroundLayer;
                Add("Bale", isStatic: true, new Vector3(4, 0.2f + 0.5f, 0), Vector3.One);
                Add("Roof", isStatic: true, new Vector3(4, 3.5f, 0), new Vector3(6, 0.3f, 6));
                // It rests on the ground, from 0.20 to 0.22, yet gets no blob: standing on the
                // ground is not enough for something 2 cm tall.
                Add("Rug", isStatic: true, new Vector3(0, 0.21f, 3), new Vector3(2, 0.02f, 3));
                Add("Sign", isStatic: true, new Vector3(8, 1, 0), Vector3.One, setUp: r => r.CastShadows = false);
                Add("Window", isStatic: true, new Vector3(9, 1, 0), Vector3.One, setUp: r => r.Material = new Material(new Color(0.6f, 0.8f, 1f, 0.4f)));

                dog = new SceneObject("Dog");
                dog.Transform.LocalPosition = new Vector3(-3, 0.2f, 0);
                // The Animator makes the dog a mover's root: MoverOf finds it from the body and
                // head, while the Door has none above it and gets null.
                dog.AddComponent<Animator>();
                Add("Dog Body", isStatic: false, new Vector3(0, 0.4f, 0), new Vector3(0.4f, 0.4f, 0.9f), dog.Transform);
                var head = Add("Dog Head", isStatic: false, new Vector3(0, 0.7f, 0.5f), new Vector3(0.3f, 0.3f, 0.3f), dog.Transform);
                // It hangs below the animated dog like the head does, so only CastShadows keeps it
                // out of the movers.
                Add("Dog Collar Tag", isStatic: false, new Vector3(0, -0.2f, 0), new Vector3(0.05f, 0.05f, 0.05f), head.Transform, r => r.CastShadows = false);
                Add("Door", isStatic: false, new Vector3(6, 1, 2), new Vector3(1, 2, 0.1f)); // moves, but walks nowhere
            }),
        });
        host.LoadScene("Yard");
        host.Frame();

        var registry = RenderRegistry.Of(host.Engine);
        var ground = BlobShadows.GroundOf(registry.Renderers);
        Assert.Equal(0.2f, ground, 4);
        var sun = new Vector3(0.4f, -1, 0.6f);
        var still = made.Where(p => BlobShadows.StillBlob(p.Value, ground, sun) != null).Select(p => p.Key).ToArray();
        Assert.Equal(["Bale"], still);
        Assert.Equal(0.2f + BlobShadows.Lift, BlobShadows.StillBlob(made["Bale"], ground, sun)!.Value.Centre.Y, 4);

        var movers = made.Where(p => BlobShadows.MoverOf(p.Value) != null).ToDictionary(p => p.Key, p => BlobShadows.MoverOf(p.Value));
        Assert.Equal(["Dog Body", "Dog Head"], movers.Keys.Order());
        // Both parts answer with the same root, which is what lets them share one blob.
        Assert.All(movers.Values, m => Assert.Same(dog, m));

        // The dog's footprint spans its body and head, from its feet up.
        var (centre, half, height) = BlobShadows.Footprint(dog!.Transform, movers.Keys.Select(k => made[k]));
        // Across, the body's 0.4 m is widest, half of it 0.2. Lengthwise the body starts at -0.45
        // and the head ends at 0.5 + 0.15 = 0.65, so the half length is 0.55 and the centre 0.1.
        // The head's top, 0.7 + 0.15 = 0.85, is counted from the dog's feet, not from world zero.
        Assert.Equal(0.2f, half.X, 3);
        Assert.Equal((0.65f + 0.45f) / 2, half.Y, 3);
        Assert.Equal(0.85f, height, 3);
        Assert.Equal(0.1f, centre.Y, 3);
    }

    [Fact]
    public void HighHasTheSunsMap_AndNoBlobs_LowAndMediumHaveBlobsInstead()
    {
        var rows = Enum.GetValues<GraphicsQuality>().Select(q => RenderQuality.For(q)).ToArray();
        // Walks the whole enum, so a newly added level must also choose exactly one of the two
        // kinds of shadow.
        Assert.All(rows, q => Assert.NotEqual(q.Shadows, q.Blobs));
        Assert.Equal((true, true, false), (RenderQuality.For(GraphicsQuality.Low).Blobs, RenderQuality.For(GraphicsQuality.Medium).Blobs, RenderQuality.For(GraphicsQuality.High).Blobs));
    }
}
