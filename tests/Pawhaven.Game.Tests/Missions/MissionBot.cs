using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

/// <summary>
/// A player of the car jobs at the keyboard: picks a job on the board, walks with W and look input, presses
/// E to pick up and F to get into a car, steers it with W, A, D and S, and clicks the chats and panels by
/// name. It finds places by the names of what stands there and never calls a script.
/// </summary>
public sealed class MissionBot(HeadlessHost host)
{
    // Walking and looking are a player's on foot wherever they are; the town only names its player differently.
    private readonly Bot _walker = new(host, "FPS Player");

    public HeadlessHost Host { get; } = host;

    /// <summary>False while the player sits in a car.</summary>
    public bool OnFoot => Host.TryFind("FPS Player") != null;

    public Vector3 Position => Player.Position;

    private Transform Player => Host.Find("FPS Player").Transform;

    /// <summary>Loads the town, waits for the job board, picks <paramref name="jobCard"/> and starts it.</summary>
    public static MissionBot StartJob(HeadlessHost host, string jobCard)
    {
        host.LoadScene("Missions");
        return FromBoard(host, jobCard);
    }

    /// <summary>From the main menu's "Car Jobs" button to the job, through the board.</summary>
    public static MissionBot StartJobFromMainMenu(HeadlessHost host, string jobCard)
    {
        host.OpenMainMenu();
        host.Click("Car Jobs");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "Missions", 2), "the main menu's Car Jobs button did not open the job board");
        return FromBoard(host, jobCard);
    }

    private static MissionBot FromBoard(HeadlessHost host, string jobCard)
    {
        host.Frame();
        Assert.True(host.StepUntil(() => host.TryFind("Car Jobs Menu") != null, 8), "the job board never showed its job cards");
        host.Step(2.5); // the cards pop in one after another
        host.Click(jobCard);
        host.Step(0.2);
        Assert.NotNull(host.TryFind(jobCard + " Ring"));
        host.Click("Start Job");
        Assert.True(host.StepUntil(() => host.TryFind("FPS Player") != null, 10), "the job never loaded from the board's loading bar");
        Assert.Equal("Missions", host.ActiveScene());
        host.Step(0.5);
        return new MissionBot(host);
    }

    public Vector3 Where(string name) => Host.Find(name).Transform.Position;

    /// <summary>Walks toward <paramref name="target"/> until within <paramref name="within"/> m, or until <paramref name="untilShown"/> shows.</summary>
    public void WalkTo(string place, Vector3 target, float within = 0.5f, double timeout = 20, string? untilShown = null) =>
        _walker.WalkTo(place, target, within, timeout, untilShown);

    /// <summary>Walks along the way points; with <paramref name="untilShown"/>, stops when that panel shows and fails if it never does.</summary>
    public void WalkVia(string place, string? untilShown, params Vector3[] points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var last = i == points.Length - 1;
            WalkTo(last ? place : $"{place} (way point {i + 1})", points[i], last ? 0.4f : 0.8f, untilShown: untilShown);
            if (untilShown != null && Host.TryFind(untilShown) != null)
            {
                return;
            }
        }

        if (untilShown != null)
        {
            WaitFor(untilShown, 1);
        }
    }

    /// <summary>Turns so the crosshair lies on <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => _walker.LookAt(target);

    public void LookAhead() => _walker.LookAhead();

    /// <summary>Looks at the item called <paramref name="item"/>, checks the pick-up prompt and presses E.</summary>
    public void PickUp(string item)
    {
        LookAt(Where(item));
        Assert.True(Host.TryFind("Use Prompt") != null, $"no pick-up prompt while looking at {item}");
        Host.Press(Key.E);
        Host.Step(0.1);
        LookAhead();
    }

    public void Click(string button)
    {
        Host.Click(button);
        Host.Step(0.2);
    }

    public void WaitFor(string name, double seconds) =>
        Assert.True(Host.StepUntil(() => Host.TryFind(name) != null, seconds), $"waited {seconds} s for '{name}' to show");

    /// <summary>Reads chat <paramref name="n"/> to its end with its "Next" button; returns the lines seen.</summary>
    public List<string> Talk(int n, double waitSeconds = 3)
    {
        WaitFor("Chat" + n, waitSeconds);
        var lines = new List<string>();
        for (var i = 0; i < 20 && Host.TryFind("Chat" + n) is { } chat; i++)
        {
            lines.Add(chat.Transform.Find("Face/Line")!.SceneObject.GetComponent<Text>()!.Value);
            Click("Next");
        }

        Assert.Null(Host.TryFind("Chat" + n));
        return lines;
    }

    /// <summary>Waits until the player-controls panel is back after a chat or a panel.</summary>
    public void WaitForControls() => WaitFor("Player UI", 3);

    /// <summary>Gets into the car offered at the door with F (unless already in), drives it to <paramref name="target"/> and stops there.</summary>
    public void Drive(string carName, Vector3 target, double timeout = 25) => DriveVia(carName, timeout, target);

    /// <summary>
    /// Gets into the car offered at the door with F (unless already in) and drives it along <paramref name="route"/>: through each
    /// way point at a careful pace, then to the last point, where it stops.
    /// </summary>
    public void DriveVia(string carName, double timeout, params Vector3[] route) => DriveUntil(carName, null, timeout, route);

    /// <summary>Like <see cref="DriveVia"/>, but done as soon as <paramref name="untilShown"/> shows, wherever the car is then.</summary>
    public void DriveUntil(string carName, string? untilShown, double timeout, params Vector3[] route)
    {
        if (OnFoot)
        {
            GetIn(carName);
        }

        var car = Host.Find(carName).Transform;
        var elapsed = 0.0;
        var trail = new Vector3[6];
        Array.Fill(trail, car.Position);
        var leg = 0;
        try
        {
            for (var frame = 0; ; frame++)
            {
                if (untilShown != null && Host.TryFind(untilShown) != null)
                {
                    break;
                }

                var last = leg == route.Length - 1;
                var to = Flat(route[leg] - car.Position);
                if (to.Length() <= (last ? 1.2f : 2.5f))
                {
                    if (last)
                    {
                        break;
                    }

                    leg++;
                    continue;
                }

                // Speed over the last six frames, so frames without a physics step do not read as standing still.
                var speed = Flat(car.Position - trail[frame % trail.Length]).Length() / (float)(trail.Length * HeadlessHost.FrameSeconds);
                trail[frame % trail.Length] = car.Position;
                Assert.True(elapsed < timeout, $"drove {timeout} s without reaching {route[leg]}: the car is at {car.Position}");
                var forward = Flat(car.Forward);
                var turn = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180 / MathF.PI;
                turn = ((turn % 360) + 540) % 360 - 180;
                Host.Input.SetKey(Key.D, turn > 4);
                Host.Input.SetKey(Key.A, turn < -4);
                // Full throttle far off; through the way points steadily; near the spot, creep in at walking pace.
                var wanted = last ? (to.Length() > 8 ? 14f : 2.5f) : (to.Length() > 10 ? 12f : 5f);
                Host.Input.SetKey(Key.W, speed < wanted);
                Host.Input.SetKey(Key.S, speed > wanted + 1.5f);
                Host.Frame();
                elapsed += HeadlessHost.FrameSeconds;
            }
        }
        finally
        {
            Host.Input.SetKey(Key.W, false);
            Host.Input.SetKey(Key.A, false);
            Host.Input.SetKey(Key.D, false);
            Host.Input.SetKey(Key.S, false);
        }

        // Brake to a stop; held on after the stop, the brake pedal would start reversing.
        Host.Input.SetKey(Key.S, true);
        for (var i = 0; i < 40 && Speed(car) > 1f; i++)
        {
        }

        Host.Input.SetKey(Key.S, false);
        Host.Frame();
    }

    /// <summary>Presses F beside <paramref name="carName"/>, which the prompt must offer.</summary>
    public void GetIn(string carName)
    {
        Assert.True(Host.StepUntil(() => Host.TryFind("Vehicle Prompt") != null, 1), $"no enter-car prompt beside {carName}");
        Host.Press(Key.F);
        Host.Step(0.2);
        Assert.False(OnFoot, $"F did not get the player into {carName}");
    }

    /// <summary>Presses F in a standing car and checks the player is on foot beside it.</summary>
    public void GetOut()
    {
        Host.Press(Key.F);
        Host.Step(0.3);
        Assert.True(OnFoot, "F did not get the player out of the car");
    }

    /// <summary>Looks at <paramref name="point"/>, checks the use prompt says <paramref name="prompt"/>, and presses E.</summary>
    public void UseAt(Vector3 point, string prompt)
    {
        LookAt(point);
        Assert.True(Host.TryFind("Use Prompt") != null, $"no use prompt while looking at {point}");
        Assert.Equal(prompt, Host.Find("Use Prompt").GetComponentInChildren<Text>()!.Value);
        Host.Press(Key.E);
        Host.Step(0.1);
        LookAhead();
    }

    /// <summary>Walks to the lot gate from the street side and opens it with E on its south leaf, near its middle unless told where.</summary>
    public void OpenLotGate(Vector3? standAt = null, float alongLeaf = 3.1f)
    {
        WalkTo("the lot gate", standAt ?? new Vector3(6.4f, 0, 25.25f), within: 0.4f);
        UseAt(Where("Gate Leaf South") + new Vector3(0, 0.9f, alongLeaf), "E — Open / close the gate");
        Assert.Equal("WELCOME", Host.Find("Info Text").GetComponent<Text>()!.Value);
        Host.Step(1.5);
    }

    /// <summary>
    /// The sell-car job's way back with the old car: from the buyer's papers to the car, out of the yard and up the
    /// street to the shut lot gate, out to open it, and back at the driver's door, opened with E.
    /// </summary>
    public void TakeTheOldSaleCarThroughTheLotGate()
    {
        WalkVia("back to the old car", null, new Vector3(-7, 0, -6), new Vector3(-8.5f, 0, -3), new Vector3(-12, 0, -0.8f), new Vector3(-14.7f, 0, -0.8f));
        DriveVia("Old Sale Car Keys", 25, new Vector3(-6, 0, -3), new Vector3(0.5f, 0, 4), new Vector3(1, 0, 16));
        GetOut();
        OpenLotGate();
        WalkTo("the old car's door", Host.Find("Old Sale Car Keys").Transform.TransformPoint(new Vector3(-1.4f, 0, 0.3f)), within: 0.4f);
        // Once the player has been out of a car, car doors stay shut.
        UseAt(Host.Find("Old Sale Car Keys").Transform.TransformPoint(new Vector3(-0.93f, 0.85f, 0.22f)), "E — Open / close the door");
    }

    /// <summary>How far the driver's door of <paramref name="carName"/> stands open, in degrees.</summary>
    public float DoorAngle(string carName)
    {
        var yaw = Host.Find(carName).Transform.Find("Driver Door")!.LocalEulerAngles.Y;
        return MathF.Abs(yaw > 180 ? yaw - 360 : yaw);
    }

    /// <summary>
    /// Waits for the level-complete card, checks whether the game stands still behind it (the service jobs stop
    /// it, parking does not), collects the pay and returns the coins gained.
    /// </summary>
    public int CollectPay(double waitSeconds = 10, bool paused = true)
    {
        WaitFor("Level Complete", waitSeconds);
        Host.Frame();
        Assert.Equal(paused ? 0 : 1, Host.Time.TimeScale);
        Assert.Equal(CursorLockMode.None, Host.Engine.Cursor.LockState);
        var before = Host.Prefs.GetInt(PrefKeys.TotalEarning);
        Click("Collect Pay");
        Assert.Null(Host.TryFind("Collect Pay"));
        return Host.Prefs.GetInt(PrefKeys.TotalEarning) - before;
    }

    /// <summary>Ground speed over a tenth of a second: the car moves in physics steps, not every frame.</summary>
    private float Speed(Transform car)
    {
        var before = car.Position;
        Host.Step(0.1);
        return Flat(car.Position - before).Length() / 0.1f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
