/*
 * Drives RewardedVideos directly through its events, in the order a caller must keep: set Pending,
 * announce the showing, then report earned and closed in either order.
 */
using ChainPop.Engine.Logging;
using ChainPop.Monetization;

namespace ChainPop.Tests.Monetization;

/// <summary>The rewarded video asked for: one answer at the second closing event of a shown video, whichever comes first.</summary>
public sealed class RewardedVideosTests
{
    /// <summary>
    /// Closed before Earned must still answer true, so the answer has to wait for the second event.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SecondClosingEvent_AnswersOnce_AsEarned(bool earnedFirst)
    {
        var videos = new RewardedVideos(new Log());
        var answers = new List<bool>();
        videos.Pending = answers.Add;
        videos.Showing();

        if (earnedFirst)
        {
            videos.Earned();
            videos.Closed();
        }
        else
        {
            videos.Closed();
            videos.Earned();
        }

        // A further closing event must change nothing: the list still holds a single answer and
        // Pending has been cleared.
        videos.Closed();
        Assert.Equal([true], answers);
        Assert.Null(videos.Pending);
    }

    /// <summary>
    /// The exception must not escape from Closed. Pending keeps the very same callback, so it is
    /// only cleared once a callback has returned normally.
    /// </summary>
    [Fact]
    public void CallbackThatThrows_IsLogged_AndStaysPending()
    {
        var log = new Log();
        var videos = new RewardedVideos(log);
        RewardVideoCallback throwing = static _ => throw new InvalidOperationException("boom");
        videos.Pending = throwing;
        videos.Showing();

        videos.Earned();
        videos.Closed();

        Assert.Contains(log.Recent(), static entry => entry.Text == "RRRRRRRR Admob reward Exception e=boom");
        Assert.Same(throwing, videos.Pending);
    }
}
