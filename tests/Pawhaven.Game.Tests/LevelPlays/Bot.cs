using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>
/// A player at the keyboard: turns with look input, walks by holding W, presses E and clicks the HUD by name.
/// It finds things by what is on screen (object names stand in for what a player sees), never by calling a script.
/// </summary>
/// <remarks><paramref name="playerName"/> is the player object's name in the scene played ("FPS Player" in the town).</remarks>
public sealed class Bot(HeadlessHost host, string playerName = "Player")
{
    public HeadlessHost Host { get; } = host;

    public Vector3 Position => Player.Position;

    /// <summary>False while a cut-scene, a sweep or a car has the player off screen.</summary>
    public bool InPlay => Host.TryFind(playerName) != null;

    private Transform Player => Host.Find(playerName).Transform;

    private Transform Eye => Host.Find("Player Camera").Transform;

    /// <summary>From the level grid to the level: mode, daytime, the level's button, then the loading screen.</summary>
    public static Bot StartLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, levelNumber);
        host.LoadScene("LevelSelection");
        host.Click("Normal Mode");
        host.Frame();
        host.Click("Day");
        host.Click("Level " + levelNumber);
        Assert.True(host.StepUntil(() => host.ActiveScene() == "GamePlay 2", 9), "the level never loaded");
        host.Step(0.5);
        return new Bot(host);
    }

    /// <summary>
    /// Opens level <paramref name="levelNumber"/> the way the previous level's Next and the launch option do
    /// (level index, then the gameplay scene): level selection turns any level above the fifth into a replay of
    /// an early one, so the later levels are only reached by playing on.
    /// </summary>
    public static Bot ArriveAtLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, levelNumber);
        Pawhaven.Game.Gameplay.LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        Assert.Equal("GamePlay 2", host.ActiveScene());
        return new Bot(host);
    }

    /// <summary>Runs (Shift held) along the way points, for the long ways through town and village.</summary>
    public void RunVia(string place, string? untilShown, params Vector3[] points)
    {
        Host.Input.SetKey(Key.LeftShift, true);
        try
        {
            WalkVia(place, untilShown, points);
        }
        finally
        {
            Host.Input.SetKey(Key.LeftShift, false);
        }
    }

    /// <summary>Where the object called <paramref name="name"/> stands.</summary>
    public Vector3 Where(string name) => Host.Find(name).Transform.Position;

    /// <summary>
    /// Turns toward <paramref name="target"/> and walks until within <paramref name="within"/> metres of it (on
    /// the ground), or until the popup <paramref name="untilShown"/> comes up on the way, or a cut-scene takes the player away.
    /// </summary>
    public void WalkTo(string place, Vector3 target, float within = 0.5f, double timeout = 15, string? untilShown = null)
    {
        var elapsed = 0.0;
        Host.Input.SetKey(Key.W, true);
        try
        {
            while (InPlay && Flat(target - Position).Length() > within && (untilShown == null || Host.TryFind(untilShown) == null))
            {
                if (elapsed > timeout)
                {
                    Assert.Fail($"walked {timeout} s without reaching {place}: stopped at {Position}, {Flat(target - Position).Length():0.0} m short");
                }

                TurnToward(target);
                Host.Frame();
                elapsed += HeadlessHost.FrameSeconds;
            }
        }
        finally
        {
            Host.Input.SetKey(Key.W, false);
            // One more frame so the release is latched before anything else happens.
            Host.Frame();
        }
    }

    /// <summary>Walks along the way points, naming <paramref name="place"/> if the way is blocked.</summary>
    public void WalkVia(string place, params Vector3[] points) => WalkVia(place, null, points);

    /// <summary>Walks along the way points until the popup <paramref name="untilShown"/> comes up.</summary>
    public void WalkVia(string place, string? untilShown, params Vector3[] points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var last = i == points.Length - 1;
            WalkTo(last ? place : $"{place} (way point {i + 1})", points[i], last ? 0.5f : 0.8f, untilShown: untilShown);
            if (!InPlay || (untilShown != null && Host.TryFind(untilShown) != null))
            {
                return;
            }
        }

        if (untilShown != null)
        {
            WaitFor(untilShown, 0.5);
        }
    }

    /// <summary>Turns heading and view so the crosshair lies on <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        for (var i = 0; i < 4; i++)
        {
            TurnToward(target);
            var eye = Eye.Position;
            var to = target - eye;
            var wantPitch = MathF.Atan2(-to.Y, Flat(to).Length()) * 180 / MathF.PI;
            var forward = Eye.Forward;
            var pitch = MathF.Atan2(-forward.Y, Flat(forward).Length()) * 180 / MathF.PI;
            Host.Input.AddLook(new Vector2(0, wantPitch - pitch));
            Host.Frame();
        }

        Host.Step(0.1);
    }

    /// <summary>Levels the view again, for walking.</summary>
    public void LookAhead()
    {
        var forward = Eye.Forward;
        var pitch = MathF.Atan2(-forward.Y, Flat(forward).Length()) * 180 / MathF.PI;
        Host.Input.AddLook(new Vector2(0, -pitch));
        Host.Frame();
    }

    /// <summary>The words on the interact prompt while it shows, else null.</summary>
    public string? Prompt => Host.TryFind("Interact") is { } b ? b.Transform.Find("Face/Label")!.SceneObject.GetComponent<Text>()!.Value : null;

    public void PressUse() => Host.Press(Key.E);

    public void Click(string button)
    {
        Host.Click(button);
        Host.Step(0.2);
    }

    /// <summary>Waits until <paramref name="name"/> is on screen, failing with what the bot was waiting for.</summary>
    public void WaitFor(string name, double seconds)
    {
        Assert.True(Host.StepUntil(() => Host.TryFind(name) != null, seconds), $"waited {seconds} s for '{name}' to show");
    }

    private void TurnToward(Vector3 target)
    {
        var to = Flat(target - Position);
        if (to.LengthSquared() < 1e-4f)
        {
            return;
        }

        var forward = Flat(Player.Forward);
        var delta = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180 / MathF.PI;
        delta = ((delta % 360) + 540) % 360 - 180;
        if (MathF.Abs(delta) > 0.5f)
        {
            Host.Input.AddLook(new Vector2(delta, 0));
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
