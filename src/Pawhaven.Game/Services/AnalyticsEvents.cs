using Pawhaven.Engine.Core;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Analytics;

namespace Pawhaven.Game.Services;

/// <summary>
/// The game's analytics event names and the one way they are logged: bare names, with a number (the level
/// counter "levels", read when the event is logged) written into the name as decimal digits, no separator.
/// </summary>
public static class AnalyticsEvents
{
    public const string LevelStartIndex = "wyk_level_start_index_";
    public const string LevelSelected = "wyk_gp_levelselected";
    public const string LevelCompleted = "wyk_gp_levelcompleted";
    public const string PauseLevel = "wyk_gp_btn_pauselevel";
    public const string ResumeLevel = "wyk_gp_btn_resumelevel";
    public const string RestartLevel = "wyk_gp_btn_restartlevel";
    public const string Home = "wyk_gp_btn_home";
    public const string NextLevel = "wyk_gp_btn_nextlevel";
    public const string RewardedCash200 = "Rewarded_Cash_Btn_200_added";
    public const string RewardedCatUnlock = "Rewarded_Cat_Unlock_Btn_Cat_Unlocked";
    public const string RewardedHenUnlock = "Rewarded_Hen_Unlock_Btn__Hen_Unlocked";

    /// <summary><paramref name="prefix"/> followed by the level counter as it is stored now.</summary>
    public static string WithLevel(Prefs prefs, string prefix) =>
        prefix + prefs.GetInt(PrefKeys.Levels, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Logs an event by its bare name; the sink decides what an empty name does.</summary>
    public static void Log(GameEngine engine, string name) => AnalyticsSink.Of(engine).LogEvent(name);

    /// <summary>Logs <paramref name="prefix"/> with the level counter appended.</summary>
    public static void LogWithLevel(GameEngine engine, string prefix) => Log(engine, WithLevel(engine.Prefs, prefix));
}
