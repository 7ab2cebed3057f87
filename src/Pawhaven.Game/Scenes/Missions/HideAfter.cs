using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>Hides its object a few seconds (real time, so also while the game is paused) after it shows.</summary>
public sealed class HideAfter : Behaviour
{
    private float _shownFor;

    public float Seconds { get; set; } = 4;

    protected override void OnEnable() => _shownFor = 0;

    protected override void Update()
    {
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= Seconds)
        {
            SceneObject.SetActive(false);
        }
    }
}
