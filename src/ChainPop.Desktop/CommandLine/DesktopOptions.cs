using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Desktop.CommandLine;

/// <summary>What the command line asked for; every value has its default until an option sets it.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The frame duration of script and headless runs unless <c>--fixed-dt</c> gives another.</summary>
    public const float DefaultFixedDeltaSeconds = 1f / 60f;

    /// <summary>The shortest <c>--fixed-dt</c>: a script's moments must still come within a sane number of frames.</summary>
    public const float MinFixedDeltaSeconds = 1f / 1000f;

    /// <summary>The longest <c>--fixed-dt</c>: the physics catches up at most one second a frame.</summary>
    public const float MaxFixedDeltaSeconds = 1f;

    public string? DataDirectory { get; init; }

    public bool Windowed { get; init; }

    public bool Offline { get; init; }

    /// <summary>The seed of the game's random numbers; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The calendar date the clock stands on, at the time of day of the scripts' fixed moment; null for the scripts' moment or the real clock.</summary>
    public DateOnly? Date { get; init; }

    public float? FixedDeltaSeconds { get; init; }

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>A deployment data file to use instead of the shipped one.</summary>
    public string? ConfigPath { get; init; }

    /// <summary>A level document to play instead of the shipped one.</summary>
    public string? LevelsPath { get; init; }

    /// <summary>The level stored as the one to play before the game starts; null keeps the stored progress.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The system language the run acts on (a code such as "de"); null asks the system, unless a script runs.</summary>
    public string? Language { get; init; }

    /// <summary>How the simulated ad network fills; null keeps the deployment's setting.</summary>
    public AdFill? AdFill { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Every log line on the terminal, not only the warnings and errors.</summary>
    public bool Verbose { get; init; }

    public bool ListReminders { get; init; }

    /// <summary>
    /// Game time per frame when every frame must advance the same amount (a script, a headless run, or
    /// <c>--fixed-dt</c>); null when frames follow the real clock.
    /// </summary>
    public float? FrameSeconds =>
        FixedDeltaSeconds ?? (ScriptPath is not null || Headless ? DefaultFixedDeltaSeconds : null);
}
