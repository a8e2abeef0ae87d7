using ChainPop.Engine.Audio;

namespace ChainPop.Art;

/// <summary>Every sound the game plays, one for each kind of action, synthesised once at start-up.</summary>
public sealed class GameSounds
{
    private GameSounds()
    {
        All = [Pop, Advance, ChainStep, Press, Win, Fail, Coins];
    }

    /// <summary>A bubble's pop, 0.12 s; its pitch rises along a chain.</summary>
    public SoundClip Pop { get; } = SoundArt.Pop();

    /// <summary>A bubble advancing one colour without popping.</summary>
    public SoundClip Advance { get; } = SoundArt.Advance();

    /// <summary>The chain counter counting up.</summary>
    public SoundClip ChainStep { get; } = SoundArt.ChainStep();

    /// <summary>Any button but a bubble.</summary>
    public SoundClip Press { get; } = SoundArt.Press();

    /// <summary>The level-complete panel opening.</summary>
    public SoundClip Win { get; } = SoundArt.Win();

    /// <summary>The level-fail panel opening.</summary>
    public SoundClip Fail { get; } = SoundArt.Fail();

    /// <summary>Coins arriving: the coins-added popup opening.</summary>
    public SoundClip Coins { get; } = SoundArt.Coins();

    public IReadOnlyList<SoundClip> All { get; }

    public static GameSounds Synthesise() => new();
}
