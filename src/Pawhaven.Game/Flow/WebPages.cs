using System.Diagnostics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;

namespace Pawhaven.Game.Flow;

/// <summary>
/// The web pages the menus link to, as settings of the build, and how they are opened: the system
/// browser gets the address as one argument, never through a shell. Tests and headless runs replace
/// <see cref="Opener"/> so nothing is launched.
/// </summary>
public static class WebPages
{
    public const string DefaultDeveloperPage = "https://pawhaven.example/games";
    public const string DefaultGamePage = "https://pawhaven.example/pawhaven";
    public const string DefaultOtherGamePage = "https://pawhaven.example/games/road-tails";
    public const string DefaultPrivacyPage = "https://pawhaven.example/privacy";

    // How a desktop hands an address to the browser, tried in order along PATH: the program and the arguments before the address.
    private static readonly (string Program, string[] Arguments)[] Launchers = OperatingSystem.IsMacOS()
        ? [("open", [])]
        : [("xdg-open", []), ("gio", ["open"])];

    static WebPages() => ProcessStatics.Register(ResetSettings);

    /// <summary>The store page that lists all of the developer's games ("More games").</summary>
    public static string DeveloperPage { get; set; } = DefaultDeveloperPage;

    /// <summary>This game's store page ("Rate us").</summary>
    public static string GamePage { get; set; } = DefaultGamePage;

    /// <summary>Another game's store page, linked from the car-jobs menu's rate-us panel.</summary>
    public static string OtherGamePage { get; set; } = DefaultOtherGamePage;

    public static string PrivacyPage { get; set; } = DefaultPrivacyPage;

    /// <summary>Opens an address; the default starts the system browser.</summary>
    public static Action<string, Logger> Opener { get; set; } = OpenInBrowser;

    /// <summary>Hands the address to <see cref="Opener"/>, which logs what came of it.</summary>
    public static void Open(string address, Logger log) => Opener(address, log);

    /// <summary>Logs instead of launching: for headless runs and tests.</summary>
    public static void LogOnly(string address, Logger log) => log.Info($"Not opening {address}: a run without a window starts no browser.");

    private static void OpenInBrowser(string address, Logger log) =>
        StartLauncher(address, log, Environment.GetEnvironmentVariable("PATH"), HasDesktop());

    /// <summary>
    /// Starts the first launcher found on <paramref name="searchPath"/> for an http(s) address and logs that it ran,
    /// then its exit status when it ends; with no launcher or no desktop, logs one warning naming the address.
    /// True when a launcher started.
    /// </summary>
    internal static bool StartLauncher(string address, Logger log, string? searchPath, bool hasDesktop)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }

        if (!hasDesktop)
        {
            log.Warning($"Cannot open {address}: there is no graphical session to show a browser in. Visit the address in a web browser.");
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            return Launch(new ProcessStartInfo(address) { UseShellExecute = true }, "the system browser", address, log);
        }

        foreach (var (program, arguments) in Launchers)
        {
            if (Find(program, searchPath) is not { } path)
            {
                continue;
            }

            var start = new ProcessStartInfo(path) { UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            start.ArgumentList.Add(address); // one argument, never through a shell
            return Launch(start, string.Join(' ', [program, .. arguments]), address, log);
        }

        log.Warning($"Cannot open {address}: neither xdg-open nor gio is installed. Visit the address in a web browser.");
        return false;
    }

    private static bool Launch(ProcessStartInfo start, string name, string address, Logger log)
    {
        Process? process = null;
        var started = new Lock();
        try
        {
            process = new Process { StartInfo = start, EnableRaisingEvents = true };
            // The launcher may wait for the browser, so its end is reported when it comes (on a pool thread), not waited for here.
            process.Exited += (_, _) =>
            {
                lock (started)
                {
                    // the start line comes first
                }

                var code = process.ExitCode;
                if (code == 0)
                {
                    log.Info($"{name} passed {address} to the browser (exit status 0).");
                }
                else
                {
                    log.Warning($"{name} could not open {address} (exit status {code}). Visit the address in a web browser.");
                }

                process.Dispose();
            };
            lock (started)
            {
                process.Start();
                log.Info($"Started {name} for {address}.");
            }

            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process?.Dispose();
            log.Warning($"{name} could not be started ({e.Message}). Visit {address} in a web browser.");
            return false;
        }
    }

    // Without a graphical session a browser launcher would only fail or open a text browser in the terminal.
    private static bool HasDesktop() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? Find(string program, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath))
        {
            return null;
        }

        foreach (var dir in searchPath.Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program)))
            {
                return Path.Combine(dir, program);
            }
        }

        return null;
    }

    private static void ResetSettings()
    {
        DeveloperPage = DefaultDeveloperPage;
        GamePage = DefaultGamePage;
        OtherGamePage = DefaultOtherGamePage;
        PrivacyPage = DefaultPrivacyPage;
    }
}
