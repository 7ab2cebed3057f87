using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Closes the milk level: the cat eats, the milk shows, the cut-scene starts at 3 s and the win panel follows at 10 s.</summary>
public sealed class level09 : LevelCloser
{
    public const float CutSceneDelay = 3f;
    public const float WinDelay = 10f;

    public Animator? animator;
    public SceneObject? scene;
    public SceneObject? box;
    public SceneObject? milk;
    public SceneObject? cube;

    /// <summary>Starts the cut-scene.</summary>
    public void loadcutScene() => Show(scene, true);

    protected override void OnPlayerEnter()
    {
        Pull(animator, AnimatorParameters.Eat);
        Invoke(nameof(loadcutScene), CutSceneDelay);
        Show(box, false);
        Invoke(nameof(winpanel), WinDelay);
        Show(milk, true);
        Show(cube, false);
    }
}
