namespace ChainPop.Monetization;

/// <summary>Where granted coins go: the game's reward hook.</summary>
public interface ICoinGrants
{
    void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType);
}
