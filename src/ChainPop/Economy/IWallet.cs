namespace ChainPop.Economy;

/// <summary>The player's coin balance as the game sees it: read, followed, and spent.</summary>
public interface IWallet
{
    int Coins { get; }

    /// <summary>Raised with the new balance whenever coins land.</summary>
    event Action<int>? CoinsChanged;

    /// <summary>Takes <paramref name="coins"/> from the balance for <paramref name="what"/>; false, with nothing taken, when the balance is short of them.</summary>
    bool SpendCoins(int coins, string what);
}
