using System.Globalization;
using ChainPop.Economy;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// How a reward page pays out: the amount plus the economy's <see cref="GameEconomy.RewardToWatchAnotherVideo"/>
/// lands in the balance, and the toast announces that same total, followed by " coins added successfully".
/// </summary>
public sealed class CoinToast(AdManager manager, ICoinGrants wallet, GameEconomy economy)
{
    public const string Suffix = " coins added successfully";

    public static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture) + Suffix;

    /// <summary>Grants <paramref name="coins"/> and the bonus through the reward hook and announces what was granted.</summary>
    public void Grant(int coins, AdManager.RewardDescType kind, AdManager.RewardType type)
    {
        var total = (int)Math.Min((long)coins + economy.RewardToWatchAnotherVideo, int.MaxValue);
        wallet.AddCoins(total, kind, type);
        manager.ShowToast(Text(total));
    }
}
