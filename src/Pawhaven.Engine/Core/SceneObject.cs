using System.Numerics;

namespace Pawhaven.Engine.Core;

/// <summary>
/// A named object of the scene: a transform, an active flag, a tag, a layer and an ordered list of
/// components. Objects created while an engine is current belong to that engine's loaded scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private string _name;
    private bool _activeSelf = true;

    /// <summary>Creates an object in the current engine's scene (or detached when no engine is current).</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, GameEngine.Current, parent)
    {
    }

    internal SceneObject(string name, GameEngine? engine, Transform? parent)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform(this);
        Engine = engine;
        if (parent != null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }

        ActiveInHierarchy = _activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        engine?.Register(this);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Named layer used by physics masks and cameras.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>Marks geometry that never moves, so the renderer can batch it at scene load.</summary>
    public bool IsStatic { get; set; }

    public Transform Transform { get; }

    /// <summary>The engine that owns this object; null for detached objects built outside any engine.</summary>
    public GameEngine? Engine { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Its own flag and every parent's.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set on a root by <see cref="GameEngine.KeepAcrossLoads"/>: the subtree survives scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>Set when a destroy has been requested; the destroy itself happens at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Activates or deactivates the object. Components of objects that become active in the
    /// hierarchy are awoken and enabled at once; those that become inactive are disabled and their
    /// timed sequences stop.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component and lets <paramref name="configure"/> set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    /// <summary>Attaches a component built by the caller. At run time it wakes at once if the object is active.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.SceneObjectOrNull != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObjectOrNull.Name}'.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        component.Attach(this);
        ComponentList.Add(component);
        Engine?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in ComponentList)
        {
            if (c is T match)
            {
                result.Add(match);
            }
        }

        return result;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) without allocating, for per-frame callers.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> on every behaviour of this object
    /// and of each parent that has one; no receiver is required.
    /// </summary>
    public void SendUpwards(string methodName)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            t.SceneObject.SendMessage(methodName);
        }
    }

    /// <summary>Calls the parameterless method on every behaviour of this object that has it.</summary>
    public void SendMessage(string methodName)
    {
        // Snapshot by count: a receiver may add components.
        var count = ComponentList.Count;
        for (var i = 0; i < count && i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is Behaviour b && !b.IsDestroyed)
            {
                var call = MethodCache.Find(b.GetType(), methodName);
                if (call == null)
                {
                    continue;
                }

                if (Engine != null)
                {
                    Engine.Guard(b, methodName, call);
                }
                else
                {
                    call(b);
                }
            }
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        Transform.SetPositionAndRotation(position, rotation);

    internal int RootIndex() => Engine?.RootIndexOf(this) ?? 0;

    internal void ParentChanged() => RefreshActiveInHierarchy();

    internal void RemoveComponent(Component component) => ComponentList.Remove(component);

    internal void MarkActiveForBuild(bool active) => ActiveInHierarchy = active;

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in ComponentList)
        {
            if (c is T match)
            {
                result.Add(match);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.CollectInChildren(result, includeInactive);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (Engine != null && !IsDestroyed)
        {
            // Snapshot: OnEnable / OnDisable may add or remove components.
            var count = ComponentList.Count;
            for (var i = 0; i < count && i < ComponentList.Count; i++)
            {
                Engine.ObjectActivationChanged(ComponentList[i], now);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }
}
