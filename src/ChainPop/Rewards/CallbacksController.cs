using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Monetization;

namespace ChainPop.Rewards;

/// <summary>
/// The one place a coin balance would be credited. Coin rewards are announced, not banked: both
/// <see cref="AddCoins(int, AdManager.RewardDescType, AdManager.RewardType)"/> forms accept the grant, log it
/// (so a grant can be seen and counted in the log) and keep nothing. Created, it registers as
/// <see cref="instance"/> and as the manager's reward hook.
/// </summary>
public sealed class CallbacksController : Component, ICoinGrants
{
    public static CallbacksController? instance;

    protected override void Awake()
    {
        instance = this;
        AdManager.instance?.CallbacksController = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (AdManager.instance is { } manager && manager.CallbacksController == this)
        {
            manager.CallbacksController = null;
        }
    }

    public const string GrantLinePrefix = "Coins granted: ";

    public void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType) =>
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GrantLinePrefix}{coins} ({rewardDescType}, {rewardType})"));

    public void AddCoins(int coins) => World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{GrantLinePrefix}{coins}"));
}
