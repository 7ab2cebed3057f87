using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Keeps <see cref="Rider"/> out of sight until <see cref="Vehicle"/>'s drive has reached its stop, then
/// shows it there: the pet steps off the bus only once the bus has arrived.
/// </summary>
public sealed class ArrivesBy : Behaviour
{
    private PathClip? _drive;

    public SceneObject? Vehicle { get; set; }

    public SceneObject? Rider { get; set; }

    protected override void OnEnable()
    {
        var animator = Vehicle?.GetComponent<Animator>();
        _drive = null;
        if (animator != null)
        {
            for (var i = 0; i < animator.Clips.Count; i++)
            {
                _drive ??= animator.Clips[i] as PathClip;
            }
        }

        if (Rider != null && _drive is { IsFinished: false })
        {
            Rider.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Rider != null && !Rider.ActiveSelf && (_drive == null || _drive.IsFinished))
        {
            Rider.SetActive(true);
            Enabled = false;
        }
    }
}
