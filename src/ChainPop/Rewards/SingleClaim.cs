using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;

namespace ChainPop.Rewards;

/// <summary>
/// One claim per opening of a reward page: once claimed, plainly or through a video, the page's claim buttons
/// take no tap (they still stop taps), so a reward is granted once while its page closes. A page makes a new
/// one at each opening, which lets its claim buttons take taps again.
/// </summary>
public sealed class SingleClaim
{
    private readonly Node[] claimButtons;

    public SingleClaim(params Node[] claimButtons)
    {
        this.claimButtons = claimButtons;
        SetInteractable(true);
    }

    public bool IsClaimed { get; private set; }

    /// <summary>Takes the claim; false when the reward of this opening was claimed already.</summary>
    public bool TryClaim()
    {
        if (IsClaimed)
        {
            return false;
        }

        IsClaimed = true;
        SetInteractable(false);
        return true;
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var holder in claimButtons)
        {
            foreach (var node in holder.SelfAndDescendants())
            {
                node.Button?.Interactable = interactable;
            }
        }
    }
}
