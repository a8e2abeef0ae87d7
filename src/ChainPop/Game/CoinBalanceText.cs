/*
 * Subscribes to the coin hook's change event on enable and unsubscribes on disable, writing each
 * reported balance to the text component found on the same node in Awake.
 */
using System.Globalization;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rewards;

namespace ChainPop.Game;

/// <summary>Shows the player's coin balance on its text while shown, and follows it as coins land.</summary>
public sealed class CoinBalanceText : Component
{
    private Text text = null!;
    private Action<int> show = null!;

    protected override void Awake()
    {
        text = Node.GetComponent<Text>()!;
        show = Show;
    }

    protected override void OnEnable()
    {
        if (CallbacksController.instance is { } hook)
        {
            hook.CoinsChanged += show;
            // Changes made while this was disabled were not heard, so the current balance is read
            // once here.
            Show(hook.Coins);
        }
    }

    protected override void OnDisable()
    {
        if (CallbacksController.instance is { } hook)
        {
            hook.CoinsChanged -= show;
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits the same whatever the device's locale.
    /// </summary>
    private void Show(int coins) => text.Value = coins.ToString(CultureInfo.InvariantCulture);
}
