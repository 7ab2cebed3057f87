/*
 * Holds static flags that any code can read or write directly, with no event raised on a change.
 * The static constructor hands Reset to ProcessStatics, which can then put the starting values
 * back without a new process.
 */
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Flow;

/// <summary>Process-wide flags shared by several subsystems; they start at these values in every run and are never stored.</summary>
public static class Global
{
    public static bool isSplashScreen = true;
    /// <summary>
    /// MenuController shows its splash bar while this is true and clears it when the bar fills or
    /// Play is clicked.
    /// </summary>
    public static bool isFirstTime = true;
    public static bool isGameStartFirst = true;
    public static bool isPlayerActive;
    public static bool haveItemPicked;
    public static bool fuelPicked;
    public static bool coolantPicked;
    public static bool engineOilPicked;
    public static bool engineOilQuest;
    public static bool coolantQuest;
    public static bool fuelTankQuest;
    public static bool isPause = true;
    public static bool isGameOver;
    public static bool isSuccess;
    public static bool isGameStart = true;

    static Global() => ProcessStatics.Register(Reset);

    /// <summary>
    /// Every flag needs a line here that matches its initialiser, or its value would carry over a
    /// reset.
    /// </summary>
    private static void Reset()
    {
        isSplashScreen = true;
        isFirstTime = true;
        isGameStartFirst = true;
        isPlayerActive = false;
        haveItemPicked = false;
        fuelPicked = false;
        coolantPicked = false;
        engineOilPicked = false;
        engineOilQuest = false;
        coolantQuest = false;
        fuelTankQuest = false;
        isPause = true;
        isGameOver = false;
        isSuccess = false;
        isGameStart = true;
    }
}
