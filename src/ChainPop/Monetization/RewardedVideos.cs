using ChainPop.Engine.Logging;

namespace ChainPop.Monetization;

/// <summary>
/// The rewarded video a screen asked for: its callback, kept until the video's end is known, and the pairing of
/// the mediation's two closing events of a shown video (the reward earned, the video closed) into that one
/// answer, given at the second. A callback that throws is logged and stays pending until the next request.
/// </summary>
public sealed class RewardedVideos(Log log)
{
    private int closingEvents;
    private bool earned;

    /// <summary>The callback of the screen that asked, until it is answered, replaced or dropped.</summary>
    public RewardVideoCallback? Pending { get; set; }

    /// <summary>A video is shown: its closing events are counted from none.</summary>
    public void Showing() => closingEvents = 0;

    public void Earned()
    {
        earned = true;
        if (++closingEvents == 2)
        {
            Answer(true, "RRRRRRRR Admob Exception e=");
        }
    }

    public void Closed()
    {
        if (++closingEvents == 2)
        {
            Answer(earned, "RRRRRRRR Admob reward Exception e=");
        }
    }

    /// <summary>Answers the pending callback and forgets it once it has returned.</summary>
    public void Watched(bool isRewarded)
    {
        if (Pending is not { } callback)
        {
            return;
        }

        callback(isRewarded);
        Pending = null;
    }

    private void Answer(bool isRewarded, string faultLine)
    {
        try
        {
            Watched(isRewarded);
        }
        catch (Exception exception)
        {
            log.Error(faultLine + exception.Message);
        }
    }
}
