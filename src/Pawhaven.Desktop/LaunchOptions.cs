/*
 * Turns the program's arguments into one checked set of options for a run, or into a one-line
 * reason for refusing them. Parse walks the list once; its local helpers take the word after an
 * option, move the shared index past it and throw FormatException on a bad value, which the loop
 * turns into a null result and a message. Rules that join two options are checked after the loop,
 * when the whole line is known. Setters are private, so callers only read the result; a nullable
 * property left null means the option was not given, and Program picks the fallback. Whether a
 * scene exists is also left to Program.
 */
using System.Globalization;

namespace Pawhaven.Desktop;

/// <summary>The program's command line, parsed and checked.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Printed as it stands for --help. Nothing here is built from the constants below or the cases
    /// in Parse, so a changed limit, option or scene must be edited in this text too. The closing
    /// quotes set the indentation that is stripped; a line starting to the left of them does not
    /// compile.
    /// </summary>
    public const string Usage = """
        usage: pawhaven [options]
          --scene NAME           start in this scene instead of the boot scene (scenes below)
          --level N              level index before the gameplay scene loads (0 is level 1, up to 19)
          --mode M               scenery mode before the gameplay scene loads: 0 normal, 1 snow
          --night                play the gameplay scene at night (as chosen in level selection)
          --data-dir DIR         keep preferences, logs and reports in DIR
          --headless             no window; the fixed clock runs as fast as it can
          --exit-after SECONDS   quit (saving) after that many seconds of the clock
          --input-script FILE    replay timed actions from a JSON-lines file (its screenshots go to the data folder)
          --fixed-step           in the window: 1/60 s of game time a drawn frame, as fast as it draws,
                                 input only from the script, no sound (replays a recorded run exactly)
          --draw-every N         with --fixed-step: draw one frame in N (and every screenshot's), for long replays
          --screenshot FILE      write a PNG of the window when the run ends
          --width W --height H   window size, 640 to 7680 by 360 to 4320 (default: the stored size)
          --fullscreen           start in fullscreen
          --ads MODE             fill | nofill | slow | fail
          --remote-config FILE   values the remote-configuration service serves
          --seed N               seed of every random draw
          --date YYYY-MM-DD      the device's local date as the game sees it
          --quality LEVEL        low | medium | high for this run, without changing the stored setting
          --bench                measure the window's frames at each quality level (or --quality's) against
                                 a bare draw loop and the merged-mesh limit; --exit-after sets the seconds of each
          --bench drive          the same with the town car driven along the main road
          --version              show the game's version
          --clutter N            with --bench: N times the scene's meshes, the copies out of sight 2 km below
          --help                 show this text

        scenes: Boot, MainMenu, LevelSelection, "GamePlay 2", Sandbox, Playground, World, Missions,
                CarSelection, Showroom, VehicleSelect

        exit status:
          0  the run ended normally (quit, --exit-after, the window closed, --help or --version)
          1  the game stopped on an error; a report is in the data folder's crash/
          2  a mistake on the command line or in the input script, or a data folder that cannot be
             used or is in use by another running game; nothing was played
          3  the run played, but an input-script action failed (a click found no button,
             an expect did not hold, a waitfor timed out) or a screenshot could not be
             written; the log names the line
        """;

    /// <summary>The level indices of the gameplay scene.</summary>
    public const int LastLevel = 19;

    // The window sizes the stored settings keep (pc.window.width and pc.window.height).
    public const int MinWidth = 640;
    public const int MaxWidth = 7680;
    public const int MinHeight = 360;
    public const int MaxHeight = 4320;

    /// <summary>
    /// Kept exactly as typed; Main looks it up with GameScenes.Exists. When null, Main takes the
    /// boot scene, and a --bench drive run replaces that with its own scene.
    /// </summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// Null leaves the game's level index untouched, except under --bench drive, which then sets a
    /// level of its own.
    /// </summary>
    public int? Level { get; private set; }

    public int? Mode { get; private set; }

    /// <summary>
    /// Not nullable, unlike the level and mode: Run writes it on every start, so leaving the option
    /// out sets day.
    /// </summary>
    public bool Night { get; private set; }

    /// <summary>
    /// Null means the default folder. The difference matters later: a named folder that cannot be
    /// written stops the start, while an unusable default only brings a warning and a run that
    /// saves nothing.
    /// </summary>
    public string? DataDirectory { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// Counted on the engine's unscaled clock in a headless run, so a paused game still ends, but
    /// in real seconds when the run has no display.
    /// </summary>
    public double? ExitAfterSeconds { get; private set; }

    public string? InputScript { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>The window ticks the game by 1/60 s a frame and reads no device, so a recorded run replays frame for frame.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>With a fixed step, the window draws one ticked frame in this many (always the frame of a screenshot).</summary>
    public int DrawEvery { get; private set; } = 1;

    /// <summary>Window width; null keeps the stored setting.</summary>
    public int? Width { get; private set; }

    /// <summary>Window height; null keeps the stored setting.</summary>
    public int? Height { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>
    /// Parse lets only fill, nofill, slow and fail in here; Run hands the word to
    /// SimulatedAdNetwork.ParseMode before a scene loads.
    /// </summary>
    public string Ads { get; private set; } = "fill";

    public string? RemoteConfig { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>
    /// Midnight of the given day. Run adds the present time of day, so the game's clock starts on
    /// this date at the real hour.
    /// </summary>
    public DateTime? Date { get; private set; }

    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }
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
        // Callers tell success by a non-null result; the message is set only on the paths that
        // return null.
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the word after the current option. It shares the loop's index, so each call
            // uses up one argument and an option must call it once per value.
            string Value()
            {
                // A word starting with two dashes counts as the next option: "--scene --night"
                // reports that --scene needs a value instead of looking for a scene called
                // "--night". A single dash passes, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            int Int(int min, int max = int.MaxValue, string? what = null)
            {
                var text = Value();
                // Text that is no number and a number too big for an int both fail TryParse; the
                // range is tested after that. For --level, "20" parses but is above 19, and
                // "3000000000" overflows; both give the same message. The invariant culture keeps
                // the result independent of the machine's locale.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                {
                    // The general wording names only the minimum, so an option with an upper limit
                    // has to pass its own description.
                    throw new FormatException(what != null
                        ? $"{arg} expects {what}, not '{Shown(text)}'"
                        : $"{arg} expects a whole number of at least {min}, not '{Shown(text)}'");
                }

                return n;
            }

            // The file or folder a path option names, made absolute; empty or unusable names stop here, before anything is written.
            string FullPath(string what)
            {
                var text = Value();
                // A name of blanks alone can be legal on Unix, so GetFullPath would not reliably
                // refuse it.
                if (text.Length == 0 || string.IsNullOrWhiteSpace(text))
                {
                    throw new FormatException($"{arg} needs the name of a {what}, not an empty value");
                }

                if (text.Contains('\0', StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} names a {what} with a NUL character in it, which no file name may hold");
                }

                try
                {
                    // Relative names are resolved against the folder the program was started in.
                    // This does not look at the disk, so a missing file passes here.
                    return Path.GetFullPath(text);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
                {
                    throw new FormatException($"{arg} cannot use '{Shown(text)}' as a {what}: {e.Message}");
                }
            }

            // The helpers and cases report a mistake by throwing; catching inside the loop ends
            // the parse at the first one. An option given twice is no mistake: the later value
            // replaces the earlier.
            try
            {
                switch (arg)
                {
                    case "--scene":
                        o.Scene = Value();
                        break;
                    case "--level":
                        o.Level = Int(0, LastLevel, $"a level index from 0 to {LastLevel}");
                        break;
                    case "--mode":
                        o.Mode = Int(0, 1, "0 (normal scenery) or 1 (snow)");
                        break;
                    case "--night":
                        o.Night = true;
                        break;
                    case "--data-dir":
                        o.DataDirectory = FullPath("folder");
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--exit-after":
                        var text = Value();
                        // "NaN" parses and is not below 0, so only the IsFinite test stops it, as
                        // it does infinity. Zero is allowed and ends a real-clock run before its
                        // first tick.
                        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !double.IsFinite(s))
                        {
                            throw new FormatException($"--exit-after expects seconds (a number of at least 0), not '{Shown(text)}'");
                        }

                        o.ExitAfterSeconds = s;
                        break;
                    case "--input-script":
                        o.InputScript = FullPath("file");
                        break;
                    case "--fixed-step":
                        o.FixedStep = true;
                        break;
                    case "--draw-every":
                        o.DrawEvery = Int(1);
                        break;
                    case "--screenshot":
                        o.Screenshot = FullPath("file");
                        // Tested on the full path and without regard to case, so "shot.PNG" is
                        // accepted. The property is already set when this throws, but the
                        // half-filled object is never returned.
                        if (!o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        {
                            throw new FormatException($"--screenshot must name a .png file, not '{Shown(o.Screenshot)}'");
                        }

                        break;
                    case "--width":
                        o.Width = Int(MinWidth, MaxWidth, $"a window width from {MinWidth} to {MaxWidth} pixels");
                        break;
                    case "--height":
                        o.Height = Int(MinHeight, MaxHeight, $"a window height from {MinHeight} to {MaxHeight} pixels");
                        break;
                    case "--fullscreen":
                        o.Fullscreen = true;
                        break;
                    case "--ads":
                        var mode = Value();
                        if (mode is not ("fill" or "nofill" or "slow" or "fail"))
                        {
                            throw new FormatException($"--ads expects fill, nofill, slow or fail, not '{Shown(mode)}'");
                        }

                        o.Ads = mode;
                        break;
                    case "--remote-config":
                        o.RemoteConfig = FullPath("file");
                        break;
                    case "--seed":
                        // The whole int range is open, negative seeds included, so just
                        // non-numbers and overflow are refused.
                        o.Seed = Int(int.MinValue, int.MaxValue, "a whole number");
                        break;
                    case "--date":
                        var date = Value();
                        // The exact pattern wants two-digit months and days, and a day the
                        // calendar lacks, such as 30 February, fails as well.
                        if (!DateTime.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
                        {
                            throw new FormatException($"--date expects YYYY-MM-DD, not '{Shown(date)}'");
                        }

                        o.Date = d;
                        break;
                    case "--bench":
                        o.Bench = true;
                        // The word after --bench is optional, so it is peeked at rather than taken
                        // with Value, which would throw when nothing follows. It is skipped only
                        // on a match; anything else is left for the next turn of the loop.
                        if (i + 1 < args.Count && args[i + 1] == Benchmarks.DriveBench.Mode)
                        {
                            o.BenchDrive = true;
                            i++;
                        }

                        break;
                    case "--version":
                        o.ShowVersion = true;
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
                            _ => throw new FormatException($"--quality expects low, medium or high, not '{Shown(quality)}'"),
                        };
                        break;
                    case "--help" or "-h":
                        // Parsing goes on after this, so a mistake elsewhere on the line is still
                        // reported instead of the help.
                        o.ShowHelp = true;
                        break;
                    default:
                        // A stray word ends up here too: in "--night World" the flag takes no
                        // value, so World is read as an option.
                        throw new FormatException($"unknown option '{Shown(arg)}' (see --help)");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }

        // Checked after the loop because the two options may come in either order. An explicit 1
        // equals the default and passes without --fixed-step.
        if (o.DrawEvery > 1 && !o.FixedStep)
        {
            // On the real clock every frame is drawn; skipping draws would only make the game stutter.
            error = "--draw-every needs --fixed-step";
            return null;
        }

        return o;
    }

    // A value echoed in a message stays on one short line: control characters shown as '?', long values cut.
    internal static string Shown(string text)
    {
        const int Most = 80;
        // Sized to the shorter of the text and the limit, so an empty text gives an empty result
        // and the loop stays inside both.
        var chars = new char[Math.Min(text.Length, Most)];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = char.IsControl(text[i]) ? '?' : text[i];
        }

        // The dots come on top of the limit: 80 characters are shown whole, 81 become the first 80
        // plus "...", 83 in all.
        return text.Length > Most ? new string(chars) + "..." : new string(chars);
    }
}
