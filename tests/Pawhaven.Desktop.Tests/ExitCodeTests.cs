/*
 * Runs the built program under dotnet as a child process and checks its exit status and console
 * text. xUnit makes a new instance for each test case, so a case gets its own temp folder, made in
 * the constructor and removed in Dispose. Script writes an input script into that folder, Start
 * runs the program to its end and returns the status with both streams, and the tests compare
 * these with ExitCodes.
 */
using System.Diagnostics;

namespace Pawhaven.Desktop.Tests;

/// <summary>
/// The program as a real process: a bad option or script line ends it with status 2 and one line, before the data
/// folder exists; a script action that fails during play ends it with status 3.
/// </summary>
public sealed class ExitCodeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pawhaven-exit-" + Guid.NewGuid().ToString("N"));

    public ExitCodeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Passed to the program but not created here, so files found in it after a run came from the
    /// program.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    private string Script(params string[] lines)
    {
        var path = Path.Combine(_dir, "play.jsonl");
        File.WriteAllLines(path, lines);
        return path;
    }

    private (int Code, string Out, string Error) Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Nothing may reach the real home folder, whatever the run does.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_dir, "xdg");
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are read while the program runs. If they were read after the wait, a program
        // that filled a pipe would block on writing and not end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the program did not end");
        return (process.ExitCode, output.Result, error.Result);
    }

    public static TheoryData<string, string[]> BadStarts => new()
    {
        { "--data-dir needs the name of a folder", ["--data-dir", ""] },
        { "--input-script needs the name of a file", ["--input-script", ""] },
        { "--level expects a level index from 0 to 19", ["--level", "20"] },
        { "--width expects a window width", ["--width", "2147483647", "--height", "2147483647"] },
        { "play.jsonl line 2: unknown key \"Grave,Z\"", ["--input-script", "SCRIPT"] },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void ABadStart_EndsWithStatus2_AndOneLine_BeforeTheDataFolderIsMade(string expected, string[] options)
    {
        var script = Script("""{"at": 0, "key": "W"}""", """{"at": 1, "key": "Grave,Z"}""");
        // The script's path depends on this instance's temp folder, which the static rows cannot
        // know, so they write SCRIPT and it is swapped here.
        string[] args = ["--headless", "--exit-after", "1", "--data-dir", Data, .. options.Select(o => o == "SCRIPT" ? script : o)];

        var (code, output, error) = Start(args);

        Assert.Equal(ExitCodes.BadStart, code);
        // "pawhaven: " is 10 characters, so the slice is as long as the expected text and the
        // message may go on after it.
        Assert.Equal($"pawhaven: {expected}", error.Trim()[..(expected.Length + 10)]);
        Assert.Single(error.Trim().Split('\n'));
        Assert.Empty(output);
        // A missing folder and an empty one both pass.
        Assert.False(Directory.Exists(Data) && Directory.EnumerateFileSystemEntries(Data).Any(), "the data folder got files");
    }

    [Theory]
    [InlineData(ExitCodes.Ok, """{"at": 0.2, "expect": "Splash Canvas"}""")]
    [InlineData(ExitCodes.ScriptFailed, """{"at": 0.2, "click": "No Such Button"}""")]
    [InlineData(ExitCodes.ScriptFailed, """{"at": 0.2, "expect": "No Such Object"}""")]
    [InlineData(ExitCodes.ScriptFailed, """{"at": 0.2, "waitfor": "No Such Button", "timeout": 0.5}""")]
    public void AFailedScriptAction_EndsTheRunWithStatus3(int expectedCode, string line)
    {
        var (code, output, error) = Start("--headless", "--data-dir", Data, "--input-script", Script(line, """{"at": 1.5, "quit": true}"""));

        // True instead of Equal, so that a failure shows the program's console along with the
        // status.
        Assert.True(expectedCode == code, $"exit {code}\n{output}\n{error}");
        Assert.Contains("Pawhaven closed.", output);
        if (expectedCode != ExitCodes.Ok)
        {
            Assert.Contains("Input script line 1:", error);
        }
    }

    [Fact]
    public void Help_SaysWhatEachExitStatusMeans()
    {
        var (code, output, _) = Start("--help");

        Assert.Equal(ExitCodes.Ok, code);
        foreach (var status in new[] { ExitCodes.Ok, ExitCodes.Crashed, ExitCodes.BadStart, ExitCodes.ScriptFailed })
        {
            Assert.Contains($"\n  {status}  ", output);
        }
    }
}
