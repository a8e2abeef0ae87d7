using ChainPop.Economy;
using ChainPop.Monetization;
using ChainPop.Texts;

namespace ChainPop.Rewards;

/// <summary>
/// How a reward page pays out: the amount plus the economy's <see cref="GameEconomy.RewardToWatchAnotherVideo"/>
/// lands in the balance, and the toast announces that same total.
/// </summary>
public sealed class CoinToast(AdManager manager, ICoinGrants wallet, GameEconomy economy, GameTexts texts)
{
    public static string Text(GameTexts texts, int coins)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Plural("Coins.Added", coins);
    }

    /// <summary>Grants <paramref name="coins"/> and the bonus through the reward hook and announces what was granted.</summary>
    public void Grant(int coins, AdManager.RewardDescType kind, AdManager.RewardType type)
    {
        var total = (int)Math.Min((long)coins + economy.RewardToWatchAnotherVideo, int.MaxValue);
        wallet.AddCoins(total, kind, type);
        manager.ShowToast(Text(texts, total));
    }
}
