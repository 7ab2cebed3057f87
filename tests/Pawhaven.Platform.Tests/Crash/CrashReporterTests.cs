/*
 * Checks how the crash reporter turns exceptions into reports: what a report file holds, how
 * options affect unhandled exceptions, how repeats are merged and how many files are kept. Most
 * tests take a reporter from a ServiceHost and compare the returned report with the files in the
 * host's crash folder. Thrown supplies exceptions that have really been thrown, because the stack
 * is part of what is checked.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Platform.Crash;
using Pawhaven.Platform.Tests.Ads;

namespace Pawhaven.Platform.Tests.Crash;

public class CrashReporterTests
{
    /// <summary>
    /// Throws and catches, since an exception that is only constructed has no stack trace. The
    /// trace names this method, which the report test looks for, and the inner IOException gives it
    /// a second message to find.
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

        var first = reporter.RecordException(Thrown("tyre missing"), fatal: true)!;
        // Same message and same stack as the first, differing in the fatal flag alone, yet it must
        // get a file of its own.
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
    /// The columns are collection enabled, the fatal option, the expected number of reports and the
    /// expected fatal flag. With collection off no report is made, so the last value of the third
    /// row is never compared.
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
            // The fatal flag also shows in the file name, as the prefix "fatal-" or "nonfatal-".
            Assert.StartsWith(fatal ? "fatal-" : "nonfatal-", Path.GetFileName(report.FilePath));
        }
    }

    [Fact]
    public void WithoutADataFolder_ReportsStayInMemory()
    {
        // Builds the engine directly instead of through a host, which leaves it without a data
        // folder.
        using var engine = new GameEngine(new EngineOptions { LogToConsole = false });
        var report = CrashReporter.Of(engine).RecordException(Thrown("no disk"))!;
        Assert.Null(report.FilePath);
        Assert.Single(CrashReporter.Of(engine).Reports);
        Assert.True(engine.Log.Contains("kept in memory"));
    }


    [Fact]
    public void TheSameFaultRepeating_IsOneReportWithACount_AcrossRuns_AndTheLogIsNotFlooded()
    {
        // Both runs share this folder, so it is named here and removed in the finally block even
        // when an assert fails.
        var dir = ServiceHost.TempFolder();
        try
        {
            string path;
            // The inner block disposes the host and so ends the first run before the file is read;
            // the total of 1000 is expected on disk only after that.
            using (var host = ServiceHost.Create(dir))
            {
                var reporter = host.CrashReporter();
                CrashReport? last = null;
                for (var i = 0; i < 1000; i++)
                {
                    last = reporter.RecordException(Thrown("tyre missing"));
                }

                path = last!.FilePath!;
                Assert.Equal(1000, last.Count);
                Assert.Single(reporter.Reports);
                // A thousand identical faults may add between one and four "Crash report" lines to
                // the log.
                Assert.InRange(host.Log.Lines.Count(l => l.Message.StartsWith("Crash report", StringComparison.Ordinal)), 1, 4);
            }

            // The count written when the run ended, then carried on by the next run.
            Assert.Contains("count: 1000\n", File.ReadAllText(path), StringComparison.Ordinal);
            using (var host = ServiceHost.Create(dir))
            {
                // This reporter starts fresh on the same folder, so 1001 is the 1000 stored by the
                // first run plus this one, under the same path.
                var again = host.CrashReporter().RecordException(Thrown("tyre missing"))!;
                Assert.Equal((path, 1001), (again.FilePath, again.Count));
            }

            Assert.Single(Directory.GetFiles(Path.Combine(dir, CrashReporter.FolderName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheCrashFolder_KeepsABoundedNumberOfReports_TheNewestStaying()
    {
        using var host = ServiceHost.Create();
        var reporter = host.CrashReporter();
        CrashReport? newest = null;
        // Goes 15 past the limit, so old files have to make way: the folder must end at exactly
        // MaxReportFiles with the last report among them.
        for (var n = 0; n < CrashReporter.MaxReportFiles + 15; n++)
        {
            // Never thrown, so without a stack: the message tells these faults apart.
            newest = reporter.RecordException(new InvalidOperationException("fault " + n));
        }

        var files = Directory.GetFiles(Path.Combine(host.DataDirectory, CrashReporter.FolderName));
        Assert.Equal(CrashReporter.MaxReportFiles, files.Length);
        Assert.Contains(newest!.FilePath, files);
    }
}
