/*
 * Decides when behaviours wake, start, run and stop. Added components, object activation and
 * enabled flags all lead to Activate or Deactivate, which keep the running flag, the running
 * count, the phase lists and the start queue in step before calling the hook. RunPendingStarts
 * then gives queued behaviours their Start, and RunPhase walks one list, skipping those not yet
 * started. Hooks may re-enter this code by enabling, disabling or destroying behaviours, so state
 * is updated before each hook runs and checked again after Awake.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pawhaven.Engine.Core;

public sealed partial class GameEngine
{
    private readonly PhaseList _fixed = new(Hook.FixedUpdate);
    private readonly PhaseList _update = new(Hook.Update);
    private readonly PhaseList _late = new(Hook.LateUpdate);
    /// <summary>
    /// StartQueued on the behaviour mirrors membership here, so disabling and re-enabling before
    /// the queue runs adds no second entry.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    /// <summary>
    /// Grows with each enable, so a re-enabled behaviour moves behind others of the same execution
    /// order.
    /// </summary>
    private long _enableCounter;

    internal enum Hook
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    /// <summary>Behaviours enabled on active objects (those whose hooks run).</summary>
    public int RunningBehaviourCount { get; private set; }

    /// <summary>True while a scene builder or a copy is creating objects: nothing wakes until it ends.</summary>
    internal bool ActivationSuspended => _suspendActivation > 0;

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b && !ActivationSuspended && component.SceneObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    internal void ObjectActivationChanged(Component component, bool active)
    {
        if (ActivationSuspended || component is not Behaviour b)
        {
            return;
        }

        if (active)
        {
            Activate(b);
        }
        else
        {
            // Deactivating an object stops its sequences; disabling a component alone does not.
            Sequences.StopAll(b);
            // Returns at once if the behaviour was already disabled; its sequences have still been
            // stopped by the call above.
            Deactivate(b);
        }
    }

    internal void EnabledChanged(Behaviour b)
    {
        // On an inactive object only the flag changes; Activate reads it when the object becomes
        // active.
        if (ActivationSuspended || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    /// <summary>Wakes a behaviour whose object is active, and enables it if its flag is set.</summary>
    private void Activate(Behaviour b)
    {
        var obj = b.SceneObject;
        if (!b.Awoken)
        {
            // Set before the hook, so an activation triggered from inside Awake cannot run Awake
            // twice.
            b.Awoken = true;
            RunHook(b, Hook.Awake);
            if (b.IsDestroyed || !obj.ActiveInHierarchy)
            {
                return;
            }
        }

        // IsRunning can already be true here: an Awake that sets Enabled to false and back to true
        // has gone through a nested Activate, and OnEnable must not run again.
        if (!b.Enabled || b.IsRunning || !obj.ActiveInHierarchy)
        {
            return;
        }

        // All bookkeeping precedes OnEnable, so a behaviour that disables itself there finds
        // complete state for Deactivate to undo.
        b.IsRunning = true;
        RunningBehaviourCount++;
        b.EnableSequence = ++_enableCounter;
        var info = HookInfo.Of(b.GetType());
        if (info.HasFixedUpdate)
        {
            _fixed.Add(b);
        }

        if (info.HasUpdate)
        {
            _update.Add(b);
        }

        if (info.HasLateUpdate)
        {
            _late.Add(b);
        }

        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }

        RunHook(b, Hook.OnEnable);
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.IsRunning)
        {
            return;
        }

        // Cleared before OnDisable, so a nested Deactivate returns early and the count drops once.
        b.IsRunning = false;
        RunningBehaviourCount--;
        // Removing from a list the behaviour never joined does nothing, so the overrides need no
        // check here.
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
        RunHook(b, Hook.OnDisable);
    }

    private void RunPendingStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        // Behaviours enabled by a Start wait for the next frame: only this snapshot runs now.
        _startBatch.Clear();
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        // Sorting uses the current EnableSequence: a behaviour queued first but re-enabled since
        // runs after one enabled in between, if their execution orders match.
        _startBatch.Sort(RunOrderComparer.Instance);
        foreach (var b in _startBatch)
        {
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.IsRunning)
            {
                continue; // a disabled behaviour is queued again when it is next enabled
            }

            // Set before the hook, so a Start that throws is not retried.
            b.Started = true;
            RunHook(b, Hook.Start);
        }

        _startBatch.Clear();
    }

    private void RunPhase(PhaseList list, Hook hook)
    {
        list.Merge();
        var items = list.Items;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            // A null is a behaviour removed since the last compaction. One enabled after this
            // frame's starts is not Started yet, so it gets no per-frame hook before its Start.
            if (b != null && b.Started && b.IsRunning)
            {
                RunHook(b, hook);
            }
        }
    }

    private void RunHook(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    b.Awake();
                    break;
                case Hook.OnEnable:
                    b.OnEnable();
                    break;
                case Hook.Start:
                    b.Start();
                    break;
                case Hook.FixedUpdate:
                    b.FixedUpdate();
                    break;
                case Hook.Update:
                    b.Update();
                    break;
                case Hook.LateUpdate:
                    b.LateUpdate();
                    break;
                case Hook.OnDisable:
                    b.OnDisable();
                    break;
                case Hook.OnDestroy:
                    b.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportHookException(b, hook.ToString(), e);
        }
    }

    /// <summary>Which per-frame hooks a behaviour type overrides, and its execution order.</summary>
    private sealed class HookInfo
    {
        /// <summary>
        /// Static, so engines in one process share the reflection results, even from different
        /// threads.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

        public bool HasFixedUpdate;
        public bool HasUpdate;
        public bool HasLateUpdate;
        public int Order;

        public static HookInfo Of(Type type) => Cache.GetOrAdd(type, static t => new HookInfo
        {
            HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
            HasUpdate = Overrides(t, nameof(Behaviour.Update)),
            HasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
            Order = t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
        });

        /// <summary>
        /// GetMethod finds the most derived version, so an override inherited from an intermediate
        /// base class counts too. The empty parameter list keeps an overload such as Update(int)
        /// from matching.
        /// </summary>
        private static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
                ?.DeclaringType != typeof(Behaviour);
    }

    private sealed class RunOrderComparer : IComparer<Behaviour?>
    {
        public static readonly RunOrderComparer Instance = new();

        public int Compare(Behaviour? x, Behaviour? y)
        {
            // Sequence numbers are unique within an engine, so ties are fully resolved and the
            // unstable List.Sort still gives a fixed order: equal orders with sequences 3 and 7
            // run as 3, 7.
            var order = HookInfo.Of(x!.GetType()).Order.CompareTo(HookInfo.Of(y!.GetType()).Order);
            return order != 0 ? order : x.EnableSequence.CompareTo(y.EnableSequence);
        }
    }

    /// <summary>
    /// The behaviours of one per-frame hook, in run order. Adds wait until the phase next starts;
    /// removals leave a hole that is compacted at the end of the frame, so a hook may enable or
    /// disable others while the list is being walked.
    /// </summary>
    private sealed class PhaseList(Hook hook)
    {
        private readonly List<Behaviour> _adds = new();
        private bool _holes;

        public List<Behaviour?> Items { get; } = new();

        public void Add(Behaviour b) => _adds.Add(b);

        public void Remove(Behaviour b)
        {
            // A ref to the behaviour's own slot field, so writing -1 below updates the behaviour.
            // A slot of -1 means it is still pending in the adds or not in this list.
            ref var slot = ref SlotOf(b);
            if (slot >= 0)
            {
                Items[slot] = null;
                slot = -1;
                _holes = true;
            }
            else
            {
                _adds.Remove(b);
            }
        }

        public void Merge()
        {
            if (_adds.Count == 0)
            {
                return;
            }

            // Holes must go before sorting, because the comparer and Renumber dereference each
            // entry.
            Compact();
            Items.AddRange(_adds);
            _adds.Clear();
            Items.Sort(RunOrderComparer.Instance);
            Renumber();
        }

        public void Compact()
        {
            if (!_holes)
            {
                return;
            }

            Items.RemoveAll(static b => b == null);
            _holes = false;
            Renumber();
        }

        /// <summary>
        /// Slots must equal list indices, or Remove would blank another behaviour's entry.
        /// Compacting [A, null, C] moves C from 2 to 1.
        /// </summary>
        private void Renumber()
        {
            for (var i = 0; i < Items.Count; i++)
            {
                SlotOf(Items[i]!) = i;
            }
        }

        private ref int SlotOf(Behaviour b)
        {
            switch (hook)
            {
                case Hook.FixedUpdate:
                    return ref b.FixedSlot;
                case Hook.Update:
                    return ref b.UpdateSlot;
                default:
                    return ref b.LateSlot;
            }
        }
    }
}
