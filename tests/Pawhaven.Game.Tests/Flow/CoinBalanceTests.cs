/*
 * Pins how one addition to the stored coin balance behaves near the ends of the int range,
 * checking both the returned value and the one read back.
 */
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tests.Flow;

public class CoinBalanceTests
{
    [Theory]
    [InlineData(500, 200, 700)]
    [InlineData(500, -2000, -1500)] // a price above the balance still goes below zero where a caller allows it
    [InlineData(int.MaxValue - 10, 200, int.MaxValue)]
    [InlineData(int.MaxValue, 2500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    [InlineData(int.MaxValue, -500, int.MaxValue - 500)]
    public void Add_IsHeldAtTheIntRange_InsteadOfWrapping(int balance, int change, int expected)
    {
        var prefs = new Prefs(null, new Logger(writeToConsole: false));
        prefs.SetInt(PrefKeys.TotalEarning, balance);

        // In plain int arithmetic int.MaxValue - 10 plus 200 would wrap to a negative balance.
        Assert.Equal(expected, CoinBalance.Add(prefs, change));
        Assert.Equal(expected, CoinBalance.Read(prefs));
    }
}
