using System.Globalization;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// How a reward page pays out: the amount plus the manager's <see cref="AdManager.RewardToWatchAnotherVideo"/>
/// lands in the balance, and the toast announces that same total, followed by " coins added successfully".
/// </summary>
public static class CoinToast
{
    public const string Suffix = " coins added successfully";

    public static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture) + Suffix;

    /// <summary>Grants <paramref name="coins"/> and the bonus through the reward hook and announces what was granted.</summary>
    public static void Grant(int coins, AdManager.RewardDescType kind, AdManager.RewardType type)
    {
        var total = (int)Math.Min((long)coins + (AdManager.instance?.RewardToWatchAnotherVideo ?? 0), int.MaxValue);
        CallbacksController.instance?.AddCoins(total, kind, type);
        AdManager.instance?.ShowToast(Text(total));
    }
}
