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
        Assert.Equal(1, o.DrawEvery);
        Assert.Equal(4, LaunchOptions.Parse(["--fixed-step", "--draw-every", "4"], out _)!.DrawEvery);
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
    [InlineData("--draw-every expects a whole number of at least 1", "--fixed-step", "--draw-every", "0")]
    [InlineData("--draw-every needs --fixed-step", "--draw-every", "4")]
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
            Assert.Contains("Pawhaven started.", File.ReadAllText(Path.Combine(dir, "log.txt")));
            Assert.Equal(2, Program.Main(["--headless", "--scene", "Nowhere", "--data-dir", dir]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
