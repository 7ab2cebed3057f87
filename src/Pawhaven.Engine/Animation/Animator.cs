using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// Holds named bool, integer, float and trigger parameters and drives its <see cref="AnimationClip"/>s in
/// <c>Update</c>, in the order they were added, while it is enabled on an active object. Names are
/// case-sensitive and each kind has its own names; reading one that was never set gives the default.
/// <para>
/// A trigger stays set until a clip consumes it or until the end of this animator's next update, whichever
/// comes first; so a trigger set late in a frame (after this animator's update) is still seen in the next
/// frame, and at most one clip reacts to each pull.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private List<AnimationClip> _clips = new();

    // Kept beside the clips so an instantiated copy gets its targets pointed into the copied hierarchy.
    private List<Transform?> _clipTargets = new();
    private float _speed = 1f;

    /// <summary>Multiplier of the time given to clips; 0 holds them in place.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator speed on '{Name}' must be a finite number of at least 0.");
            }

            _speed = value;
        }
    }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public T AddClip<T>(T clip)
        where T : AnimationClip
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Animator != null)
        {
            throw new InvalidOperationException($"{clip.GetType().Name} already belongs to the animator on '{clip.Animator.Name}'.");
        }

        clip.Animator = this;
        _clips.Add(clip);
        _clipTargets.Add(clip.Target);
        return clip;
    }

    public bool RemoveClip(AnimationClip clip)
    {
        var index = _clips.IndexOf(clip);
        if (index < 0)
        {
            return false;
        }

        _clips.RemoveAt(index);
        _clipTargets.RemoveAt(index);
        clip.Animator = null;
        return true;
    }

    public void SetBool(string name, bool value) => _bools[Checked(name)] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(Checked(name));

    public void SetInteger(string name, int value) => _ints[Checked(name)] = value;

    public int GetInteger(string name) => _ints.GetValueOrDefault(Checked(name));

    public void SetFloat(string name, float value) => _floats[Checked(name)] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(Checked(name));

    public void SetTrigger(string name) => _triggers.Add(Checked(name));

    public void ResetTrigger(string name) => _triggers.Remove(Checked(name));

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(Checked(name));

    /// <summary>For clips: true once per pull of the trigger, clearing it so no other clip reacts too.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(Checked(name));

    internal void TargetChanged(AnimationClip clip)
    {
        var index = _clips.IndexOf(clip);
        if (index >= 0)
        {
            _clipTargets[index] = clip.Target;
        }
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime * _speed;
        for (var i = 0; i < _clips.Count; i++)
        {
            var clip = _clips[i];
            if (clip.Enabled)
            {
                clip.Evaluate(this, dt);
            }
        }

        _triggers.Clear();
    }

    protected internal override void OnCopied(Component original)
    {
        // Lists were copied (and their transforms remapped) by the engine; collections of other kinds were shared.
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _ints = new Dictionary<string, int>(_ints, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        _triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        for (var i = 0; i < _clips.Count; i++)
        {
            _clips[i] = _clips[i].CopyFor(this, _clipTargets[i]);
        }
    }

    private string Checked(string name) =>
        name ?? throw new ArgumentNullException(nameof(name), $"Animator parameter name on '{Name}' is null.");
}
