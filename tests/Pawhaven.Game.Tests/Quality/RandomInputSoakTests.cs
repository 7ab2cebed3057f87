using System.Globalization;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.Support;
using Xunit.Abstractions;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// Every scene under seeded random input for a stretch of game time: no exception, no error in the log but the ads
/// manager's designed ad outcomes, and a coin balance that stays a sane number and only moves where coins can be
/// earned or spent. PAWHAVEN_SOAK_MINUTES sets the minutes a scene (default one; the long run uses ten).
/// </summary>
public class RandomInputSoakTests(ITestOutputHelper output)
{
    private const int StartingCoins = 1000;

    // The largest single coin change any operation makes is far below this; a bigger jump is a wrap or a runaway loop.
    private const int LargestSaneChange = 1_000_000;

    public static TheoryData<string, string, int, bool> Scenes => new()
    {
        // label, scene, level, whether the scene has any coin operation
        { "Boot", GameScenes.Boot, 0, false },
        { "MainMenu", GameScenes.MainMenu, 0, true },
        { "LevelSelection", GameScenes.LevelSelection, 0, false },
        { "GamePlay 2 L0", GameScenes.GamePlay2, 0, true },
        { "GamePlay 2 L9", GameScenes.GamePlay2, 9, true },
        { "GamePlay 2 L16", GameScenes.GamePlay2, 16, true },
        { "Missions", Game.Scenes.Missions.MissionsScene.Name, 0, true },
        { "CarSelection", GameScenes.CarSelection, 0, true },
        { "Showroom", GameScenes.Showroom, 0, true },
        { "VehicleSelect", GameScenes.VehicleSelect, 0, true },
    };

    private static double MinutesPerScene =>
        double.TryParse(Environment.GetEnvironmentVariable("PAWHAVEN_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0
            ? m
            : 1;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_SurvivesRandomInput_WithSaneCoins(string label, string scene, int level, bool hasCoinOperations)
    {
        // From the label's letters, so a failure replays the same way on any machine.
        var seed = 0;
        foreach (var c in label)
        {
            seed = (seed * 31) + c;
        }

        using var host = GameHost.Start(seed: seed);
        host.Prefs.SetInt(PrefKeys.TotalEarning, StartingCoins);
        host.Prefs.SetInt(PrefKeys.Cash, 1); // the first-run grant would otherwise reset the balance on the menu

        void Open()
        {
            LevelManges.LevelindexS = level;
            host.LoadScene(scene);
        }

        Open();
        var player = new RandomPlayer(host, seed);
        var trail = new Queue<string>();
        var frames = (long)(MinutesPerScene * 60 / HeadlessHost.FrameSeconds);
        var start = host.Time.FrameCount;
        var coins = CoinBalance.Read(host.Prefs);
        var errorsSeen = 0;
        var (actions, clicks, excursions) = (0, 0, 0);
        while (host.Time.FrameCount - start < frames)
        {
            var action = player.Act();
            actions++;
            clicks += action.StartsWith("click ", StringComparison.Ordinal) ? 1 : 0;
            trail.Enqueue($"{(host.Time.FrameCount - start) * HeadlessHost.FrameSeconds:0.0}s {action}");
            if (trail.Count > 12)
            {
                trail.Dequeue();
            }

            string Where() => $"'{label}' (seed {seed}) after: {string.Join(" | ", trail)}";

            var now = CoinBalance.Read(host.Prefs);
            var stillHere = host.ActiveScene() == scene;
            Assert.True(now >= 0, $"Coin balance went negative ({now}) in {Where()}");
            Assert.True(Math.Abs((long)now - coins) <= LargestSaneChange, $"Coin balance jumped {coins} → {now} in {Where()}");
            if (stillHere && !hasCoinOperations)
            {
                Assert.True(now == coins, $"Coin balance changed {coins} → {now} in a scene without coin operations, {Where()}");
            }

            if (host.Log.ErrorCount != errorsSeen)
            {
                AssertOnlyDesignedErrors(host.Log, Where);
                errorsSeen = host.Log.ErrorCount;
            }

            coins = now;
            if (!stillHere)
            {
                // Keep the soak on its scene: a button that leads elsewhere just brings us back.
                excursions++;
                Open();
                coins = CoinBalance.Read(host.Prefs);
            }
        }

        output.WriteLine($"{label}: {actions} actions, {clicks} button clicks, {excursions} times led elsewhere, coins {StartingCoins} → {CoinBalance.Read(host.Prefs)}");

        // What the session ends with is what the next one finds on disk.
        host.Prefs.Save();
        var reopened = new Prefs(host.DataDirectory, new Logger(writeToConsole: false));
        Assert.Equal(CoinBalance.Read(host.Prefs), CoinBalance.Read(reopened));
    }

    private static void AssertOnlyDesignedErrors(Logger log, Func<string> where)
    {
        foreach (var line in log.Lines)
        {
            if (line.Level != LogLevel.Error)
            {
                continue;
            }

            Assert.True(DesignedErrors.IsDesigned(line.Message), $"Unexpected error \"{line.Message}\" in {where()}");
        }
    }
}
