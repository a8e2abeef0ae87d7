namespace ChainPop.Engagement;

/// <summary>Raised after the player's rating has been recorded.</summary>
public delegate void RateSuccessCheck();
