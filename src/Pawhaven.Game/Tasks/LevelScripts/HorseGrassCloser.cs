using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Closes the horse level: four animals eat, the cut-scene starts at 3 s and the win panel follows at 7 s.</summary>
public sealed class level7grass : LevelCloser
{
    public const float CutSceneDelay = 3f;
    public const float WinDelay = 7f;

    public Animator? animator;
    public Animator? animator1;
    public Animator? animator2;
    public Animator? animator3;
    public SceneObject? cube;
    public SceneObject? grasscube;
    public SceneObject? scene;
    public SceneObject? trigger;

    /// <summary>Starts the cut-scene.</summary>
    public void loadcutscene() => Show(scene, true);

    protected override void OnPlayerEnter()
    {
        Pull(animator, "eat");
        Pull(animator1, "eat1");
        Pull(animator2, "eat2");
        Pull(animator3, "eat3");
        Show(cube, false);
        Show(grasscube, false);
        Invoke(nameof(loadcutscene), CutSceneDelay);
        Invoke(nameof(winpanel), WinDelay);
        Show(trigger, false);
    }
}
