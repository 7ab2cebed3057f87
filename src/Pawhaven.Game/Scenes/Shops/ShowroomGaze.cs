using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// While the sale panel is up the player has no look control, so the view turns by itself, gently, to the
/// stand: the walk-in ends facing the vehicle whatever way the player came through the doors.
/// </summary>
public sealed class ShowroomGaze : Behaviour
{
    public FirstPersonController? Player { get; set; }

    public SceneObject? SalePanel { get; set; }

    public Transform? Target { get; set; }

    public float DegreesPerSecond { get; set; } = 45f;

    /// <summary>How far the view looks down at the stand, in degrees.</summary>
    public float Pitch { get; set; } = 6f;

    protected override void LateUpdate()
    {
        if (Player == null || Target == null || SalePanel == null || !SalePanel.ActiveInHierarchy)
        {
            return;
        }

        var to = Target.Position - Player.Transform.Position;
        if ((to.X * to.X) + (to.Z * to.Z) < 0.01f)
        {
            return;
        }

        var step = DegreesPerSecond * Time.DeltaTime;
        var want = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var yaw = Player.Yaw;
        Player.Yaw = yaw + Math.Clamp(MathUtil.DeltaAngle(yaw, want), -step, step);
        Player.Pitch = MathUtil.MoveTowards(Player.Pitch, Pitch, step);
    }
}
