namespace ChainPop.Economy;

/// <summary>
/// The deployment's coin values, handed to the rewards and the hint: a new player's balance, what a hint costs,
/// the welcome gift, the daily gift, the offline earnings an hour, the amounts a gift box may hold, what every
/// coin toast adds to the amount it announces, the coins of each star a level earns for the first time, and what
/// more touches for a lost board cost (docs/economy.md).
/// </summary>
public sealed record GameEconomy(
    int StartingCoins,
    int HintPrice,
    int WelcomeGiftReward,
    int DailyBonus,
    int OfflineBonus_Hour,
    IReadOnlyList<int> GiftBoxCoinsList,
    int RewardToWatchAnotherVideo,
    int StarCoins,
    int ContinuePrice);
