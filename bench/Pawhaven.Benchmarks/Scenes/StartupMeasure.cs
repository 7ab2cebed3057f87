/*
 * Builds the desktop project once, outside the timings, then launches the resulting dll as a child
 * process for each run and prints the medians. Run drives it all: RepoRoot locates the sources,
 * Exec starts a process and captures its text, and FirstFrameLine picks the milliseconds out of
 * that text. A failed build or run ends the measurement with exit code 1; a missed goal is only
 * visible in the printed figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawhaven.Benchmarks.Scenes;

/// <summary>
/// Starts the real program headless (Release build) several times and reads the time to its first boot frame
/// from its own log line, next to the wall time of the whole run (start, one frame, save, exit).
/// </summary>
public static partial class StartupMeasure
{
    public static int Run(int runs)
    {
        var root = RepoRoot();
        var project = Path.Combine(root, "src", "Pawhaven.Desktop");
        if (Exec("dotnet", $"build \"{project}\" -c Release -v q --nologo", out var buildOutput) != 0)
        {
            Console.Error.WriteLine(buildOutput);
            return 1;
        }

        // Must follow the target framework and assembly name of the desktop project.
        var dll = Path.Combine(project, "bin", "Release", "net10.0", "pawhaven.dll");
        var firstFrame = new List<double>();
        var wall = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // A new folder for each run keeps data saved by one run from affecting the next.
            var data = Path.Combine(Path.GetTempPath(), "pawhaven-startup-" + Guid.NewGuid().ToString("N"));
            var clock = Stopwatch.StartNew();
            var code = Exec("dotnet", $"\"{dll}\" --headless --exit-after 0.03 --data-dir \"{data}\"", out var output);
            wall.Add(clock.Elapsed.TotalMilliseconds);
            Directory.Delete(data, recursive: true);
            var match = FirstFrameLine().Match(output);
            if (code != 0 || !match.Success)
            {
                Console.Error.WriteLine($"run {i + 1} exited with {code} and no first-frame line:\n{output}");
                return 1;
            }

            firstFrame.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            Console.WriteLine($"run {i + 1}: first frame {firstFrame[^1]:0} ms, whole run {wall[^1]:0} ms");
        }

        Console.WriteLine($"median of {runs}: first frame {Median(firstFrame):0} ms (goal < 1500 ms), whole run {Median(wall):0} ms");
        return 0;
    }

    /// <summary>
    /// Needs at least one value. It sorts a copy, so the caller's list stays in run order. An even
    /// count averages the middle pair: 900, 1000, 1100, 1400 gives 1050.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string RepoRoot()
    {
        // Climbs from the folder of the running binary; Parent is null above the drive root, which
        // ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pawhaven.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No Pawhaven.slnx above {AppContext.BaseDirectory}.");
    }

    private static int Exec(string file, string arguments, out string output)
    {
        using var process = Process.Start(new ProcessStartInfo(file, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both pipes must be drained at once: if stderr waited until stdout ended, a child that
        // filled the stderr pipe would block and neither side would finish. The result is all of
        // stdout followed by all of stderr, not interleaved.
        var stderr = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd() + stderr.Result;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Tied to the wording of the program's log line. Group 1 holds the whole milliseconds that Run
    /// parses.
    /// </summary>
    [GeneratedRegex(@"First frame of '[^']*' (\d+) ms after the program started")]
    private static partial Regex FirstFrameLine();
}
