using System.Globalization;

namespace Pawhaven.Desktop;

/// <summary>The program's command line, parsed and checked.</summary>
public sealed class LaunchOptions
{
    public const string Usage = """
        usage: pawhaven [options]
          --scene NAME           start in this scene instead of the boot scene
          --level N              level index before the gameplay scene loads
          --mode M               scenery mode before the gameplay scene loads
          --data-dir DIR         keep preferences, logs and reports in DIR
          --headless             no window; the fixed clock runs as fast as it can
          --exit-after SECONDS   quit (saving) after that many seconds of the clock
          --input-script FILE    replay timed actions from a JSON-lines file
          --fixed-step           in the window: 1/60 s of game time a drawn frame, as fast as it draws,
                                 input only from the script, no sound (replays a recorded run exactly)
          --screenshot FILE      write a PNG of the window when the run ends
          --width W --height H   window size (default 1280x720)
          --fullscreen           start in fullscreen
          --ads MODE             fill | nofill | slow | fail
          --remote-config FILE   values the remote-configuration service serves
          --seed N               seed of every random draw
          --date YYYY-MM-DD      the device's local date as the game sees it
          --quality LEVEL        low | medium | high for this run, without changing the stored setting
          --bench                measure the window's frames at each quality level (or --quality's) against
                                 a bare draw loop and the merged-mesh limit; --exit-after sets the seconds of each
          --bench drive          the same with the town car driven along the main road
          --clutter N            with --bench: N times the scene's meshes, the copies out of sight 2 km below
          --help                 show this text
        """;

    public string? Scene { get; private set; }

    public int? Level { get; private set; }

    public int? Mode { get; private set; }

    public string? DataDirectory { get; private set; }

    public bool Headless { get; private set; }

    public double? ExitAfterSeconds { get; private set; }

    public string? InputScript { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>The window ticks the game by 1/60 s a frame and reads no device, so a recorded run replays frame for frame.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>Window width; null keeps the stored setting.</summary>
    public int? Width { get; private set; }

    /// <summary>Window height; null keeps the stored setting.</summary>
    public int? Height { get; private set; }

    public bool Fullscreen { get; private set; }

    public string Ads { get; private set; } = "fill";

    public string? RemoteConfig { get; private set; }

    public int? Seed { get; private set; }

    public DateTime? Date { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>With <see cref="Bench"/>: the scene's mesh renderers this many times over, the copies out of view.</summary>
    public int Clutter { get; private set; } = 1;

    /// <summary>Quality level of this run; null keeps the stored setting.</summary>
    public Pawhaven.Platform.Settings.GraphicsQuality? Quality { get; private set; }

    /// <summary>Measure the window's frame rate (and a bare draw loop of the same meshes) instead of playing.</summary>
    public bool Bench { get; private set; }

    /// <summary>With <see cref="Bench"/>: drive the town car along the road while measuring.</summary>
    public bool BenchDrive { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and a one-line reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            int Int(int min)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                {
                    throw new FormatException($"{arg} expects a whole number of at least {min}, not '{text}'");
                }

                return n;
            }

            try
            {
                switch (arg)
                {
                    case "--scene":
                        o.Scene = Value();
                        break;
                    case "--level":
                        o.Level = Int(0);
                        break;
                    case "--mode":
                        o.Mode = Int(0);
                        break;
                    case "--data-dir":
                        o.DataDirectory = Path.GetFullPath(Value());
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--exit-after":
                        var text = Value();
                        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !double.IsFinite(s))
                        {
                            throw new FormatException($"--exit-after expects seconds (a number of at least 0), not '{text}'");
                        }

                        o.ExitAfterSeconds = s;
                        break;
                    case "--input-script":
                        o.InputScript = Path.GetFullPath(Value());
                        break;
                    case "--fixed-step":
                        o.FixedStep = true;
                        break;
                    case "--screenshot":
                        o.Screenshot = Path.GetFullPath(Value());
                        break;
                    case "--width":
                        o.Width = Int(320);
                        break;
                    case "--height":
                        o.Height = Int(200);
                        break;
                    case "--fullscreen":
                        o.Fullscreen = true;
                        break;
                    case "--ads":
                        var mode = Value();
                        if (mode is not ("fill" or "nofill" or "slow" or "fail"))
                        {
                            throw new FormatException($"--ads expects fill, nofill, slow or fail, not '{mode}'");
                        }

                        o.Ads = mode;
                        break;
                    case "--remote-config":
                        o.RemoteConfig = Path.GetFullPath(Value());
                        break;
                    case "--seed":
                        o.Seed = Int(int.MinValue);
                        break;
                    case "--date":
                        var date = Value();
                        if (!DateTime.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
                        {
                            throw new FormatException($"--date expects YYYY-MM-DD, not '{date}'");
                        }

                        o.Date = d;
                        break;
                    case "--bench":
                        o.Bench = true;
                        if (i + 1 < args.Count && args[i + 1] == Benchmarks.DriveBench.Mode)
                        {
                            o.BenchDrive = true;
                            i++;
                        }

                        break;
                    case "--clutter":
                        o.Clutter = Int(1);
                        break;
                    case "--quality":
                        var quality = Value();
                        o.Quality = quality switch
                        {
                            "low" => Pawhaven.Platform.Settings.GraphicsQuality.Low,
                            "medium" => Pawhaven.Platform.Settings.GraphicsQuality.Medium,
                            "high" => Pawhaven.Platform.Settings.GraphicsQuality.High,
                            _ => throw new FormatException($"--quality expects low, medium or high, not '{quality}'"),
                        };
                        break;
                    case "--help" or "-h":
                        o.ShowHelp = true;
                        break;
                    default:
                        throw new FormatException($"unknown option '{arg}' (see --help)");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }

        return o;
    }
}
