using System.Reflection;

namespace Pawhaven.Game.Flow;

/// <summary>The game's version, set once in the build (the project's <c>Version</c>), as the menu, the log and <c>--version</c> show it.</summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone, for example "1.0.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The commit the build came from (its first seven characters), or null when the build did not record one.</summary>
    public static string? Commit => Informational.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit[..Math.Min(7, commit.Length)] : null;

    /// <summary>"Pawhaven 1.0.0", with the commit in brackets when there is one.</summary>
    public static string Full => Commit is { } commit ? $"Pawhaven {Number} ({commit})" : $"Pawhaven {Number}";
}
