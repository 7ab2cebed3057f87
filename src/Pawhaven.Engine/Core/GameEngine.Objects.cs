/*
 * Keeps the registry of scene objects and handles their lookup, waking, copying and destruction.
 * Register gives a new object a slot in _objects and, while waking is suspended, queues it so that
 * ActivatePending can later wake the whole batch in order. Destroy only queues work: at the end of
 * a frame due timers become queue entries, the queue is committed, and the registry is compacted.
 * Destruction leaves a null in the slot, so index walks stay valid until CompactRegistry closes
 * the holes and renumbers _objectSlots.
 */
namespace Pawhaven.Engine.Core;

public sealed partial class GameEngine
{
    /// <summary>
    /// Creation order, which decides what "first" means in the lookups. A destroyed object's slot
    /// holds null until CompactRegistry runs, so walkers must expect null.
    /// </summary>
    private readonly List<SceneObject?> _objects = new();
    /// <summary>
    /// Inverse of _objects: for a registered object, _objects[_objectSlots[obj]] is that object.
    /// Any code that moves an entry must update both.
    /// </summary>
    private readonly Dictionary<SceneObject, int> _objectSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Due is an absolute reading of Time.ElapsedPrecise, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private readonly List<SceneObject> _pendingActivation = new();
    /// <summary>
    /// Scratch list reused by ActivatePending; Index records the collection order, used to break
    /// ties when sorting.
    /// </summary>
    private readonly List<(Behaviour Behaviour, int Index)> _activationBatch = new();
    /// <summary>
    /// A depth rather than a flag, so suspensions nest: an Instantiate inside a scene builder goes
    /// from 1 to 2 and back to 1, and the builder stays suspended.
    /// </summary>
    private int _suspendActivation;
    private bool _registryHoles;

    /// <summary>Live objects of the engine (the loaded scene and the ones surviving loads).</summary>
    public int ObjectCount => _objectSlots.Count;

