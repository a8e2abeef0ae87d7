namespace ChainPop.Monetization;

/// <summary>Answers a rewarded-video request: <paramref name="rewarded"/> is true when the player earned the reward.</summary>
public delegate void RewardVideoCallback(bool rewarded);
