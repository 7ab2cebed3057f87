using Pawhaven.Engine.Core;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>
/// The scene's task scripts and the canvas the levels' own panels go on. The scene wires the fields all
/// levels share (player controls, crosshair, result panels, sounds); each level's builder wires its own,
/// and only while it is the level being played, since one script serves every level.
/// </summary>
public sealed class LevelTasks(GameManager manager, TalvekTrigger talvek, SceneObject panels)
{
    private readonly List<SceneObject> _modal = [];
    private List<Action>? _afterHud = [];

    public GameManager Manager { get; } = manager;

    public TalvekTrigger Talvek { get; } = talvek;

    /// <summary>The canvas above the HUD where level panels live, each built inactive.</summary>
    public SceneObject Panels { get; } = panels;

    /// <summary>Panels that free the pointer and hold the view while they show.</summary>
    public IReadOnlyList<SceneObject> Modal => _modal;

    /// <summary>The HUD's canvas, once the scene has built it (after the levels).</summary>
    public SceneObject? Hud { get; private set; }

    /// <summary>
    /// Runs <paramref name="wire"/> once the HUD exists: the player controls, the no-cash notice and the result
    /// panels are built after the levels, so a level's fields pointing at them are set from here.
    /// </summary>
    public void AfterHud(Action wire)
    {
        ArgumentNullException.ThrowIfNull(wire);
        if (_afterHud == null)
        {
            wire();
            return;
        }

        _afterHud.Add(wire);
    }

    /// <summary>Called by the scene when the HUD is built and wired; runs what the levels left for it.</summary>
    public void HudBuilt(SceneObject hud)
    {
        Hud = hud;
        var waiting = _afterHud ?? [];
        _afterHud = null;
        foreach (var wire in waiting)
        {
            wire();
        }
    }

    /// <summary>Registers a panel that needs the pointer while it is up.</summary>
    public SceneObject AddModal(SceneObject panel)
    {
        _modal.Add(panel);
        return panel;
    }
}
