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

    public GameManager Manager { get; } = manager;

    public TalvekTrigger Talvek { get; } = talvek;

    /// <summary>The canvas above the HUD where level panels live, each built inactive.</summary>
    public SceneObject Panels { get; } = panels;

    /// <summary>Panels that free the pointer and hold the view while they show.</summary>
    public IReadOnlyList<SceneObject> Modal => _modal;

    /// <summary>Registers a panel that needs the pointer while it is up.</summary>
    public SceneObject AddModal(SceneObject panel)
    {
        _modal.Add(panel);
        return panel;
    }
}
