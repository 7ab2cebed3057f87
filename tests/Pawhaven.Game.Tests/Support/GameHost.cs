using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pawhaven.Game.Tests.Support;

/// <summary>A headless run of the whole game, with the web opener recording instead of launching a browser.</summary>
public static class GameHost
{
    /// <summary>The main menu's start cover lifts after 11 s; tests wait a little longer before clicking.</summary>
    public const double MenuCoverSeconds = 11.1;

    public static HeadlessHost Start(DateTime? localNow = null, int seed = 1, Action<GameEngine>? moreScenes = null, string? dataDirectory = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            RegisterScenes = e =>
            {
                GameScenes.Register(e);
                moreScenes?.Invoke(e);
            },
            LocalNow = localNow ?? new DateTime(2026, 1, 5, 10, 0, 0, DateTimeKind.Local),
            Seed = seed,
            DataDirectory = dataDirectory,
        });
        OpenedPages.Clear();
        WebPages.Opener = Record;
        return host;
    }

    /// <summary>Addresses the game asked to open, in order.</summary>
    public static List<string> OpenedPages { get; } = new();

    /// <summary>Loads the main menu and waits until its start cover has gone.</summary>
    public static void OpenMainMenu(this HeadlessHost host)
    {
        host.LoadScene(GameScenes.MainMenu);
        host.Step(MenuCoverSeconds);
    }

    public static string ActiveScene(this HeadlessHost host) => host.Engine.Scenes.ActiveSceneName;

    private static void Record(string address, Logger log) => OpenedPages.Add(address);
}
