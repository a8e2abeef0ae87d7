using System.Globalization;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>The toast that ends a coin reward: the amount, plus the manager's <see cref="AdManager.RewardToWatchAnotherVideo"/>, and " coins added successfully".</summary>
public static class CoinToast
{
    public const string Suffix = " coins added successfully";

    public static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture) + Suffix;

    public static void Show(int coins)
    {
        if (AdManager.instance is { } manager)
        {
            manager.ShowToast(Text(manager.RewardToWatchAnotherVideo + coins));
        }
    }
}
