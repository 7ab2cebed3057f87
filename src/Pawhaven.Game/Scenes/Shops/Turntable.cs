using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>Turns the stand, and every vehicle standing on it, slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 14f;

    protected override void Update() => Transform.Rotate(0, DegreesPerSecond * Time.DeltaTime, 0);
}
