/*
 * Runs the desktop program's own Main inside the test process against bad data folders, input
 * scripts and remote-configuration files, then checks the exit code and the console text. Each
 * test builds its bad input under a private temp folder, passes the path on the command line or
 * through an environment variable, and goes through Run, which swaps the console writers for the
 * length of the call. Exit code 2 is expected where the input is refused and 0 where the game runs
 * on. Console and environment are shared by the whole process, so both are put back in finally
 * blocks.
 */
using System.Text;

// The program's statics and the console are process-wide, so its runs here never overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pawhaven.Desktop.Tests;

/// <summary>
/// The real program started on bad ground: data folders it cannot write, and input-script or remote-configuration
/// files that are empty, binary, cut short, huge or not files at all. Each ends in one clear line or a working run.
/// </summary>
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// 20 * 1024 * 1024 = 20,971,520, used both as a byte count and as a character count; the text
    /// written is ASCII, so one character is one byte on disk.
    /// </summary>
    private const int Huge = 20 * 1024 * 1024;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case its own folder
    /// and no files are left over from another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pawhaven-badinput-" + Guid.NewGuid().ToString("N"));

    public BadInputTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Write permission has to come back before the delete, because entries inside a folder
        // without it cannot be removed on Unix. The list holds the subfolders plus the root, which
        // GetDirectories leaves out.
        foreach (var d in Directory.GetDirectories(_dir, "*", SearchOption.AllDirectories).Append(_dir))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Runs the program in this process, returning its exit code and everything it wrote to the console.</summary>
    private static (int Code, string Output) Run(params string[] args)
    {
        // Output and error go to one writer, so a test finds a message whichever stream it was
        // written to.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var captured = new StringWriter();
        Console.SetOut(captured);
        Console.SetError(captured);
        try
        {
            // Tuple elements are evaluated left to right, so the text is read only after Main has
            // returned.
            return (Program.Main(args), captured.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    /// <summary>
    /// Only the path is built here; no test creates the folder before the program is given it.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    [Theory]
    [InlineData("under a file")]
    [InlineData("read-only folder")]
    public void AnUnwritableDataFolder_OnTheCommandLine_IsRefusedWithOneClearLine(string kind)
    {
        string folder;
        if (kind == "under a file")
        {
            // A regular file cannot have children, so creating a folder below it fails whatever
            // the user's rights.
            File.WriteAllText(Path.Combine(_dir, "blocker"), "a file, not a folder");
            folder = Path.Combine(_dir, "blocker", "data");
        }
        else
        {
            if (OperatingSystem.IsWindows())
            {
                return; // folder modes are a Unix notion
            }

            folder = Path.Combine(_dir, "locked");
            Directory.CreateDirectory(folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // Asks the program's own check whether the mode bits had any effect; null means it
            // sees no problem, and the case passes without a run.
            if (Program.DataFolderProblem(folder) == null)
            {
                return; // root writes anyway: nothing to refuse on this machine
            }
        }

        var (code, output) = Run("--headless", "--exit-after", "0.1", "--data-dir", folder);

        Assert.Equal(2, code);
        Assert.Contains($"pawhaven: cannot keep progress in the data folder '{folder}'", output);
        Assert.DoesNotContain("Unhandled", output);
    }

    [Fact]
    public void AnUnwritableDefaultFolder_StillStarts_WarningThatNothingIsSaved()
    {
        File.WriteAllText(Path.Combine(_dir, "blocker"), "a file, not a folder");
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The variable now names a regular file, so no data folder can be made beneath it. No
        // --data-dir is passed below, which leaves the program on its default.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_dir, "blocker"));
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                // Returning from inside the try still runs the finally, so the variable is
                // restored here too.
                return; // the default folder comes from XDG_DATA_HOME only there
            }

            var (code, output) = Run("--headless", "--exit-after", "0.5");

            Assert.Equal(0, code);
            Assert.Contains("keeps progress in memory only and saves nothing", output);
            Assert.Contains("First frame of 'Boot'", output); // it really plays, not just exits cleanly
            Assert.Contains("Pawhaven closed.", output);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    public static TheoryData<string, int, string> Scripts => new()
    {
        // content, exit code, what the output says
        { "empty", 0, "Pawhaven closed." },
        { "binary", 2, "play.jsonl line 1:" },
        { "truncated", 2, "play.jsonl line 2:" },
        { "20 MB on one line", 2, "play.jsonl line 1:" },
        { "20 MB of comments", 0, "Pawhaven closed." },
        { "a folder", 2, "does not exist" },
        { "unreadable", 2, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ABadInputScript_EndsInOneLineNamingIt_OrRunsWhenItIsOnlyEmpty(string content, int expectedCode, string expected)
    {
        var path = Path.Combine(_dir, "play.jsonl");
        switch (content)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "binary":
                File.WriteAllBytes(path, [0x7F, 0x45, 0x4C, 0x46, 0x02, 0x01, 0x00, 0xFF, 0x0A, 0x00]);
                break;
            case "truncated":
                File.WriteAllText(path, "{\"at\": 1, \"click\": \"Play\"}\n{\"at\": 2, \"key\": \"W\", \"ho");
                break;
            case "20 MB on one line":
                File.WriteAllText(path, "{\"at\": 1, \"type\": \"" + new string('x', Huge));
                break;
            case "20 MB of comments":
                // The loop can overshoot Huge by at most one 79-character line less one, so 100
                // spare characters keep the builder from growing.
                var text = new StringBuilder(Huge + 100);
                while (text.Length < Huge)
                {
                    text.Append("# a long note that the player never needs to read, padded out to fill the file\n");
                }

                File.WriteAllText(path, text.ToString());
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "unreadable":
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }

                path = "/proc/self/mem"; // exists, but reading it from the start fails with an I/O error
                break;
        }

        var (code, output) = Run("--headless", "--exit-after", "0.5", "--data-dir", Data, "--input-script", path);

        // Assert.True is used instead of Assert.Equal so that a failure also shows the program's
        // output.
        Assert.True(expectedCode == code, $"exit {code}, output:\n{output}");
        Assert.Contains(expected, output);
        // Echoing the 20 MB line would give over 20 million characters, far past this limit.
        Assert.True(output.Length < 10_000, "the message repeats the file instead of naming the problem");
    }

    [Theory]
    [InlineData("binary")]
    [InlineData("empty")]
    [InlineData("20 MB of garbage")]
    [InlineData("a folder")]
    public void ABadRemoteConfigFile_LeavesTheDefaults_AndTheGameRuns(string content)
    {
        var path = Path.Combine(_dir, "values.json");
        switch (content)
        {
            case "binary":
                File.WriteAllBytes(path, [0x00, 0xFF, 0xFE, 0x13, 0x37]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "20 MB of garbage":
                var bytes = new byte[Huge];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }

        // The splash fetches the values, so the run lasts into it.
        var (code, output) = Run("--headless", "--exit-after", "15", "--data-dir", Data, "--remote-config", path);

        Assert.True(code == 0, output);
        // A bad file must be named in the output; falling back to the defaults silently would fail
        // here.
        Assert.Contains("values.json", output);
        Assert.Contains("Pawhaven closed.", output);
    }
}
