using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Draws a character as one merged mesh when the camera is far and as its moving parts when it is near:
/// from afar nobody sees a wagging tail, and each part costs a draw call of its own.
/// </summary>
public sealed class DetailSwitch : Behaviour
{
    private readonly List<MeshRenderer> _near = new();
    private bool _showingNear = true;

    /// <summary>Metres from the camera beyond which the merged mesh is drawn.</summary>
    public float Distance { get; set; } = 30f;

    public MeshRenderer Far { get; internal set; } = null!;

    public IReadOnlyList<MeshRenderer> Near => _near;

    public bool ShowingNear => _showingNear;

    internal void AddNear(MeshRenderer part) => _near.Add(part);

    protected override void OnEnable() => Show(true);

    protected override void LateUpdate()
    {
        var camera = RenderRegistry.Of(Engine).ActiveCamera;
        if (camera == null)
        {
            return;
        }

        // A little slack either way, so a camera on the line does not flicker between the two.
        var d2 = (camera.Transform.Position - Transform.Position).LengthSquared();
        var edge = _showingNear ? Distance * 1.1f : Distance * 0.9f;
        var near = d2 < edge * edge;
        if (near != _showingNear)
        {
            Show(near);
        }
    }

    protected override void OnCopied(Component original)
    {
        _showingNear = true;
    }

    private void Show(bool near)
    {
        _showingNear = near;
        for (var i = 0; i < _near.Count; i++)
        {
            _near[i].Enabled = near;
        }

        if (Far != null)
        {
            Far.Enabled = !near;
        }
    }
}
