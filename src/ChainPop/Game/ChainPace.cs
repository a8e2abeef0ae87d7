using ChainPop.Engine.Core;

namespace ChainPop.Game;

/// <summary>
/// Keeps a long chain from keeping the player waiting: once balls have been in flight for <see cref="CalmSeconds"/>,
/// the physics runs more of its fixed steps a frame, rising smoothly to <see cref="TopPace"/> times over
/// <see cref="RampSeconds"/>, until the last ball ends. The steps are the same ones, so a chain ends the same way
/// at any pace, only sooner. Reduce motion keeps the pace: waiting is not motion. A held board sits out the
/// frames, so its chain's clock stops with it.
/// </summary>
public sealed class ChainPace : Component
{
    /// <summary>Seconds of a chain played at its own pace before it speeds up.</summary>
    public const float CalmSeconds = 2f;

    /// <summary>Seconds over which the pace rises from 1 to <see cref="TopPace"/>.</summary>
    public const float RampSeconds = 0.5f;

    public const float TopPace = 3f;

    public GameManager Manager = null!;

    private float chainSeconds;
    private int chainOnClock;

    /// <summary>The pace of a chain whose balls have been in flight for <paramref name="seconds"/> of frame time.</summary>
    public static float PaceAfter(float seconds)
    {
        var share = Math.Clamp((seconds - CalmSeconds) / RampSeconds, 0f, 1f);
        var eased = share * share * (3f - (2f * share));
        return 1f + ((TopPace - 1f) * eased);
    }

    protected override void Update(float deltaSeconds)
    {
        // A chain can end in one frame's physics and the next begin in the next frame's tap, before this step sees it end.
        if (Manager.ChainsBegun != chainOnClock)
        {
            chainOnClock = Manager.ChainsBegun;
            chainSeconds = 0f;
        }

        chainSeconds = Manager.Round.IsAtRest ? 0f : chainSeconds + deltaSeconds;
        World.Physics.Pace = PaceAfter(chainSeconds);
    }

    protected override void OnDisable()
    {
        chainSeconds = 0f;
        World.Physics.Pace = 1f;
    }
}
