/*
 * Plays the daily reward calendar through a headless host: each test starts a host at a fixed
 * time, seeds stored preferences if it needs them, opens the panel from the main menu, then checks
 * which day tiles can be clicked and what was written back. Preferences are the state the steps
 * share, so seeding has to come before the calendar is opened. Opening it is itself a change,
 * since it records the current day of the year even when nothing is claimed.
 */
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Profile;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Profile;

public class DailyRewardTests
{
    /// <summary>
    /// 5 January is day 5 of the year, so the deltas in the cases (-1 to 3) give stored days 4 to 8
    /// and stay inside the same year.
    /// </summary>
    private static readonly DateTime Today = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Local);

    private static void OpenCalendar(HeadlessHost host)
    {
        host.OpenMainMenu();
        host.Click("Daily Reward");
        host.Frame();
    }

    /// <summary>
    /// Reads the state from the seven buttons rather than from preferences. Days are tested in
    /// ascending order, so callers can compare the result with an ordered list.
    /// </summary>
    private static int[] OpenDays(HeadlessHost host)
    {
        var open = new List<int>();
        for (var day = 1; day <= 7; day++)
        {
            if (host.Find("Day " + day).GetComponent<Button>()!.Interactable)
            {
                open.Add(day);
            }
        }

        return [.. open];
    }

    /// <summary>
    /// Day 1 opens even when today is already recorded, while days 2 and 3 stay closed in that
    /// case. A recorded day ahead of the clock counts as a different day, so day 4 opens.
    /// </summary>
    public static TheoryData<string, int?, int?, int, int[]> Cases => new()
    {
        // case, stored "LastClaimedDay" relative to today (null: never), stored "CurrentDay", years the clock moved on, open days
        { "first launch", null, null, 0, [1] },
        { "same day, day 2 due", 0, 2, 0, [] },
        { "next day", -1, 2, 0, [2] },
        { "after day 7, the same day", 0, 1, 0, [1] },
        { "clock moved back", 3, 4, 0, [4] },
        { "same day next year", 0, 3, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calendar_OpensOnlyTheDueDay_OnANewDayOfTheYear(string @case, int? lastDelta, int? currentDay, int yearsLater, int[] open)
    {
        using var host = GameHost.Start(Today.AddYears(yearsLater));
        if (lastDelta is { } delta)
        {
            // The stored value holds no year. With yearsLater 1 the clock reads 5 January a year
            // on, which is day 5 again, so the calendar takes it for the same day and opens
            // nothing.
            host.Prefs.SetInt(PrefKeys.LastClaimedDay, Today.AddDays(delta).DayOfYear);
        }

        if (currentDay is { } day)
        {
            host.Prefs.SetInt(PrefKeys.CurrentDay, day);
        }

        OpenCalendar(host);
        Assert.True(open.SequenceEqual(OpenDays(host)), @case);
        // Holds for every case, including those where no day opens. The -1 default cannot equal a
        // real day of the year, so a missing key fails.
        Assert.Equal(Today.DayOfYear, host.Prefs.GetInt(PrefKeys.LastClaimedDay, -1));
    }

    [Fact]
    public void ClaimingDayOne_PaysOnce_AdvancesTheCalendar_AndClosesThePanel()
    {
        using var host = GameHost.Start(Today);
        OpenCalendar(host);
        host.Click("Day 1");

        Assert.Equal(1000, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.CurrentDay, 1));
        Assert.Equal(100, host.Prefs.GetInt(PrefKeys.Coins));
        // The claim flag counts days from 0, while the badge key below counts from 1. Its spelling
        // is the stored key's and must match exactly.
        Assert.Equal(1, host.Prefs.GetInt("ClaimedDay_0"));
        Assert.Equal(1, host.Prefs.GetInt("day1cliamed"));
        Assert.Empty(OpenDays(host));
        Assert.True(host.Find("Day 1").Transform.GetChild(0).SceneObject.Transform.Find("Claimed")!.SceneObject.ActiveSelf);
        Assert.False(host.TryClick("Day 1"));

        // The panel closes by itself after the claim: it is still there after 2.9 s and gone by
        // 3.1 s.
        host.Step(2.9);
        Assert.NotNull(host.TryFind("Daily Reward Panel"));
        host.Step(0.2);
        Assert.Null(host.TryFind("Daily Reward Panel"));

        host.Clock.AdvanceDays(1);
        OpenCalendar(host);
        Assert.Equal([2], OpenDays(host));
        host.Click("Day 2");
        // The total is cumulative: 1000 from day 1 plus 800 from day 2.
        Assert.Equal(1800, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void ADayOpenedButNotClaimed_StaysClosedForTheRestOfThatDay()
    {
        using var host = GameHost.Start(Today);
        host.Prefs.SetInt(PrefKeys.CurrentDay, 3);
        OpenCalendar(host);
        Assert.Equal([3], OpenDays(host));

        // The first opening already stored today's date, so the second sees no new day even though
        // day 3 was never claimed.
        OpenCalendar(host);
        Assert.Empty(OpenDays(host));
    }

    [Fact]
    public void ClaimingDaySeven_WrapsToDayOne_OpenAgainAtOnce()
    {
        using var host = GameHost.Start(Today);
        host.Prefs.SetInt(PrefKeys.CurrentDay, 7);
        host.Prefs.SetInt(PrefKeys.Cash, 1);
        OpenCalendar(host);
        host.Click("Day 7");
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.CurrentDay, 1));
        Assert.Equal(2500, host.Prefs.GetInt(PrefKeys.TotalEarning));

        // Day 7 wraps to day 1, the one day that opens again without a date change.
        OpenCalendar(host);
        Assert.Equal([1], OpenDays(host));
    }

    [Fact]
    public void Reset_ForgetsClaimsButKeepsThePaidBadges()
    {
        using var host = GameHost.Start(Today);
        OpenCalendar(host);
        host.Click("Day 1");
        host.FindComponent<DailyReward7days>().ResetDailyProgress();

        for (var i = 0; i < 7; i++)
        {
            Assert.False(host.Prefs.HasKey("ClaimedDay_" + i));
        }

        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.CurrentDay, 0));
        // The defaults here differ from the expected values, which proves that the reset writes 1
        // and 0 instead of only deleting the keys.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Coins, -1));
        Assert.Equal(1, host.Prefs.GetInt("day1cliamed"));

        OpenCalendar(host);
        Assert.Equal([1], OpenDays(host));
        // Day 1 can be claimed again and still shows its badge, so the badge does not tell whether
        // a day is open.
        Assert.True(host.Find("Day 1").Transform.GetChild(0).SceneObject.Transform.Find("Claimed")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCalendarsTiles_LineUp_AndAPaidBadgeLeavesTheCoinClear()
    {
        using var host = GameHost.Start(Today);
        OpenCalendar(host);
        // Looks the tile up on each call, so the rectangle belongs to the panel now open.
        UiRect Rect(string name) => host.Find(name).GetComponent<RectTransform>()!.GetScreenRect();

        // Day 7 is as wide as days 3 and 4 above it, with the gap between them.
        Assert.Equal(Rect("Day 3").Left, Rect("Day 7").Left, 0.5f);
        Assert.Equal(Rect("Day 4").Right, Rect("Day 7").Right, 0.5f);

        host.Click("Day 1");
        OpenCalendar(host);
        var face = host.Find("Day 1").Transform.GetChild(0);
        var badge = face.Find("Claimed")!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        var coin = face.Find("Coin Icon")!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(face.Find("Claimed")!.SceneObject.ActiveInHierarchy);
        // Both are round: their circles must not meet.
        Assert.True(Vector2.Distance(badge.Center, coin.Center) > (badge.Width + coin.Width) / 2, $"the badge {badge} touches the coin {coin}");
    }

    [Fact]
    public void ClaimingAnotherDay_IsRefusedWithoutChange()
    {
        using var host = GameHost.Start(Today);
        OpenCalendar(host);
        // Called directly because the tile's button is closed and a click would not get this far.
        host.FindComponent<DailyReward7days>().ClaimDailyReward(3);
        Assert.True(host.Log.Contains("You can only claim the reward for the current day!"));
        // Opening the calendar does not write this key either, so its absence shows that the
        // refused claim advanced nothing.
        Assert.False(host.Prefs.HasKey(PrefKeys.CurrentDay));
        Assert.False(host.Prefs.HasKey("ClaimedDay_3"));
    }
}
