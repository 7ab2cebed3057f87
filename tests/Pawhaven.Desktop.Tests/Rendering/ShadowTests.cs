/*
 * Pins down the geometry of the sun's shadow window and which meshes are drawn into which shadow
 * map. The window tests call ShadowWindow.Fit with an eye, a view direction, a sun direction, a
 * half size and a resolution, then push world points through the resulting matrix and check where
 * they land. The last two tests cover the settings that switch shadows on and the sorting of
 * renderers into still, moving and non-casting ones, using a scene built in a headless host. The
 * tests share no state; the sun directions are the only common data.
 */
using System.Numerics;
using Pawhaven.Desktop.Rendering;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Rendering;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Desktop.Tests.Rendering;

public class ShadowTests
{
    /// <summary>
    /// Each vector is the direction the light travels, so subtracting it from a point climbs
    /// towards the sun. They are not all unit length (the first is about 1.23 long), so Fit has to
    /// give the same window geometry whatever the length.
    /// </summary>
    public static TheoryData<Vector3> Suns => new()
    {
        new Vector3(0.4f, -1f, 0.6f), // the default sun
        new Vector3(-0.3f, -0.5f, -0.8f), // low, from the north-east
        new Vector3(0, -1, 0), // noon
        new Vector3(0.05f, -0.2f, 1f), // nearly along +Z, where the basis switches its reference
    };

    /// <summary>
    /// Gives the point's place on the map in X and Y, with 0 to 1 from edge to edge, and its depth
    /// along the light in Z. Multiply X or Y by the resolution to get texels.
    /// </summary>
    private static Vector3 Texture(ShadowWindow w, Vector3 p) => Vector3.Transform(p, w.TextureSpace);

    [Theory]
    [MemberData(nameof(Suns))]
    public void APointAndItsShadowFallOnTheSameTexel_TheOneNearerTheSunIsShallower(Vector3 sun)
    {
        var eye = new Vector3(12, 1.7f, -30);
        var w = ShadowWindow.Fit(eye, Vector3.UnitZ, sun, 24, 1024);
        var ground = eye + new Vector3(3, -1.7f, 5);
        var roof = ground - Vector3.Normalize(sun) * 9; // up the ray towards the sun

        var (g, r) = (Texture(w, ground), Texture(w, roof));
        // Both points lie on one light ray, so a correct projection differs only in depth. If X or
        // Y differed, the roof's shadow would land beside the ground it should darken.
        Assert.Equal(g.X, r.X, 4);
        Assert.Equal(g.Y, r.Y, 4);
        Assert.True(r.Z < g.Z);
        Assert.All(new[] { g, r }, t => Assert.InRange(t.Z, 0f, 1f));
        Assert.InRange(g.X, 0f, 1f);
        Assert.InRange(g.Y, 0f, 1f);
    }

    [Theory]
    [MemberData(nameof(Suns))]
    public void TheWindowSpansItsHalfSizeEachWay_AroundAPointAheadOfTheEye(Vector3 sun)
    {
        var eye = new Vector3(-40, 2, 7);
        // The view tilts downwards, yet the expected centre lies level with the eye along +X: only
        // the horizontal heading may push the window ahead.
        var w = ShadowWindow.Fit(eye, new Vector3(1, -0.3f, 0), sun, 24, 1024);
        var centre = eye + Vector3.UnitX * (24 * ShadowWindow.Lead);

        var mid = Texture(w, centre);
        // Two decimals leave room for the centre being snapped to whole texels, each about 0.001
        // of the map's width at 1024.
        Assert.Equal(0.5f, mid.X, 2);
        Assert.Equal(0.5f, mid.Y, 2);
        // One half size along the window's right axis reaches the map's edge.
        var edge = Texture(w, centre + w.Right * 24);
        Assert.Equal(1f, edge.X, 2);
        var seen = Texture(w, eye); // the player stands inside, off the middle
        Assert.InRange(seen.X, 0.05f, 0.95f);
        Assert.InRange(seen.Y, 0.05f, 0.95f);
    }

    /// <summary>
    /// Walks about 5 m and turns about 179° over 200 frames. The window is 48 m wide over 1024
    /// texels, so step 1 snaps it every 0.047 m and step 32 every 1.5 m.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    public void WalkingAndTurning_MovesTheWindowOnlyInWholeSteps_SoAStillPointKeepsItsPlaceInItsTexel(int step)
    {
        var sun = new Vector3(0.4f, -1f, 0.6f);
        var wall = new Vector3(5.3f, 0.8f, 9.1f);
        float? fraction = null;
        var centres = new HashSet<Vector2>();
        for (var i = 0; i < 200; i++)
        {
            var eye = new Vector3(0.013f * i, 1.7f, 0.021f * i);
            var yaw = i * 0.9f * MathF.PI / 180;
            var w = ShadowWindow.Fit(eye, new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)), sun, 24, 1024, step);
            centres.Add(w.Centre);

