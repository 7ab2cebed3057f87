/*
 * Checks raycasts, sphere casts, overlap queries, collider bounds and layer numbering against
 * positions that can be worked out by hand. Most tests build the same Row of unit boxes along +X
 * and query it through the static PhysicsQueries alias, with no tick between setup and query. That
 * makes the tests depend on queries seeing collider changes at once. The layer test uses a
 * registry of its own, apart from the one behind LayerMask.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Tests.Support;
using static Pawhaven.Engine.Tests.Physics.PhysicsTestKit;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Unit boxes along +X at 5 (Default), 10 ("QueryWalls") and 15 ("QueryProps"); a trigger at 2.</summary>
    private static void Row(GameEngine _)
    {
        // A unit box reaches 0.5 to either side, so the faces met from the origin are at 4.5, 9.5,
        // 14.5 and, for the trigger, 1.5. The overlap test also relies on Near being created
        // before Wall.
        Box("Near", new Vector3(5, 0, 0), Vector3.One);
        Box("Wall", new Vector3(10, 0, 0), Vector3.One, layer: "QueryWalls");
        Box("Prop", new Vector3(15, 0, 0), Vector3.One, layer: "QueryProps");
        Box("Zone", new Vector3(2, 0, 0), Vector3.One, trigger: true);
    }

    /// <summary>
    /// The limits 4 and 9 fall just short of the faces at 4.5 and 9.5. Listing QueryProps before
    /// QueryWalls shows that distance decides the hit, not the order of the names.
    /// </summary>
    [Theory]
    [InlineData(new string[0], float.PositiveInfinity, "Near", 4.5f)]
    [InlineData(new[] { "QueryWalls" }, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(new[] { "QueryProps" }, float.PositiveInfinity, "Prop", 14.5f)]
    [InlineData(new[] { "QueryProps", "QueryWalls" }, float.PositiveInfinity, "Wall", 9.5f)]
    [InlineData(new[] { "QueryUnused" }, float.PositiveInfinity, null, 0f)]
    [InlineData(new string[0], 4f, null, 0f)]
    [InlineData(new[] { "QueryWalls" }, 9f, null, 0f)]
    public void Raycast_ReportsTheNearestHitOnTheMaskedLayers(string[] layers, float maxDistance, string? expected, float distance)
    {
        using var host = TestHost.WithScene(Row);
        // An empty list stands for no filter. QueryUnused gives a mask whose layer holds no box,
        // so that ray finds nothing.
        var mask = layers.Length == 0 ? PhysicsQueries.AllLayers : LayerMask.GetMask(layers);

        // The direction is three units long on purpose: distances and the limit must still come
        // out in world units, 4.5 and not 1.5.
        var found = PhysicsQueries.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitX * 3, out var hit, maxDistance, mask);

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(distance, 0.2f, 0), hit.Point);
            Assert.Equal(-Vector3.UnitX, hit.Normal);
        }
    }

    [Fact]
    public void Triggers_AreIgnoredUnlessAskedFor()
    {
        using var host = TestHost.WithScene(Row);

        // The same ray is cast twice; the flag alone moves the first hit from the box face at 4.5
        // to the trigger face at 1.5.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var solid));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var any, hitTriggers: true));

        Assert.Equal("Near", solid.Collider.Name);
        Assert.Equal("Zone", any.Collider.Name);
    }

    [Fact]
    public void Raycast_SkipsWhatItStartsIn_AndDisabledOrInactiveColliders()
    {
        SceneObject near = null!, wall = null!;
        using var host = TestHost.WithScene(e =>
        {
            Row(e);
            near = e.Find("Near")!;
            wall = e.Find("Wall")!;
        });

        // The ray starts at the centre of Near, so that box is passed over and the next one is
        // reported.
        Assert.True(PhysicsQueries.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var fromInside));
        Assert.Equal("Wall", fromInside.Collider.Name);

        // Near goes by disabling its component and Wall by deactivating its object; both must drop
        // out for Prop to become the nearest.
        near.GetComponent<BoxCollider>()!.Enabled = false;
        wall.SetActive(false);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Prop", hit.Collider.Name);
    }

    public static TheoryData<string, float> ScaledShapes => new()
    {
        // Each shape sits at x = 10 under scale (2, 3, 4) and a quarter turn about Y; the ray comes along +X.
        { "box", 10 - 4 * 0.5f },         // local Z (size 1, scale 4) faces the ray after the turn
        { "sphere", 10 - 4 * 0.5f },      // radius follows the largest scale
        { "capsule", 10 - 4 * 0.5f },     // radius follows the larger of X and Z
    };

    [Theory]
    [MemberData(nameof(ScaledShapes))]
    public void ObjectScaleAndRotation_ShapeTheCollider(string kind, float expectedDistance)
    {
        using var host = TestHost.WithScene(_ =>
        {
            var obj = new SceneObject("Shape");
            obj.Transform.Position = new Vector3(10, 0, 0);
            obj.Transform.LocalScale = new Vector3(2, 3, 4);
            // The quarter turn brings local Z, scaled by 4, to face the ray, so the hit is at 8. A
            // box that ignored the turn would show its X side and be hit at 10 - 2 * 0.5 = 9.
            obj.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
            switch (kind)
            {
                case "box":
                    obj.AddComponent<BoxCollider>();
                    break;
                case "sphere":
                    obj.AddComponent<SphereCollider>();
                    break;
                default:
                    obj.AddComponent<CapsuleCollider>();
                    break;
            }
        });

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
    }

    [Fact]
    public void ChangingAColliderAtRunTime_RebuildsItForTheNextQuery()
    {
        BoxCollider near = null!;
        using var host = TestHost.WithScene(e =>
        {
            Row(e);
            near = e.Find("Near")!.GetComponent<BoxCollider>()!;
        });

        // A width of 3 moves the near face to 5 - 1.5 = 3.5. No step runs before the raycast, so
        // the query itself has to pick up the new size.
        near.Size = new Vector3(3, 1, 1);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var wider));
        Assert.Equal(3.5f, wider.Distance, 3);

        near.IsTrigger = true;
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitX, out var past));
        Assert.Equal("Wall", past.Collider.Name);
    }

    [Fact]
    public void Bounds_AreTheWorldBoxOfTheScaledTurnedShape()
    {
        using var host = TestHost.WithScene(_ => { });
        // Created after the scene was built and never stepped, so Bounds must be right as soon as
        // the component is added.
        var obj = new SceneObject("Crate");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        obj.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        var box = obj.AddComponent<BoxCollider>(b =>
        {
            // Scaled by (2, 1, 1) the size becomes (2, 2, 3), and the quarter turn swaps X and Z
            // to give (3, 2, 2).
            b.Size = new Vector3(1, 2, 3);
            b.Center = new Vector3(0.5f, 0, 0);
        });
        // Without scale the bounds are the diameter across and the height upright: 1 by 3 by 1.
        var capsule = new SceneObject("Pole").AddComponent<CapsuleCollider>(c => c.Height = 3);

        AssertClose(new Vector3(1, 2, 2), box.Bounds.Center); // local +X (scaled to 1) turns to world -Z
        AssertClose(new Vector3(3, 2, 2), box.Bounds.Size);
        AssertClose(new Vector3(1, 3, 1), capsule.Bounds.Size);
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereTouches()
    {
        using var host = TestHost.WithScene(Row);

        Assert.True(PhysicsQueries.SphereCast(new Vector3(0, 0.2f, 0), 0.5f, Vector3.UnitX, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        // Distance is how far the sphere's centre travels, 4.5 - 0.5 = 4, while Point is the
        // contact on the box face at 4.5.
        Assert.Equal(4f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);

        // Passing 0.6 above the box's top edge, the sphere grazes it slightly later: 4.5 - sqrt(0.5² - 0.1²).
        Assert.True(PhysicsQueries.SphereCast(new Vector3(0, 0.6f, 0), 0.5f, Vector3.UnitX, out var edge));
        Assert.Equal(4.5f - MathF.Sqrt(0.24f), edge.Distance, 2);
        // At height 1.1 the sphere's lowest point is 0.6, above the box tops at 0.5, so it passes
        // over the row.
        Assert.False(PhysicsQueries.SphereCast(new Vector3(0, 1.1f, 0), 0.5f, Vector3.UnitX, out _));
        // Contact would come at 4, just beyond the limit of 3.9.
        Assert.False(PhysicsQueries.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, maxDistance: 3.9f));
    }

    [Fact]
    public void OverlapSphere_FillsTheCallersList_InEnableOrder()
    {
        using var host = TestHost.WithScene(Row);
        // The list starts with a stale entry, so the exact comparison below fails unless the query
        // clears the list first.
        var results = new List<Collider> { null! };

        // The sphere covers x = 4.5 to 10.5, which takes in Near and Wall. Zone ends at 2.5 and
        // Prop begins at 14.5, both out of reach.
        var count = PhysicsQueries.OverlapSphere(new Vector3(7.5f, 0, 0), 3f, results);
        Assert.Equal(new[] { "Near", "Wall" }, results.Select(c => c.Name));
        Assert.Equal(2, count);

        PhysicsQueries.OverlapSphere(new Vector3(7.5f, 0, 0), 3f, results, LayerMask.GetMask("QueryWalls"));
        Assert.Equal(new[] { "Wall" }, results.Select(c => c.Name));

        // Only the trigger lies here, so the result is empty until triggers are asked for.
        PhysicsQueries.OverlapSphere(new Vector3(2, 0, 0), 0.1f, results);
        Assert.Empty(results);
        PhysicsQueries.OverlapSphere(new Vector3(2, 0, 0), 0.1f, results, hitTriggers: true);
        Assert.Equal(new[] { "Zone" }, results.Select(c => c.Name));
    }

    [Fact]
    public void Layers_AreNamedUpTo32_AndMoreFailsLoudly()
    {
        var registry = new LayerRegistry();
        Assert.Equal(0, registry.IndexOf("Default"));
        Assert.Equal(1, registry.IndexOf("Animals"));
        Assert.Equal(1, registry.IndexOf("Animals"));
        // Cars is new and takes index 2, after Default at 0 and Animals at 1, so the mask has bits
        // 0 and 2 set.
        Assert.Equal(0b101, registry.GetMask(["Default", "Cars"]));
        // Indices 0 to 2 are taken by now; the loop uses up the rest, so the next new name has no
        // bit left.
        for (var i = 3; i < Layers.MaxLayers; i++)
        {
            registry.IndexOf("Layer" + i);
        }

        var error = Assert.Throws<InvalidOperationException>(() => registry.IndexOf("OneTooMany"));
        Assert.Contains("OneTooMany", error.Message);
        Assert.Equal("Layer31", registry.NameOf(31));
    }

    /// <summary>
    /// Turned shapes carry rounding from the rotation, so vectors are compared by distance instead
    /// of exactly.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
