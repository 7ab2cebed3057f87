using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>Closes the drive with the cats: the car and its driver start their drive and the win panel follows at 46 s.</summary>
public sealed class level10car : LevelCloser
{
    public const float WinDelay = 46f;

    public Animator? car;
    public Animator? man;
    public SceneObject? camera;
    public SceneObject? message;

    protected override void OnPlayerEnter()
    {
        Enable(car);
        Enable(man);
        Show(camera, true);
        Invoke(nameof(winpanel), WinDelay);
        Show(message, false);
    }
}
