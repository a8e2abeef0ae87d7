namespace ChainPop.Engine.Devices;

public enum SleepTimeout
{
    SystemSetting,
    NeverSleep,
}

/// <summary>The screen: full-screen mode and whether it may go dark while the game runs.</summary>
public interface IDisplay
{
    bool FullScreen { get; set; }

    SleepTimeout SleepTimeout { get; set; }
}

/// <summary>A display that only remembers what it was told.</summary>
public sealed class RememberingDisplay : IDisplay
{
    public bool FullScreen { get; set; }

    public SleepTimeout SleepTimeout { get; set; }
}
