using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Names the moving parts of an animal for the level scripts: its animator, the walk (fill its
/// <see cref="PathClip.Waypoints"/> and set the bool "Walk", or start with it set and enable the animator),
/// the eating dip (its trigger is <see cref="EatTrigger"/>), head and body.
/// </summary>
public sealed class AnimalRig : Component
{
    public const string WalkParameter = AnimatorParameters.Walk;
    public const string EatingParameter = AnimatorParameters.Eating;

    public AnimalKind Kind { get; internal set; }

    public Animator Animator { get; internal set; } = null!;

    public Transform Head { get; internal set; } = null!;

    public Transform Body { get; internal set; } = null!;

    // Looked up, not stored: an instantiated copy gets fresh clips on its copied animator.
    public PathClip Walk => Find<PathClip>();

    public DipClip Eat => Find<DipClip>();

    public GaitClip Gait => Find<GaitClip>();

    public string EatTrigger => Eat.Trigger ?? AnimatorParameters.Eat;

    private T Find<T>()
        where T : AnimationClip
    {
        foreach (var clip in Animator.Clips)
        {
            if (clip is T match)
            {
                return match;
            }
        }

        throw new InvalidOperationException($"The animal '{Name}' has no {typeof(T).Name}.");
    }
}
