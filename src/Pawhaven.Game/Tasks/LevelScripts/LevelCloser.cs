using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>
/// The end of a single level: the volume starts the closing animations and, after a delay, swaps the
/// player's controls for the level-win panel.
/// </summary>
public abstract class LevelCloser : PlayerVolume
{
    /// <summary>The level-win panel.</summary>
    public SceneObject? win;

    /// <summary>The player-controls canvas.</summary>
    public SceneObject? rfps;

    /// <summary>Shows the win panel and takes the controls away.</summary>
    public void winpanel()
    {
        Show(win, true);
        Show(rfps, false);
    }

    protected static void Pull(Animator? animator, string trigger) => animator?.SetTrigger(trigger);

    protected static void Enable(Animator? animator)
    {
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }
}
