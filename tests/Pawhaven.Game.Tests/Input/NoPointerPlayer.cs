using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Tests.Input;

/// <summary>
/// A player with only a pad, or only a keyboard: never the pointer. It finds a button by what the screen shows
/// (its name), steers the focus to it with the D-pad or the arrows from where the focus stands, and presses it;
/// in a level it turns with the right stick or the arrow keys and walks with the left stick or W.
/// </summary>
internal sealed class NoPointerPlayer(HeadlessHost host, bool pad)
{
    private const float TurnPerFrame = 160f / 60f; // the view's stick speed at the default sensitivity

    public HeadlessHost Host { get; } = host;

    private UiSystem Ui => Host.Ui();

    /// <summary>Waits for <paramref name="name"/> on the topmost screen (closing any ad in the way), steers the focus to it and presses it.</summary>
    public void Press(string name, double waitSeconds = 40)
    {
        Assert.True(Host.StepUntil(() => Reachable(name) != null || CloseAnyAd(), waitSeconds), $"'{name}' never came up to press; the focus layer: {Layer()}");
        var target = Reachable(name)!;
        for (var steps = 0; Ui.Selected != target; steps++)
        {
            Assert.True(steps < 60, $"could not steer the focus to '{name}': it stands on '{Ui.Selected?.Name}' (layer: {Layer()})");
            if (Ui.Selected is not { } from)
            {
                // Nothing focused yet, or a passing cover (a coin flight, a fade): the first press shows the focus.
                Tap(NavDirection.Down);
                Host.Step(0.1);
                target = Reachable(name) ?? target;
                continue;
            }

            var delta = Center(target) - Center(from);
            var horizontal = MathF.Abs(delta.X) > MathF.Abs(delta.Y);
            var first = horizontal ? (delta.X > 0 ? NavDirection.Right : NavDirection.Left) : (delta.Y > 0 ? NavDirection.Down : NavDirection.Up);
            var second = !horizontal ? (delta.X > 0 ? NavDirection.Right : NavDirection.Left) : (delta.Y > 0 ? NavDirection.Down : NavDirection.Up);
            Tap(first);
            if (Ui.Selected == from && MathF.Abs(horizontal ? delta.Y : delta.X) > 1)
            {
                Tap(second);
            }

            Assert.True(Ui.Selected != from || Ui.Selected == target, $"the focus is stuck on '{from.Name}' on the way to '{name}'");
        }

        Confirm();
        Host.Step(0.2);
    }

    public void Confirm()
    {
        if (pad)
        {
            Host.Press(GamepadButton.South);
        }
        else
        {
            Host.Press(Key.Enter);
        }
    }

    public void Back()
    {
        if (pad)
        {
            Host.Press(GamepadButton.East);
        }
        else
        {
            Host.Press(Key.Escape);
        }
    }

    /// <summary>The pause key or button: on foot it frees the pointer for the screen's buttons, and pauses a level.</summary>
    public void Pause()
    {
        if (pad)
        {
            Host.Press(GamepadButton.Start);
        }
        else
        {
            Host.Press(Key.Escape);
        }
    }

    public void Use()
    {
        if (pad)
        {
            Host.Press(GamepadButton.West);
        }
        else
        {
            Host.Press(Key.E);
        }
    }

    /// <summary>Turns toward <paramref name="target"/> and walks until within <paramref name="within"/> metres, or until <paramref name="untilShown"/> comes up.</summary>
    public void WalkTo(string place, Transform player, Vector3 target, float within = 0.5f, string? untilShown = null, double timeout = 20)
    {
        var elapsed = 0.0;
        var name = player.SceneObject.Name;
        try
        {
            while (Host.TryFind(name) != null && Flat(target - player.Position).Length() > within && (untilShown == null || Host.TryFind(untilShown) == null))
            {
                Assert.True(elapsed < timeout, $"walked {timeout} s without reaching {place}: stopped at {player.Position}");
                var yaw = YawTo(player, target);
                Turn(yaw, 0);
                Walk(MathF.Abs(yaw) < 30);
                Host.Frame();
                elapsed += HeadlessHost.FrameSeconds;
            }
        }
        finally
        {
            Walk(false);
            Turn(0, 0);
            Host.Frame();
        }
    }

