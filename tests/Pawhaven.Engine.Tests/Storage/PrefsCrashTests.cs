/*
 * Checks that killing a process in the middle of saving leaves a store that can be read in full.
 * Chains run in parallel, each with its own folder, and a chain keeps that folder across its
 * rounds, so a round starts from whatever the previous kill left. KillOnce runs one round: it
 * waits for the writer's "ready" line, kills it after a delay and compares the generation on disk
 * with the last one reported. Problems come back as text and are asserted together at the end.
 */
using System.Diagnostics;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;

namespace Pawhaven.Engine.Tests.Storage;

/// <summary>
/// A real process saving the stored preferences in a loop, killed at a random moment 200 times; after each
/// kill the next start must read a whole generation — the last one reported saved or the one in flight.
/// </summary>
public class PrefsCrashTests
{
    private const int Chains = 8;
    private const int KillsPerChain = 25;

    [Fact]
    public void KilledDuringSaves_TheNextStartReadsTheOldOrTheNewFile_NeverABrokenOne()
    {
        var writer = WriterPath();
        // Chains add to this from several threads, so it has to be a concurrent collection.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            var dir = Directory.CreateTempSubdirectory("pawhaven-crash-").FullName;
            // Seeds 1000 to 1007 repeat the same delays per chain, though where a kill lands still
            // depends on scheduling.
            var random = new Random(1000 + chain);
            try
            {
                for (var round = 0; round < KillsPerChain; round++)
                {
                    var problem = KillOnce(writer, dir, random.Next(0, 40));
                    if (problem != null)
                    {
                        failures.Enqueue($"chain {chain} round {round}: {problem}");
                        // Ends this chain only; the finally block still removes its folder.
                        return;
                    }
                }
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// <summary>Starts the writer, kills it <paramref name="afterMs"/> ms after it is ready, and checks what a new start reads.</summary>
    private static string? KillOnce(string writer, string dir, int afterMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(dir);
        using var process = Process.Start(start)!;
        var first = process.StandardOutput.ReadLine();
        if (first == null || !first.StartsWith("ready ", StringComparison.Ordinal))
        {
            // The kill comes first because reading the error stream to its end would wait for as
            // long as the writer lives.
            process.Kill(entireProcessTree: true);
            return "the writer did not start: " + first + " " + process.StandardError.ReadToEnd();
        }

        var before = int.Parse(first["ready ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // Reading starts before the sleep so the output pipe keeps draining; a full pipe would
        // block the writer and the kill would no longer land among saves.
        var rest = process.StandardOutput.ReadToEndAsync();
        Thread.Sleep(afterMs);
        process.Kill(entireProcessTree: true);
        // The store may be opened only once the writer is gone, or it could still be changing the
        // files.
        process.WaitForExit();

        // Stays at the generation from the "ready" line when the kill comes before any save is
        // reported.
        var lastSaved = before;
        foreach (var line in rest.Result.Split('\n'))
        {
            // A line cut by the kill has no newline after it; only whole ones count.
            if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line["saved ".Length..], out var g) && rest.Result.Contains(line + "\n", StringComparison.Ordinal))
            {
                lastSaved = g;
            }
        }

        var log = new Logger(null, writeToConsole: false);
        var prefs = new Prefs(dir, log);
        var read = prefs.GetInt("generation");
        // Even if the backup supplied an acceptable generation, a file moved aside means the main
        // file was broken.
        if (Directory.EnumerateFiles(dir, "*corrupt*").Any())
        {
            return "a broken file was found and moved aside";
        }

        // The kill can fall after a save is complete but before its line is printed. With 12 as
        // the last reported, 12 and 13 pass, while 11 and 14 fail.
        if (read != lastSaved && read != lastSaved + 1)
        {
            return $"read generation {read}, but {lastSaved} was the last saved";
        }

        // The other values follow from the generation: 310 needs TotalEarning 3100, a name of 210
        // characters and filler39 at 349. Generation 0 is what an empty store reads, so it has
        // nothing to compare.
        if (read > 0 && (prefs.GetInt("TotalEarning") != read * 10 || prefs.GetString("PlayerName").Length != 200 + (read % 300) || prefs.GetInt("filler39") != read + 39))
        {
            return $"generation {read} was read torn";
        }

        return null;
    }

    /// <summary>
    /// Swaps the project name inside this test's own output path, so the writer must be built with
    /// the same configuration and framework folders.
    /// </summary>
    private static string WriterPath()
    {
        var here = AppContext.BaseDirectory;
        var path = Path.Combine(here.Replace("Pawhaven.Engine.Tests", "Pawhaven.PrefsWriter", StringComparison.Ordinal), "Pawhaven.PrefsWriter.dll");
        Assert.True(File.Exists(path), "the writer was not built at " + path);
        return path;
    }
}
