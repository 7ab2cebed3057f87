using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The small steps every prefab is made of: groups, boxes, meshes and invisible blockers. Parts are static
/// (batched by the renderer) unless <c>still</c> is false; a <c>solid</c> part gets a box collider of its size.
/// </summary>
public static class Parts
{
    public static SceneObject Group(string name, Transform? parent, Vector3 position, float yaw = 0)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return obj;
    }

    /// <summary>A shared unit cube scaled to <paramref name="size"/>.</summary>
    public static SceneObject Box(Transform? parent, string name, Vector3 center, Vector3 size, Material material,
        bool solid = false, bool still = true, Quaternion? rotation = null) =>
        Shape(parent, name, Primitives.Cube, center, size, material, solid, still, rotation);

    /// <summary>A box whose texture repeats per metre, not per face: floors, roads, paving.</summary>
    public static SceneObject Slab(Transform? parent, string name, Vector3 center, Vector3 size, Material material,
        bool solid = false, bool still = true)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, size);
        var obj = Shape(parent, name, mesh.Build(name), center, Vector3.One, material, false, still, null);
        if (solid)
        {
            obj.AddComponent<BoxCollider>(c => c.Size = size);
        }

        return obj;
    }

    public static SceneObject Shape(Transform? parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material,
        bool solid = false, bool still = true, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name, parent) { IsStatic = still };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (rotation is { } r)
        {
            obj.Transform.LocalRotation = r;
        }

        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Material = material;
        });
        if (solid)
        {
            obj.AddComponent<BoxCollider>();
        }

        return obj;
    }

    /// <summary>An invisible box the player cannot walk through.</summary>
    public static SceneObject Blocker(Transform? parent, string name, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = center;
        obj.AddComponent<BoxCollider>(c => c.Size = size);
        return obj;
    }

    /// <summary>Marks a whole hierarchy as static or moving.</summary>
    public static void SetStatic(SceneObject root, bool still)
    {
        root.IsStatic = still;
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetStatic(t.GetChild(i).SceneObject, still);
        }
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