    /// <summary>Turns heading and view until the crosshair lies on <paramref name="target"/>.</summary>
    public void LookAt(Transform player, Transform eye, Vector3 target)
    {
        for (var frame = 0; frame < 240; frame++)
        {
            var yaw = YawTo(player, target);
            var to = target - eye.Position;
            var wantPitch = MathF.Atan2(-to.Y, Flat(to).Length()) * 180 / MathF.PI;
            var pitch = MathF.Atan2(-eye.Forward.Y, Flat(eye.Forward).Length()) * 180 / MathF.PI;
            if (MathF.Abs(yaw) < TurnPerFrame && MathF.Abs(wantPitch - pitch) < TurnPerFrame)
            {
                break;
            }

            Turn(yaw, wantPitch - pitch);
            Host.Frame();
        }

        Turn(0, 0);
        Host.Step(0.1);
    }

    /// <summary>Levels the view again.</summary>
    public void LookAhead(Transform eye)
    {
        for (var frame = 0; frame < 120; frame++)
        {
            var pitch = MathF.Atan2(-eye.Forward.Y, Flat(eye.Forward).Length()) * 180 / MathF.PI;
            if (MathF.Abs(pitch) < TurnPerFrame)
            {
                break;
            }

            Turn(0, -pitch);
            Host.Frame();
        }

        Turn(0, 0);
        Host.Frame();
    }

    // An ad that lets the player go, or the calendar coming up by itself, is closed the way a player would.
    private bool CloseAnyAd()
    {
        if (Reachable("Close Ad") != null || Reachable("Close Daily Reward") != null)
        {
            Back();
        }

        return false;
    }

    private Selectable? Reachable(string name)
    {
        foreach (var s in Ui.FocusLayer)
        {
            if (s.IsInteractable && (s.Name == name || (s is Button b && b.Label == name)))
            {
                return s;
            }
        }

        return null;
    }

    private string Layer() => string.Join(", ", Ui.FocusLayer.Select(s => s.Name));

    private void Tap(NavDirection direction)
    {
        if (pad)
        {
            Host.Press(direction switch
            {
                NavDirection.Up => GamepadButton.DPadUp,
                NavDirection.Down => GamepadButton.DPadDown,
                NavDirection.Left => GamepadButton.DPadLeft,
                _ => GamepadButton.DPadRight,
            });
        }
        else
        {
            Host.Press(direction switch
            {
                NavDirection.Up => Key.Up,
                NavDirection.Down => Key.Down,
                NavDirection.Left => Key.Left,
                _ => Key.Right,
            });
        }
    }

    // Yaw right and pitch down, in degrees still to turn: a stick in proportion, the arrows full or not at all.
    private void Turn(float yaw, float pitch)
    {
        if (pad)
        {
            Host.Input.SetAxis(GamepadAxis.RightX, Proportion(yaw));
            Host.Input.SetAxis(GamepadAxis.RightY, -Proportion(pitch));
        }
        else
        {
            Host.Input.SetKey(Key.Right, yaw > TurnPerFrame / 2);
            Host.Input.SetKey(Key.Left, yaw < -TurnPerFrame / 2);
            Host.Input.SetKey(Key.Down, pitch > TurnPerFrame / 2);
            Host.Input.SetKey(Key.Up, pitch < -TurnPerFrame / 2);
        }
    }

    private static float Proportion(float degrees)
    {
        var push = Math.Clamp(degrees / TurnPerFrame, -1f, 1f);
        return MathF.Abs(push) < 0.2f ? 0 : push; // inside the stick's dead zone it would do nothing anyway
    }

    private void Walk(bool on)
    {
        if (pad)
        {
            Host.Input.SetAxis(GamepadAxis.LeftY, on ? 1 : 0);
        }
        else
        {
            Host.Input.SetKey(Key.W, on);
        }
    }

    private static float YawTo(Transform player, Vector3 target)
    {
        var to = Flat(target - player.Position);
        if (to.LengthSquared() < 1e-4f)
        {
            return 0;
        }

        var forward = Flat(player.Forward);
        var delta = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180 / MathF.PI;
        return ((delta % 360) + 540) % 360 - 180;
    }

    private static Vector2 Center(Selectable s) => s.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private enum NavDirection
    {
        Up,
        Down,
        Left,
        Right,
    }
}
