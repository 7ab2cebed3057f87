using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Scenes.World;

/// <summary>Keeps its object at <see cref="Offset"/> from the camera being shown, so snowfall always falls around the view.</summary>
public sealed class CameraFollower : Behaviour
{
    public Vector3 Offset { get; set; } = new(0, 14, 0);

    protected override void LateUpdate()
    {
        var camera = RenderRegistry.Of(Engine).ActiveCamera;
        if (camera != null)
        {
            Transform.Position = camera.Transform.Position + Offset;
        }
    }
}
