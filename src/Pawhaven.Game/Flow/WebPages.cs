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

    // Launchers that take a single address, tried in order along PATH.
    private static readonly string[] Launchers = ["xdg-open", "open", "gio", "sensible-browser", "x-www-browser"];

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

    /// <summary>Logs the address, then hands it to <see cref="Opener"/>.</summary>
    public static void Open(string address, Logger log)
    {
        log.Info("Opening " + address);
        Opener(address, log);
    }

    /// <summary>Logs instead of launching: for headless runs and tests.</summary>
    public static void LogOnly(string address, Logger log)
    {
    }

    private static void OpenInBrowser(string address, Logger log)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }

        var launcher = HasDesktop() ? FindLauncher() : null;
        if (launcher == null)
        {
            log.Info($"No web browser found; visit {address} to see the page.");
            return;
        }

        try
        {
            using var process = Process.Start(new ProcessStartInfo(launcher, address) { UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"The web browser could not be started ({e.Message}); visit {address} to see the page.");
        }
    }

    // Without a graphical session a browser launcher would only fail or open a text browser in the terminal.
    private static bool HasDesktop() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static string? FindLauncher()
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var name in Launchers)
        {
            foreach (var dir in path.Split(Path.PathSeparator))
            {
                if (dir.Length > 0 && File.Exists(Path.Combine(dir, name)))
                {
                    return Path.Combine(dir, name);
                }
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
