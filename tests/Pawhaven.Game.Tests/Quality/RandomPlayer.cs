using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// A seeded monkey at the keyboard and mouse: taps and holds random keys, looks around, clicks buttons a player
/// could reach and presses at random points. The same seed gives the same actions frame for frame.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly Key[] Keys = Enum.GetValues<Key>()[1..];

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly List<Selectable> _clickable = new();

    public RandomPlayer(HeadlessHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
    }

    /// <summary>Runs one random action and the frames it takes; returns a short description for the failure trail.</summary>
    public string Act()
    {
        var input = _host.Input;
        var roll = _random.Next(100);
        if (roll < 35 && TryPickButton(out var button, out var point))
        {
            Press(point);
            return "click " + button.Name;
        }

        if (roll < 60)
        {
            var key = Keys[_random.Next(Keys.Length)];
            var seconds = _random.Next(4) == 0 ? 0.2 + (_random.NextDouble() * 2) : HeadlessHost.FrameSeconds;
            _host.Hold(key, seconds);
            return $"key {key} {seconds:0.00}s";
        }

        if (roll < 75)
        {
            var delta = new Vector2(_random.Next(-300, 301), _random.Next(-200, 201));
            _host.MoveMouse(delta);
            return $"look {delta}";
        }

        if (roll < 85)
        {
            var size = UiSystem.Of(_host.Engine).ScreenSize;
            var point2 = new Vector2((float)(_random.NextDouble() * size.X), (float)(_random.NextDouble() * size.Y));
            Press(point2);
            return $"press at {point2}";
        }

        if (roll < 90)
        {
            input.AddWheel(_random.Next(-3, 4));
            input.AddText((char)_random.Next(0x20, 0x7F));
            _host.Frame();
            return "wheel and a typed character";
        }

        var idle = _random.NextDouble() * 3;
        _host.Step(idle);
        return $"idle {idle:0.00}s";
    }

    private bool TryPickButton(out Selectable button, out Vector2 point)
    {
        var ui = UiSystem.Of(_host.Engine);
        _clickable.Clear();
        foreach (var selectable in _host.Engine.FindObjectsOfType<Selectable>())
        {
            if (selectable.IsInteractable)
            {
                _clickable.Add(selectable);
            }
        }

        // Try a few, since a listed button may be covered by a panel or off screen.
        for (var attempt = 0; attempt < 4 && _clickable.Count > 0; attempt++)
        {
            var candidate = _clickable[_random.Next(_clickable.Count)];
            if (ui.TryGetClickPoint(candidate, out point))
            {
                button = candidate;
                return true;
            }
        }

        button = null!;
        point = default;
        return false;
    }

    private void Press(Vector2 point)
    {
        _host.Input.SetMousePosition(point);
        _host.Input.SetMouseButton(MouseButton.Left, true);
        _host.Frame();
        _host.Input.SetMouseButton(MouseButton.Left, false);
        _host.Frame();
    }
}
