using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rewards;

namespace ChainPop.Game;

/// <summary>Shows the player's coin balance on its text while shown, and follows it as coins land.</summary>
public sealed class CoinBalanceText : Component
{
    /// <summary>The reward hook, which keeps the balance.</summary>
    public CallbacksController Wallet { get; init; } = null!;

    private Text text = null!;
    private Action<int> show = null!;

    protected override void Awake()
    {
        text = Node.GetComponent<Text>()!;
        show = Show;
    }

    protected override void OnEnable()
    {
        Wallet.CoinsChanged += show;
        Show(Wallet.Coins);
    }

    protected override void OnDisable()
    {
        Wallet.CoinsChanged -= show;
    }

    private void Show(int coins) => text.Value = coins.ToString(CultureInfo.InvariantCulture);
}
