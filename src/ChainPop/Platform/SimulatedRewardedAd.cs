/*
 * Moves a rewarded ad through its states: LoadAd starts a delayed Answer, which leaves it loaded
 * or not filled, and Show opens the overlay only for a loaded one. The overlay calls back for the
 * reward and for the closing, which can come without a reward. A loaded video shows once; another
 * needs a new LoadAd. State changes at once, while handlers hear of it on the next frame.
 */
using ChainPop.Engine.Timing;

namespace ChainPop.Platform;

/// <summary>A rewarded video of the <see cref="SimulatedAdNetwork"/>; shown, it opens a <see cref="TestAdVideo"/>.</summary>
internal sealed class SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId) : IRewardedAd
{
    private static readonly AdReward Reward = new("coins", 1);

    private State state;
    private ScheduleHandle pendingAnswer = ScheduleHandle.None;
    private TestAdVideo? video;

    private enum State
    {
        New,
        Loading,
        Loaded,
        NotFilled,
        Showing,
        Shown,
        Destroyed,
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? Opening;

    public event Action<AdError>? FailedToShow;

    public event Action<AdReward>? UserEarnedReward;

    public event Action? Closed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A load during the show would overwrite Showing while the overlay is still up.
        if (state is State.Destroyed or State.Showing)
        {
            return;
        }

        network.Cancel(pendingAnswer);
        // Reloading gives up a video already loaded: IsLoaded is false until the new answer fills.
        state = State.Loading;
        pendingAnswer = network.AnswerAfterLatency(Answer);
    }

    public bool IsLoaded() => state == State.Loaded;

    public void Show()
    {
        // A refused show leaves the state alone, so a load under way still completes.
        if (state != State.Loaded)
        {
            Raise(() => FailedToShow?.Invoke(new AdError("The ad has not loaded, so it cannot be shown.")));
            return;
        }

        state = State.Showing;
        video = TestAdVideo.Open(
            network,
            earned: () => Raise(() => UserEarnedReward?.Invoke(Reward)),
            closed: () =>
            {
                state = State.Shown;
                Raise(() => Closed?.Invoke());
            });
        Raise(() => Opening?.Invoke());
    }

    public void Destroy()
    {
        network.Cancel(pendingAnswer);
        state = State.Destroyed;
        // Dismiss skips the closed callback, so the state stays Destroyed and no Closed is raised.
        video?.Dismiss();
    }

    public override string ToString() => $"{nameof(SimulatedRewardedAd)} {adUnitId}";

    private void Answer()
    {
        if (network.NextLoadFills())
        {
            state = State.Loaded;
            Raise(() => Loaded?.Invoke());
        }
        else
        {
            state = State.NotFilled;
            Raise(() => FailedToLoad?.Invoke(new AdError("No fill: the simulated network has no ad for this request.")));
        }
    }

    /// <summary>Events raised before the ad was destroyed are still delivered; none are raised after.</summary>
    private void Raise(Action raise)
    {
        if (state != State.Destroyed)
        {
            network.Deliver(raise);
        }
    }
}
