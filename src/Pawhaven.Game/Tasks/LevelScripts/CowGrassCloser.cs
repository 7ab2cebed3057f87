using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Closes the cow level: the animals eat, the cut-scene starts at 3 s and the win panel follows at 10 s.</summary>
public sealed class level6 : LevelCloser
{
    public const float CutSceneDelay = 3f;
    public const float WinDelay = 10f;

    /// <summary>Declared for the scene and never assigned, so it always reads null.</summary>
    public static level6? instance;

    public Animator? animator;
    public Animator? animator1;
    public SceneObject? scene1;
    public SceneObject? cube;
    public SceneObject? grasscube;
    public SceneObject? triggercube;

    /// <summary>Starts the cut-scene.</summary>
    public void loadcutscene() => Show(scene1, true);

    protected override void OnPlayerEnter()
    {
        Pull(animator, AnimatorParameters.Eat);
        Pull(animator1, AnimatorParameters.EatSecond);
        Invoke(nameof(loadcutscene), CutSceneDelay);
        Invoke(nameof(winpanel), WinDelay);
        Show(grasscube, false);
        Show(triggercube, false);
    }
}
