namespace ChainPop.Economy;

/// <summary>
/// The deployment's coin values, handed to the rewards and the hint: a new player's balance, what a hint costs,
/// the welcome gift, the daily gift, the offline earnings an hour, the amounts a gift box may hold, and what every
/// coin toast adds to the amount it announces.
/// </summary>
public sealed record GameEconomy(
    int StartingCoins,
    int HintPrice,
    int WelcomeGiftReward,
    int DailyBonus,
    int OfflineBonus_Hour,
    IReadOnlyList<int> GiftBoxCoinsList,
    int RewardToWatchAnotherVideo);
