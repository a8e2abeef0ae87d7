using System.Globalization;
using ChainPop.Economy;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>The toast that ends a coin reward: the amount, plus the economy's <see cref="GameEconomy.RewardToWatchAnotherVideo"/>, and " coins added successfully".</summary>
public sealed class CoinToast(AdManager manager, GameEconomy economy)
{
    public const string Suffix = " coins added successfully";

    public static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture) + Suffix;

    public void Show(int coins) => manager.ShowToast(Text(economy.RewardToWatchAnotherVideo + coins));
}