            var stepSize = w.Texel * step;
            Assert.Equal(0, Remainder(w.Centre.X, stepSize), 3);
            Assert.Equal(0, Remainder(w.Centre.Y, stepSize), 3);
            // The wall's place in map texels moves by whole texels only: its edge never crawls across a texel.
            var texels = Texture(w, wall).X * w.Resolution;
            var f = texels - MathF.Floor(texels);
            // The first frame sets the reference; later frames must match it. A drifting fraction
            // would show on screen as shimmering shadow edges.
            fraction ??= f;
            Assert.Equal(fraction.Value, f, 2);
        }

        Assert.True(centres.Count > 1);
        if (step > 1)
        {
            Assert.True(centres.Count < 50); // the coarse step moves the window seldom
        }
    }

    /// <summary>
    /// Distance from v to the nearest multiple of step, as a share of a step from 0 to 0.5.
    /// Rounding to the nearest lets a value just under a multiple pass too: 2.999 with step 1 gives
    /// 0.001, where rounding down would give 0.999.
    /// </summary>
    private static float Remainder(float v, float step)
    {
        var r = MathF.Abs(v / step - MathF.Round(v / step));
        return r;
    }

    [Fact]
    public void Reaches_TakesWhatLiesUpTheSunsRayFromTheWindow_NotWhatLiesBeside()
    {
        var sun = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        var w = ShadowWindow.Fit(Vector3.Zero, Vector3.UnitZ, sun, 24, 1024);
        var focus = Vector3.UnitZ * 12;
        var box = new Vector3(0.5f);

        Assert.True(w.Reaches(focus - box, focus + box));
        // A chimney well outside the square on the ground but up the ray: its shadow lands inside.
        var chimney = focus - sun * 60;
        // The chimney is at about (-19.5, 48.7, -17.2), some 35 m from the focus across the ground
        // and so beyond the 24 m half size. A test by ground distance would wrongly drop it.
        Assert.True(w.Reaches(chimney - box, chimney + box));
        var beside = focus + w.Right * 40;
        Assert.False(w.Reaches(beside - box, beside + box));
        // Reach limits how far up the ray a caster is still taken; 10 m more clears that limit by
        // far more than the half-metre box.
        var pastTheReach = focus - sun * (ShadowWindow.Reach + 10);
        Assert.False(w.Reaches(pastTheReach - box, pastTheReach + box));
        // A long road across the window touches it though both ends lie outside.
        Assert.True(w.Reaches(new Vector3(-200, -0.1f, 11), new Vector3(200, 0, 13)));

        // What the map can shade: anything under the square along the ray, however high, and nothing beside it.
        Assert.True(w.Covers(chimney - box, chimney + box));
        // The same box that Reaches turned down is covered, because Covers looks only across the
        // ray and sets no limit along it.
        Assert.True(w.Covers(pastTheReach - box, pastTheReach + box));
        Assert.False(w.Covers(beside - box, beside + box));
    }

    [Fact]
    public void QualityLevels_OnlyHighCastsShadows_FromAFewTensOfMetresAroundThePlayer_InTexelsOfAFewCentimetres()
    {
        var (low, medium, high) = (RenderQuality.For(GraphicsQuality.Low), RenderQuality.For(GraphicsQuality.Medium), RenderQuality.For(GraphicsQuality.High));
        Assert.Equal((false, false, true), (low.Shadows, medium.Shadows, high.Shadows));
        Assert.InRange(high.ShadowResolution, 1024, 2048);
        Assert.InRange(high.ShadowHalfSize, 15, 50);
        // Metres per texel, which the two ranges above do not settle by themselves: a half size of
        // 24 at 1024 gives 0.047 and passes, while 50 at 1024 gives 0.098 and fails.
        Assert.InRange(2 * high.ShadowHalfSize / high.ShadowResolution, 0.01f, 0.05f);
    }

    [Fact]
    public void Casters_StaticOnesGoToTheStillMap_MoversToTheMovingMap_HeldToolsAndGlassToNone_AndABatchNeverTakesANonCaster()
    {
        // Filled while the scene is being built, so that the renderers can be looked up by name
        // once it has loaded.
        var made = new Dictionary<string, MeshRenderer>();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            RegisterScenes = e => e.Scenes.Register("Yard", _ =>
            {
                MeshRenderer Add(string name, bool isStatic, Action<MeshRenderer>? setUp = null)
                {
                    var r = new SceneObject(name) { IsStatic = isStatic }.AddComponent<MeshRenderer>();
                    setUp?.Invoke(r);
                    made[name] = r;
                    return r;
                }

                Add("Wall", isStatic: true);
                Add("Wall 2", isStatic: true);
                Add("Dog", isStatic: false);
                Add("Sign", isStatic: true, r => r.CastShadows = false);
                // A second sign with the same settings, as with the walls, so the signs cannot be
                // left out of a batch merely for lack of a partner.
                Add("Sign 2", isStatic: true, r => r.CastShadows = false);
                Add("Brush", isStatic: false, r => r.CastShadows = false);
                // CastShadows is left alone here: the colour's alpha of 0.4 is what makes this
                // static mesh a non-caster.
                Add("Window", isStatic: true, r => r.Material = new Material(new Color(0.6f, 0.8f, 1f, 0.4f)));
            }),
        });
        host.LoadScene("Yard");
        host.Frame();

        var roles = made.ToDictionary(p => p.Key, p => SceneRenderer.ShadowRoleOf(p.Value));
        Assert.Equal(SceneRenderer.ShadowRole.Still, roles["Wall"]);
        Assert.Equal(SceneRenderer.ShadowRole.Moving, roles["Dog"]);
        Assert.All(new[] { "Sign", "Brush", "Window" }, n => Assert.Equal(SceneRenderer.ShadowRole.None, roles[n]));

        var batcher = new StaticBatcher();
        batcher.Refresh(RenderRegistry.Of(host.Engine));
        Assert.True(batcher.IsBatched(made["Wall"]) && batcher.IsBatched(made["Wall 2"]));
        Assert.False(batcher.IsBatched(made["Sign"]) || batcher.IsBatched(made["Sign 2"])); // they still draw, one by one
    }
}
