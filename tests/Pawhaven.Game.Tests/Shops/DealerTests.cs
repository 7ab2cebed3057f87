/*
 * Runs the dealer alone in a ShopFixture scene with six vehicles priced 0 to 500. Each test seeds
 * the prefs before the shop starts, steps to an index, acts through the shop, and then reads the
 * prefs, the buttons and the bought markers. Ownership is kept in prefs flags numbered one above
 * the index, except that indices 4 and 5 both read Vehicle5.
 */
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Shops;

public class DealerTests
{
    [Theory]
    // owned flag set, index on show, whether the stand shows it as owned
    [InlineData(null, 0, true)]
    [InlineData(null, 1, false)]
    [InlineData(PrefKeys.Vehicle2, 1, true)]
    [InlineData(PrefKeys.Vehicle4, 3, true)]
    [InlineData(PrefKeys.Vehicle4, 2, false)]
    [InlineData(PrefKeys.Vehicle5, 4, true)]
    [InlineData(PrefKeys.Vehicle5, 5, true)]
    [InlineData("Vehicle6", 5, false)]
    public void TheLockDisplay_FollowsTheOwnedFlagOfTheIndex(string? flag, int index, bool owned)
    {
        // With no flag stored, index 0 still counts as owned because the shop's start marks the
        // first vehicle. "Vehicle6" unlocks nothing, since index 5 follows Vehicle5.
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6, prefs: p =>
        {
            if (flag != null)
            {
                p.SetInt(flag, 1);
            }
        });
        shop.ShowIndex(index);

        Assert.Equal(!owned, shop.Dealer!.IsLocked);
        Assert.Equal(!owned, shop.BuyButton.ActiveSelf);
        Assert.Equal(owned, shop.PlayButton.ActiveSelf);
        Assert.Equal(owned, shop.Bought[index].ActiveSelf);
    }

    [Fact]
    public void APurchase_IsRecorded_SoTheVehicleStaysOwnedAndCannotBeBoughtAgain()
    {
        // Index 2 costs 200, so one purchase leaves 800 and a second charge would leave 600.
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6, prefs: p => p.SetInt(PrefKeys.TotalEarning, 1000));
        shop.ShowIndex(2);
        shop.Buy();
        Assert.Equal(800, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal("800", shop.Balance.Value);
        Assert.True(shop.Bought[2].ActiveSelf);
        Assert.True(shop.PlayButton.ActiveSelf);

        // Further frames run before the second attempt, so ownership must hold beyond the frame of
        // the purchase. The repeat is ignored silently, without the refusal log.
        shop.Host.Step(0.5);
        shop.Buy();
        Assert.Equal(800, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(shop.BuyButton.ActiveSelf);
        Assert.False(shop.Host.Log.Contains("OKkk"));
    }

    [Fact]
    public void TheLastTwo_ShareOneFlag_SoBuyingOneOwnsBoth()
    {
        // 400 is the exact price of index 4, which leaves 0. Index 5 would cost 500, yet it
        // already counts as owned and the balance stays at 0.
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6, prefs: p => p.SetInt(PrefKeys.TotalEarning, 400));
        shop.ShowIndex(4);
        shop.Buy();
        shop.ShowIndex(5);
        Assert.False(shop.Dealer!.IsLocked);
        shop.Buy();
        Assert.Equal(0, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void OneCoinShort_LogsAndChangesNothing()
    {
        // Index 3 costs 300, so 299 is the highest balance that is still refused.
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6, prefs: p => p.SetInt(PrefKeys.TotalEarning, 299));
        shop.ShowIndex(3);
        shop.Buy();
        Assert.Equal(299, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(0, shop.Host.Prefs.GetInt(PrefKeys.Vehicle4));
        Assert.True(shop.Host.Log.Contains("OKkk"));
        Assert.False(shop.Bought[3].ActiveSelf);
    }

    [Theory]
    // A locked vehicle's confirm writes the index below it, an owned one's the index above.
    [InlineData(0, false, 1)]
    [InlineData(3, true, 2)]
    [InlineData(3, false, 4)]
    [InlineData(1, true, 0)]
    public void Confirm_NotesTheChoice_ThenLoadsMissions(int index, bool locked, int written)
    {
        // Appending the one-based number to the choice key gives the ownership key, so index 3
        // uses the flag ending in 4.
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6, prefs: p => p.SetInt(PrefKeys.Vehicle + (index + 1), locked ? 0 : 1));
        shop.ShowIndex(index);
        shop.Dealer!.NextBtnFun();
        // The load is only requested here; the scene changes in the next frame.
        Assert.Equal(ShopFixture.SceneName, shop.Host.ActiveScene());
        shop.Host.Frame();
        Assert.Equal(written, shop.Host.Prefs.GetInt(PrefKeys.Vehicle));
        Assert.Equal("Missions", shop.Host.ActiveScene());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void TheLeftButton_HidesOnlyAtTheFirstVehicle(int index, bool leftShown)
    {
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6);
        shop.ShowIndex(index);
        // The lookup has to include inactive objects, because at index 0 the button exists but is
        // switched off.
        Assert.Equal(leftShown, shop.Host.Engine.FindIncludingInactive("Left Button")!.ActiveSelf);
        Assert.True(shop.Host.Engine.FindIncludingInactive("Right Button")!.ActiveSelf);
    }

    [Fact]
    public void CamDelay_SwitchesThePlayCameraOffFourSecondsLater()
    {
        using var shop = ShopFixture.Open(ShopKind.Dealer, 6);
        shop.Dealer!.CamDelay();
        // The two steps bracket the delay: still on at 3.9 seconds, off by 4.1.
        shop.Host.Step(3.9);
        Assert.True(shop.PlayCam.ActiveSelf);
        shop.Host.Step(0.2);
        Assert.False(shop.PlayCam.ActiveSelf);
    }
}
