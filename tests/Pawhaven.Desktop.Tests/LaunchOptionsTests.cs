/*
 * Checks the command line, from single options to a finished run. LaunchOptions.Parse returns the
 * options, or null with a one-line message in its out parameter, and the tests check both outcomes
 * and the edges of the ranges. One test calls Program.Main inside the test process with a temp
 * data folder; two others hold the version and the help text against the project file and the
 * game's scene list.
 */
namespace Pawhaven.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Parses_TheOptionsOfAScriptedRun()
    {
        var o = LaunchOptions.Parse(
            ["--headless", "--scene", "GamePlay 2", "--exit-after", "12.5", "--data-dir", "run", "--level", "4", "--date", "2026-03-01", "--ads", "nofill"],
            out var error)!;

        // Checked first, so that a failed parse shows its message instead of a null reference on
        // the next line.
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal("GamePlay 2", o.Scene);
        Assert.Equal(12.5, o.ExitAfterSeconds);
        // A relative folder is made absolute from the current directory while parsing.
        Assert.Equal(Path.GetFullPath("run"), o.DataDirectory);
        Assert.Equal(4, o.Level);
        Assert.Equal(new DateTime(2026, 3, 1), o.Date);
        Assert.Equal("nofill", o.Ads);
        Assert.Null(o.Quality); // the stored setting stands

        Assert.Equal(Pawhaven.Platform.Settings.GraphicsQuality.High, LaunchOptions.Parse(["--bench", "drive", "--quality", "high"], out _)!.Quality);
        // Without the option, every frame is drawn. A higher value is accepted together with
        // --fixed-step, as the next line does.
        Assert.Equal(1, o.DrawEvery);
        Assert.Equal(4, LaunchOptions.Parse(["--fixed-step", "--draw-every", "4"], out _)!.DrawEvery);
    }

    /// <summary>
    /// After --scene, "--headless" counts as the next option and not as a value, whereas "-1" and
    /// "-3" are taken as values and fail their range. 2147483648 is one more than an int holds and
    /// must end in the same message as 20. NaN and Infinity are valid doubles, so they need a
    /// refusal of their own. Control characters come back as '?': "--x", a bell and "y" are shown
    /// as '--x?y'.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--exit-after expects seconds", "--exit-after", "soon")]
    [InlineData("--exit-after expects seconds", "--exit-after", "-1")]
    [InlineData("--level expects a level index from 0 to 19, not '-3'", "--level", "-3")]
    [InlineData("--ads expects fill, nofill, slow or fail", "--ads", "always")]
    [InlineData("--date expects YYYY-MM-DD", "--date", "1/2/2026")]
    [InlineData("--data-dir needs the name of a folder, not an empty value", "--data-dir", "")]
    [InlineData("--data-dir needs the name of a folder", "--data-dir", "   ")]
    [InlineData("--input-script needs the name of a file, not an empty value", "--input-script", "")]
    [InlineData("--screenshot needs the name of a file, not an empty value", "--screenshot", "")]
    [InlineData("--remote-config needs the name of a file, not an empty value", "--remote-config", "")]
    [InlineData("--data-dir names a folder with a NUL character", "--data-dir", "/tmp/a\0b")]
    [InlineData("--input-script names a file with a NUL character", "--input-script", "run\0.jsonl")]
    [InlineData("--screenshot names a file with a NUL character", "--screenshot", "shot\0.png")]
    [InlineData("--remote-config names a file with a NUL character", "--remote-config", "\0")]
    [InlineData("--screenshot must name a .png file", "--screenshot", "shot.jpg")]
    [InlineData("--level expects a level index from 0 to 19, not '20'", "--level", "20")]
    [InlineData("--level expects a level index from 0 to 19, not '99'", "--level", "99")]
    [InlineData("--level expects a level index from 0 to 19", "--level", "2147483648")]
    [InlineData("--mode expects 0 (normal scenery) or 1 (snow), not '2'", "--mode", "2")]
    [InlineData("--width expects a window width from 640 to 7680 pixels, not '100000'", "--width", "100000")]
    [InlineData("--width expects a window width from 640 to 7680", "--width", "2147483647")]
    [InlineData("--width expects a window width from 640 to 7680", "--width", "639")]
    [InlineData("--height expects a window height from 360 to 4320", "--height", "2147483647")]
    [InlineData("--height expects a window height from 360 to 4320", "--height", "0")]
    [InlineData("--seed expects a whole number, not 'lucky'", "--seed", "lucky")]
    [InlineData("--exit-after expects seconds", "--exit-after", "NaN")]
    [InlineData("--exit-after expects seconds", "--exit-after", "Infinity")]
    [InlineData("unknown option '--x?y'", "--x\u0007y")]
    [InlineData("--quality expects low, medium or high, not 'ultra?'", "--quality", "ultra\0")]
    [InlineData("--quality expects low, medium or high", "--quality", "ultra")]
    [InlineData("--draw-every expects a whole number of at least 1", "--fixed-step", "--draw-every", "0")]
    [InlineData("--draw-every needs --fixed-step", "--draw-every", "4")]
    public void Rejects_Mistakes_WithOneLineThatNamesThem(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        // Contains lets a row give just the start of a longer message.
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
        Assert.DoesNotContain('\0', error!);
    }

    /// <summary>
    /// The limits belong to the ranges: 19 and 640 pass here, while 20 and 639 are refused above.
    /// "end.PNG" shows that the check for .png ignores case.
    /// </summary>
    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "19")]
    [InlineData("--mode", "1")]
    [InlineData("--width", "640")]
    [InlineData("--width", "7680")]
    [InlineData("--height", "360")]
    [InlineData("--height", "4320")]
    [InlineData("--screenshot", "end.PNG")]
    public void Accepts_TheEdgesOfEachRange(string option, string value) =>
        Assert.NotNull(LaunchOptions.Parse([option, value], out _));

    [Fact]
    public void HeadlessRun_QuitsAfterTheClock_AndSavesItsLogInTheDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pawhaven-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Main's return value is the exit status. The log is read after Main has returned,
            // when the run is over.
            Assert.Equal(0, Program.Main(["--headless", "--exit-after", "1", "--data-dir", dir]));
            var log = File.ReadAllLines(Path.Combine(dir, "log.txt"));
            Assert.Contains($"[info] Pawhaven {Pawhaven.Game.Flow.GameVersion.Number}", log[0]); // a log says which build wrote it
            Assert.Contains(log, l => l.Contains("Pawhaven started.", StringComparison.Ordinal));
            // An unknown scene gives status 2, like a mistaken option.
            Assert.Equal(2, Program.Main(["--headless", "--scene", "Nowhere", "--data-dir", dir]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Version_IsTheProjectsVersion_AndTheOptionSaysIt()
    {
        // Reads the version from the project file's text and compares it with the one the game
        // reports, so the two cannot drift apart unnoticed.
        var props = File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props"));
        var version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal(version, Pawhaven.Game.Flow.GameVersion.Number);
        Assert.StartsWith($"Pawhaven {version}", Pawhaven.Game.Flow.GameVersion.Full);
        Assert.True(LaunchOptions.Parse(["--version"], out _)!.ShowVersion);
        Assert.Contains("--version", LaunchOptions.Usage);
    }

    [Fact]
    public void Help_NamesEverySceneTheProgramKnows()
    {
        foreach (var (name, _) in Pawhaven.Game.Scenes.GameScenes.All)
        {
            // A scene name with a space must stand in quotes in the help, as it has to be typed in
            // a shell: "GamePlay 2", but MainMenu without them.
            Assert.Contains(name.Contains(' ', StringComparison.Ordinal) ? $"\"{name}\"" : name, LaunchOptions.Usage);
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder that holds Pawhaven.slnx. Parent
    /// is null above the root, which ends the loop and leads to the exception, so the version test
    /// has to run from inside the repository.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawhaven.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
