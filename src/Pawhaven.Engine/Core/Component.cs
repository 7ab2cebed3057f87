using Pawhaven.Engine.Input;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Scenes;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Engine.Core;

/// <summary>
/// A part attached to a <see cref="SceneObject"/>. Plain components hold data; scripts derive from
/// <see cref="Behaviour"/>. Engine services (time, input, prefs, log, scenes) are reached through the
/// component so several engines can run side by side in one process.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>The engine of the owning object, or the current engine for detached components.</summary>
    public GameEngine Engine =>
        _sceneObject?.Engine ?? GameEngine.Current ??
        throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no engine.");

    public Time Time => Engine.Time;

    public InputState Input => Engine.Input;

    public CursorState Cursor => Engine.Cursor;

    public Prefs Prefs => Engine.Prefs;

    public Logger Log => Engine.Log;

    public SceneManager Scenes => Engine.Scenes;

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Queues <paramref name="target"/> (an object or a component) for destruction at the end of the frame.</summary>
    public void Destroy(EngineObject? target) => Engine.Destroy(target);

    /// <summary>Destroys <paramref name="target"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(EngineObject? target, float delaySeconds) => Engine.Destroy(target, delaySeconds);

    public SceneObject Instantiate(SceneObject original, Transform? parent = null) => Engine.Instantiate(original, parent);

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Engine.FindObjectOfType<T>(includeInactive);

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void Detach() => _sceneObject = null;

    /// <summary>
    /// Called on a fresh copy made by <c>Instantiate</c>, after its references into the
    /// copied hierarchy have been remapped and before it wakes. Reset runtime state here that must not be
    /// shared with the original (handles, caches).
    /// </summary>
    protected internal virtual void OnCopied(Component original)
    {
    }

    internal virtual void ResetForCopy()
    {
        _sceneObject = null;
        IsDestroyed = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
