/*
 * Simulates a banner from load to tap. LoadAd starts a delayed Answer on the network's clock,
 * which reports no fill or builds the strip and reports Loaded. The strip starts hidden, so the
 * owner must call Show after that. Events go through Raise to the next frame, and Destroy is
 * final.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Timing;

namespace ChainPop.Platform;

/// <summary>A banner of the <see cref="SimulatedAdNetwork"/>: a filled load puts a hidden <see cref="TestAdBanner"/> in the world.</summary>
internal sealed class SimulatedBannerView(SimulatedAdNetwork network, string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    private ScheduleHandle pendingAnswer = ScheduleHandle.None;
    private Node? strip;
    private bool destroyed;

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed)
        {
            return;
        }

        // A new load replaces one still waiting, so two quick calls give one answer.
        network.Cancel(pendingAnswer);
        pendingAnswer = network.AnswerAfterLatency(Answer);
    }

    /// <summary>
    /// Before the first filled load there is no strip, so the call has no effect and is not
    /// remembered.
    /// </summary>
    public void Show() => strip?.SetActive(true);

    public void Hide() => strip?.SetActive(false);

    public void Destroy()
    {
        destroyed = true;
        network.Cancel(pendingAnswer);
        strip?.Destroy();
        strip = null;
    }

    public override string ToString() => $"{nameof(SimulatedBannerView)} {adUnitId}";

    private void Answer()
    {
        if (!network.NextLoadFills())
        {
            Raise(() => FailedToLoad?.Invoke(new AdError("No fill: the simulated network has no banner for this request.")));
            return;
        }

        // A later fill keeps the existing strip, shown or hidden as it was, instead of stacking a
        // second.
        strip ??= TestAdBanner.Create(network, size, position, OnTapped);
        Raise(() => Loaded?.Invoke());
    }

    /// <summary>A tap opens the advertiser's page, which the simulation closes again at once.</summary>
    private void OnTapped()
    {
        Raise(() => Opening?.Invoke());
        Raise(() => Closed?.Invoke());
    }

    private void Raise(Action raise)
    {
        if (!destroyed)
        {
            network.Deliver(raise);
        }
    }
}
