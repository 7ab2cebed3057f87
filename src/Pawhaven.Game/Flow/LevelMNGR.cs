using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Flow;

/// <summary>Activates the level object that "lvl" (1–5) names; nothing writes that key, so none is activated.</summary>
public sealed class LevelMNGR : Behaviour
{
    public SceneObject[] Levels = [];

    protected override void Awake()
    {
        var v = Prefs.GetInt(PrefKeys.Lvl);
        if (v is >= 1 and <= 5)
        {
            Levels[v - 1].SetActive(true);
        }
    }
}
