using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// A procedural motion driven by an <see cref="Animator"/>: each frame the animator passes itself (for
/// its parameters) and its scaled, speed-adjusted delta time. Clips are plain objects registered with
/// <see cref="Animator.AddClip{T}"/>; each belongs to one animator.
/// </summary>
public abstract class AnimationClip
{
    private Transform? _target;

    /// <summary>Skipped by the animator while false.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The animator that drives this clip, once added.</summary>
    public Animator? Animator { get; internal set; }

    /// <summary>The transform this clip moves; null means the animator's own transform.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            Animator?.TargetChanged(this);
        }
    }

    /// <summary>Advances the clip by <paramref name="deltaTime"/> seconds and poses its target.</summary>
    public abstract void Evaluate(Animator animator, float deltaTime);

    /// <summary>The transform to pose: <see cref="Target"/>, or the animator's own.</summary>
    protected Transform TargetOf(Animator animator) => _target ?? animator.Transform;

    /// <summary>
    /// Called on a fresh copy made when the animator's object is instantiated. Copy lists and other
    /// mutable references here so the two clips do not share them; local poses carry over as they are.
    /// </summary>
    protected virtual void OnCopied()
    {
    }

    internal AnimationClip CopyFor(Animator owner, Transform? target)
    {
        var copy = (AnimationClip)MemberwiseClone();
        copy.Animator = owner;
        copy._target = target;
        copy.OnCopied();
        return copy;
    }
}
