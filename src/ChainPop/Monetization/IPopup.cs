namespace ChainPop.Monetization;

/// <summary>A popup the manager's rules open and close (rating, sharing, gift box, menu promotion, follow buttons).</summary>
public interface IPopup
{
    void Open();

    void Close();
}
