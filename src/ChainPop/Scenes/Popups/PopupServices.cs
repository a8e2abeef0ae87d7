using ChainPop.Economy;
using ChainPop.Monetization;
using ChainPop.Presentation;
using ChainPop.Rewards;
using ChainPop.Texts;

namespace ChainPop.Scenes.Popups;

/// <summary>What the popups of the game scene work with: the manager, its toast, the reward hook, the stored moments and the coin values.</summary>
public sealed record PopupServices(AdManager Manager, ToastHandler Toasts, CallbacksController Wallet, DateController Dates, GameEconomy Economy, GameTexts Texts)
{
    /// <summary>How a reward page pays out and announces its coins.</summary>
    public CoinToast CoinToast { get; } = new(Manager, Wallet, Economy, Texts);

    /// <summary>A claim that a rewarded video doubles, granting into the reward hook.</summary>
    public DoubleByVideoClaim DoubleByVideo(bool earlyCloseClaimsPlainly, Action<AdManager.RewardType> granted) =>
        new(Manager, CoinToast, earlyCloseClaimsPlainly, granted);
}
