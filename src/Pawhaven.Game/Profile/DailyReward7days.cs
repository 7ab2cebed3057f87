using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Services;

namespace Pawhaven.Game.Profile;

/// <summary>
/// The seven-day reward calendar. One day at a time can be claimed, once per calendar day of the
/// device's local clock; claiming advances the calendar (7 wraps to 1) and counts the calendar's own
/// coins, while each day's pay-out puts its coins into the balance. Skipped days cost nothing: the
/// calendar only moves when a day is claimed.
/// </summary>
public sealed class DailyReward7days : Behaviour
{
    private static readonly int[] DayCoins = [500, 800, 1200, 1500, 1800, 2000, 2500];

    public Button[] rewardButtons = [];
    public SceneObject[] lockIcons = [];
    public int coinsReward = 100;
    public int maxDays = 7;
    public SceneObject? rewardPanel;
    public int currentDay = 1;
    public int coins;
    public SceneObject[] claimedbtn = [];

    /// <summary>
    /// True when the calendar, opened now, would offer a day to claim: on the first look of a new day, or while
    /// day 1 is next (it is always open). After today's claim neither holds, so the promotions stop saying a reward waits.
    /// </summary>
    public static bool RewardWaiting(Prefs prefs, int dayOfYear)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt(PrefKeys.LastClaimedDay, -1) != dayOfYear || prefs.GetInt(PrefKeys.CurrentDay, 1) == 1;
    }

    protected override void Start()
    {
        // A day outside the calendar could never be claimed again, so it reads as day one.
        currentDay = Prefs.GetInt(PrefKeys.CurrentDay, 1, 1, Math.Max(1, maxDays));
        coins = Prefs.GetInt(PrefKeys.Coins, 0);
        for (var i = 0; i < rewardButtons.Length; i++)
        {
            var claimed = Prefs.GetInt(PrefKeys.ClaimedDay(i), 0) == 1;
            rewardButtons[i].Interactable = !claimed;
            lockIcons[i].SetActive(claimed);
            claimedbtn[i].SetActive(claimed);
        }

        if (IsNewDay() || currentDay == 1)
        {
            for (var i = 0; i < rewardButtons.Length; i++)
            {
                var open = i == currentDay - 1;
                SetButtonInteractable(i, open);
                SetLockIcon(i, !open);
            }
        }
        else
        {
            UpdateButtonsInteractability();
        }

        for (var day = 1; day <= maxDays; day++)
        {
            if (Prefs.GetInt(PrefKeys.DayClaimed(day), 0) == 1)
            {
                claimedbtn[day - 1].SetActive(true);
                lockIcons[day - 1].SetActive(false);
            }
        }
    }

    public void ClaimDailyReward(int buttonIndex)
    {
        if (currentDay != buttonIndex + 1)
        {
            Log.Info("You can only claim the reward for the current day!");
            return;
        }

        coins = MathUtil.SaturatingAdd(coins, coinsReward);
        Log.Info("Claimed daily reward! Total coins: " + coins);
        currentDay = (currentDay % maxDays) + 1;
        Prefs.SetInt(PrefKeys.CurrentDay, currentDay);
        Prefs.SetInt(PrefKeys.Coins, coins);
        Prefs.SetInt(PrefKeys.ClaimedDay(buttonIndex), 1);
        Invoke(nameof(offrewardpanel), 3f);
        SetLockIcon(buttonIndex, false);
        UpdateButtonsInteractability();
        AdsManager.Live?.RefreshHouseAds();
    }

    public void day1reward()
    {
        CoinBalance.Add(Prefs, DayCoins[0]);
        Prefs.SetInt(PrefKeys.Day1, 1);
        Time.TimeScale = 1;
        Prefs.SetInt(PrefKeys.DayClaimed(1), 1);
        claimedbtn[0].SetActive(true);
        lockIcons[0].SetActive(false);
    }

    public void day2reward() => PayDay(2);

    public void day3reward() => PayDay(3);

    public void day4reward() => PayDay(4);

    public void day5reward() => PayDay(5);

    public void day6reward() => PayDay(6);

    public void day7reward() => PayDay(7);

    public void offrewardpanel() => rewardPanel?.SetActive(false);

    public void ResetDailyProgress()
    {
        currentDay = 1;
        coins = 0;
        Prefs.SetInt(PrefKeys.CurrentDay, 1);
        Prefs.SetInt(PrefKeys.Coins, 0);
        for (var i = 0; i < maxDays; i++)
        {
            Prefs.DeleteKey(PrefKeys.ClaimedDay(i));
        }

        UpdateButtonsInteractability();
    }

    /// <summary>
    /// True on the first test of a day of the year, false on every later one that day; stores the day as
    /// it answers. Only the day of the year counts, so the same date a year later is not a new day.
    /// </summary>
    private bool IsNewDay()
    {
        var last = Prefs.GetInt(PrefKeys.LastClaimedDay, -1);
        var today = Engine.DeviceClock.LocalNow.DayOfYear;
        if (last == today)
        {
            return false;
        }

        Prefs.SetInt(PrefKeys.LastClaimedDay, today);
        return true;
    }

    private void UpdateButtonsInteractability()
    {
        for (var i = 0; i < rewardButtons.Length; i++)
        {
            var open = i + 1 == currentDay && IsNewDay();
            SetButtonInteractable(i, open);
            SetLockIcon(i, !open);
        }
    }

    // Days 2–7: coins, badge, mark, then every lock up to this day is lifted.
    private void PayDay(int day)
    {
        CoinBalance.Add(Prefs, DayCoins[day - 1]);
        claimedbtn[day - 1].SetActive(true);
        Prefs.SetInt(PrefKeys.DayClaimed(day), 1);
        for (var i = 0; i < day; i++)
        {
            lockIcons[i].SetActive(false);
        }
    }

    private void SetButtonInteractable(int index, bool interactable)
    {
        if ((uint)index < (uint)rewardButtons.Length)
        {
            rewardButtons[index].Interactable = interactable;
        }
    }

    private void SetLockIcon(int index, bool shown)
    {
        if ((uint)index < (uint)lockIcons.Length)
        {
            lockIcons[index].SetActive(shown);
        }
    }
}
