/*
 * Starts the built pawhaven.dll under dotnet and checks exit status, console text and stored
 * preferences. Start wraps the process in a Game, which collects both output streams; a test waits
 * for a text or for the exit, then looks at the files left behind, often through StoredInt. A test
 * case has its own temp folder, and its games are disposed before Dispose deletes that folder.
 * Outside Linux the tests return at once and count as passed.
 */
using System.Diagnostics;
using System.Text;
using Pawhaven.Game.Flow;

namespace Pawhaven.Desktop.Tests;

/// <summary>
/// The real program as its own process: ended by signals, started twice on one folder, started without a
/// home folder, and run on a full disk. Each checks what the player keeps afterwards.
/// </summary>
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// Applies to a single wait, in WaitForOutput or in Exit, not to a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _dir = Directory.CreateTempSubdirectory("pawhaven-process-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string PrefsPath => Path.Combine(Data, "prefs.json");

    /// <summary>A running game; its console is collected as it comes.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Filled by the process's reader callbacks on other threads while the test thread reads
        /// it, so both sides lock it.
        /// </summary>
        private readonly StringBuilder _output = new();

        /// <summary>
        /// Takes over a started process whose two streams are redirected; BeginOutputReadLine and
        /// BeginErrorReadLine throw otherwise. The handlers are attached before reading begins, so
        /// no early line is lost.
        /// </summary>
        public Game(Process process)
        {
            Process = process;
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public string Output
        {
            get
            {
                lock (_output)
                {
                    return _output.ToString();
                }
            }
        }

        public void WaitForOutput(string fragment)
        {
            var clock = Stopwatch.StartNew();
            // Polls every 20 ms. A game that has ended without the text fails here at once, with
            // its console in the message, instead of using up the minute.
            while (!Output.Contains(fragment, StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < Patience && !Process.HasExited, $"no \"{fragment}\" from the game:\n{Output}");
                Thread.Sleep(20);
            }
        }

        /// <summary>
        /// Output is complete once this returns. The wait with a limit can return while lines are
        /// still being delivered; the one without a limit also waits for the end of both streams.
        /// Tests that check the whole console therefore call Exit first.
        /// </summary>
        public int Exit()
        {
            Assert.True(Process.WaitForExit(Patience), "the game did not end:\n" + Output);
            Process.WaitForExit(); // the console's last lines
            return Process.ExitCode;
        }

        public void Dispose()
        {
            // After a failed assertion the game may still be running. It has to be gone before the
            // test's folder is deleted.
            if (!Process.HasExited)
            {
                Process.Kill();
                Process.WaitForExit();
            }

            Process.Dispose();
        }

        private void Add(string? line)
        {
            // A null line marks the end of a stream.
            if (line != null)
            {
                lock (_output)
                {
                    _output.AppendLine(line);
                }
            }
        }
    }

    private Game Start(Action<ProcessStartInfo>? setUp, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _dir,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "pawhaven.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Without a display the game runs on the real clock, so an autosave is a second away and the signal's save shows.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Runs last, so setUp sees the finished arguments and environment and can change or wrap
        // them.
        setUp?.Invoke(start);
        return new Game(Process.Start(start)!);
    }

    /// <summary>
    /// Process.Kill sends KILL on Linux, which a program cannot handle, so other signals go through
    /// the kill command. This returns when that command has ended, not when the game has reacted.
    /// </summary>
    private static void Signal(Process process, string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Reads the value through the engine's own Prefs, after the game has exited. The fallback of
    /// -1 tells a missing key from a stored 0.
    /// </summary>
    private static int StoredInt(string prefsPath, string key)
    {
        var prefs = new Pawhaven.Engine.Storage.Prefs(Path.GetDirectoryName(prefsPath)!, new Pawhaven.Engine.Logging.Logger(null, writeToConsole: false));
        return prefs.GetInt(key, -1);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void ASignal_EndsTheGameLikeAQuit_WithItsProgressOnDisk(string signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A test run started under nohup or in a shell's background ignores HUP or INT, and the game would inherit
        // that: it starts with the signals' default handling, as from a terminal.
        using var game = Start(s =>
        {
            // Both inserts go to the front, so the later one ends up first: env
            // --default-signal=HUP,INT,TERM dotnet pawhaven.dll and so on. FileName has to be
            // copied before it is replaced. env turns into the program it starts, so the process
            // id stays the one to signal.
            s.ArgumentList.Insert(0, s.FileName);
            s.ArgumentList.Insert(0, "--default-signal=HUP,INT,TERM");
            s.FileName = "env";
        }, "--scene", "MainMenu", "--data-dir", Data);
        game.WaitForOutput("First frame of 'MainMenu'");
        // If the autosave came before the signal, the test would pass without the signal's own
        // save.
        Thread.Sleep(250); // the menu's first-run grant, well inside the autosave's second

        Signal(game.Process, signal);

        Assert.Equal(0, game.Exit());
        Assert.Contains("asked to stop by a signal", game.Output, StringComparison.Ordinal);
        // The menu's first-run grant leaves 500 and 1, both different from StoredInt's -1 for a
        // missing key.
        Assert.Equal(500, StoredInt(PrefsPath, PrefKeys.TotalEarning));
        Assert.Equal(1, StoredInt(PrefsPath, PrefKeys.Cash));
    }

    [Theory]
    [InlineData("--exit-after")]
    [InlineData("a quit action")]
    public void EndingTheRunItself_SavesTheProgress_BeforeTheAutosaveIsDue(string how)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Written in both cases, but passed to the game only for the quit action.
        var script = Path.Combine(_dir, "quit.jsonl");
        File.WriteAllText(script, "{\"at\": 0.3, \"quit\": true}\n");
        string[] args = how == "--exit-after"
            ? ["--headless", "--scene", "MainMenu", "--exit-after", "0.3", "--data-dir", Data]
            : ["--headless", "--scene", "MainMenu", "--input-script", script, "--data-dir", Data];

        // The fixed clock, so a loaded machine cannot end the run before the menu's first frames: it ends 0.3 s of
        // game time in, well before a change's autosave second.
        using var game = Start(null, args);

        Assert.Equal(0, game.Exit());
        Assert.Equal(500, StoredInt(PrefsPath, PrefKeys.TotalEarning));
    }

    [Fact]
    public void ASecondGameOnAFolderInUse_SaysSoInOneLine_AndExits2_WhileTheFirstPlaysOn()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var first = Start(null, "--scene", "MainMenu", "--data-dir", Data);
        first.WaitForOutput("First frame of 'MainMenu'");

        using var second = Start(null, "--headless", "--exit-after", "1", "--data-dir", Data);
        // Output holds stdout and stderr together, so the single line below is the whole console
        // of the refused game.
        Assert.Equal(2, second.Exit());
        var lines = second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("in use by another running Pawhaven", Assert.Single(lines), StringComparison.Ordinal);
        Assert.False(first.Process.HasExited);

        // A game that dies holding the folder does not block the next one.
        first.Process.Kill();
        first.Process.WaitForExit();
        using var third = Start(null, "--headless", "--exit-after", "1", "--data-dir", Data);
        Assert.Equal(0, third.Exit());
        // The kill gave the first game no chance to shut down, yet the next start must not leave a
        // file marked as corrupt.
        Assert.Empty(Directory.GetFiles(Data, "*corrupt*"));
    }

    [Theory]
    [InlineData("no HOME")]
    [InlineData("relative HOME")]
    public void WithoutAUsableHome_TheGameRunsMemoryOnly_WithOneWarning_AndWritesNothingInTheCurrentFolder(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var game = Start(
            s =>
            {
                // Without XDG_DATA_HOME the home folder decides. The relative case sets it to
                // empty instead, which the XDG rules treat like unset.
                s.Environment.Remove("XDG_DATA_HOME");
                if (kind == "no HOME")
                {
                    s.Environment.Remove("HOME");
                }
                else
                {
                    s.Environment["HOME"] = "home";
                    s.Environment["XDG_DATA_HOME"] = "";
                }
            },
            "--headless", "--exit-after", "15");

        Assert.Equal(0, game.Exit());
        // A warning repeated during the fifteen seconds would fail this, as would none.
        Assert.Single(game.Output.Split('\n'), l => l.Contains("memory only", StringComparison.Ordinal));
        // This folder is the game's working directory, so a relative "home" resolved against it
        // would show up here.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void AFullDisk_NeverCrashesTheGame_AndNeverCostsThePreviousFile()
    {
        // The mount is tried only on Linux. Returning before the try block means that umount runs
        // only after a mount that worked.
        if (!OperatingSystem.IsLinux() || !TryMountSmallDisk(Data))
        {
            return; // mounting needs privileges this run does not have
        }

        try
        {
            // Written while there is still room. 42 differs from the 500 that the first-run grant
            // stores, so the last check can tell a new save from the old file.
            File.WriteAllText(PrefsPath, """{"version": 1, "values": {"TotalEarning": {"int": 42}, "cash": {"int": 0}}}""");
            var before = File.ReadAllBytes(PrefsPath);
            FillDisk(Path.Combine(Data, "filler"));

            // The menu's first-run grant wants to save; the disk refuses every write.
            using (var game = Start(null, "--headless", "--scene", "MainMenu", "--exit-after", "5", "--data-dir", Data))
            {
                Assert.Equal(0, game.Exit());
                Assert.DoesNotContain("Unhandled", game.Output, StringComparison.Ordinal);
                Assert.Contains("Cannot save the stored preferences", game.Output, StringComparison.Ordinal);
            }

            // Compares bytes, not values, so a truncated or partly rewritten file fails too.
            Assert.Equal(before, File.ReadAllBytes(PrefsPath));

            // With space free again, the same folder must take the save that was refused before.
            File.Delete(Path.Combine(Data, "filler"));
            using (var game = Start(null, "--headless", "--scene", "MainMenu", "--exit-after", "5", "--data-dir", Data))
            {
                Assert.Equal(0, game.Exit());
            }

            Assert.Equal(500, StoredInt(PrefsPath, PrefKeys.TotalEarning));
        }
        finally
        {
            // Has to come before Dispose, which cannot delete a folder that is still a mount
            // point.
            using var unmount = Process.Start("umount", [Data]);
            unmount.WaitForExit();
        }
    }

    /// <summary>
    /// Mounts a 1 MB memory disk on the folder. False means that mount refused, as it does without
    /// privileges, or that the command could not be started, which Process.Start reports as
    /// Win32Exception.
    /// </summary>
    private static bool TryMountSmallDisk(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            using var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", "size=1m", "tmpfs", folder])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            mount.WaitForExit();
            return mount.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes 4096-byte blocks until the disk refuses one, at most 256 of them on the 1 MB mount.
    /// The flush pushes each block out, so the error comes up inside the try. The path must lie on
    /// the small mount, since nothing else stops the loop.
    /// </summary>
    private static void FillDisk(string path)
    {
        using var filler = new FileStream(path, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
