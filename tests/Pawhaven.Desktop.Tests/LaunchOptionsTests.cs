using Pawhaven.Desktop;

namespace Pawhaven.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Parses_TheOptionsOfAScriptedRun()
    {
        var o = LaunchOptions.Parse(
            ["--headless", "--scene", "GamePlay 2", "--exit-after", "12.5", "--data-dir", "run", "--level", "4", "--date", "2026-03-01", "--ads", "nofill"],
            out var error)!;

        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal("GamePlay 2", o.Scene);
        Assert.Equal(12.5, o.ExitAfterSeconds);
        Assert.Equal(Path.GetFullPath("run"), o.DataDirectory);
        Assert.Equal(4, o.Level);
        Assert.Equal(new DateTime(2026, 3, 1), o.Date);
        Assert.Equal("nofill", o.Ads);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--exit-after expects seconds", "--exit-after", "soon")]
    [InlineData("--exit-after expects seconds", "--exit-after", "-1")]
    [InlineData("--level expects a whole number of at least 0", "--level", "-3")]
    [InlineData("--ads expects fill, nofill, slow or fail", "--ads", "always")]
    [InlineData("--date expects YYYY-MM-DD", "--date", "1/2/2026")]
    public void Rejects_Mistakes_WithOneLineThatNamesThem(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void HeadlessRun_QuitsAfterTheClock_AndSavesItsLogInTheDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pawhaven-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--exit-after", "1", "--data-dir", dir]));
            var log = File.ReadAllLines(Path.Combine(dir, "log.txt"));
            Assert.Contains($"[info] Pawhaven {Pawhaven.Game.Flow.GameVersion.Number}", log[0]); // a log says which build wrote it
            Assert.Contains(log, l => l.Contains("Pawhaven started.", StringComparison.Ordinal));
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
            Assert.Contains(name.Contains(' ', StringComparison.Ordinal) ? $"\"{name}\"" : name, LaunchOptions.Usage);
        }
    }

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
