using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Player;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Sits on the player's hold point. The level scripts carry things by parenting them there, so this keeps the
/// shared carrying flag true exactly while the hold point holds something, which is what lets a tool switch
/// put the carried thing down. A pick-up also puts the tool away (carrying takes the hands), and a thing put
/// down that has no physics body of its own is set on the ground below it rather than left in the air.
/// </summary>
public sealed class HeldItemWatch : Behaviour
{
    private const float DropReach = 6f;

    private readonly List<SceneObject> _held = new();
    private int _count;

    /// <summary>The player's tools; found in the scene at start when not set.</summary>
    public WeaponSelector? Weapons { get; set; }

    protected override void Start()
    {
        Weapons ??= FindObjectOfType<WeaponSelector>();
        Remember();
    }

    protected override void Update()
    {
        var count = Transform.ChildCount;
        if (count == _count)
        {
            return;
        }

        if (count > _count)
        {
            Global.haveItemPicked = true;
            if (Weapons.IsAlive() && Weapons!.CurrentWeaponIndex != 0)
            {
                StartSequence(Weapons.SelectWeapon(0, false, false));
            }
        }
        else
        {
            for (var i = 0; i < _held.Count; i++)
            {
                Land(_held[i]);
            }

            if (count == 0)
            {
                Global.haveItemPicked = false;
            }
        }

        Remember();
    }

    private void Remember()
    {
        _held.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            _held.Add(Transform.GetChild(i).SceneObject);
        }

        _count = _held.Count;
    }

    /// <summary>Sets a thing that left the hands for the open world, and would not fall by itself, on the ground.</summary>
    private static void Land(SceneObject thing)
    {
        var t = thing.IsAlive() ? thing.Transform : null;
        if (t == null || t.Parent != null || thing.GetComponent<PhysicsBody>() is { IsKinematic: false })
        {
            return;
        }

        var mask = LayerMask.GetMask(GameWorld.GroundLayer);
        if (PhysicsQueries.Raycast(t.Position + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, DropReach, mask))
        {
            t.Position = hit.Point;
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t.EulerAngles.Y * MathF.PI / 180f);
        }
    }
}
