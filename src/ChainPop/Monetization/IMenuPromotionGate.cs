namespace ChainPop.Monetization;

/// <summary>Whether the menu promotion may open now, and the note that it has shown: the launch's popups decide.</summary>
public interface IMenuPromotionGate
{
    /// <summary>False on a launch that owes a gift, and within the deployment's gap since the promotion last showed.</summary>
    bool AllowsPromotion { get; }

    void PromotionShown();
}
