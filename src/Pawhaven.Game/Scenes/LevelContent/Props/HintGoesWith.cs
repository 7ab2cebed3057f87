using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Puts a sparkle out for good once the things it points at have all gone (taken, used, put away), after at
/// least one of them was seen: a sparkle over an empty spot sends the player back for nothing.
/// </summary>
public sealed class HintGoesWith : Behaviour
{
    public SceneObject?[] Things = [];

    private bool _seen;

    protected override void Update()
    {
        var any = Array.Exists(Things, t => t != null && t.IsAlive() && t.ActiveInHierarchy);
        _seen |= any;
        if (_seen && !any)
        {
            SceneObject.SetActive(false);
        }
    }
}
