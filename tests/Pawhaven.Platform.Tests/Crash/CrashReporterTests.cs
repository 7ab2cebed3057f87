/*
 * Checks what the crash reporter keeps for an exception and where it puts it. With a data folder
 * each report becomes a text file and a log line; without one it stays in the reporter's list and
 * its FilePath is null. Thrown supplies the exceptions, and reporters are reached either from a
 * host or from a bare engine.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Platform.Crash;
using Pawhaven.Platform.Tests.Ads;

namespace Pawhaven.Platform.Tests.Crash;

public class CrashReporterTests
{
    /// <summary>
    /// Throws and catches the exception rather than just creating it, because .NET fills in the
    /// stack trace on throwing. The trace then names this method, which the report test searches
    /// for, along with the inner exception's message.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message, new IOException("disk said no"));
        }
        catch (Exception e)
        {
            return e;
        }
    }

    [Fact]
    public void EachRecordedException_WritesItsOwnReportFile_WithTimeMessageAndStack()
    {
        using var host = ServiceHost.Create();
        var reporter = host.CrashReporter();
        reporter.Log("opened the car shop");

        // Both calls use the same message, so the differing paths show that equal exceptions do
        // not overwrite each other's file. The second call leaves out fatal and is written as
        // non-fatal.
        var first = reporter.RecordException(Thrown("tyre missing"), fatal: true)!;
        var second = reporter.RecordException(Thrown("tyre missing"))!;

        Assert.NotEqual(first.FilePath, second.FilePath);
        var files = Directory.GetFiles(Path.Combine(host.DataDirectory, CrashReporter.FolderName));
        Assert.Equal(2, files.Length);
        var text = File.ReadAllText(first.FilePath!);
        Assert.Contains("kind: fatal", text);
        Assert.Contains("time: ", text);
        Assert.Contains("message: tyre missing", text);
        Assert.Contains(nameof(Thrown), text); // the stack
        Assert.Contains("disk said no", text); // the inner exception
        Assert.Contains("opened the car shop", text);
        Assert.Contains("kind: non-fatal", File.ReadAllText(second.FilePath!));
        Assert.True(host.Log.Contains("Crash report (fatal)", LogLevel.Error));
        Assert.True(host.Log.Contains("Crash report (non-fatal)", LogLevel.Warning));
    }

    /// <summary>
    /// With collection off, ReportUnhandled returns null and stores nothing, so the last value of
    /// that row is not used. With it on, the option decides both the Fatal flag and the file name
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 0, false)]
    public void UnhandledExceptions_FollowTheEnabledAndFatalOptions(bool enabled, bool fatalOption, int reports, bool fatal)
    {
        using var host = ServiceHost.Create();
        var reporter = host.CrashReporter();
        reporter.IsCollectionEnabled = enabled;
        reporter.ReportUncaughtExceptionsAsFatal = fatalOption;

        var report = reporter.ReportUnhandled(Thrown("boom"));

        Assert.Equal(reports, reporter.Reports.Count);
        Assert.Equal(reports == 1, report != null);
        if (report != null)
        {
            Assert.Equal(fatal, report.Fatal);
            Assert.StartsWith(fatal ? "fatal-" : "nonfatal-", Path.GetFileName(report.FilePath));
        }
    }

    [Fact]
    public void WithoutADataFolder_ReportsStayInMemory()
    {
        // An engine built directly, with no data directory in its options, stands for the case
        // with nowhere to write.
        using var engine = new GameEngine(new EngineOptions { LogToConsole = false });
        var report = CrashReporter.Of(engine).RecordException(Thrown("no disk"))!;
        Assert.Null(report.FilePath);
        Assert.Single(CrashReporter.Of(engine).Reports);
        Assert.True(engine.Log.Contains("kept in memory"));
    }
}
