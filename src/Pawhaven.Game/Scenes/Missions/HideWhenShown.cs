using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>Puts a job's first hint away once what it points to has come up (the client it names, the yard it opens).</summary>
public sealed class HideWhenShown : Behaviour
{
    public SceneObject? Target { get; set; }

    protected override void LateUpdate()
    {
        if (Target != null && Target.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
        }
    }
}
