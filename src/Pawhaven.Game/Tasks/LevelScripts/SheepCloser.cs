/*
 * Ends its level when the player enters the volume: PlayerVolume filters the collider and calls
 * OnPlayerEnter, which starts the animators, switches the view objects and schedules the winpanel
 * method inherited from LevelCloser.
 */
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Closes the herd level: twelve animations start together and the win panel follows at 6 s.</summary>
public sealed class level8 : LevelCloser
{
    public const float WinDelay = 6f;

    public Animator? animator;
    public Animator? animator1;
    public Animator? animator2;
    public Animator? animator3;
    public Animator? animator4;
    public Animator? animator5;
    public Animator? animator6;
    public Animator? animator7;
    public Animator? animator8;
    public Animator? animator9;
    public Animator? animator10;
    public Animator? animator11;
    public SceneObject? cube;
    public SceneObject? Camera;

    protected override void OnPlayerEnter()
    {
        // Enable skips an empty reference, so a scene may fill fewer than twelve slots.
        Enable(animator);
        Enable(animator1);
        Enable(animator2);
        Enable(animator3);
        Enable(animator4);
        Enable(animator5);
        Enable(animator6);
        Enable(animator7);
        Enable(animator8);
        Enable(animator9);
        Enable(animator10);
        Enable(animator11);
        Show(cube, false);
        // Scheduled by name; winpanel then shows win and hides rfps.
        Invoke(nameof(winpanel), WinDelay);
        Show(Camera, true);
    }
}
