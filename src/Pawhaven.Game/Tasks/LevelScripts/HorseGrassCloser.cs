using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes.World;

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
        Pull(animator, AnimatorParameters.Eat);
        Pull(animator1, AnimatorParameters.EatSecond);
        Pull(animator2, AnimatorParameters.EatThird);
        Pull(animator3, AnimatorParameters.EatFourth);
        Show(cube, false);
        Show(grasscube, false);
        Invoke(nameof(loadcutscene), CutSceneDelay);
        Invoke(nameof(winpanel), WinDelay);
        Show(trigger, false);
    }
}
