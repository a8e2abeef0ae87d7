using System.Globalization;
using System.Numerics;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Monetization;
using ChainPop.Presentation;

namespace ChainPop.Rewards;

/// <summary>
/// The welcome gift: <see cref="AdManager.WelcomeGiftReward"/> coins, claimed once for good (the claim is
/// stored under <see cref="ClaimedKey"/>, so a gift not yet claimed is offered again on a later launch);
/// closing hands over to the manager's first-scene loading (which only hides its panel once the game scene is
/// in place). Hidden when created.
/// </summary>
public sealed partial class WelcomeGiftPage : Component
{
    /// <summary>"true" once the welcome gift has been claimed.</summary>
    public const string ClaimedKey = "WelcomeGiftClaimed";

    public Node PopUp = null!;

    /// <summary>The claim button; not interactable once pressed.</summary>
    public Button ClaimBtn = null!;

    /// <summary>The description; the layout's text, never changed here.</summary>
    public Text Desc = null!;

    /// <summary>Shows the amount of the gift.</summary>
    public Text AmountTxt = null!;

    public GameEconomy Economy { get; init; } = null!;
    public ICoinGrants Wallet { get; init; } = null!;

    /// <summary>The manager, which loads the first scene when the gift closes.</summary>
    public AdManager Manager { get; init; } = null!;

    protected override void Awake()
    {
        Node.SetActive(false);
    }


    /// <summary>Whether the welcome gift has been claimed on this installation.</summary>
    public static bool IsClaimed(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetText(ClaimedKey, "false") == "true";
    }

    public void Open()
    {
        World.Log.Info("----------- welcomegift open");
        Node.SetActive(true);
        AmountTxt.Value = Economy.WelcomeGiftReward.ToString(CultureInfo.InvariantCulture);
        PopupMotion.SlideIn(PopUp, Vector3.Zero, Axis.Y, PopupMotion.SlideDistance);
    }

    public void claimBtnClick()
    {
        Wallet.AddCoins(Economy.WelcomeGiftReward, AdManager.RewardDescType.WelcomeGift, AdManager.RewardType.WelcomeGift);
        ClaimBtn.Interactable = false;
        World.Settings.SetText(ClaimedKey, "true");
        Close();
    }

    public void Close()
    {
        Node.SetActive(false);
        Manager.LoadFirstScene();
    }
}
