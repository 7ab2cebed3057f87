using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Physics;

/// <summary>
/// Trigger reports. After each step every moving volume (a non-trigger collider of a body, or a character
/// motor) is tested exactly against the triggers its box touches; triggers never report static colliders or
/// other triggers. Pairs are compared with the previous step's: exits are sent first, then enters, then stays,
/// each in the order the colliders were first enabled. A collider that is disabled, deactivated or destroyed
/// leaves the world at once and its overlaps end with exits at the next fixed step. Reports go to every
/// behaviour (enabled or not, as scripts that only switch off their updates expect) of both colliders' active
/// objects, and of each one's body object when that is another object.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Sized for a busy level so that steady steps never grow them.
    private readonly List<IDynamicTreeProxy> _proxyHits = new(64);
    private List<TriggerPair> _previousPairs = new(64);
    private List<TriggerPair> _currentPairs = new(64);

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Overlapping pairs as of the last fixed step.</summary>
    internal int TriggerPairCount => _previousPairs.Count;

    private void UpdateTriggers()
    {
        CollectPairs(_currentPairs);
        var previous = _previousPairs;
        var current = _currentPairs;

        // Callbacks may enable or disable colliders, but never touch these two lists.
        Walk(previous, current, TriggerPhase.Exit);
        Walk(previous, current, TriggerPhase.Enter);
        Walk(previous, current, TriggerPhase.Stay);

        _previousPairs = current;
        _currentPairs = previous;
        _currentPairs.Clear();
    }

    private void CollectPairs(List<TriggerPair> pairs)
    {
        pairs.Clear();
        var tree = _world.DynamicTree;
        for (var i = 0; i < _movers.Count; i++)
        {
            var mover = _movers[i];
            var moverShape = mover.Shape;
            if (moverShape == null)
            {
                continue;
            }

            _proxyHits.Clear();
            tree.Query(_proxyHits, moverShape.WorldBoundingBox);
            for (var j = 0; j < _proxyHits.Count; j++)
            {
                if (_proxyHits[j] is not IColliderShape { Owner: var trigger } || !trigger.ActsAsTrigger ||
                    trigger.World != this || trigger.Shape is not { } triggerShape)
                {
                    continue;
                }

                // A body's own triggers and colliders sharing an object do not report each other.
                if (ReferenceEquals(trigger.SceneObjectOrNull, mover.SceneObjectOrNull) ||
                    (trigger.Owner != null && trigger.Owner == mover.Owner))
                {
                    continue;
                }

                if (Overlaps(moverShape, triggerShape))
                {
                    pairs.Add(new TriggerPair(trigger, mover));
                }
            }
        }

        SortByKey(CollectionsMarshal.AsSpan(pairs));
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>Merges the two sorted lists and reports the pairs of one phase.</summary>
    private void Walk(List<TriggerPair> previous, List<TriggerPair> current, TriggerPhase phase)
    {
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i == previous.Count ? 1 : j == current.Count ? -1 : previous[i].Key.CompareTo(current[j].Key);
            if (order < 0)
            {
                if (phase == TriggerPhase.Exit)
                {
                    Report(previous[i], phase);
                }

                i++;
            }
            else if (order > 0)
            {
                if (phase == TriggerPhase.Enter)
                {
                    Report(current[j], phase);
                }

                j++;
            }
            else
            {
                if (phase == TriggerPhase.Stay)
                {
                    Report(current[j], phase);
                }

                i++;
                j++;
            }
        }
    }

    private void Report(in TriggerPair pair, TriggerPhase phase)
    {
        var triggerObject = pair.Trigger.SceneObjectOrNull;
        var otherObject = pair.Other.SceneObjectOrNull;
        SendTo(triggerObject, phase, pair.Other);
        if (!ReferenceEquals(pair.TriggerBody, triggerObject))
        {
            SendTo(pair.TriggerBody, phase, pair.Other);
        }

        SendTo(otherObject, phase, pair.Trigger);
        if (!ReferenceEquals(pair.OtherBody, otherObject))
        {
            SendTo(pair.OtherBody, phase, pair.Trigger);
        }
    }

    private void SendTo(SceneObject? obj, TriggerPhase phase, Collider other)
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        // Snapshot by count: a receiver may add components.
        var components = obj.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Awoken: true, IsDestroyed: false } b)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                _engine.ReportHookException(b, phase switch
                {
                    TriggerPhase.Enter => nameof(Behaviour.OnTriggerEnter),
                    TriggerPhase.Stay => nameof(Behaviour.OnTriggerStay),
                    _ => nameof(Behaviour.OnTriggerExit),
                }, e);
            }
        }
    }

    /// <summary>One overlap; the objects are captured so exits still reach them after the colliders leave.</summary>
    private readonly struct TriggerPair(Collider trigger, Collider other)
    {
        public readonly long Key = ((long)trigger.Id << 32) | (uint)other.Id;
        public readonly Collider Trigger = trigger;
        public readonly Collider Other = other;
        public readonly SceneObject? TriggerBody = trigger.Owner?.SceneObjectOrNull;
        public readonly SceneObject? OtherBody = other.Owner?.SceneObjectOrNull;
    }

    /// <summary>Insertion sort: the list is short and nearly sorted, and the library sorts allocate a comparer.</summary>
    private static void SortByKey(Span<TriggerPair> pairs)
    {
        for (var i = 1; i < pairs.Length; i++)
        {
            var item = pairs[i];
            var j = i - 1;
            while (j >= 0 && pairs[j].Key > item.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }

            pairs[j + 1] = item;
        }
    }
}
