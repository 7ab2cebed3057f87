using System.Collections;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Engine.Core;

/// <summary>
/// A component with an <see cref="Enabled"/> flag and the engine's hooks. Order of callbacks:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (after the whole scene is built
/// when a scene loads), even if the component is disabled.</item>
/// <item><c>OnEnable</c> each time the component becomes enabled while its object is active.</item>
/// <item><c>Start</c> once, in the frame after the component was first enabled, before its first
/// <c>Update</c>; at a scene load every <c>Start</c> runs before any <c>Update</c>.</item>
/// <item>Each frame: <c>FixedUpdate</c> (zero or more times), trigger hooks, <c>Update</c>, timed sequences,
/// delayed calls, <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> when disabled, deactivated or destroyed; <c>OnDestroy</c> once, at the end of
/// the frame the object was destroyed in (only if it was awoken).</item>
/// </list>
/// Within one phase, lower <see cref="ExecutionOrderAttribute"/> runs first, then enable order.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool IsRunning; // OnEnable has run and OnDisable has not
    internal long EnableSequence;
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;

    /// <summary>Enabled behaviours on active objects receive their hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObjectOrNull?.Engine?.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObjectOrNull is { ActiveInHierarchy: true };

    /// <summary>Runs once when the object is first active, before any <c>OnEnable</c> of this component.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    /// <summary>Runs every fixed step (0.02 s of scaled time); <see cref="Time.DeltaTime"/> is the fixed step here.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider of this object or <paramref name="other"/> is a trigger and they began to overlap.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delaySeconds"/> of scaled time. Runs while the object is inactive; dies with the component.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Invokes.Schedule(this, methodName, delaySeconds, -1);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatSeconds), $"InvokeRepeating of '{methodName}' on '{Name}' needs a positive repeat interval.");
        }

        Engine.Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => SceneObjectOrNull?.Engine?.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => SceneObjectOrNull?.Engine?.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => SceneObjectOrNull?.Engine?.Invokes.IsPending(this, methodName) ?? false;

    public bool IsInvoking() => SceneObjectOrNull?.Engine?.Invokes.IsPending(this, null) ?? false;

    /// <summary>
    /// Starts a timed sequence: it runs at once up to its first <c>yield</c>, then resumes each frame after
    /// <c>Update</c>. Yield <c>null</c> for the next frame, <see cref="Wait.Seconds"/>, <see cref="Wait.Realtime"/>,
    /// another enumerator or a <see cref="Sequence"/> to wait for it. Sequences stop when the object is
    /// deactivated or destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => SceneObjectOrNull?.Engine?.Sequences.StopAll(this);

    public void SendUpwards(string methodName) => SceneObject.SendUpwards(methodName);

    public void SendMessage(string methodName) => SceneObject.SendMessage(methodName);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Awoken = false;
        Started = false;
        StartQueued = false;
        IsRunning = false;
        EnableSequence = 0;
        FixedSlot = -1;
        UpdateSlot = -1;
        LateSlot = -1;
    }
}
