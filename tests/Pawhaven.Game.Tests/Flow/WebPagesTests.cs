using Pawhaven.Engine.Logging;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tests.Flow;

/// <summary>
/// The menus' links on a desktop: xdg-open, else <c>gio open</c>, run as real programs (small scripts on a PATH of
/// their own); the log says what ran and how it ended, and with neither one warning names the address.
/// </summary>
public sealed class WebPagesTests : IDisposable
{
    private const string Address = WebPages.DefaultPrivacyPage;

    private readonly string _bin = Path.Combine(Path.GetTempPath(), "pawhaven-open-" + Guid.NewGuid().ToString("N"));

    public WebPagesTests() => Directory.CreateDirectory(_bin);

    public void Dispose() => Directory.Delete(_bin, recursive: true);

    private string Calls => Path.Combine(_bin, "calls.txt");

    // A launcher that notes how it was called and ends with the given status.
    private void Launcher(string name, int status)
    {
        var path = Path.Combine(_bin, name);
        File.WriteAllText(path, $"#!/bin/sh\necho \"{name} $*\" >> \"{Calls}\"\nexit {status}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void WaitFor(Logger log, string fragment)
    {
        for (var i = 0; i < 200 && !log.Contains(fragment); i++)
        {
            Thread.Sleep(25);
        }

        Assert.True(log.Contains(fragment), "missing log line: " + fragment + "\n" + string.Join("\n", log.Lines));
    }

    public static TheoryData<string[], int, string, string, LogLevel> Desktops => new()
    {
        // launchers on PATH, their exit status, the call expected, the last line, its level
        { ["xdg-open", "gio"], 0, $"xdg-open {Address}", $"xdg-open passed {Address} to the browser (exit status 0).", LogLevel.Info },
        { ["xdg-open"], 4, $"xdg-open {Address}", $"xdg-open could not open {Address} (exit status 4).", LogLevel.Warning },
        { ["gio"], 0, $"gio open {Address}", $"gio open passed {Address} to the browser (exit status 0).", LogLevel.Info },
        { ["gio"], 2, $"gio open {Address}", $"gio open could not open {Address} (exit status 2).", LogLevel.Warning },
    };

    [Theory]
    [MemberData(nameof(Desktops))]
    public void ALink_RunsTheFirstLauncherFound_AndLogsItsExitStatus(string[] installed, int status, string call, string last, LogLevel level)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the launchers are those of a Linux desktop
        }

        foreach (var name in installed)
        {
            Launcher(name, status);
        }

        using var log = new Logger(writeToConsole: false);
        Assert.True(WebPages.StartLauncher(Address, log, _bin, hasDesktop: true));

        WaitFor(log, last);
        Assert.True(log.Contains(last, level));
        Assert.Equal([call], File.ReadAllLines(Calls));
        Assert.Equal(LogLevel.Info, log.Lines[0].Level);
        Assert.StartsWith("Started ", log.Lines[0].Message);
    }

    [Theory]
    [InlineData(true, "neither xdg-open nor gio is installed")]
    [InlineData(false, "no graphical session")]
    public void WithNothingToOpenIt_OneWarningNamesTheAddress_AndNothingClaimsItOpened(bool hasDesktop, string reason)
    {
        using var log = new Logger(writeToConsole: false);

        Assert.False(WebPages.StartLauncher(Address, log, _bin, hasDesktop));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(Address, line.Message);
        Assert.Contains(reason, line.Message);
        Assert.DoesNotContain("opened", line.Message, StringComparison.OrdinalIgnoreCase);
    }
}
