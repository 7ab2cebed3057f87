namespace Pawhaven.Engine.Hosting;

/// <summary>Where the game keeps its files when no folder is given on the command line.</summary>
public static class DataFolder
{
    public const string AppFolderName = "pawhaven";

    /// <summary>
    /// <c>$XDG_DATA_HOME/pawhaven</c> when that is an absolute path, else <c>$HOME/.local/share/pawhaven</c>
    /// when HOME is an absolute path; the local application data folder elsewhere. Null when there is no
    /// usable place: a relative or empty value would put the files under the current directory.
    /// </summary>
    public static string? Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary>The same, reading the environment through <paramref name="variable"/>.</summary>
    public static string? Default(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = variable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, AppFolderName);
            }

            var home = variable("HOME");
            return !string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)
                ? Path.Combine(home, ".local", "share", AppFolderName)
                : null;
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.IsPathRooted(local) ? Path.Combine(local, AppFolderName) : null;
    }
}
