using System.Globalization;
using ChainPop.Economy;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Game;

/// <summary>
/// Shows the player's coin balance on its text while shown, and follows it as coins land; a long balance is set
/// smaller, so that every balance up to the largest fits the text's box.
/// </summary>
public sealed class CoinBalanceText : Component
{
    /// <summary>The reward hook, which keeps the balance.</summary>
    public IWallet Wallet { get; init; } = null!;

    // A digit of the game's font is a little over half as wide as the font is high.
    private const float DigitWidthPerFontSize = 0.6f;

    private Text text = null!;
    private Action<int> show = null!;
    private float fullFontSize;

    protected override void Awake()
    {
        text = Node.GetComponent<Text>()!;
        fullFontSize = text.FontSize;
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

    private void Show(int coins)
    {
        text.Value = coins.ToString(CultureInfo.InvariantCulture);
        var width = Node.Size?.X ?? float.MaxValue;
        text.FontSize = MathF.Min(fullFontSize, width / (text.Value.Length * DigitWidthPerFontSize));
    }
}
