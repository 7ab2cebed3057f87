using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Rendering;

/// <summary>A view into the scene. The enabled camera of highest <see cref="Depth"/> is the one shown.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 400f;

    public float Depth { get; set; }

    /// <summary>
    /// A cut-scene's or fly-over's camera. While it is the view the player has no control: the HUD takes no focus
    /// and the guidance drawn in the world (beacons, guide arrows, outlines) is hidden.
    /// </summary>
    public bool CutScene { get; set; }

    /// <summary>Draw the sky gradient behind the scene; false clears to <see cref="ClearColor"/>.</summary>
    public bool DrawSky { get; set; } = true;

    public Color ClearColor { get; set; } = new(0.2f, 0.22f, 0.26f);

    /// <summary>A ray from the camera through a point of the screen (pixels, top-left origin).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 point, Vector2 screenSize)
    {
        var ndcX = point.X / screenSize.X * 2 - 1;
        var ndcY = 1 - point.Y / screenSize.Y * 2;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / screenSize.Y;
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1));
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    protected internal override void OnEnable() => RenderRegistry.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Engine).Remove(this);
}
