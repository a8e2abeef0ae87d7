namespace ChainPop.Desktop.Tests.Window;

/// <summary>
/// A test that clicks in the game's window through xdotool: skipped, with the reason, where there is no display
/// or no xdotool (./test.sh installs it with the other window packages).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (DISPLAY is unset); ./test.sh runs the tests under xvfb-run, which provides one.";
        }
        else if (!OnPath("xdotool"))
        {
            Skip = "xdotool is not installed; ./test.sh installs it (apt-get install xdotool).";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
