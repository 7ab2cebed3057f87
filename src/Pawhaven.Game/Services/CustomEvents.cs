using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Services;

/// <summary>The analytics hook object: it survives scene loads and offers five hooks that do nothing, for buttons to bind.</summary>
public sealed class CustomEvents : Behaviour
{
    public void OnLevelComplete()
    {
    }

    public void OnPauseButtonClick()
    {
    }

    public void OnLevelSelectionButtonClick()
    {
    }

    public void OnPlayButtonClick()
    {
    }

    public void OnLevelFail()
    {
    }

    protected override void Awake() => Engine.KeepAcrossLoads(SceneObject);
}
