/*
 * Runs one purchase against a stored balance and checks that the result, the balance, the change
 * event and the log agree, for a price below, equal to and above the balance.
 */
using ChainPop.Engine.Storage;
using ChainPop.Rewards;

namespace ChainPop.Tests.Rewards;

/// <summary>Spending takes from the stored balance only what it holds, logs each purchase and moves the balance shown.</summary>
public sealed class SpendCoinsTests
{
    [Theory]
    [InlineData(120, 50, true, 70)]
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    public void SpendCoins_TakesThePriceOnlyFromABalanceThatHoldsIt(int balance, int price, bool spent, int left)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("Coins", balance);
        using var game = PopupGame.Start(settings);
        var shown = new List<int>();
        CallbacksController.instance!.CoinsChanged += shown.Add;

        Assert.Equal(spent, CallbacksController.instance.SpendCoins(price, "hint"));

        Assert.Equal(left, CallbacksController.instance.Coins);
        // The fallback of -1 tells a stored zero, as after spending 50 of 50, from a missing key.
        Assert.Equal(left, settings.GetInt("Coins", -1));
        Assert.Equal(spent ? [left] : [], shown);
        Assert.Equal(spent ? 1 : 0, game.LogLines().Count(static line => line.StartsWith(CallbacksController.SpendLinePrefix, StringComparison.Ordinal)));
    }
}
