namespace ChainPop.Rules;

/// <summary>
/// The board's measures that a chain's timing depends on, shared by the scene that lays the board out and the
/// rules model that replays its chains: the bubble's size and collider, the ball's collider, start and speed, and
/// the board area's size, gap and largest scale. Sizes are in a cell's local units, before its scale.
/// </summary>
public static class BoardLayout
{
    public const float ButtonSize = 420f;
    public const float BubbleColliderRadius = 200f;
    public const float BallColliderRadius = 34f;

    /// <summary>Balls start inside the bubble, this far from its centre along their own direction.</summary>
    public const float BallStartOffset = 150f;

    /// <summary>World units a second: fast enough to feel like a burst, slow enough to follow a chain.</summary>
    public const int BallSpeed = 600;

    public const float AreaHalfWidth = 520f;
    public const float AreaHalfHeight = 720f;

    /// <summary>The scale at which a 9 x 9 board of size class 9 just fits; small boards grow no further.</summary>
    public const float MaxScale = 0.44f;

    /// <summary>Space between the outermost bubbles and the borders, in pitches.</summary>
    public const float GapInPitches = 0.3f;

    /// <summary>The tags of a bubble's button and of the board's borders, which the balls strike.</summary>
    public const string BubbleTag = "bubblebtn";
    public const string BorderTag = "borders";
}