    /// <summary>The first active object of that name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            // An object stays in its slot while its own OnDestroy hooks run, hence the IsDestroyed
            // test. One that is merely queued for destruction is still found until the end of the
            // frame.
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true } && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>The first object of that name, active or not, or null.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj is { IsDestroyed: false } && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true } && obj.Tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var obj in _objects)
        {
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true } && obj.Tag == tag)
            {
                result.Add(obj);
            }
        }

        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj == null || obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }

            foreach (var c in obj.ComponentList)
            {
                // T may be an interface, since the match is on the component's runtime type.
                // Components that are not Behaviours have no Enabled state to fail, so only
                // disabled Behaviours are filtered out.
                if (c is T match && (includeInactive || c is not Behaviour { Enabled: false }))
                {
                    return match;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var obj in _objects)
        {
            if (obj == null || obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }

            foreach (var c in obj.ComponentList)
            {
                // Tested per component, so one object can contribute several matches.
                if (c is T match && (includeInactive || c is not Behaviour { Enabled: false }))
                {
                    result.Add(match);
                }
            }
        }

        return result;
    }

    /// <summary>Every live object, active or not, in creation order (for renderers and tools).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        // The walk is lazy over the live list, so registering an object before it ends makes the
        // list's enumerator throw on the next step. Callers that create objects meanwhile should
        // copy the sequence first.
        foreach (var obj in _objects)
        {
            if (obj is { IsDestroyed: false })
            {
                yield return obj;
            }
        }
    }

    /// <summary>Live objects as a list with holes (null) for allocation-free walks; do not keep it.</summary>
    internal List<SceneObject?> ObjectSlots => _objects;

    /// <summary>Queues an object (with its subtree) or a component for destruction at the end of the frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        if (target is SceneObject obj)
        {
            // The flag keeps an object from being queued twice. Components carry no such mark
            // here; CommitDestroys skips their repeated entries instead.
            if (obj.IsDestroyPending)
            {
                return;
            }

            obj.IsDestroyPending = true;
        }

        _destroyQueue.Add(target);
    }

    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds <= 0)
        {
            Destroy(target);
            return;
        }

        // IsDestroyPending stays unset until the timer fires, so an immediate Destroy still works
        // in the meantime, and the late one then finds the target destroyed and returns. With the
        // clock at 10 and a delay of 2, the target goes at the end of the first frame whose clock
        // reads at least 12.
        _delayedDestroys.Add((target, Time.ElapsedPrecise + delaySeconds));
    }

    /// <summary>Keeps the root of <paramref name="obj"/> (and everything under it) across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj) => obj.Transform.Root.SceneObject.SurvivesLoads = true;

    /// <summary>
    /// Copies an object with its whole hierarchy and components. References inside the copied hierarchy
    /// point at the copies; references outside it are kept. The copy wakes at once unless created
    /// inside a scene builder.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy destroyed object '{original.Name}'.");
        }

        // Read before the counter rises, otherwise this call would take its own suspension for a
        // caller's and never wake the copy.
        var outer = ActivationSuspended;
        // Marks where this copy's entries begin, so entries already pending are left to whoever
        // queued them.
        var first = _pendingActivation.Count;
        _suspendActivation++;
        SceneObject copy;
        try
        {
            copy = ObjectCopier.Copy(this, original, parent);
        }
        finally
        {
            // In a finally block so that a failing copy cannot leave waking suspended for the rest
            // of the run.
            _suspendActivation--;
        }

        if (!outer)
        {
            ActivatePending(first);
        }

        return copy;
    }

    public SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var outer = ActivationSuspended;
        // Suspending here makes the inner Instantiate see an outer suspension and leave the copy
        // asleep, so Awake and OnEnable already see the requested position and rotation.
        _suspendActivation++;
        SceneObject copy;
        var first = _pendingActivation.Count;
        try
        {
            copy = Instantiate(original, parent);
            copy.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            _suspendActivation--;
        }

        if (!outer)
        {
            ActivatePending(first);
        }

        return copy;
    }

    internal void Register(SceneObject obj)
    {
        // The slot must be taken before the Add: with five entries the new object gets index 5,
        // where Add then puts it.
        _objectSlots[obj] = _objects.Count;
        _objects.Add(obj);
        if (ActivationSuspended)
        {
            _pendingActivation.Add(obj);
        }
    }

    /// <summary>
    /// Counts the live parentless objects registered before obj, so for a root it is its position
    /// among the roots. The walk is linear, and -1 means obj is not in the registry.
    /// </summary>
    internal int RootIndexOf(SceneObject obj)
    {
        var index = 0;
        foreach (var o in _objects)
        {
            if (o == obj)
            {
                return index;
            }

            if (o is { IsDestroyed: false } && o.Transform.Parent == null)
            {
                index++;
            }
        }

        return -1;
    }

    /// <summary>Runs a scene builder with waking suspended, then wakes every active object it made.</summary>
    internal void BuildScene(string name, Action<GameEngine> builder)
    {
        // Only objects registered from this point on belong to the scene being built.
        var first = _pendingActivation.Count;
        _suspendActivation++;
        try
        {
            _current = this;
            builder(this);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
            throw;
        }
        finally
        {
            _suspendActivation--;
        }

        // Reached only when the builder succeeded. Waking comes before the notification so that
        // systems get SceneLoaded with the scene's objects already awake.
        ActivatePending(first);
        NotifySceneLoaded(name);
    }

    /// <summary>Destroys everything that does not survive loads, running OnDisable and OnDestroy.</summary>
    internal void UnloadSceneObjects()
    {
        // Indexed with Count read again on each pass, because hooks run by DestroyNow may register
        // objects; those are appended and visited too. A foreach would throw on such a change.
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            // Testing roots is enough, as DestroyNow takes the whole subtree. This is why
            // KeepAcrossLoads marks the root.
            if (obj is { IsDestroyed: false } && obj.Transform.Parent == null && !obj.SurvivesLoads)
            {
                DestroyNow(obj);
            }
        }

        _destroyQueue.Clear();
        // Timers of surviving objects stay and keep their due time.
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        CompactRegistry();
    }

    private void ActivatePending(int first)
    {
        // Wake in creation order, execution order first: every Awake / OnEnable of the batch runs
        // before any Start, which waits for the next frame.
        _activationBatch.Clear();
        for (var i = first; i < _pendingActivation.Count; i++)
        {
            var obj = _pendingActivation[i];
            // An object that is inactive now leaves the pending list without being woken here.
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in obj.ComponentList)
            {
                if (c is Behaviour b)
                {
                    _activationBatch.Add((b, _activationBatch.Count));
                }
            }
        }

        // Removed before any hook runs, so an Instantiate called from Awake appends after a clean
        // end and wakes only its own objects.
        _pendingActivation.RemoveRange(first, _pendingActivation.Count - first);
        if (_activationBatch.Count == 0)
        {
            return;
        }

        // Awake may instantiate, which re-enters this method and refills the shared list; the
        // private array keeps this batch intact.
        var batch = _activationBatch.ToArray();
        _activationBatch.Clear();
        Array.Sort(batch, static (x, y) =>
        {
            var order = ExecutionOrderOf(x.Behaviour).CompareTo(ExecutionOrderOf(y.Behaviour));
            // Array.Sort is not stable, so the index settles ties. Orders 0, -10, 0 at indexes 0,
            // 1, 2 wake as 1, 0, 2.
            return order != 0 ? order : x.Index.CompareTo(y.Index);
        });

        foreach (var (b, _) in batch)
        {
            // Checked again because a hook earlier in the batch may have destroyed or deactivated
            // this one.
            if (!b.IsDestroyed && b.SceneObjectOrNull is { ActiveInHierarchy: true })
            {
                Activate(b);
            }
        }
    }

    private static int ExecutionOrderOf(Behaviour b) => HookInfo.Of(b.GetType()).Order;

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
        {
            return;
        }

        var now = Time.ElapsedPrecise;
        // Backwards, so that RemoveAt shifts only entries already examined.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= now)
            {
                // Only queues the target; EndOfFrame calls CommitDestroys right after, so it goes
                // in this same frame.
                Destroy(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
    }

    private void CommitDestroys()
    {
        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                // The guards skip entries destroyed since they were queued, such as a child whose
                // parent came earlier in the queue.
                case SceneObject obj when !obj.IsDestroyed:
                    DestroyNow(obj);
                    break;
                case Component c when !c.IsDestroyed:
                    DestroyComponentNow(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void DestroyNow(SceneObject obj)
    {
        DestroySubtree(obj);
        // Detached only after the hooks have run, so they can still reach the parent. Descendants
        // stay attached to their destroyed parents.
        obj.Transform.SetParentSilently(null);
    }

    private void DestroySubtree(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Mark first so that hooks see the object going and cannot schedule on it.
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            // Children go first, so a child's OnDestroy runs before its parent's. An already
            // destroyed child returns at once.
            DestroySubtree(obj.Transform.GetChild(i).SceneObject);
        }

        var components = obj.ComponentList;
        // A separate pass, so that every Behaviour of this object is stopped and deactivated
        // before the first OnDestroy runs on it.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Sequences.StopAll(b);
                Deactivate(b);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // OnDestroy pairs with Awake: a Behaviour that never woke is marked destroyed without
            // the hook.
            if (c is Behaviour { Awoken: true } b)
            {
                RunHook(b, Hook.OnDestroy);
            }

            c.IsDestroyed = true;
        }

        if (_objectSlots.Remove(obj, out var slot))
        {
            // Nulled rather than removed, since removal would shift later slots under running
            // index walks and invalidate _objectSlots.
            _objects[slot] = null;
            _registryHoles = true;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c is Behaviour b)
        {
            Sequences.StopAll(b);
            Deactivate(b);
            if (b.Awoken)
            {
                RunHook(b, Hook.OnDestroy);
            }
        }

        c.IsDestroyed = true;
        // Unlike DestroySubtree, the owner lives on, so the component must leave its list.
        c.SceneObjectOrNull?.RemoveComponent(c);
    }

    /// <summary>
    /// Slides live entries down in order and renumbers their slots: [A, null, B, null, C] becomes
    /// [A, B, C] with write at 3, and the last two entries are cut. Slot indexes held across this
    /// call become stale.
    /// </summary>
    private void CompactRegistry()
    {
        if (!_registryHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _objects.Count; read++)
        {
            var obj = _objects[read];
            if (obj != null)
            {
                _objects[write] = obj;
                _objectSlots[obj] = write;
                write++;
            }
        }

        _objects.RemoveRange(write, _objects.Count - write);
        _registryHoles = false;
    }
}
