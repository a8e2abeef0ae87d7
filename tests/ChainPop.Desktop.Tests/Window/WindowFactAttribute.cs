namespace ChainPop.Desktop.Tests.Window;

/// <summary>A test that opens the game's window: skipped, with the reason, where there is no display to open it on.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is unset); ./test.sh runs the tests under xvfb-run, which provides one.";
        }
    }
}
