using System.Globalization;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Game;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// The reward hook: every coin grant comes here, is logged (so that a grant can be seen and counted in the log)
/// and lands in the player's stored balance, which starts at the deployment's starting coins; every purchase
/// spends from it here, logged the same way. Created, it registers as <see cref="instance"/> and as the
/// manager's reward hook.
/// </summary>
public sealed partial class CallbacksController : Component, ICoinGrants, IWallet
{
    public const string GrantLinePrefix = "Coins granted: ";
    public const string SpendLinePrefix = "Coins spent: ";

    private PreferenceHandler preferences = null!;

    /// <summary>Raised with the new balance whenever coins land.</summary>
    public event Action<int>? CoinsChanged;

    /// <summary>The player's coin balance.</summary>
    public int Coins => preferences.Coins(Economy.StartingCoins);

    /// <summary>The deployment's coin values: a new player's balance among them.</summary>
    public GameEconomy Economy { get; init; } = null!;

    protected override void Awake()
    {
        preferences = PreferenceHandler.For(World);
        RepairANegativeBalance();
    }


    public void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType)
    {
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GrantLinePrefix}{coins} ({rewardDescType}, {rewardType})"));
        Credit(coins);
    }

    public void AddCoins(int coins)
    {
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GrantLinePrefix}{coins}"));
        Credit(coins);
    }

    /// <summary>Takes <paramref name="coins"/> from the balance for <paramref name="what"/>; false, with nothing taken, when the balance is short of them.</summary>
    public bool SpendCoins(int coins, string what)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        var balance = Coins;
        if (balance < coins)
        {
            return false;
        }

        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{SpendLinePrefix}{coins} ({what})"));
        preferences.SetCoins(balance - coins);
        CoinsChanged?.Invoke(balance - coins);
        return true;
    }

    // No grant or purchase makes a balance negative: one stored so was damaged or edited, and is not shown or spent.
    private void RepairANegativeBalance()
    {
        var stored = Coins;
        if (stored < 0)
        {
            World.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The stored coin balance {stored} is below 0: it is repaired to 0."));
            preferences.SetCoins(0);
        }
    }

    // A balance past the largest int stays there rather than turning negative.
    private void Credit(int coins)
    {
        var balance = (int)Math.Clamp((long)Coins + coins, 0, int.MaxValue);
        preferences.SetCoins(balance);
        CoinsChanged?.Invoke(balance);
    }
}
