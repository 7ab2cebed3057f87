/*
 * Runs the same checks over the garage, showroom and dealer scripts to pin down which rules they
 * share and where they differ. All three wrap when stepping, lift a vehicle whenever it is shown
 * and mark the first one owned at start. They part over whether an equal balance is enough, what a
 * purchase refreshes and where confirming leads. Each test opens a ShopFixture with its prefs
 * already stored and acts through the fixture, which passes the call to the shop under test.
 */
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Shops;

public class ShopRulesTests
{
    public static TheoryData<ShopKind, int, int, bool, int> Steps => new()
    {
        // kind, vehicles, start, right?, shown after the step
        { ShopKind.Garage, 4, 3, true, 0 },
        { ShopKind.Garage, 4, 0, false, 3 },
        { ShopKind.Garage, 4, 1, true, 2 },
        { ShopKind.Showroom, 4, 3, true, 0 },
        { ShopKind.Showroom, 4, 0, false, 3 },
        { ShopKind.Dealer, 6, 5, true, 0 },
        { ShopKind.Dealer, 6, 0, false, 5 },
        { ShopKind.Dealer, 6, 2, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AStep_WrapsAtBothEnds_AndShowsOnlyTheNewVehicleAndItsLabel(ShopKind kind, int count, int start, bool right, int expected)
    {
        using var shop = ShopFixture.Open(kind, count, start);
        if (right)
        {
            shop.Right();
        }
        else
        {
            shop.Left();
        }

        Assert.Equal(expected, shop.Index);
        // Checks the whole row, so a vehicle or label left on from before the step is caught as
        // well.
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(i == expected, shop.Vehicles[i].ActiveSelf);
            Assert.Equal(i == expected, shop.Labels[i].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(ShopKind.Garage, 4)]
    [InlineData(ShopKind.Showroom, 4)]
    [InlineData(ShopKind.Dealer, 6)]
    public void EveryShow_RaisesItsVehicleAgain_SoALapAddsALiftToEach(ShopKind kind, int count)
    {
        using var shop = ShopFixture.Open(kind, count);
        // Opening the shop already shows index 0, so it has its first lift of 0.3 while the others
        // still stand at 0.
        Assert.Equal(0.3f, shop.Vehicles[0].Transform.Position.Y, 4);
        Assert.Equal(0f, shop.Vehicles[1].Transform.Position.Y, 4);

        // As many steps as vehicles shows indices 1 upwards once each and then index 0 again.
        // Lifts add up and are not reset, so index 0 ends at 0.3 + 0.3 = 0.6 and the rest at 0.3.
        for (var i = 0; i < count; i++)
        {
            shop.Right();
        }

        Assert.Equal(0.6f, shop.Vehicles[0].Transform.Position.Y, 4);
        for (var i = 1; i < count; i++)
        {
            Assert.Equal(0.3f, shop.Vehicles[i].Transform.Position.Y, 4);
        }
    }

    [Theory]
    // The first two shops want more coins than the price; the dealer takes an equal balance.
    [InlineData(ShopKind.Garage, 1, 1, true)]
    [InlineData(ShopKind.Garage, 1, 0, false)]
    [InlineData(ShopKind.Garage, 3, 0, false)]
    [InlineData(ShopKind.Garage, 3, 1, true)]
    [InlineData(ShopKind.Showroom, 2, 0, false)]
    [InlineData(ShopKind.Showroom, 2, 1, true)]
    [InlineData(ShopKind.Dealer, 1, 0, true)]
    [InlineData(ShopKind.Dealer, 1, -1, false)]
    [InlineData(ShopKind.Dealer, 5, 0, true)]
    [InlineData(ShopKind.Dealer, 5, -1, false)]
    public void Buy_ComparesTheBalanceWithThePriceByTheShopsOwnRule(ShopKind kind, int index, int overPrice, bool buys)
    {
        // The balance is set relative to the price: the dealer's index 5 with -1 starts with 499
        // against 500 and is refused, while the garage's index 3 with 1 starts with 301 against
        // 300 and buys.
        var price = index * ShopFixture.PriceStep;
        using var shop = ShopFixture.Open(kind, kind == ShopKind.Dealer ? 6 : 4, prefs: p => p.SetInt(PrefKeys.TotalEarning, price + overPrice));
        shop.ShowIndex(index);
        // Asked before Buy, while the vehicle is still unowned and the balance passed in matches
        // the stored one.
        Assert.Equal(buys, shop.Shop.CanBuy(index, price + overPrice));

        shop.Buy();

        // A purchase takes off exactly the price, which leaves overPrice; a refusal leaves the
        // whole sum.
        Assert.Equal(buys ? overPrice : price + overPrice, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
        // Up to index 3 the flag number is the index plus one. The dealer's last two indices share
        // Vehicle5, so index 5 is looked up there.
        Assert.Equal(buys ? 1 : 0, shop.Host.Prefs.GetInt(index <= 3 ? PrefKeys.VehicleOwned(index + 1) : PrefKeys.Vehicle5));
        Assert.Equal(!buys, shop.BuyButton.ActiveSelf);
        Assert.Equal(!buys, shop.Host.Log.Contains("OKkk"));
    }

    [Theory]
    [InlineData(ShopKind.Garage)]
    [InlineData(ShopKind.Showroom)]
    public void GarageShops_BuyOnlyIndicesOneToThree_OnceEach_AndLeaveTheBuyButtonAndTextAlone(ShopKind kind)
    {
        using var shop = ShopFixture.Open(kind, prefs: p => p.SetInt(PrefKeys.TotalEarning, 1000));
        // Index 0 is on show and is not for sale here, so even 1000 coins end in the refusal log.
        shop.Buy();
        Assert.Equal(1000, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.True(shop.Host.Log.Contains("OKkk"));

        shop.ShowIndex(2);
        shop.Buy();
        // The repeat must not charge again: 1000 less one price of 200 is 800, where two would
        // leave 600.
        shop.Buy();
        Assert.Equal(800, shop.Host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, shop.Host.Prefs.GetInt(PrefKeys.Vehicle3));
        // The text keeps the balance read at start, unlike the dealer's, which is updated by a
        // purchase.
        Assert.Equal("1000", shop.Balance.Value);

        shop.Right();
        shop.Host.Step(0.5);
        // The purchase switched the button off, and these scripts do not switch it on again for
        // the next, unowned vehicle.
        Assert.False(shop.BuyButton.ActiveSelf);
    }

    [Theory]
    [InlineData(ShopKind.Garage, false, "0")]
    [InlineData(ShopKind.Garage, true, "750")]
    [InlineData(ShopKind.Showroom, false, "0")]
    [InlineData(ShopKind.Dealer, false, "0")]
    [InlineData(ShopKind.Dealer, true, "750")]
    public void Start_ShowsTheStoredBalanceOrZero_AndMarksTheFirstVehicleOwned(ShopKind kind, bool stored, string text)
    {
        using var shop = ShopFixture.Open(kind, prefs: p =>
        {
            if (stored)
            {
                p.SetInt(PrefKeys.TotalEarning, 750);
            }
        });
        Assert.Equal(text, shop.Balance.Value);
        Assert.Equal(1, shop.Host.Prefs.GetInt(PrefKeys.Vehicle1));
        // Only the showroom's start grants these coins; the other two leave the key at its default
        // of 0.
        Assert.Equal(kind == ShopKind.Showroom ? 500 : 0, shop.Host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1f, shop.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(ShopKind.Garage, 2)]
    [InlineData(ShopKind.Showroom, 3)]
    public void GarageConfirm_NotesTheChoice_AndStaysInTheShop(ShopKind kind, int index)
    {
        using var shop = ShopFixture.Open(kind);
        shop.ShowIndex(index);
        // The fixture has no shared confirm method, so both are tried and the missing shop is
        // skipped.
        shop.Garage?.NextBtnFun();
        shop.Showroom?.NextBtnFun();
        shop.Host.Frame();
        // The vehicle on show need not be bought: nothing is purchased here, yet index 2 is stored
        // as 3 and index 3 as 4.
        Assert.Equal(index + 1, shop.Host.Prefs.GetInt(PrefKeys.Vehicle));
        Assert.Equal(ShopFixture.SceneName, shop.Host.ActiveScene());
    }
}
