namespace ChainPop.Art;

/// <summary>The three faces a bubble can pull.</summary>
public enum Mood
{
    Happy,
    Sad,
    Shock,
}
